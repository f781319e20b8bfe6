/*
 * Gives the daily modes their shared rules: when they open, how strong enemies are, what the day's
 * progress earns and how a run is reported. A derived mode adds its own chapter choice and drops.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>A mode whose runs count as the day's challenge and towards its progress rewards.</summary>
public abstract class DailyMode<T> : ChallengeMode<T>, IDailyRun
    where T : DailyMode<T>
{
    public const int OpenedChapter = 6;

    /// <summary>
    /// Each percent is claimed by itself: at 80, the rewards for 50 and 75 are due until both are
    /// taken.
    /// </summary>
    static readonly int[] Milestones = [50, 75, 100];

    public override bool IsOpened => HasReached(OpenedChapter);

    public override int OpeningChapter => OpenedChapter;

    /// <summary>Whether one of today's progress rewards waits to be claimed.</summary>
    public bool IsEnableReward => Milestones.Any(percent =>
        JUser.Instance.DailyChapterPercent >= percent && !JEventData.Instance.IsAlreadyGetRewardDaily(percent));

    /// <summary>
    /// Enforced is applied on top of the challenge mode's power, and rounding comes last.
    /// </summary>
    public override int UpgradeEnemyStat_Power(JEnemy target, int power) => Rounded(Enforced(base.UpgradeEnemyStat_Power(target, power)));

    public override int GetEventDropValue(LimitedEvent eventType) => eventType == LimitedEvent.drop_xmas ? 2 : 0;

    protected override void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure)
    {
        var game = GameMgr.Instance;
        JNet.FinishDailyGame(clear, giveup, Gold, game.Hero.AdderExp, game.PlayTime, isRepeat, onReply, onFailure);
    }
}
