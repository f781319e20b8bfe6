using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The daily challenge: the chapter of the day, scaled to the player, with one random debuff and one chosen buff.</summary>
public sealed class DailyChallengeData : DailyMode<DailyChallengeData>
{
    public const int ENERGY_PER_PLAYING_ONCE = RunLimits.DailyChallengeEnergy;

    const float EventGoodsPercent = 2f;

    public override BattleType CurBattleType => BattleType.dailyChallenge;

    public override void ApplyCurChapter() => CurChapter = GetStageNumber();

    public override int GetStageNumber() => StageBehindProgress(JUser.Instance.DailyChapterDiff);

    public override void DropEventGoods(JEnemy enemy) => RollEventGoods(enemy.KilledPosition, EventGoodsPercent);
}
