namespace Wyrmhold.Game.Entity;

/// <summary>An object pool whose objects are told something on waking, such as where to appear.</summary>
public abstract class ObjectPool<TPool, TObject, TInfo> : ObjectPool<TPool, TObject>
    where TPool : ObjectPool<TPool, TObject, TInfo>
    where TObject : PoolObject<TPool, TObject, TInfo>, new()
{
    public virtual TObject Pop(TInfo info, bool reuse = false)
    {
        if (Take(reuse, out var taken))
            taken.WakeUp(info);
        return taken;
    }
}
