/*
 * Lets a developer raise and lower skills during a battle. ShowEditor opens a popup that
 * MakeEditor builds once, with a row for each skill that is neither a main skill nor hidden. A
 * row's buttons change its icon's level and then the run's build in Skills, which must stay one
 * level apart.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>One skill of the developer's skill editor. Its icon's level is one above the run's.</summary>
sealed class SkillEditorRow
{
    /// <summary>
    /// These are levels of the icon, so 6 here stands for level 5 in the run.
    /// </summary>
    const int EvolvedLevel = 6;
    const int TranscendedLevel = 7;

    static readonly string[] Hidden =
        ["79001", "75001", "75002", "75003", "75004", "75005", "75006", "77001", "77002", "77003", "77004", "77005", "77006"];

    readonly string sid;
    readonly UI_SkillIcon icon;
    SkillData skill;

    SkillEditorRow(string sid, Node row)
    {
        this.sid = sid;
        skill = new SkillData(sid, false);
        icon = row.GetInChildren<UI_SkillIcon>(true)!;
        row.Active = true;
        icon.Init(skill, false, false);
        // Sub skills and the others keep their levels in different places; a skill not yet owned,
        // at level 0, shows as 1.
        ShowLevel(1 + (skill.skill == SkillType_Skill.sub ? Build.GetHasSkillLevel(sid, false) : Build.GetSkillLevel(sid, false)));
        row.Find("button_plus")!.Require<Button>().Clicked.Add(Raise);
        row.Find("button_minus")!.Require<Button>().Clicked.Add(Lower);
    }

    static Skills Build => Skills.Instance;

    public static JPopup MakeEditor()
    {
        var editor = JPopupMgr.Instance.Open<JPopup>(PopupTemplate.Resource("UI/Popup/popup_skill_levelup_test"), new() { Place = PopupPlace.Main });
        // The row is not stored, since its button handlers keep it alive.
        foreach (string sid in Tables.Get("skill").Keys.Where(sid => !Skills.IsMainSkill(sid)).Except(Hidden))
            _ = new SkillEditorRow(sid, editor.Item!.Clone(editor.ChildsRoot));
        return editor;
    }

    /// <summary>Shows the editor kept in <paramref name="kept"/>, made on first use; closing it runs <paramref name="closed"/> and hides it.</summary>
    public static JPopup ShowEditor(ref JPopup? kept, Action closed)
    {
        var editor = kept ??= MakeEditor();
        editor.Visible = true;
        editor.ButtonClose!.Clicked.Set(() =>
        {
            closed();
            editor.Visible = false;
        });
        return editor;
    }

    void Raise()
    {
        JSoundMgr.Instance.PlayButtonClick();
        GrowDragon();

        // Tests the level before the raise: a press at icon level 6 marks the skill as evolved,
        // and the mark stays until Lower works it out again.
        skill.IsEvo |= icon.Lv >= EvolvedLevel;
        Build.trans_specialSkills.Remove(sid);
        bool isTranscended = icon.Lv == TranscendedLevel;
        if (isTranscended)
            Build.trans_specialSkills.Add(sid);

        int limit = skill.skill == SkillType_Skill.special
            ? UI_SkillIcon.MAX_SKILL_LEVEL_SPECIAL + (isTranscended ? 1 : 0)
            : UI_SkillIcon.MAX_SKILL_LEVEL_SUB;
        // Compares the run's level with the limit; a special skill at icon level 7 is allowed one
        // level more.
        if (icon.Lv - 1 >= limit)
            return;

        ShowLevel(icon.Lv + 1);
        Build.AddSkill(skill, true, false);
        GameMgr.Instance.Hero.InitPoolImmediately(sid, false, false);
    }

    void Lower()
    {
        if (icon.Lv < 2)
            return;

        ShowLevel(icon.Lv - 1);
        Build.RemoveSkill(sid, true, true);
        Build.evo_specialSkills.Remove(sid);
        Build.trans_specialSkills.Remove(sid);
        // The skill is removed and built up again level by level. Going from icon 8 to 7 adds it
        // six times, the sixth time as evolved; going from 2 to 1 leaves it out.
        for (int level = 1; level < icon.Lv; level++)
        {
            skill.IsEvo = level >= EvolvedLevel;
            Build.AddSkill(skill, true, false);
        }
    }

    /// <summary>A dragon's stronger skills are 10 and 20 above its first, and need it at level 3 and 5.</summary>
    void GrowDragon()
    {
        // A skill that belongs to no dragon has nothing to grow.
        if (!int.TryParse(SkillTable.Dragon(sid), out int puid) || puid == 0)
            return;

        PetData.Instance.Pets.TryAdd(puid, new Pet { puid = puid });
        // The tens digit sets the level: an id ending in 01 gives 1, in 11 gives 3 and in 21 gives
        // 5.
        PetData.Instance.Pets[puid].lv = sid.AsInt() / 10 % 10 * 2 + 1;
    }

    void ShowLevel(int level)
    {
        icon.Lv = level;
        icon.RefreshLv();
    }
}
