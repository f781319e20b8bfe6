/*
 * Decides which tower floors are open, adds the debuffs of a step and reports a tower run. A
 * floor's state comes from two account records: the highest chapters reached and TowerClearStage,
 * the steps cleared by floor. The overrides plug into the inherited run: RewardBossKill adds rolls
 * to a boss kill, SendFinish sends the report, and ClearedDragons reads the pieces for the result
 * screen.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The tower: each floor replays a chapter in three steps, each step under debuffs of its own.</summary>
public sealed class ChallengeData : ChallengeMode<ChallengeData>, ITowerRun
{
    public const int ENERGY_PER_PLAYING_ONCE = RunLimits.TowerEnergy;
    public const int OpenedChapter = 4;

    public override BattleType CurBattleType => BattleType.challenge;

    public override bool IsOpened => HasReached(OpenedChapter);

    public override int OpeningChapter => OpenedChapter;

    protected override bool CaptionsBossRush => false;

    /// <summary>The two conditions of a floor: its chapter is cleared, and so is a step of every floor below.</summary>
    public static (bool Reached, bool PreviousCleared) IsOpenFloorWithCondition(int floor)
    {
        // Floors above MAX_HARD_CHAPTER are measured by the inferno record, which counts from 1
        // again. If that constant were 80 and the record 3, floors 81 to 83 would be reached.
        bool reached = floor > DirizodaData.MAX_HARD_CHAPTER
            ? JUser.Instance.MaxChapter_Inferno + DirizodaData.MAX_HARD_CHAPTER >= floor
            : HasReached(floor);
        return (reached, IsClearBeforeFloor(floor));
    }

    (bool Reached, bool PreviousCleared) ITowerRun.IsOpenFloorWithCondition(int floor) => IsOpenFloorWithCondition(floor);

    /// <summary>
    /// The name in the body means the class's own member, because an explicit interface member
    /// cannot be reached by its simple name; the property therefore does not call itself.
    /// </summary>
    bool ITowerRun.IsChallengeUIOpen { get => IsChallengeUIOpen; set => IsChallengeUIOpen = value; }

    /// <summary>
    /// Floor 1 passes at once, having no floor below it.
    /// </summary>
    public static bool IsClearBeforeFloor(int floor) => GetMaxClearFloor(floor) == floor;

    /// <summary>
    /// A floor with all three steps cleared counts as open even if a lower floor has a gap.
    /// </summary>
    [Uncalled("Whether a tower floor is open; the tower screens ask IsOpenFloorWithCondition instead.")]
    public static bool IsOpenFloor(int floor) => IsClearBeforeFloor(floor) || ClearedSteps(floor) > 2;

    /// <summary>The lowest floor below this one that has never been cleared, or else this one.</summary>
    public static int GetMaxClearFloor(int floor)
    {
        // One cleared step is enough to pass a floor. With steps cleared on floors 1 and 2 only,
        // asking for 5 gives 3, so 5 is closed, while asking for 3 gives 3, so 3 is open.
        for (int below = 1; below < floor; below++)
        {
            if (ClearedSteps(below) < 1)
                return below;
        }
        return floor;
    }

    public override void ApplyCurChapter() => CurChapter = JUser.Instance.LatestChapter;

    /// <summary>
    /// The cell lists debuffs split by semicolons. Empty entries are dropped, so an empty cell adds
    /// none.
    /// </summary>
    public void AddDebuff(int curFloor, int step) =>
        AddDebuffs(Tables.GetAsString("chapter", curFloor, $"tower_debuff_{step}").Split(';', StringSplitOptions.RemoveEmptyEntries));

    protected override void RewardBossKill(Vec2 position, string eid, bool isLastBoss)
    {
        RollMedals(position);
        RollEgg(position);
        base.RewardBossKill(position, eid, isLastBoss);
    }

    protected override void SendFinish(int clear, int giveup, bool isRepeat, NetCallback onReply, Action onFailure)
    {
        var game = GameMgr.Instance;
        JNet.FinishTowerGame(CurStep, clear, giveup, Gold, game.Hero.AdderExp, game.PlayTime, isRepeat, onReply, onFailure);
    }

    protected override Dictionary<int, int> ClearedDragons(Dictionary<string, object?> reply) =>
        MorvaConverter.IListToDictionary(reply.GetList("clear_pets") ?? []);

    /// <summary>
    /// A floor missing from the record counts as 0 steps.
    /// </summary>
    static int ClearedSteps(int floor) => JUser.Instance.TowerClearStage.GetValueOrDefault(floor);
}
