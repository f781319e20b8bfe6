namespace Wyrmhold.Engine;

/// <summary>Scales a screen canvas with the window. Without one, or while it is disabled, a canvas unit is a pixel.</summary>
public sealed class ScreenFit : Component
{
    public Vec2 ReferenceSize = new(1280, 720);

    /// <summary>0 keeps the reference width and 1 its height. Unset, the whole reference size always fits.</summary>
    public float? Match;

    public float ScaleFactor
    {
        get
        {
            Vec2 ratio = Screen.Size / ReferenceSize;
            return Match is { } match ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match) : Math.Min(ratio.X, ratio.Y);
        }
    }
}
