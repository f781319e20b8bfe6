using System.Text;
using System.Text.RegularExpressions;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Data;

// The translators' tools: gathering the texts that each language still lacks into request files, and moving code from the
// legacy lookup to the new one. They run on a developer's machine, from the harness, and never on a player's.
public sealed partial class MorvaTrans
{
    const string CodeCall = "MorvaTrans.StrNew\\(\"[\\w*|\\W*]*?\"";
    const string QuotedRun = "\"[\\w*|\\W*]*?\"";
    const string ScriptsFolder = "Scripts";
    const string ConvertFile = "convert.csv";
    const string ConvertFolder = "/../TranslateResult";
    const string CommonName = "common";
    const string AssistName = "assist";
    const string AssistArrow = "----------------->>";

    static readonly UTF8Encoding WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The languages to prepare, in order.</summary>
    public TransLanguage[] EnableLanguages = [];

    /// <summary>The table resources whose text columns are gathered.</summary>
    public string[] Tables = [];

    /// <summary>The folder under the data folder whose source files are scanned.</summary>
    public string ScriptsPath = ScriptsFolder;

    /// <summary>The folder of the request files, appended to the data folder's path.</summary>
    public string OutputPath = ConvertFolder;

    /// <summary>The folder that the tools read and write under; the application's data folder unless the tool names another.</summary>
    public string DataPath = "";

    /// <summary>
    /// Texts that neither a table's text columns nor a call of <see cref="StrNew(string)"/> hold, such as those written in the
    /// screens' templates, with where each was found; the tool that runs the gathering supplies them, after the code's own.
    /// </summary>
    public Func<IEnumerable<(string Text, string From)>>? MoreWords;

    /// <summary>Language code → source text → its translation, as the files have it.</summary>
    public readonly Dictionary<string, Dictionary<string, string>> tDictionary = [];

    /// <summary>Language code → the texts still to translate, in the order first found.</summary>
    public readonly Dictionary<string, List<string>> fDictionary = [];

    /// <summary>Source text → the languages that lack it, for texts that only some of them lack.</summary>
    public readonly Dictionary<string, string> eDictionary = [];

    /// <summary>The texts found missing in assist mode, in the order first found.</summary>
    public readonly List<string> aWords = [];

    string DataFolder => DataPath.Length > 0 ? DataPath : Application.DataFolder;

    public void Translate() => TryToTranslate(false, false);

    [Uncalled("A form of the translators' gathering that ./dev translate runs; nothing in the game calls the tools.")]
    public void TranslateAssist() => TryToTranslate(true, false);

    [Uncalled("A form of the translators' gathering that ./dev translate runs; nothing in the game calls the tools.")]
    public void TranslateFull() => TryToTranslate(false, true);

    [Uncalled("A form of the translators' gathering that ./dev translate runs; nothing in the game calls the tools.")]
    public void TranslateAssistFull() => TryToTranslate(true, true);

    /// <summary>
    /// One gathering run: every text of the tables and the code, against each language's translations (none when
    /// <paramref name="skipTranslated"/>), then the request files. A run that fails writes nothing, since writing comes last.
    /// </summary>
    public void TryToTranslate(bool assist, bool skipTranslated)
    {
        PrepareTranslate(skipTranslated);
        foreach (string table in Tables)
        {
            foreach (string word in GetWords(table))
                AddWords(word, assist, table);
        }
        GatherCode(assist);
        foreach (var (text, from) in MoreWords?.Invoke() ?? [])
            AddWords(text, assist, from);
        ToTranslateFile(assist);
    }

    public void PrepareTranslate(bool skipTranslated)
    {
        tDictionary.Clear();
        fDictionary.Clear();
        fAssistance.Clear();
        eDictionary.Clear();
        aWords.Clear();
        foreach (TransLanguage language in EnableLanguages)
        {
            string code = language.ToString();
            tDictionary.Add(code, skipTranslated ? [] : ReadShallow(PathOf(code)));
            fDictionary.Add(code, []);
        }
    }

