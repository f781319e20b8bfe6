using System.Text;
using System.Text.RegularExpressions;

namespace Wyrmhold.Harness;

/// <summary>
/// What is known of a text that the code builds at run time, such as <c>$"reward_{i}_id"</c> or <c>"atk" + (hard ? "_h" : "")</c>:
/// its literal parts, its holes (a whole number, an enum's name, or any text) and its choices among a fixed set of parts, such as the
/// two sides of a condition or the numbers a loop counts through. Every choice must give a name that the content holds; a hole only
/// needs some name to fill it. A loop's numbers inside one side of a condition are only a hole of those numbers, since the condition
/// may be on the counter itself (<c>k == 0 ? "e_option_1" : $"p_option_{k}"</c>).
/// </summary>
sealed record BuiltName
{
    const char Number = '\uE000', Text = '\uE001', Open = '\uE002', Or = '\uE003', Close = '\uE004', EnumOpen = '\uE005', EnumClose = '\uE006',
        CountOpen = '\uE007', SomeOpen = '\uE008';

    /// <summary>Most ways that one name may be spelled which are checked; names built from more choices are checked by their first ones.</summary>
    const int MostSpellings = 64;

    /// <summary>Literal parts as they stand, holes and choices as marks from the private use area, so that equal names compare equal.</summary>
    readonly string code;

    BuiltName(string code) => this.code = code;

    public static BuiltName Literal(string text) => new(text);

    public static BuiltName AnyNumber { get; } = new(Number.ToString());

    public static BuiltName AnyText { get; } = new(Text.ToString());

    /// <summary>The name of one of the members of an enum, whose full name is given.</summary>
    public static BuiltName EnumName(string type) => new($"{EnumOpen}{type}{EnumClose}");

    /// <summary>Each of the numbers that a loop counts through, or of the texts in an array that the code goes through.</summary>
    public static BuiltName Counted(IEnumerable<string> numbers) => Counted(numbers.Select(Literal));

    public static BuiltName Counted(IEnumerable<BuiltName> names)
    {
        var each = names.Select(name => name.code).Distinct().ToList();
        return each.Count == 1 ? new(each[0]) : new($"{CountOpen}{string.Join(Or, each)}{Close}");
    }

    public static BuiltName Join(IEnumerable<BuiltName> parts) => new(string.Concat(parts.Select(part => part.code)));

    /// <summary>One of two names, as where two branches of the code meet.</summary>
    public static BuiltName Either(BuiltName first, BuiltName second)
    {
        var choices = first.Choices().Concat(second.Choices()).Select(choice => choice.Replace(CountOpen, SomeOpen)).Distinct().ToList();
        return choices.Count == 1 ? new(choices[0]) : new($"{Open}{string.Join(Or, choices)}{Close}");
    }

    /// <summary>Whether anything of the name is known: a literal part, a choice or an enum's names.</summary>
    public bool IsKnown => code.Any(c => c is not (Number or Text));

    /// <summary>Whether the name is a single text with no hole.</summary>
    public string? Whole => code.Any(IsMark) ? null : code;

    /// <summary>The text that every spelling starts with.</summary>
    public string Start => new([.. code.TakeWhile(c => !IsMark(c))]);

    /// <summary>The name as the code reads, with its holes in braces: <c>reward_{number}_id</c>, <c>{atk|def}_up</c>, <c>{StatType}_up</c>.</summary>
    public override string ToString()
    {
        var shown = new StringBuilder();
        for (int i = 0; i < code.Length; i++)
        {
            if (code[i] == EnumOpen)
            {
                int end = code.IndexOf(EnumClose, i);
                string type = code[(i + 1)..end];
                shown.Append('{').Append(type[(type.LastIndexOfAny(['.', '+']) + 1)..]).Append('}');
                i = end;
                continue;
            }
            shown.Append(code[i] switch
            {
                Number => "{number}",
                Text => "{…}",
                Open or CountOpen or SomeOpen => "{",
                Or => "|",
                Close => "}",
                _ => code[i].ToString(),
            });
        }
        return shown.ToString();
    }

    /// <summary>
    /// Each way the name may be spelled once its choices are made, as a pattern in which the holes stay open: for a whole name, or for
    /// the start of one (a path that the code may lengthen or that names a folder), and in any case or in the one written.
    /// </summary>
    public IEnumerable<Spelling> Spellings(Func<string, IReadOnlyList<string>?> enumNames, bool whole, bool anyCase) =>
        Expand(code).Take(MostSpellings).Select(spelling => new BuiltName(spelling))
            .Select(spelling => new Spelling(spelling.ToString(), spelling.Start, ToPattern(spelling.code, enumNames, whole, anyCase)));

    /// <summary>One way of spelling a name, as the code reads, with the text it starts with and the pattern it must match.</summary>
    public sealed record Spelling(string Shown, string Start, Regex Pattern);

    IEnumerable<string> Choices() => code.Length > 1 && code[0] == Open && Closing(code, 0) == code.Length - 1 ? Split(code[1..^1]) : [code];

    static IEnumerable<string> Expand(string code)
    {
        int open = code.IndexOfAny([Open, CountOpen]);
        if (open < 0)
            return [code];
        int close = Closing(code, open);
        string head = code[..open];
        return Split(code[(open + 1)..close]).SelectMany(Expand).SelectMany(choice => Expand(code[(close + 1)..]).Select(tail => head + choice + tail));
    }

    static bool IsMark(char c) => c >= Number && c <= SomeOpen;

    static int Closing(string code, int open)
    {
        int depth = 0;
        for (int i = open; i < code.Length; i++)
        {
            depth += code[i] is Open or CountOpen or SomeOpen ? 1 : code[i] == Close ? -1 : 0;
            if (depth == 0)
                return i;
        }
        return code.Length - 1;
    }

    /// <summary>The choices of one group, split where no inner group is open.</summary>
    static IEnumerable<string> Split(string inner)
    {
        int depth = 0, start = 0;
        for (int i = 0; i < inner.Length; i++)
        {
            depth += inner[i] is Open or CountOpen or SomeOpen ? 1 : inner[i] == Close ? -1 : 0;
            if (inner[i] == Or && depth == 0)
            {
                yield return inner[start..i];
                start = i + 1;
            }
        }
        yield return inner[start..];
    }

    static Regex ToPattern(string spelling, Func<string, IReadOnlyList<string>?> enumNames, bool whole, bool anyCase)
    {
        var pattern = new StringBuilder("^");
        for (int i = 0; i < spelling.Length; i++)
        {
            switch (spelling[i])
            {
                case Number:
                    pattern.Append("-?[0-9]+");
                    break;
                case Text:
                    pattern.Append(".*");
                    break;
                case SomeOpen:
                    pattern.Append("(?:");
                    break;
                case Or:
                    pattern.Append('|');
                    break;
                case Close:
                    pattern.Append(')');
                    break;
                case EnumOpen:
                    int end = spelling.IndexOf(EnumClose, i);
                    IReadOnlyList<string>? names = enumNames(spelling[(i + 1)..end]);
                    pattern.Append(names is { Count: > 0 } ? $"(?:{string.Join('|', names.Select(Regex.Escape))})" : ".*");
                    i = end;
                    break;
                default:
                    pattern.Append(Regex.Escape(spelling[i].ToString()));
                    break;
            }
        }
        if (whole)
            pattern.Append('$');
        return new Regex(pattern.ToString(), (anyCase ? RegexOptions.IgnoreCase : RegexOptions.None) | RegexOptions.CultureInvariant);
    }
}
