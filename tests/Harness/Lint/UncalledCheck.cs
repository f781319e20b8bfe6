using System.Text.RegularExpressions;
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>
/// Finds the types of the game and the backend that nothing reaches: not the window that starts the game, not a template or scene that
/// names them, and no type that those reach in turn; then the methods, properties, fields and events of the reached types that nothing
/// reaches (<see cref="UncalledMembers"/>). Such a type or member must carry <c>[Uncalled("why")]</c>; one that carries it and is
/// reached has lost its reason.
/// </summary>
public sealed class UncalledCheck : ILintCheck
{
    /// <summary>The compiled code to read; the game's own unless a test gives another.</summary>
    public IReadOnlyList<string> Assemblies { get; init; } = [.. CompiledCode.GameAssemblies()];

    /// <summary>The namespaces whose types must be reached or marked; code elsewhere is where reaching starts.</summary>
    public IReadOnlyList<string> Checked { get; init; } = ["Wyrmhold.Game", "Wyrmhold.Server"];

    /// <summary>Marked types with their reasons, and unmarked ones that nothing reaches, by file and line.</summary>
    public List<string> Listing { get; } = [];

    public void Run(LintReport report)
    {
        if (!report.Covers("code"))
            return;

        CompiledCode code = CompiledCode.Read(Assemblies);
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in Resources.Paths(".xml"))
        {
            foreach (Match word in Regex.Matches(Resources.ReadText(path, ".xml") ?? "", "[A-Za-z_][A-Za-z0-9_]*"))
                named.Add(word.Value);
        }

        var members = UncalledMembers.Read(Assemblies);
        var reached = Reached(code, named, members.TypeMarks);
        foreach ((string type, var compiled) in code.Types.OrderBy(pair => pair.Value.File, StringComparer.Ordinal))
        {
            if (compiled.Generated || !Checked.Any(space => type.StartsWith(space + ".", StringComparison.Ordinal)))
                continue;

            var about = compiled.Line > 0 ? compiled : Declaration(type, compiled);
            string? why = members.TypeMarks.GetValueOrDefault(type);
            bool isReached = reached.Contains(type);
            if (why != null)
            {
                Listing.Add($"{about.File}:{about.Line}: {type} is kept uncalled: {why}");
                if (isReached)
                    report.Add(about.File, about.Line, $"{type} is marked uncalled, but code reaches it");
            }
            else if (!isReached)
            {
                Listing.Add($"{about.File}:{about.Line}: {type} is reached by nothing and not marked");
                report.Add(about.File, about.Line, $"nothing reaches {type}: call it, remove it, or mark it [Uncalled(\"why it is kept\")]");
            }
        }
        Types = Listing.Count;

        foreach (var member in members.Find(Checked, named, reached.Contains))
        {
            (string file, int line) = (member.Site.File, member.Site.Line);
            if (member.Why != null)
            {
                Listing.Add($"{file}:{line}: {member.Member} is kept uncalled: {member.Why}");
                if (member.Reached)
                    report.Add(file, line, $"{member.Member} is marked uncalled, but code reaches it");
            }
            else
            {
                Listing.Add($"{file}:{line}: {member.Member} is reached by nothing and not marked");
                report.Add(file, line, $"nothing reaches {member.Member}: call it, remove it, or mark it [Uncalled(\"why it is kept\")]");
            }
        }
    }

    /// <summary>How many of the lines of the listing are whole types; the rest are members of live ones.</summary>
    public int Types { get; private set; }

    /// <summary>Where the source declares a type that has no code of its own, and so no line in the symbols.</summary>
    static (string? Base, string File, int Line, bool Generated) Declaration(string type, (string? Base, string File, int Line, bool Generated) compiled)
    {
        string name = type.Split('.', '+')[^1].Split('`')[0];
        var declaration = new Regex($@"^\s*(\w+\s+)*(class|enum|struct|record|interface)\s+{Regex.Escape(name)}\b");
        string root = Wyrmhold.Desktop.ProjectFolders.Root;
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string[] lines = File.ReadAllLines(file);
            int index = Array.FindIndex(lines, line => declaration.IsMatch(line));
            if (index >= 0)
                return compiled with { File = Path.GetRelativePath(root, file), Line = index + 1 };
        }
        return compiled;
    }

    HashSet<string> Reached(CompiledCode code, HashSet<string> named, IReadOnlyDictionary<string, string> marks)
    {
        static string Outer(string type) => type.Split('+')[0];

        var marked = marks.Keys.ToHashSet();
        var reached = new HashSet<string>();
        var markedButReached = new HashSet<string>();
        var waiting = new Queue<string>(code.Types.Keys.Where(type =>
            !Checked.Any(space => type.StartsWith(space + ".", StringComparison.Ordinal))
            || named.Contains(type.Split('.', '+')[^1].Split('`')[0])));
        while (waiting.TryDequeue(out string? type))
        {
            if (!reached.Add(type))
                continue;
            foreach (string mention in code.Mentions.GetValueOrDefault(type) ?? [])
            {
                string outer = Outer(mention);
                if (marked.Contains(outer))
                    markedButReached.Add(outer);
                else if (code.Types.ContainsKey(outer) && !reached.Contains(outer))
                    waiting.Enqueue(outer);
            }
        }
        reached.UnionWith(markedButReached);
        return reached;
    }
}
