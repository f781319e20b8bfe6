/*
 * Searches each canvas that sorts itself, front to back, and returns the first node that takes the
 * touch. Within a canvas, Search goes depth first with the last child first, and tests a node
 * after its children because they lie over it. A node that lets touches through closes off its
 * whole branch.
 */
namespace Wyrmhold.Engine;

/// <summary>Finds the topmost node at a screen point, by walking the canvases against their drawing order.</summary>
internal readonly struct HitTester(Vec2 screenPoint)
{
    readonly Vec2 worldPoint = Stage.View.Inverse.Point(screenPoint);

    public Node? Topmost()
    {
        foreach (var canvas in Canvases.FrontToBack())
        {
            // Search looks downwards from the canvas node, so groups above it need this separate
            // check.
            if (canvas.SortsItself && !IsSwitchedOffAbove(canvas.Node) && Search(canvas, canvas.Node) is { } hit)
                return hit;
        }
        return null;
    }

    static bool IsSwitchedOffAbove(Node node) =>
        node.Parent is { } parent && (parent.GetEnabled<Group>() is { TakesTouches: false } || IsSwitchedOffAbove(parent));

    /// <summary>
    /// An enabled image decides alone, even against a listener on the same node.
    /// </summary>
    static bool TakesTouches(Node node) =>
        node.GetEnabled<Image>() is { } image ? image.TakesTouches : node.Get<IPointerListener>() is not null;

    Node? Search(Canvas canvas, Node node)
    {
        // Leaves comes before the children are visited, so the branch is skipped as a whole.
        if (!node.Active || canvas.Leaves(node) || LetsThrough(node))
            return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            if (Search(canvas, node.Children[i]) is { } hit)
                return hit;
        }
        return node.HasBox && TakesTouches(node) && Covers(node) ? node : null;
    }

    bool LetsThrough(Node node)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            var component = node.Components[i];
            if (!component.IsRunning)
                continue;
            if (component is Group { TakesTouches: false } or Canvas { TakesTouches: false })
                return true;
            if (component is IHitFilter filter && !filter.Catches(screenPoint))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A zero determinant means the node is squashed flat and its transform has no inverse, so this
    /// is tested before the point is taken into local space.
    /// </summary>
    bool Covers(Node node) => !node.Box.Rect.IsEmpty && node.World.Determinant != 0 && node.Box.Rect.Contains(node.ToLocal(worldPoint));
}
