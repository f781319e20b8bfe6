namespace Wyrmhold.Game.Entity;

/// <summary>A pooled object that is told something on waking.</summary>
public abstract class PoolObject<TPool, TObject, TInfo> : PoolObject<TPool, TObject>
    where TPool : ObjectPool<TPool, TObject, TInfo>
    where TObject : PoolObject<TPool, TObject, TInfo>, new()
{
    public virtual void WakeUp(TInfo info)
    {
    }
}
