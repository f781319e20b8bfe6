/*
 * Collects a table as comma-separated text: Add appends one line per row, the first call also
 * writing the header, and ToString returns the whole.
 */
using System.Globalization;
using System.Text;

namespace Wyrmhold.Content;

/// <summary>Writes a table row by row. The first row's cells name the columns.</summary>
sealed class CsvBuilder
{
    readonly StringBuilder text = new();

    public int RowCount { get; private set; }

    public void Add(IReadOnlyList<(string Column, object Value)> cells)
    {
        // Later rows are not checked against this header, so callers must pass the same columns in
        // the same order.
        if (RowCount++ == 0)
            text.AppendJoin(',', cells.Select(cell => cell.Column)).Append('\n');

        text.AppendJoin(',', cells.Select(cell => Write(cell.Value))).Append('\n');
    }

    public override string ToString() => text.ToString();

    /// <summary>
    /// A double keeps at most three decimals: 1.33333 becomes 1.333.
    /// </summary>
    static string Write(object value) => value switch
    {
        double number => number.ToString("0.###", CultureInfo.InvariantCulture),
        string words when words.Contains(',') => $"\"{words}\"",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
