using System.Globalization;

namespace Wyrmhold.Rules;

/// <summary>What the cells of a column may hold. Kinds combine with "|".</summary>
public sealed record TableCell(string Expected, Func<string, bool> Accepts)
{
    /// <summary>As the readers parse it: an optional sign and decimal digits, within the 32-bit range.</summary>
    public static TableCell Whole { get; } = new("a whole number", cell => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));

    /// <summary>A single-precision number that is finite, since "1e999" reads as infinity and "NaN" as no number at all.</summary>
    public static TableCell Number { get; } = new("a number", cell => Parse(cell) != null);

    public static TableCell Positive { get; } = new("a number above 0", cell => Parse(cell) > 0);

    public static TableCell Words { get; } = new("a text", cell => cell != "");

    public static TableCell Flag { get; } = OneOf("0 1");

    public static TableCell None { get; } = OneOf("x");

    public static TableCell Zero { get; } = OneOf("0");

    public static TableCell Empty { get; } = new("empty", cell => cell == "");

    public static TableCell operator |(TableCell first, TableCell second) =>
        new($"{first.Expected} or {second.Expected}", cell => first.Accepts(cell) || second.Accepts(cell));

    public static TableCell OneOf(string words) => new(words.Replace(' ', '/'), words.Split(' ').Contains);

    public static TableCell ListOf(TableCell kind) => new($"a list, each {kind.Expected}", cell => cell.Split(';').All(kind.Accepts));

    static float? Parse(string cell) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;
}
