using System.Globalization;
using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>One line of a <see cref="CsvSheet"/>. Asking it for what it lacks is an error that names the line.</summary>
public sealed record CsvRow(string File, int Line, IReadOnlyDictionary<string, string> Cells)
{
    public string this[string column] => Cells.TryGetValue(column, out string? cell) ? cell : throw Error($"there is no column {column}");

    public int Int(string column) =>
        int.TryParse(this[column], CultureInfo.InvariantCulture, out int value)
            ? value
            : throw Error($"{column} \"{this[column]}\" is not a whole number");

    public double Number(string column) =>
        double.TryParse(this[column], NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
            ? value
            : throw Error($"{column} \"{this[column]}\" is not a number");

    public ContentException Error(string cause) => new(File, Line, cause);
}
