using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>
/// Finds a bare <c>true</c> or <c>false</c> given to a bool parameter of a popup maker (<c>MakePopup(name, true, text, false)</c>),
/// or of any other method with three or more bool parameters, which says nothing of what it switches: such an argument must be
/// named (<c>useOkButton: true</c>). The methods keep their names and positional parameters, so the source is read rather than the
/// compiled code, which no longer tells a named argument from a bare one.
/// </summary>
public sealed class PopupFlagsCheck : ILintCheck
{
    /// <summary>From this many bool parameters on, a method's flags are named wherever it is called.</summary>
    public const int ManyFlags = 3;

    /// <summary>The types whose methods named "Make..." are the makers.</summary>
    public IReadOnlyList<Type> Makers { get; init; } = [typeof(JPopupMgr), typeof(IPrompts)];

    /// <summary>The assemblies whose methods with <see cref="ManyFlags"/> or more bool parameters are held to the rule too.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [typeof(JPopupMgr).Assembly, typeof(Wyrmhold.Engine.Node).Assembly];

    /// <summary>The source files to read, relative to the project; the game's by default.</summary>
    public IReadOnlyList<string>? Files { get; init; }

    public void Run(LintReport report)
    {
        if (!report.Covers("code"))
            return;

        const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        const BindingFlags Every = Declared | BindingFlags.NonPublic;
        var popupMakers = Makers.SelectMany(type => type.GetMethods(Declared))
            .Where(method => method.Name.StartsWith("Make", StringComparison.Ordinal))
            .Where(method => method.GetParameters().Any(parameter => parameter.ParameterType == typeof(bool)));
        var methods = Assemblies.SelectMany(assembly => assembly.GetTypes()).SelectMany(type => type.GetMethods(Every))
            .Where(method => !method.Name.Contains('<')).ToList();
        static bool HasManyFlags(MethodInfo method) => method.GetParameters().Count(parameter => parameter.ParameterType == typeof(bool)) >= ManyFlags;
        var makers = popupMakers.Concat(methods.Where(HasManyFlags)).Distinct().ToLookup(method => method.Name);
        // A call of a name that a method of fewer flags shares may be a call of that one: it is passed over when that one fits it.
        var popupMakerNames = popupMakers.Select(method => method.Name).ToHashSet();
        var fewFlags = methods.Where(method => !HasManyFlags(method) && !popupMakerNames.Contains(method.Name)).ToLookup(method => method.Name);
        // A field or property that holds a delegate is called by its name too, with the delegate's own parameters.
        var delegates = Assemblies.SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMembers(Every).Where(member => member is FieldInfo or PropertyInfo))
            .Where(member => typeof(Delegate).IsAssignableFrom(member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType))
            .Select(member => member.Name).ToHashSet();
        if (makers.Count == 0)
            return;

