/*
 * Fills an icon or card with a skill, a bonus or a reward preview. Init stores the skill through
 * Remember, hides the old marks, then fills picture, texts, rank, frames and tree; IsBigUI chooses
 * between FillCard and FillIcon. The helpers read CurData, Sid and IsEvo, so Remember has to come
 * before them. Levels come from the build for weapons and dragon skills, while other kinds go by
 * the card's grade. SkillBuild.Current must be open before Init runs.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Cards;

// What the icon shows for a skill or a bonus.
public partial class UI_SkillIcon
{
    /// <summary>
    /// Grade 3 still shows its tree; grade 4 hides it.
    /// </summary>
    const int FirstGradeWithoutTree = 4;
    const float PauseSizeLarge = 86f;
    const float PauseSizeSmall = 70f;

    /// <param name="showNextLevel">Shows the level that taking the skill would reach.</param>
    /// <param name="isSupporter">Locks a passive that is at its highest level.</param>
    public virtual void Init(SkillData data, bool showNextLevel = false, bool isSupporter = false)
    {
        CanvasGroup ??= Node.GetOrAdd<Group>();
        // Picture goes by the held level, title and IsEvo by the level shown. For a weapon one
        // level short of MaxMainSkillGrade with showNextLevel set, the picture stays plain, but
        // IsEvo turns true and FormOf picks an evolved frame.
        int held = SkillBuild.Current.GetSkillLevel(data.sid);
        int level = showNextLevel ? held + 1 : held;
        Remember(data, level);

        HideMarks();
        ImageSkill.Sprite = SkillLook.Picture(data, held);
        if (IsPause)
            ImageSkill.Node.Box.Size = Vec2.One * (HasLevels(data) ? PauseSizeLarge : PauseSizeSmall);
        // The table writes "x" for a skill without a status effect.
        string debuff = SkillTable.Text(Sid, "related_debuff");
        InitDebuff(debuff, debuff != "x");

        string title = TitleOf(data, level);
        string contents = SkillLook.GetSkillContents(data, level, withAppendLine: true, withCoolTime: false, withSkillType: true, isAttr: false);
        int grade = Math.Min(data.grade, SkillTable.Int(Sid, "max_grade"));
        if (IsBigUI)
            FillCard(title, contents, grade, isSupporter);
        else
            FillIcon(title);
        if (HasLevels(data))
            SetImageRare(data, showNextLevel);

        ShowFrames(HasLevels(data) ? FormOf(Sid, held) : null, IsPassive(data) ? grade : null);
        ShowAttributeAndTimer(IsSpecial, data.grade, Sid);
        Infomation?.Init(title, contents);
        ShowTree(data);
    }

    public void InitBonus(string bonusType, int amount)
    {
        // The card may have shown a skill in the previous hand.
        HideMarks();
        ShowFrames(null, null);
        ShowAttributeAndTimer(false, 0, "");
        AttrImageObj?.Active = false;

        ImageCard?.Sprite = SpriteBackNormal;
        // ShowBonus formats IsBonusAmount, so it is set first.
        IsBonusAmount = amount;
        IsBonusGold = bonusType == GoldBonus;
        IsBonusExp = bonusType == HealBonus;
        if (IsBonusGold)
            ShowBonus("골드 획득", "골드 {0}개 획득", SpriteBonusGold);
        else if (IsBonusExp)
            ShowBonus("체력 회복", "체력 {0}% 회복", SpriteBonusPortion);
    }

    /// <summary>A lighter fill for reward lists, which show a skill some levels above the build's.</summary>
    public virtual void SetSkillDataForcedLevel(SkillData data, int forced_add)
    {
        int level = ForcedLevel(data, forced_add);
        bool isDragonSkill = data.skill == SkillType_Skill.special;
        bool isSub = data.skill == SkillType_Skill.sub;
        if (isDragonSkill)
            ShowName(SkillLook.DragonName(data.sid), SkillLook.GetAttrColor(data.attr, true));
        else if (data.skill is not (SkillType_Skill.buff or SkillType_Skill.none))
            ShowName(TitleOf(data, level), SkillLook.GetSkillGradeColor(data.grade, true));

        // The picture goes by the raised level here, where Init uses the held one, so a reward
        // that reaches MaxMainSkillGrade shows the evolved picture.
        ImageSkill.Sprite = SkillLook.Picture(data, level);
        if (isDragonSkill)
            ShowRank(level);
        else if (isSub)
            ImageRare?.Visible = false;
        ShowFrames(isDragonSkill ? FormOf(data.sid, level) : null, isSub ? SkillTable.Int(data.sid, "max_grade") : null);
    }

    /// <summary>
    /// A weapon or dragon skill held at 3 shows rank 3, or 4 with isShowNext. An evolved card, or
    /// one of grade 6, shows 6, or 7 once transcended, without asking for the held level. A passive
    /// shows its grade and other kinds rank 1.
    /// </summary>
    public void SetImageRare(SkillData data, bool isShowNext)
    {
        if (!HasLevels(data))
            ShowRank(data.skill == SkillType_Skill.sub ? data.grade : 1);
        else if (data.IsEvo || data.grade == MAX_SKILL_LEVEL_SPECIAL)
            ShowRank(SkillLook.IsTranscended(data.sid) ? TranscendedLevel : MAX_SKILL_LEVEL_SPECIAL);
        else
            ShowRank(SkillBuild.Current.GetSkillLevel(data.sid) + (isShowNext ? 1 : 0));
    }

    /// <summary>
    /// Hides the image when the effect is inactive or has no entry in SkillLook's table, since both
    /// give an empty path. The popup gets the icon only if its Instance is set.
    /// </summary>
    public void InitDebuff(string debuff, bool isactive)
    {
        if (ImageDebuff == null)
            return;

        string path = isactive ? SkillLook.GetDebuffSpriteString(debuff) : "";
        ImageDebuff.Visible = path.Length > 0;
        if (!ImageDebuff.Visible)
            return;

        ImageDebuff.Sprite = Resources.Load<Sprite>(path);
        if (UI_PopupSkillInfo.Instance != null)
        {
            UI_PopupSkillInfo.Instance.ShowWithPressedButton(
                ImageDebuff.Node, SkillTable.Name, "", "t_name", "", ImageDebuff.Sprite, delay: 0f, isDebuff: true, debuff);
        }
    }

    public void ShowAttributeAndTimer(bool isShow, int lv = 0, string sid = "")
    {
        TextTime?.Visible = isShow;
        // The sid is looked up only when the timer shows, so InitBonus can pass an empty one.
        if (isShow)
            TextTime?.Text = MorvaTrans.StrNew("{0}초", Numbers.Text(Tables.GetAsFloatSkillAction(SkillTable.Action(sid), "value_2", lv)));
    }

    /// <summary>
    /// A held level of 3 with 2 added gives 5. Kinds that the build doesn't level ignore the
    /// addition: a passive gives its grade, others 1.
    /// </summary>
    protected static int ForcedLevel(SkillData data, int added) =>
        HasLevels(data) ? SkillBuild.Current.GetSkillLevel(data.sid) + added : data.skill == SkillType_Skill.sub ? data.grade : 1;

    protected virtual string TitleOf(SkillData data, int level) => SkillLook.Title(data, "t_name");

    /// <summary>The index of a weapon's or dragon's frame: normal, evolved or transcended.</summary>
    protected virtual int FormOf(string sid, int level)
    {
        if (level < SkillGrades.MaxMainSkillGrade && !IsEvo)
            return 0;
        return SkillLook.IsTranscended(sid) ? 2 : 1;
    }

    protected virtual void ShowTree(SkillData data)
    {
        SkillTree?.Visible = data.grade < FirstGradeWithoutTree;
        if (SkillTree is { Visible: true })
            SkillTree.InitSkillTree(data);
    }

    protected void ShowRank(int rank)
    {
        ImageRare?.Sprite = JPreloader.Instance.GetInGameIcon($"ui_ingame_rank_{Math.Min(rank, TranscendedLevel)}");
        ImageRare?.Visible = true;
    }

    /// <summary>
    /// The kinds whose level comes from the build; the others go by the grade of their card.
    /// </summary>
    static bool HasLevels(SkillData data) => data.skill is SkillType_Skill.main or SkillType_Skill.special;

    static bool IsPassive(SkillData data) => data.skill is SkillType_Skill.sub or SkillType_Skill.buff;

    /// <summary>
    /// A null index, or one outside the list, matches nothing and so turns the whole row off.
    /// </summary>
    static void ShowOnly(List<Node> choices, int? index)
    {
        for (int i = 0; i < choices.Count; i++)
            choices[i].Active = i == index;
    }

    void Remember(SkillData data, int level)
    {
        // The flags go by the table's kind, while data.skill also counts SkillTable.MowKind as
        // sub, so IsPassive can hold where IsSub doesn't.
        string kind = SkillTable.Kind(data.sid);
        (Sid, CurData) = (data.sid, data);
        IsVolatile = SkillTable.Int(Sid, "once_in_stage") != 0;
        IsSpecial = kind == nameof(SkillType_Skill.special);
        IsSub = kind == nameof(SkillType_Skill.sub);
        IsExtra = kind == nameof(SkillType_Skill.extra);
        IsEvo = data.IsEvo || level == SkillGrades.MaxMainSkillGrade;
        Lv = IsSub ? MAX_SKILL_LEVEL_SUB : data.grade;
    }

    /// <summary>
    /// An icon can be filled again, so marks from the last skill must go. SetRecommend has to be
    /// called after Init for its mark to last.
    /// </summary>
    void HideMarks()
    {
        ObjRecommend?.Active = false;
        ImageCheck?.Visible = false;
        ImageRare?.Visible = false;
    }

    void FillCard(string title, string contents, int grade, bool isSupporter)
    {
        ShowCardBack(isSupporter);
        if (CurData.skill == SkillType_Skill.special)
            ShowCardName(SkillLook.DragonName(Sid), Color.White, MaterialUseOutLine);
        else if (CurData.skill is not (SkillType_Skill.dragon or SkillType_Skill.none))
            ShowCardName(title, Color.Black, MaterialNoOutLine);
        TextContents?.Text = contents;

        bool hasLevels = HasLevels(CurData);
        TextGrade?.Text = hasLevels ? title : SkillLook.GetSkillGradeString(grade);
        if (hasLevels)
            TextGrade?.Color = SkillLook.GetAttrColor(CurData.attr, false);
        TextGrade?.Visible = false;

        AttrImageObj?.Active = hasLevels;
        // The marks start at fire, so fire gives index 0; an index outside the list lights none.
        ShowOnly(AttrImages, hasLevels ? CurData.attr - SkillType_Attr.fire : null);
    }

    void ShowCardBack(bool isSupporter)
    {
        if (HasLevels(CurData))
        {
            ImageCard?.Sprite = IsEvo ? SpriteBackEvo : SpriteBackSpecial;
        }
        else if (IsPassive(CurData))
        {
            // Only a supporter's offer locks: with a max_level of 5, a passive of grade 5 gets the
            // lock back and its button is disabled.
            bool isLocked = isSupporter && CurData.grade >= SkillTable.Int(Sid, "max_level");
            ImageCard?.Sprite = isLocked ? SpriteBackLock : SpriteBackSub;
            if (isLocked)
                SetDisable();
        }
        else if (CurData.skill == SkillType_Skill.extra)
        {
            ImageCard?.Sprite = SpriteBackNormal;
        }
    }

    void FillIcon(string title)
    {
        bool isCounted = CurData.skill is SkillType_Skill.sub or SkillType_Skill.extra;
        TextOverlapCount?.Visible = isCounted;
        if (isCounted)
            TextOverlapCount?.Text = $"x{SkillBuild.Current.HeldCount(CurData)}";

        TextSkill?.Text = title;
        TextGrade?.Text = CurData.skill == SkillType_Skill.extra ? "" : CurData.grade.AsText();
        // Index 1 is the box for the highest level. The list is read only if ImageSkillLevel is
        // wired, and then needs both sprites.
        ImageSkillLevel?.Sprite = SpriteSkillLevelBoxs[CurData.grade == SkillTable.Int(Sid, "max_level") ? 1 : 0];
    }

    void ShowFrames(int? form, int? passiveGrade)
    {
        // A weapon before its evolution has a frame of its own name; evolved, it shares the dragons' frames.
        bool isPlainWeapon = ObjWeaponFrame != null && form == 0 && CurData.skill == SkillType_Skill.main;
        ObjWeaponFrame?.Active = isPlainWeapon;
        // Without a weapon frame, form 0 of a weapon falls back to the first of the special
        // frames. Passing null here keeps the two from showing together.
        ShowOnly(ObjSpecialGradeFrames, isPlainWeapon ? null : form);
        // Grade 1 is the first frame, and null minus 1 stays null, so the row goes off for skills
        // that aren't passives.
        ShowOnly(ObjSubGradeFrames, passiveGrade - 1);
    }

    void ShowBonus(string name, string description, Sprite? picture)
    {
        ShowCardName(MorvaTrans.StrNew(name), Color.Black, MaterialNoOutLine);
        TextContents?.Text = MorvaTrans.StrNew(description, IsBonusAmount.ToString("N0", Numbers.Culture));
        ImageSkill.Sprite = picture;
    }

    void ShowCardName(string name, Color color, string style)
    {
        TextSkill?.Style = style;
        ShowName(name, color);
    }

    void ShowName(string name, Color color)
    {
        TextSkill?.Text = name;
        TextSkill?.Color = color;
    }
}
