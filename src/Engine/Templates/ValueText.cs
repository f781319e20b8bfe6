/*
 * Turns strings into boxed values of a type known only at run time. Parse tries the built-in forms
 * in turn and falls back to a static method that ParserOf finds by reflection and caches. Label
 * uses it to set its members from the settings written in a template. Numbers are read in the
 * invariant culture, so a decimal point is a dot on every system.
 */
using System.Globalization;
using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>Reads plain values from the text of content files. A type of your own joins in with a static Parse(string).</summary>
public static class ValueText
{
    /// <summary>
    /// Null records a type already searched in vain, so that reflection looks only once.
    /// </summary>
    static readonly Dictionary<Type, MethodInfo?> Parsers = [];

    public static float[] Floats(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(part => float.Parse(part, CultureInfo.InvariantCulture))];

    /// <summary>"x y", or one number for both.</summary>
    public static Vec2 Vector(string text) => Floats(text) switch
    {
        [var both] => new(both, both),
        [var x, var y] => new(x, y),
        _ => throw new FormatException("one or two numbers are expected"),
    };

    /// <exception cref="FormatException">The text is no value of that type.</exception>
    public static object Parse(Type type, string text)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return text.Replace("\\n", "\n");
        if (type.IsEnum)
            return ParseEnum(type, text);
        if (type.IsPrimitive || type == typeof(decimal))
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        if (type == typeof(Vec2))
            return Vector(text);
        // The casts cut towards zero: "2.7 -1.5" gives 2 and -1, while "3" fills both.
        if (type == typeof(Cell))
            return new Cell((int)Vector(text).X, (int)Vector(text).Y);
        if (type == typeof(Rect))
            return Floats(text) is [var x, var y, var w, var h] ? new Rect(x, y, w, h) : throw new FormatException("four numbers are expected");
        var parser = ParserOf(type) ?? throw new FormatException($"a {type.Name} cannot be written as text");
        // Unwrapped, a FormatException from the type's own Parse reaches the caller as itself, not
        // inside a TargetInvocationException.
        return parser.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null)!;
    }

    internal static bool CanParse(Type type) => ParserOf(type) is not null;

    /// <summary>
    /// The exact spelling goes first, which also keeps the minus of a number; only then does
    /// "top-left" become "topleft" and match TopLeft.
    /// </summary>
    static object ParseEnum(Type type, string text) =>
        Enum.TryParse(type, text, out object? value) || Enum.TryParse(type, text.Replace("-", ""), ignoreCase: true, out value)
            ? value
            : throw new FormatException($"it is none of {string.Join(", ", Enum.GetNames(type))}");

    static MethodInfo? ParserOf(Type type)
    {
        if (Parsers.TryGetValue(type, out var parser))
            return parser;
        parser = type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
        // A Parse that returns anything but exactly this type counts as none.
        return Parsers[type] = parser?.ReturnType == type ? parser : null;
    }
}
