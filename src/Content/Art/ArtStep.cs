/*
 * Turns one SVG drawing into a sprite file. Build opens it through an SvgLibrary, FindSprites
 * decides whether it is one picture or a sheet of symbols, and Paint then runs for each sprite in
 * parallel. Paint expands the source to plain SVG, settles its box and density, rasterises it and
 * reads outlines and cores from the pixels before they are compressed. The parallel calls share
 * the library, while each makes its own SvgExpander and SvgPicture, because an expander gathers
 * the definitions of a single sprite.
 */
using System.Xml.Linq;
using SkiaSharp;
using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>Paints each drawing, a single picture or a sheet of symbols, into a <see cref="SpriteFile"/>.</summary>
public sealed class ArtStep : IContentStep
{
    public const string Extension = ".svg";

    const float SmallArea = 256 * 256;
    const float BackdropArea = 1600 * 1000;
    /// <summary>
    /// Caps the longer side in pixels by lowering the density: a 4000 by 100 box would get 1.5, but
    /// 4096 / 4000 = 1.024 makes it 4096 by 102.
    /// </summary>
    const int LongestSide = 4096;

    public int Version => 6;

    /// <summary>
    /// Only the file name is tested for the underscore, so a folder that starts with one does not
    /// exclude its drawings.
    /// </summary>
    public bool Accepts(string path) => path.EndsWith(Extension) && !IsPart(Path.GetFileName(path));

    public void Build(BuildJob job)
    {
        var library = new SvgLibrary(job);
        List<(string Path, XElement Source)> sprites = FindSprites(library.Open(job.Path).Root, job.PathWithoutExtension);
        // Filled by index, so the sprites keep the document's order whichever thread ends first.
        var painted = new (SpriteEntry, byte[])[sprites.Count];
        Parallel.For(0, sprites.Count, i => painted[i] = Paint(library, sprites[i].Path, sprites[i].Source));
        job.Write($"{SpriteFile.Folder}/{job.PathWithoutExtension}{SpriteFile.Extension}", SpriteFile.Encode(painted));
    }

    static bool IsPart(string name) => name.StartsWith('_');

    static List<(string Path, XElement Source)> FindSprites(XElement root, string path)
    {
        // One child that is not a definition, or a link on the root, makes the whole file a single
        // picture.
        if (SvgFile.Link(root) != null || !root.Elements().All(SvgShapes.IsDefinition))
            return [(path, root)];

        string folder = ((string?)root.Attribute("folder") ?? path).Trim('/');
        string IdOf(XElement symbol) => (string?)symbol.Attribute("id") ?? throw SvgFile.Error(symbol, "a <symbol> needs an id");
        // The id is demanded before the underscore is looked at, so a symbol without one fails the
        // build.
        return [.. root.Elements("symbol").Where(symbol => !IsPart(IdOf(symbol))).Select(symbol => ($"{folder}/{IdOf(symbol)}", symbol))];
    }

    static (SpriteEntry, byte[]) Paint(SvgLibrary library, string path, XElement source)
    {
        SKRect? declared = DeclaredBox(library, source);
        using var picture = new SvgPicture(new SvgExpander(library).Expand(source), declared);
        SKRect box = declared ?? picture.Measure();
        float density = Math.Min(Density(library, source, box), LongestSide / Math.Max(box.Width, box.Height));
        // A given pivot wins. Otherwise it is the origin for a measured box or one laid out round
        // the origin, and the middle for the rest.
        SKPoint pivot = library.InheritedNumbers(source, "pivot", 2) is [var x, var y] ? new SKPoint(x, y)
            : declared == null || PivotsOnOrigin(box) ? SKPoint.Empty
            : new SKPoint(box.MidX, box.MidY);
        float[] border = library.InheritedNumbers(source, "border", 1, 4) ?? [0];

        bool repeats = library.Inherited(source, "repeat") is { Value: not "false" };
        // SVG counts y downwards and the entry's pivot upwards from the bottom: the origin in the
        // box "-20 -50 40 60" becomes (20 / 40, 10 / 60).
        var entry = new SpriteEntry
        {
            Path = path,
            Size = new Vec2(box.Width, box.Height),
            Pivot = new Vec2((pivot.X - box.Left) / box.Width, (box.Bottom - pivot.Y) / box.Height),
            Border = border is [var all] ? new Insets(all, all, all, all) : new Insets(border[0], border[1], border[2], border[3]),
            Repeats = repeats,
            PixelWidth = Math.Max(1, (int)MathF.Round(box.Width * density)),
            PixelHeight = Math.Max(1, (int)MathF.Round(box.Height * density)),
        };
        byte[] pixels = picture.Paint(box, entry.PixelWidth, entry.PixelHeight);
        // A sliced or repeating picture is stretched and cut by parts, so only whole pictures are drawn by their outline.
        bool drawnWhole = !repeats && border.All(side => side == 0);
        entry = entry with
        {
            Outlines = drawnWhole ? SpriteOutline.Of(pixels, entry.PixelWidth, entry.PixelHeight) : null,
            Cores = drawnWhole ? SpriteCore.Of(pixels, entry.PixelWidth, entry.PixelHeight) : null,
        };
        return (entry, SpriteFile.Compress(pixels));
    }

    static SKRect? DeclaredBox(SvgLibrary library, XElement source)
    {
        float[]? box = library.InheritedNumbers(source, "viewBox", 4);
        // Width and height stand in for a missing viewBox only when both are given.
        if (box == null && library.InheritedNumbers(source, "width", 1) is [var width]
            && library.InheritedNumbers(source, "height", 1) is [var height])
            box = [0, 0, width, height];

        if (box == null)
            return null;

        return box[2] > 0 && box[3] > 0
            ? SKRect.Create(box[0], box[1], box[2], box[3])
            : throw SvgFile.Error(source, "the viewBox is empty");
    }

    /// <summary>
    /// The origin may lie on an edge, but a box that starts at 0 0 is taken as plain page
    /// coordinates and pivots on its middle.
    /// </summary>
    static bool PivotsOnOrigin(SKRect box) => box is { Left: <= 0, Top: <= 0, Right: >= 0, Bottom: >= 0 } and not { Left: 0, Top: 0 };

    static float Density(SvgLibrary library, XElement source, SKRect box)
    {
        // The sprite's density comes before its file's; without either, the area decides, so 300
        // by 300 units get 1.5 and become 450 pixels a side.
        float[]? given = library.InheritedNumbers(source, "density", 1) ?? library.InheritedNumbers(SvgFile.Of(source).Root, "density", 1);
        return given?[0] ?? (box.Width * box.Height) switch
        {
            <= SmallArea => 2,
            <= BackdropArea => 1.5f,
            _ => 1,
        };
    }
}
