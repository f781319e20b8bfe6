/*
 * Reads the shared tables dictionary by table name, row key and column. Get fetches a table or a
 * row, GetAsString narrows that to one cell, and GetAsInt and GetAsFloat parse the cell's text.
 * The overloads with a numeric key turn it into text through KeyOf and pass it on. Nothing is
 * loaded on demand, so a table has to be in the dictionary before it is looked up.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Data;

// Lookups in any table. A missing table, row or column is an error that names it.
public sealed partial class Tables
{
    public static Dictionary<string, Dictionary<string, string>> Get([TableName] string tableName) =>
        tables.GetValueOrDefault(tableName) ?? throw new KeyNotFoundException($"The table '{tableName}' is not loaded.");

    /// <summary>
    /// A missing row gives null here, but a missing table still throws; GetAsString turns the null
    /// into an error.
    /// </summary>
    public static Dictionary<string, string>? Get([TableName] string tableName, string key) => Get(tableName).GetValueOrDefault(key);

    public static Dictionary<string, string>? Get([TableName] string tableName, long key) => Get(tableName, KeyOf(key));

    /// <summary>
    /// The test to make before a read that may fail: a null key or a missing table, row or column
    /// gives false instead of an exception. Only the column's presence counts, so an empty cell
    /// still gives true.
    /// </summary>
    public static bool HasValue([TableName] string tableName, [NotNullWhen(true)] string? key, [ColumnName] string field) =>
        key != null && tables.TryGetValue(tableName, out var table) && table.TryGetValue(key, out var row) && row.ContainsKey(field);

    public static bool HasValue([TableName] string tableName, long key, [ColumnName] string field) => HasValue(tableName, KeyOf(key), field);

    public static string GetAsString([TableName] string tableName, string key, [ColumnName] string field)
    {
        var row = Get(tableName, key) ?? throw new KeyNotFoundException($"The table '{tableName}' has no row '{key}'.");
        return row.GetValueOrDefault(field) ?? throw new KeyNotFoundException($"The table '{tableName}' has no column '{field}'.");
    }

    public static string GetAsString([TableName] string tableName, long key, [ColumnName] string field) => GetAsString(tableName, KeyOf(key), field);

    /// <summary>
    /// The invariant culture keeps the result the same whatever the device's language. An empty
    /// cell, 1.5 or a number too large for an int throws, with no fallback to zero.
    /// </summary>
    public static int GetAsInt([TableName] string tableName, string key, [ColumnName] string field) =>
        int.TryParse(GetAsString(tableName, key, field), CultureInfo.InvariantCulture, out int number)
            ? number
            : throw Unreadable(tableName, key, field, "an integer");

    public static int GetAsInt([TableName] string tableName, long key, [ColumnName] string field) => GetAsInt(tableName, KeyOf(key), field);

    /// <summary>
    /// NaN and Infinity parse as floats, so the finite check is what keeps them out of later sums.
    /// </summary>
    public static float GetAsFloat([TableName] string tableName, string key, [ColumnName] string field) =>
        float.TryParse(GetAsString(tableName, key, field), CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw Unreadable(tableName, key, field, "a number");

    public static float GetAsFloat([TableName] string tableName, long key, [ColumnName] string field) => GetAsFloat(tableName, KeyOf(key), field);

    /// <summary>The keys, in file order, of the rows that hold a value in a column.</summary>
    public static List<string> GetKeyForValue([TableName] string tableName, [ColumnName] string value_field, string value) =>
        [.. Get(tableName).Where(row => row.Value.GetValueOrDefault(value_field) == value).Select(row => row.Key)];

    /// <summary>
    /// Gives null when the table is empty or the exceptions cover its keys, so that JRandom never
    /// has to pick from an empty list.
    /// </summary>
    [Uncalled("A random key of a table, with exceptions; nothing draws table rows at random yet.")]
    public static string? GetRandomId([TableName] string tablename, IReadOnlyCollection<string>? except = null)
    {
        var keys = Get(tablename).Keys.Except(except ?? []).ToList();
        return keys.Count == 0 ? null : JRandom.Select(keys);
    }

    /// <summary>
    /// Row keys are text, so the number 12 finds the row "12"; a key written with leading zeros
    /// would not match.
    /// </summary>
    static string KeyOf(long id) => id.ToString(CultureInfo.InvariantCulture);

    [Uncalled("The first key whose cell holds a value, for the uncalled look-ups by shop category, abyss stage and dragon skill.")]
    static string? FirstKeyWith([TableName] string tableName, [ColumnName] string field, string value) => GetKeyForValue(tableName, field, value).FirstOrDefault();

    /// <summary>
    /// Returns the exception for the caller to throw. It reads the cell again to quote it, which
    /// works because the caller has just read the same cell.
    /// </summary>
    static FormatException Unreadable([TableName] string tableName, string key, [ColumnName] string field, string expected) =>
        new($"'{GetAsString(tableName, key, field)}' in table '{tableName}', row '{key}', column '{field}' is not {expected}.");
}
