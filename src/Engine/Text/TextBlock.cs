using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>A text arranged in a frame: shrunk until it fits, broken into lines and aligned.</summary>
internal sealed class TextBlock
{
    /// <summary>How far the middle of a capital lies above the baseline, in ems.</summary>
    public const float HalfCapHeight = 0.36f;

    const float ShrinkStep = 0.95f;

    // How far the lowest letters reach below the baseline, in ems.
    const float Descent = 0.22f;

    // A word too long for its line is split only when shrinking this far has not helped.
    const float SmallestForWholeWords = 0.6f;

    readonly List<TextLine> lines = [];
    readonly List<Vec2> lineOrigins = [];
    ShapedText? text;
    TextFrame frame;

    /// <summary>The glyphs, whose offsets are now in ems from the frame's top left corner, y up.</summary>
    public List<ShapedGlyph> Glyphs { get; } = [];

    /// <summary>The size at which the text fits.</summary>
    public float Size { get; private set; }

    public int LineCount => lines.Count;

    public float Height => LinesHeight() * Size;

    public void Arrange(ShapedText shaped, TextFrame room)
    {
        if (shaped == text && room == frame)
            return;
        (text, frame) = (shaped, room);

        Size = frame.Size;
        while (!BreakLines(shaped) && Size > frame.MinSize)
            Size = Math.Max(frame.MinSize, Size * ShrinkStep);
        Place(shaped);
    }

    /// <summary>The point of the baseline at which a character begins, in ems.</summary>
    public Vec2 PenAt(int index)
    {
        var glyphs = text!.Glyphs;
        int stop = glyphs.FindIndex(glyph => glyph.Index >= index) is >= 0 and var found ? found : glyphs.Count;
        int row = lines.FindLastIndex(line => line.Start <= stop);
        float advance = glyphs[lines[row].Start..stop].Sum(glyph => glyph.Advance);
        bool rightToLeft = lines[row].Start < glyphs.Count && glyphs[lines[row].Start].Level == 1;
        return lineOrigins[row] + Vec2.Right * (rightToLeft ? lines[row].Width - advance : advance);
    }

    /// <summary>The box from the tallest capital or mark of the first line to the lowest descender or mark of the last, in ems, y up.</summary>
    public Rect InkBounds()
    {
        if (lines.Count == 0)
            return default;
        float left = float.PositiveInfinity, right = float.NegativeInfinity;
        for (int row = 0; row < lines.Count; row++)
        {
            left = Math.Min(left, lineOrigins[row].X);
            right = Math.Max(right, lineOrigins[row].X + lines[row].Width);
        }
        float top = lineOrigins[0].Y + 2 * HalfCapHeight * lines[0].Scale;
        float bottom = lineOrigins[^1].Y - Descent * lines[^1].Scale;
        foreach (var glyph in Glyphs)
        {
            if (glyph.Face is { } face && face.Extent(glyph.Id) is var (glyphTop, glyphBottom) && glyphTop != glyphBottom)
            {
                top = Math.Max(top, glyph.Offset.Y + glyphTop * glyph.Style.Scale);
                bottom = Math.Min(bottom, glyph.Offset.Y + glyphBottom * glyph.Style.Scale);
            }
        }
        return Rect.Between(new Vec2(left, bottom), new Vec2(right, top));
    }

    /// <summary>Breaks the text at the present size, and says whether it fits.</summary>
    bool BreakLines(ShapedText shaped)
    {
        float maxWidth = frame.Width > 0 ? frame.Width / Size : float.PositiveInfinity;
        bool wordsWhole = LineWrapper.Wrap(shaped, frame.Wrap ? maxWidth : float.PositiveInfinity, lines);
        if (!wordsWhole && Size > frame.Size * SmallestForWholeWords)
            return false;

        // The leading round a single line may stick out, so that a snug box does not shrink it; the letters themselves may not,
        // though stacked tone marks or vowels above and below the line reach further than the leading.
        float linesHeight = LinesHeight() * Size / (lines.Count == 1 ? frame.LineHeight : 1);
        var (inkTop, inkBottom) = StackInk(shaped, 0);
        float inkHeight = Math.Max(linesHeight, (inkTop - inkBottom) * Size);
        return WidestLine() <= maxWidth + LineWrapper.Tolerance
            && (frame.Height <= 0 || inkHeight <= frame.Height + LineWrapper.Tolerance);
    }

