/*
 * Gives each character a level from 0 to 2, by which the glyphs of a line can later be put in
 * visual order. Levels sorts characters into kinds, and Resolve settles numbers and neutrals from
 * the letters around them, one paragraph at a time. Reorder then works on a single line of shaped
 * glyphs, relying on the level that each one carries.
 */
namespace Wyrmhold.Engine;

/// <summary>Orders text that mixes both writing directions. An odd level runs right to left.</summary>
internal static class Bidi
{
    const string NumberMarks = "%+-.,:/";

    enum Kind : byte { Neutral, Left, Right, Number }

    public static byte[] Levels(string text)
    {
        var levels = new byte[text.Length];
        // Without right-to-left characters all levels stay 0, and Reorder moves nothing.
        if (!text.Any(c => Scripts.IsRightToLeft(c)))
            return levels;

        var kinds = new Kind[text.Length];
        for (int i = 0; i < text.Length; i++)
            kinds[i] = KindAt(text, i);

        int start = 0;
        foreach (string paragraph in text.Split('\n'))
        {
            Resolve(kinds.AsSpan(start, paragraph.Length), levels.AsSpan(start, paragraph.Length));
            // The extra one steps over the newline, which keeps level 0.
            start += paragraph.Length + 1;
        }
        return levels;
    }

    /// <summary>Rearranges one line from reading order into left-to-right order.</summary>
    public static void Reorder(Span<ShapedGlyph> line)
    {
        // Inner runs turn first, then the runs around them: with R a right-to-left letter, "R 12"
        // has levels 1 1 2 2, becomes "R 21" and then "12 R".
        for (int level = 2; level >= 1; level--)
        {
            int start = 0;
            // The step past the end closes a run that reaches it.
            for (int i = 0; i <= line.Length; i++)
            {
                if (i < line.Length && line[i].Level >= level)
                    continue;
                line[start..i].Reverse();
                start = i + 1;
            }
        }
    }

    static Kind KindAt(string text, int i)
    {
        char c = text[i];
        bool digitAfter = i + 1 < text.Length && char.IsDigit(text[i + 1]);
        bool digitBefore = i > 0 && char.IsDigit(text[i - 1]);
        // Digits are tested before direction, so those of right-to-left scripts are numbers too.
        // In "-1,5%" every character is one, but a full stop after the last digit is neutral.
        if (char.IsDigit(c) || (NumberMarks.Contains(c) && digitAfter) || (c == '%' && digitBefore))
            return Kind.Number;
        if (Scripts.IsRightToLeft(c))
            return Kind.Right;
        return char.IsLetter(c) ? Kind.Left : Kind.Neutral;
    }

    static void Resolve(Span<Kind> kinds, Span<byte> levels)
    {
        var paragraph = FirstLetter(kinds);
        var lastLetter = paragraph;
        for (int i = 0; i < kinds.Length; i++)
        {
            // A number after a left-to-right letter joins its run. This pass must finish first,
            // since neutrals look ahead at its results.
            if (kinds[i] is Kind.Left or Kind.Right)
                lastLetter = kinds[i];
            else if (kinds[i] == Kind.Number && lastLetter == Kind.Left)
                kinds[i] = Kind.Left;
        }

        for (int i = 0; i < kinds.Length; i++)
        {
            // The result stays out of kinds, so one neutral never decides another.
            var kind = kinds[i] == Kind.Neutral ? Surrounding(kinds, i, paragraph) : kinds[i];
            levels[i] = kind switch
            {
                Kind.Right => 1,
                Kind.Left when paragraph == Kind.Left => 0,
                _ => 2,
            };
        }
    }

    static Kind FirstLetter(Span<Kind> kinds)
    {
        foreach (var kind in kinds)
        {
            if (kind is Kind.Left or Kind.Right)
                return kind;
        }
        return Kind.Left;
    }

    static Kind Surrounding(Span<Kind> kinds, int index, Kind paragraph)
    {
        var before = Nearest(kinds, index, -1, paragraph);
        return before == Nearest(kinds, index, 1, paragraph) ? before : paragraph;
    }

    static Kind Nearest(Span<Kind> kinds, int index, int step, Kind paragraph)
    {
        // Numbers still left count as right-to-left here, so the space in "R 12" gets level 1.
        for (int i = index; i >= 0 && i < kinds.Length; i += step)
        {
            if (kinds[i] != Kind.Neutral)
                return kinds[i] == Kind.Left ? Kind.Left : Kind.Right;
        }
        return paragraph;
    }
}
