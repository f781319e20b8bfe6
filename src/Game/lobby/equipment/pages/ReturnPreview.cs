using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The rows of gold and of each part's stones that a page shows before it gives goods back: "+" and the sum, hidden at 0.</summary>
public sealed class ReturnPreview(Label? gold, Node? goldRow, IReadOnlyList<(Label? Text, Node? Row)> stonesByPart)
{
    /// <summary>Shows what the items give back: the sum of their gold, and of each one's stones on the row of its part.</summary>
    public void Show(IEnumerable<EquipData> items, Func<EquipData, int> goldOf, Func<EquipData, int> stonesOf)
    {
        int goldSum = 0;
        int[] stoneSums = new int[stonesByPart.Count];
        foreach (var item in items)
        {
            goldSum += goldOf(item);
            stoneSums[RowOf(EquipmentCells.Position(item.eid))] += stonesOf(item);
        }
        Show(goldSum, stoneSums);
    }

    public void Show(int goldSum, IReadOnlyList<int> stoneSums)
    {
        Write(gold, goldRow, goldSum);
        for (int part = 0; part < stonesByPart.Count; part++)
            Write(stonesByPart[part].Text, stonesByPart[part].Row, stoneSums.ElementAtOrDefault(part));
    }

    /// <summary>The row that a part's stones are shown in: the last row takes every part beyond the others.</summary>
    public int RowOf(int part) => Math.Clamp(part, 0, stonesByPart.Count - 1);

    static void Write(Label? text, Node? row, int sum)
    {
        text?.Text = "+" + sum.ToString("N0");
        row?.Active = sum > 0;
    }
}
