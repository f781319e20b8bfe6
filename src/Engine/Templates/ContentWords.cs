namespace Wyrmhold.Engine;

/// <summary>
/// One copy of each word that content files repeat: the same numbers, flags and bone names recur in thousands of elements and
/// keys, and each new template or animation met late in a session would otherwise keep copies of its own for as long as it stays
/// known.
/// </summary>
internal static class ContentWords
{
    static readonly HashSet<string> Kept = new(StringComparer.Ordinal);

    /// <summary>Words longer than this are mostly texts said once, not worth the look-up.</summary>
    const int LongestKept = 64;

    public static string Keep(string word)
    {
        if (word.Length > LongestKept)
            return word;
        lock (Kept)
        {
            if (Kept.TryGetValue(word, out var kept))
                return kept;
            Kept.Add(word);
            return word;
        }
    }
}
