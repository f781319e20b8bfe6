using Wyrmhold.Content;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>Writes the translators' request files: every text that each enabled language still lacks.</summary>
sealed class TranslateVerb : IVerb
{
    /// <summary>The gathering reads the code under a folder of this name, inside its data folder.</summary>
    const string ScriptsLink = "Scripts";

    public string Usage => "translate [--assist] [--full] [--migrate]";

    public string Purpose =>
        "Gathers every text of the tables, the code and the templates, and writes into build/TranslateResult a request file of the "
        + "texts that each language of resources/Translates/languages.csv lacks (one \"common\" file when all lack the same), printing "
        + "how many each lacks. --assist writes instead one file that says where each missing text was found and which languages lack "
        + "it; --full lists every text, whatever the files hold; --migrate moves the code of the texts that "
        + "build/TranslateResult/convert.csv lists (a text, then its file under Scripts/, a line each) from the legacy lookup to the new.";

    /// <summary>The folder that the gathering runs in: the request files go beside it, and the code is linked into it.</summary>
    internal string DataFolder { get; init; } = Path.Combine(ProjectFolders.Root, "build", "translate");

    /// <summary>The code whose calls of the lookup are gathered.</summary>
    internal string CodeFolder { get; init; } = Path.Combine(ProjectFolders.Root, "src");

    /// <summary>Where the counts, the files written and the run's warnings are printed.</summary>
    internal TextWriter Out { get; init; } = Console.Out;

    public int Run(Arguments arguments)
    {
        if (BuiltContent.Refresh() is { Count: > 0 } errors)
            throw new CheckFailedException(string.Join('\n', errors));
        LinkScripts();

        // What the tools log, such as a text that ends in a blank, is the translator's to read: the run goes on and writes its files.
        List<string> logged = [];
        Action<LogLevel, string> collect = (level, message) =>
        {
            if (level is LogLevel.Warning or LogLevel.Error)
                logged.Add(message);
        };
        Log.Written += collect;
        try
        {
            Gather(arguments);
        }
        finally
        {
            Log.Written -= collect;
            foreach (string message in logged.Distinct())
                Out.WriteLine($"translate: {message}");
        }
        return 0;
    }

    void Gather(Arguments arguments)
    {
        // The request files are stamped with the hour at which they were asked for.
        using var game = new Driver(new DriverOptions { Scene = null, Clock = DateTime.UtcNow });
        var tools = new Node("translation tools").Add(new MorvaTrans
        {
            DataPath = DataFolder,
            EnableLanguages = [.. EnabledLanguages()],
            Tables = [.. TableSource.Shipped.Select(table => table.Path).Distinct()],
            MoreWords = TextsBeyondTheCalls,
        });
        string output = Path.GetFullPath(DataFolder + tools.OutputPath);
        var before = Directory.Exists(output) ? Directory.GetFiles(output).ToDictionary(file => file, File.GetLastWriteTimeUtc) : [];
        if (arguments.Has("--migrate"))
        {
            tools.StrToStrNew();
            Out.WriteLine($"translate: moved {MorvaTrans.RealDic.Count} texts to the new lookup");
            return;
        }

        Action gather = (arguments.Has("--assist"), arguments.Has("--full")) switch
        {
            (false, false) => tools.Translate,
            (true, false) => tools.TranslateAssist,
            (false, true) => tools.TranslateFull,
            (true, true) => tools.TranslateAssistFull,
        };
        gather();
        foreach (var (code, missing) in tools.fDictionary)
            Out.WriteLine($"{code}: {missing.Count} texts missing");
        foreach (string file in Directory.GetFiles(output).Where(file => before.GetValueOrDefault(file) != File.GetLastWriteTimeUtc(file)).Order())
            Out.WriteLine($"wrote {Path.GetRelativePath(ProjectFolders.Root, file)}");
    }

    /// <summary>The data folder holds the code under the name that the gathering looks for.</summary>
    void LinkScripts()
    {
        string link = Path.Combine(DataFolder, ScriptsLink);
        Directory.CreateDirectory(DataFolder);
        if (!Directory.Exists(link))
            Directory.CreateSymbolicLink(link, CodeFolder);
    }

    static IEnumerable<TransLanguage> EnabledLanguages() =>
        new CsvSheet("languages.csv", File.ReadAllText(Path.Combine(ProjectFolders.Resources, TranslationStep.Folder, "languages.csv")))
            .Rows.Select(row => Enum.Parse<TransLanguage>(row["code"]));

    /// <summary>The texts of templates, of code that shows them without a call of the lookup, and of the tables' other columns.</summary>
    static IEnumerable<(string Text, string From)> TextsBeyondTheCalls() =>
        from source in new[]
        {
            (Folder: Path.Combine(ProjectFolders.Root, "src"), Pattern: "*.cs", Find: (Func<string, string, IEnumerable<(int Line, string Text)>>)TranslationSources.InCode),
            (Folder: ProjectFolders.Resources, Pattern: "*.xml", Find: TranslationSources.InTemplate),
            (Folder: Path.Combine(ProjectFolders.Resources, "Table"), Pattern: "*.csv", Find: TranslationSources.InTable),
        }
        from file in Directory.EnumerateFiles(source.Folder, source.Pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        where !file.Contains("/obj/", StringComparison.Ordinal)
        let path = Path.GetRelativePath(ProjectFolders.Root, file)
        let text = File.ReadAllText(file)
        where TranslationSources.IsKorean(text)
        from found in source.Find(path, text)
        where TranslationSources.IsKorean(found.Text)
        select (found.Text, $"{path}:{found.Line}");
}
