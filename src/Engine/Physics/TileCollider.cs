namespace Wyrmhold.Engine;

/// <summary>
/// One collider for all tiles of the <see cref="TileMap"/> on its node or, without one, for the merged boxes below it.
/// Only the outline blocks, in long edges, so bodies slide along it; one that gets inside can walk out.
/// </summary>
public sealed class TileCollider : Collider
{
    readonly List<BoxCollider> boxes = [];
    readonly List<Rect> rects = [];
    TileMap? map;
    bool layoutStale = true;

    /// <summary>Grows when the rectangles change.</summary>
    internal int LayoutVersion { get; private set; }

    /// <summary>From the space of the rectangles to the world.</summary>
    internal Affine Frame { get; private set; }

    internal List<(Vec2 From, Vec2 To)> TraceOutline() => Outline.Trace(rects);

    internal void AddBox(BoxCollider box)
    {
        boxes.Add(box);
        InvalidateLayout();
    }

    internal void RemoveBox(BoxCollider box)
    {
        boxes.Remove(box);
        InvalidateLayout();
    }

    internal void InvalidateLayout()
    {
        layoutStale = true;
        Invalidate();
    }

    private protected override void AddParts(in Affine world)
    {
        if (layoutStale)
            CollectRects();
        Frame = (map?.CellFrame ?? world) with { Origin = world.Point(Offset) };
        foreach (Rect rect in rects)
            AddPart(Shape.Box(Frame, rect));
    }

    void CollectRects()
    {
        layoutStale = false;
        LayoutVersion++;
        rects.Clear();
        map = Node.Get<TileMap>();
        if (map is not null)
        {
            map.CollectRuns(rects);
            return;
        }
        foreach (BoxCollider box in boxes)
            rects.Add((Node.World.Inverse * box.Node.World).Bounds(box.LocalRect));
    }
}
