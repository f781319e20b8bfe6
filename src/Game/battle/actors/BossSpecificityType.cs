namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The affixes that a boss may be given.</summary>
public enum BossSpecificityType
{
    none,
    elite,
    burn,
    frozen,
    shock,
    sharp,
    fallen,
    immutable,
    fatal,
    strong,
    quick,
    hard,
    leading,
    vampire,
    angry,
    careful,
    impatient,
}
