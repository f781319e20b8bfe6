namespace Wyrmhold.Game.Battle.Actors;

/// <summary>
/// The conductor as the fighters, the missiles and what lies on the field read it: the run's hero, the monsters on the field,
/// and whether a quest is under way. The conductor sets itself up as <see cref="Current"/> while it lives.
/// </summary>
public interface IRunField
{
    /// <summary>Null while the scene has no conductor.</summary>
    static IRunField Current { get; set; } = null!;

    JHero Hero { get; }

    List<JEnemy> Enemies { get; }

    /// <summary>The nearest monster within a distance, leaving out those already struck; null when none is.</summary>
    JEnemy? GetNearestEnemy(Vec2 from, float distance, HashSet<string>? exceptIdxes);

    /// <summary>Whether a quest is under way; the quest manager sets it as one starts.</summary>
    bool IsQuest { get; set; }
}
