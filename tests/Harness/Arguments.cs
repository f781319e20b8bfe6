/*
 * Splits a verb's command line into plain words and options, with the usage text itself as the
 * grammar. The constructor does the parsing and rejects options that the usage lacks; the readers
 * look up what it stored and convert it on demand. A missing word or a malformed number thus
 * surfaces only when a verb asks for it, as the same usage error.
 */
using System.Globalization;

namespace Wyrmhold.Harness;

/// <summary>A verb's command line: plain words, and the options that its usage names.</summary>
public sealed class Arguments
{
    readonly Dictionary<string, string> options = [];
    readonly string usage;

    public Arguments(string usage, IReadOnlyList<string> given)
    {
        this.usage = usage;
        Given = given;
        for (int i = 0; i < given.Count; i++)
        {
            string word = given[i];
            // In a usage with "[--still] [--seeds N]", --still is followed by a bracket and is a
            // flag, while --seeds is followed by a space and takes the next word, whatever that
            // is. A usage ending in COMMAND... keeps every word as it stands, dashes included.
            if (!word.StartsWith("--") || usage.EndsWith("COMMAND..."))
                Words.Add(word);
            else if (usage.Contains($"{word}]"))
                options[word] = "";
            else if (usage.Contains($"{word} ") && i + 1 < given.Count)
                options[word] = given[++i];
            else
                throw Misuse();
        }
    }

    public IReadOnlyList<string> Given { get; }

    public List<string> Words { get; } = [];

    public string Word(int index) => index < Words.Count ? Words[index] : throw Misuse();

    public bool Has(string option) => options.ContainsKey(option);

    public string? Text(string option) => options.GetValueOrDefault(option);

    /// <summary>
    /// Null means that the option was not given; a value that does not parse is misuse.
    /// </summary>
    public T? Number<T>(string option) where T : struct, IParsable<T> =>
        Text(option) is not { } text ? null : T.TryParse(text, CultureInfo.InvariantCulture, out T number) ? number : throw Misuse();

    public (int Width, int Height)? Size(string option) => Text(option)?.Split('x') switch
    {
        null => null,
        [string wide, string tall] when int.TryParse(wide, out int width) && int.TryParse(tall, out int height) && width > 0
            && height > 0 =>
            (width, height),
        _ => throw Misuse(),
    };

    CheckFailedException Misuse() => new($"Usage: ./dev {usage}");
}
