using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>What a player could see and touch at this moment.</summary>
public static class Sight
{
    const float FaintestAlpha = 0.02f;

    /// <summary>Where on a target a touch is tried, as fractions of its rectangle.</summary>
    static readonly Vec2[] TouchSpots = [Vec2.Half, new(0.5f, 0.8f), new(0.5f, 0.2f), new(0.2f, 0.5f), new(0.8f, 0.5f), new(0.05f, 0.05f)];

    public static IEnumerable<Node> ShownNodes() => Scenes.Roots.SelectMany(ShownFrom);

    public static IEnumerable<Label> Labels() =>
        ShownNodes().SelectMany(node => node.GetAll<Label>())
            .Where(label => label.IsRunning && label.Alpha * label.Fade > FaintestAlpha && TextOf(label).Length > 0 && IsVisible(label.Node));

    /// <summary>A label's text as it reads: on one line and without tags.</summary>
    public static string TextOf(Label label) => label.VisibleText.ReplaceLineEndings(" ").Trim();

    /// <summary>The controls that a touch would reach.</summary>
    public static IEnumerable<Node> Controls() =>
        ShownNodes().Where(node => TakesTouches(node) && IsVisible(node) && TouchPoint(node) != null);

    public static Rect ScreenRect(Node node) => Stage.View.Bounds(node.HasBox ? node.Box.WorldRect : new Rect(node.Position, Vec2.Zero));

    /// <summary>A node that is no part of the interface counts as visible wherever it is.</summary>
    public static bool IsVisible(Node node) =>
        !node.HasBox || (Opacity(node) > FaintestAlpha && VisibleRect(node) is { Width: >= 0, Height: >= 0 });

    public static Node? Hit(Vec2 screenPoint) => Pointers.HitTest(screenPoint);

    /// <summary>A screen point at which a touch reaches the node, or the control that it is a part of.</summary>
    public static Vec2? TouchPoint(Node node)
    {
        Rect area = VisibleRect(node);

        // A control inside the node would keep the touch for itself, so other spots come first.
        var spots = TouchSpots.Select(area.At).Where(Screen.Rect.Contains);
        foreach (Vec2 point in TakesTouches(node) ? spots.OrderBy(spot => ControlOf(Hit(spot)) != node) : spots)
        {
            if (Hit(point) is { } hit ? Reaches(hit, node) : !node.HasBox)
                return point;
        }

        return null;
    }

    public static string Describe() =>
        $"scene {Scenes.Current} at {Time.RealNow:0.0} s\n" +
        $"texts: {string.Join(" | ", Labels().Select(TextOf))}\n" +
        $"taps: {string.Join(" | ", Controls().Select(DescribeControl))}";

    static bool Reaches(Node hit, Node target) => hit.IsWithin(target) || (ControlOf(target) is { } control && control == ControlOf(hit));

    static string DescribeControl(Node node) =>
        node.GetAllInChildren<Label>().Select(TextOf).FirstOrDefault(text => text.Length > 0) is { } caption
            ? $"{node.Name} \"{caption}\""
            : node.Name;

    static IEnumerable<Node> ShownFrom(Node node) => node.IsShown ? node.Children.SelectMany(ShownFrom).Prepend(node) : [];

    static bool TakesTouches(Node node) =>
        node.Components.Any(component => component is IClickListener or IPressListener or IDragListener && component.IsRunning);

    static Node? ControlOf(Node? node) => node is null || TakesTouches(node) ? node : ControlOf(node.Parent);

    static float Opacity(Node? node) => node is null ? 1 : (node.Get<Group>()?.Alpha ?? 1) * Opacity(node.Parent);

    static Rect VisibleRect(Node node)
    {
        Rect area = ScreenRect(node).Intersect(Screen.Rect);
        for (Node? above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Mask>() is { IsRunning: true })
                area = area.Intersect(ScreenRect(above));
        }

        return area;
    }
}
