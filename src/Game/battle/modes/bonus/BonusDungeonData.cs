/*
 * Adapts the shared challenge mode to the bonus dungeon by overriding its choices of rules, map,
 * stage and finish call. The stage follows from the player's BonusDungeonDiff, while the waves and
 * the map are the same at each stage.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The bonus dungeon: fixed waves of golden monsters that pay gold and the goods of the weekday.</summary>
public sealed partial class BonusDungeonData : ChallengeMode<BonusDungeonData>
{
    public const int ENERGY_PER_PLAYING_ONCE = RunLimits.BonusDungeonEnergy;

    public static int OpenedChapter { get; set; } = 5;

    public override BattleType CurBattleType => BattleType.challenge_Bonus;

    public override bool IsOpened => HasReached(OpenedChapter);

    public override int OpeningChapter => OpenedChapter;

    protected override bool LogsFirstClear => false;

    /// <summary>
    /// Overwrites whatever chapter was set; BattleDataMgr.AllApplyCurChapter calls this on each
    /// registered mode.
    /// </summary>
    public override void ApplyCurChapter() => CurChapter = GetStageNumber();

    public override int GetStageNumber() => StageBehindProgress(JUser.Instance.BonusDungeonDiff);

    public override string GetMap(int wave) => "Map/Chapter_map_gold/Chapter_map_gold";

    /// <summary>
    /// The filter accepts every candidate, so no debuff is ruled out for this mode.
    /// </summary>
    public override void AddRandomDebuff(int debuffCnt) => DrawDebuffs(debuffCnt, _ => true);

    /// <summary>
    /// Takes the whole table, without the chapter filter of the base version, so CurChapter does
    /// not affect which waves are played.
    /// </summary>
    protected override IEnumerable<Dictionary<string, string>> RuleRows() => Tables.Get("bonus_rule").Values;

    protected override bool HasWinterEvent() => false;

    /// <summary>
    /// The benched count is ignored, unlike in the base rule: a boss row with three entries adds
    /// three names to BossList, even if some come in numbers.
    /// </summary>
    protected override bool CountsAsBoss(ChapterRuleData rule, int benched) => rule.warning_sign >= WarningSign.BossRush;

    protected override void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure)
    {
        var game = GameMgr.Instance;
        JNet.FinishBonusDungeonGame(clear, giveup, Gold, game.Hero.AdderExp, game.PlayTime, isRepeat, onReply, onFailure);
    }
}
