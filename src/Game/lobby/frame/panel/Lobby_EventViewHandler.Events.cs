/*
 * Decides which event screens open without a press and keeps, in JEventData's save, what was
 * opened. QueueLimitedEvents walks the event buttons, QueueLimitedEvent compares each with the
 * saved kind and season, and Enqueue is handed a step that shows the screen through
 * ShowEventOpening or ShowWelcome. Those two write the memory when the step runs, not when it is
 * queued, so an opening that never ran is still due at the next check.
 */
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Limited events open by themselves once a season, and the welcome events once a day.
public sealed partial class Lobby_EventViewHandler
{
    const int LastWelcomeTab = 7;

    public UI_EventWelcome? ResEventWelcome;
    public UI_EventWelcome? ResEventWelcome2;

    static EventSaveData EventMemory => JEventData.Instance.Data;

    static bool IsWelcome(LimitedEvent kind) => kind is LimitedEvent.welcome or LimitedEvent.welcome2;

    static int DaysIntoWelcome(LimitedEvent kind) => JEventData.Instance.GetWelcomeEventPastDay(kind == LimitedEvent.welcome).Days;

    /// <summary>
    /// The two lists are parallel: the same index holds an event and its season, so both must lose
    /// it together. Later entries move down by one, which makes an index found earlier stale.
    /// </summary>
    static void ForgetEvent(int index)
    {
        EventMemory.OpenEventList.RemoveAt(index);
        EventMemory.OpenEventSeasonList.RemoveAt(index);
        JEventData.Instance.Save();
    }

    void QueueLimitedEvents()
    {
        var guide = LobbyGuide.Finger;
        if (guide == null || guide.IsDragonEggTutorial || guide.IsDragonTutorial || User.TutoStep <= LastGuideStep)
            return;
        foreach (var button in ResEventList.LimitedEventsButton.Where(button => button.eventType != LimitedEvent.attendance))
            QueueLimitedEvent(button, button.eventType);
    }

    void QueueLimitedEvent(UI_EventButton button, LimitedEvent kind)
    {
        int remembered = EventMemory.OpenEventList.IndexOf((int)kind);
        if (!button.IsButtonEnable(false))
        {
            // A closed event is forgotten so that its next opening counts as new, even under an
            // unchanged season number. Welcome events keep their entry.
            if (remembered >= 0 && !IsWelcome(kind))
                ForgetEvent(remembered);
            return;
        }

        int season = IsWelcome(kind) ? 1 : LimitedEventData.Instance.Seasons[kind];
        if (remembered < 0 || EventMemory.OpenEventSeasonList[remembered] != season)
        {
            if (remembered >= 0)
                ForgetEvent(remembered);
            Enqueue(kind, next => ShowEventOpening(button, season, next));
        }
        else if (IsWelcome(kind) && JEventData.Instance.GetWelcomeEventDay(kind == LimitedEvent.welcome) < DaysIntoWelcome(kind))
        {
            // Day 2 opens tab 3, and from day 6 on the clamp holds tab 7. The day is read when the
            // step runs, not when it is queued.
            Enqueue(kind, next => ShowWelcome(button, next)?.CurToggleIdx = Math.Clamp(DaysIntoWelcome(kind) + 1, 0, LastWelcomeTab));
        }
    }

    void ShowEventOpening(UI_EventButton button, int season, Action next)
    {
        // Added as a pair before the save; for a welcome event that save is the one in
        // ShowWelcome.
        EventMemory.OpenEventList.Add((int)button.eventType);
        EventMemory.OpenEventSeasonList.Add(season);
        if (IsWelcome(button.eventType))
        {
            ShowWelcome(button, next);
            return;
        }

        JEventData.Instance.Save();
        button.UICloseAction = next;
        button.ObjEventUI = LobbyScreens.Raise(button.ObjEventUI, button.ResEventUI);
        if (button.ObjEventUI != null)
            button.ObjEventUI.ClosedAction += next;
        else
            next();
    }

    UI_EventWelcome? ShowWelcome(UI_EventButton button, Action next)
    {
        bool isFirst = button.eventType == LimitedEvent.welcome;
        (isFirst ? ref EventMemory.WelcomeEventDay : ref EventMemory.WelcomeEvent2Day) = DaysIntoWelcome(button.eventType);
        JEventData.Instance.Save();
        button.UICloseAction = next;

        var existing = UI_RootFront.Root.GetAllInChildren<UI_EventWelcome>(includeHidden: true).Find(made => made.IsFirstEvent == isFirst);
        var screen = LobbyScreens.Raise(existing, isFirst ? ResEventWelcome : ResEventWelcome2);
        // With no screen there is nothing to close, so next runs at once.
        if (screen != null)
            screen.ButtonClose.Clicked.Add(next);
        else
            next();
        return screen;
    }
}
