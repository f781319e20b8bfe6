namespace Wyrmhold.Game.Common;

/// <summary>What the equipment's rules read of one piece: its row, grade and level. The account's pieces are ones.</summary>
public interface IEquipPiece
{
    /// <summary>The piece's row in the equipment table.</summary>
    int Eid { get; }

    int Grade { get; }

    int Level { get; }
}
