/*
 * Builds a text's glyphs once: tags come out, each character gets a direction level and a
 * typeface, and each run of equal face and level is shaped by HarfBuzz. Of is the only way in and
 * hands out cached instances, which TextBlock compares by reference to skip a repeated layout. The
 * cache, the shaping buffer and the scratch line list are static and unlocked, so calls must not
 * overlap.
 */
using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Wyrmhold.Engine;

/// <summary>A text as glyphs in reading order, not yet broken into lines. Equal texts share one instance.</summary>
internal sealed class ShapedText
{
    const int CacheLimit = 4096;

    static readonly Dictionary<(string Source, float Size, bool Plain, bool Bold), ShapedText> Cache = [];
    static readonly Buffer Run = new();
    static readonly List<TextLine> UnwrappedLines = [];

    readonly RichText rich;
    readonly byte[] levels;
    /// <summary>
    /// Taken at construction, so an instance held across a change of language keeps its old break
    /// rules.
    /// </summary>
    readonly string language = TextLanguage.Code;
    bool[]? breaks;

    ShapedText(RichText rich)
    {
        this.rich = rich;
        levels = Bidi.Levels(Text);
        Glyphs = new List<ShapedGlyph>(Text.Length);

        var faces = ChooseFaces(Text);
        int start = 0;
        // Runs one past the end to flush the last run: faces A, A, B at one level give 0 to 2,
        // then 2 to 3.
        for (int i = 1; i <= Text.Length; i++)
        {
            if (i < Text.Length && faces[i] == faces[start] && levels[i] == levels[start])
                continue;
            AddRun(faces[start], start, i);
            start = i;
        }

        // Wrap adds at least one line even for empty text, so Max has something to read.
        LineWrapper.Wrap(this, float.PositiveInfinity, UnwrappedLines);
        Width = UnwrappedLines.Max(line => line.Width);
    }

    /// <summary>The text without its tags.</summary>
    public string Text => rich.Text;

    public List<ShapedGlyph> Glyphs { get; }

    /// <summary>The longest line in ems, when only line feeds break it.</summary>
    public float Width { get; }

    /// <summary>Whether a line may begin with the character at the index; asked only of text that has to wrap.</summary>
    public bool MayBreakBefore(int index) => (breaks ??= LineBreaks.Opportunities(Text, language))[index];

    /// <summary>Shapes every text anew, as a change of language asks.</summary>
    public static void Forget() => Cache.Clear();

    public static ShapedText Of(string source, float size, bool plain, bool bold)
    {
        // The size is part of the key because size tags without a percent sign are scaled against
        // it.
        var key = (source, size, plain, bold);
        if (Cache.TryGetValue(key, out var shaped))
            return shaped;
        // Instances that callers still hold stay usable; asking for them again just shapes a new
        // one.
        if (Cache.Count >= CacheLimit)
            Cache.Clear();
        return Cache[key] = new ShapedText(new RichText(source, size, plain, bold));
    }

    /// <summary>
    /// Gives one face per UTF-16 unit, so both halves of a surrogate pair get the same one.
    /// </summary>
    static FontFace?[] ChooseFaces(string text)
    {
        var faces = new FontFace?[text.Length];
        for (int i = 0, length; i < text.Length; i += length)
        {
            // Half of a surrogate pair decodes as the replacement character.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out length);
            // A mark takes its predecessor's face, since a different one would split the run and
            // shape them apart.
            var face = Rune.IsControl(rune) ? null
                : i > 0 && Scripts.IsAttached(rune.Value) ? faces[i - 1]
                : Fonts.For(rune.Value);
            faces.AsSpan(i, length).Fill(face);
        }
        return faces;
    }

    void AddRun(FontFace? face, int start, int end)
    {
        // Without a face each character still gets a glyph of no width, which is how LineWrapper
        // finds line feeds.
        if (face == null)
        {
            for (int i = start; i < end; i++)
                Glyphs.Add(new ShapedGlyph(null, 0, i, 0, default, levels[i], rich.Styles[i]));
            return;
        }

        bool rightToLeft = levels[start] % 2 == 1;
        Run.ClearContents();
        // Passing the whole text with a range makes the clusters count from its start, as the
        // style lookup below needs.
        Run.AddUtf16(Text, start, end - start);
        // Set before the guess, which fills in only what is still unset.
        Run.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        Run.GuessSegmentProperties();
        face.Shaper.Shape(Run);

        var infos = Run.GetGlyphInfoSpan();
        var positions = Run.GetGlyphPositionSpan();
        for (int n = 0; n < infos.Length; n++)
        {
            // HarfBuzz returns right-to-left runs in visual order, so they are read backwards to
            // restore reading order.
            int i = rightToLeft ? infos.Length - 1 - n : n;
            int index = (int)infos[i].Cluster;
            var style = rich.Styles[index];
            // Turns font units into ems: an advance of half an em under a 200% tag becomes 1.
            float scale = style.Scale / FontFace.UnitsPerEm;
            var offset = new Vec2(positions[i].XOffset * scale, positions[i].YOffset * scale);
            ushort id = (ushort)infos[i].Codepoint;
            // Glyph 0 means the face lacks the character; it is not drawn but keeps its advance.
            Glyphs.Add(new ShapedGlyph(id == 0 ? null : face, id, index, positions[i].XAdvance * scale, offset, levels[start], style));
        }
    }
}
