namespace Wyrmhold.Game.Player;

/// <summary>A saved set of worn dragons in slot order, with 0 for an empty slot.</summary>
public sealed class PetEquippedIds
{
    public int[] ids = [];
}
