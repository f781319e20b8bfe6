/*
 * Puts the attendance board into the lobby's entry queue and opens it when its turn comes.
 * QueueAttendance enters it under LimitedEvent.attendance, and OpenAttendance then runs as a
 * routine that waits for the event list and the backend. Whether the board is missing or is closed
 * by the player, EndAttendance ends the entry and lets the next one run. A second chain, from
 * OpenAttendanceUI through AfterCheckIn to OpenAttendanceEventUI, works outside the queue and
 * finishes in EndCheckIns.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The attendance board in the entry queue, and the older chain of check-in popups that a control may start.
public sealed partial class Lobby_EventViewHandler
{
    const float AttendanceWaitSeconds = 10;
    const string AttendanceLayer = "attendance_event";
    const int AttendanceEventId = 6;

    Routine? attendanceWait;

    public IEnumerator OpenAttendance()
    {
        UI_Root.Instance.ShowNetBackImage(true, true);
        yield return null;
        yield return null;
        // Waits until the event list is ready and no cloud function is running, for about ten
        // seconds at most. When the time is up it goes on regardless, and OpenEventUI decides
        // whether there is a board.
        for (float waited = 0; waited <= AttendanceWaitSeconds; waited += Time.Delta)
        {
            if (ResEventList.IsInit && JCloudFunction.Instance.CurrentFunctions <= 0)
                break;
            yield return null;
        }

        if (ResEventList.OpenEventUI(LimitedEvent.attendance) is not { } board)
        {
            // Without a board there is no close button to end the entry, so it is ended here;
            // otherwise the queue would stop at it.
            EndAttendance();
            yield break;
        }
        board.AddListenerCloseButton(Close, clear: true);

        void Close()
        {
            // The first entry is closed off before EndAttendance, because that call runs the next
            // entry at once, before it returns.
            EndFirstEntry();
            EndAttendance();
            board.TryDestroy();
        }
    }

    [Uncalled("The attendance board's template, for OpenAttendanceUI, which nothing calls yet.")]
    static UI_EventAttendance? AttendanceBoard => Resources.Load<UI_EventAttendance>("UI/Popup/popup_event_002");

    [Uncalled("Opens the new player's or the 28-day attendance board by hand; the entry queue opens attendance through OpenAttendance instead.")]
    public void OpenAttendanceUI(bool isNewUser)
    {
        if (!isNewUser)
            JSoundMgr.Instance.PlayButtonClick();
        CheckInPopup? template = isNewUser ? Resources.Load<UI_NewUserEvent>("UI/Popup/popup_event_001") : AttendanceBoard;
        if (LobbyScreens.Make(template, UI_Root.Root) is not { } popup)
            return;

        popup.Node.LocalPosition = Vec2.Zero;
        popup.ObjBackImage.Active = true;
        popup.SetUseCloseButton(true);
        popup.ClosedAction += () => AfterCheckIn(isNewUser);
    }

    [Uncalled("The accumulate attendance page's template, for OpenAttendanceEventUI, which nothing calls yet.")]
    static UI_PageEventAccumulate? AccumulatePage => Resources.Load<UI_PageEventAccumulate>("UI/Event/event_accumulate_attendance");

    [Uncalled("Opens the accumulate attendance page on its own; only a closed attendance board, which nothing opens this way yet, leads to it.")]
    public void OpenAttendanceEventUI()
    {
        if (LobbyScreens.Make(AccumulatePage, UI_Root.Root) is not { ButtonClose: { } close } page)
            return;

        page.Node.LocalPosition = Vec2.Zero;
        // The back key raises the close button's own click, so both ways out run the one handler
        // below, which also takes this layer off again.
        JHardwareKeyListener.Instance.Push(close.Clicked.Raise, AttendanceLayer);
        page.InitEventPannel(AttendanceEventId);
        close.Visible = true;
        page.ObjBackImage?.Active = true;
        close.Clicked.Add(() =>
        {
            EndCheckIns();
            JHardwareKeyListener.Instance.Pop(AttendanceLayer);
            page.Node.Destroy();
        });
    }

    void QueueAttendance()
    {
        if (IsAttendenceOpen || !UI_PopupAttendance.CheckOpen() || !UI_PopupAttendance.CheckReddot(LimitedEvent.attendance))
            return;
        // Set on queueing, not on opening, so a later pass does not queue the board again while
        // the flag stands, even after the board was closed.
        IsAttendenceOpen = true;
        // The end action handed in is ignored: EndAttendance ends the same key itself, after
        // taking the net back image down.
        Enqueue(LimitedEvent.attendance, _ =>
        {
            // A wait left from an earlier opening is stopped, so that two routines do not both
            // open the board.
            attendanceWait?.Stop();
            attendanceWait = Run(OpenAttendance());
        });
    }

    void EndAttendance()
    {
        UI_Root.Instance.ShowNetBackImage(false);
        EndEntry(LimitedEvent.attendance);
    }

    [Uncalled("Chooses the next check-in page after a board closes; only OpenAttendanceUI, which nothing calls yet, sets it as the closed action.")]
    void AfterCheckIn(bool wasNewUser)
    {
        // A closed new player's board leads to the other board, which comes back here with
        // wasNewUser false, so the chain cannot return to that step.
        var events = LimitedEventData.Instance;
        if (IsFirstEntry && wasNewUser && JEventData.Instance.IsEnableToShowAttendance)
            OpenAttendanceUI(false);
        // A page that the game does not have is passed over on the way in, rather than announced as missing.
        else if (IsFirstEntry && events.IsEnable(LimitedEvent.attendance) && events.HasGetReward(LimitedEvent.attendance) && AccumulatePage != null)
            OpenAttendanceEventUI();
        else
            EndCheckIns();
    }

    [Uncalled("Ends the check-in pages and frees the back key; only the check-in pages that nothing opens yet reach it.")]
    void EndCheckIns()
    {
        // On a first entry with a full idle reward, the reward's button is clicked and
        // TitleToLobbyFirst is left as it is; this method clears that flag only when no such
        // reward waits.
        if (!IsFirstEntry)
        {
            Refresh();
        }
        else if (IsFullAutoReward)
        {
            ButtonAutoReward.Clicked.Raise();
            AutoRewardWithStart = true;
        }
        else
        {
            JConfig.Instance.TitleToLobbyFirst = false;
        }
    }
}
