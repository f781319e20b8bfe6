using System.Globalization;

namespace Wyrmhold.Game.Foundation;

/// <summary>Reads the loosely typed values of a backend reply. A value of the wrong shape is a <see cref="FormatException"/>.</summary>
/// <remarks>Numbers are read through their text, so 5, 5L and "5" are alike while 5.5 is no integer.</remarks>
public static class ReplyReading
{
    public static string AsText(this object? value) => value switch
    {
        null => throw Unexpected(value, "a value"),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public static int AsInt(this object? value) =>
        int.TryParse(value.AsText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw Unexpected(value, "a 32-bit integer");

    public static long AsLong(this object? value) =>
        long.TryParse(value.AsText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long number)
            ? number
            : throw Unexpected(value, "a 64-bit integer");

    public static float AsFloat(this object? value) =>
        float.TryParse(value.AsText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw Unexpected(value, "a number");

    public static Dictionary<string, object?> AsMap(this object? value) =>
        value as Dictionary<string, object?> ?? throw Unexpected(value, "a dictionary");

    /// <summary>Like <see cref="AsMap"/>, for a value that may be null.</summary>
    public static Dictionary<string, object?>? AsOptionalMap(this object? value) => value?.AsMap();

    public static List<object?> AsList(this object? value) => value as List<object?> ?? throw Unexpected(value, "a list");

    public static List<int> AsInts(this object? value) => value.AsList().ConvertAll(AsInt);

    public static List<string> AsTexts(this object? value) => value.AsList().ConvertAll(AsText);

    /// <summary>The dictionary under a key, or null when the reply has none: what every record's ApplyData takes.</summary>
    public static Dictionary<string, object?>? Section(this Dictionary<string, object?>? reply, string key) =>
        reply?.GetValueOrDefault(key).AsOptionalMap();

    /// <summary>The list under a key, or null when there is none.</summary>
    public static List<object?>? GetList(this Dictionary<string, object?>? map, string key) =>
        map?.GetValueOrDefault(key)?.AsList();

    public static int GetInt(this Dictionary<string, object?>? map, string key, int absent = 0) =>
        map?.GetValueOrDefault(key)?.AsInt() ?? absent;

    public static long GetLong(this Dictionary<string, object?>? map, string key, long absent = 0) =>
        map?.GetValueOrDefault(key)?.AsLong() ?? absent;

    public static string GetText(this Dictionary<string, object?>? map, string key, string absent = "") =>
        map?.GetValueOrDefault(key)?.AsText() ?? absent;

    /// <summary>Sets every entry of a reply dictionary in a map; entries it does not name stay.</summary>
    public static void Upsert<TKey, TValue>(
        this Dictionary<TKey, TValue> target, object? entries, Func<string, TKey> readKey, Func<object?, TValue> readValue)
        where TKey : notnull
    {
        foreach (var (key, value) in entries.AsMap())
            target[readKey(key)] = readValue(value);
    }

    public static void Upsert(this Dictionary<string, int> target, object? entries) => target.Upsert(entries, AsText, AsInt);

    public static void Upsert(this Dictionary<int, int> target, object? entries) => target.Upsert(entries, AsInt, AsInt);

    /// <summary>Appends the elements of a reply list that the target does not hold yet.</summary>
    public static void AddMissing<T>(this List<T> target, object? elements, Func<object?, T> read)
    {
        foreach (object? element in elements.AsList())
        {
            T item = read(element);
            if (!target.Contains(item))
                target.Add(item);
        }
    }

    public static void AddMissing(this List<int> target, object? elements) => target.AddMissing(elements, AsInt);

    public static void AddMissing(this List<string> target, object? elements) => target.AddMissing(elements, AsText);

    /// <summary>Replaces a list's content and keeps the list itself, which screens may hold on to.</summary>
    public static void ReplaceWith<T>(this List<T> target, IEnumerable<T> items)
    {
        T[] snapshot = [.. items];
        target.Clear();
        target.AddRange(snapshot);
    }

    static FormatException Unexpected(object? value, string expected) => new($"Expected {expected} but found '{value ?? "null"}'.");
}
