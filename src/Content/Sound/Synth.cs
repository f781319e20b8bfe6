/*
 * Render makes one Synth per note and runs it sample by sample: Steer sets pitch, modulation and
 * filters at intervals, Oscillate advances the waves, and Shape filters, drives and fades the
 * result. The phases and filter states carry over from sample to sample, so the samples must be
 * made in order and an instance serves a single note. Steer has to come before the first
 * Oscillate, which the loop ensures by steering at sample 0.
 */
namespace Wyrmhold.Content;

/// <summary>Renders one note of an instrument.</summary>
sealed class Synth
{
    public const int SampleRate = 44100;

    // Pitch and filters move in steps of this many samples, too fine to hear and far cheaper.
    const int ControlInterval = 16;
    const float FlatResonance = 0.7f;
    const float PulseWidth = 0.27f;
    const float SideVoiceGain = 0.45f;

    readonly Patch patch;
    readonly float hertz;
    readonly float length;
    readonly Random noise;
    float phase;
    /// <summary>
    /// The side voices start elsewhere in the cycle than the main one, so the three do not begin in
    /// step.
    /// </summary>
    float sharpPhase = 0.31f;
    float flatPhase = 0.67f;
    float modulatorPhase;
    float phaseStep;
    float modulation;
    /// <summary>
    /// The filters are mutable structs: made readonly, these fields would be copied on each call
    /// and lose their state.
    /// </summary>
    ToneFilter lowPass;
    ToneFilter highPass;

    Synth(Patch patch, int note, float length)
    {
        this.patch = patch;
        this.length = length;
        hertz = Pitches.Hertz(note);
        // A seed from note and length makes the same note yield the same noise at each render.
        noise = new Random(note + Frames(length));
    }

    public static int Frames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>The note held for the given time, followed by its release.</summary>
    public static float[] Render(Patch patch, int note, float length)
    {
        var synth = new Synth(patch, note, length);
        float detune = Pitches.Ratio(patch.Detune);
        var samples = new float[Frames(length + patch.Release)];
        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)i / SampleRate;
            if (i % ControlInterval == 0)
                synth.Steer(time);
            samples[i] = synth.Shape(synth.Oscillate(detune), time) * patch.Gain;
        }

        return samples;
    }

    /// <summary>
    /// Flooring also brings negative phases into 0 to 1, as -0.25 becomes 0.75; modulation can push
    /// a phase below zero.
    /// </summary>
    static float Wrap(float cycles) => cycles - MathF.Floor(cycles);

    void Steer(float time)
    {
        // Without a sweep time, glides span the held note, and progress goes past 1 during the
        // release.
        float progress = time / (patch.Sweep ?? length);
        float vibrato = Pitches.Ratio(patch.Vibrato * MathF.Sin(MathF.Tau * patch.VibratoRate * time));
        // Cycles per sample: 440 Hz gives 440 / 44100, about 0.01. A patch with its own pitch
        // ignores the note's.
        phaseStep = (patch.Pitch?.At(progress) ?? hertz) * vibrato / SampleRate;
        // Dividing by tau turns a depth in radians into cycles, the unit of the phase it is added
        // to.
        modulation = patch.ModulatorDepth / MathF.Tau * MathF.Exp(-time / (patch.ModulatorDecay ?? patch.Decay));
        if (patch.LowPass is { } low)
            lowPass.Tune(low.At(progress), patch.Resonance);
        if (patch.HighPass is { } high)
            highPass.Tune(high.At(progress), FlatResonance);
    }

    float Oscillate(float detune)
    {
        phase = Wrap(phase + phaseStep);
        modulatorPhase = Wrap(modulatorPhase + phaseStep * patch.ModulatorRatio);
        float value = WaveAt(modulation == 0f ? phase : Wrap(phase + modulation * MathF.Sin(MathF.Tau * modulatorPhase)));
        if (patch.Detune == 0f)
            return value;

        // Multiplying one voice and dividing the other by the same ratio puts them equally many
        // semitones above and below.
        sharpPhase = Wrap(sharpPhase + phaseStep * detune);
        flatPhase = Wrap(flatPhase + phaseStep / detune);
        return value + SideVoiceGain * (WaveAt(sharpPhase) + WaveAt(flatPhase));
    }

    /// <summary>
    /// Square and pulse are differences of two saws, so they inherit the rounded jumps. At cycle
    /// 0.25 the square is -0.5 - 0.5 = -1, at 0.75 it is 1.
    /// </summary>
    float WaveAt(float cycle) => patch.Wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * cycle),
        Waveform.Triangle => 4f * MathF.Abs(Wrap(cycle - 0.25f) - 0.5f) - 1f,
        Waveform.Square => Saw(cycle) - Saw(Wrap(cycle + 0.5f)),
        Waveform.Pulse => Saw(cycle) - Saw(Wrap(cycle + PulseWidth)),
        Waveform.Saw => Saw(cycle),
        _ => noise.NextSingle() * 2f - 1f,
    };

    // The jump is rounded off over one sample on each side, or high notes would alias.
    float Saw(float cycle)
    {
        // Nonzero only within one step after the jump, as "before" is within one step ahead of it.
        // At cycle 0 the sum is -1 + 1 = 0, and just before 1 it is 1 - 1 = 0, so both sides meet.
        float after = MathF.Max(1f - cycle / phaseStep, 0f);
        float before = MathF.Max(1f - (1f - cycle) / phaseStep, 0f);
        return 2f * cycle - 1f + after * after - before * before;
    }

    /// <summary>
    /// The envelope comes last, so the amount of drive does not change as the note fades.
    /// </summary>
    float Shape(float value, float time)
    {
        if (patch.LowPass != null)
            value = lowPass.Pass(value).Low;
        if (patch.HighPass != null)
            value = highPass.Pass(value).High;
        if (patch.Drive > 0f)
            value = MathF.Tanh(value * patch.Drive);
        return value * Envelope(time);
    }

    float Envelope(float time)
    {
        // With no attack the first case is never chosen, which avoids dividing by zero. The decay
        // starts at 1, where the attack ends, and sinks towards the sustain level.
        float held = time < patch.Attack
            ? time / patch.Attack
            : patch.Sustain + (1f - patch.Sustain) * MathF.Exp((patch.Attack - time) / patch.Decay);
        // Stays at 1 until the held length is over, then falls evenly to 0; squared below, it is
        // 0.25 halfway through the release.
        float released = Math.Clamp(1f - (time - length) / patch.Release, 0f, 1f);
        return held * released * released;
    }
}
