namespace Wyrmhold.Game.MorvaUtils;

/// <summary>The game's rounding, in which halves go to the even neighbour, and a few other sums.</summary>
public static class MorvaMath
{
    public static long Max(long v1, long v2) => Math.Max(v1, v2);

    public static long Min(long v1, long v2) => Math.Min(v1, v2);

    /// <summary>A value that does not fit gives the smallest integer.</summary>
    public static long RoundToLong(double v) => Maths.RoundToLong(v);

    /// <summary>Rounds to so many decimals: -1 rounds to tens, -2 to hundreds.</summary>
    public static double IntRound(double Value, int Digit)
    {
        // Always by the whole power of ten: a tenth has no exact double, and 1250 must count as a true half.
        double scale = Math.Pow(10, Math.Abs(Digit));
        return Digit < 0 ? RoundToLong(Value / scale) * scale : RoundToLong(Value * scale) / scale;
    }

    /// <summary>Turns a vector counter-clockwise by an angle in radians.</summary>
    [Uncalled("Turns a vector by an angle; nothing turns a vector through it yet.")]
    public static Vec2 Rotate(Vec2 v, float delta)
    {
        var (sin, cos) = MathF.SinCos(delta);
        return new Vec2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
