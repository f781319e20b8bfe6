namespace Wyrmhold.Harness;

/// <summary>Finds the line that spells a literal name, which for a constant is not the line where the compiled code uses it.</summary>
public sealed partial class CodeNamesCheck
{
    readonly Dictionary<string, string[]?> sources = [];

    /// <summary>Reports a problem of a literal at the line that spells it.</summary>
    void AddSpelled(LintReport report, CodeSite site, string literal, string cause)
    {
        CodeSite spelled = Spelled(site, literal);
        report.Add(spelled.File, spelled.Line, cause);
    }

    /// <summary>
    /// The line of the site when it spells the literal in quotes; or else the one line of the same file that does, as a constant
    /// declared there and written in by the compiler where it is used; or else the site.
    /// </summary>
    CodeSite Spelled(CodeSite site, string literal)
    {
        string[]? lines = SourceLines(site.File);
        string quoted = $"\"{literal}\"";
        if (lines == null || (site.Line >= 1 && site.Line <= lines.Length && lines[site.Line - 1].Contains(quoted, StringComparison.Ordinal)))
            return site;
        int[] spelling = [.. Enumerable.Range(0, lines.Length).Where(at => lines[at].Contains(quoted, StringComparison.Ordinal))];
        return spelling.Length == 1 ? site with { Line = spelling[0] + 1 } : site;
    }

    string[]? SourceLines(string file)
    {
        if (!sources.TryGetValue(file, out string[]? lines))
        {
            string path = Path.Combine(Wyrmhold.Desktop.ProjectFolders.Root, file);
            sources[file] = lines = File.Exists(path) ? File.ReadAllLines(path) : null;
        }
        return lines;
    }
}
