/*
 * Describes an instrument as an immutable set of values, with defaults for those that a sound line
 * leaves out. With derives a new patch from this one and a line's settings, which is how
 * Instruments builds named instruments on top of the raw waves and of each other. NaturalLength
 * gives the duration that follows from the patch alone.
 */
namespace Wyrmhold.Content;

/// <summary>How one instrument sounds. Times are in seconds, detune and vibrato in semitones.</summary>
sealed record Patch(Waveform Wave)
{
    /// <summary>
    /// Number of decay times that NaturalLength allows for the sound to fade.
    /// </summary>
    const float DecaysToSilence = 4f;

    public float Gain { get; init; } = 1f;
    public float Attack { get; init; } = 0.002f;
    public float Decay { get; init; } = 0.2f;
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.02f;

    /// <summary>A length that holds whatever the score says, as for drums.</summary>
    public float? Length { get; init; }

    /// <summary>A pitch that holds whatever the note.</summary>
    public Glide? Pitch { get; init; }
    public Glide? LowPass { get; init; }
    public Glide? HighPass { get; init; }

    /// <summary>How long the glides take; the whole note when absent.</summary>
    public float? Sweep { get; init; }
    /// <summary>
    /// Unlike the nullable settings, which may stay unset, this one has a value even when neither
    /// filter is given.
    /// </summary>
    public float Resonance { get; init; } = 0.7f;
    public float ModulatorRatio { get; init; }
    public float ModulatorDepth { get; init; }
    public float? ModulatorDecay { get; init; }
    public float Detune { get; init; }
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5.2f;
    public float Drive { get; init; }

    /// <summary>
    /// The defaults give 0.002 + 0.2 * 4 = 0.802 seconds. A set Length replaces the whole sum, and
    /// Release and Sustain do not enter into it.
    /// </summary>
    public float NaturalLength => Length ?? Attack + Decay * DecaysToSilence;

    /// <summary>
    /// A setting missing from the line keeps this patch's value, so changes build up along a chain
    /// of instruments. The copy leaves the shared patch untouched for other lines. A line can
    /// replace an optional value such as Length but cannot clear it again. The words differ from
    /// the properties in places: "for" sets Length, "low" LowPass, "fm" ModulatorRatio and "bite"
    /// ModulatorDecay.
    /// </summary>
    public Patch With(SoundLine line) => this with
    {
        Gain = line.TakeNumber("gain") ?? Gain,
        Attack = line.TakePositive("attack") ?? Attack,
        Decay = line.TakePositive("decay") ?? Decay,
        Sustain = line.TakeNumber("sustain") ?? Sustain,
        Release = line.TakePositive("release") ?? Release,
        Length = line.TakePositive("for") ?? Length,
        Pitch = line.TakeGlide("pitch") ?? Pitch,
        LowPass = line.TakeGlide("low") ?? LowPass,
        HighPass = line.TakeGlide("high") ?? HighPass,
        Sweep = line.TakePositive("sweep") ?? Sweep,
        Resonance = line.TakePositive("resonance") ?? Resonance,
        ModulatorRatio = line.TakeNumber("fm") ?? ModulatorRatio,
        ModulatorDepth = line.TakeNumber("depth") ?? ModulatorDepth,
        ModulatorDecay = line.TakePositive("bite") ?? ModulatorDecay,
        Detune = line.TakeNumber("detune") ?? Detune,
        Vibrato = line.TakeNumber("vibrato") ?? Vibrato,
        VibratoRate = line.TakeNumber("rate") ?? VibratoRate,
        Drive = line.TakeNumber("drive") ?? Drive,
    };
}
