using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The hub of the lobby scene: its fixed buttons, and the ways out of it and back into it.</summary>
public sealed partial class UI_LobbyMain : Singleton<UI_LobbyMain>
{
    /// <summary>Dragons and eggs come once more chapters than this are cleared.</summary>
    public const int ChaptersBeforeDragons = 2;

    const float MaintenanceCheckDelay = 2;
    const int PassCountdownDays = 8;
    const string MenuLayer = "lobby_menu";

    [Wired] public Button ButtonStart;
    [Wired] public Button ButtonChallenge;
    [Wired] public Button ButtonShop;
    [Wired] public Button ButtonEquip;
    [Wired] public Button ButtonPet;
    [Wired] public Button ButtonSpecialSkill;
    [Wired] public Button ButtonMail;
    [Wired] public Button ButtonHelp;

    [Wired] public UI_MainContentsButton ContentsStart;
    [Wired] public UI_MainContentsButton ContentsShop;
    [Wired] public UI_MainContentsButton ContentsEquip;
    [Wired] public UI_MainContentsButton ContentsCostume;
    [Wired] public UI_MainContentsButton ContentsMail;
    [Wired] public UI_MainContentsButton ContentsPass;
    [Wired] public UI_MainContentsButton ContentsChallengeMain;
    [Wired] public UI_MainContentsButton ContentsPet;
    [Wired] public UI_MainContentsButton ContentsEgg;
    [Wired(Optional = true)] public UI_MainContentsButton? ContentsChallenge;
    [Wired(Optional = true)] public UI_MainContentsButton? ContentsDailyChallenge;

    [Wired] public Toggle ToggleMenu;
    [Wired] public Node ObjMenuGroup;
    [Wired] public Label TextRemainAngelPassTime;
    [Wired] public Label TextShop;
    [Wired] public Label TextTransPlaying;
    [Wired] public Lobby_EventViewHandler EventHandler;

    // Parts of the layout that other screens point at; the lobby itself reads none of them.
    public Button? ButtonChallengeTower;
    public Button? ButtonChallengeDaily;
    public Node? ObjCostumeLock;
    public Node? ObjEventOpen;
    public Label? TextEquip;
    public Label? TextPet;
    public Label? TextSubSkill;
    public Label? TextTotalSkill;
    public Label? TextCostume;
    public Label? TextTransStart;
    public Label? TextTransChallenge;
    public Node? TransformFingerPos;
    public Node? TransButtonPassive;
    public Node? TransButtonShop;
    public Node? TransButtoneEquipment;
    public Node? TransButtonTamer;

    public UI_Equipment? ResEquipments;
    public UI_PetSetting? ResPet;
    public UI_Shop? ResShop;
    public UI_Chapter? ResChapter;
    public UI_MailBox? ResMailBox;
    public UI_TotalSkills? ResTotalSkill;
    public UI_Costume? ResCostume;
    public Node? ResPopupUnlockContents;
    public UI_Tip? ResPopupTip;
    /// <summary>The story card, which the tutorial fills when a story is due.</summary>
    public Node? TutorialInLobby;

    public readonly Dictionary<UIType, UI_MainContentsButton> DicContentsButton = [];
    public readonly Queue<Action> ActionQueue = new();

    /// <summary>A battle is about to start, so no entry popup may open any more.</summary>
    public bool IsStarted;

    public bool UseLobbyTutorialEffect;
    [Transient] public UI_Costume? PopupCostume;
    [Transient] public UI_EventPageBase? PurchaseBase;

    public void InitTrans()
    {
        TextShop.Text = MorvaTrans.StrNew("상점");
        ShowPassCountdown(true);
    }

