using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Entity;

/// <summary>Clones a template ahead of time, hands the clones out and takes them back.</summary>
public abstract class ObjectPool<TPool, TObject> : Component
    where TPool : ObjectPool<TPool, TObject>
    where TObject : PoolObject<TPool, TObject>, new()
{
    public Node templateObject;
    public Action<Node>? actionCreate;
    public int initialPoolCount = 10;
    public int reuseIdx;

    /// <summary>Every object ever made, in order.</summary>
    [Transient] public List<TObject> pool = [];

    /// <summary>No object before this index is free, so a large pool is not searched from its start every time.</summary>
    int searchFrom;

    /// <summary>Makes a free, sleeping object, which the caller adds to the pool.</summary>
    public TObject CreateNewPoolObject()
    {
        var made = new TObject { instance = templateObject.Clone(Node), inPool = true };
        made.SetReferences((TPool)this);
        made.Sleep();
        actionCreate?.Invoke(made.instance);
        return made;
    }

    /// <summary>Wakes the first free object. When all are busy it makes one more or, to reuse, hands out a busy one as it is.</summary>
    public virtual TObject Pop(bool reuse = false)
    {
        if (Take(reuse, out var taken))
            taken.WakeUp();
        return taken;
    }

    public virtual void Push(TObject poolObject)
    {
        poolObject.inPool = true;
        searchFrom = Math.Min(searchFrom, poolObject.PlaceInPool);
        poolObject.Sleep();
    }

    protected override void Start()
    {
        for (int i = 0; i < initialPoolCount; i++)
            pool.Add(CreateNewPoolObject());
    }

    /// <summary>Returns whether the object was free, and so has to be woken.</summary>
    private protected bool Take(bool reuse, out TObject taken)
    {
        while (searchFrom < pool.Count && !pool[searchFrom].inPool)
            searchFrom++;
        var free = searchFrom < pool.Count ? pool[searchFrom] : null;
        if (free == null && reuse && pool.Count > 0)
        {
            if (reuseIdx >= pool.Count)
                reuseIdx = 0;
            taken = pool[reuseIdx++];
            return false;
        }

        taken = free ?? Grow();
        taken.inPool = false;
        taken.PlaceInPool = searchFrom;
        return true;
    }

    TObject Grow()
    {
        var made = CreateNewPoolObject();
        pool.Add(made);
        PoolGrowth.Made++;
        JLog.Warning("new object {0}", made.instance.Name);
        return made;
    }
}
