/*
 * Interpolates between timed keys with cubic pieces. Evaluate finds the two keys around a time,
 * and Between bends the straight line joining them to fit the slopes from SlopeAt. Keys must come
 * in ascending time order, for nothing sorts or checks them.
 */
using System.Globalization;

namespace Wyrmhold.Engine;

/// <summary>A smooth curve through keys, written "time:value time:value". Two keys give a straight line.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public static Curve Linear { get; } = new((0, 0), (1, 1));
    public static Curve EaseInOut { get; } = Sampled(t => t * t * (3 - 2 * t));
    public static Curve EaseIn { get; } = Sampled(t => t * t);
    public static Curve EaseOut { get; } = Sampled(t => 1 - (1 - t) * (1 - t));

    public int KeyCount => keys.Length;

    public static Curve Parse(string text) => text switch
    {
        "linear" => Linear,
        "ease" => EaseInOut,
        "ease_in" => EaseIn,
        "ease_out" => EaseOut,
        _ => new([.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParseKey)]),
    };

    public float Evaluate(float time)
    {
        // Parsing an empty text gives such a curve without keys.
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int next = 1; next < keys.Length; next++)
        {
            // The strict test picks only pairs with a positive span, so Between never divides by
            // zero; two keys at one time make a jump.
            if (time < keys[next].Time)
                return Between(next - 1, next, time);
        }
        return keys[^1].Value;
    }

    float Between(int from, int to, float time)
    {
        float span = keys[to].Time - keys[from].Time;
        float t = (time - keys[from].Time) / span;
        float rise = keys[to].Value - keys[from].Value;
        // Slope times span is the rise that slope alone would give. With two keys it equals the
        // real rise, so the bend is zero.
        float bend = (SlopeAt(from) * span - rise) * (1 - t) - (SlopeAt(to) * span - rise) * t;
        return keys[from].Value + rise * t + bend * t * (1 - t);
    }

    float SlopeAt(int index)
    {
        var before = keys[Math.Max(index - 1, 0)];
        var after = keys[Math.Min(index + 1, keys.Length - 1)];
        // A peak, dip or plateau gets a level slope: 0:0 1:1 2:0 is flat at time 1. End keys use
        // their only neighbour.
        bool turnsHere = before != keys[index] && after != keys[index]
            && (keys[index].Value - before.Value) * (after.Value - keys[index].Value) <= 0;
        return turnsHere ? 0 : (after.Value - before.Value) / (after.Time - before.Time);
    }

    static Curve Sampled(Func<float, float> shape) => new([.. Enumerable.Range(0, 17).Select(i => (i / 16f, shape(i / 16f)))]);

    static (float, float) ParseKey(string key) => key.Split(':') is [var time, var value]
        ? (float.Parse(time, CultureInfo.InvariantCulture), float.Parse(value, CultureInfo.InvariantCulture))
        : throw new FormatException($"\"{key}\" is not time:value");
}
