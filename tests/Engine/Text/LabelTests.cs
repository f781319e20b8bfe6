/*
 * Follows text from characters to drawn quads: line breaks, mixed directions, glyph pictures and
 * the pages that hold them, fitting, translation and tweens. Some tests call the shaping, wrapping
 * and atlas types directly; others show a Label and look at what Ui.Draw returns. The tests that
 * count pictures over many frames draw a single "8" without outline, so the Uv of the first vertex
 * tells which picture was used.
 */
using SkiaSharp;
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class LabelTests
{
    /// <summary>
    /// Widths are in ems, not pixels. The Japanese row has room for four characters, but "。" may
    /// not start a line, so "ぶ" goes down with it. Line feeds give empty lines, even after the last
    /// one, and a width too small for any letter still puts one on each line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 3.5f, "one|two|three")]
    [InlineData("드래곤을 소환합니다 지금", 7f, "드래곤을|소환합니다 지금")]
    [InlineData("竜を呼ぶ。今", 4f, "竜を呼|ぶ。今")]
    [InlineData("a\n\nb\n", 9f, "a||b|")]
    [InlineData("WWW", 0.1f, "W|W|W")]
    public void Lines_break_where_the_script_allows(string text, float ems, string expected) =>
        Isolated.Run(text, ems, expected, static (text, ems, expected) =>
        {
            var lines = new List<TextLine>();
            LineWrapper.Wrap(ShapedText.Of(text, 20, plain: true, bold: false), ems, lines);
            Assert.Equal(expected, string.Join('|', lines.Select(line => text[line.Start..line.End].Trim())));
        });

    [Fact]
    public void Right_to_left_words_are_reversed_and_their_numbers_are_not() => Isolated.Run(static () =>
    {
        var block = new TextBlock();
        block.Arrange(ShapedText.Of("אב 12 גד", 20, plain: true, bold: false), new TextFrame(0, 0, 20, 20, 1, false, Alignment.Left));
        // From the left come the last word reversed (7, 6), a space, the digits in reading order
        // (3, 4), a space, and the first word reversed (1, 0).
        Assert.Equal([7, 6, 5, 3, 4, 2, 1, 0], block.Glyphs.Select(glyph => glyph.Index));
    });

    [Fact]
    public void Every_script_has_glyphs_and_odd_characters_break_nothing() => Isolated.Run(static () =>
    {
        const string scripts = "한글 かな 汉字 ไทย Кириллица Tiếng Việt हिन्दी বাংলা عربي → ↑ ↓ ⇒ ※ ★";
        Assert.All(ShapedText.Of(scripts, 20, plain: true, bold: false).Glyphs, glyph => Assert.NotNull(glyph.Face));

        // A combining accent without a base, a joined emoji, half a surrogate pair, control
        // characters and a private-use code point share one label, and drawing it must still yield
        // quads.
        Ui.Show("<Label name='L' size='100 30' />").Part<Label>("L").Text = "\u0301a👩‍👩‍👧\uFE0F\uD83D \0\t\r\U0010FFFD";
        Assert.True(Ui.Draw().QuadCount > 0);
    });

    [Fact]
    public void A_glyph_page_hands_the_renderer_white_ink_of_the_painted_coverage() => Isolated.Run(static () =>
    {
        var glyph = ShapedText.Of("W", 40, plain: true, bold: false).Glyphs[0];
        var picture = GlyphAtlas.Get(new GlyphKey(glyph.Face!, glyph.Id, 40, 3, 2, 0, false))!;
        byte[] pixels = picture.Texture.ReadPixels();

        Assert.Equal(picture.Texture.Width * picture.Texture.Height * 4, pixels.Length);
        // The ink is premultiplied white, so each colour byte equals the alpha: a pixel covered by
        // half holds the same middle value four times.
        Assert.All(pixels.Chunk(4), pixel => Assert.True(pixel[0] == pixel[3] && pixel[1] == pixel[3] && pixel[2] == pixel[3]));
        int left = (int)MathF.Round(picture.Uv.X * picture.Texture.Width), top = (int)MathF.Round(picture.Uv.Y * picture.Texture.Height);
        int inked = Enumerable.Range(top, (int)picture.Rect.Height)
            .Sum(y => Enumerable.Range(left, (int)picture.Rect.Width).Count(x => pixels[(y * picture.Texture.Width + x) * 4 + 3] > 0));
        Assert.InRange(inked, picture.Rect.Width * picture.Rect.Height / 4, picture.Rect.Width * picture.Rect.Height);
        Assert.Equal(pixels, picture.Texture.ReadPixels());
    });

    [Fact]
    public void A_glyph_page_costs_the_rows_it_holds_and_reads_clear_below_them() => Isolated.Run(static () =>
    {
        using var whole = White(GlyphPage.Width, GlyphPage.Height);
        using var small = White(8, 8);
        var full = new GlyphPage();
        Assert.NotNull(full.Add(whole));
        full.Texture.ReadPixels();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sparse = new GlyphPage();
        Assert.NotNull(sparse.Add(small));
        // A whole page takes four bytes a pixel, so this limit is a sixteenth of that. The bitmaps
        // and the full page are made before the count starts and add nothing to it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < GlyphPage.Width * GlyphPage.Height / 4);
        // Only the small picture's 256 bytes may be above zero; anything left over from reading
        // the full page would raise the count.
        Assert.Equal(8 * 8 * 4, sparse.Texture.ReadPixels().Count(value => value > 0));
        Assert.All(full.Texture.ReadPixels(), value => Assert.Equal(255, value));
    });

    /// <summary>
    /// Over a page whose first shelf takes 504 of its 512 rows, a picture gets a new shelf while one fits; once none does, it goes to
    /// the end of a taller shelf with room, and only when no shelf has room is it refused.
    /// </summary>
    [Theory]
    [InlineData(8, 10, "0 504")]
    [InlineData(20, 10, "10 0")]
    [InlineData(20, 1020, "refused")]
    public void A_full_page_fills_the_room_left_on_its_taller_shelves(int height, int width, string place) =>
        Isolated.Run(height, width, place, static (height, width, place) =>
        {
            using var tall = White(10, 500);
            using var picture = White(width, height);
            var page = new GlyphPage();
            Assert.NotNull(page.Add(tall));
            var uv = page.Add(picture);
            // Eight rows are left below the first shelf: a height of 8 opens a shelf at row 504, a
            // height of 20 goes beside the tall picture at column 10, and 1020 columns find no
            // room there.
            Assert.Equal(place, uv is { } at ? $"{Math.Round(at.X * GlyphPage.Width)} {Math.Round(at.Y * GlyphPage.Height)}" : "refused");
            Assert.Equal((10 * 500 + (uv is null ? 0 : width * height)) * 4, page.Texture.ReadPixels().Count(value => value > 0));
        });

    /// <summary>
    /// Opaque white sets all four bytes of a pixel to 255, so tests can count bytes above zero as
    /// pixels times four. The caller disposes the bitmap.
    /// </summary>
    static SKBitmap White(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.White);
        return bitmap;
    }

    [Fact]
    public void Long_text_shrinks_to_stay_in_its_box() => Isolated.Run(static () =>
    {
        var label = Ui.Show("<Label name='L' size='120 30' FontSize='24' Outline='false' text='OK' />").Part<Label>("L");
        Assert.Equal(24, label.FittedFontSize);

        label.Text = "Your dragons grow and breathe twice as often.";
        var box = Rect.Around(Screen.Size / 2, new Vec2(120, 30)).Grown(4);
        Assert.All(Ui.Draw().Vertices.ToArray(), vertex => Assert.True(box.Contains(vertex.Position)));
        // The box is 120 wide, so PreferredWidth must tell what the text would take without being
        // shrunk.
        Assert.True(label.PreferredWidth > 400);
    });

    [Fact]
    public void Only_text_from_the_template_is_translated_and_attributes_beat_the_style() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("UI/Kit/styles.xml", "<Styles><Style name='big' FontSize='40' Outline='false' /></Styles>"));
        var label = Ui.Show("<Label name='L' FontSize='30' style='big' text='확인' />").Part<Label>("L");
        // Tag and style both give a FontSize and the tag wins; the tag says nothing of Outline, so
        // the style's value holds.
        Assert.Equal((30, false), (label.FontSize, label.Outline));

        // Set after the label is made, the translator must still reach the template's text, while
        // the same word set by code comes back unchanged.
        Label.Translator = text => $"[{text}]";
        Assert.Equal("[확인]", label.Text);
        label.Text = "확인";
        Assert.Equal("확인", label.Text);
    });

    [Fact]
    public void A_scale_tween_paints_only_a_few_sizes() => Isolated.Run(static () =>
    {
        var label = new Node("damage").Add(new Label { Text = "8", FontSize = 30, Outline = false });
        var pictures = new HashSet<Vec2>();
        for (float scale = 1; scale < 2; scale += 0.01f)
        {
            label.Node.LocalScale = Vec2.One * scale;
            pictures.Add(Ui.Draw().Vertices[0].Uv);
        }
        // About a hundred scales are drawn. A picture for each would flood the atlas, and a single
        // one would be stretched to twice its size, so the count must lie between.
        Assert.InRange(pictures.Count, 2, 6);
    });

    /// <summary>A damage number grows, shrinks, holds and rises by fractions of a pixel; one picture serves all of it.</summary>
    [Fact]
    public void Text_with_a_resting_scale_is_pictured_once_through_its_tween() => Isolated.Run(static () =>
    {
        var label = new Node("damage").Add(new Label { Text = "8", FontSize = 30, Outline = false, RestingScale = 0.85f });
        var pictures = new HashSet<Vec2>();
        // The scale climbs from 0.1 to about 1.75, well past the resting 0.85, then holds at 0.85
        // for 30 frames.
        float[] scales = [.. Enumerable.Range(0, 30).Select(step => 0.1f + step * 0.057f), .. Enumerable.Repeat(0.85f, 30)];
        for (int frame = 0; frame < scales.Length; frame++)
        {
            label.Node.LocalScale = Vec2.One * scales[frame];
            label.Node.LocalPosition = new Vec2(0.13f * frame, 0.37f * frame);
            if (Ui.Draw() is { QuadCount: > 0 } drawn)
                pictures.Add(drawn.Vertices[0].Uv);
        }
        Assert.Single(pictures);
    });

    /// <summary>
    /// Text that shows first as a speck, the first frame of a pop, gets no pictures at that size for each fraction of a pixel it lies
    /// at: a few battles of such pops filled the glyph cache with pictures that were each seen once.
    /// </summary>
    [Fact]
    public void Text_first_shown_tiny_is_stretched_from_one_picture_wherever_it_lies() => Isolated.Run(static () =>
    {
        var pictures = new HashSet<Vec2>();
        for (int i = 0; i < 6; i++)
        {
            var label = new Node("pop").Add(new Label { Text = "8", FontSize = 30, Outline = false });
            (label.Node.LocalScale, label.Node.LocalPosition) = (Vec2.One * 0.15f, new Vec2(0.0017f * i, 0));
            if (Ui.Draw() is { QuadCount: > 0 } drawn)
                pictures.Add(drawn.Vertices[0].Uv);
            // Hidden before the next label is made, so that the first vertex of the next draw
            // belongs to the new label.
            label.Node.Active = false;
        }
        Assert.Single(pictures);
    });
}
