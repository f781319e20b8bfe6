namespace Wyrmhold.Engine;

// Sprites from the content build.
public sealed partial class Sprite
{
    /// <summary>Reads no pixels; those wait until a renderer asks for them.</summary>
    public static Sprite? Load(string path) => SpriteCatalog.Current.Find(path);

    internal static Sprite From(string file, SpriteEntry entry)
    {
        var texture = new Texture(entry.PixelWidth, entry.PixelHeight, () => SpriteFile.ReadPixels(file, entry))
        {
            Repeats = entry.Repeats,
            IsMinified = true,
        };
        return new Sprite(entry.Path, texture, new Rect(0, 0, 1, 1), entry.Size)
        {
            Pivot = entry.Pivot,
            Border = entry.Border,
            Outlines = entry.Outlines,
            Cores = entry.Cores,
        };
    }
}
