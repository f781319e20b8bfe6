/*
 * Drives the screen of a weekly ranked mode, with the derived class supplying the ranking, the
 * tickets and the start of the game. OnShow makes this ranking the current one and checks the
 * season: a current standing leads straight to the reward offer, an outdated one is fetched first
 * and goes on in OnNewSeason. Start wires the buttons and fills the ranking panel, and Update
 * keeps tickets and the start button up to date. A press passes PressStart and the derived
 * StartGame, which can use RequestStart to ask the backend and leave for battle.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The frame of a weekly ranked mode's screen: tickets, the tally window, the coin shop and the turn of the season.</summary>
public abstract class UI_RankedChallenge : ModeScreen
{
    const string TipId = "1011";

    [Wired] public Button ButtonSelect;
    [Wired] public Label TextTransSelect;
    [Wired] public Label? TextRemainChallengeCount;
    [Wired] public Label TextBossBuff;
    [Wired] public Button ButtonShop;
    [Wired] public Label TextShop;
    [Wired] public Button ButtonTip;
    [Wired] public Node SpineSlot;
    [Wired] public RankPanel? UIRankInfo;
    public List<Sprite> SpritesSelectImage = [];
    public UI_MainBase? ResShop;
    public JPopup_SD_Tier? ResRewardPopup;

    [Transient] public UI_MainBase? PopupShop;
    [Transient] public Skeleton? BossSpine;

    /// <summary>A new season's standing has been asked for and has not arrived.</summary>
    [Transient] public bool NeedToPostponeInit;

    /// <summary>
    /// Both rankings follow the showdown's tally window.
    /// </summary>
    protected static bool IsTallying => JRankData.Instance.IsShowdownMaintenance;

    /// <summary>One of the names in <see cref="Rankings"/>.</summary>
    protected abstract string Ranking { get; }

    /// <summary>
    /// Read in every Update through ShowTickets, like the other ticket values and CanEnter, so an
    /// implementation should stay cheap and free of side effects.
    /// </summary>
    protected abstract int Tickets { get; }

    protected abstract int MostTickets { get; }

    protected abstract long MillisecondsToNextTicket { get; }

    /// <summary>Whether the start button works, outside the tally window.</summary>
    protected virtual bool CanEnter => true;

    protected bool IsShopShown => PopupShop != null && PopupShop.Visible;

    bool IsShowdown => Ranking == Rankings.Showdown;

    public abstract string GetTodayOption();

    public abstract void StartGame();

    public virtual void Init()
    {
        InitDaily();
        PointAt(ButtonSelect.Node);
        PointAt(ButtonClose.Node);
    }

    public void InitDaily()
    {
        BindTip(ButtonTip, TipId);
        ButtonShop.Clicked.Set(OpenShop);
        ButtonSelect.Clicked.Add(PressStart);
        RefreshUI();
    }

    public virtual void RefreshUI()
    {
        ShowTickets();
        TextTransSelect.Text = IsTallying ? MorvaTrans.StrNew("랭킹 집계 중") : MorvaTrans.StrNew("게임 시작");
        TextShop.Text = MorvaTrans.StrNew("코인 상점");
        ButtonSelect.Face!.Sprite = GetSelectImage(!CanEnter);
        TextBossBuff.Text = GetTodayOption();
    }

    /// <summary>
    /// SpritesSelectImage needs at least four entries, as the closed state uses index 3.
    /// </summary>
    public Sprite GetSelectImage(bool isDone) => SpritesSelectImage[isDone ? 3 : 0];

    public override void Open()
    {
        base.Open();
        RefreshUI();
    }

    public override void Close()
    {
        if (UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = false;
        base.Close();
    }

    /// <summary>The detailed ranking holds no back-key layer, and would be left lying on the hub.</summary>
    public override void RunBackKey()
    {
        // Raising the popup's own close button runs whatever closing it by touch would run.
        if (UIRankInfo?.PopupRankDetail is { IsAlive: true } detail)
            detail.ButtonClose!.Clicked.Raise();
        else
            base.RunBackKey();
    }

    protected override void RestoreTopBar()
    {
        // While the shop is open over this screen, the top bar is left as it is.
        if (!IsShopShown)
            base.RestoreTopBar();
    }

    /// <summary>Asks the backend for a run, and leaves for the battle once <paramref name="beginMode"/> has readied the mode.</summary>
    protected void RequestStart(int level, int energy, Action beginMode)
    {
        var option = JOption.Instance.Option;
        JSoundMgr.Instance.CurEffectOption = option.effect;
        JNet.StartBasicChallengeGame(Ranking, level, energy, option.IsPush, option.IsNightPush, OnStarted, null);

        void OnStarted(Dictionary<string, object?> reply)
        {
            // Until the standing shows a run of this season, the tickets count as refilled.
            JRankData.Instance.ApplyData(reply.Section("ranks"));
            StartReply.Apply(reply);
            // The reply is stored first and the mode readied next, so that the battle starts with
            // both in place.
            beginMode();
            UI_LobbyMain.Instance.StartGame();
        }
    }

    protected override void Start()
    {
        base.Start();
        Init();
        ForgetFirstUnlock(ref DisposableOption.Instance.Option.IsFirstUnlockedShowdownn);

        var ranks = JRankData.Instance;
        // The panel reads the player count and the player's own values, so it is filled here just
        // when both are stored. If a new season's standing is still awaited, it shows dashes until
        // OnNewSeason.
        if (UIRankInfo != null && ranks.TotalCount.ContainsKey(Ranking) && ranks.MyRankData.ContainsKey(Ranking))
        {
            UIRankInfo.Init();
            UIRankInfo.InitShowdownData(NeedToPostponeInit);
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        var ranks = JRankData.Instance;
        // The rows are stored by rank alone, without the name of their ranking, so those of the
        // other mode have to go before this one reads them.
        if (ranks.NowRankGame != Ranking)
            ranks.RankDatas.Clear();
        // The ranking panel, the detailed ranking and the reward popup take their ranking from
        // here when they start.
        ranks.NowRankGame = Ranking;

        if (IsShowdown ? ranks.CheckShowdownSeason() : ranks.CheckInfiniteSeason())
        {
            OfferSeasonReward();
            return;
        }

        // The screen has just been drawn for the season that is over.
        RefreshUI();
        // Set before the request, so that a Start running in the meantime draws dashes instead of
        // the old standing.
        NeedToPostponeInit = true;
        JNet.GetRankData(OnNewSeason, null);
    }

    /// <summary>
    /// Tickets refill and the tally begins with the passing of time, so the line and the button are
    /// checked each frame.
    /// </summary>
    protected override void Update() => ShowTickets();

    protected override void OnResize()
    {
        // The template's anchors fit every shape, so the base's fitting is left out.
    }

    void ShowTickets()
    {
        ButtonSelect.Interactable = CanEnter && !IsTallying;
        int tickets = Tickets;
        string line = MorvaTrans.StrNew("남은 도전 횟수 : {0}", tickets);
        // The time to the next ticket is left out when the tickets are full, since none is on its
        // way.
        if (tickets < MostTickets)
            line += "\n" + MorvaTrans.StrNew("도전 횟수 충전 : {0}", JServerTime.GetTimeDayHoursMinutesSecondsAuto(MillisecondsToNextTicket));
        TextRemainChallengeCount?.Text = line;
    }

    void OpenShop()
    {
        JSoundMgr.Instance.PlayButtonClick();
        PopupShop = LobbyScreens.Raise(PopupShop, ResShop, UI_Root.Root);
    }

    void PressStart()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!CanEnter)
            return;

        // The tally is tested before the inventory, so the player gets one message at most from
        // here. StartGame runs when the inventory check returns true.
        if (IsTallying)
            JPopupMgr.Instance.MakePopup("ask_disassemble", useOkButton: true, MorvaTrans.StrNew("랭킹 집계 중"));
        else if (JPopupMgr.CheckFullInventoryEquip(IsShowdown ? UIType.Challenge_Boss : UIType.Challenge_Infinity))
            StartGame();
    }

    void OnNewSeason(Dictionary<string, object?> reply)
    {
        // The flag and the shared data are brought up to date even if the screen has gone; what
        // follows touches the screen and needs it alive.
        NeedToPostponeInit = false;
        JRankData.Instance.ApplyData(reply.Section("ranks"));
        if (!IsAlive)
            return;

        UIRankInfo?.InitShowdownData(false);
        OfferSeasonReward();
    }

    void OfferSeasonReward()
    {
        // The popup is given no ranking: it reads NowRankGame itself, which OnShow has set by now.
        if (ResRewardPopup != null && (IsShowdown ? JRankData.Instance.IsShowdownNewSeason() : JRankData.Instance.IsInfiniteNewSeason()))
            ResRewardPopup.Clone(UI_RootFront.Root);
    }
}
