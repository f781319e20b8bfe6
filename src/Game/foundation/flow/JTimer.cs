/*
 * Stores one absolute deadline, which the queries compare with the time passed in, so both must
 * come from the same clock.
 */
namespace Wyrmhold.Game.Entity;

/// <summary>A deadline on the caller's clock, with an optional random extension.</summary>
public sealed class JTimer
{
    public float Timer;

    public void Set(float time, float range = 0f, float rangeMin = 0f, bool isPercentage = false)
    {
        float unit = isPercentage ? time : 1f;
        // Set(10, 0.2, 0.1, true) draws between 1 and 2; a zero range skips the draw, whatever
        // rangeMin is.
        Timer = MathF.Abs(range) > float.Epsilon ? time + Rng.Range(rangeMin * unit, range * unit) : time;
    }

    public bool IsTimerOver(float time) => time >= Timer;

    [Uncalled("Time left on a timer, or its share; nothing asks a timer for it yet.")]
    public float GetRemain(float time, bool isPercentage = false) => isPercentage ? (Timer - time) / Timer : Timer - time;
}
