namespace Wyrmhold.Game.Battle.Field;

/// <summary>What all dragons can be told at once.</summary>
public enum PetNotiType
{
    back_to_hero,
    stop_targeting,
}
