using System.Numerics;

namespace Wyrmhold.Engine;

/// <summary>The keys of one aspect of one bone or node. Times are fractions of the animation's length.</summary>
internal sealed record Track(string Target, Aspect Aspect, float[] Times, Vector4[] Values, string[] Words, Ease[] Eases)
{
    public float Repeat { get; init; } = 1;
    public float Shift { get; init; }

    /// <summary>Where it was written, for mistakes that only show once the targets are known.</summary>
    public required Origin Origin { get; init; }

    public Vector4 ValueAt(float progress)
    {
        float time = LocalTime(progress);
        int key = KeyAt(time);
        if (key == Times.Length - 1 || time <= Times[key])
            return Values[key];

        float blend = Eases[key % Eases.Length].At((time - Times[key]) / (Times[key + 1] - Times[key]));
        return Values[key] + (Values[key + 1] - Values[key]) * blend;
    }

    /// <summary>The value of the last key passed, without blending.</summary>
    public Vector4 KeyValueAt(float progress) => Values[KeyAt(LocalTime(progress))];

    public string WordAt(float progress) => Words[KeyAt(LocalTime(progress))];

    float LocalTime(float progress)
    {
        float time = progress * Repeat + Shift;
        return time is >= 0 and <= 1 ? time : time - MathF.Ceiling(time) + 1;
    }

    int KeyAt(float time)
    {
        int key = 0;
        while (key + 1 < Times.Length && Times[key + 1] <= time)
            key++;
        return key;
    }
}
