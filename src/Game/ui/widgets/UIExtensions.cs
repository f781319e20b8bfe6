namespace Wyrmhold.Game.UI;

/// <summary>Operations on the engine's widgets that several screens need.</summary>
public static class UIExtensions
{
    /// <summary>Scrolls as far as the content allows to bring the target to the middle, less an offset.</summary>
    public static void ScrollToCenter(this ScrollView scrollRect, Node target, Axis axis = Axis.Vertical, float offSetValue = 0f)
    {
        Node view = scrollRect.Viewport;
        Affine toView = view.World.Inverse;
        Vec2 distance = view.Box.Rect.Center - toView.Bounds(target.Box.WorldRect).Center - Vec2.One * offSetValue;
        Vec2 hidden = toView.Bounds(scrollRect.Content.Box.WorldRect).Size - view.Box.Size;
        if (axis == Axis.Horizontal && hidden.X > 0f)
            scrollRect.HorizontalPosition = Maths.Clamp01(scrollRect.HorizontalPosition - distance.X / hidden.X);
        else if (axis == Axis.Vertical && hidden.Y > 0f)
            scrollRect.VerticalPosition = Maths.Clamp01(scrollRect.VerticalPosition - distance.Y / hidden.Y);
    }

    /// <summary>
    /// Lets a button be pressed, or tints its face and caption grey while it is off, as the screens' take-all buttons ask. That
    /// tint is the one greying: the engine's own greying of a control that is off is lifted, so that the caption is not greyed twice.
    /// </summary>
    public static void ShowUsable(this Button button, Label caption, bool usable)
    {
        button.Interactable = usable;
        button.DisabledColor = Color.White;
        button.Face!.Color = caption.Color = usable ? Color.White : Color.Gray;
    }
}
