/*
 * Keeps two separate benches. The point's own bench is a queue that TakeEnemy empties from the
 * front, with ids and enemies in parallel lists. The chapter bench is never emptied:
 * PickEnemyForChapter draws from it at random and remembers which places it has used.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A spawn point with a small bench of its own.</summary>
public sealed class EnemyRegenPoint : Component
{
    const int OnlyChapter = 0;

    public readonly List<JEnemy> EnemiesOnBench = [];
    public readonly List<int> EidsOnBench = [];
    public readonly Dictionary<int, List<JEnemy>> CurEnemiesOnBenchForChapter = [];
    public readonly Dictionary<int, List<int>> CurEidsOnBenchForChapter = [];
    /// <summary>
    /// Holds positions in the chapter's enemy list, not ids, so that list must not be reordered or
    /// shortened while picks are remembered.
    /// </summary>
    public readonly List<int> UsedEidsOnBenchForChapter = [];

    [Uncalled("Adds an enemy to this point's own bench; spawn points are scene content, and no scene places one yet.")]
    public void AddEnemy(JEnemy enemy) => EnemiesOnBench.Add(enemy);

    [Uncalled("Adds an id to this point's own bench; spawn points are scene content, and no scene places one yet.")]
    public void AddEid(int eid) => EidsOnBench.Add(eid);

    [Uncalled("Adds an enemy to this point's chapter bench; spawn points are scene content, and no scene places one yet.")]
    public void AddEnemyForChapter(JEnemy enemy) => ListOfChapter(CurEnemiesOnBenchForChapter).Add(enemy);

    [Uncalled("Adds an id to this point's chapter bench; spawn points are scene content, and no scene places one yet.")]
    public void AddEidForChapter(int eid) => ListOfChapter(CurEidsOnBenchForChapter).Add(eid);

    /// <summary>Takes the next place of the bench. An id that is not positive is an empty place.</summary>
    [Uncalled("Takes the next enemy off this point's bench; spawn points are scene content, and no scene places one yet.")]
    public JEnemy? TakeEnemy()
    {
        if (EidsOnBench.Count == 0)
            return null;

        int eid = EidsOnBench[0];
        EidsOnBench.RemoveAt(0);
        // The id is used up either way, but an empty place leaves the enemies alone. Ids 7, 0, 9
        // with enemies A and B give A, null, B, and then null. Only the id's sign matters here; it
        // is not compared with the enemy.
        if (eid <= 0 || EnemiesOnBench.Count == 0)
            return null;

        var enemy = EnemiesOnBench[0];
        EnemiesOnBench.RemoveAt(0);
        return enemy;
    }

    /// <summary>A random enemy of the chapter that has not been picked before.</summary>
    [Uncalled("Picks an enemy of the chapter bench not picked before; spawn points are scene content, and no scene places one yet.")]
    public JEnemy? PickEnemyForChapter()
    {
        var enemies = ListOfChapter(CurEnemiesOnBenchForChapter);
        // Also covers an empty bench, and keeps the draw below from running with no free place
        // left. Of three enemies with 2 and 0 used, only 1 can come; after that the result is
        // null.
        if (UsedEidsOnBenchForChapter.Count >= enemies.Count)
            return null;

        int picked = JRandom.SelectNumberInRange(0, enemies.Count - 1, UsedEidsOnBenchForChapter);
        UsedEidsOnBenchForChapter.Add(picked);
        return enemies[picked];
    }

    [Uncalled("The chapter bench, which always sits under one key; only the chapter operations use it.")]
    static List<T> ListOfChapter<T>(Dictionary<int, List<T>> lists)
    {
        // Makes the list on first use, so callers can add or count without checking for the key.
        lists.TryAdd(OnlyChapter, []);
        return lists[OnlyChapter];
    }
}
