namespace Wyrmhold.Engine;

/// <summary>A shape that blocks, or as a trigger only reports, what it touches. It follows its node and uses the node's layer.</summary>
public abstract class Collider : Component
{
    // A wall of many pieces finds those near a small shape through a grid instead of trying them all.
    const int FewestIndexedParts = 12;

    // A collider of one part, most of them, keeps it here and its bounds in the whole's, so that reading it reads no array;
    // the arrays hold the parts of one of more.
    Shape first;
    Shape[] parts = [];
    Rect[] partBounds = [];
    int partCount;
    Rect bounds;
    HashSet<Collider>? ignored;
    PartIndex? partIndex;

    // A collider of one part follows its node's moves without measuring its shape again: while the node's axes are as they
    // were, a move changes only the node's origin, and the part's centre is the axes' share of it, kept here, plus the new
    // origin, to the bit.
    bool follows;
    Vec2 followedAxisX, followedAxisY, centreFromOrigin, partSize;

    // A collider that its node's parent tells of its changes (see Node) follows that parent without reading its node: while its
    // node has not changed itself and the parent's axes are as they were, the node's origin is the parent's axes' share of the
    // node's place, kept here, plus the parent's origin, to the bit, as the node's own pose would have it when read.
    Node? bearer;
    bool bearerKnown;
    bool nodeChanged;
    Vec2 bearerAxisX, bearerAxisY, originFromBearer;

    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    /// <summary>The shape's centre in the node's own space.</summary>
    public Vec2 Offset
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    /// <summary>The nearest body at or above the node.</summary>
    public Body? Body { get; private set; }

    /// <summary>The body's node, or its own without a body: what it is part of, whose other colliders it never touches.</summary>
    internal Node? Thing { get; private set; }

    /// <summary>The upright world bounds, as of now.</summary>
    public Rect Bounds
    {
        get
        {
            MeasureForCaller();
            return bounds;
        }
    }

    internal ReadOnlySpan<Shape> Parts => partCount == 1 ? new(ref first) : parts.AsSpan(0, partCount);
    internal ReadOnlySpan<Rect> PartBounds => partCount == 1 ? new(ref bounds) : partBounds.AsSpan(0, partCount);

    /// <summary>So many parts that a look near each of them is cheaper than a look at everything in the bounds.</summary>
    internal bool HasManyParts => partIndex is not null;

    /// <summary>One part, kept in <see cref="FirstPart"/>, whose bounds are the whole's.</summary>
    internal bool HasOnePart => partCount == 1;

    internal ref readonly Shape FirstPart => ref first;
    internal Rect MeasuredBounds => bounds;

    /// <summary>Takes part in contacts and queries.</summary>
    internal bool IsLive { get; private set; }

    /// <summary>Grows each time the collider leaves the world, so that a pooled object is not mistaken for its last use.</summary>
    internal int Life { get; private set; }

    internal bool IsStale { get; set; }

    /// <summary>Filed where it belongs, but moved since it was last measured.</summary>
    internal bool HasMoved { get; set; }

    internal ColliderBucket? Bucket { get; set; }
    internal int BucketIndex { get; set; }
    internal Solid? Solid { get; set; }

    /// <summary>Where the collider's touches are kept while it is in the world, or -1.</summary>
    internal int TouchPlace { get; set; } = -1;

    /// <summary>The parent that tells the collider of its changes in its node's place, or none.</summary>
    internal Node? Bearer
    {
        set
        {
            bearer = value;
            bearerKnown = false;
        }
    }

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool Contains(Vec2 point)
    {
        MeasureForCaller();
        return Overlaps(Shape.Circle(point, 0));
    }

    public bool IsTouching(Collider other) => Triggers.AreTouching(this, other);

    internal bool Ignores(Collider other) => ignored is not null && ignored.Contains(other);

    /// <summary>Returns whether anything changed.</summary>
    internal bool SetIgnored(Collider other, bool ignore) => ignore ? (ignored ??= []).Add(other) : ignored?.Remove(other) ?? false;

