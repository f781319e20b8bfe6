namespace Wyrmhold.Engine;

/// <summary>Scalar helpers. Rounding is half to even; a float that no integer can hold becomes the smallest integer.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    /// <summary>Truncates. Unlike a cast, which saturates, it marks overflow and NaN with <see cref="int.MinValue"/>.</summary>
    public static int ToInt(double value) => value > int.MinValue - 1.0 && value < int.MaxValue + 1.0 ? (int)value : int.MinValue;

    public static long ToLong(double value) => value >= long.MinValue && value < long.MaxValue ? (long)value : long.MinValue;
    public static int RoundToInt(double value) => ToInt(Math.Round(value));
    public static long RoundToLong(double value) => ToLong(Math.Round(value));
    public static int FloorToInt(double value) => ToInt(Math.Floor(value));
    public static int CeilToInt(double value) => ToInt(Math.Ceiling(value));

    /// <summary>Never throws: when the limits cross, the lower one is tested first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>-1 below zero, otherwise 1.</summary>
    public static float Sign(float value) => value < 0 ? -1 : 1;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        return Lerp(a, b, t * t * (3 - 2 * t));
    }

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + Sign(to - from) * step;

    /// <summary>Wraps into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        float wrapped = value - MathF.Floor(value / length) * length;
        return wrapped >= length || wrapped < 0 ? 0 : wrapped;
    }

    public static int Mod(int value, int length) => (value % length + length) % length;
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => 180 - Repeat(180 - (to - from), 360);

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
