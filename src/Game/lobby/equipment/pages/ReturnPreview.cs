namespace Wyrmhold.Game.Lobby;

/// <summary>The rows of gold and of each part's stones that a page shows before it gives goods back: "+" and the sum, hidden at 0.</summary>
public sealed class ReturnPreview(Label? gold, Node? goldRow, IReadOnlyList<(Label? Text, Node? Row)> stonesByPart)
{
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
