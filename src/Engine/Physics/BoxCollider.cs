namespace Wyrmhold.Engine;

/// <summary>A rectangle that turns and scales with its node.</summary>
public sealed class BoxCollider : Collider
{
    TileCollider? composite;

    public Vec2 Size
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vec2.One;

    /// <summary>Gives the box to the nearest <see cref="TileCollider"/> above it, if any, which joins such boxes into one wall.</summary>
    public bool IsMerged
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                OnReparent();
        }
    }

    internal Rect LocalRect => Rect.Around(Offset, Size);

    private protected override bool StandsAlone => composite is null;

    private protected override Vec2? LocalCentre => LocalRect.Center;

    private protected override void AddParts(in Affine world) => AddPart(Shape.Box(world, LocalRect));

    private protected override void Invalidate()
    {
        composite?.InvalidateLayout();
        base.Invalidate();
    }

    protected override void OnShow()
    {
        JoinComposite();
        base.OnShow();
    }

    protected override void OnReparent()
    {
        JoinComposite();
        base.OnReparent();
    }

    protected override void OnHide()
    {
        JoinComposite();
        base.OnHide();
    }

    void JoinComposite()
    {
        composite?.RemoveBox(this);
        composite = IsMerged && IsRunning ? Node.GetInParents<TileCollider>() : null;
        composite?.AddBox(this);
    }
}
