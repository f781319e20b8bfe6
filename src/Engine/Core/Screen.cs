namespace Wyrmhold.Engine;

/// <summary>The window's size in pixels, kept up to date by the host. Screen points start at the bottom left.</summary>
public static class Screen
{
    public static int Width
    {
        get;
        set
        {
            Loop.EnsureNoStepElsewhere("Resizing the screen");
            field = value;
        }
    } = 1280;

    public static int Height
    {
        get;
        set
        {
            Loop.EnsureNoStepElsewhere("Resizing the screen");
            field = value;
        }
    } = 720;

    public static Vec2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;
    public static Rect Rect => new(Vec2.Zero, Size);

    /// <summary>A window has no notch, so this is all of it.</summary>
    public static Rect SafeArea => Rect;

    public static ScreenOrientation Orientation { get; set; }
}
