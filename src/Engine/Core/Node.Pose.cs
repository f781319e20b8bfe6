namespace Wyrmhold.Engine;

// Position, rotation and scale. Angles are degrees, counter-clockwise, and read back in [0, 360).
//
// A change of pose is sent down only to the nodes that hear of it (those with colliders) and to the nodes between; every other
// node finds out when its pose is read, from its parent's version. A moved body thus never visits the parts of its picture,
// which nobody is told of and which drawing reads once anyway.
//
// A child whose one collider is all that hears at or below it is borne by its parent: the parent tells that collider of its
// changes itself, and the child finds out when read, as a node that hears nothing does. A body's move thus reads the colliders
// on its node's children, which measure themselves from the parent's pose while their own is as it was, and not the children.
public sealed partial class Node
{
    // Grows with every change of pose anywhere, so that a node checked since the last change answers without asking its parents.
    static long poseEpoch;

    Vec2 localPosition;
    Affine world;
    int poseVersion;
    Box? box;

    // Set by a change of the node's own pose, and sent down to the nodes that hear or lead to one that does: for those it holds
    // exactly when the pose has changed, here or above, since it was last read, so that each is told of the first change only.
    bool poseStale = true;
    long checkedInEpoch = -1;
    int parentVersion;

    // The nodes at or below this one that hear, and the children that lead to them, in the children's order, made again when due.
    int hearersBelow;
    Node? firstLeading;
    Node? secondLeading;
    List<Node>? moreLeading;
    bool hearingChildrenDue = true;
    bool allChildrenLead;
    Action? changed;

    // The leading children in their order, for a node with a borne child, whose collider stands in its place there; an array,
    // so that a body's move reads one object less than through a list.
    Leading[] leadingInOrder = [];
    int leadingCount;
    bool bearsChildren;

    // Told of its parent's changes through its collider, not itself, so that its own flag holds only its own changes.
    bool borne;

    // The colliders on the node, told of what the event tells, in the order they began to hear; the first apart, since most
    // nodes have one at most, so that a change of pose reads nothing more than the node and its colliders.
    Collider? firstHearer;
    List<Collider>? moreHearers;

    /// <summary>
    /// Tells of a new layer, and of the first change of pose since <see cref="World"/> was last read; the node's colliders hear
    /// it first, through <see cref="Hear"/>.
    /// </summary>
    internal event Action? Changed
    {
        add
        {
            bool heard = Hears;
            changed += value;
            NoteHearing(heard);
        }
        remove
        {
            bool heard = Hears;
            changed -= value;
            NoteHearing(heard);
        }
    }

    /// <summary>The node's interface rectangle, made on first use.</summary>
    public Box Box => box ??= new Box(this);

    public bool HasBox => box is not null;

    public Vec2 LocalPosition
    {
        get => localPosition;
        set
        {
            box?.FollowMove(value - localPosition);
            PlaceAt(value);
        }
    }

    public float LocalRotation
    {
        get;
        set
        {
            field = Maths.Repeat(value, 360);
            InvalidatePose();
        }
    }

    public Vec2 LocalScale
    {
        get;
        set
        {
            if (field.Equals(value))
                return;
            field = value;
            InvalidatePose();
        }
    } = Vec2.One;

    /// <summary>The turn about the vertical axis, as of a card being flipped: it narrows, then shows mirrored.</summary>
    public float Turn
    {
        get;
        set
        {
            field = Maths.Repeat(value, 360);
            InvalidatePose();
        }
    }

    /// <summary>From the node's own space to the world.</summary>
    public ref readonly Affine World
    {
        get
        {
            if (MayBeStale)
                CheckPose();
            return ref world;
        }
    }

    /// <summary>Changes whenever <see cref="World"/> may have, also through an ancestor.</summary>
    public int PoseVersion
    {
        get
        {
            if (MayBeStale)
                CheckPose();
            return poseVersion;
        }
    }

    /// <summary>The version of the pose as last worked out, without working it out: how often it has been.</summary>
    internal int PoseVersionAsWorkedOut => poseVersion;

