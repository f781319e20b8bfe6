/*
 * Rewrites a sprite by walking its tree: Expand calls Content, which copies the children through
 * Copy, and that hands shapes to Shape and links to Use. Links lead back through Draw to Content
 * or Copy, with the scope carrying variables, toon, line and depth downwards. Whatever must be
 * referred to by id is put into the shared definitions by Define. These grow during the walk, so
 * an instance serves one call of Expand.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Wyrmhold.Content;

/// <summary>Rewrites one sprite as plain SVG that stands alone: links inlined, variables filled in and shading expanded.</summary>
sealed partial class SvgExpander(SvgLibrary library)
{
    const int DeepestLink = 32;

    /// <summary>
    /// Consumed here instead of copied. An id would be repeated whenever its element is drawn
    /// twice, so only Define gives ids out.
    /// </summary>
    static readonly HashSet<string> OwnAttributes = ["id", "href", "toon", "line", "glint"];
    static readonly HashSet<string> PlacementAttributes = ["x", "y", "width", "height"];

    static readonly HashSet<string> ColourAttributes = ["fill", "stroke", "stop-color", "flood-color", "lighting-color"];

    /// <summary>
    /// These describe the sprite as a whole, not what it draws, so the group that replaces it goes
    /// without them.
    /// </summary>
    static readonly HashSet<string> SpriteAttributes =
        [.. PlacementAttributes, "viewBox", "overflow", "pivot", "border", "density", "repeat", "folder", "version", "preserveAspectRatio"];

    readonly XElement definitions = new("defs");
    readonly HashSet<XElement> styleSheets = [];

    public XElement Expand(XElement sprite)
    {
        // Drawn before the result is put together, because drawing is what fills the definitions.
        XElement content = Content(sprite, SvgScope.Empty);
        return new XElement("g", new XAttribute("stroke-linejoin", "round"), new XAttribute("stroke-linecap", "round"), definitions, content);
    }

    /// <summary>What a symbol or a whole picture draws, in its own coordinates.</summary>
    XElement Content(XElement symbol, SvgScope outer)
    {
        XElement root = SvgFile.Of(symbol).Root;
        // The symbol declares before its file's root, both as defaults, so the user's variables
        // win over the symbol's and those over the root's.
        SvgScope own = Declare(symbol, Deeper(symbol, outer), asDefaults: true);
        SvgScope scope = Declare(root, own, asDefaults: true);
        // The user's toon stops here while its line passes on; the root is read first so that the
        // symbol can override it.
        scope = Inherit(symbol, Inherit(root, scope with { Toon = null }));
        // Add returns false for a sheet already taken, so a file linked many times contributes its
        // styles once.
        foreach (XElement sheet in root.Descendants("style").Where(styleSheets.Add))
            definitions.Add(new XElement("style", sheet.Value));

        XElement group = Shell("g", symbol, scope, SpriteAttributes);
        // The linked drawing goes in first, and the symbol's own children are painted over it.
        if (SvgFile.Link(symbol) is { } link)
            group.Add(Draw(library.Follow(symbol, link), scope));

        group.Add(Children(symbol, scope));
        return group;
    }

    /// <summary>
    /// A target that is not a whole picture still gets its file's variables as defaults, since Copy
    /// does not look at the root.
    /// </summary>
    XElement Draw(XElement target, SvgScope scope) =>
        target.Name.LocalName is "symbol" or "svg"
            ? Content(target, scope)
            : Copy(target, Declare(SvgFile.Of(target).Root, Deeper(target, scope), asDefaults: true));

    /// <summary>
    /// Definitions are left out here and enter the result only when something links to them.
    /// </summary>
    List<XElement> Children(XElement parent, SvgScope scope) =>
        [.. parent.Elements().Where(child => !SvgShapes.IsDefinition(child)).Select(child => Copy(child, scope))];

    XElement Copy(XElement source, SvgScope outer)
    {
        if (!SvgShapes.IsKnown(source))
            throw SvgFile.Error(source, $"<{source.Name}> cannot be drawn");

        SvgScope scope = Declare(source, outer, asDefaults: false);
        // Shapes leave before Inherit and read toon and line themselves, so a shape's own line
        // does not pass to its details.
        if (SvgShapes.IsShape(source))
            return Shape(source, scope);

        scope = Inherit(source, scope);
        if (source.Name == "use")
            return Use(source, scope);

        XElement copy = Shell(source.Name, source, scope);
        // A definition that links to another, such as a gradient borrowing stops, must point at
        // the copy made for this scope.
        if (SvgFile.Link(source) is { } link)
            copy.SetAttributeValue("href", "#" + DefineLinked(source, link, scope));

        copy.Add(source.Nodes().OfType<XText>(), Children(source, scope));
        return copy;
    }

    XElement Shape(XElement source, SvgScope scope)
    {
        XElement shape = Shell(source.Name, source, scope);
        // Checked before the bounds are taken, so a bad number is reported by its attribute's
        // name.
        CheckMeasures(source, shape);
        SKRect bounds = SvgShapes.Bounds(shape) ?? throw SvgFile.Error(source, $"the outline of this <{source.Name}> is malformed");
        string? line = Value(source, "line", scope);
        // An inherited toon colours only shapes without a fill, whether that came from an
        // attribute or the style; a toon of the shape's own applies regardless.
        string? toon = Value(source, "toon", scope) ?? (shape.Attribute("fill") == null ? scope.Toon : null);
        if (toon == null)
            return line == null ? shape : ToonShape.Outline(source, shape, line);

        // The line falls back from the shape's own to its stroke-width, then to the inherited one,
        // then to the default.
        line ??= (string?)shape.Attribute("stroke-width") ?? scope.Line ?? ToonShape.DefaultLine;
        // Details lie on a shape that is already shaded, so they do not inherit its toon.
        List<XElement> details = Children(source, scope with { Toon = null });
        return new ToonShape(source, shape, bounds).Expand(toon, line, Value(source, "glint", scope), details, Define);
    }

    XElement Use(XElement use, SvgScope scope)
    {
        string link = SvgFile.Link(use) ?? throw SvgFile.Error(use, "<use> needs an href");
        XElement target = library.Follow(use, Evaluate(use, link, scope));
        XElement group = Shell("g", use, scope, PlacementAttributes);
        // The element's own transform stands first and so acts outside the placement.
        group.SetAttributeValue("transform", $"{(string?)group.Attribute("transform")} {Placement(use, target, scope)}".Trim());
        group.Add(Draw(target, scope));
        return group;
    }

    string Placement(XElement use, XElement target, SvgScope scope)
    {
        float? Number(string name) => Value(use, name, scope) is { } text ? SvgFile.Numbers(use, name, text, 1)[0] : null;

        (float x, float y, float scale) = (Number("x") ?? 0, Number("y") ?? 0, 1);
        // Fits the target's viewBox into the given size and centres it. With x 10, width 50,
        // height 50 and the box "0 0 100 200", the scale is min(0.5, 0.25) = 0.25 and x becomes 10
        // + 25 - 12.5 = 22.5. Without a width or a viewBox the scale stays 1.
        if (Number("width") is { } width && library.InheritedNumbers(target, "viewBox", 4) is [var left, var top, var wide, var tall])
        {
            float height = Number("height") ?? width * tall / wide;
            scale = Math.Min(width / wide, height / tall);
            x += width / 2 - (left + wide / 2) * scale;
            y += height / 2 - (top + tall / 2) * scale;
        }

        // Invariant, because a decimal comma would be read as a separator between numbers.
        return FormattableString.Invariant($"translate({x} {y}) scale({scale})");
    }

    /// <summary>An empty element with the source's plain attributes, evaluated.</summary>
    XElement Shell(XName name, XElement source, SvgScope scope, HashSet<string>? omitted = null)
    {
        var shell = new XElement(name);
        foreach (XAttribute attribute in source.Attributes().Where(a => !a.IsNamespaceDeclaration))
        {
            // The local name drops any prefix, so xlink:href is recognised as href.
            string key = attribute.Name.LocalName;
            if (key != "style" && !OwnAttributes.Contains(key) && omitted?.Contains(key) != true)
                shell.SetAttributeValue(key, Checked(source, key, Evaluate(source, attribute.Value, scope)));
        }

        // Style entries are set after the attributes and replace them, as CSS ranks them.
        foreach ((string key, string value) in Declarations(source).Where(declaration => !declaration.Name.StartsWith("--")))
            shell.SetAttributeValue(key, Checked(source, key, Evaluate(source, value, scope)));

        return shell;
    }

    /// <summary>The renderer would quietly leave out a colour that it cannot read, and so the shape with it.</summary>
    static string Checked(XElement source, string key, string value) =>
        ColourAttributes.Contains(key) && value.StartsWith('#') && !SKColor.TryParse(value, out _)
            ? throw SvgFile.Error(source, $"{key}=\"{value}\" is not a colour")
            : value;

    /// <summary>The renderer would read a measure that is not a number as 0, and draw nothing.</summary>
    static void CheckMeasures(XElement source, XElement shape)
    {
        foreach (XAttribute attribute in shape.Attributes().Where(SvgShapes.IsMeasure))
        {
            if (!SvgFile.TryNumber(attribute.Value.TrimEnd('%'), out _))
                throw SvgFile.Error(source, $"{attribute.Name.LocalName}=\"{attribute.Value}\" is not a number");
        }
    }

    /// <summary>Copies a gradient, clip or the like for the variables in force, and gives the copy's id.</summary>
    string DefineLinked(XElement user, string link, SvgScope scope)
    {
        // Without toon, or the shapes of a clip or mask would be shaded like drawn ones.
        XElement definition = Draw(library.Follow(user, link), scope with { Toon = null });
        // Listed while the shapes still hang in the clip, since Ungrouped climbs their parents for
        // transforms.
        if (definition.Name == "clipPath")
            definition.ReplaceNodes(Silhouette(definition).Select(shape => Ungrouped(shape, definition)).ToList());

        // The standard margin of a tenth cuts most blurs off square.
        if (definition.Name == "filter" && definition.Attribute("width") == null)
            definition.Add(new XAttribute("x", "-1"), new XAttribute("y", "-1"), new XAttribute("width", "3"), new XAttribute("height", "3"));

        return Define(definition);
    }

    /// <summary>
    /// Descends through groups to the bare shapes. A child that is itself clipped is skipped with
    /// all it holds.
    /// </summary>
    static IEnumerable<XElement> Silhouette(XElement group) =>
        group.Elements().Where(child => child.Attribute("clip-path") == null)
            .SelectMany(child => SvgShapes.IsShape(child) ? [child] : Silhouette(child));

    /// <summary>A clip path may hold only shapes, so the groups that stand for its links are folded into them.</summary>
    static XElement Ungrouped(XElement shape, XElement clip)
    {
        // Ancestors come innermost first and are reversed, since a transform list applies from the
        // outside in: a group's "translate(5 0)" and a shape's "scale(2)" give "translate(5 0)
        // scale(2)". The clip's own transform stays on the clip.
        IEnumerable<XAttribute> transforms = shape.AncestorsAndSelf().TakeWhile(owner => owner != clip).Reverse().Attributes("transform");
        var copy = new XElement(shape);
        copy.SetAttributeValue("transform", transforms.Any() ? string.Join(' ', transforms.Select(transform => transform.Value)) : null);
        return copy;
    }

    string Define(XElement definition)
    {
        // The count includes style sheets and never falls, so no number comes twice.
        string id = $"d{definitions.Elements().Count()}";
        definition.SetAttributeValue("id", id);
        definitions.Add(definition);
        return id;
    }

    /// <summary>
    /// Every link followed adds one to the depth, so a drawing that reaches itself ends in an error
    /// instead of endless recursion.
    /// </summary>
    static SvgScope Deeper(XElement target, SvgScope scope) =>
        scope.Depth < DeepestLink ? scope with { Depth = scope.Depth + 1 } : throw SvgFile.Error(target, "this uses itself");
}
