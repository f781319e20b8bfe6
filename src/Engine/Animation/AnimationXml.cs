/*
 * Loads XML content with the files it extends, and gives the readers typed access to attributes.
 * ReadWithBases follows the "base" attributes from file to file through Read. The extension
 * methods then check or parse one element or attribute, and throw a mistake made from that same
 * XML object when it doesn't fit.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Wyrmhold.Engine;

/// <summary>Reads skeleton and clip files, reporting each mistake with its file and line.</summary>
internal static class AnimationXml
{
    /// <summary>
    /// Drops empty parts, so "1;;2;" gives two words, and a blank value gives none.
    /// </summary>
    const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    /// <summary>The root elements of a file and of all that it extends, the furthest base first. Empty when there is no file.</summary>
    public static List<XElement> ReadWithBases(string path, string extension)
    {
        List<XElement> chain = [];
        // Ignores case, so a file that names itself in other capitals is still caught as a loop.
        HashSet<string> seen = new(StringComparer.OrdinalIgnoreCase) { path };
        var root = Read(path, extension);
        while (root is not null)
        {
            // Each base goes in front of the file that extends it, so later elements can override
            // earlier ones.
            chain.Insert(0, root);
            if (root.Attribute("base") is not { } parent)
                break;
            if (!seen.Add(parent.Value))
                throw parent.Mistake($"\"{parent.Value}\" extends itself");

            // A missing first file gives an empty chain, but a missing base is a mistake, reported
            // at the attribute that names it.
            root = Read(parent.Value, extension) ?? throw parent.Mistake($"there is no \"{parent.Value}{extension}\"");
        }

        return chain;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw" inside an
    /// expression.
    /// </summary>
    public static ContentException Mistake(this XObject written, string cause) => Origin.Of(written).Mistake(cause);

    public static void Allow(this XElement element, params ReadOnlySpan<string> names)
    {
        foreach (var attribute in element.Attributes())
        {
            if (!names.Contains(attribute.Name.LocalName))
                throw attribute.Mistake($"<{element.Name}> has no \"{attribute.Name}\"");
        }
    }

    /// <summary>
    /// Only a missing attribute fails; an empty one is returned.
    /// </summary>
    public static XAttribute Required(this XElement element, string name) =>
        element.Attribute(name) ?? throw element.Mistake($"<{element.Name}> needs \"{name}\"");

    public static string[] Words(this XAttribute attribute, char separator = ' ') => attribute.Value.Split(separator, Tidy);

    /// <summary>
    /// A caller that has split the value passes one word as the part, and the message then quotes
    /// that word alone. Infinity and NaN parse as floats, so the finite check turns them away.
    /// </summary>
    public static float Number(this XAttribute attribute, string? part = null) =>
        float.TryParse(part ??= attribute.Value, NumberStyles.Float, Numbers.Culture, out float number) && float.IsFinite(number)
            ? number
            : throw attribute.Mistake($"\"{part}\" is not a number");

    /// <summary>Two numbers, or one that stands for both.</summary>
    public static Vec2 Pair(this XAttribute attribute, string? part = null) => (part ??= attribute.Value).Split(' ', Tidy) switch
    {
        [var both] => Vec2.One * attribute.Number(both),
        [var x, var y] => new Vec2(attribute.Number(x), attribute.Number(y)),
        _ => throw attribute.Mistake($"\"{part}\" is not one or two numbers"),
    };

    public static Color Color(this XAttribute attribute, string? part = null) =>
        Engine.Color.TryParse(part ??= attribute.Value, out var color) ? color : throw attribute.Mistake($"\"{part}\" is not a colour");

    public static bool Flag(this XAttribute attribute, string? part = null) =>
        bool.TryParse(part ??= attribute.Value, out bool flag) ? flag : throw attribute.Mistake($"\"{part}\" is not true or false");

    /// <summary>
    /// TryParse also accepts digits, so without IsDefined a number that matches no member would
    /// pass.
    /// </summary>
    public static T Choice<T>(this XAttribute attribute, string? part = null) where T : struct, Enum =>
        Enum.TryParse(part ??= attribute.Value, ignoreCase: true, out T choice) && Enum.IsDefined(choice)
            ? choice
            : throw attribute.Mistake($"\"{part}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");

    static XElement? Read(string path, string extension)
    {
        if (Resources.ReadText(path, extension) is not { } text)
            return null;

        try
        {
            // Without SetLineInfo the parsed elements and attributes would carry no line numbers.
            var document = XDocument.Parse(text, LoadOptions.SetLineInfo);
            // Keeps the file's name with the document, where it can be found from any element in
            // it.
            document.AddAnnotation(path + extension);
            return document.Root;
        }
        catch (XmlException error)
        {
            // Malformed XML thus surfaces as a content error that carries the file's name.
            throw ContentException.FromXml(path + extension, error);
        }
    }
}
