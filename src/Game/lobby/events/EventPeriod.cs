using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The line of an event's popup that says how long the event still runs, or after its run the taking of its rewards.</summary>
static class EventPeriod
{
    public static string RemainLine(LimitedEvent kind, bool rewardPeriod)
    {
        var events = LimitedEventData.Instance;
        return rewardPeriod
            ? MorvaTrans.StrNew("보상 수령 기간 : {0}", events.GetRemainRewardTimeStr(kind, 0, ""))
            : MorvaTrans.StrNew("이벤트 기간 : {0}", events.GetRemainEventTimeStr(kind, 0, ""));
    }
}
