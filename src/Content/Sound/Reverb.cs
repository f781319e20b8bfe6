/*
 * Apply sums the echoes of the untouched input into one wet buffer, passes that through the
 * smearing delays one after another, and only then mixes it into the input. Both kinds of delay
 * use an array as a ring that wraps at the delay's length. The result is no longer than the input,
 * so the caller must leave silence at the end for the tail.
 */
namespace Wyrmhold.Content;

/// <summary>A small hall: parallel echoes that darken as they fade, then smeared by all-pass delays.</summary>
static class Reverb
{
    const float SecondsToSilence = 1.5f;
    const float Silence = 0.001f;
    const float Brightness = 0.55f;
    const float Smear = 0.6f;

    static readonly int[] EchoDelays = [1201, 1373, 1511, 1667, 1811, 1973];
    static readonly int[] SmearDelays = [521, 337, 113];

    /// <summary>Adds the hall in place. Channels given different <paramref name="spread"/> samples sound wide.</summary>
    public static void Apply(float[] samples, float amount, int spread)
    {
        var wet = new float[samples.Length];
        foreach (int delay in EchoDelays)
            AddEcho(samples, wet, delay + spread);
        foreach (int delay in SmearDelays)
            SmearInPlace(wet, delay + spread);
        for (int i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * amount * 2f / EchoDelays.Length;
    }

    static void AddEcho(float[] dry, float[] wet, int delay)
    {
        // Longer delays go round less often, so they keep less each time and all echoes fade
        // together: 1201 samples give 0.001^(1201/66150), about 0.88.
        float feedback = MathF.Pow(Silence, delay / (SecondsToSilence * Synth.SampleRate));
        var line = new float[delay];
        float darkened = 0f;
        for (int i = 0, at = 0; i < dry.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            // Moving only part of the way to the delayed sample dulls it, and the feedback dulls
            // it again on each trip.
            darkened += (line[at] - darkened) * Brightness;
            wet[i] += darkened;
            line[at] = dry[i] + darkened * feedback;
        }
    }

    static void SmearInPlace(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0, at = 0; i < samples.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            float delayed = line[at];
            line[at] = samples[i] + delayed * Smear;
            samples[i] = delayed - line[at] * Smear;
        }
    }
}