        string root = Wyrmhold.Desktop.ProjectFolders.Root;
        var files = Files ?? [.. Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file)).Order(StringComparer.Ordinal)];
        var call = new Regex($@"\b({string.Join('|', makers.Select(group => Regex.Escape(group.Key)))})\s*(<[^<>()]*>)?\s*\(");
        foreach (string file in files)
        {
            string text = File.ReadAllText(Path.Combine(root, file));
            string masked = Masked(text);
            foreach (Match match in call.Matches(masked))
            {
                if (IsDeclaration(masked, match.Index))
                    continue;
                var arguments = Arguments(masked, match.Index + match.Length);
                if (delegates.Contains(match.Groups[1].Value) || fewFlags[match.Groups[1].Value].Any(method => Accepts(method, arguments.Count, text, arguments)))
                    continue;
                foreach ((int position, int start, string value) in Bare(text, arguments))
                {
                    string maker = match.Groups[1].Value;
                    string names = ParameterNames(makers[maker], arguments.Count, position, text, arguments);
                    if (names.Length > 0)
                    {
                        string advice = $"name it ({names.Split(' ')[0]}: {value})";
                        report.Add(file, LineOf(text, start), $"a bare {value} is given to {maker}'s {names}: {advice}");
                    }
                }
            }
        }
    }

    /// <summary>The text with comments and the insides of string and character literals blanked, lines kept.</summary>
    static string Masked(string text)
    {
        var masked = new StringBuilder(text);
        int i = 0;
        void Blank(int from, int to)
        {
            for (int k = from; k < to && k < masked.Length; k++)
                masked[k] = masked[k] == '\n' ? '\n' : ' ';
        }

        while (i < text.Length)
        {
            if (text[i] == '/' && i + 1 < text.Length && text[i + 1] == '/')
            {
                int end = text.IndexOf('\n', i) is >= 0 and var at ? at : text.Length;
                Blank(i, end);
                i = end;
            }
            else if (text[i] == '/' && i + 1 < text.Length && text[i + 1] == '*')
            {
                int end = text.IndexOf("*/", i + 2, StringComparison.Ordinal) is >= 0 and var at ? at + 2 : text.Length;
                Blank(i, end);
                i = end;
            }
            else if (string.CompareOrdinal(text, i, "\"\"\"", 0, 3) == 0)
            {
                int end = text.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal) is >= 0 and var at ? at : text.Length;
                Blank(i + 3, end);
                i = end + 3;
            }
            else if (text[i] is '"' or '\'')
            {
                bool verbatim = i > 0 && (text[i - 1] == '@' || (i > 1 && text[i - 2] == '@'));
                char quote = text[i];
                int k = i + 1;
                while (k < text.Length && text[k] != quote)
                    k += !verbatim && text[k] == '\\' ? 2 : verbatim && text[k] == '"' && k + 1 < text.Length && text[k + 1] == '"' ? 2 : 1;
                Blank(i + 1, k);
                i = k + 1;
            }
            else
            {
                i++;
            }
        }
        return masked.ToString();
    }

    /// <summary>Whether the name stands where a method is declared, after its return type, rather than where it is called.</summary>
    static bool IsDeclaration(string masked, int at)
    {
        int k = at - 1;
        while (k >= 0 && masked[k] is ' ' or '\t')
            k--;
        bool afterType = k >= 0 && (char.IsLetterOrDigit(masked[k]) || masked[k] is '_' or '>' or '?' or ']');
        if (!afterType || (masked[k] == '>' && k > 0 && masked[k - 1] == '='))
            return false;
        int wordEnd = k + 1;
        while (k >= 0 && (char.IsLetterOrDigit(masked[k]) || masked[k] == '_'))
            k--;
        return masked[(k + 1)..wordEnd] is not ("return" or "await" or "yield" or "throw" or "else" or "in");
    }

    /// <summary>The arguments of a call whose opening parenthesis ends before <paramref name="from"/>, as spans of the text.</summary>
    static List<(int Start, int End)> Arguments(string masked, int from)
    {
        var arguments = new List<(int, int)>();
        int depth = 0, start = from;
        for (int i = from; i < masked.Length; i++)
        {
            char c = masked[i];
            if (c is '(' or '[' or '{')
            {
                depth++;
            }
            else if (c is ')' or ']' or '}')
            {
                if (depth-- == 0)
                {
                    if (masked[start..i].Trim().Length > 0)
                        arguments.Add((start, i));
                    return arguments;
                }
            }
            else if (c == ',' && depth == 0)
            {
                arguments.Add((start, i));
                start = i + 1;
            }
        }
        return arguments;
    }

    static IEnumerable<(int Position, int Start, string Value)> Bare(string text, List<(int Start, int End)> arguments)
    {
        for (int position = 0; position < arguments.Count; position++)
        {
            string argument = text[arguments[position].Start..arguments[position].End];
            if (argument.Trim() is "true" or "false")
                yield return (position, arguments[position].Start + argument.IndexOf(argument.Trim(), StringComparison.Ordinal), argument.Trim());
        }
    }

    /// <summary>
    /// The name of the parameter at a position, among the overloads that take that many arguments, have a bool there and take a text
    /// wherever the call passes a string literal; several names where those overloads differ.
    /// </summary>
    static string ParameterNames(IEnumerable<MethodInfo> overloads, int count, int position, string text, List<(int Start, int End)> arguments)
    {
        bool Fits(MethodInfo method) => Accepts(method, count, text, arguments) && method.GetParameters()[position].ParameterType == typeof(bool);

        return string.Join(" or ", overloads.Where(Fits).Select(method => method.GetParameters()[position].Name).Distinct());
    }

    /// <summary>Whether a method takes that many arguments, with a text wherever the call passes a string literal and a bool for each bare flag.</summary>
    static bool Accepts(MethodInfo method, int count, string text, List<(int Start, int End)> arguments)
    {
        var parameters = method.GetParameters();
        if (count > parameters.Length || parameters.Count(parameter => !parameter.HasDefaultValue) > count)
            return false;
        for (int i = 0; i < count; i++)
        {
            string argument = text[arguments[i].Start..arguments[i].End].Trim();
            if (argument.StartsWith('"') || argument.StartsWith("$\"", StringComparison.Ordinal))
            {
                if (parameters[i].ParameterType != typeof(string))
                    return false;
            }
            else if (argument is "true" or "false" && parameters[i].ParameterType != typeof(bool))
            {
                return false;
            }
        }
        return true;
    }

    static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;
}
