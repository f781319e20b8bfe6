using System.Globalization;

namespace Wyrmhold.Server;

/// <summary>A game table whose rows are named by numbers, in file order.</summary>
public sealed class Table(string name, Dictionary<string, Dictionary<string, string>> cells)
{
    readonly Dictionary<string, Row> rows = cells.ToDictionary(row => row.Key, row => new Row(row.Key, row.Value));

    public IEnumerable<Row> Rows => rows.Values;

    public Row this[int id] => rows.GetValueOrDefault(Key(id)) ?? throw new InvalidDataException($"{name} has no row {id}.");

    public bool Has(int id) => rows.ContainsKey(Key(id));

    /// <summary>For the few tables whose rows are named by words.</summary>
    public Row? Named(string key) => rows.GetValueOrDefault(key);

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
