namespace Wyrmhold.Game.Entity;

/// <summary>Controls one clone of an object pool: shows and starts it on waking, and hides it on going to sleep.</summary>
public abstract class PoolObject<TPool, TObject>
    where TPool : ObjectPool<TPool, TObject>
    where TObject : PoolObject<TPool, TObject>, new()
{
    public bool inPool;
    internal int PlaceInPool;
    public Node instance;
    public TPool objectPool;

    public void SetReferences(TPool pool)
    {
        objectPool = pool;
        SetReferences();
    }

    /// <summary>Where an object looks up the parts of its clone.</summary>
    public virtual void SetReferences()
    {
    }

    public virtual void WakeUp()
    {
    }

    public virtual void Sleep()
    {
    }

    public virtual void ReturnToPool() => objectPool.Push((TObject)this);
}
