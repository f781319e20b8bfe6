/*
 * Checks rows, columns, grids and fitters by comparing the boxes they give their children with
 * sums worked out from sizes, gaps and padding. A tree is laid out once it has been shown; later
 * changes take effect at the next Frames.Step, or at once through Layouts.Rebuild. Positions in a
 * row are measured from its middle, so they are negative on the left.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Engine;

public class LayoutTests
{
    [Fact]
    public void A_row_skips_hidden_children_and_leaves_moved_ones_until_it_changes() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""<Row gap="10"><Repeat each="A, B, C"><Node name="$item" size="50 20" /></Repeat></Row>""");
        var (a, b, c) = (root.Find("A")!, root.Find("B")!, root.Find("C")!);
        // Three widths of 50 and two gaps of 10 make 170, so the row starts at -85 and the middle
        // of A is at -60.
        Assert.Equal(new Vec2(-60, 0), a.LocalPosition);

        c.LocalPosition = new Vec2(500, 0);
        // A frame in which nothing about the row changed must not put C back.
        Frames.Step();
        Assert.Equal(500, c.LocalPosition.X);

        b.Active = false;
        Frames.Step();
        // Hiding B changes the row: 50 + 10 + 50 is 110, so the middles move to -30 and 30, and C
        // loses its hand-set place.
        Assert.Equal((-30, 30), (a.LocalPosition.X, c.LocalPosition.X));
    });

    [Theory]
    [InlineData("""<Node size="200"><Image name="Picture" sprite="dot" /></Node>""")]
    [InlineData("""<Node name="Picture"><Image sprite="dot" /></Node>""")]
    [InlineData("""<Node size="200"><Image name="Picture" /></Node>""")]
    public void An_unsized_image_cloned_onto_a_canvas_is_as_large_as_its_sprite(string item) => Isolated.Run(item, static item =>
    {
        Fixture.AddFiles(("item.xml", item));
        var dot = new SpriteEntry
        {
            Path = "dot",
            Size = new Vec2(40, 30),
            Pivot = Vec2.Half,
            Border = default,
            Repeats = false,
            PixelWidth = 1,
            PixelHeight = 1,
        };
        string folder = Fixture.NewFolder();
        string art = Directory.CreateDirectory(Path.Combine(folder, SpriteFile.Folder)).FullName;
        File.WriteAllBytes(Path.Combine(art, "dot" + SpriteFile.Extension), SpriteFile.Encode([(dot, [])]));
        // The folder must be known before the item is made, since both its markup and the Load
        // call below look up dot there.
        Resources.AddRoot(folder);

        var row = Ui.Show("""<Row name="Row" />""").Find("Row")!;
        // Only an item whose markup names no sprite gets one here, so a sprite given later must
        // size the image too.
        Resources.Make<Node>("item", row).GetInChildren<Image>()!.Sprite ??= Resources.Load<Sprite>("dot");

        var corners = Ui.Draw().Vertices;
        // Vertices 0 and 2 are opposite corners, so their difference is the drawn width and
        // height.
        Assert.True(Vec2.Distance(dot.Size, corners[2].Position - corners[0].Position) < 0.01f);
    });

    [Fact]
    public void Spare_room_goes_to_children_that_grow() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""
            <Row name="Row" size="300 40" padding="10" ExpandHeight="true">
              <Node size="80 5" />
              <LayoutSize name="Rest" grow="1" />
            </Row>
            """);
        // 300 less 20 of padding and the fixed 80 leaves 200; the height is 40 less 20. At a width
        // of 200 the same sum leaves 100.
        Assert.Equal(new Vec2(200, 20), root.Find("Rest")!.Box.Size);

        root.Find("Row")!.Box.Width = 200;
        Frames.Step();
        Assert.Equal(100, root.Find("Rest")!.Box.Width);
    });

    [Fact]
    public void A_fitted_column_grows_with_wrapped_text_at_once_on_a_rebuild() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""
            <Column name="Bubble" size="120 0" padding="10" ExpandWidth="true" ControlHeight="true">
              <Fitter height="true" />
              <Label name="Words" FontSize="20" LineHeight="1.5" text="one" />
            </Column>
            """);
        var bubble = root.Find("Bubble")!;
        // One line is 20 * 1.5 = 30 high, plus 20 of padding.
        Assert.Equal(50, bubble.Box.Height, 0.01);

        root.Part<Label>("Words").Text = "wizard wizard wizard";
        // No frame is stepped here, so the rebuild alone must measure the new text. In the 100
        // left inside the padding each word takes its own line: 3 * 30 + 20 = 110.
        Layouts.Rebuild(bubble);
        Assert.Equal(110, bubble.Box.Height, 0.01);
        Assert.Equal(20, root.Part<Label>("Words").FittedFontSize);
    });

    /// <summary>
    /// Three columns of 60 with two gaps fill the width of 200, so six cells take 2 rows, 2 * 55 +
    /// 10 = 120 high. With Rows='4' the cells run down each column first, so the sixth is the
    /// second cell of the second column.
    /// </summary>
    [Theory]
    [InlineData("", 120, 2, 1)]
    [InlineData("Columns='2'", 185, 1, 2)]
    [InlineData("Rows='4'", 250, 1, 1)]
    public void A_grid_places_its_last_cell(string count, int height, int column, int row) =>
        Isolated.Run(count, new[] { height, column, row }, static (count, expected) =>
        {
            var root = Ui.Show($"""
                <Grid name="G" size="200 0" CellSize="60 55" gap="10" align="top-left" {count}>
                  <Fitter height="true" />
                  <Repeat count="6"><Node /></Repeat>
                </Grid>
                """);
            var grid = root.Find("G")!;
            Assert.Equal(expected[0], grid.Box.Height);
            // The first cell's middle is half a cell from the top left corner; each further column
            // adds 60 + 10 and each further row 55 + 10.
            Assert.Equal(new Vec2(30 + 70 * expected[1], -27.5f - 65 * expected[2]), grid.Children[^1].Box.AnchorOffset);
        });
}
