namespace Wyrmhold.Engine;

/// <summary>What a routine yields to pause. Every wait lasts at least until the next frame, or this frame's end.</summary>
public sealed class Wait
{
    Wait(Func<Func<bool>> begin) => Begin = begin;

    public static Wait EndOfFrame { get; } = new(() => () => true);

    /// <summary>Until the next frame in which the physics has stepped.</summary>
    public static Wait PhysicsStep { get; } = new(() => Elapsed(() => Time.PhysicsNow, Time.PhysicsStep / 2));

    /// <summary>Starts the wait and returns its test. One wait object can be yielded many times.</summary>
    internal Func<Func<bool>> Begin { get; }

    /// <summary>Scaled time: it does not end while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(() => Elapsed(() => Time.Now, seconds));

    public static Wait RealSeconds(float seconds) => new(() => Elapsed(() => Time.RealNow, seconds));

    public static Wait Until(Func<bool> condition) => new(() => condition);

    static Func<bool> Elapsed(Func<float> clock, float seconds)
    {
        float end = clock() + seconds;
        return () => clock() >= end;
    }
}