    internal bool Overlaps(in Shape shape)
    {
        if (partCount == 1)
            return first.Overlaps(shape);
        Rect reach = shape.Bounds;
        var meeting = new PartMeeting(this, shape, reach);
        if (partIndex is { } index && index.Grid.Visit(reach, ref meeting))
            return meeting.Met;
        for (int i = 0; i < partCount; i++)
        {
            if (partBounds[i].Overlaps(reach) && parts[i].Overlaps(shape))
                return true;
        }
        return false;
    }

    internal bool Overlaps(Collider other)
    {
        var meeting = new OtherPartMeeting(this, other);
        if (other.partIndex is { } index && index.Grid.Visit(bounds, ref meeting))
            return meeting.Met;
        if (other.partCount == 1)
            return other.bounds.Overlaps(bounds) && Overlaps(other.first);
        for (int i = 0; i < other.partCount; i++)
        {
            if (other.partBounds[i].Overlaps(bounds) && Overlaps(other.parts[i]))
                return true;
        }
        return false;
    }

    internal void Measure()
    {
        ref readonly Affine world = ref Node.World;
        partCount = 0;
        bounds = new Rect(world.Origin, Vec2.Zero);
        AddParts(world);
        if (partCount >= FewestIndexedParts)
            (partIndex ??= new()).Build(partBounds.AsSpan(0, partCount));
        else
            partIndex = null;
        follows = false;
        if (LocalCentre is { } centre && partCount == 1)
        {
            (followedAxisX, followedAxisY) = (world.AxisX, world.AxisY);
            (centreFromOrigin, partSize) = (world.Vector(centre), bounds.Size);
            follows = true;
        }
        NoteBearer();
    }

    /// <summary>Measures again after the node has moved, by its origin alone while its axes are as they were.</summary>
    internal void FollowNode()
    {
        if (bearerKnown && !nodeChanged)
        {
            ref readonly Affine carrying = ref bearer!.World;
            if (SameBits(carrying.AxisX, bearerAxisX) && SameBits(carrying.AxisY, bearerAxisY))
            {
                FollowOrigin(originFromBearer + carrying.Origin);
                return;
            }
        }
        ref readonly Affine world = ref Node.World;
        if (!follows || !SameBits(world.AxisX, followedAxisX) || !SameBits(world.AxisY, followedAxisY))
        {
            Measure();
            return;
        }
        FollowOrigin(world.Origin);
        NoteBearer();
    }

    void FollowOrigin(Vec2 origin)
    {
        Vec2 centre = centreFromOrigin + origin;
        first = first with { Center = centre };
        bounds = Rect.Around(centre, partSize);
    }

    // Notes the bearer's axes and the node's place in them, right after the node's pose was read, so at the bearer's pose.
    void NoteBearer()
    {
        nodeChanged = false;
        bearerKnown = follows && bearer is not null;
        if (!bearerKnown)
            return;
        ref readonly Affine carrying = ref bearer!.World;
        (bearerAxisX, bearerAxisY) = (carrying.AxisX, carrying.AxisY);
        originFromBearer = carrying.Vector(Node.LocalPosition);
    }

    /// <summary>Finds the body again, and enters or leaves the world accordingly.</summary>
    internal void Rejoin()
    {
        Body? body = Body.Above(Node);
        if (!ReferenceEquals(body, Body))
            Solver.Release(this);
        Body = body;
        Node thing = body?.Node ?? Node;
        if (!ReferenceEquals(thing, Thing))
        {
            Thing = thing;
            Bucket?.StoreThing(this);
            Triggers.Rejoined(this);
        }
        SetLive(IsRunning && StandsAlone && (body is null || body.IsSimulating));
    }

    private protected virtual bool StandsAlone => true;

    /// <summary>The centre of a collider of one part in its node's own space, which the part's centre is the world point of.</summary>
    private protected virtual Vec2? LocalCentre => null;

