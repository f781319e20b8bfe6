namespace Wyrmhold.Game.UI;

/// <summary>The mark on the chosen cell of a list, which a tap moves from the cell chosen before.</summary>
public static class SelectionMark
{
    /// <summary>Hides the mark of the cell chosen before and shows that of the cell tapped.</summary>
    /// <returns>Whether the tapped cell has a mark to show.</returns>
    public static bool Move(Image? from, Image? to)
    {
        from?.Visible = false;
        to?.Visible = true;
        return to != null;
    }
}
