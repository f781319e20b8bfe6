/*
 * Decides in each frame which monsters and item boxes appear. Update calls UpdateRegenInfinite,
 * which advances one timer per entry of the wave's rule, spawns entries whose cool-down has
 * passed, and then lets the mode ask for one more. RegenChapterTimerList and the rule's RegenDatas
 * are paired by index, so ResetSpawnTimers must be given the matching count and removals must
 * touch both. LockPause, the clocks and the mode's own start flag hold spawning back.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    const float InfiniteCoolDownStep = 0.05f;

    [Uncalled("The spawn period of the infinite dungeon; nothing reads it yet.")]
    public static float RegenInfinitePeriod = 30f;

    /// <summary>For each entry of the rule that spawns now, the seconds since it last did.</summary>
    public readonly List<float> RegenChapterTimerList = [];

    /// <summary>The run was restored from a checkpoint and its mode has not been stepped since.</summary>
    public bool IsContinue;
    public bool AskInfiniteSkip;
    public float RegenInfiniteTimer;
    public bool RegenInfiniteEnemyReserved;
    public bool RegenEffectReserved;
    public float ItemBoxMakeTime;
    public int BossLevel;

    /// <summary>
    /// IsQuest is tested first, so the quest manager is asked for its type only while a quest is
    /// on.
    /// </summary>
    bool IsFieldQuest => IsQuest && GameQuestMgr.Instance.CurQuestType != QuestType.boss;

    bool QuestClockRuns => IsQuest && !GameQuestMgr.Instance.IsPause;

    /// <summary>A quest wave has no monsters of its own: it borrows those of the wave two before it.</summary>
    public static int SpawningRuleIndex(int wave, bool borrows) => Math.Max(0, wave - (borrows ? 3 : 1));

    /// <summary>
    /// Judged by the running quest or by the warning sign of the wave's own rule, where a missing
    /// rule counts as sign 0. An egg quest does not borrow.
    /// </summary>
    public bool IsBorrowingWave(BattleData mode) =>
        (IsFieldQuest || WarningSign.IsFieldQuest(RuleAt(mode, mode.Wave - 1)?.warning_sign ?? 0)) && !IsProtectEgg;

    /// <summary>
    /// Replaces the timers with count zeros, so each entry waits its full cool-down from now.
    /// </summary>
    public void ResetSpawnTimers(int count) => RegenChapterTimerList.ReplaceWith(new float[count]);

    public void UpdateRegenInfinite()
    {
        if (IsTestMap || LockPause || CurType == BattleType.dimension)
            return;

        // After a checkpoint is restored, frames pass without spawning until the clock runs. The
        // first such frame clears the flag and steps the mode once, leaving the entry timers
        // untouched.
        if (IsContinue)
        {
            IsContinue = !ClockRuns;
            if (ClockRuns)
                StepMode();
            return;
        }

        if (SpawnTimersRun())
        {
            // A false result also skips the item box timer and the mode's step for this frame.
            if (!AdvanceSpawnTimers())
                return;
            AdvanceItemBoxTimer();
        }
        // Wider than the timers' condition: a boss challenge steps its mode even while the clock
        // stands still.
        if (ClockRuns || QuestClockRuns || CurType == BattleType.bosschallenge)
            StepMode();
    }

    /// <summary>Spawns one entry of the rule in use. An entry without a cool-down is used up by that.</summary>
    public void RegenEnemyForInfinite(bool isFirstRegen, int regen_idx, string? targetEid = null)
    {
        if (Root_Monster.Instance == null)
            return;

        // The infinite and dimension modes use no entry list here. In the infinite mode a spawn is
        // one-time when its target is among the elite and boss candidates; elsewhere a cool-down
        // of 0 decides.
        var entries = CurType is BattleType.infinite or BattleType.dimension ? null : Mode.RuleDatas[RuleIndexInUse()].RegenDatas;
        bool isOneTime = entries != null
            ? entries[regen_idx].regen_cool == 0f
            : CurType == BattleType.infinite && targetEid != null && Mode.EnemyCandidatesForEliteAndBoss.Contains(targetEid);

        foreach (var enemy in Root_Monster.Instance.RegeonForInfinitlyMap(regen_idx, isOneTime, targetEid, 1f))
        {
            enemy.RestartChar(Vec2.Zero, false, false);
            if (CurType == BattleType.bosschallenge && !enemy.IsBoss)
                SetBossChallengeHealth(enemy);
        }

        RegenInfiniteEnemyReserved = RegenEffectReserved = false;
        RegenInfiniteTimer = 0f;
        if (!isOneTime)
        {
            // A repeating entry starts again from 0, so any time beyond its cool-down is not
            // carried over.
            RegenChapterTimerList[regen_idx] = 0f;
            return;
        }

        JLog.Simple("Monster Elite Make : " + regen_idx);
        if (entries != null)
        {
            // Entry and timer go together; removing only one would pair later timers with the
            // wrong entries.
            entries.RemoveAt(regen_idx);
            RegenChapterTimerList.RemoveAt(regen_idx);
        }
        Hero.ApplyConditionOptions(StatOptionCondition.regenboss, null, false);
    }

    [Uncalled("Works out the boss level from the first two enemies; no step of a run calls it, and none is meant to.")]
    public void CalcBossLevel() => BossLevel = Maths.RoundToInt((Enemies[0].Level + Enemies[1].Level) / 2f + 0.01f);

    /// <summary>Read every frame, so without the enumerable helpers.</summary>
    static ChapterRuleData? RuleAt(BattleData mode, int index) =>
        index >= 0 && index < mode.RuleDatas.Count ? mode.RuleDatas[index] : null;

    static void ReportMissingEntry(BattleData mode, ChapterRuleData? rule, int index)
    {
        string detail = $"RuleCount{mode.RuleDatas.Count} DataWave{mode.Wave}";
        if (rule != null)
            detail += $" RegenCount{rule.RegenDatas.Count} i{index}";
        Host.CrashReports.Log("[UpdateRegenInfinite] Error! " + detail);
        Host.CrashReports.Report(new InvalidOperationException("GameMgr.UpdateRegenInfinite"));
    }

    /// <summary>
    /// Sets current, original and maximum health alike, so the enemy starts at full health. The
    /// caller leaves bosses out.
    /// </summary>
    static void SetBossChallengeHealth(JEnemy enemy)
    {
        var mode = BossChallengeData.Instance;
        enemy.Hp = enemy.OrgHp = enemy.MaxHp = enemy.IsElite ? mode.EliteHP : mode.NormalHP;
    }

    /// <summary>
    /// The boss challenge and mow2 wait for their own start flag; other types count as started.
    /// </summary>
    static bool ModeHasStarted()
    {
        if (CurType == BattleType.bosschallenge)
            return BossChallengeData.Instance.IsStart;
        if (CurType == BattleType.mow2)
            return DimensionChallengeData.Instance.IsStart;
        return true;
    }

    /// <summary>
    /// Without borrowing, wave 5 uses index 4. Borrowing, it uses index 2, the rule of wave 3, and
    /// waves 1 to 3 share index 0.
    /// </summary>
    int RuleIndexInUse() => CurType switch
    {
        BattleType.infinite => 0,
        BattleType.bosschallenge or BattleType.mow2 => SpawningRuleIndex(Mode.Wave, false),
        _ => SpawningRuleIndex(Mode.Wave, IsBorrowingWave(Mode)),
    };

    /// <summary>
    /// A boss rush holds back only the main clock's side; a field quest whose own clock runs still
    /// advances the timers. Either way the mode must have started.
    /// </summary>
    bool SpawnTimersRun() => ((ClockRuns && !BossRushHoldsClock) || (IsFieldQuest && QuestClockRuns)) && ModeHasStarted();

    void StepMode()
    {
        if (CurType.IsClocked() && Mode.IsMoreMakeMonster(out int entry))
            RegenEnemyForInfinite(false, entry);
    }

    /// <summary>Returns false when the rest of this frame's spawning is to be left out.</summary>
    bool AdvanceSpawnTimers()
    {
        // Each timer counts up and spawns its entry on reaching regen_cool. In an egg quest the
        // pass ends at the last timer, and the rest of the frame goes on only in a chapter.
        var mode = Mode;
        var rule = RuleAt(mode, RuleIndexInUse());
        for (int i = 0; i < RegenChapterTimerList.Count; i++)
        {
            // The last entry of an egg quest only stands for its reward.
            if (IsProtectEgg && i == RegenChapterTimerList.Count - 1)
                return CurType == BattleType.chapter;

            RegenChapterTimerList[i] += Time.Delta;
            // A timer without an entry means that the paired lists disagree; it is reported and
            // the pass stops instead of reading past the end.
            if (rule == null || i >= rule.RegenDatas.Count)
            {
                ReportMissingEntry(mode, rule, i);
                return false;
            }

            var entry = rule.RegenDatas[i];
            if (RegenChapterTimerList[i] < entry.regen_cool)
                continue;

            // In the infinite mode each spawn shortens the wait while it is above 1 second: 2
            // becomes 1.95, and after about 20 spawns it settles near 1.
            if (CurType == BattleType.infinite && entry.regen_cool > 1f)
                entry.regen_cool -= InfiniteCoolDownStep;
            RegenEnemyForInfinite(false, i);
        }
        return true;
    }

    /// <summary>
    /// Time is counted in types that drop no boxes too, but only the four listed ones compare it
    /// with the cool-down and restart it after a drop.
    /// </summary>
    void AdvanceItemBoxTimer()
    {
        if (CurType == BattleType.mow)
            return;

        ItemBoxMakeTime += Time.Delta;
        bool dropsBoxes = CurType is BattleType.chapter or BattleType.challenge or BattleType.dailyChallenge or BattleType.infinite;
        if (dropsBoxes && ItemBoxMakeTime >= GameConstant.ItemBoxMakeCoolTime)
        {
            ItemBoxMakeTime = 0f;
            DropIngameItemBox();
        }
    }
}
