using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>A pool of objects that wake at a position. Each template has one, found through the template.</summary>
public abstract class RegisteredPool<TPool, TObject> : ObjectPool<TPool, TObject, Vec2>
    where TPool : RegisteredPool<TPool, TObject>, new()
    where TObject : PoolObject<TPool, TObject, Vec2>, new()
{
    public static readonly Dictionary<Node, TPool> s_PoolInstances = [];

    /// <summary>The count matters only when the pool has to be made.</summary>
    public static TPool GetObjectPool(Node template, int initialPoolCount = 10)
    {
        if (s_PoolInstances.TryGetValue(template, out var known))
            return known;

        return new Node($"{template.Name}_Pool").Add(new TPool { templateObject = template, initialPoolCount = initialPoolCount });
    }

    public override TObject Pop(Vec2 info, bool reuse = false)
    {
        // A pool may be asked in the very frame in which it was made.
        EnsureStarted();
        return base.Pop(info, reuse);
    }

    protected override void OnCreate()
    {
        if (templateObject is not null)
            s_PoolInstances.TryAdd(templateObject, (TPool)this);
    }

    protected override void OnDestroy()
    {
        if (templateObject is not null)
            s_PoolInstances.Remove(templateObject);
    }
}
