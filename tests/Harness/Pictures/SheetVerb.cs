/*
 * Turns each path argument into entries of one contact sheet. Matching skeletons and templates are
 * posed one after another in a shared Studio, photographed and cropped; a path without any gives
 * its sprites straight from their textures. The sheet is written once, after the last path.
 */
using SkiaSharp;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Harness;

/// <summary>Pictures all that lies under some paths on one contact sheet.</summary>
sealed class SheetVerb : IVerb
{
    const float CropMargin = 6;

    public string Usage => $"sheet PATH... FILE.png [--sprites] {Studio.Options}";

    public string Purpose =>
        "Makes a contact sheet of the templates and skeletons under a path, or else of its sprites. PATH* matches a prefix.";

    public int Run(Arguments arguments)
    {
        // The last word is the output file. The minimum index of 1 keeps a lone PATH from being
        // taken as the file too.
        string file = arguments.Word(Math.Max(1, arguments.Words.Count - 1));
        using var studio = new Studio(arguments);
        var sheet = new ContactSheet();
        foreach (string path in arguments.Words.SkipLast(1).Select(Studio.ResourcePath))
        {
            List<string> figures = arguments.Has("--sprites") ? [] : Figures(path, arguments.Has("--skeletons"));
            figures.ForEach(figure => AddFigure(sheet, studio, figure));
            // This counts the figures found, not those posed, so a path whose figures all fail
            // does not fall back to sprites.
            if (figures.Count == 0)
                AddSprites(sheet, path);
        }

        if (sheet.Count > 0)
            sheet.Save(file, SKColor.Parse(arguments.Text("--back") ?? Studio.Slate));

        // Errors are checked after saving, so the sheet is on disk whatever the check finds.
        studio.Driver.CheckErrors();
        return sheet.Count > 0 ? 0 : throw new CheckFailedException($"There is nothing to show under {arguments.Word(0)}");
    }

    /// <summary>
    /// The added slashes make whole folder names match: "ui/shop" takes "ui/shop/sign" but not
    /// "ui/shopping", while "ui/shop*" takes both.
    /// </summary>
    static bool Matches(string candidate, string path) =>
        (candidate + "/").StartsWith(path.EndsWith('*') ? path[..^1] : path + "/", StringComparison.OrdinalIgnoreCase);

    static bool IsTemplate(string path) => Resources.ReadText(path, Studio.TemplateExtension)!.Contains("<Node");

    static List<string> Figures(string path, bool skeletonsOnly) =>
    [
        .. Resources.Paths(Studio.SkeletonExtension)
            .Union(skeletonsOnly ? [] : Resources.Paths(Studio.TemplateExtension).Where(IsTemplate))
            .Where(candidate => Matches(candidate, path)),
    ];

    static void AddFigure(ContactSheet sheet, Studio studio, string path)
    {
        try
        {
            studio.Pose(path);
        }
        catch (Exception error) when (error is ContentException or CheckFailedException)
        {
            // One figure that cannot be posed is logged and left out, and the rest still get their
            // pictures.
            Log.Error(error.Message);
            return;
        }

        Rect area = studio.DrawnArea();
        // Measured before the margin is added and mapped back through the view, so the caption
        // does not depend on the camera's zoom.
        Vec2 size = Stage.View.Inverse.Bounds(area).Size * Sprite.PixelsPerUnit;
        area = area.Grown(CropMargin).Intersect(Screen.Rect);
        using SKImage whole = studio.Driver.Picture();
        // Rect has its top at the larger y, but Skia counts down from the upper edge, hence the
        // flip.
        SKRectI crop = SKRectI.Round(SKRect.Create(area.Left, Screen.Height - area.Top, area.Width, area.Height));
        sheet.Add(Path.GetFileName(path), Describe(size), whole.Subset(crop));
    }

    static void AddSprites(ContactSheet sheet, string path)
    {
        SpriteCatalog catalog = SpriteCatalog.Current;
        foreach (Sprite sprite in catalog.Below(path).Union(catalog.All.Where(sprite => Matches(sprite.Path, path))))
        {
            var format = new SKImageInfo(sprite.Texture.Width, sprite.Texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            sheet.Add(sprite.Name, Describe(sprite.Size), SKImage.FromPixelCopy(format, sprite.Texture.ReadPixels()));
        }
    }

    static string Describe(Vec2 size) => $"{size.X:0} x {size.Y:0}";
}
