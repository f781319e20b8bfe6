/*
 * Splits sheets and scores into lines that carry their own position for error messages. ReadAll
 * skips blanks and comments and builds each line as the caller asks for it. Settings are removed
 * as they are taken, so callers must take all they know before RejectLeftovers, which treats the
 * rest as mistakes.
 */
using System.Globalization;
using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>One line of a recipe or score: plain words, "key=value" settings, and the steps after a colon.</summary>
sealed class SoundLine
{
    readonly Dictionary<string, string> settings = [];
    readonly Func<string, ContentException> error;

    SoundLine(string text, Func<string, ContentException> error)
    {
        this.error = error;
        // Only the first colon divides the line; later ones stay in the steps.
        string[] halves = text.Split(':', 2);
        Steps = halves.Length > 1 ? Split(halves[1]) : [];
        foreach (string word in Split(halves[0]))
        {
            // Only the first "=" counts, so "a=b=c" sets a to "b=c". A key given twice keeps its
            // last value.
            if (word.Split('=', 2) is [string key, string value])
                settings[key] = value;
            else
                Words.Add(word);
        }

        if (Words.Count == 0)
            throw Error("a line must begin with a word");
    }

    public List<string> Words { get; } = [];

    public string[] Steps { get; }

    public string Name => Words.Count > 1 ? Words[1] : throw Error($"a name must follow '{Words[0]}'");

    public static IEnumerable<SoundLine> ReadAll(BuildJob job, string path)
    {
        // Lines are counted before blanks and comments are dropped, so the reported number matches
        // the text.
        foreach ((int index, string text) in job.ReadText(path).Split('\n').Index())
        {
            if (text.Trim() is { Length: > 0 } line && line[0] != '#')
                yield return new SoundLine(line, cause => job.Error(index + 1, cause, path));
        }
    }

    public ContentException Error(string cause) => error(cause);

    /// <summary>Takes a setting off the line; whatever nobody takes is a mistake, see <see cref="RejectLeftovers"/>.</summary>
    public string? Take(string key) => settings.Remove(key, out string? value) ? value : null;

    /// <summary>
    /// A missing setting gives null and leaves the default to the caller, while a malformed one
    /// throws.
    /// </summary>
    public float? TakeNumber(string key) => Take(key) is { } text ? ParseNumber(text) : null;

    public float? TakePositive(string key) => Take(key) is { } text ? ParsePositive(text) : null;

    /// <summary>
    /// "900&gt;300" glides between two values; a lone "900" is both first and last, and so stays
    /// constant.
    /// </summary>
    public Glide? TakeGlide(string key) =>
        Take(key)?.Split('>') is { } ends ? new Glide(ParsePositive(ends[0]), ParsePositive(ends[^1])) : null;

    public void RejectLeftovers()
    {
        if (settings.Count > 0)
            throw Error($"unknown setting '{settings.Keys.First()}'");
    }

    /// <summary>
    /// Bar marks standing alone are dropped, so they can divide steps for the eye without counting
    /// as steps.
    /// </summary>
    static string[] Split(string text) =>
        [.. text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries).Where(word => word != "|")];

    float ParseNumber(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out float number) ? number : throw Error($"'{text}' is not a number");

    /// <summary>
    /// NaN fails this comparison too, so it is refused along with zero and negatives.
    /// </summary>
    float ParsePositive(string text) => ParseNumber(text) is > 0f and var number ? number : throw Error($"'{text}' must be above 0");
}