    /// <summary>Records one found text for every language that lacks it.</summary>
    public void AddWords(string word, bool assist, string from)
    {
        if (word is "x" or "X")
            return;
        // A closing line break is the text's own layout, as in a line that the code follows with another; a blank is a slip.
        if (word.Length > 0 && char.IsWhiteSpace(word[^1]) && word[^1] is not ('\n' or '\r'))
            Log.Error(string.Format(Numbers.Culture, "{0} is end with empty space! remove last empty space! [{1}]", word, from));

        List<string> lacking = [];
        foreach (var (code, translations) in tDictionary)
        {
            if (translations.ContainsKey(word) || fDictionary[code].Contains(word))
                continue;
            fDictionary[code].Add(word);
            lacking.Add(code);
        }

        if (lacking.Count > 0 && lacking.Count != EnableLanguages.Length)
            eDictionary[word] = "[" + string.Join(",", lacking) + "]";
        if (assist && lacking.Count > 0)
        {
            if (!aWords.Contains(word))
                aWords.Add(word);
            fAssistance[word] = fAssistance.TryGetValue(word, out string? earlier) ? earlier + "-" + from : from;
        }
    }

    /// <summary>Writes the request files: one for all languages when they all lack the same texts, else one for each.</summary>
    public void ToTranslateFile(bool assist)
    {
        string folder = DataFolder + OutputPath;
        Directory.CreateDirectory(folder);
        DateTime now = Time.LocalNow;
        string stamp = string.Format(Numbers.Culture, "{0:0000}{1:00}{2:00}_{3:00}{4:00}", now.Year, now.Month, now.Day, now.Hour, now.Minute);
        if (assist)
        {
            WriteLines(Path.Combine(folder, $"{stamp}_{AssistName}.csv"), aWords.Select(AssistLine));
            return;
        }

        bool alike = eDictionary.Count == 0;
        foreach (var (code, words) in fDictionary)
        {
            WriteLines(Path.Combine(folder, $"{stamp}_{(alike ? CommonName : code)}.csv"), words.Select(Escaped));
            if (alike)
                break;
        }
    }

    /// <summary>The distinct texts of the text columns ("t_...") of one enciphered built-in table, in the order first found.</summary>
    public static List<string> GetWords(string filename)
    {
        string name = filename.Split('/')[^1];
        string text = JSecurity.DecryptFileForRead(string.Format(Numbers.Culture, "Table/encrypt_{0}", name));
        return Csv.TextColumnWords(text, filename, cell => cell.Trim(Csv.TRIM_CHARS).Replace("\\n", "\n"));
    }

    /// <summary>Moves the code of each text listed in the conversion file from the legacy lookup to the new one.</summary>
    [Uncalled("The translators' migration that ./dev translate --migrate runs; nothing in the game calls the tools.")]
    public void StrToStrNew()
    {
        string dataFolder = DataFolder;
        RealDic.Clear();
        string[] lines = Regex.Split(File.ReadAllText(Path.Combine(dataFolder + ConvertFolder, ConvertFile)), LINE_SPLIT_RE);
        int count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        if (count % 2 != 0)
            throw new FormatException($"{ConvertFile}: the last text, \"{lines[count - 1]}\", has no line naming its file");
        for (int i = 0; i < count; i += 2)
            RealDic.Add(lines[i].Replace("\\n", "\n"), lines[i + 1]);

        foreach (var (text, path) in RealDic)
        {
            string file = string.Format(Numbers.Culture, "{0}/{1}", dataFolder, path);
            string written = text.Replace("\n", "\\n");
            string code = File.ReadAllText(file).Replace($"MorvaTrans.Str(\"{written}\"", $"MorvaTrans.StrNew(\"{written}\"");
            File.WriteAllText(file, code, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        }
    }

    void GatherCode(bool assist)
    {
        string root = Path.Combine(DataFolder, ScriptsPath);
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            string path = file.Replace('\\', '/');
            if (path.Contains("Tables.cs", StringComparison.Ordinal) || path.EndsWith(".meta", StringComparison.Ordinal))
                continue;
            int at = path.IndexOf(ScriptsFolder, StringComparison.Ordinal);
            if (at < 0)
                throw new InvalidOperationException($"{path} is not under a folder named {ScriptsFolder}");

            string from = path[at..];
            foreach (Match call in Regex.Matches(File.ReadAllText(file), CodeCall))
            {
                foreach (Match quoted in Regex.Matches(call.Value, QuotedRun))
                    AddWords(quoted.Value.Replace("\"", "").Replace("\\n", "\n"), assist, from);
            }
        }
    }

    string AssistLine(string word)
    {
        string line = Escaped(word) + ",\t[" + fAssistance[word] + "]";
        return eDictionary.TryGetValue(word, out string? lacking) ? line + "\t" + AssistArrow + lacking : line;
    }

    static string Escaped(string text) => text.Replace("\n", "\\n");

    static void WriteLines(string path, IEnumerable<string> lines) =>
        File.WriteAllText(path, string.Concat(lines.Select(line => line + Environment.NewLine)), WithoutMark);
}
