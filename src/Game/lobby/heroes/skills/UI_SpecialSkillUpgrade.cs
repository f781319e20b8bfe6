using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The dragon skills that start a chain, one for each dragon, greyed until the account's level opens them, with the medals held
/// and a panel that describes the skill tapped. The page changes no account data: its level-up and reset buttons have no handler.
/// </summary>
public sealed partial class UI_SpecialSkillUpgrade : UI_PageSkill
{
    const string SpecialKind = "special";
    const string ChainStart = "0";
    const float LevelUpEffectSeconds = 0.8f;
    const float LevelUpInfoSeconds = 1f;
    const float LevelUpMessageSeconds = 0.7f;

    public UI_SkillIcon ResIcon;
    public UI_SkillIcon? ResIconSelect;
    public JPopup? ResPopupSelect;
    [Wired(Optional = true)] public Button? ButtonClose;
    [Wired] public Button ButtonInit;
    [Wired] public Button ButtonLevelup;
    [Wired(Optional = true)] public Button? ButtonHelp;
    [Wired] public Label TextHasSkillStone;
    [Wired(Optional = true)] public Label? TextTransDesc;
    [Wired] public Node Contents;
    [Wired(Optional = true)] public Node? ObjIcon_1;
    [Wired] public Node ObjIcon_2;
    [Wired(Optional = true)] public Label? TextInfoTitle;
    [Wired] public Label TextMessage;
    [Wired] public UI_SkillIcon InfoIcon;
    [Wired(Optional = true)] public UI_SkillIcon? InfoIconNext;
    [Wired] public Node ButtonCloseInfoImageObj;
    public List<UI_SkillIcon> SkillTree_AList = [];
    public List<UI_SkillIcon> SkillTree_BList = [];
    [Wired] public Label TextTransSkillStone;

    public string SelectedSid = "";
    public int SelectedIdx;
    public readonly StateMachine<SpecialSkillLevelupState> State = new(SpecialSkillLevelupState.idle);
    [Transient] public List<UI_SkillIcon> SkillIcons = [];
    [Transient] Dictionary<string, Dictionary<string, string>> table = [];

    public UI_SkillIcon? SelectedIcon { get; private set; }

    public bool IsDoneCardSelect { get; private set; }

    protected override string InfoLayer => "ui_specialskillinfo";

    public override void InitTransText() => TextTransSkillStone.Text = MorvaTrans.StrNew("메달 보유량");

    public override void InitButtonCallback()
    {
        WireCloseInfo();
        foreach (var icon in SkillTree_AList.Concat(SkillTree_BList).Prepend(InfoIcon))
            icon.ButtonSkill.Clicked.Add(() => Describe(icon));
    }

    public void InitSkills()
    {
        SelectedIcon = null;
        SkillIcons.Clear();
        IsDoneCardSelect = false;
        FillList(ResIcon, Contents, ChainStarts, ShowIcon);
    }

    public void RefreshHasStone() => TextHasSkillStone.Text = JUser.Instance.Medal.ToString("N0", Numbers.Culture);

    public void ShowSkillInfo(bool bShow, string sid, int lv)
    {
        if (bShow)
            SetSkillInfo(sid, lv);
        Run(AppearCanvasGroup(FadeSeconds, !bShow));
    }

    /// <summary>Fills the panel for a skill; the level plays no part, the panel shows the skill as it starts.</summary>
    public void SetSkillInfo(string sid, int lv)
    {
        SelectedSid = sid;
        SelectedIdx = 0;
        ObjSkillInfo.Active = true;
        InfoIcon.Init(new SkillData(sid, false), false, false);
        InfoIcon.ButtonSkill.Clicked.Raise();

        var skills = JSkillData.Instance;
        int next = skills.GetLevel(sid, false) + 1;
        bool locked = IsLocked(sid);
        bool capped = next < JSkillData.LimitLevelSpecialSkill && next >= skills.MaxLevelSpecialSkill;
        ObjIcon_2.Active = !locked && !capped;
    }

    /// <summary>The level-up presentation; nothing levels a special skill from this page, so nothing starts it.</summary>
    [Uncalled("Starts the special skill level-up presentation; nothing levels a special skill from this page yet.")]
    public void ShowLevelUpAnimation(string sid, int lv) => Run(LevelUpPresentation(sid, lv));

    [Uncalled("Forgets the picked special skill node; nothing resets the page's pick yet.")]
    public void Clear()
    {
        SelectedSid = "";
        SelectedIdx = 0;
    }

    [Uncalled("Whether no node toggle is checked, always true; the page has no node toggles to ask.")]
    public bool IsAllToggleNonCheck() => true;

    [Uncalled("An empty hook for drawing a skill tree; the page shows no tree yet.")]
    public void SetSkillTree(string sid)
    {
    }

    [Uncalled("A node's coloured title and description; no tooltip of the page shows it yet.")]
    public string GetSkillDescInfo(bool isValue, string sid, int idx) =>
        "<color=#DAA80A>" + GetSpecialSkillCustomTitle(sid, idx) + "</color>"
        + (isValue ? " : <color=#FFFFFF>" : " : <color=#919191>") + GetSpecialSkillCustomDesc(sid, idx) + "</color>";

