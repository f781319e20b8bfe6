/*
 * Draws one skill's badge from the skill tables and the levels of the current run. It is filled
 * either by Show, or by setting Sid and SkillType and letting Start do it; RefreshLevel then
 * follows later changes. Rank and frame depend on the skill's type, its level and whether it has
 * evolved. Effects are started by Flash, and Update polls them through two flags to hide them once
 * they have played out.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The battle screen's badge for the weapon or a dragon's skill: picture, rank, level, frame and cool-down.</summary>
public sealed class UI_SpecialSkillIcon : Component
{
    const float FineCountdownSeconds = 3f;

    [Wired] public Image Icon;
    [Wired] public Image Cooltime;
    [Wired] public Label? TextCoolTime;
    [Wired] public Label TextLv;
    [Wired] public Skeleton? Effect;
    [Wired] public Skeleton? EffectReady;
    [Wired] public Image ImgFrame_Normal;
    [Wired] public Image ImgFrame_Evo;
    [Wired] public Image ImgFrame_Tran;
    [Wired] public Image ImageRare;
    /// <summary>
    /// True while the effect may still be playing; CheckEffectComplete clears it.
    /// </summary>
    public bool NeedToCheckEffectComplete;
    public bool NeedToCheckEffectReadyComplete;

    public string Sid { get; set; } = "";
    /// <summary>
    /// Set for special skills only; with another type it keeps its former value.
    /// </summary>
    public string Eid { get; set; } = "";
    public SkillType_Skill SkillType { get; set; }

    /// <summary>The picture waits for the first <see cref="RunEffect"/>.</summary>
    public bool AddRealTime { get; set; }
    [Uncalled("Whether the special skill is ready; only the cooldown step and UseSkill set it, and nothing calls them.")]
    public bool IsReady { get; set; }

    public bool HasSkill => !string.IsNullOrEmpty(Sid);

    /// <summary>Fills the badge for a skill and shows it.</summary>
    public void Show(SkillType_Skill type, string sid)
    {
        (SkillType, Sid) = (type, sid);
        Init();
        SetLevel();
        Visible = true;
    }

    /// <summary>
    /// Needs Sid and SkillType. It leaves the level text alone, so Show and Start each set that
    /// afterwards.
    /// </summary>
    public void Init()
    {
        if (SkillType == SkillType_Skill.special)
            Eid = SkillTable.Dragon(Sid);
        Icon.Sprite = Resources.Load<Sprite>(SkillTable.Text(Sid, "icon_res"));
        SetImageRare(Sid, SkillType);
        ShowFrame(Skills.IsEvoSkill(Sid));
        Cooltime.Visible = false;
    }

    /// <summary>Brings level, rank and frame up to date with the build.</summary>
    public void RefreshLevel()
    {
        // Slots not yet filled are refreshed along with the others, and must be left alone.
        if (!HasSkill)
            return;
        SetLevel();
        SetImageRare(Sid, SkillType);
        // The weapon earns its evolved frame by level, a dragon's skill by being an evolved skill.
        if (SkillType == SkillType_Skill.main)
            SetImageFrame(Sid, SkillType);
        else
            ShowFrame(Skills.IsEvoSkill(Sid));
    }

    public void SetImageRare(string sid, SkillType_Skill skillType)
    {
        // An evolved skill shows the top rank and a transcended one the rank above it. Otherwise
        // the rank is the run's level, so level 3 shows rank 3, and types without levels show rank
        // 1.
        if (HasLevels(skillType) && Skills.IsEvoSkill(sid))
            ShowRank(UI_SkillIcon.MAX_SKILL_LEVEL_SPECIAL + (SkillLook.IsTranscended(sid) ? 1 : 0));
        else
            ShowRank(HasLevels(skillType) ? RunLevel(sid) : 1);
    }

    /// <summary>
    /// Uses the level alone, without regard to type or evolution.
    /// </summary>
    public void SetImageRare(string sid) => ShowRank(RunLevel(sid));

    public void SetLevel() => TextLv.Text = $"lv.{RunLevel(Sid)}";

    /// <summary>
    /// ShowFrame looks up transcendence by the badge's own Sid, so pass that same skill here.
    /// </summary>
    public void SetImageFrame(string sid, SkillType_Skill skillType) =>
        ShowFrame(HasLevels(skillType) && RunLevel(sid) >= Skills.MAX_MAIN_SKILL_GRADE);

    [Uncalled("Fills the special skill's cooldown and flashes it when it is ready; nothing steps the icon's cooldown yet.")]
    public void UpdateCoooltime()
    {
        if (Skills.Instance == null)
            return;

        float left = Math.Max(Skills.Instance.GetSpecialSkillCooltime(Sid), 0f);
        // Used directly as the filled share of the picture; the seconds for the text come from a
        // separate call in ShowCountdown.
        Cooltime.FillAmount = left;
        ShowCountdown(left > 0f);
        // IsReady makes the flash play once per cool-down, until UseSkill clears it.
        if (IsReady || left > float.Epsilon)
            return;
        IsReady = true;
        NeedToCheckEffectReadyComplete = Flash(EffectReady);
    }

    [Uncalled("Plays the special skill's effect and shows its icon; nothing calls it yet.")]
    public void RunEffect()
    {
        Flash(Effect);
        Icon.Visible = true;
        // Set even when there is no effect; the next check then simply clears it.
        NeedToCheckEffectComplete = true;
    }

    public void CheckEffectComplete()
    {
        HideWhenComplete(Effect, ref NeedToCheckEffectComplete);
        HideWhenComplete(EffectReady, ref NeedToCheckEffectReadyComplete);
    }

    [Uncalled("Grows the icon's badge from nothing; nothing starts it yet.")]
    public IEnumerator ScaleUp(float tarScale, float delta)
    {
        Node.LocalScale = Vec2.Zero;
        // Delta is growth per second: a target of 1 at 2 takes half a second. The minimum makes it
        // end exactly on the target. Delta must be above zero, or the loop does not end.
        for (float scale = 0f; scale < tarScale;)
        {
            scale = Math.Min(scale + delta * Time.Delta, tarScale);
            Node.LocalScale = Vec2.One * scale;
            yield return null;
        }
    }

    protected override void Start()
    {
        // An icon without a skill keeps its template's look.
        if (HasSkill)
        {
            Init();
            RefreshLevel();
        }
        // Comes after the filling, so the picture is loaded and only waits to be shown.
        if (AddRealTime)
            Icon.Visible = false;
    }

    protected override void Update() => CheckEffectComplete();

    static bool HasLevels(SkillType_Skill type) => type is SkillType_Skill.main or SkillType_Skill.special;

    static int RunLevel(string sid) => Skills.Instance.GetSkillLevel(sid, false);

    static bool Flash(Skeleton? effect)
    {
        effect?.Visible = true;
        // True only if an animation really started; a missing skeleton gives false.
        return effect?.Play("idle") != null;
    }

    static void HideWhenComplete(Skeleton? effect, ref bool isRunning)
    {
        // Waits while an animation is unfinished. A missing skeleton or no current animation
        // counts as finished, so the flag cannot stay set.
        if (!isRunning || effect?.Current is { IsComplete: false })
            return;
        effect?.Visible = false;
        isRunning = false;
    }

    void ShowRank(int rank)
    {
        ImageRare.Sprite = JPreloader.Instance.GetInGameIcon($"ui_ingame_rank_{rank}");
        // A rank without a picture hides the image instead of leaving it empty.
        ImageRare.Visible = ImageRare.Sprite != null;
    }

    /// <summary>
    /// Shows exactly one of the three frames; transcendence counts only when the skill is evolved.
    /// </summary>
    void ShowFrame(bool isEvolved)
    {
        ImgFrame_Normal.Visible = !isEvolved;
        ImgFrame_Evo.Visible = isEvolved && !SkillLook.IsTranscended(Sid);
        ImgFrame_Tran.Visible = isEvolved && SkillLook.IsTranscended(Sid);
    }

    [Uncalled("Shows the seconds left on the cooldown; only the cooldown step calls it, and nothing calls that yet.")]
    void ShowCountdown(bool isCooling)
    {
        if (TextCoolTime == null)
            return;
        TextCoolTime.Visible = isCooling;
        if (!isCooling)
            return;
        float seconds = Skills.Instance.GetSpecialSkillRemainCooltime(Sid);
        // From 3 seconds down one decimal is shown: 12.4 reads 12, and 2.94 reads 2.9.
        TextCoolTime.Text = seconds <= FineCountdownSeconds ? $"{seconds:0.0}" : $"{seconds:0}";
    }
}
