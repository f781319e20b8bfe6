/*
 * Cuts a random chapter down to its quests and bosses. RuleRows filters and renumbers the
 * chapter's rule rows, from which the waves are built, and IsStart tells whether one of these
 * events is on the field. Init lowers that flag; FireWaveEvent sets it for quests and
 * StartBossRush for bosses.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The dimension challenge: only the quests and bosses of a random chapter. No screen offers it.</summary>
public sealed class DimensionChallengeData : DailyMode<DimensionChallengeData>
{
    const string RuleTable = "chapter_rule";
    const int SecondsPerRow = 5;

    /// <summary>A quest's monsters are those of the row this far before it.</summary>
    const int QuestSourceDistance = 2;
    const float EventGoodsPercent = 3.7f;

    public readonly List<string> ClearedChapter = [];

    /// <summary>A quest or a boss is on the field; between them nothing spawns.</summary>
    public bool IsStart;

    public override BattleType CurBattleType => BattleType.mow2;

    protected override bool TeachesBossRush => false;

    /// <summary>
    /// The inner Math.Max covers an account without progress: 0 becomes 1, and the call is Range(1,
    /// 2) rather than an empty range.
    /// </summary>
    public override void ApplyCurChapter() => CurChapter = Rng.Range(1, Math.Max(JUser.Instance.MaxChapter, 1) + 1);

    public override int GetStageNumber() => StageBehindProgress(0);

    public override void Init()
    {
        IsStart = false;
        ClearedChapter.Clear();
        base.Init();
    }

    public override void WaitGame(bool isGetDragon, bool isGetSkill) => StartAfterOpeningPicks(isGetDragon, isGetSkill);

    public override IEnumerator StartBossRush()
    {
        // The base routine is stepped by hand so that IsStart rises only after the whole entrance
        // has played.
        var entrance = base.StartBossRush();
        while (entrance.MoveNext())
            yield return entrance.Current;
        IsStart = true;
    }

    /// <summary>Takes the debuffs of a step of a tower floor. The list of options that a screen would show stays as it is.</summary>
    [Uncalled("Adds the curse of a dimension floor and step; nothing calls it yet.")]
    public void AddDebuff(int curFloor, int step)
    {
        // A real copy is needed, because ReplaceWith refills the very list that it was taken from.
        string[] shown = [.. CurDebuffOids];
        AddDebuffs(Tables.GetAsString("chapter", curFloor, $"tower_debuff_{step}").Split(';'));
        CurDebuffOids.ReplaceWith(shown);
    }

    public override void DropEventGoods(JEnemy enemy) => RollEventGoods(enemy.KilledPosition, EventGoodsPercent);

    protected override IEnumerable<Dictionary<string, string>> RuleRows()
    {
        var table = Tables.Get(RuleTable);
        // Wave counts only the rows kept, so the waves have no gaps, while position counts all
        // rows of the chapter and so keeps the original timing: the twelfth row has position 11
        // and starts at 55 seconds.
        int wave = 0;
        foreach (var (position, (key, row)) in table.Where(entry => entry.Value["chapter"].AsInt() == CurChapter).Index())
        {
            int sign = row["warning_sign"].AsInt();
            if (sign < WarningSign.QuestUnit)
                continue;

            // A boss row brings its own monsters; a quest row with key 40 takes those of row 38
            // but keeps its own sign and dragon. Each quest therefore needs a row two keys before
            // it. The new dictionary is a copy, so the shared table stays unchanged.
            yield return new(sign == WarningSign.BossQuest ? row : table[(key.AsInt() - QuestSourceDistance).AsText()])
            {
                ["wave"] = (++wave).AsText(),
                ["start_time"] = (position * SecondsPerRow).AsText(),
                ["warning_sign"] = row["warning_sign"],
                ["untamed_dragon"] = row["untamed_dragon"],
            };
        }
    }

    protected override void AddEntry(ChapterRuleData rule, MonsterRegenData entry, int column)
    {
        base.AddEntry(rule, entry, column);
        NoteFlood(rule, entry);
    }

    protected override bool CountsAsBoss(ChapterRuleData rule, int benched) => true;

    /// <summary>
    /// The timers are sized by the current rule's entries, so CurRule must already be that of the
    /// new wave. questRuns plays no part here.
    /// </summary>
    protected override void ResetSpawnTimers(bool questRuns) => GameMgr.Instance.ResetSpawnTimers(CurRule.RegenDatas.Count);

    protected override void FireWaveEvent(ChapterRuleData rule)
    {
        // Only a rule with a quest changes the flag, and it does so before the base fires the
        // event. Other rules leave it as it stands.
        if (rule.quest_type != 0)
            IsStart = WarningSign.IsFieldQuest(rule.warning_sign);
        base.FireWaveEvent(rule);
    }

    protected override void RewardBossKill(Vec2 position, string eid, bool isLastBoss)
    {
        // The dragon piece is an extra roll at each boss kill, whether or not it is the last; the
        // base reward follows in either case.
        if (Chance(GameConstant.GetDragonPiecePer))
            GameMgr.Instance.DropDragonPiece(Gacha.DropPetPiece(true), position);
        base.RewardBossKill(position, eid, isLastBoss);
    }
}
