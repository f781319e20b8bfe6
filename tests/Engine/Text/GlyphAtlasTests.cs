using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class GlyphAtlasTests
{
    /// <summary>
    /// What a battle draws over and over: damage numbers of any value that pop from a speck to their resting size at any fraction of
    /// a pixel, a counter that stands still, and numbers that show first as a speck and grow to stand at their places. Each battle
    /// meets the tweens at other moments; once the first has pictured their letters, the next ones picture nothing.
    /// </summary>
    [Fact]
    public void Battles_of_the_same_texts_add_no_pictures_after_the_first() => Isolated.Run(static () =>
    {
        var counter = new Node("kills").Add(new Label { Text = "0", FontSize = 28 });
        counter.Node.LocalPosition = new Vec2(-200, 150);
        int[] counts = new int[3];
        for (int battle = 0; battle < counts.Length; battle++)
        {
            for (int hit = 0; hit < 12; hit++)
            {
                var damage = new Node("damage").Add(new Label { Text = $"{(hit * 7919 + battle * 104729) % 100000:N0}", FontSize = 30, RestingScale = 0.85f });
                var speck = new Node("speck").Add(new Label { Text = $"{hit * 37}", FontSize = 30 });
                for (int frame = 0; frame < 20; frame++)
                {
                    // Each battle meets its pops at other moments of the tween, as frames fall.
                    float grown = Math.Min(1, 0.05f + battle * 0.011f + frame * 0.083f);
                    damage.Node.LocalScale = Vec2.One * 0.85f * grown;
                    damage.Node.LocalPosition = new Vec2(0.113f * (hit + battle * 5) + 0.21f * frame, 0.37f * frame);
                    (speck.Node.LocalScale, speck.Node.LocalPosition) = (Vec2.One * Math.Min(1, (0.1f + battle * 0.013f) * (1 + frame)), new Vec2(0.0131f * hit, 60));
                    counter.Text = $"{battle * 12 + hit}";
                    Ui.Draw();
                }
                damage.Node.Active = speck.Node.Active = false;
            }
            counts[battle] = GlyphAtlas.Count;
        }
        Assert.True(counts[0] > 0);
        Assert.Equal(counts[0], counts[1]);
        Assert.Equal(counts[1], counts[2]);
    });

    /// <summary>
    /// A title pops from 0.6 of its size to the whole. The first battle draws every frame, as the window does; the later ones draw one
    /// frame in 30, as the harness does, and so first draw the title at other moments of its pop: they picture nothing new.
    /// </summary>
    [Fact]
    public void Text_first_drawn_part_way_through_its_pop_adds_no_pictures_after_a_battle_drawn_whole() => Isolated.Run(static () =>
    {
        int[] counts = new int[3];
        for (int battle = 0; battle < counts.Length; battle++)
        {
            var title = new Node("title").Add(new Label { Text = "LEVEL UP!", FontSize = 30 });
            for (int frame = 0; frame < 60; frame++)
            {
                title.Node.LocalScale = Vec2.One * (0.6f + 0.4f * Math.Min(1, frame / 18f));
                if (battle == 0 || frame % 30 == 4 * battle + 1)
                    Ui.Draw();
                else
                    Frames.Step();
            }
            title.Node.Destroy();
            counts[battle] = GlyphAtlas.Count;
        }
        Assert.True(counts[0] > 0);
        Assert.Equal(counts[0], counts[1]);
        Assert.Equal(counts[1], counts[2]);
    });

    /// <summary>Text met for the first time keeps coming as long as the game runs: past its cap the atlas starts over, and paints again.</summary>
    [Fact]
    public void The_atlas_holds_no_more_than_its_cap_and_paints_what_it_let_go() => Isolated.Run(static () =>
    {
        var letters = ShapedText.Of("가나다라마바사아자차카타파하고노도로모보", 12, plain: true, bold: false).Glyphs;
        GlyphKey Key(int i) => new(letters[i / 384 % letters.Count].Face!, letters[i / 384 % letters.Count].Id, 12 + i % 64 * 0.125f, 0, 0, i / 64 % 3 / 3f, i / 192 % 2 == 1);
        int most = 0;
        for (int i = 0; i < GlyphAtlas.MostPictures + 300; i++)
        {
            if (i % 50 == 0)
                Frames.Step();
            Assert.NotNull(GlyphAtlas.Get(Key(i)));
            most = Math.Max(most, GlyphAtlas.Count);
        }
        Assert.InRange(most, GlyphAtlas.MostPictures, GlyphAtlas.MostPictures + 50);
        Assert.True(GlyphAtlas.Count < 400);

        var again = GlyphAtlas.Get(Key(0))!;
        Assert.True(again.Rect.Width > 0 && again.Rect.Height > 0);
        Assert.Same(again, GlyphAtlas.Get(Key(0)));
    });
}
