namespace Wyrmhold.Game.Battle;

/// <summary>Whether a fighter fires a last attack as it dies.</summary>
public enum DeathType
{
    normal,
    fire,
}