    public Vec2 Position
    {
        get => World.Origin;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Rotation
    {
        get => Parent is null ? LocalRotation : Maths.Repeat(Parent.Rotation + LocalRotation * Parent.Handedness, 360);
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>The product of the scales down the tree, signs included.</summary>
    public Vec2 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vec2 Right
    {
        get => Vec2.FromDegrees(Rotation);
        set => Rotation = value.Degrees;
    }

    public Vec2 Up
    {
        get => Right.Perpendicular;
        set => Rotation = Vec2.SignedAngle(Vec2.Up, value);
    }

    float Handedness => Maths.Sign(World.Determinant);

    public Vec2 ToWorld(Vec2 localPoint) => World.Point(localPoint);

    public Vec2 ToLocal(Vec2 worldPoint) => World.Inverse.Point(worldPoint);

    /// <summary>Moves along the node's own turned axes, in world units.</summary>
    public void Translate(Vec2 offset) => Position += offset.Rotated(Rotation);

    public void Rotate(float degrees) => LocalRotation += degrees;

    /// <summary>Swings round a world point, turning by the same angle.</summary>
    public void RotateAround(Vec2 point, float degrees)
    {
        Position = point + (Position - point).Rotated(degrees);
        Rotation += degrees;
    }

    internal void PlaceAt(Vec2 position)
    {
        if (localPosition.Equals(position))
            return;
        localPosition = position;
        InvalidatePose();
    }

    void RestoreWorldPose(Vec2 position, float rotation, Vec2 scale, Vec2? size)
    {
        Vec2 inherited = Parent?.WorldScale ?? Vec2.One;
        if (inherited.X != 0 && inherited.Y != 0)
            LocalScale = scale / inherited;
        if (size is { } kept)
            Box.Size = kept;
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Asks for what a change of the node's pose reads next: its first collider, and the first child that leads to one.</summary>
    internal void PrefetchHearers()
    {
        Prefetch.Large(firstHearer);
        Prefetch.Large(bearsChildren ? leadingInOrder : firstLeading);
    }

    /// <summary>Asks for the node's first collider, which a change of its pose reads first.</summary>
    internal void PrefetchHearer() => Prefetch.Large(firstHearer);

    /// <summary>Asks for the first collider of the node's first child that leads to one, read after the node's own.</summary>
    internal void PrefetchLeadingHearer()
    {
        if (bearsChildren)
        {
            for (int i = 0; i < leadingCount; i++)
                Prefetch.Large((object?)leadingInOrder[i].Borne ?? leadingInOrder[i].Child);
        }
        else if (firstLeading is { } child)
        {
            Prefetch.Large(child.firstHearer);
        }
    }

    bool Hears => firstHearer is not null || changed is not null;

    // A node that leads to a hearer knows from its own flag; any other checks its parents, unless nothing has moved since.
    bool MayBeStale => hearersBelow > 0 && !borne ? poseStale : checkedInEpoch != poseEpoch;

    // Whether the parent may tell the node's collider of its changes in the node's place.
    bool CanBeBorne => firstHearer is not null && moreHearers is not { Count: > 0 } && changed is null && hearersBelow == 1;

    void InvalidatePose()
    {
        poseEpoch++;
        // A stale node's hearing descendants are stale too, since reading one reads its ancestors.
        if (poseStale)
            return;
        poseStale = true;
        TellOfChange();
        if (hearersBelow == 0 || !hasChildren)
            return;
        InvalidateHearingChildren();
    }

    /// <summary>Has the collider told of the node's changes, after those that came before it.</summary>
    internal void Hear(Collider collider)
    {
        bool heard = Hears;
        if (firstHearer is null)
            firstHearer = collider;
        else
            (moreHearers ??= []).Add(collider);
        NoteHearing(heard);
    }

    internal void StopHearing(Collider collider)
    {
        bool heard = Hears;
        if (!ReferenceEquals(firstHearer, collider))
        {
            moreHearers?.Remove(collider);
        }
        else
        {
            firstHearer = null;
            if (moreHearers is { Count: > 0 } more)
            {
                firstHearer = more[0];
                more.RemoveAt(0);
            }
        }
        NoteHearing(heard);
    }

    void NoteHearing(bool heard)
    {
        if (borne)
            Parent!.NoteHearingChildrenDue();
        if (Hears != heard)
            CountHearers(this, heard ? -1 : 1);
    }

    // A node whose children all lead to hearers sends its change to all of them, and goes on doing so after it gains one that
    // does not, which is harmless since nobody below that one hears. Otherwise the first two that lead are kept apart, so that
    // the common node with a collider or two below it and a picture beside them needs no list.
    void InvalidateHearingChildren()
    {
        if (hearingChildrenDue)
            FindHearingChildren();
        if (bearsChildren)
        {
            Leading[] leading = leadingInOrder;
            for (int i = 0; i < leadingCount && i < leading.Length; i++)
            {
                if (leading[i].Borne is { } borneCollider)
                    borneCollider.OnBearerChanged();
                else
                    leading[i].Child!.InvalidatePose();
            }
            return;
        }
        if (allChildrenLead)
        {
            for (int i = 0; i < children.Count; i++)
                children[i].InvalidatePose();
            return;
        }
        firstLeading?.InvalidatePose();
        secondLeading?.InvalidatePose();
        if (moreLeading is { } more)
        {
            for (int i = 0; i < more.Count; i++)
                more[i].InvalidatePose();
        }
    }

    void FindHearingChildren()
    {
        hearingChildrenDue = false;
        (firstLeading, secondLeading) = (null, null);
        moreLeading?.Clear();
        int leading = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].CanBeBorne)
            {
                BearChildren();
                return;
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (child.hearersBelow == 0)
                continue;
            if (leading == 0)
                firstLeading = child;
            else if (leading == 1)
                secondLeading = child;
            else
                (moreLeading ??= []).Add(child);
            leading++;
        }
        allChildrenLead = leading == children.Count;
    }

    // Keeps every leading child in order, a borne one by its collider, which is told of this node's changes in its place.
    void BearChildren()
    {
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            count += children[i].hearersBelow > 0 ? 1 : 0;
        if (leadingInOrder.Length < count)
            leadingInOrder = new Leading[count];
        leadingCount = 0;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (child.hearersBelow == 0)
                continue;
            if (!child.CanBeBorne)
            {
                leadingInOrder[leadingCount++] = new(child, null);
                continue;
            }
            child.borne = true;
            child.firstHearer!.Bearer = this;
            leadingInOrder[leadingCount++] = new(null, child.firstHearer);
        }
        bearsChildren = true;
        allChildrenLead = false;
    }

