using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The box that shows how far today's challenge has come, and whether a reward waits.</summary>
public sealed class UI_IconDailyChallenge : Component
{
    const int Complete = 100;

    [Wired] public UI_Gauge GaugePercent;
    [Wired] public Node ObjRedDot;
    [Wired] public Button ButtonChapterReward;
    public int CurRewardPercent;

    public void RefreshBox()
    {
        CurRewardPercent = Math.Clamp(JUser.Instance.DailyChapterPercent, 0, Complete);
        GaugePercent.SetPercentage(CurRewardPercent / (float)Complete, true, 1f, "P0");
    }

    public void RefreshRedDot() => ObjRedDot.Active = RunModes.Daily.IsEnableReward;
}
