/*
 * Shows its node at a given position on waking and hides it on sleeping; SetReferences must run
 * before the first WakeUp, which reads transform.
 */
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A pooled fence piece.</summary>
public sealed class FenceObject : PoolObject<FencePool, FenceObject, Vec2>
{
    public Node transform;
    public Node? parent;

    public override void SetReferences() => transform = instance;

    public override void WakeUp(Vec2 position)
    {
        parent = transform.Parent;
        transform.Position = position;
        instance.Active = true;
    }

    public override void Sleep() => instance.Active = false;
}