    /// <summary>The skills that follow this one in a chain, once for each time their list names it.</summary>
    [Uncalled("The skills that follow one in a chain; the page shows no chain yet.")]
    public List<string> GetNextSkillSid(string sid) =>
        [.. table.Where(row => row.Value["pre_sid"] != ChainStart)
            .SelectMany(row => row.Value["pre_sid"].Split(';').Where(entry => entry == sid).Select(_ => row.Key))];

    [Uncalled("The other skill a chained skill needs; the page shows no chain yet.")]
    public string? GetNeedSubSkillSid(string sid, string prevSid) =>
        Tables.GetAsString(SkillTableName, sid, "pre_sid").Split(';').FirstOrDefault(entry => entry != prevSid);

    protected override void Start()
    {
        table = Tables.Get(SkillTableName);
        if (Parent != null)
            Parent.TouchLockObj.Active = false;
        InitSkills();
        InitButtonCallback();
        InitTransText();
    }

    protected override void OnShow()
    {
        RefreshHasStone();
        base.OnShow();
    }

    protected override void Update() => State.Update();

    /// <summary>
    /// One skill for each dragon, in the order of the table. A dragon carries one of its three skills at a time, the one of the
    /// stage its level has reached, and the page shows that one, as a run offers it.
    /// </summary>
    static IEnumerable<string> ChainStarts() => Tables.Get(SkillTableName)
        .Where(row => row.Value["pre_sid"] == ChainStart && row.Value["type_skill"] == SpecialKind)
        .Select(row => CarriedSkill(row.Key)).Distinct();

    /// <summary>The skill that the dragon of a special skill carries now; the skill itself when its dragon carries none of its rows.</summary>
    static string CarriedSkill(string sid)
    {
        int dragon = Tables.GetAsInt(SkillTableName, sid, "using_dragon");
        string carried = PetData.Instance.GetDragonSkill(dragon).AsText();
        return IsChainStart(carried) ? carried : sid;
    }

    static bool IsChainStart(string sid) =>
        Tables.HasValue(SkillTableName, sid, "type_skill") && Tables.GetAsString(SkillTableName, sid, "type_skill") == SpecialKind
        && Tables.GetAsString(SkillTableName, sid, "pre_sid") == ChainStart;

    void ShowIcon(UI_SkillIcon icon, string listed)
    {
        // An icon made before its dragon grew shows the skill of the dragon's new stage.
        string sid = CarriedSkill(listed);
        int lv = JSkillData.Instance.GetLevel(sid, false) + 1;
        ShowListIcon(icon, sid, () =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            ShowSkillInfo(true, sid, lv);
        });
        ShowAccountLevel(icon);
    }

    void Describe(UI_SkillIcon icon)
    {
        int level = icon.Lv == 0 ? 1 : icon.Lv;

        // The description is filled with the values of its level, or its placeholders would show.
        TextMessage.Text = string.Format(Numbers.Culture, "{0} : {1}",
            MorvaTrans.ConvertStr(Tables.GetAsString(SkillTableName, icon.Sid, "t_name")),
            SkillLook.GetSkillContents(new SkillData(icon.Sid, false), level, withAppendLine: false, withCoolTime: false, withSkillType: false, isAttr: false));
        if (icon == SelectedIcon)
            return;
        SelectedIcon?.ImageCheck?.Visible = false;
        SelectedIcon = icon;
        icon.ImageCheck?.Visible = true;
    }

    [Uncalled("The level-up presentation's routine; only ShowLevelUpAnimation, which nothing calls yet, starts it.")]
    IEnumerator LevelUpPresentation(string sid, int lv)
    {
        var sound = JSoundMgr.Instance;
        sound.PlayEffect(sound.SkillLevelupButton, SoundVolume);
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.IsLocked = true;
        Parent?.TouchLockObj.Active = true;
        ButtonLevelup.Visible = ButtonInit.Visible = false;
        ButtonCloseInfoImageObj.Active = false;
        sound.PlayEffect(sound.SkillLevelupEffect, SoundVolume);
        yield return Wait.RealSeconds(LevelUpEffectSeconds);

        SetSkillInfo(sid, lv);
        yield return Wait.RealSeconds(LevelUpInfoSeconds);

        string name = MorvaTrans.ConvertStr(Tables.GetAsString(SkillTableName, SelectedSid, "t_name"));
        // Over the skill panel, which the main canvas would draw it under.
        JPopupMgr.Instance.MakePopup("ok", useOkButton: true, string.Format(Numbers.Culture, "[{0}] {1}!", name, MorvaTrans.StrNew("레벨업 성공")),
            useCloseButton: false, lockBackKey: true, rootfront: true);
        yield return Wait.RealSeconds(LevelUpMessageSeconds);

        ButtonLevelup.Visible = ButtonInit.Visible = true;
        ButtonCloseInfoImageObj.Active = true;
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.IsLocked = false;
        Parent?.TouchLockObj.Active = false;
    }
}
