namespace Wyrmhold.Engine;

/// <summary>An orthographic view centred on its node. The main camera draws everything; others only measure.</summary>
public sealed class Camera : Component
{
    /// <summary>Shows one art pixel for each screen pixel in a window 720 high.</summary>
    public const float DefaultSize = 3.6f;

    /// <summary>Half the view's height, in world units.</summary>
    public float Size = DefaultSize;

    public Color Background = Color.Parse("#1D1050");
    public bool IsMain = true;

    /// <summary>The part of the screen that is drawn, in fractions from the bottom left; the rest shows the background.</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    public static Camera? Main { get; private set; }

    public float Aspect => Screen.Aspect;

    /// <summary>What the camera sees, in world units.</summary>
    public Rect View => Rect.Around(Node.Position, new Vec2(Size * Aspect, Size) * 2);

    public Affine WorldToScreenTransform => ViewOf(Node.Position, Size);

    public static Affine ViewOf(Vec2 center, float size)
    {
        float pixelsPerUnit = Screen.Height / (2 * size);
        return Affine.Of(Screen.Size / 2 - center * pixelsPerUnit, 0, Vec2.One * pixelsPerUnit);
    }

    /// <summary>The viewport runs from 0 to 1, from the bottom left.</summary>
    public Vec2 WorldToViewport(Vec2 point) => (point - View.Min) / View.Size;

    public Vec2 ViewportToWorld(Vec2 point) => View.At(point);

    public Vec2 WorldToScreen(Vec2 point) => WorldToViewport(point) * Screen.Size;

    public Vec2 ScreenToWorld(Vec2 point) => ViewportToWorld(point / Screen.Size);

    protected override void OnShow()
    {
        if (IsMain)
            Main = this;
    }

    protected override void OnHide()
    {
        if (ReferenceEquals(Main, this))
            Main = null;
    }
}
