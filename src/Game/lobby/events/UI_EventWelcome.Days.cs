/*
 * Fills the day tabs of the welcome screen: it lists a day's quests, sorts them, locks the days to
 * come, marks the tabs with something to take and writes the time left. RefreshEventItem draws a
 * day from the quest table and reuses the rows in EventWelcomeItems by their IsUsed flag, while
 * CurEventwelcomItems holds the rows of the day on show. Init must have loaded the table before a
 * day is drawn or its dot is worked out.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

// The day tabs: their locks and marks, the day's quests, and the time that the event and the next day have left.
public sealed partial class UI_EventWelcome
{
    /// <summary>The time left counts to a day after the event's last.</summary>
    const int DayAfterTheLast = -1;

    public void RefreshEventItem(int dayIndex)
    {
        ShowPanels(reward: false, quest: true, package: false, timer: false);
        TextQuestTime.Text = GetEventRemainTime();
        TextPoint.Text = Points.ToString("N0", Numbers.Culture);
        SetSlider(StepsReached());

        CurEventwelcomItems.Clear();
        foreach (var row in EventWelcomeItems)
        {
            // All rows are freed before any is handed out. The loop below relies on a filled row
            // no longer being free, or it would get the same row again.
            row.IsUsed = false;
            row.Visible = false;
        }

        foreach (var (qid, quest) in table!)
        {
            // Days in the table start at 1, and the second event's go on after the first's. With a
            // DayOffset of 7, day 9 gives index 1, which is tab 2.
            if (quest["day"].AsInt() - DayOffset - 1 != dayIndex)
                continue;
            var row = GetEventWelcomeItem() ?? NewRow();
            row.Refresh(qid, this);
            CurEventwelcomItems.Add(row);
        }
        SortItem();
    }

    /// <summary>Takable quests first, then those under way, then those taken.</summary>
    public void SortItem()
    {
        // ToList copies the rows before ReplaceWith changes the list that these queries read from.
        var ordered = CurEventwelcomItems.Where(row => row.State is not (EventWelcomeState.non_rewardable or EventWelcomeState.rewareded))
            .Concat(CurEventwelcomItems.Where(row => row.State == EventWelcomeState.non_rewardable))
            .Concat(CurEventwelcomItems.Where(row => row.State == EventWelcomeState.rewareded))
            .ToList();
        foreach (var row in ordered)
            row.Node.MoveToFront();
        CurEventwelcomItems.ReplaceWith(ordered);
    }

    public UI_EventWelcomeItem? GetEventWelcomeItem() => EventWelcomeItems.Find(row => !row.IsUsed);

    [Uncalled("Hides and frees every row of the welcome screen's day list; nothing empties the list yet.")]
    public void Clear()
    {
        foreach (var row in EventWelcomeItems)
        {
            row.IsUsed = false;
            row.Visible = false;
        }
        foreach (var lockMark in ToggleLockObjs)
            lockMark.Active = true;
        foreach (var mark in ToggleNewMarkObjs.Skip(1))
            mark.Active = false;
    }

    public void LockToggles(int lastDay)
    {
        for (int i = 0; i < Toggles.Count; i++)
        {
            bool isOpen = i <= lastDay || HasPackage;
            Toggles[i].Interactable = isOpen;
            ToggleLockObjs[i].Active = !isOpen;
            // The marks are cleared here as well, so RefreshToggleRedDot has to run after this, as
            // it does in Init and Refresh.
            ToggleNewMarkObjs[i].Active = false;
        }
        TogglePackage.Visible = !HasPackage;
    }

    public void RefreshToggleRedDot(int lastDay)
    {
        foreach (var mark in ToggleNewMarkObjs)
            mark.Active = false;
        SetToggleRedDot(0, Events.IsEnableRewardableWelcome(IsFirstEvent));
        for (int day = 1; day <= Days; day++)
            SetToggleRedDot(day, (day <= lastDay || HasPackage) && HasTakableQuest(day, lastDay));
        ToggleNewMarkPackage.Active = IsFirstEvent ? Events.Data.IsWelcomePackage : Events.Data.IsWelcome2Package;
    }

    /// <summary>The time that the event has left and, until its last day is open, the time to the next one.</summary>
    public string GetEventRemainTime()
    {
        var clock = JServerTime.Instance;
        long start = IsFirstEvent ? Events.we_StartTime : Events.we_StartTime2;
        string text = MorvaTrans.StrNew("이벤트 기간 : {0}", clock.GetRemainWelcomeStr(start, DayAfterTheLast));
        int pastDays = PastDays;
        // PastDays starts at 0, so 6 means that the seventh day is open and there is no next day
        // to announce.
        if (pastDays >= Days - 1 || HasPackage)
            return text;

        TimeSpan left = clock.GetRemainWelcome(start, pastDays + 1);
        // With 2 days past in the second event and a DayOffset of 7, the third day is open and the
        // text announces day 11.
        int nextDay = pastDays + 2 + DayOffset;
        return text + string.Format(Numbers.Culture, " ({0})",
            MorvaTrans.StrNew("{0}일차 오픈까지 {1:00}:{2:00}:{3:00}", nextDay, (int)left.TotalHours, left.Minutes, left.Seconds));
    }

    public IEnumerator OnUpdateWelcomeEventText()
    {
        while (!IsFinishedWelcomeEvent)
        {
            string text = GetEventRemainTime();
            // ShowPanels hides the timer on the day tabs, where the quest panel has a time label
            // of its own.
            if (ObjTimer.Active)
                TextTime.Text = text;
            else
                TextQuestTime.Text = text;
            yield return null;
        }
    }

    bool HasTakableQuest(int day, int lastDay) => table!.Any(entry =>
        entry.Value["day"].AsInt() == day + DayOffset
        && (HasPackage || day <= lastDay)
        && !Events.IsDoneWelcomeEvent(entry.Key)
        && IsRewardableEvent(entry.Key));

    UI_EventWelcomeItem NewRow()
    {
        var row = ResEventWelcomeItem.Clone(ItemContents);
        EventWelcomeItems.Add(row);
        return row;
    }
}
