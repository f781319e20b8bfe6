/*
 * Sorts SVG elements and attributes into kinds by looking their local names up in fixed sets, and
 * computes the box of a shape from its geometry attributes. Bounds works simple shapes out by
 * arithmetic and hands paths and point lists to Skia through PathBounds. The sets hold no changing
 * state, so calls need no order.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Wyrmhold.Content;

/// <summary>Tells the kinds of SVG element apart, and measures shapes.</summary>
static class SvgShapes
{
    static readonly HashSet<string> Shapes = ["path", "rect", "circle", "ellipse", "polygon", "polyline", "line"];

    static readonly HashSet<string> Definitions =
        ["defs", "symbol", "linearGradient", "radialGradient", "clipPath", "mask", "filter", "pattern", "marker", "style", "title", "desc"];

    static readonly HashSet<string> Containers = ["g", "use", "stop", "text", "tspan"];

    /// <summary>
    /// ToonShape copies these attributes onto each layer of a shape and leaves the others on the
    /// group around them, so a name missing here would not reach the layers.
    /// </summary>
    static readonly HashSet<string> Geometry =
        ["d", "points", "x", "y", "width", "height", "cx", "cy", "r", "rx", "ry", "x1", "y1", "x2", "y2", "fill-rule"];

    public static bool IsShape(XElement element) => Shapes.Contains(element.Name.LocalName);

    public static bool IsDefinition(XElement element) => Definitions.Contains(element.Name.LocalName);

    /// <summary>
    /// The "fe" prefix admits filter primitives such as feGaussianBlur without listing them.
    /// </summary>
    public static bool IsKnown(XElement element) =>
        IsShape(element) || IsDefinition(element) || Containers.Contains(element.Name.LocalName) || element.Name.LocalName.StartsWith("fe");

    public static bool IsGeometry(XAttribute attribute) => Geometry.Contains(attribute.Name.LocalName);

    /// <summary>A geometry attribute that holds one plain number, such as a radius.</summary>
    public static bool IsMeasure(XAttribute attribute) => IsGeometry(attribute) && attribute.Name.LocalName is not ("d" or "points" or "fill-rule");

    /// <summary>The box around a shape, before its transform; null if its path or points make no sense.</summary>
    public static SKRect? Bounds(XElement shape)
    {
        // A missing attribute counts as 0, and so does one that is no plain number, such as "50%".
        float Number(string name) => SvgFile.TryNumber((string?)shape.Attribute(name) ?? "0", out float number) ? number : 0;
        SKRect Around(float rx, float ry) => new(Number("cx") - rx, Number("cy") - ry, Number("cx") + rx, Number("cy") + ry);

        // A line may run backwards, so its box is put in order: x1=10, x2=2 gives left 2, right
        // 10. Polygons and polylines become path data by a leading M, since further pairs after a
        // move are lines: "0,0 10,0 10,10" is read as "M0,0 10,0 10,10".
        return shape.Name.LocalName switch
        {
            "rect" => SKRect.Create(Number("x"), Number("y"), Number("width"), Number("height")),
            "circle" => Around(Number("r"), Number("r")),
            "ellipse" => Around(Number("rx"), Number("ry")),
            "line" => new SKRect(Number("x1"), Number("y1"), Number("x2"), Number("y2")).Standardized,
            "path" => PathBounds((string?)shape.Attribute("d") ?? ""),
            _ => PathBounds("M" + (string?)shape.Attribute("points")),
        };
    }

    /// <summary>
    /// Gives null when Skia cannot parse the data. Tight bounds follow the curve itself, not its
    /// control points.
    /// </summary>
    static SKRect? PathBounds(string data)
    {
        using SKPath? path = SKPath.ParseSvgPathData(data.Trim());
        return path?.TightBounds;
    }
}
