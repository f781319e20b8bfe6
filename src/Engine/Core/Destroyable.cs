using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>
/// A node or a component. Once destroyed it equals null through == (not through "is null" or "?."), so that an old
/// reference reads as gone; its fields stay readable.
/// </summary>
public abstract class Destroyable
{
    static int lastId;

    public int InstanceId { get; } = ++lastId;

    public bool IsAlive { get; internal set; } = true;

    public static bool operator ==(Destroyable? a, Destroyable? b) =>
        a is null ? b is not { IsAlive: true } : b is null ? !a.IsAlive : ReferenceEquals(a, b);

    public static bool operator !=(Destroyable? a, Destroyable? b) => !(a == b);

    /// <summary>Destroys this at the end of the frame. Asking twice is harmless.</summary>
    public void Destroy() => Loop.DestroyLater(this);

    /// <summary>Destroys this after a delay in scaled time, shown or not.</summary>
    public void Destroy(float seconds) => Loop.DestroyAt(this, Time.Now + seconds);

    public abstract void DestroyNow();

    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
