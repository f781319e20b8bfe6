namespace Wyrmhold.Engine;

/// <summary>The one time source: frame time, the physics clock and the device's clock.</summary>
public static class Time
{
    public const float PhysicsStep = 0.02f;

    /// <summary>A longer stall slows the game down instead of making it jump; real time is not capped.</summary>
    const float LongestFrame = 0.1f;

    static double now;
    static double realNow;
    static double physicsNow;
    static float frameDelta;
    static bool inPhysics;
    static long simulatedUtcTicks;

    /// <summary>0 stops physics, scaled waits and timed calls.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Scaled seconds since the last frame; inside a physics step, that step's length.</summary>
    public static float Delta => inPhysics ? PhysicsStep : frameDelta;

    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since launch.</summary>
    public static float Now => (float)(inPhysics ? physicsNow : now);

    /// <summary>Unscaled seconds since launch.</summary>
    public static float RealNow => (float)realNow;

    public static float PhysicsNow => (float)physicsNow;

    /// <summary>How far the frame lies between the last physics step and the next, from 0 to 1.</summary>
    public static float PhysicsBlend => Maths.Clamp01((float)(now - physicsNow) / PhysicsStep);

    public static int Frame { get; private set; }

    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public static bool IsSimulated => Interlocked.Read(ref simulatedUtcTicks) != 0;

    /// <summary>The device's clock. Safe to read from any thread.</summary>
    public static DateTime UtcNow => IsSimulated ? new(Interlocked.Read(ref simulatedUtcTicks), DateTimeKind.Utc) : DateTime.UtcNow;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Zone);

    public static long UtcMilliseconds => new DateTimeOffset(UtcNow).ToUnixTimeMilliseconds();

    /// <summary>Sets the device's clock, which from now on advances with the frames.</summary>
    public static void Simulate(DateTime utc) => Interlocked.Exchange(ref simulatedUtcTicks, utc.Ticks);

    internal static void BeginFrame(double seconds)
    {
        Frame++;
        UnscaledDelta = (float)seconds;
        frameDelta = MathF.Min(UnscaledDelta, LongestFrame) * Scale;
        realNow += seconds;
        now += frameDelta;
        if (IsSimulated)
            Interlocked.Add(ref simulatedUtcTicks, (long)Math.Round(seconds * TimeSpan.TicksPerSecond));
    }

    /// <summary>Enters the next physics step if one is due, and leaves physics time if not.</summary>
    internal static bool NextPhysicsStep()
    {
        inPhysics = physicsNow + PhysicsStep <= now + 1e-6;
        if (inPhysics)
            physicsNow += PhysicsStep;
        return inPhysics;
    }
}
