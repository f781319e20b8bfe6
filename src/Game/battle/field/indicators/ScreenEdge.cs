using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>Places the arrows that point from the screen's rim to things out of view.</summary>
public static class ScreenEdge
{
    /// <summary>Arrows are drawn pointing up.</summary>
    const float ArrowDegrees = 90f;

    static float DrawnBack => CameraMain.Instance?.DrawnBack ?? 1f;

    public static bool IsInView(Vec2 position) => Camera.Main!.View.Contains(position);

    /// <summary>
    /// Turns the arrow to the target, and puts it where the line to it leaves the given share of the view. The arrow belongs to the
    /// screen's rim rather than to the field, so it grows as the camera draws back and keeps its size on screen.
    /// </summary>
    public static void Point(Node arrow, Vec2 target, float boundShare)
    {
        arrow.LocalScale = Vec2.One * DrawnBack;
        var screenCentre = Camera.Main!.View.Center;
        var screenBounds = Camera.Main.View.Size * (boundShare / 2f);
        var way = target - screenCentre;
        float excess = MathF.Max(MathF.Abs(way.X) / screenBounds.X, MathF.Abs(way.Y) / screenBounds.Y);
        arrow.Position = screenCentre + way / MathF.Max(excess, 1f);
        arrow.Rotation = way.Degrees - ArrowDegrees;
    }

    /// <summary>Keeps an arrow's picture upright, at a distance from the arrow towards the middle of the screen.</summary>
    public static void PlaceBadge(Node badge, Node arrow, float inset, Vec2 shift = default)
    {
        badge.Rotation = 0f;
        badge.Position = arrow.Position + ((Camera.Main!.View.Center - arrow.Position).Normalized * inset + shift) * DrawnBack;
    }
}
