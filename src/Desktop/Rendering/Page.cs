using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Wyrmhold.Desktop;

/// <summary>A texture on the graphics card: an atlas of many small pictures, or one that is large, repeats or changes.</summary>
sealed class Page(GraphicsDevice device, int width, int height, bool minified)
{
    static int made;

    /// <summary>How many halved copies are kept for drawing small.</summary>
    public const int Halvings = 2;

    public Texture2D Texture { get; } = new(device, width, height, minified, SurfaceFormat.Color);

    /// <summary>Tells pages apart for the engine, which groups what it may reorder by it.</summary>
    public int Key { get; } = Interlocked.Increment(ref made);

    /// <summary>Only an atlas has one.</summary>
    public ShelfPacker? Packer { get; init; }

    public bool Repeats { get; init; }

    public long LastUsedFrame { get; set; }

    public long Bytes => (long)width * height * sizeof(uint) * (minified ? 4 : 3) / 3;

    public void Upload(int x, int y, Pixels pixels)
    {
        for (int level = 0; level <= Halvings && level < Texture.LevelCount; level++)
        {
            if (level > 0)
                pixels = pixels.Halved();

            var area = new Rectangle(x >> level, y >> level, pixels.Width, pixels.Height);
            Texture.SetData(level, area, pixels.Bytes, 0, pixels.Bytes.Length);
        }
    }
}
