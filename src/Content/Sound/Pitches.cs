using System.Text.RegularExpressions;

namespace Wyrmhold.Content;

/// <summary>Reads note and chord names as semitones above C0.</summary>
static partial class Pitches
{
    public const int Octave = 12;
    public const int ConcertA = 57;

    const string Letters = "C.D.EF.G.A.B";
    const float ConcertAHertz = 440f;

    public static float Hertz(int note) => ConcertAHertz * Ratio(note - ConcertA);

    public static float Ratio(float semitones) => MathF.Pow(2f, semitones / Octave);

    /// <summary>A note such as "F#4".</summary>
    public static int Note(string text, SoundLine line) =>
        NotePattern().Match(text) is { Success: true } match
            ? Root(match) + Octave * (text[^1] - '0')
            : throw line.Error($"'{text}' is not a note");

    /// <summary>Root, third and fifth of a chord such as "Bb" or "F#m". Roots from G up lie below C, so parts do not leap.</summary>
    public static int[] Chord(string text, SoundLine line)
    {
        const int minorThird = 3, majorThird = 4, fifth = 7;
        if (ChordPattern().Match(text) is not { Success: true } match)
            throw line.Error($"'{text}' is not a chord");

        int root = Root(match) < fifth ? Root(match) : Root(match) - Octave;
        return [root, root + (text.EndsWith('m') ? minorThird : majorThird), root + fifth];
    }

    static int Root(Match match) => Letters.IndexOf(match.Value[0]) + match.Groups[1].Value switch { "#" => 1, "b" => -1, _ => 0 };

    [GeneratedRegex("^[A-G]([#b]?)[0-8]$")]
    private static partial Regex NotePattern();

    [GeneratedRegex("^[A-G]([#b]?)m?$")]
    private static partial Regex ChordPattern();
}
