namespace Wyrmhold.Engine;

/// <summary>The one repeatable generator that all game rules draw from.</summary>
public static class Rng
{
    const int FloatSteps = 1 << 24;

    static Random source = new();

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => source.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vec2 InsideUnitCircle => Vec2.FromDegrees(Value * 360) * MathF.Sqrt(Value);

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>Excludes <paramref name="to"/>; an empty range gives <paramref name="from"/>.</summary>
    public static int Range(int from, int to) => from <= to ? source.Next(from, to) : source.Next(to, from) + 1;

    /// <summary>Includes both ends.</summary>
    public static float Range(float from, float to) => from + (to - from) * Value;
}
