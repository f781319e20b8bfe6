/*
 * Builds the welcome event screen and steers its tabs. Start sets the button handlers and calls
 * Init, which loads the quest table, ties each tab to its drawing method and opens the first one;
 * after a claim or a purchase, Refresh draws the current tab again. CurToggleIdx names that tab: 0
 * for the rewards and the package, 1 to 7 for the days. IsFirstEvent has to be right before Start,
 * because it picks the points, boxes, days and product used throughout. Update locks the screen
 * once the lobby reports the event finished, which also ends the routine that writes the time.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// One of the two welcome events of a new player: seven boxes opened by event points, a tab for each day's quests that earn them,
/// and a package that opens every day at once. The template says which event it shows.
/// </summary>
public sealed partial class UI_EventWelcome : Component
{
    public const int Days = 7;

    const string BackKey = "ui_welcome";
    const string Table = "welcome";

    [Wired] public Button ButtonClose;
    [Wired] public Button ButtonBuy;
    /// <summary>
    /// Toggles, TextToggleTitles, ToggleNewMarkObjs and ToggleLockObjs share one index: 0 is the
    /// rewards tab and 1 to 7 are the days. The package tab stands apart in fields of its own.
    /// </summary>
    [Wired] public List<Toggle> Toggles = [];
    [Wired] public List<Label> TextToggleTitles = [];
    [Wired] public List<Node> ToggleNewMarkObjs = [];
    [Wired] public List<Node> ToggleLockObjs = [];
    [Wired] public Toggle TogglePackage;
    [Wired] public Node ToggleNewMarkPackage;
    [Wired] public List<UI_EventWelcomeBox> EventWelcomeBoxes = [];
    [Wired] public List<UI_IconItemNew> EventWelcomeBoxesReward = [];
    [Wired] public UI_EventWelcomeItem ResEventWelcomeItem;
    [Wired] public Node ItemContents;
    [Wired] public ScrollView ScrollQuests;
    [Wired] public Slider SliderMain;
    [Wired] public Node ObjReward;
    [Wired] public Node ObjQuest;
    [Wired] public Node ObjPackage;
    [Wired] public Node ObjTimer;

    [Wired] public Label TextTitle;
    [Wired] public Label TextDesc;
    [Wired] public Label TextPointTitle;
    [Wired] public Label TextPoint;
    [Wired] public Label TextTime;
    [Wired] public Label TextQuestTime;
    [Wired] public Label TextRewardDesc;
    [Wired] public Label TextRewardLast;
    [Wired] public Label TextPackageTab;
    [Wired] public Label TextPackageNotice;
    [Wired] public Label TextPackageDesc;
    [Wired] public Label TextBenefit1;
    [Wired] public Label TextBenefit1Value;
    [Wired] public Label TextBenefit2;
    [Wired] public Label TextBenefit2Value;
    [Wired] public Label TextPrice;

    public bool IsFirstEvent = true;
    public int CurToggleIdx;
    public bool IsInit;
    public bool IsFinishedWelcomeEvent;

    /// <summary>The points between the slider's steps, one step for each box.</summary>
    public int[] NeedExpPerStep = [100, 100, 100, 200, 300, 400, 500];
    public int[] NeedExpPerStep2 = [100, 100, 100, 200, 300, 400, 500];

    [Transient] public Dictionary<string, Dictionary<string, string>>? table;
    [Transient] public List<UI_EventWelcomeItem> EventWelcomeItems = [];
    [Transient] public List<UI_EventWelcomeItem> CurEventwelcomItems = [];

    /// <summary>
    /// The value from the latest Init or Refresh, which a tab switch reuses to redraw the red dots.
    /// </summary>
    int lastDay;

    static JEventData Events => JEventData.Instance;

    /// <summary>The shop's product of each event's package.</summary>
    public string PackageId => IsFirstEvent ? "20421" : "20422";

    int Points => IsFirstEvent ? Events.we_Exp : Events.we_Exp2;

    int BoxesTaken => IsFirstEvent ? Events.we_RewardedIndex : Events.we_RewardedIndex2;

    /// <summary>
    /// The package counts as owned once it can no longer be bought.
    /// </summary>
    bool HasPackage => !Events.IsAvailablePackage(IsFirstEvent);

    /// <summary>Days and boxes of the second event follow those of the first.</summary>
    int DayOffset => IsFirstEvent ? 0 : Events.we_FirstMaxDay;

    /// <summary>The days of the event that have begun: 0 while the second has yet to start, and 7 at most.</summary>
    public static int LastDay(int pastDays) => Math.Clamp(pastDays + 1, 0, Days);

    public void Init()
    {
        table ??= Tables.Get(Table);
        TextToggleTitles[0].Text = MorvaTrans.StrNew("보상");
        Wire(TogglePackage, RefreshPackage);
        Wire(Toggles[0], () =>
        {
            CurToggleIdx = 0;
            RefreshEventRewards();
        });

        int previousTab = -1;
        foreach (var row in table.Values)
        {
            int day = row["day"].AsInt();
            // Skips the rows of the other event. With a we_FirstMaxDay of 7, day 9 is skipped by
            // the first event and becomes tab 2 of the second.
            if ((day > Events.we_FirstMaxDay) == IsFirstEvent)
                continue;
            int tab = day - DayOffset;
            // A day has a row for each quest, so the rows that follow the first of a day are
            // passed over, as are days without a tab.
            if (tab == previousTab || tab < 1 || tab > Days)
                continue;
            previousTab = tab;
            TextToggleTitles[tab].Text = MorvaTrans.StrNew("{0}일", day);
            Wire(Toggles[tab], () =>
            {
                CurToggleIdx = tab;
                RefreshEventItem(tab - 1);
            });
        }

        WritePackageTexts();
        // This comes before OpenToggle, since the handler of a tab redraws the dots from lastDay.
        lastDay = LastDay(PastDays);
        LockToggles(lastDay);
        RefreshToggleRedDot(lastDay);
        OpenToggle(CurToggleIdx);
        RefreshEventTop();
        // Set last, so that opening the first tab above makes no click sound.
        IsInit = true;
    }

    public void Refresh()
    {
        // Worked out anew, so that a day which began while the screen was open is unlocked by this
        // redraw.
        lastDay = LastDay(PastDays);
        if (CurToggleIdx == 0)
            RefreshEventRewards();
        else
            RefreshEventItem(CurToggleIdx - 1);
        LockToggles(lastDay);
        RefreshToggleRedDot(lastDay);
        RefreshEventTop();
    }

    public void RefreshEventTop()
    {
        TextTitle.Text = MorvaTrans.StrNew(IsFirstEvent ? "7일 이벤트" : "14일 이벤트");
        TextDesc.Text = MorvaTrans.StrNew("이벤트 포인트를 모아서, 보상을 획득하세요!");
        TextTime.Text = GetEventRemainTime();
        TextPointTitle.Text = MorvaTrans.StrNew("현재 이벤트 포인트:");
        TextPoint.Text = Points.ToString("N0", Numbers.Culture);
        for (int i = 0; i < Days; i++)
            EventWelcomeBoxes[i].Init(i + 1, Events.GetWelcomeEventRewardBox(i, IsFirstEvent), IsFirstEvent, this);
        SetSlider(StepsReached());
    }

    public void OpenToggle(int toggleIdx)
    {
        Toggles[toggleIdx].IsOn = true;
        // The rewards are drawn here directly, so they appear even when the toggle was on already
        // and reports no change.
        if (toggleIdx == 0)
            RefreshEventRewards();
    }

    public void SetSlider(int index) => SliderMain.Value = Math.Max(index, 0);

    /// <summary>
    /// A quest is ready when the progress for its type reaches the row's value. An unknown quest,
    /// or any quest before the table is loaded, is not ready.
    /// </summary>
    public bool IsRewardableEvent(string qid) =>
        table != null && table.TryGetValue(qid, out var row) && Events.GetQuestValue(row["type"], false) >= row["value"].AsInt();

    public void SetToggleRedDot(int day, bool isOn) => ToggleNewMarkObjs[day].Active = isOn;

    public void LockButtonsAll(bool isOn)
    {
        // ButtonClose is not among the buttons locked here, so a finished event can still be
        // closed.
        foreach (var toggle in Toggles.Append(TogglePackage))
            toggle.Interactable = false;
        foreach (var row in EventWelcomeItems)
            row.ButtonQuest.Interactable = false;
        foreach (var box in EventWelcomeBoxes)
            box.ButtonRewarded.Interactable = false;
        foreach (var icon in EventWelcomeBoxesReward)
            icon.ButtonClick?.Interactable = false;
        foreach (var mark in ToggleNewMarkObjs)
            mark.Active = false;
    }

    protected override void Start()
    {
        // The lobby's queue of entry popups has added its own action by now, to go on when this closes.
        ButtonClose.AddClick(() => Node.Destroy());
        for (int i = 0; i < Days; i++)
        {
            EventWelcomeBoxes[i].SetButtonCallback(ClaimBox);
            // The handler needs a variable of its own for each pass: i is shared by the whole loop
            // and would be 7 by the time of a tap.
            int index = i + 1;
            EventWelcomeBoxesReward[i].ButtonClick?.Clicked.Set(() => ClaimBox(index, EventWelcomeBoxesReward[index - 1].Node));
        }
        ButtonBuy.Clicked.Set(BuyPackage);
        Init();
        Run(OnUpdateWelcomeEventText());
    }

    protected override void OnShow()
    {
        Node.MoveToFront();
        // The back key closes the screen as a tap on the close button does. The entry is released
        // on hiding and on destruction, so that it does not outlive the screen.
        JHardwareKeyListener.Instance.Push(ButtonClose.Clicked.Raise, BackKey);
    }

    protected override void OnHide() => ReleaseBackKey();

    protected override void OnDestroy() => ReleaseBackKey();

    static void ReleaseBackKey()
    {
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Pop(BackKey);
    }

    protected override void Update()
    {
        // The flag makes this act once, on the first pass after the lobby reports the end.
        if (IsFinishedWelcomeEvent || Lobby_EventViewHandler.Instance == null || !Lobby_EventViewHandler.Instance.IsFinishWelcomeEvent)
            return;
        IsFinishedWelcomeEvent = true;
        LockButtonsAll(false);
    }

    int PastDays => Events.GetWelcomeEventPastDay(IsFirstEvent).Days;

    int[] Steps => IsFirstEvent ? NeedExpPerStep : NeedExpPerStep2;

    /// <summary>How many of the slider's cumulative steps the points have reached.</summary>
    int StepsReached()
    {
        // The steps are added up as they are walked: 100, 100, 100 and 200 give marks at 100, 200,
        // 300 and 500, so 450 points reach 3 steps.
        int reached = 0;
        int total = 0;
        foreach (int step in Steps)
        {
            total += step;
            if (Points >= total)
                reached++;
        }
        return Math.Min(reached, Days);
    }

    /// <summary>A tab acts when it is switched on.</summary>
    void Wire(Toggle toggle, Action draw) => toggle.Changed.Set(on =>
    {
        if (!on)
            return;
        if (IsInit)
            JSoundMgr.Instance.PlayButtonClick();
        // Drawing comes before the dots, because RefreshPackage clears the flag that
        // RefreshToggleRedDot reads for the package's mark.
        draw();
        RefreshToggleRedDot(lastDay);
        ScrollQuests.VerticalPosition = 1;
    });
}
