/*
 * Reads a score line by line and plays it onto one stereo Tape as it goes. Phrases and parts are
 * stored by name, staff lines join the part opened last, and a "play" line lays its parts' staves
 * on the tape and moves the playing position on. Names must therefore be defined before they are
 * used, and a staff added after a "play" line is heard only in later ones.
 */
namespace Wyrmhold.Content;

/// <summary>A piece of music being read: phrases, parts made of chords and staves, and the order they play in.</summary>
sealed class Score(SoundLine heading, Instruments instruments)
{
    const float StepsPerBeat = 2f;

    /// <summary>
    /// Two steps to the beat: tempo 120 gives 60 / 120 / 2 = 0.25 seconds.
    /// </summary>
    readonly float stepSeconds = 60f / (heading.TakePositive("tempo") ?? 120f) / StepsPerBeat;
    /// <summary>
    /// Rounding up keeps this at 1 or more, as it serves as a divisor in ExtendPhrase.
    /// </summary>
    readonly int stepsPerBar = (int)MathF.Ceiling(heading.TakePositive("steps") ?? 8f);
    readonly Dictionary<string, List<string>> phrases = [];
    readonly Dictionary<string, Part> parts = [];
    Part? openPart;
    /// <summary>
    /// Counted in whole steps, so that rounding errors do not add up from section to section.
    /// </summary>
    int playedSteps;

    public Tape Tape { get; } = new(2, heading);

    public float Seconds => playedSteps * stepSeconds;

    public void Read(SoundLine line)
    {
        switch (line.Words[0])
        {
            case "phrase":
                ExtendPhrase(line);
                break;
            case "part":
                parts[line.Name] = openPart = new Part([.. line.Words.Skip(2).Select(chord => Pitches.Chord(chord, line))], []);
                break;
            case "play":
                foreach (string section in line.Words.Skip(1))
                    Play(section, line);
                break;
            default:
                AddStaff(line);
                break;
        }
    }

    void ExtendPhrase(SoundLine line)
    {
        // A phrase may go on over several lines, but it must fill whole bars after each of them.
        phrases.TryAdd(line.Name, []);
        phrases[line.Name].AddRange(line.Words.Skip(2));
        if (phrases[line.Name].Count % stepsPerBar != 0)
            throw line.Error($"a phrase must fill whole bars of {stepsPerBar} steps");
    }

    void AddStaff(SoundLine line)
    {
        if (openPart == null || line.Steps.Length == 0)
            throw line.Error("expected 'instrument : steps' below a 'part' line");

        // Phrases are copied in here, so extending one later does not change this staff.
        string[] steps = [.. line.Steps.SelectMany(step => step[0] == '@' ? Find(phrases, step[1..], line) : [step])];
        openPart.Staves.Add(new Staff(instruments.Find(line.Words[0], line), steps, line));
    }

    void Play(string section, SoundLine line)
    {
        // In "a+b" only the first part's chords count; the others lend just their staves.
        List<Part> layers = [.. section.Split('+').Select(name => Find(parts, name, line))];
        int[][] chords = layers[0].Chords;
        if (chords.Length == 0)
            throw line.Error($"the first part of '{section}' must give the chords");

        // Each chord lasts one bar: four chords of 8 steps make 32 entries, or 8 seconds at tempo
        // 120.
        int[][] chordOfStep = [.. chords.SelectMany(chord => Enumerable.Repeat(chord, stepsPerBar))];
        foreach (Staff staff in layers.SelectMany(part => part.Staves))
            staff.Play(Tape, chordOfStep, Seconds, stepSeconds);
        playedSteps += chordOfStep.Length;
    }

    static T Find<T>(Dictionary<string, T> named, string name, SoundLine line) =>
        named.TryGetValue(name, out T? found) ? found : throw line.Error($"'{name}' is not defined above");

    sealed record Part(int[][] Chords, List<Staff> Staves);
}
