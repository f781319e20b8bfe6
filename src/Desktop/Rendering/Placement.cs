using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>Where one version of an engine texture lies on a page, as a change of its texture coordinates.</summary>
sealed record Placement(Page Page, int Version, Vec2 UvOffset, Vec2 UvScale)
{
    /// <summary>The corner of the rectangle, margins included, that a packed texture holds on its atlas, in pixels.</summary>
    public int X { get; init; }

    public int Y { get; init; }

    /// <summary>The last frame that drew it, which says how much of an atlas is still in use.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>The pixels that it takes on its page, margins included.</summary>
    public int Area { get; init; }

    /// <summary>The rectangle's size, margins included.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>The texture placed, whose copy this is.</summary>
    public Texture? Of { get; init; }

    /// <summary>Its place was given to another picture: the texture is read again the next time it is drawn.</summary>
    public bool IsEvicted { get; set; }
}
