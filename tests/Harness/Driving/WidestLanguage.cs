using System.Security.Cryptography;
using System.Text;
using Wyrmhold.Content;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Rules;

namespace Wyrmhold.Harness;

/// <summary>
/// A language made for the layout checks: each text as it is widest in any of the game's languages, measured in the faces of that
/// language. A screen drawn in it meets in every box the longest of its texts, so that a layout need not be drawn in each language.
/// </summary>
public static class WidestLanguage
{
    /// <summary>The name that <see cref="DriverOptions.Language"/> and <c>--lang</c> take for it.</summary>
    public const string Code = "widest";

    /// <summary>It stands in for English, whose rules of the game it keeps; only its texts are others.</summary>
    public const string Carrier = "en";

    const float MeasuredSize = 20;

    /// <summary>A resource folder whose translation of the carrier holds the widest texts; made once for each state of the translations.</summary>
    public static string Folder()
    {
        string built = Path.Combine(ProjectFolders.BuiltContent, TranslationStep.Folder);
        // Korean is the source, which the others stand in for.
        string[] files =
        [
            .. Directory.GetFiles(built, "*.csv")
                .Where(file => Path.GetFileNameWithoutExtension(file) != TranslationStep.SourceLanguage)
                .Order(StringComparer.Ordinal),
        ];
        string stamp = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Concat(files.Select(File.ReadAllText)))))[..16];
        string folder = Path.Combine(ProjectFolders.Root, "build", "widest", stamp);
        string file = Path.Combine(folder, TranslationStep.Folder, Carrier + ".csv");
        if (File.Exists(file))
            return folder;

        string scratch = Path.Combine(Path.GetDirectoryName(folder)!, $"{stamp}.{Environment.ProcessId}");
        Directory.CreateDirectory(Path.Combine(scratch, TranslationStep.Folder));
        File.WriteAllText(Path.Combine(scratch, TranslationStep.Folder, Carrier + ".csv"), Texts(files));
        try
        {
            Directory.Move(scratch, folder);
        }
        catch (IOException) when (File.Exists(file))
        {
            // Another process made it meanwhile.
            Directory.Delete(scratch, recursive: true);
        }
        return folder;
    }

    static string Texts(string[] files)
    {
        var widest = new Dictionary<string, (string Text, float Width)>();
        string before = TextLanguage.Code;
        foreach (string path in files)
        {
            TextLanguage.Set(Path.GetFileNameWithoutExtension(path));
            foreach (var (source, text) in CsvText.ReadPairs(File.ReadAllText(path)))
            {
                float width = ShapedText.Of(text, MeasuredSize, plain: false, bold: false).Width;
                if (!widest.TryGetValue(source, out var known) || width > known.Width)
                    widest[source] = (text, width);
            }
        }
        TextLanguage.Set(before);
        return string.Concat(widest.Select(pair => $"\"{Escaped(pair.Key)}\",\"{Escaped(pair.Value.Text)}\"\n"));
    }

    static string Escaped(string text) => text.Replace("\n", "\\n");
}
