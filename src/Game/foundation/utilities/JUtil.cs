/*
 * Prints nested dictionaries and lists as indented text and compares two such structures in depth.
 * DebugString and DeepEquals both recurse through containers until they reach plain values. Those
 * are compared with Equals, so a boxed int 5 and a boxed long 5 differ. A comparison stops at the
 * first difference, and each level it returns through reports its own key or index.
 */
using System.Text;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Foundation;

/// <summary>A shuffle, and aids for printing and comparing untyped data.</summary>
[Uncalled("Aids for the developer, for printing untyped data while debugging.")]
public static class JUtil
{
    const string IndentStep = "  ";

    public delegate void Reporter(string difference);

    public static void Shuffle<T>(IList<T> list) => JRandom.ShuffleApart(list);

    public static string Quote(string s) => "\"" + s.Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";

    public static string DebugString(object? o, bool showDataType = false, string indent = "")
    {
        // Each level down adds one indent step, and the data type flag goes along unchanged.
        string Inner(object? value) => DebugString(value, showDataType, indent + IndentStep);

        return o switch
        {
            null => "null",
            string text => Quote(text),
            IDictionary map => Block('{', map.Keys.Cast<object>().Select(key => $"{QuoteKey(key)}:{Inner(map[key])}"), '}', indent),
            IList list => Block('[', list.Cast<object?>().Select(Inner), ']', indent),
            _ => showDataType ? $"({o.GetType().Name}) {UntypedJson.Text(o)}" : UntypedJson.Text(o),
        };
    }

    /// <summary>Reports the first difference, then the way to it from the inside out.</summary>
    public static bool DeepEquals(object? o1, object? o2, Reporter reporter) => (o1, o2) switch
    {
        (IDictionary d1, IDictionary d2) => DeepEqualsDictionary(d1, d2, reporter),
        (IList l1, IList l2) => DeepEqualsList(l1, l2, reporter),
        _ => Equals(o1, o2) || Differ(reporter, $"{DebugString(o1)} != {DebugString(o2)}"),
    };

    /// <summary>
    /// The first pass finds removed keys and differing values, so the second only has to look for
    /// keys that d2 has in addition.
    /// </summary>
    public static bool DeepEqualsDictionary(IDictionary d1, IDictionary d2, Reporter reporter)
    {
        foreach (object key in d1.Keys)
        {
            if (!d2.Contains(key))
                return Differ(reporter, "Removed key " + QuoteKey(key));
            // The nested call has already reported the difference; this line adds only the step
            // that led there.
            if (!DeepEquals(d1[key], d2[key], reporter))
                return Differ(reporter, "  for key " + QuoteKey(key));
        }

        foreach (object key in d2.Keys)
        {
            if (!d1.Contains(key))
                return Differ(reporter, "Added key " + QuoteKey(key));
        }
        return true;
    }

    public static bool DeepEqualsList(IList l1, IList l2, Reporter reporter)
    {
        // Equal counts let the loop index both lists by i. Order matters: the same elements in
        // another order are unequal.
        if (l1.Count != l2.Count)
            return Differ(reporter, "Size mismatch");

        for (int i = 0; i < l1.Count; i++)
        {
            if (!DeepEquals(l1[i], l2[i], reporter))
                return Differ(reporter, $"  for index {i}");
        }
        return true;
    }

    static string QuoteKey(object key) => Quote(UntypedJson.Text(key));

    /// <summary>
    /// Returns false so that a caller can report and fail in one expression.
    /// </summary>
    static bool Differ(Reporter reporter, string difference)
    {
        reporter(difference);
        return false;
    }

    /// <summary>
    /// The comma follows each entry's line break, so it opens the next line: entries a and b give
    /// "[", "  a", ",  b", "]" on four lines.
    /// </summary>
    static string Block(char open, IEnumerable<string> entries, char close, string indent) => new StringBuilder()
        .Append(open)
        .Append('\n')
        .AppendJoin(',', entries.Select(entry => indent + IndentStep + entry + "\n"))
        .Append(close)
        .ToString();
}
