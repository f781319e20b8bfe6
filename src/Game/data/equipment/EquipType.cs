namespace Wyrmhold.Game.Common;

/// <summary>The equipment slots; the last value is the count.</summary>
public enum EquipType
{
    head = 0,
    dress = 1,
    weapon = 2,
    ring = 3,
    wing = 4,
    necklace = 5,
    num = 6,
}
