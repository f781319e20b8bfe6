namespace Wyrmhold.Engine;

/// <summary>Keeps rows, columns, grids and fitters up to date. Widths come first, since wrapped text grows by them.</summary>
public static class Layouts
{
    static readonly HashSet<Arranger> Running = [];
    static Arranger[]? ordered;

    /// <summary>Arranges everything that is shown. The loop calls this before drawing.</summary>
    public static void Flush()
    {
        Canvases.Fit();
        var arrangers = ordered ??= [.. Running.OrderBy(arranger => arranger.Rank).ThenBy(arranger => arranger.InstanceId)];
        foreach (var axis in (ReadOnlySpan<Axis>)[Axis.Horizontal, Axis.Vertical])
        {
            foreach (var arranger in arrangers)
            {
                if (arranger.IsRunning)
                    arranger.ArrangeGuarded(axis);
            }
        }
    }

    /// <summary>Arranges a node and all below it now, for code that needs the sizes at once.</summary>
    public static void Rebuild(Node node) => Refresh(node, force: true);

    /// <summary>Without <paramref name="force"/>, children that code has moved stay put unless their layout has changed.</summary>
    internal static void Refresh(Node node, bool force)
    {
        Arrange(node, Axis.Horizontal, force);
        Arrange(node, Axis.Vertical, force);
    }

    internal static void Add(Arranger arranger) => Running.Add(arranger);

    internal static void Remove(Arranger arranger)
    {
        Running.Remove(arranger);
        OrderChanged();
    }

    internal static void OrderChanged() => ordered = null;

    /// <summary>The length that a node's settings or content ask for; null when nothing on it has a wish.</summary>
    internal static float? Preferred(Node node, Axis axis)
    {
        var settings = node.GetEnabled<LayoutSize>();
        float? length = settings?.Preferred(axis) is >= 0 and var given ? given : node.GetEnabled<IMeasurable>()?.Measure(axis);
        return length is { } wish ? settings?.Limit(axis, wish) ?? wish : null;
    }

    /// <summary>The lengths that a template gave a node; 0 where it gave none.</summary>
    internal static Vec2 GivenSize(Node node) => node.HasBox ? node.Box.ExtraSize : Vec2.Zero;

    internal static T? GetEnabled<T>(this Node node) where T : class
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { Enabled: true } and T match)
                return match;
        }
        return null;
    }

    static void Arrange(Node node, Axis axis, bool force)
    {
        node.GetEnabled<Fitter>()?.Arrange(axis, force);
        node.GetEnabled<Layout>()?.Arrange(axis, force);
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.Children[i].Active)
                Arrange(node.Children[i], axis, force);
        }
    }
}
