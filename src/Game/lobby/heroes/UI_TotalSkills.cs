using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The skill screen of the lobby: three tabs for the special skills, the sub skills and the passive chain.</summary>
public sealed class UI_TotalSkills : UI_MainBase
{
    /// <summary>One draw in this many picks the sub-skill tab for the player while a sub skill can still grow.</summary>
    const int SubTabChance = 9;

    [Wired] public Node ObjSpecialSkillGroup;
    [Wired] public Node ObjSubSkillGroup;
    [Wired] public Node ObjPotentialSkillGroup;
    [Wired] public Toggle ToggleSpecial;
    [Wired] public Toggle ToggleSub;
    [Wired] public Toggle TogglePotential;
    [Wired] public Label TextTransToggleSpecial;
    [Wired] public Label TextTransToggleSub;
    [Wired] public Label TextTransTogglePotential;

    /// <summary>Blocks every touch while the special-skill page plays its level-up.</summary>
    [Wired] public Node TouchLockObj;

    public bool IsToggleInit { get; private set; }

    // The icons ask the run's build for levels; in the lobby there is none, so the account stands in while the screen is shown.
    [Transient] AccountSkillBuild? accountBuild;
    [Transient] bool picksTab;

    public override void Open()
    {
        UI_TopBar.UpdateValues();
        ShowTopBar();
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.EventHandler.Refresh();
        ShowGroupOf(SelectedToggle());
    }

    public override void Close()
    {
    }

    /// <summary>
    /// The bar keeps to the goods and their buy buttons while the screen is shown: the lobby's own look would lay the profile over
    /// the title. The lobby's look comes back with the lobby.
    /// </summary>
    public static void ShowTopBar() => UI_TopBar.SetSimpleModeAndLastSibling(enable: true, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);

    public void InitButtonCallback()
    {
        ToggleSpecial.Changed.Add(_ => ShowGroupOf(ToggleSpecial));
        ToggleSub.Changed.Add(_ => ShowGroupOf(ToggleSub));
        TogglePotential.Changed.Add(_ => ShowGroupOf(TogglePotential));
        IsToggleInit = true;
    }

    public void InitTransText()
    {
        TextTransToggleSpecial.Text = MorvaTrans.StrNew("특수스킬 레벨업");
        TextTransToggleSub.Text = MorvaTrans.StrNew("서브스킬 레벨업");
        TextTransTogglePotential.Text = MorvaTrans.StrNew("패시브 스킬");
    }

    /// <summary>Picks a tab for the player: now and then the sub skills while one can grow, else the special skills.</summary>
    public void OpenTotalSkill()
    {
        if (!IsToggleInit)
            return;
        bool sub = JSkillData.Instance.HasSkillToLevelup && Rng.Range(0, SubTabChance) == 0;
        (sub ? ToggleSub : ToggleSpecial).IsOn = true;
    }

    /// <summary>
    /// The menu's skill button opens the screen on the skills to level, where the passives' own button leaves it on the passives;
    /// before the tabs are wired, the pick waits for them.
    /// </summary>
    public void PickTab()
    {
        if (IsToggleInit)
            OpenTotalSkill();
        else
            picksTab = true;
    }

    protected override void OnCreate() => OpenAccountBuild();

    protected override void OnDestroy()
    {
        if (accountBuild != null)
            SkillBuild.Close(accountBuild);
    }

    protected override void Start()
    {
        base.Start();
        TouchLockObj.Active = false;
        InitButtonCallback();
        InitTransText();

        // Raised even when the template already has the passive tab on, so that its group is the one shown.
        TogglePotential.IsOn = true;
        TogglePotential.Changed.Raise(true);
        if (picksTab)
            OpenTotalSkill();
    }

    void OpenAccountBuild()
    {
        if (SkillBuild.Current != null)
            return;
        accountBuild = new AccountSkillBuild();
        SkillBuild.Open(accountBuild);
    }

    Toggle SelectedToggle() => ToggleSpecial.IsOn ? ToggleSpecial : ToggleSub.IsOn ? ToggleSub : TogglePotential;

    void ShowGroupOf(Toggle toggle)
    {
        ObjSpecialSkillGroup.Active = toggle == ToggleSpecial;
        ObjSubSkillGroup.Active = toggle == ToggleSub;
        ObjPotentialSkillGroup.Active = toggle == TogglePotential;
    }
}
