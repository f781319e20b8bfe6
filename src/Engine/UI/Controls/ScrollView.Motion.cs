namespace Wyrmhold.Engine;

// Dragging, the wheel, inertia and the spring at the ends.
public partial class ScrollView
{
    const float SpeedKeptAfterASecond = 0.135f;
    const float SlowestSpeed = 4;
    const float SpringRate = 14;
    const float WheelRate = 18;
    const float VelocitySmoothing = 14;
    const float OverPullGive = 0.55f;

    /// <summary>Lets the content be pulled past its ends, from where it springs back.</summary>
    public bool Elastic = true;

    public bool Inertia = true;

    /// <summary>Canvas units for one notch of the wheel; 0 switches the wheel off.</summary>
    public float WheelStep = 90;

    /// <summary>The content's speed in canvas units a second.</summary>
    [Transient] public Vec2 Velocity;

    Vec2 grabbedPoint;
    Vec2 grabbedOffset;
    Vec2 lastOffset;
    Vec2 wheelTravel;

    public bool IsDragging { get; private set; }

    public void StopMovement() => (Velocity, wheelTravel) = (Vec2.Zero, Vec2.Zero);

    public virtual void OnPotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsRunning)
            return;
        IsDragging = true;
        grabbedPoint = Viewport.ToLocal(Stage.View.Inverse.Point(pointer.Position - pointer.Delta));
        grabbedOffset = lastOffset = Offset;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        Vec2 wanted = grabbedOffset - (pointer.PositionIn(Viewport) - grabbedPoint);
        Vec2 inside = Clamped(wanted);
        Vec2 size = Viewport.Box.Size;
        MoveTo(Elastic ? inside + new Vec2(Stretch(wanted.X - inside.X, size.X), Stretch(wanted.Y - inside.Y, size.Y)) : inside);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        var axis = Vertical ? Axis.Vertical : Axis.Horizontal;
        if (WheelStep == 0 || !CanScroll(axis))
        {
            Pointers.Send<IWheelListener>(Pointers.Receiver<IWheelListener>(Node.Parent), pointer, static (outer, e) => outer.OnWheel(e));
            return;
        }
        Velocity = Vec2.Zero;
        wheelTravel += (Vertical ? Vec2.Up : Vec2.Left) * (pointer.Wheel * WheelStep);
    }

    /// <summary>A drag across a scroll view's direction belongs to the scroll view around it that runs that way, if any.</summary>
    internal static Node DragTarget(Node grabbed, Vec2 travel)
    {
        var axis = Math.Abs(travel.X) > Math.Abs(travel.Y) ? Axis.Horizontal : Axis.Vertical;
        if (grabbed.GetAll<IDragListener>() is not [ScrollView inner] || inner.Moves(axis))
            return grabbed;
        return grabbed.Parent?.GetInParents<ScrollView>() is { IsRunning: true } outer && outer.Moves(axis) ? outer.Node : grabbed;
    }

    /// <summary>The further the pull, the less the content follows; it never leaves the viewport.</summary>
    static float Stretch(float pull, float viewLength) =>
        viewLength <= 0 ? 0 : pull * OverPullGive * viewLength / (Math.Abs(pull) * OverPullGive + viewLength);

    static float Share(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    void TrackVelocity(float seconds)
    {
        if (Inertia && seconds > 0)
            Velocity = Vec2.Lerp(Velocity, (lastOffset - Offset) / seconds, Share(VelocitySmoothing, seconds));
        lastOffset = Offset;
    }

    void Glide(float seconds)
    {
        Vec2 offset = Offset;
        if (wheelTravel != Vec2.Zero)
        {
            Vec2 step = wheelTravel.Length < 1 ? wheelTravel : wheelTravel * Share(WheelRate, seconds);
            offset = Clamped(offset + step);
            wheelTravel = Clamped(offset + wheelTravel - step) - offset;
        }

        Velocity = Velocity.Length < SlowestSpeed ? Vec2.Zero : Velocity * MathF.Pow(SpeedKeptAfterASecond, seconds);
        offset -= Velocity * seconds;

        Vec2 excess = offset - Clamped(offset);
        float kept = Elastic && excess.Length > Tolerance ? 1 - Share(SpringRate, seconds) : 0;
        Velocity *= new Vec2(excess.X == 0 ? 1 : kept * kept, excess.Y == 0 ? 1 : kept * kept);
        MoveTo(offset - excess * (1 - kept));
    }
}
