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
    public SkylinePacker? Packer { get; init; }

    public bool Repeats { get; init; }

    /// <summary>An atlas of opaque pictures only, which draw without blending.</summary>
    public bool HoldsOpaque { get; init; }

    /// <summary>An atlas's side, which is square.</summary>
    public int Side => width;

    /// <summary>On a sheet of glyph pages: how many it holds, in rows, how many of them are taken, and the size of each.</summary>
    public int Slots { get; init; }

    public int SlotsTaken { get; set; }

    public int SlotWidth { get; init; }

    public int SlotHeight { get; init; }

    public long LastUsedFrame { get; set; }

    /// <summary>On an atlas: what was packed on it and is still there.</summary>
    public HashSet<Placement> Placed { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// An atlas whose pictures are moved to the newest one as they are drawn, since so little of it is still drawn from. It goes once
    /// nothing is drawn from it, whatever the budget.
    /// </summary>
    public bool IsEmptying { get; set; }

    /// <summary>How many surveys in a row have found little of it drawn from.</summary>
    public int SparseSurveys { get; set; }

    public long Bytes => (long)width * height * sizeof(uint) * (minified ? 4 : 3) / 3;

    /// <summary>Sends the pixels and their halved copies; the copies are made in the scratch's buffers, which it keeps.</summary>
    public void Upload(int x, int y, Pixels pixels, Scratch scratch)
    {
        for (int level = 0; level <= Halvings && level < Texture.LevelCount; level++)
        {
            if (level > 0)
                pixels = pixels.Halved(scratch.Buffer(level, pixels.HalvedBytes));

            var area = new Rectangle(x >> level, y >> level, pixels.Width, pixels.Height);
            Texture.SetData(level, area, pixels.Bytes, 0, pixels.ByteCount);
        }
    }
}
