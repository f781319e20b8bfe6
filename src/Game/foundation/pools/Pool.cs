namespace Wyrmhold.Game.Entity;

/// <summary>A stack of plain records made ahead of the battle. They come back with their old values.</summary>
public class Pool<T>
    where T : new()
{
    public Stack<T> items = new();

    public virtual void Init(int size)
    {
        items = new Stack<T>(size);
        for (int i = 0; i < size; i++)
            items.Push(new T());
    }

    /// <summary>The size is a budget, not a limit: a dry pool makes one more rather than end the battle.</summary>
    public T PopItem()
    {
        if (items.TryPop(out var item))
            return item;
        PoolGrowth.Made++;
        return new T();
    }

    public void PushItem(T item) => items.Push(item);

    [Uncalled("The number of free items in the pool; nothing asks yet.")]
    public int GetCount() => items.Count;
}
