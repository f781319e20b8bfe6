/*
 * Play walks the section step by step, measures how long each step is held, has NotesOf turn it
 * into notes and lays their rendered samples on the tape. Renders are kept by note and held steps
 * but not by step length, so every call must pass the same stepSeconds, as Score does.
 */
namespace Wyrmhold.Content;

/// <summary>One instrument's steps in a score, repeated until its section ends.</summary>
sealed class Staff(Patch patch, string[] steps, SoundLine line)
{
    const float SoftHit = 0.5f;
    const float HeldShare = 0.92f;

    /// <summary>
    /// These initialisers take the line's settings, so a staff must be built before its line is
    /// checked for leftovers.
    /// </summary>
    readonly int octave = (int)(line.TakeNumber("octave") ?? 4f);
    readonly int shift = (int)(line.TakeNumber("shift") ?? 0f);
    readonly float pan = Math.Clamp(line.TakeNumber("pan") ?? 0f, -1f, 1f);
    readonly bool playsOnce = line.Take("once") != null;
    readonly Dictionary<(int Note, int Steps), float[]> rendered = [];

    public void Play(Tape tape, int[][] chordOfStep, float start, float stepSeconds)
    {
        int end = playsOnce ? Math.Min(steps.Length, chordOfStep.Length) : chordOfStep.Length;
        for (int at = 0; at < end; at++)
        {
            string step = steps[at % steps.Length];
            // Counts the "-" steps that follow, even across the pattern's repeat, but not past the
            // section's end. "C4 - -" holds 3 steps: at 0.25 seconds each, 0.75 * 0.92 = 0.69
            // seconds.
            int held = 1;
            while (at + held < end && steps[(at + held) % steps.Length] == "-")
                held++;
            foreach (int note in NotesOf(step, chordOfStep[at]))
                tape.Add(Render(note + shift, held, stepSeconds), start + at * stepSeconds, step == "o" ? SoftHit : 1f, pan);
        }
    }

    IEnumerable<int> NotesOf(string step, int[] chord) => step switch
    {
        "." or "-" => [],
        "x" or "o" => [Pitches.ConcertA],
        "*" => chord.Select(tone => tone + octave * Pitches.Octave),
        [>= '1' and <= '9' and var digit] => [ChordTone(chord, digit - '1')],
        _ => [Pitches.Note(step, line)],
    };

    /// <summary>
    /// Digits beyond the chord climb by octaves: for C (0, 4, 7) at octave 4, "5" is index 4, so
    /// tone 4 % 3 = 1 and octave 5, giving 4 + 60 = 64.
    /// </summary>
    int ChordTone(int[] chord, int index) => chord[index % chord.Length] + (octave + index / chord.Length) * Pitches.Octave;

    float[] Render(int note, int held, float stepSeconds)
    {
        // The same array is handed out for each repeat, so callers must not write to it.
        if (!rendered.TryGetValue((note, held), out float[]? samples))
            rendered[(note, held)] = samples = Synth.Render(patch, note, patch.Length ?? held * stepSeconds * HeldShare);
        return samples;
    }
}
