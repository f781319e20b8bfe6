using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Works out from the rule table how far a run had come at its checkpoint's play time.</summary>
sealed class CheckpointTimeline
{
    public CheckpointTimeline(ContinueData saved, List<string> bosses)
    {
        var rows = RuleRows(saved);

        // A time that fits no earlier wave falls to the last one.
        int reached = Math.Max(0, rows.FindLastIndex(row => row["start_time"].AsInt() * 1000L <= saved.Curtime));
        string boss = rows[reached].GetValueOrDefault("monster_5", "");
        bool bossIsDead = bosses.Contains(boss) && saved.BossKillCount == bosses.IndexOf(boss) + 1;

        Wave = rows[reached]["wave"].AsInt() + (bossIsDead && reached < rows.Count - 1 ? 1 : 0);
        ZoomSteps = rows.Take(reached + 1).Count(row => Sign(row) == WarningSign.MonsterRush);
        LeadersMet = rows.Where(row => row["wave"].AsInt() <= Wave)
            .Sum(row => (Sign(row) > WarningSign.MonsterRush ? 1 : 0) + (row["regencool_2"] == "0" ? 1 : 0));
    }

    public int Wave { get; }

    /// <summary>The rows of the run's waves, in table order: the bonus dungeon has one set for all its stages.</summary>
    public static List<Dictionary<string, string>> RuleRows(ContinueData saved)
    {
        bool isBonus = (BattleType)saved.Mode == BattleType.challenge_Bonus;
        var table = Tables.Get(isBonus ? "bonus_rule" : "chapter_rule").Values;
        return [.. table.Where(row => isBonus || row["chapter"].AsInt() == saved.Chapter)];
    }

    /// <summary>How many monster rushes have widened the view.</summary>
    public int ZoomSteps { get; }

    /// <summary>How many bosses, quests and elites have appeared.</summary>
    public int LeadersMet { get; }

    static int Sign(Dictionary<string, string> row) => row["warning_sign"].AsInt();
}
