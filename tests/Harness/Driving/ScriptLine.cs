using System.Globalization;
using System.Text.RegularExpressions;
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>One command of a script, cut into words. A quoted text is one word and keeps its quotes.</summary>
sealed record ScriptLine(string File, int Number, string[] Words)
{
    static readonly Regex WordPattern = new("\"[^\"]*\"|#.*|\\S+");

    /// <summary>The commands of a text, without its blank lines and "#" comments.</summary>
    public static IEnumerable<ScriptLine> Read(string file, IEnumerable<string> lines) =>
        lines.Select((text, index) => new ScriptLine(file, index + 1, WordsOf(text))).Where(line => line.Words.Length > 0);

    public float NumberOf(string word) =>
        float.TryParse(word, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw Mistake($"\"{word}\" is not a number");

    public Key KeyOf(string word) =>
        Enum.TryParse(char.IsDigit(word[0])
            ? "D" + word : word, ignoreCase: true, out Key key) ? key
            : throw Mistake($"there is no key {word}");

    public ContentException Mistake(string cause) => new(File, Number, cause);

    static string[] WordsOf(string text) => [.. WordPattern.Matches(text).Select(match => match.Value).Where(word => word[0] != '#')];
}
