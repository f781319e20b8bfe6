/*
 * Builds a group of layers from one shape. Expand parses the toon text into colours and a lift,
 * then stacks the shade, a clipped group with the lifted base colour, details and glint, and last
 * the outline. The shape and its bounds supply geometry, while source is the element that faults
 * are reported against. Later layers cover earlier ones, so the order of the Add calls is the
 * look.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Wyrmhold.Content;

/// <summary>Expands one shape into the game's look: shade, lifted base colour, details, glint and outline.</summary>
sealed class ToonShape(XElement source, XElement shape, SKRect bounds)
{
    public const string DefaultLine = "3";

    const float LeftwardLift = 0.6f;
    const float LiftPerSize = 0.13f;
    const float SmallestLift = 1.5f;
    const float LargestLift = 10;
    const float GlintTilt = -32;

    /// <summary>Gives a shape the outline that a <c>line</c> attribute describes.</summary>
    public static XElement Outline(XElement source, XElement shape, string line)
    {
        string[] words = SvgFile.Words(line);
        if (words.Length is 0 or > 2 || !SvgFile.TryNumber(words[0], out float width))
            throw SvgFile.Error(source, $"line=\"{line}\" should be a width and, optionally, a colour");

        // The colour comes from the line text, else from the shape's own stroke, else from the
        // palette.
        string colour = words.Length > 1 ? words[1] : (string?)shape.Attribute("stroke") ?? Palette.Outline;
        // A width of zero or less switches the outline off. The element passed in is changed and
        // returned.
        shape.SetAttributeValue("stroke", width > 0 ? colour : "none");
        shape.SetAttributeValue("stroke-width", width);
        return shape;
    }

    public XElement Expand(string toon, string line, string? glint, IEnumerable<XElement> details, Func<XElement, string> define)
    {
        (string colour, string shade, float lift) = Parse(toon);
        var inside = new XElement("g");
        // Moves the base colour up and left, so that the shade below shows at the lower right: a
        // lift of 5 shifts it by -3 and -5.
        if (lift != 0)
            inside.Add(Filled(colour, new XAttribute("transform", FormattableString.Invariant($"translate({-lift * LeftwardLift} {-lift})"))));
        inside.Add(details, glint == null ? null : Glint(glint, colour));

        // Transform, opacity and the like go on the group and so apply once to the whole stack; on
        // each layer they would add up.
        var group = new XElement("g", shape.Attributes().Where(a => !SvgShapes.IsGeometry(a) && a.Name != "stroke"));
        // Without a lift no base layer lies on top, so the bottom one takes the base colour
        // itself.
        group.Add(Filled(lift == 0 ? colour : shade));
        if (inside.HasElements)
        {
            // Cuts the lifted layer, details and glint to the shape's outline. The callback takes
            // the clipPath and returns the id to refer to.
            inside.SetAttributeValue("clip-path", $"url(#{define(new XElement("clipPath", Bare(ClipRule())))})");
            group.Add(inside);
        }

        // The stroke is carried over here because Outline may fall back on its colour.
        group.Add(Outline(source, Bare(new XAttribute("fill", "none"), shape.Attribute("stroke")), line));
        return group;
    }

    (string Colour, string Shade, float Lift) Parse(string toon)
    {
        List<string> words = [.. SvgFile.Words(toon)];
        // Follows the shorter side within limits: 40 gives 5.2, while 10 would give 1.3 and is
        // raised to 1.5, and 100 would give 13 and is cut to 10.
        float lift = Math.Clamp(Math.Min(bounds.Width, bounds.Height) * LiftPerSize, SmallestLift, LargestLift);
        // A last word that is a number is the lift, provided another word precedes it: "#E84 6"
        // has lift 6.
        if (words.Count > 1 && SvgFile.TryNumber(words[^1], out float given))
        {
            lift = given;
            words.RemoveAt(words.Count - 1);
        }

        if (words.Count is 0 or > 2 || !words.All(word => word.StartsWith("url(") || Palette.TryParse(word, out _)))
            throw SvgFile.Error(source, $"toon=\"{toon}\" should be \"#base [#shade] [lift]\"");

        if (words.Count == 2)
            return (words[0], words[1], lift);

        // A single plain colour gets a computed shade. A gradient has none to compute, so it fills
        // the shape flat, with lift 0 even if one was given.
        return Palette.TryParse(words[0], out SKColor plain)
            ? (words[0], Palette.Format(Palette.Shade(plain)), lift)
            : (words[0], words[0], 0);
    }

    XElement Glint(string glint, string baseColour)
    {
        // "true" and "1" ask for a glint with defaults throughout; "1" would otherwise fail as a
        // lone number.
        string[] words = SvgFile.Words(glint is "true" or "1" ? "" : glint);
        string colour = words.FirstOrDefault(word => word.StartsWith('#'))
            ?? (Palette.TryParse(baseColour, out SKColor plain) ? Palette.Format(Palette.Light(plain)) : "#FFF");
        float size = Math.Min(bounds.Width, bounds.Height);
        float[] place = [bounds.Left + bounds.Width * 0.33f, bounds.Top + bounds.Height * 0.25f, size * 0.14f, size * 0.07f, GlintTilt];
        // Overwrites the defaults from the front: two numbers set the centre, four add the radii,
        // five the tilt. For a 100 by 50 box at the origin the defaults are centre 33, 12.5 and
        // radii 7, 3.5.
        SvgFile.Numbers(source, "glint", string.Join(' ', words.Where(word => word != colour)), 0, 2, 4, 5).CopyTo(place, 0);

        return new XElement(
            "ellipse",
            new XAttribute("rx", place[2]),
            new XAttribute("ry", place[3]),
            new XAttribute("fill", colour),
            new XAttribute("stroke", "none"),
            new XAttribute("transform", FormattableString.Invariant($"translate({place[0]} {place[1]}) rotate({place[4]})")));
    }

    /// <summary>
    /// Inside a clipPath the clip-rule decides what counts as inside, so holes survive only if the
    /// fill-rule is carried over to it.
    /// </summary>
    XAttribute? ClipRule() => shape.Attribute("fill-rule") is { } rule ? new XAttribute("clip-rule", rule.Value) : null;

    XElement Filled(string colour, XAttribute? extra = null) =>
        Bare(new XAttribute("fill", colour), new XAttribute("stroke", "none"), extra);

    /// <summary>
    /// LINQ to XML copies attributes that already have an owner and skips null content, so callers
    /// may pass optional extras as they are.
    /// </summary>
    XElement Bare(params XAttribute?[] extras) => new(shape.Name, shape.Attributes().Where(SvgShapes.IsGeometry), extras);
}
