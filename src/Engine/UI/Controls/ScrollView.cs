namespace Wyrmhold.Engine;

/// <summary>Moves a content that is larger than its parent, the viewport, by drag, wheel and bar. It runs on real time.</summary>
public partial class ScrollView : Component, IDragListener, IWheelListener
{
    const float Tolerance = 0.01f;

    [Wired] public Node Content;
    [Wired(Optional = true)] public ScrollBar? Bar;

    public bool Horizontal;
    public bool Vertical = true;

    /// <summary>Gives the viewport a <see cref="Mask"/>.</summary>
    public bool Clips = true;

    /// <summary>Hides the bar while all the content is in sight.</summary>
    public bool AutoHideBar = true;

    Vec2? reported;

    /// <summary>Raised with the normalised position, at most once a frame.</summary>
    public Signal<Vec2> Changed { get; } = new();

    public Node Viewport => Content.Parent ?? Node;

    /// <summary>0 shows the content's left or bottom end and 1 its right or top; an over-pull goes beyond.</summary>
    public Vec2 NormalizedPosition
    {
        get => new(Normalized(Axis.Horizontal), Normalized(Axis.Vertical));
        set
        {
            Layouts.Refresh(Node, force: false);
            SetNormalized(Axis.Horizontal, value.X);
            SetNormalized(Axis.Vertical, value.Y);
        }
    }

    public float HorizontalPosition { get => Normalized(Axis.Horizontal); set => ScrollTo(Axis.Horizontal, value); }

    public float VerticalPosition { get => Normalized(Axis.Vertical); set => ScrollTo(Axis.Vertical, value); }

    /// <summary>The content in the viewport's space; where it is the smaller, it is padded to fill the viewport.</summary>
    Rect ContentRect
    {
        get
        {
            var box = Content.Box;
            Rect rect = Affine.Of(Content.LocalPosition, 0, Content.LocalScale).Bounds(box.Rect);
            Vec2 lack = Vec2.Max(Vec2.Zero, Viewport.Box.Size - rect.Size);
            return new Rect(rect.Min - lack * box.Pivot, rect.Size + lack);
        }
    }

    /// <summary>How much of the content is out of sight.</summary>
    Vec2 Range => ContentRect.Size - Viewport.Box.Size;

    /// <summary>How much of the content lies to the left of the viewport, and below it.</summary>
    Vec2 Offset
    {
        get => Viewport.Box.Rect.Min - ContentRect.Min;
        set => Content.Box.AnchorOffset += Offset - value;
    }

    public bool CanScroll(Axis axis) => Moves(axis) && Range.Along(axis) > Tolerance;

    /// <summary>Brings a descendant of the content as near to the middle of the viewport as the ends allow.</summary>
    public void CenterOn(Node target)
    {
        Layouts.Refresh(Node, force: false);
        StopMovement();
        MoveTo(Clamped(Offset + Viewport.ToLocal(target.Box.WorldRect.Center) - Viewport.Box.Rect.Center));
    }

    protected override void OnCreate()
    {
        if (Clips && Content is not null)
            Viewport.GetOrAdd<Mask>();
    }

    protected override void LateUpdate()
    {
        if (!IsDragging)
            Glide(Time.UnscaledDelta);
        else
            TrackVelocity(Time.UnscaledDelta);

        Bar?.Follow(this, Viewport.Box.Size / Vec2.Max(ContentRect.Size, Vec2.One));
        Vec2 position = NormalizedPosition;
        if (position == reported)
            return;
        reported = position;
        Changed.Raise(position);
    }

    protected override void OnHide()
    {
        IsDragging = false;
        StopMovement();
    }

    bool Moves(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    float Normalized(Axis axis)
    {
        float range = Range.Along(axis);
        return range > Tolerance ? Offset.Along(axis) / range : axis == Axis.Vertical ? 1 : 0;
    }

    void ScrollTo(Axis axis, float position)
    {
        Layouts.Refresh(Node, force: false);
        SetNormalized(axis, position);
    }

    void SetNormalized(Axis axis, float position)
    {
        if (!Moves(axis) || !float.IsFinite(position))
            return;
        Offset = Offset.With(axis, position * Range.Along(axis));
        Velocity = Velocity.With(axis, 0);
        wheelTravel = wheelTravel.With(axis, 0);
    }

    void MoveTo(Vec2 offset) => Offset = new Vec2(Horizontal ? offset.X : Offset.X, Vertical ? offset.Y : Offset.Y);

    Vec2 Clamped(Vec2 offset) => new Rect(Vec2.Zero, Range).Clamp(offset);
}
