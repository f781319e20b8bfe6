namespace Wyrmhold.Content;

/// <summary>Merges each listed language's folder into its one resource, and makes Korean from the source texts.</summary>
public sealed class TranslationStep : IContentStep
{
    public const string Folder = "Translates";
    public const string SourceLanguage = "ko";

    public int Version => 1;

    public bool Accepts(string path) => path.Equals($"{Folder}/languages.csv", StringComparison.OrdinalIgnoreCase);

    public void Build(BuildJob job)
    {
        Dictionary<string, string> korean = Merge(job, SourceLanguage);
        foreach (CsvRow language in CsvSheet.Read(job, job.Path).Rows)
        {
            Dictionary<string, string> texts = Merge(job, language["code"]);
            Write(job, language["code"], texts);
            foreach (string source in texts.Keys)
                korean.TryAdd(source, source);
        }
        Write(job, SourceLanguage, korean);
    }

    // The first of two lines for one text wins, so the game still runs while the lint complains of the second.
    static Dictionary<string, string> Merge(BuildJob job, string language) =>
        job.List($"{Folder}/{language}")
            .Where(path => path.EndsWith(".csv", StringComparison.OrdinalIgnoreCase))
            .SelectMany(path => TranslationLine.ReadAll(job.DisplayPath(path), job.ReadText(path)))
            .DistinctBy(line => line.Source)
            .ToDictionary(line => line.Source, line => line.Text);

    static void Write(BuildJob job, string language, Dictionary<string, string> texts) =>
        job.Write($"{Folder}/{language}.csv", string.Concat(texts.Select(pair => $"{Cell(pair.Key)},{Cell(pair.Value)}\n")));

    static string Cell(string text) => $"\"{text.Replace("\n", "\\n")}\"";
}
