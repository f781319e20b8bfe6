namespace Wyrmhold.Game.Entity;

/// <summary>A pool of which there is one for the whole app run, filled by the first scene that needs it.</summary>
public abstract class StaticPool<TPool, T> : Pool<T>
    where TPool : StaticPool<TPool, T>, new()
    where T : new()
{
    public static TPool Instance { get; private set; } = null!;

    /// <summary>Only the first call counts.</summary>
    public static void Create(int size)
    {
        if (Instance != null)
            return;

        Instance = new TPool();
        Instance.Init(size);
    }

    public static T Pop() => Instance.PopItem();

    public static void Push(T item) => Instance.PushItem(item);
}
