/*
 * Runs one event's button: it names the event, opens its screen on a tap, sets the red dot and
 * counts down the time left. Start calls Init, which picks the tap handler and sets IsFinishEvent,
 * and then RefreshCoroutine, which reads that flag before it starts the countdown. Welcome events
 * are timed from a start kept in JEventData, the others by the end times in LimitedEventData, and
 * TimesLeft hides that difference from the countdown. UI_EventListButton decides which buttons
 * show and asks them to refresh their dots and countdowns.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The button of one limited event in the lobby's list: its name, the time it has left, its red dot, and its screen.</summary>
public sealed class UI_EventButton : Component
{
    const int WelcomeDaysLeft = -1;

    [Wired] public Button ButtonEvent;
    [Wired] public Node ObjRedDot;
    [Wired] public Label TextEventName;
    [Wired] public Label TextEventRemainTime;

    public LimitedEvent eventType;
    public JPopup? ResEventUI;
    [Transient] public JPopup? ObjEventUI;
    public Action? UICloseAction;
    /// <summary>
    /// Once the countdown turns this on, RefreshCoroutine starts no new one until Init works the
    /// flag out again.
    /// </summary>
    public bool IsFinishEvent;
    public bool IsInit;

    Routine? countdown;

    static readonly Dictionary<LimitedEvent, string> Names = new()
    {
        [LimitedEvent.event_may] = " 바람개비 이벤트", [LimitedEvent.dragon_train] = "드래곤 길들이기", [LimitedEvent.event_nov] = " 도토리 이벤트",
        [LimitedEvent.welcome] = "7일 이벤트", [LimitedEvent.attendance] = " 출석 체크", [LimitedEvent.roulette] = "도전 이벤트",
        [LimitedEvent.drop_xmas] = " 크리스마스 이벤트", [LimitedEvent.newyear] = "신년 이벤트", [LimitedEvent.showdown] = "쇼다운 이벤트",
        [LimitedEvent.bingo] = "빙고 이벤트", [LimitedEvent.infinite] = "무한던전 이벤트", [LimitedEvent.welcome2] = "14일 이벤트",
        [LimitedEvent.roulette2] = "룰렛 이벤트",
    };

    bool IsWelcome => eventType is LimitedEvent.welcome or LimitedEvent.welcome2;

    bool IsFirstWelcome => eventType == LimitedEvent.welcome;

    static long Now => JServerTime.Instance.Now;

    public void Init()
    {
        if (Names.TryGetValue(eventType, out string? name))
            TextEventName.Text = MorvaTrans.StrNew(name);
        ButtonEvent.Clicked.Set(IsWelcome ? OpenWelcome : OpenPopup);
        IsInit = true;
        IsFinishEvent = !LimitedEventData.Instance.IsEnableWithRewardTime(eventType);
    }

    public bool IsButtonEnable(bool isSetObj)
    {
        bool isEnabled = LimitedEventData.Instance.IsEnableWithRewardTime(eventType);
        if (isSetObj)
            ButtonEvent.Visible = isEnabled;
        return isEnabled;
    }

    [Uncalled("Shows or hides an event button by its event's reward time; the event list asks IsButtonEnable itself.")]
    public void RefreshButtonEnable() => IsButtonEnable(true);

    public void RefreshRedDot()
    {
        // The welcome events need no entry in ValueKeys; any other event without one loses its dot
        // here, before its popup is asked.
        if (!IsWelcome && !LimitedEventData.Instance.ValueKeys.ContainsKey(eventType))
        {
            JLog.Simple("RefreshRedDot Fail");
            ObjRedDot.Active = false;
            return;
        }

        // An event with no case here keeps the dot it had, since the last arm assigns the current
        // value back.
        ObjRedDot.Active = eventType switch
        {
            LimitedEvent.welcome or LimitedEvent.welcome2 => Lobby_EventViewHandler.Instance != null
                && Lobby_EventViewHandler.Instance.IsEnableWelcomeEvent(IsFirstWelcome),
            LimitedEvent.attendance or LimitedEvent.newyear => UI_PopupAttendance.CheckReddot(eventType),
            LimitedEvent.event_may or LimitedEvent.event_nov => UI_PopupSeasonMay.IsActiveRedDot(eventType),
            LimitedEvent.dragon_train => UI_PopupEventTraining.IsActiveRedDot(),
            LimitedEvent.roulette or LimitedEvent.drop_xmas or LimitedEvent.bingo or LimitedEvent.roulette2 => UI_PopupXmas.IsActiveRedDot(eventType),
            _ => ObjRedDot.Active,
        };
    }

    public void RefreshCoroutine()
    {
        if (eventType == LimitedEvent.attendance)
        {
            TextEventRemainTime.Visible = false;
            return;
        }

        // The old countdown is stopped first, so that repeated calls leave at most one running,
        // and a call on a hidden button leaves none.
        countdown?.Stop();
        countdown = null;
        if (Node.IsShown && !IsFinishEvent && LimitedEventData.Instance.IsEnableWithRewardTime(eventType))
            countdown = Run(OnUpdateLimitedEvent());
    }

    public IEnumerator OnUpdateLimitedEvent()
    {
        while (true)
        {
            var (eventLeft, rewardLeft) = TimesLeft();
            // Reward time is tested before event time. An event 5 seconds past its end with 60
            // seconds of reward time keeps its button and reads as ended; when the reward time is
            // out too, the button hides and the routine ends.
            if (rewardLeft <= 0)
            {
                ButtonEvent.Visible = TextEventRemainTime.Visible = false;
                IsFinishEvent = true;
                yield break;
            }

            TextEventRemainTime.Visible = true;
            if (eventLeft <= 0)
            {
                TextEventRemainTime.Text = MorvaTrans.StrNew("이벤트 종료");
            }
            else
            {
                ButtonEvent.Visible = true;
                // EndAt can be indexed here: an event missing from it got 0 minus Now in
                // TimesLeft, and so took the branch above.
                TextEventRemainTime.Text = IsWelcome
                    ? JServerTime.Instance.GetRemainWelcomeStr(WelcomeStart, WelcomeDaysLeft)
                    : JServerTime.Instance.GetRemainTimeStr(LimitedEventData.Instance.EndAt[eventType]);
            }
            yield return null;
        }
    }

    protected override void Start()
    {
        Init();
        RefreshCoroutine();
    }

    long WelcomeStart => IsFirstWelcome ? JEventData.Instance.we_StartTime : JEventData.Instance.we_StartTime2;

    (double Event, double Reward) TimesLeft()
    {
        if (IsWelcome)
        {
            double left = JServerTime.Instance.GetRemainWelcome(WelcomeStart, WelcomeDaysLeft).TotalMilliseconds;
            return (left, left);
        }

        var events = LimitedEventData.Instance;
        double eventLeft = events.EndAt.GetValueOrDefault(eventType) - Now;
        // Without a reward end of its own, an event has reward time just as long as it runs.
        return (eventLeft, events.RewardEndAt.TryGetValue(eventType, out long rewardEnd) ? rewardEnd - Now : eventLeft);
    }

    /// <summary>A page opened from the events' panel folds it, so that the lobby comes back without it and the back key closes the page.</summary>
    void FoldPanel() => Node.GetInParents<UI_EventListButton>()?.Fold();

    void OpenPopup()
    {
        JSoundMgr.Instance.PlayButtonClick();
        FoldPanel();
        if (ObjEventUI != null)
        {
            ObjEventUI.Node.MoveToFront();
            ObjEventUI.Visible = true;
            return;
        }

        // The close action is added only when the popup is made; the kept popup above already has
        // it.
        ObjEventUI = LobbyScreens.Make(ResEventUI);
        if (ObjEventUI != null && UICloseAction != null)
            ObjEventUI.ClosedAction += UICloseAction;
    }

    void OpenWelcome()
    {
        JSoundMgr.Instance.PlayButtonClick();
        FoldPanel();
        var lobby = Lobby_EventViewHandler.Instance;
        // Both welcome events share one class, so the screen is matched by IsFirstEvent. Hidden
        // screens count too, so that one already made is found again.
        var existing = UI_RootFront.Root.GetAllInChildren<UI_EventWelcome>(includeHidden: true).Find(made => made.IsFirstEvent == IsFirstWelcome);
        LobbyScreens.Raise(existing, lobby == null ? null : IsFirstWelcome ? lobby.ResEventWelcome : lobby.ResEventWelcome2);
    }
}
