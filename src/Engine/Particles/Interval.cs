namespace Wyrmhold.Engine;

/// <summary>A number drawn afresh for each particle, written "low high" or as one fixed value.</summary>
public readonly record struct Interval(float Low, float High)
{
    public static implicit operator Interval(float value) => new(value, value);

    public static Interval Parse(string text)
    {
        (float low, float high) = ValueText.Vector(text);
        return new(low, high);
    }

    internal float Pick(Random random) => Low + (High - Low) * random.NextSingle();
}