    private protected abstract void AddParts(in Affine world);

    private protected void AddPart(in Shape part)
    {
        Rect reach = part.Bounds;
        if (partCount == 0)
        {
            (first, bounds, partCount) = (part, reach, 1);
            return;
        }
        if (partCount >= parts.Length)
        {
            Array.Resize(ref parts, partCount * 2 + 1);
            Array.Resize(ref partBounds, parts.Length);
        }
        // The second part moves the first into the arrays, where the bounds of the whole are still its own.
        if (partCount == 1)
            (parts[0], partBounds[0]) = (first, bounds);
        partBounds[partCount] = reach;
        bounds = bounds.Union(reach);
        parts[partCount++] = part;
    }

    private protected virtual void Invalidate()
    {
        if (IsLive)
            BroadPhase.Invalidate(this);
    }

    protected override void OnShow()
    {
        Node.Hear(this);
        Rejoin();
    }

    protected override void OnHide()
    {
        Node.StopHearing(this);
        SetLive(false);
    }

    protected override void OnReparent() => Rejoin();

    protected override void OnDestroy()
    {
        if (ignored is null)
            return;
        foreach (Collider other in ignored)
            other.SetIgnored(this, false);
    }

    static bool SameBits(Vec2 a, Vec2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    // A new layer files the collider afresh; a new pose leaves it where it is filed, to be measured again there.
    internal void OnNodeChanged()
    {
        nodeChanged = true;
        if (follows && !IsStale && Bucket?.Layer == (Node.Layer & (Physics.LayerCount - 1)))
            BroadPhase.NoteMoved(this);
        else
            Invalidate();
    }

    /// <summary>The parent that bears the node has changed: its pose or layer is not the node's, so neither is read here.</summary>
    internal void OnBearerChanged()
    {
        if (follows && !IsStale && Bucket is not null)
            BroadPhase.NoteMoved(this);
        else
            Invalidate();
    }

    void MeasureForCaller()
    {
        if (IsStale || !IsLive || HasMoved)
            Measure();
    }

    void SetLive(bool live)
    {
        if (IsLive == live)
            return;
        IsLive = live;
        if (live)
        {
            Triggers.Join(this);
            Invalidate();
            return;
        }
        Life++;
        Bucket?.Remove(this);
        Solver.Release(this);
        Triggers.Leave(this);
    }

    /// <summary>The bounds of the parts, filed in a grid.</summary>
    sealed class PartIndex
    {
        float[] lefts = [], bottoms = [], rights = [], tops = [];

        public CellGrid Grid { get; } = new();

        public void Build(ReadOnlySpan<Rect> partBounds)
        {
            int count = partBounds.Length;
            if (lefts.Length < count)
                (lefts, bottoms, rights, tops) = (new float[count], new float[count], new float[count], new float[count]);
            for (int i = 0; i < count; i++)
                (lefts[i], bottoms[i], rights[i], tops[i]) = (partBounds[i].Left, partBounds[i].Bottom, partBounds[i].Right, partBounds[i].Top);
            Grid.Build(lefts.AsSpan(0, count), bottoms.AsSpan(0, count), rights.AsSpan(0, count), tops.AsSpan(0, count));
        }
    }

    /// <summary>Whether one of the collider's parts meets a shape, tried as the full loop tries them.</summary>
    struct PartMeeting(Collider collider, Shape shape, Rect reach) : CellGrid.IVisitor
    {
        public bool Met { get; private set; }

        public bool Visit(int part) =>
            Met = collider.partBounds[part].Overlaps(reach) && collider.parts[part].Overlaps(shape);
    }

    /// <summary>Whether one of another collider's parts meets the collider, tried as the full loop tries them.</summary>
    struct OtherPartMeeting(Collider collider, Collider other) : CellGrid.IVisitor
    {
        public bool Met { get; private set; }

        public bool Visit(int part) =>
            Met = other.partBounds[part].Overlaps(collider.bounds) && collider.Overlaps(other.parts[part]);
    }
}
