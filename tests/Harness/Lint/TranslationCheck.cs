using System.Globalization;
using System.Text.RegularExpressions;
using Wyrmhold.Content;
using Wyrmhold.Desktop;

namespace Wyrmhold.Harness;

/// <summary>Checks that every Korean text has one English line, and that every translation keeps its placeholders.</summary>
public sealed class TranslationCheck(string resourceFolder, string codeFolder) : ILintCheck
{
    const string CompleteLanguage = "en";

    public TranslationCheck()
        : this(ProjectFolders.Resources, Path.Combine(ProjectFolders.Root, "src"))
    {
    }

    public static SortedSet<int> Placeholders(string text) =>
        [.. Regex.Matches(text, @"\{(\d+)[^{}]*\}").Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))];

    public void Run(LintReport report)
    {
        var english = new Dictionary<string, TranslationLine>();
        foreach (string folder in Directory.GetDirectories(Path.Combine(resourceFolder, TranslationStep.Folder)))
        {
            Dictionary<string, TranslationLine> lines = Path.GetFileName(folder) == CompleteLanguage ? english : [];
            foreach (string file in Files(folder, "*.csv"))
                report.Guard(file, () => CheckLines(file, lines, report));
        }

        CheckTexts(Files(codeFolder, "*.cs"), TranslationSources.InCode, english, report);
        CheckTexts(Files(resourceFolder, "*.xml"), TranslationSources.InTemplate, english, report);
        CheckTexts(Files(Path.Combine(resourceFolder, "Table"), "*.csv"), TranslationSources.InTable, english, report);
    }

    static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Environment.CurrentDirectory, file).Replace('\\', '/'))
            .Where(file => !file.Contains("/obj/"))
            .Order(StringComparer.Ordinal);

    static void CheckLines(string file, Dictionary<string, TranslationLine> known, LintReport report)
    {
        foreach (TranslationLine line in TranslationLine.ReadAll(file, File.ReadAllText(file)))
        {
            if (Fault(line, known.GetValueOrDefault(line.Source)) is { } cause && report.Covers(file))
                report.Add(file, line.Line, cause);

            known.TryAdd(line.Source, line);
        }
    }

    static string? Fault(TranslationLine line, TranslationLine? earlier)
    {
        if (earlier != null)
            return $"{Quoted(line.Source)} is already translated at {earlier.File}:{earlier.Line}";

        return Placeholders(line.Source).SetEquals(Placeholders(line.Text)) ? null : $"the placeholders differ from {Quoted(line.Source)}";
    }

    static void CheckTexts(
        IEnumerable<string> files,
        Func<string, string, IEnumerable<(int Line, string Text)>> find,
        Dictionary<string, TranslationLine> english,
        LintReport report)
    {
        foreach (string file in files)
        {
            report.Check(file, () =>
            {
                string source = File.ReadAllText(file);
                if (!TranslationSources.IsKorean(source))
                    return;

                foreach (var (line, text) in find(file, source).DistinctBy(found => found.Text))
                {
                    if (TranslationSources.IsKorean(text) && !english.ContainsKey(text))
                        report.Add(file, line, $"no English for {Quoted(text)}");
                }
            });
        }
    }

    static string Quoted(string text) => $"\"{text.Replace("\n", "\\n")}\"";
}
