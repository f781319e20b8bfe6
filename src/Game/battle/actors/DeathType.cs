namespace Wyrmhold.Game.Battle.Actors;

/// <summary>Whether a fighter fires a last attack as it dies.</summary>
public enum DeathType
{
    normal,
    fire,
}
