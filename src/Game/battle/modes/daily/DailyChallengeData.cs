namespace Wyrmhold.Game;

/// <summary>The daily challenge: the chapter of the day, scaled to the player, with one random debuff and one chosen buff.</summary>
public sealed class DailyChallengeData : ChallengeMode<DailyChallengeData>
{
    public const int ENERGY_PER_PLAYING_ONCE = 10;
    public const int OpenedChapter = 6;

    const float EventGoodsPercent = 2f;

    static readonly int[] Milestones = [50, 75, 100];

    public override BattleType CurBattleType => BattleType.dailyChallenge;

    public bool IsOpened => HasReached(OpenedChapter);

    /// <summary>Whether one of today's progress rewards waits to be claimed.</summary>
    public bool IsEnableReward => Milestones.Any(percent =>
        JUser.Instance.DailyChapterPercent >= percent && !JEventData.Instance.IsAlreadyGetRewardDaily(percent));

    public override void ApplyCurChapter() => CurChapter = GetStageNumber();

    public override int GetStageNumber() => StageBehindProgress(JUser.Instance.DailyChapterDiff);

    public override int UpgradeEnemyStat_Power(JEnemy target, int power) => Rounded(Enforced(base.UpgradeEnemyStat_Power(target, power)));

    public override void DropEventGoods(JEnemy enemy) => RollEventGoods(enemy.KilledPosition, EventGoodsPercent);

    public override int GetEventDropValue(LimitedEvent eventType) => eventType == LimitedEvent.drop_xmas ? 2 : 0;

    protected override void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure)
    {
        var game = GameMgr.Instance;
        JNet.FinishDailyGame(clear, giveup, Gold, game.Hero.AdderExp, game.PlayTime, isRepeat, onReply, onFailure);
    }
}
