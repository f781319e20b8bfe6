/*
 * Shows the attendance days as cells and sends the claim for one of them. The first OnShow clones
 * the cells from the event's reward lists, and RefreshEventPanel then sets their states from two
 * counters in SeasonValues, days reached and days claimed. After a claim, EventClaimReply is given
 * that same method to redraw the cells.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The season event's ten days of attendance, taken in order as they are reached.</summary>
public sealed class UI_PageMayAttendance : SeasonPage
{
    public const int Days = 10;

    public UI_UnitMayAttendance? ResIcon;
    public LimitedEvent eventType = LimitedEvent.event_nov;
    [Transient] public List<UI_UnitMayAttendance> itemList = [];

    public override May_PageType PageType => May_PageType.attendance;

    protected override bool IsLit => IsActiveRedDot(eventType);

    public static bool IsActiveRedDot(LimitedEvent kind) =>
        SeasonValues.Int(kind, SeasonValues.DaysClaimed) < SeasonValues.Int(kind, SeasonValues.DaysReached);

    protected override void OnShow()
    {
        if (!IsInit)
            InitRewardIcons();
    }

    public void InitRewardIcons()
    {
        IsInit = true;
        var rewards = LimitedEventData.Instance.AccumulateEventDatas.GetValueOrDefault(eventType);
        // The shorter of the two reward lists sets the number of cells, up to ten; with no data
        // for the event it is 0.
        int count = Math.Min(Days, Math.Min(rewards?.type.Count ?? 0, rewards?.reward.Count ?? 0));
        for (int day = 1; day <= count && ResIcon != null; day++)
        {
            var cell = ResIcon.Clone(Contents);
            cell.Node.Name = $"Day{day - 1}";
            cell.Init(day, rewards!.type[day - 1], rewards.reward[day - 1]);
            // The loop variable is shared by the lambdas made in it, so without this copy each
            // button would claim the day after the last one.
            int taken = day;
            cell.ButtonGetReward.Clicked.Set(() => Claim(taken));
            itemList.Add(cell);
        }
        RefreshEventPanel();
    }

    public void RefreshEventPanel()
    {
        int reached = SeasonValues.Int(eventType, SeasonValues.DaysReached);
        int claimed = SeasonValues.Int(eventType, SeasonValues.DaysClaimed);
        foreach (var (i, cell) in itemList.Index())
        {
            // With 3 days claimed and 5 reached, places 0 to 2 are taken, 3 and 4 can be taken and
            // the rest are locked.
            cell.SetItemState(i < claimed ? EventWelcomeState.rewareded
                : i < reached ? EventWelcomeState.rewardable : EventWelcomeState.non_rewardable);
        }
        RefreshRedDot();
    }

    /// <summary>Only the day after the last one taken is sent.</summary>
    public bool IsRealRewardable(int day) => day == SeasonValues.Int(eventType, SeasonValues.DaysClaimed) + 1;

    void Claim(int day)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Several cells can look ready at once. With 3 claimed and 5 reached, a click on day 5
        // only brings the message until day 4 is taken.
        if (!IsRealRewardable(day))
        {
            EarlierStepFirst.Say();
            return;
        }

        JNet.EventAttendance(eventType.ToString(), day, 0, reply => EventClaimReply.Show(reply, this, RefreshEventPanel), null);
    }
}