    public void InitButtonCallback()
    {
        ButtonShop.AddClick(() => Run(OpenShopUI(LobbyScreens.StoreWaitSeconds)));
        ToggleMenu.Changed.Add(on =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            ShowMenu(on);
        });
    }

    /// <summary>
    /// Folds the menu when it is open, without a sound of its own: the events' panel does so as it drops down, and the lobby as a
    /// screen covers it, so that the menu is folded when the player comes back and the next tap on it opens it.
    /// </summary>
    public void FoldMenu()
    {
        if (!ToggleMenu.IsOn)
            return;
        ToggleMenu.SetSilently(false);
        ShowMenu(false);
    }

    void ShowMenu(bool on)
    {
        ObjMenuGroup.Active = on;

        // The back key folds an open menu before it asks to quit. The two drop-down panels share the lobby's upper half,
        // so opening the menu folds the events' panel.
        if (on)
        {
            EventHandler.ResEventList.Fold();
            BackKeyLayer.Push(MenuLayer, FoldMenu);
        }
        else
            BackKeyLayer.Pop(MenuLayer);
    }

    public void CheckContentButton()
    {
        ButtonChallenge.Visible = OpenModes.Tower || OpenModes.Bonus;
        ContentsPet.Visible = ContentsEgg.Visible = JUser.Instance.MaxChapter > ChaptersBeforeDragons;
    }

    public void SetStartButtonText()
    {
        ButtonStart.Visible = true;
        TextTransPlaying.Visible = false;
    }

    public void InsertQueue(Action action) => ActionQueue.Enqueue(action);

    /// <summary>While a story plays, the entry popups and the finger wait: the story hands the lobby back and starts them itself.</summary>
    [Transient] public bool IsStoryPlaying;

    public void OnAction()
    {
        if (ActionQueue.TryDequeue(out var action))
            action();
    }

    [Uncalled("Restarts the event panel after a lobby tutorial; kept for the lobby scene's content, and no tutorial in the lobby ends through it.")]
    public void EndTutorial() => EventHandler.Init();

    public void RefreshTutorial(bool isShow)
    {
        if (LobbyGuide.Finger == null)
            return;
        if (isShow)
            LobbyGuide.PointFromLobby(Node);
        else
            LobbyGuide.Finger.BlindFinger(true);
    }

    public void SetActiveLobby(bool active, bool skipPromo)
    {
        if (EventHandler != null)
            EventHandler.Visible = active;
        UI_TopBar.SetSimpleModeAndLastSibling(!active, showBuyButtons: false, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        TransformBottomObjs.Active = TransformBottomTxts.Active = active;

        if (!active)
        {
            FoldMenu();
            JSimpleMessage.Instance?.EndAll();
        }
        else if (LobbyGuide.Finger == null || DisposableOption.Instance == null || JPurchase.Instance == null)
            return;
        else if (!IsStarted && !skipPromo && EventHandler != null)
            EventHandler.CheckPromotionContens();
        RefreshTutorial(active);
    }

    public void SetLobbyAllButtonInteractable(bool active)
    {
        Button[] buttons =
        [
            ButtonStart, ButtonShop, ContentsEquip.ButtonOpen, ContentsPass.ButtonOpen, ContentsCostume.ButtonOpen,
            ButtonPet, ButtonSpecialSkill, ButtonMail, ButtonHelp,
        ];
        foreach (var button in buttons)
            button.Interactable = active;
        EventHandler.SetLobbyAllButtonInteractable(active);
        ContentsPass.RefreshRedDot();
        if (!active)
            JSimpleMessage.Instance?.EndAll();
    }

    public IEnumerator OpenShopUI(float maxWaitTime) => LobbyScreens.AfterStoreIsReady(OpenShop, maxWaitTime);

    [Uncalled("Opens the chapter select under the lobby; only MoveUIAndNextScene, which nothing calls yet, opens it this way.")]
    public void OpenChapterUI()
    {
        var existing = Node.GetInChildren<UI_Chapter>(includeHidden: true);
        var screen = LobbyScreens.Raise(existing, ResChapter, Node);
        if (existing == null)
            screen?.Init(false);
        SetActiveLobby(false, false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (ReferenceEquals(Instance, this))
            MenuMarks.Changed += RefreshMark;
        JPopupMgr.FindBattlePopupsAhead();
    }

    protected override void OnDestroy()
    {
        MenuMarks.Changed -= RefreshMark;
        base.OnDestroy();
    }

    void RefreshMark(MarkedMenu menu)
    {
        switch (menu)
        {
            case MarkedMenu.Mail:
                EventHandler.Refresh();
                ContentsMail?.RefreshRedDot();
                break;
            case MarkedMenu.Nickname:
                EventHandler.ObjCheckChangeNick?.Active = UIInfo.IsEnableRedDot(UIType.Nick);
                break;
            default:
                var button = menu switch
                {
                    MarkedMenu.Equipment => ContentsEquip,
                    MarkedMenu.Costume => ContentsCostume,
                    _ => ContentsPass,
                };
                button?.RefreshRedDot();
                break;
        }
    }

    protected override void Start()
    {
        RecordHomePositions();
        if (LimitedEventData.Instance != null)
            LimitedEventData.Instance.Refresh();
        InitTrans();
        InitButtonCallback();
        UI_Lobby.Instance.SetLobbyBackGround();
        JSoundMgr.Instance.PlayBGMByScene();
        OnAction();
        if (!IsStoryPlaying)
            EventHandler.Init();
        SetStartButtonText();
        BookingMgr.Instance.Add(() => JMaintenanceData.Instance.CheckMaintenance(), MaintenanceCheckDelay);
        IAReview.StartIfDue(this);
        ReopenOptionsIfAsked();
        NetPopups.ShowWaitingNotices();
        TransformTopObjs.Active = true;
        TransformTopTxts.Active = false;
        RefreshTutorial(!IsStoryPlaying);
        CheckContentButton();
    }

    protected override void OnAppPause(bool paused) => JLog.Simple("[Lobby] game pause = {0}", paused);

    protected override void OnResize()
    {
        LobbyGuide.Finger?.RefeshTrans();
    }

    static void ReopenOptionsIfAsked()
    {
        if (!JOption.Instance.IsOpenControlSetting)
            return;
        UI_TopBar.Instance.OpenOptionPopup();
        JOption.Instance.IsOpenControlSetting = false;
    }

    void OpenShop()
    {
        if (LobbyScreens.Raise(Node.GetInChildren<UI_Shop>(includeHidden: true), ResShop, Node) == null)
            return;
        SetActiveLobby(false, false);

        // The shop's button opens it itself rather than through a content button, so it names the screen to the top bar as a
        // content button does: the help then opens at the shop's tip, not at the book's first.
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.ResetActiveButtonHelp(UIType.Shop);
    }
}