    void Place(ShapedText shaped)
    {
        Glyphs.Clear();
        lineOrigins.Clear();
        var share = frame.Align.FromTopLeft();
        float spareHeight = frame.Height / Size - LinesHeight();
        bool onlyLeadingSticksOut = frame.Height > 0 && spareHeight < 0 && spareHeight >= 1 - frame.LineHeight;
        float top = -spareHeight * (onlyLeadingSticksOut ? 0.5f : share.Y);
        top -= InkInside(shaped, top);
        foreach (var line in lines)
        {
            float baseline = top - (frame.LineHeight / 2 + HalfCapHeight) * line.Scale;
            lineOrigins.Add(new Vec2((frame.Width / Size - line.Width) * share.X, baseline));
            PlaceLine(shaped, line, lineOrigins[^1]);
            top -= frame.LineHeight * line.Scale;
        }
    }

    void PlaceLine(ShapedText shaped, TextLine line, Vec2 pen)
    {
        int end = line.End;
        while (end > line.Start && LineBreaks.IsSpace(shaped.Text[shaped.Glyphs[end - 1].Index]))
            end--;

        int first = Glyphs.Count;
        Glyphs.AddRange(CollectionsMarshal.AsSpan(shaped.Glyphs)[line.Start..end]);
        var placed = CollectionsMarshal.AsSpan(Glyphs)[first..];
        Bidi.Reorder(placed);
        foreach (ref var glyph in placed)
        {
            glyph = glyph with { Offset = pen + glyph.Offset };
            pen += new Vec2(glyph.Advance, 0);
        }
    }

    /// <summary>How far to move the lines down, so that letters that reach past their lines stay inside the frame where it has room.</summary>
    float InkInside(ShapedText shaped, float top)
    {
        if (frame.Height <= 0)
            return 0;
        var (inkTop, inkBottom) = StackInk(shaped, top);
        float above = inkTop, below = -frame.Height / Size - inkBottom;
        if (above > 0 && below < 0)
            return Math.Min(above, -below);
        if (below > 0 && above < 0)
            return -Math.Min(below, -above);
        return 0;
    }

    /// <summary>The highest and lowest ink of the lines stacked from the given top, in ems, y up; both 0 when nothing has ink.</summary>
    (float Top, float Bottom) StackInk(ShapedText shaped, float top)
    {
        float inkTop = float.NegativeInfinity, inkBottom = float.PositiveInfinity;
        foreach (var line in lines)
        {
            float baseline = top - (frame.LineHeight / 2 + HalfCapHeight) * line.Scale;
            for (int i = line.Start; i < line.End; i++)
            {
                var glyph = shaped.Glyphs[i];
                if (glyph.Face is null)
                    continue;
                var (glyphTop, glyphBottom) = glyph.Face.Extent(glyph.Id);
                if (glyphTop == glyphBottom)
                    continue;
                inkTop = Math.Max(inkTop, baseline + glyph.Offset.Y + glyphTop * glyph.Style.Scale);
                inkBottom = Math.Min(inkBottom, baseline + glyph.Offset.Y + glyphBottom * glyph.Style.Scale);
            }
            top -= frame.LineHeight * line.Scale;
        }
        return inkTop >= inkBottom ? (inkTop, inkBottom) : (0, 0);
    }

    float WidestLine()
    {
        float width = 0;
        foreach (var line in lines)
            width = Math.Max(width, line.Width);
        return width;
    }

    float LinesHeight()
    {
        float height = 0;
        foreach (var line in lines)
            height += line.Scale * frame.LineHeight;
        return height;
    }
}
