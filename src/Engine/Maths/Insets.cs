namespace Wyrmhold.Engine;

/// <summary>A distance from each edge of a rectangle. Templates write "all", "horizontal vertical" or "left top right bottom".</summary>
public record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public readonly Vec2 Total => new(Left + Right, Top + Bottom);

    public readonly Rect Inside(Rect rect) => Rect.Between(rect.Min + new Vec2(Left, Bottom), rect.Max - new Vec2(Right, Top));

    public static Insets Parse(string text) => ValueText.Floats(text) switch
    {
        [var all] => new(all, all, all, all),
        [var horizontal, var vertical] => new(horizontal, vertical, horizontal, vertical),
        [var left, var top, var right, var bottom] => new(left, top, right, bottom),
        _ => throw new FormatException("one, two or four numbers are expected"),
    };
}
