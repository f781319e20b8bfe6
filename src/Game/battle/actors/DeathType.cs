namespace Wyrmhold.Game;

/// <summary>Whether a fighter fires a last attack as it dies.</summary>
public enum DeathType
{
    normal,
    fire,
}
