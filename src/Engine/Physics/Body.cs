namespace Wyrmhold.Engine;

/// <summary>Moves its node at a velocity, without gravity or spin, and owns the colliders at and below that node.</summary>
public sealed class Body : Component
{
    // A shorter move of a travelling node is a push or a clamp on top of its motion, not a jump to a new place.
    const float LongestNudge = 0.5f;

    public float Mass = 1;

    /// <summary>The share of its speed that the body loses each second, roughly.</summary>
    public float Damping;

    /// <summary>A kinematic body keeps to its velocity, pushes dynamic ones, passes walls and reports no contact with them.</summary>
    public bool IsKinematic;

    /// <summary>Never tunnels through moving solids either; walls stop every dynamic body.</summary>
    public bool IsContinuous;

    /// <summary>Draws the node between its last two steps, so that it moves evenly at any frame rate. Its pose is the stepped one.</summary>
    public bool Interpolate = true;

    Vec2? destination;
    Vec2 lastTravel;
    Vec2 placedAt;
    bool removed;

    /// <summary>World units a second. Contacts never change it, so nothing drifts after a shove. A new speed wakes the body.</summary>
    public Vec2 Velocity
    {
        get;
        set
        {
            field = value;
            IsAsleep &= value == Vec2.Zero;
        }
    }

    /// <summary>Where the simulation has the body, which is where its node is. Setting it teleports.</summary>
    public Vec2 Position
    {
        get => Node.Position;
        set
        {
            ForgetMotion();
            Node.Position = value;
        }
    }

    /// <summary>While off, the body stands still and all its colliders are out of the world.</summary>
    public bool Simulated
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            IsAsleep &= !value;
            if (IsRunning)
                RejoinColliders(Node);
        }
    } = true;

    public bool IsAsleep { get; private set; }

    internal bool IsSimulating => Simulated && Enabled;
    internal SolverBody? InSolver { get; set; }
    internal int Index { get; set; }

    /// <summary>The velocity for the running step, which a sleep or a <see cref="MoveTo"/> overrides.</summary>
    internal Vec2 StepVelocity { get; private set; }

    /// <summary>Holds the body in place, velocity kept. Its colliders still block and report.</summary>
    public void Sleep() => IsAsleep = true;

    public void Wake() => IsAsleep = false;

    /// <summary>Travels to the point in the next step, stopping at solids on the way.</summary>
    public void MoveTo(Vec2 point) => destination = point;

    internal static Body? Above(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<Body>() is { removed: false } body)
                return body;
        }
        return null;
    }

    /// <summary>How far behind its node the body is drawn, in world units, the given share of its last step back.</summary>
    internal Vec2 DrawnBehind(float share)
    {
        NoticeTeleport();
        return Interpolate ? lastTravel * share : Vec2.Zero;
    }

    // Neither end of a step reads the node of a body that is not sent anywhere and does not travel, most of a crowd's shots, so
    // that a pass over the bodies reads those bodies alone.
    internal void BeginStep(float seconds)
    {
        if (IsAsleep || !Simulated)
        {
            StepVelocity = Vec2.Zero;
            return;
        }
        if (!IsKinematic)
            Velocity /= 1 + Damping * seconds;
        StepVelocity = destination is { } point ? (point - Node.Position) / seconds : Velocity;
        if (!float.IsFinite(StepVelocity.LengthSquared))
            StepVelocity = Velocity = Vec2.Zero;
    }

    internal void EndStep(float seconds)
    {
        lastTravel = InSolver is { IsDynamic: true } solved ? solved.Travel : StepVelocity * seconds;
        destination = null;
        // Without a travel the place noted would be read only to see whether a later move drops a travel, which is none already,
        // and the next step that travels notes its place afresh.
        if (!lastTravel.Equals(Vec2.Zero))
            Shift(lastTravel);
    }

    /// <summary>Whether the end of the step will read the node: the body is in the library, or travels at a speed of its own.</summary>
    internal bool MayTravel => InSolver is not null || !StepVelocity.Equals(Vec2.Zero);

    protected override void OnShow()
    {
        Node.ShownBody = this;
        Physics.Add(this);
        RejoinColliders(Node);
    }

    protected override void OnHide()
    {
        if (Node.ShownBody == this)
            Node.ShownBody = null;
        Physics.Remove(this);
        ForgetMotion();
        IsAsleep = false;
        RejoinColliders(Node);
    }

    protected override void OnDestroy()
    {
        removed = true;
        RejoinColliders(Node);
    }

    static void RejoinColliders(Node node)
    {
        if (!node.IsShown)
            return;
        for (int i = 0; i < node.Components.Count; i++)
            (node.Components[i] as Collider)?.Rejoin();
        for (int i = 0; i < node.ChildCount; i++)
            RejoinColliders(node.Children[i]);
    }

    void NoticeTeleport()
    {
        Vec2 moved = Node.LocalPosition - placedAt;
        if (moved.Equals(Vec2.Zero))
            return;
        placedAt = Node.LocalPosition;
        if (Velocity == Vec2.Zero || (Node.Parent?.World.Vector(moved) ?? moved).Length > LongestNudge)
            lastTravel = Vec2.Zero;
    }

    void ForgetMotion()
    {
        lastTravel = Vec2.Zero;
        destination = null;
    }

    // Relative, so that a body below a moving parent is carried along.
    void Shift(Vec2 worldOffset)
    {
        if (!worldOffset.Equals(Vec2.Zero))
            Node.LocalPosition += Node.Parent?.World.Inverse.Vector(worldOffset) ?? worldOffset;
        placedAt = Node.LocalPosition;
    }
}
