namespace Wyrmhold.Game.Foundation;

/// <summary>A service that survives scene loads. Place it once: a later copy takes over, and dies with its scene.</summary>
public abstract class SingletonAllTime<T> : Component
    where T : SingletonAllTime<T>
{
    /// <summary>Null until one has been created.</summary>
    public static T Instance { get; private set; } = null!;

    /// <summary>Drops the service now; its node goes at the end of the frame.</summary>
    public void DestroyForced()
    {
        Node.Destroy();
        Instance = null!;
    }

    protected override void OnCreate()
    {
        var earlier = Instance;
        Instance = (T)this;
        if (earlier == null)
            Node.SurvivesSceneLoads = true;
        else if (earlier != this)
            JLog.Simple("eung??? {0}", Node.Name);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null!;
    }
}
