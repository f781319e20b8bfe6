namespace Wyrmhold.Engine;

// Position, rotation and scale. Angles are degrees, counter-clockwise, and read back in [0, 360).
public sealed partial class Node
{
    Vec2 localPosition;
    Affine world;
    bool poseStale = true;
    int poseVersion;
    Box? box;

    // The colliders on the node, told of what the event tells, in the order they began to hear; the first apart, since most
    // nodes have one at most, so that a change of pose reads nothing more than the node and its colliders.
    Collider? firstHearer;
    List<Collider>? moreHearers;

    /// <summary>
    /// Tells of a new layer, and of the first change of pose since <see cref="World"/> was last read; the node's colliders hear
    /// it first, through <see cref="Hear"/>.
    /// </summary>
    internal event Action? Changed;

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
            if (poseStale)
                RefreshPose();
            return ref world;
        }
    }

    /// <summary>Changes whenever <see cref="World"/> may have, also through an ancestor.</summary>
    public int PoseVersion
    {
        get
        {
            if (poseStale)
                RefreshPose();
            return poseVersion;
        }
    }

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

    void InvalidatePose()
    {
        // A stale node's descendants are stale too, since refreshing one refreshes its ancestors.
        if (poseStale)
            return;
        poseStale = true;
        TellOfChange();
        if (!hasChildren)
            return;
        for (int i = 0; i < children.Count; i++)
            children[i].InvalidatePose();
    }

    /// <summary>Has the collider told of the node's changes, after those that came before it.</summary>
    internal void Hear(Collider collider)
    {
        if (firstHearer is null)
            firstHearer = collider;
        else
            (moreHearers ??= []).Add(collider);
    }

    internal void StopHearing(Collider collider)
    {
        if (!ReferenceEquals(firstHearer, collider))
        {
            moreHearers?.Remove(collider);
            return;
        }
        firstHearer = null;
        if (moreHearers is not { Count: > 0 } more)
            return;
        firstHearer = more[0];
        more.RemoveAt(0);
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
        Changed?.Invoke();
    }

    void RefreshPose()
    {
        Vec2 scale = Turn == 0 ? LocalScale : LocalScale.WithX(LocalScale.X * MathF.Cos(Turn * Maths.DegToRad));
        var local = Affine.Of(localPosition, LocalRotation, scale);
        world = Parent is null ? local : Parent.World * local;
        poseStale = false;
        poseVersion++;
    }
}
