namespace Wyrmhold.Engine;

/// <summary>
/// A node's interface rectangle. Its anchors are fractions of the parent's rectangle; it is as large as the span
/// between them plus <see cref="ExtraSize"/>, and its pivot lies <see cref="AnchorOffset"/> away from them.
/// </summary>
public sealed class Box
{
    Vec2 anchorMin = Vec2.Half;
    Vec2 anchorMax = Vec2.Half;
    Vec2 pivot = Vec2.Half;
    Vec2 extraSize;
    Vec2 anchorOffset;
    Vec2 size;

    internal Box(Node node)
    {
        Node = node;
        anchorOffset = node.LocalPosition - ParentRect.Center;
    }

    public Node Node { get; }

    public Vec2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vec2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }
    public Vec2 Pivot { get => pivot; set => Change(ref pivot, value); }
    public Vec2 ExtraSize { get => extraSize; set => Change(ref extraSize, value); }
    public Vec2 AnchorOffset { get => anchorOffset; set => Change(ref anchorOffset, value); }

    /// <summary>The real size, whatever the anchors.</summary>
    public Vec2 Size { get => size; set => ExtraSize = value - AnchorSpan; }

    public float Width { get => size.X; set => Size = size.WithX(value); }
    public float Height { get => size.Y; set => Size = size.WithY(value); }

    /// <summary>From the lower-left anchor to the lower-left corner.</summary>
    public Vec2 OffsetMin { get => anchorOffset - extraSize * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper-right anchor to the upper-right corner.</summary>
    public Vec2 OffsetMax { get => OffsetMin + extraSize; set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-pivot * size, size);

    public Rect WorldRect => Node.World.Bounds(Rect);

    Rect ParentRect => Node.Parent is { HasBox: true } parent ? parent.Box.Rect : default;
    Vec2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);

    public void SetOffsets(Vec2 min, Vec2 max) => Set(anchorMin, anchorMax, pivot, min + (max - min) * pivot, max - min);

    /// <summary>Fills the parent.</summary>
    public void Stretch() => Set(Vec2.Zero, Vec2.One, pivot, Vec2.Zero, Vec2.Zero);

    /// <summary>Sets everything at once, with a single resize.</summary>
    public void Set(Vec2 anchorMin, Vec2 anchorMax, Vec2 pivot, Vec2 anchorOffset, Vec2 extraSize)
    {
        bool pivotMoved = !this.pivot.Equals(pivot);
        (this.anchorMin, this.anchorMax, this.pivot) = (anchorMin, anchorMax, pivot);
        (this.anchorOffset, this.extraSize) = (anchorOffset, extraSize);
        Resolve(pivotMoved);
    }

    internal void FollowMove(Vec2 offset) => anchorOffset += offset;

    internal void Resolve(bool reshaped = false)
    {
        Vec2 oldSize = size;
        size = AnchorSpan + extraSize;
        Node.PlaceAt(ParentRect.At(anchorMin + (anchorMax - anchorMin) * pivot) + anchorOffset);
        bool resized = !size.Equals(oldSize);
        if (!resized && !reshaped)
            return;
        for (int i = 0; i < Node.ChildCount; i++)
        {
            if (Node.Children[i].HasBox)
                Node.Children[i].Box.Resolve();
        }
        if (resized)
            Node.NotifyResized();
    }

    void Change(ref Vec2 setting, Vec2 value)
    {
        if (setting.Equals(value))
            return;
        Vec2 oldPivot = pivot;
        setting = value;
        Resolve(!pivot.Equals(oldPivot));
    }
}
