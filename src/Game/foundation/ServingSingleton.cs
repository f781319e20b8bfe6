namespace Wyrmhold.Game.Foundation;

/// <summary>
/// A manager that is also what a lower room reaches through an interface of its own: it takes the interface's place as it is made,
/// and frees it as it goes unless another has taken the place since.
/// </summary>
public abstract class ServingSingleton<T, TService> : Singleton<T>
    where T : ServingSingleton<T, TService>, TService
    where TService : class
{
    /// <summary>The interface's own place, its static Current.</summary>
    protected abstract TService? Seat { get; set; }

    /// <summary>Whether a copy made beside the instance leaves the place to it; otherwise the one made last takes the place.</summary>
    protected virtual bool ServesOnlyAsInstance => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ServesOnlyAsInstance || ReferenceEquals(Instance, this))
            Seat = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Seat, this))
            Seat = null;
        base.OnDestroy();
    }
}
