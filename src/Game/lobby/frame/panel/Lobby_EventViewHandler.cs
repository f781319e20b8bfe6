/*
 * Runs the lobby's side panel: it wires the buttons, opens what they lead to and starts the popups
 * shown on entering. Init refreshes the panel, wires it on the first run, and then either yields
 * to a playing story, follows a shortcut or calls CheckPromotionContens. The quest and idle
 * screens come from LobbyScreens.Make, which returns null after telling the player that a template
 * is missing, so their openers stop there. OnShow and OnHide resume and suspend the two timed
 * boxes along with the panel.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The lobby's side buttons for events and offers, and the popups that greet the player on entering.</summary>
public sealed partial class Lobby_EventViewHandler : Singleton<Lobby_EventViewHandler>
{
    const int FullIdleHours = 4;

    [Wired] public Button ButtonAutoReward;
    [Wired] public Button ButtonQuest;
    [Wired] public Button ButtonCommunity;
    [Wired] public Button ButtonCafe;
    [Wired] public Button ButtonDiscord;
    [Wired] public Button ButtonTwitter;
    [Wired] public Label TextGrowthBag;
    [Wired] public Label TextAutoReward;
    [Wired] public Label TextNaverLounge;
    [Wired] public UI_EventListButton ResEventList;
    [Wired(Optional = true)] public Skeleton? EventEffectGraphic;

    /// <summary>The column of buttons down the left side, which a story slides out to the left.</summary>
    [Wired] public Node Side;

    /// <summary>The offers and the quests in the top-right corner, which a story slides out upwards.</summary>
    [Wired] public Node Corner;

    /// <summary>Where the icon of newly opened content flies when it has no button of its own.</summary>
    [Wired] public Node dragonbutton;

    public UI_AutoReward? ResAutoReward;
    public UI_Quest? ResQuest;
    public JPopup_FirstPurchase? ResFirstPurchase;

    public readonly Dictionary<UIType, Node> ObjContentsButtons = [];

    /// <summary>
    /// Init can run more than once, for example again after a story, and a second wiring would make
    /// each press act twice.
    /// </summary>
    bool isWired;

    public bool IsFullAutoReward { get; set; }

    /// <summary>
    /// A one-time request: AfterIdleScreen clears it when the idle screen closes and may then open
    /// the equipment screen.
    /// </summary>
    public bool AutoRewardWithStart { get; set; }

    public bool IsFinishWelcomeEvent { get; set; }

    [Uncalled("Whether the limited event is over, offered to the event screens; the lobby never sets it and no screen reads it yet.")]
    public bool IsFinishLimitedEvent { get; set; }

    static JUser User => JUser.Instance;

    static long Now => JServerTime.Instance.Now;

    static int ChaptersPlayed => Counter("spc");

    public void Init()
    {
        Refresh();
        EventEffectGraphic?.Play("idle", loop: true);
        if (!isWired)
            WireButtons();
        // The comparison is strict, so exactly four hours since the last reward do not count as
        // full yet.
        IsFullAutoReward = (Now - User.AutoRewardedAt) / JServerTime.ONE_HOUR > FullIdleHours;

        // A story told on the way in comes first; its end sets the panel up again, and the entry popups follow.
        if (UI_LobbyMain.Instance is { IsStoryPlaying: true })
            return;
        // A shortcut replaces the entry popups for this run of Init; without a live UI_LobbyMain
        // to follow it, the popups are checked instead.
        if (HasShortCut() && UI_LobbyMain.Instance != null)
            Run(UI_LobbyMain.Instance.OnShortCut());
        else
            CheckPromotionContens();
    }

    /// <summary>
    /// True only if the event is open and at least one of its two reward checks, quests or the
    /// event itself, finds something to claim.
    /// </summary>
    public bool IsEnableWelcomeEvent(bool isFirst)
    {
        var events = JEventData.Instance;
        return events.IsOpenWelcomeEvent(isFirst) && (events.IsEnableQuestRewardableWelcome(isFirst) || events.IsEnableRewardableWelcome(isFirst));
    }

    /// <summary>
    /// Covers just the five buttons listed; the community button and the paid offers keep their
    /// state.
    /// </summary>
    public void SetLobbyAllButtonInteractable(bool active)
    {
        foreach (var button in (Button[])[ButtonAutoReward, ButtonQuest, ButtonCafe, ButtonDiscord, ButtonTwitter])
            button.Interactable = active;
    }

    /// <summary>
    /// The first node registered for a type wins, and a later one is ignored without an error.
    /// </summary>
    public void SetContentsButtons(UIType type, Node button) => ObjContentsButtons.TryAdd(type, button);

    public Node? GetContentsButtonObj(UIType type) => ObjContentsButtons.GetValueOrDefault(type);

    public IEnumerator OpenUI(Action action, float maxWaitTime) => LobbyScreens.AfterStoreIsReady(action, maxWaitTime);

    protected override void Start()
    {
        TextGrowthBag.Text = MorvaTrans.StrNew("웰컴 박스");
        TextAutoReward.Text = MorvaTrans.StrNew("탐험");
        TextNaverLounge.Text = MorvaTrans.StrNew("커뮤니티");
    }

    /// <summary>
    /// Each box decides for itself whether it has anything to resume; the growth bag is asked here,
    /// through IsFinishGrowthBag.
    /// </summary>
    protected override void OnShow()
    {
        if (!IsFinishGrowthBag)
            RestartGrowthBagCountdown();
        GoldBox.Resume(this);
        EnergyBox.Resume(this);
    }

    protected override void OnHide()
    {
        GoldBox.Suspend();
        EnergyBox.Suspend();
    }

    static int Counter(string key) => JEventData.Instance.GetQuestValue(key, false);

    /// <summary>
    /// The parent is what gets shown and hidden, so that whatever sits beside the button goes with
    /// it. The part must therefore not be a root node.
    /// </summary>
    static Node HolderOf(Component part) => part.Node.Parent!;

    /// <summary>
    /// None and Challenge_Dimension do not count, so a list holding only those still leads to the
    /// entry popups.
    /// </summary>
    static bool HasShortCut() =>
        ReturnShortcuts.Any(screen => screen is not (UIType.None or UIType.Challenge_Dimension));

    /// <summary>
    /// Hidden screens are searched too, since a closed screen may only be hidden and can then be
    /// raised again.
    /// </summary>
    static T? MadeBefore<T>() where T : Component => UI_RootFront.Root.GetInChildren<T>(includeHidden: true);

    void WireButtons()
    {
        isWired = true;
        ButtonAutoReward.AddClick(() => OpenIdleScreen(AfterIdleScreen));
        ButtonCommunity.AddClick(() => Host.Links.Open(Host.Settings.Links.Community));
        ButtonQuest.AddClick(OpenQuests);
        // The bag opens once the store is ready or after three seconds at the latest, with the
        // network overlay up meanwhile.
        ButtonGrowthBag.Clicked.Add(() => Run(OpenUI(OpenGrowthBag, LobbyScreens.StoreWaitSeconds)));
        ButtonFirstPurchase.Clicked.Add(() => LobbyScreens.Raise(MadeBefore<JPopup_FirstPurchase>(), ResFirstPurchase));
        ButtonMythicPackage.AddClick(() => OpenPromotion(PromotionPopup.mythic));
        ButtonGrowPackage.AddClick(() => OpenPromotion(PromotionPopup.grow));
        ButtonEquipSelectPackage.AddClick(() => OpenPromotion(PromotionPopup.w_select));
        ButtonPromotionDefeat.AddClick(() => OpenPromotion(PromotionPopup.defeat));
        ButtonTamerPackage.AddClick(() => OpenPromotion(PromotionPopup.tamer));
        ButtonCrossEvent.AddClick(OpenCrossPromotion);
    }

    static void OpenCrossPromotion() => JPopupMgr.Instance.Open<UI_PopupCrossEvent>(
        PopupTemplate.Common("UI/EventTab/popup_cross"), new() { Name = "cross", Place = PopupPlace.Front });

    void OpenQuests()
    {
        // A closed board only hides, and each press makes a new one.
        if (MadeBefore<UI_Quest>() is { IsAlive: true } closed)
            closed.Node.Destroy();
        if (LobbyScreens.Make(ResQuest) is not { } board)
            return;
        board.IsLobbyPopup = true;
        // Closing the board refreshes the panel, which may have changed through what was done on
        // it.
        board.ButtonClose.Clicked.Add(Refresh);
    }

    void OpenIdleScreen(Action closed)
    {
        if (LobbyScreens.Make(ResAutoReward) is not { } screen)
            return;
        // Moves the new screen one place back among its siblings, so index 5 becomes 4; the lower
        // bound keeps index 0 from turning negative.
        screen.Node.SiblingIndex = Math.Max(screen.Node.SiblingIndex - 1, 0);
        // The queue entry is ended and the callback run before the screen is destroyed.
        screen.ButtonClose!.Clicked.Add(() =>
        {
            EndFirstEntry();
            closed();
            screen.Node.Destroy();
        });
    }

    void AfterIdleScreen()
    {
        if (!AutoRewardWithStart)
            return;
        // Cleared before the equipment test, so the request is used up even when there is no
        // changed equipment to show.
        AutoRewardWithStart = false;
        if (JEquipmentData.Instance.ChangeTempEquipment is { org_id.Length: > 0 })
            UI_LobbyMain.Instance.ButtonEquip.Clicked.Raise();
    }
}
