namespace Wyrmhold.Engine;

/// <summary>
/// Marks a map whose ground lies still: what it holds on the ground layer is drawn once into opaque pieces over the background
/// colour, and each frame draws those pieces instead of the many see-through pictures.
/// </summary>
public sealed class BakesGround : Component
{
    /// <summary>Whether a drawable is part of a baked ground.</summary>
    internal static bool Holds(Drawable drawable) =>
        drawable.PaintLayer == PaintLayer.Ground && drawable.Node.GetInParents<BakesGround>() is { Enabled: true };
}
