/*
 * Compares the translation lines under the resource folder with each other and with the texts in
 * code, templates and tables. Run first reads the lines of every language folder, checking each as
 * it goes, and only then looks for gaps, because both later steps need the complete set of English
 * lines. Lines are matched by their exact source text, which is the key of every dictionary here.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Wyrmhold.Content;
using Wyrmhold.Desktop;

namespace Wyrmhold.Harness;

/// <summary>
/// Checks that every Korean text has one English line, that every enabled language has a line for each English one, and that every
/// translation keeps the placeholders and the tags of its source.
/// </summary>
public sealed class TranslationCheck(string resourceFolder, string codeFolder) : ILintCheck
{
    const string CompleteLanguage = "en";

    public TranslationCheck()
        : this(ProjectFolders.Resources, Path.Combine(ProjectFolders.Root, "src"))
    {
    }

    /// <summary>
    /// A set, so order, repeats and formats do not count: "{1:N0} of {0}" and "{0}, {1}, {0}" both
    /// give 0 and 1.
    /// </summary>
    public static SortedSet<int> Placeholders(string text) =>
        [.. Regex.Matches(text, @"\{(\d+)[^{}]*\}").Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))];

    /// <summary>The tags that the labels read; anything else in angle brackets prints as written.</summary>
    public static List<string> Tags(string text) =>
        [.. Regex.Matches(text, @"</?(?:color|size|b|i)(?:=[^>]*)?>").Select(match => match.Value).Order(StringComparer.Ordinal)];

    public void Run(LintReport report)
    {
        var english = new Dictionary<string, TranslationLine>();
        var languages = new Dictionary<string, Dictionary<string, TranslationLine>>();
        foreach (string folder in Directory.GetDirectories(Path.Combine(resourceFolder, TranslationStep.Folder)))
        {
            string code = Path.GetFileName(folder);
            Dictionary<string, TranslationLine> lines = code == CompleteLanguage ? english : languages[code] = [];
            foreach (string file in Files(folder, "*.csv"))
                report.Guard(file, () => CheckLines(file, lines, report));
        }
        CheckEveryLanguageIsWhole(english, languages, report);

        CheckTexts(Files(codeFolder, "*.cs"), TranslationSources.InCode, english, report);
        CheckTexts(Files(resourceFolder, "*.xml"), TranslationSources.InTemplate, english, report);
        CheckTexts(Files(Path.Combine(resourceFolder, "Table"), "*.csv"), TranslationSources.InTable, english, report);
    }

    /// <summary>
    /// Slashes are unified before the filter, which looks for "/obj/". The fixed order decides
    /// which of two lines for the same source counts as the earlier one.
    /// </summary>
    static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Environment.CurrentDirectory, file).Replace('\\', '/'))
            .Where(file => !file.Contains("/obj/"))
            .Order(StringComparer.Ordinal);

    static void CheckLines(string file, Dictionary<string, TranslationLine> known, LintReport report)
    {
        foreach (TranslationLine line in TranslationLine.ReadAll(file, File.ReadAllText(file)))
        {
            // Coverage limits only what is reported. Lines of files outside it are still recorded
            // below, or their texts would seem untranslated and their duplicates would go
            // unnoticed.
            if (Fault(line, known.GetValueOrDefault(line.Source)) is { } cause && report.Covers(file))
                report.Add(file, line.Line, cause);

            // The first line for a source stays, so each later duplicate points to it. A line with
            // a fault is recorded too, and its text is then not also reported as missing.
            known.TryAdd(line.Source, line);
        }
    }

    static string? Fault(TranslationLine line, TranslationLine? earlier)
    {
        if (earlier != null)
            return $"{Quoted(line.Source)} is already translated at {earlier.File}:{earlier.Line}";

        if (!Placeholders(line.Source).SetEquals(Placeholders(line.Text)))
            return $"the placeholders differ from {Quoted(line.Source)}";
        return Tags(line.Source).SequenceEqual(Tags(line.Text)) ? null : $"the tags differ from {Quoted(line.Source)}";
    }

    /// <summary>A language listed for the build shows every text that English does: one it lacks would show as Korean behind a "?".</summary>
    void CheckEveryLanguageIsWhole(
        Dictionary<string, TranslationLine> english,
        Dictionary<string, Dictionary<string, TranslationLine>> languages,
        LintReport report)
    {
        string list = Path.Combine(resourceFolder, TranslationStep.Folder, "languages.csv");
        if (!File.Exists(list))
            return;
        foreach (CsvRow row in new CsvSheet(list, File.ReadAllText(list)).Rows)
        {
            string code = row["code"];
            if (code == CompleteLanguage)
                continue;
            // A listed language without a folder counts as having no lines, so it is reported for
            // each covered English line. The report names the English line, as the missing one has
            // no place of its own.
            Dictionary<string, TranslationLine> lines = languages.GetValueOrDefault(code) ?? [];
            foreach (TranslationLine line in english.Values.Where(line => !lines.ContainsKey(line.Source) && report.Covers(line.File)))
                report.Add(line.File, line.Line, $"no {code} for {Quoted(line.Source)}");
        }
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

                // A text repeated in one file is reported once, where it is first found. The test
                // for Korean is made again on each text because the finders for templates and
                // tables also return texts in other scripts.
                foreach (var (line, text) in find(file, source).DistinctBy(found => found.Text))
                {
                    if (TranslationSources.IsKorean(text) && !english.ContainsKey(text))
                        report.Add(file, line, $"no English for {Quoted(text)}");
                }
            });
        }
    }

    /// <summary>
    /// Line breaks are written as \n so that a quoted text stays on one line of the report.
    /// </summary>
    static string Quoted(string text) => $"\"{text.Replace("\n", "\\n")}\"";
}
