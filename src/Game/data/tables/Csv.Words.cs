using System.Text.RegularExpressions;

namespace Wyrmhold.Game.Entity;

// The translators' gathering of a table's texts.
public static partial class Csv
{
    const string TextColumn = "t_";

    /// <summary>The distinct texts of the text columns of a plain-text table, cleaned of quotes at both ends and of every backslash.</summary>
    [Uncalled("The plain-text form of the translators' gathering; the tools read the enciphered tables the game ships instead.")]
    public static List<string> GetWords(string filename) =>
        TextColumnWords(GetFileText(filename), filename, cell => cell.Trim(TRIM_CHARS).Replace("\\", ""));

    /// <summary>
    /// The distinct texts of the columns whose names start with "t_", in the order first found. An empty cell has nothing to
    /// translate and is not listed.
    /// </summary>
    /// <exception cref="FormatException">A line has more cells than the header.</exception>
    public static List<string> TextColumnWords(string text, string name, Func<string, string> clean)
    {
        string[] lines = Regex.Split(text, LINE_SPLIT_RE);
        string[] columns = Regex.Split(lines[0], SPLIT_RE);
        List<string> words = [];
        foreach (var (index, line) in lines.Index().Skip(1))
        {
            string[] cells = Regex.Split(line, SPLIT_RE);
            if (cells.Length > columns.Length)
                throw new FormatException($"{name}, line {index + 1}: {cells.Length} cells, more than the header's {columns.Length}");
            for (int i = 0; i < cells.Length; i++)
            {
                if (!columns[i].StartsWith(TextColumn, StringComparison.Ordinal))
                    continue;
                string word = clean(cells[i]);
                if (word.Length > 0 && !words.Contains(word))
                    words.Add(word);
            }
        }
        return words;
    }
}