    // Lets go of the children found, so that none is kept from its end by a node that no longer moves. A borne child hears of
    // this node's changes itself again, stale if this node has changed since it was last read.
    void NoteHearingChildrenDue()
    {
        hearingChildrenDue = true;
        (firstLeading, secondLeading) = (null, null);
        moreLeading?.Clear();
        if (!bearsChildren)
            return;
        bearsChildren = false;
        for (int i = 0; i < leadingCount; i++)
        {
            if (leadingInOrder[i].Borne is not { } collider)
                continue;
            Node child = collider.Node;
            child.borne = false;
            child.poseStale |= poseStale || poseVersion != child.parentVersion;
            collider.Bearer = null;
        }
        Array.Clear(leadingInOrder);
        leadingCount = 0;
    }

    /// <summary>
    /// Adds hearers below to a node and its ancestors. One that begins to lead to a hearer takes up the staleness that it would
    /// have been sent, so that it is told of the next change only if it has been read since the last.
    /// </summary>
    static void CountHearers(Node from, int count)
    {
        if (count == 0)
            return;
        // A destroyed node keeps its parent, but not its place among the parent's children.
        for (Node? node = from; node is not null; node = node.inParent ? node.Parent : null)
        {
            bool led = node.hearersBelow > 0;
            if (node.borne)
                node.Parent!.NoteHearingChildrenDue();
            if (!led)
                node.poseStale |= node.HasStalePose();
            node.hearersBelow += count;
            if (led == node.hearersBelow > 0)
                continue;
            node.NoteHearingChildrenDue();
            if (node.inParent)
                node.Parent!.NoteHearingChildrenDue();
        }
    }

    /// <summary>Whether the pose has changed, here or above, since it was last read.</summary>
    bool HasStalePose()
    {
        for (Node node = this; ; node = node.Parent)
        {
            if (node.poseStale)
                return true;
            if ((node.hearersBelow > 0 && !node.borne) || node.checkedInEpoch == poseEpoch || node.Parent is null)
                return false;
            if (node.Parent.poseVersion != node.parentVersion)
                return true;
        }
    }

    void CheckPose()
    {
        if (!poseStale && Parent is { } parent)
            poseStale = parent.PoseVersion != parentVersion;
        if (poseStale)
            RefreshPose();
        checkedInEpoch = poseEpoch;
    }

    void TellOfChange()
    {
        if (firstHearer is { } first)
        {
            first.OnNodeChanged();
            if (moreHearers is { } more)
            {
                for (int i = 0; i < more.Count; i++)
                    more[i].OnNodeChanged();
            }
        }
        changed?.Invoke();
    }

    void RefreshPose()
    {
        Vec2 scale = Turn == 0 ? LocalScale : LocalScale.WithX(LocalScale.X * MathF.Cos(Turn * Maths.DegToRad));
        var local = Affine.Of(localPosition, LocalRotation, scale);
        if (Parent is { } parent)
        {
            world = parent.World * local;
            parentVersion = parent.poseVersion;
        }
        else
        {
            world = local;
        }
        poseStale = false;
        checkedInEpoch = poseEpoch;
        poseVersion++;
    }

    /// <summary>A child that leads to a hearer, or the collider of a borne one, which stands in its place.</summary>
    readonly record struct Leading(Node? Child, Collider? Borne);
}
