/*
 * Walks the glyphs once and cuts a line at the last allowed break before the overflow, or inside a
 * word when there is none. Each line is a half-open range of glyph positions, while break rules
 * are asked by character index. ShapedText uses it with an infinite width, TextBlock with its
 * frame's.
 */
namespace Wyrmhold.Engine;

/// <summary>Breaks shaped text into lines.</summary>
internal static class LineWrapper
{
    // A box made to the measured width must hold its text in spite of rounding.
    public const float Tolerance = 0.01f;

    /// <summary>Fills <paramref name="lines"/>, and says whether every word could be kept whole.</summary>
    public static bool Wrap(ShapedText text, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var glyphs = text.Glyphs;
        bool wordsWhole = true;
        int start = 0;
        int lastBreak = 0;
        float width = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            int index = glyphs[i].Index;
            char character = text.Text[index];
            if (character == '\n')
            {
                // The line feed belongs to neither line, and one at the end of the text leaves an
                // empty last line.
                lines.Add(Measure(text, start, i));
                (start, width) = (i + 1, 0);
                continue;
            }

            // Glyphs that share a character index are never parted.
            bool startsCharacter = i > start && glyphs[i - 1].Index != index;
            if (startsCharacter && float.IsFinite(maxWidth) && text.MayBreakBefore(index))
                lastBreak = i;

            width += glyphs[i].Advance;
            // Spaces may hang past the edge, and a line keeps its first character however wide.
            if (width <= maxWidth + Tolerance || LineBreaks.IsSpace(character) || !(startsCharacter || lastBreak > start))
                continue;

            wordsWhole &= lastBreak > start;
            int end = lastBreak > start ? lastBreak : i;
            // Resumes at the cut: with advances of 4, a width of 10 and a break before glyph 1,
            // glyph 2 overflows at 12, the line is 0 to 1, and glyph 1 is measured again.
            lines.Add(Measure(text, start, end));
            (start, width, i) = (end, 0, end - 1);
        }
        lines.Add(Measure(text, start, glyphs.Count));
        return wordsWhole;
    }

    static TextLine Measure(ShapedText text, int start, int end)
    {
        float pen = 0;
        float width = 0;
        // An empty line gets scale 1 so that it still has height.
        float scale = start == end ? 1 : 0;
        for (int i = start; i < end; i++)
        {
            var glyph = text.Glyphs[i];
            pen += glyph.Advance;
            scale = Math.Max(scale, glyph.Style.Scale);
            if (!LineBreaks.IsSpace(text.Text[glyph.Index]))
                width = pen;
        }
        return new TextLine(start, end, width, scale);
    }
}
