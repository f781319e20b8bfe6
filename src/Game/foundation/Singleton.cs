namespace Wyrmhold.Game.Foundation;

/// <summary>A manager that lives and dies with its scene. The first one created is the instance.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    /// <summary>Null while the scene has none.</summary>
    public static T Instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        if (Instance == null)
            Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null!;
    }
}
