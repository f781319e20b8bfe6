namespace Wyrmhold.Game.UI;

/// <summary>
/// A list on screen that keeps one row for each item: the rows already there are filled again in their order, a clone of the
/// template is added for each item beyond them, and the rows left over are destroyed.
/// </summary>
public static class RowList
{
    /// <summary>Gives each item its row, cloning under <paramref name="parent"/>; <paramref name="fill"/> hears if the row was there.</summary>
    public static void Fill<TRow, TItem>(
        IReadOnlyList<TRow> rows, IReadOnlyList<TItem> items, TRow template, Node parent, Action<TRow, TItem, bool> fill)
        where TRow : Component
    {
        foreach (var (index, item) in items.Index())
        {
            bool reused = index < rows.Count;
            fill(reused ? rows[index] : template.Clone(parent), item, reused);
        }
        foreach (var spare in rows.Skip(items.Count))
            spare.Node.Destroy();
    }
}
