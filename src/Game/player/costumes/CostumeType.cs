namespace Wyrmhold.Game.Player;

/// <summary>The kinds of costume; the names are those of the costume table's type column.</summary>
public enum CostumeType
{
    normal,
    material,
    special,
}
