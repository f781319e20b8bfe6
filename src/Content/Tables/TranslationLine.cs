using Wyrmhold.Engine;
using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>One line of a translation file: a Korean source text and what it becomes.</summary>
public sealed record TranslationLine(string File, int Line, string Source, string Text)
{
    /// <exception cref="ContentException">A line is neither empty nor two cells.</exception>
    public static IEnumerable<TranslationLine> ReadAll(string file, string text)
    {
        foreach (var (index, line) in CsvText.SplitLines(text).Index().Where(line => !string.IsNullOrWhiteSpace(line.Item)))
        {
            string[] cells = CsvText.SplitCells(line);
            if (cells.Length != 2)
                throw new ContentException(file, index + 1, "a translation is two quoted cells: \"Korean\",\"translation\"");

            yield return new TranslationLine(file, index + 1, CsvText.CellText(cells[0]), CsvText.CellText(cells[1]));
        }
    }
}
