namespace Wyrmhold.Engine;

/// <summary>How an image covers its box.</summary>
public enum ImageMode
{
    /// <summary>Sliced if the sprite has a border, stretched otherwise.</summary>
    Auto,
    Stretched,
    Sliced,

    /// <summary>Repeated at its own size.</summary>
    Tiled,

    /// <summary>Scaled evenly until it covers the box, with the excess cut off.</summary>
    Cover,
}
