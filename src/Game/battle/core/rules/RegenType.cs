namespace Wyrmhold.Game.Battle.Core;

/// <summary>Whether the monsters of a spawn entry come one by one or in packs.</summary>
public enum RegenType
{
    normal,
    group,
}
