using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The rows of a list of effects, made from a template with a mark ("Mark") and a text ("Text"). Rows are kept and reused: a
/// redraw hides them all and shows as many as it needs.
/// </summary>
public sealed class EffectRows(Node template, Node parent)
{
    readonly List<Node> rows = [];

    public IReadOnlyList<Node> Rows => rows;

    public void HideAll() => rows.ForEach(row => row.Active = false);

    public Node Next(string text, bool marked, Color? color = null)
    {
        var row = rows.FirstOrDefault(candidate => !candidate.Active) ?? Add();
        row.Active = true;
        row.MoveToFront();
        var label = row.Child("Text")!.Require<Label>();
        label.Text = text;
        if (color is { } tint)
            label.Color = tint;
        row.Child("Mark")!.Require<Image>().Visible = marked;
        return row;
    }

    /// <summary>A level effect of table "hero" is a column "op_LEVEL", or "op_all_LEVEL" for one that every tamer has.</summary>
    public static IEnumerable<(int Level, bool ForAll, string Option)> LevelEffects(string hid) =>
        (Data.Tables.Get(HeroTable, hid) ?? []).Where(cell => cell.Key.Contains("op_", StringComparison.Ordinal)).Select(cell =>
        {
            string[] parts = cell.Key.Split('_');
            bool all = parts.Length > 2 && parts[1] == "all";
            return (Level: (all ? parts[2] : parts[1]).AsInt(), ForAll: all, Option: cell.Value);
        });

    public static string OptionText(string option) => EquipmentInfo.GetOptionDesc(option, 1, 0, false, false);

    const string HeroTable = "hero";

    Node Add()
    {
        var row = template.Clone(parent);
        rows.Add(row);
        return row;
    }
}
