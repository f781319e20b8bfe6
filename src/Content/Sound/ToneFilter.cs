/*
 * Tune sets the coefficients and must come before the first Pass; it leaves the two states alone,
 * so the cutoff can move in mid-note without restarting the filter.
 */
namespace Wyrmhold.Content;

/// <summary>A two-pole state-variable filter whose cutoff may move while it runs.</summary>
struct ToneFilter
{
    float tuning;
    float damping;
    float bandState;
    float lowState;

    public void Tune(float cutoff, float resonance)
    {
        const float highestCutoff = 0.45f;
        // The tangent grows without bound towards half the sample rate, so the cutoff stops at
        // 0.45 of it, 19845 Hz.
        tuning = MathF.Tan(MathF.PI * MathF.Min(cutoff / Synth.SampleRate, highestCutoff));
        damping = 1f / resonance;
    }

    public (float Low, float High) Pass(float input)
    {
        // Solved for the high output first, because band and low of this same sample both depend
        // on it.
        float high = (input - (damping + tuning) * bandState - lowState) / (1f + tuning * (tuning + damping));
        float band = tuning * high + bandState;
        float low = tuning * band + lowState;
        bandState = tuning * high + band;
        lowState = tuning * band + low;
        return (low, high);
    }
}
