using System.Globalization;
using Wyrmhold.Rules;

namespace Wyrmhold.Server;

/// <summary>A row of a game table. Lint checks the columns that code names, against the table that the row came from.</summary>
public sealed class Row(string key, IReadOnlyDictionary<string, string> cells)
{
    public int Id => int.Parse(key, CultureInfo.InvariantCulture);

    public string Key => key;

    public IEnumerable<string> Columns => cells.Keys;

    public string this[[ColumnName] string column] =>
        cells.GetValueOrDefault(column) ?? throw new InvalidDataException($"Row {key} has no column \"{column}\".");

    /// <summary>Empty when the table has no such column.</summary>
    public string Optional(string column) => cells.GetValueOrDefault(column) ?? "";

    public int Int([ColumnName] string column) => int.Parse(this[column], CultureInfo.InvariantCulture);

    public float Float([ColumnName] string column) => float.Parse(this[column], CultureInfo.InvariantCulture);

    /// <summary>The ids of a ";"-separated cell, without the 0 or "x" that stands for none.</summary>
    public List<int> Ids(string column) =>
        [.. Optional(column).Split(';').Select(part => int.TryParse(part, out int id) ? id : 0).Where(id => id != 0)];
}
