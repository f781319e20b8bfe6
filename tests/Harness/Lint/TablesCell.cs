/*
 * Pairs a phrase for what a column expects with a test of the cell's text. Simple kinds test the
 * string directly or look up a resource, and the combinators build new kinds from others, joining
 * phrases and tests alike. Numbers are parsed with the invariant culture, so results do not depend
 * on the machine.
 */
using System.Globalization;
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>What the cells of a column may hold. Kinds combine with "|".</summary>
sealed record TablesCell(string Expected, Func<string, bool> Accepts)
{
    public static TablesCell Whole { get; } = new("a whole number", cell => int.TryParse(cell, CultureInfo.InvariantCulture, out _));

    public static TablesCell Number { get; } = new("a number", cell => Parse(cell) != null);

    /// <summary>
    /// A cell that is no number parses to null, and null &gt; 0 is false, so it is refused.
    /// </summary>
    public static TablesCell Positive { get; } = new("a number above 0", cell => Parse(cell) > 0);

    public static TablesCell Words { get; } = new("a text", cell => cell != "");

    public static TablesCell Flag { get; } = OneOf("0 1");

    public static TablesCell None { get; } = OneOf("x");

    public static TablesCell Zero { get; } = OneOf("0");

    public static TablesCell Empty { get; } = new("empty", cell => cell == "");

    public static TablesCell Template { get; } = new("a template", cell => Resources.FindFile(cell, ".xml") != null);

    public static TablesCell Picture { get; } = new("a picture", cell => Resources.Load<Sprite>(cell) != null);

    public static TablesCell operator |(TablesCell first, TablesCell second) =>
        new($"{first.Expected} or {second.Expected}", cell => first.Accepts(cell) || second.Accepts(cell));

    /// <summary>
    /// "0 1" reads as "0/1" in messages and accepts exactly "0" or "1", not "01".
    /// </summary>
    public static TablesCell OneOf(string words) => new(words.Replace(' ', '/'), words.Split(' ').Contains);

    public static TablesCell PictureIn(string sheet) => new($"a picture in {sheet}", cell => Picture.Accepts($"{sheet}/{cell}"));

    /// <summary>
    /// An empty cell splits into one empty entry, so it passes only if the kind accepts empty text.
    /// </summary>
    public static TablesCell ListOf(TablesCell kind) => new($"a list, each {kind.Expected}", cell => cell.Split(';').All(kind.Accepts));

    static double? Parse(string cell) =>
        double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : null;
}
