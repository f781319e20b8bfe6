/*
 * Checks canvases from markup to the draw list: their size against the camera, which element a
 * touch hits, group alpha, masks, partial fills and sprite outlines. The tests build a tree with
 * Ui.Show, then ask Ui.HitAt for the element under a point or Ui.Draw for the quads. Points given
 * to Ui.HitAt are measured from the middle of the screen, while drawn vertices are measured from a
 * corner, so an element in the middle is drawn round (640, 360).
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Engine;

public class CanvasTests
{
    /// <summary>
    /// The canvas is the screen divided by the smaller of width / 1280 and height / 720. For 2400
    /// by 1080 that is 1.5, giving 1600 by 720; for 1024 by 768 it is 0.8, giving 1280 by 960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2400, 1080, 1600, 720)]
    [InlineData(1024, 768, 1280, 960)]
    public void A_screen_canvas_covers_the_moving_camera(int width, int height, int canvasWidth, int canvasHeight) =>
        Isolated.Run(new[] { width, height, canvasWidth, canvasHeight }, static sizes =>
        {
            var camera = new Node("camera").Add(new Camera { Size = 4 });
            var root = Ui.Show("");
            (Screen.Width, Screen.Height) = (sizes[0], sizes[1]);
            camera.Node.Position = new Vec2(30, -7);
            // The screen and the camera change after the canvas was built, so a frame must pass
            // before its box is compared with the new view.
            Frames.Step();

            Assert.Equal(sizes[2], root.Box.Width, 0.01);
            Assert.Equal(sizes[3], root.Box.Height, 0.01);
            Assert.True(Vec2.Distance(camera.View.Max, root.Box.WorldRect.Max) < 0.001f);
        });

    [Fact]
    public void The_last_sibling_and_the_highest_canvas_are_hit_first() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""
            <Node name="Lifted" size="40 40"><Canvas PaintOrder="5" /><Button /></Node>
            <Button name="Under" size="200 200" />
            <Image name="Wait" size="200 200" TakesTouches="true" />
            <Image name="Decoration" size="200 200" />
            """);
        // Lifted comes first in the tree and would lie under the others, but its canvas has the
        // higher paint order. At x 50 the point is outside its 40 wide box, and Decoration, though
        // last, takes no touches, so Wait is hit.
        Assert.Equal("Lifted", Ui.HitAt(0, 0));
        Assert.Equal("Wait", Ui.HitAt(50, 0));

        root.Find("Under")!.MoveToFront();
        Assert.Equal("Under", Ui.HitAt(50, 0));
        Assert.Null(Ui.HitAt(150, 0));
    });

    [Fact]
    public void An_invisible_group_blocks_until_its_touches_are_switched_off() => Isolated.Run(static () =>
    {
        var root = Ui.Show("""<Group name="Fader" alpha="0" inset="0"><Image name="Veil" inset="0" TakesTouches="true" /></Group>""");
        // Alpha 0 removes the quads but not the touches; only the group's own switch lets them
        // through.
        Assert.Equal("Veil", Ui.HitAt(0, 0));
        Assert.Equal(0, Ui.Draw().QuadCount);

        root.Part<Group>("Fader").TakesTouches = false;
        Assert.Null(Ui.HitAt(0, 0));
    });

    [Fact]
    public void Groups_multiply_alpha_also_through_a_canvas_that_sorts_itself() => Isolated.Run(static () =>
    {
        Ui.Show("""<Group alpha="0.5"><Group alpha="0.5"><Canvas PaintOrder="1" /><Image size="10 10" /></Group></Group>""");
        var list = Ui.Draw();
        Assert.Equal(1, list.QuadCount);
        // The alpha is the top byte of the colour: 0.5 * 0.5 * 255 is 63.75, rounded to 64. The
        // inner canvas must not start again from full alpha.
        Assert.Equal(64u, list.Vertices[0].Color >> 24);
    });

    [Fact]
    public void A_mask_cuts_drawing_and_touches() => Isolated.Run(static () =>
    {
        Ui.Show("""<Mask size="100 100"><Button name="Wide" size="300 50"><Image /></Button><Image at="0 200" size="10 10" /></Mask>""");
        var list = Ui.Draw();
        // The image at y 200 lies wholly outside the mask and adds no quad, so the one left is the
        // button's.
        Assert.Equal(1, list.QuadCount);
        Assert.Equal(100, list.Batches[0].Clip.Width, 0.01);
        Assert.Equal("Wide", Ui.HitAt(40, 0));
        // The button reaches to x 150 but the mask ends at 50, so x 60 is on the button and still
        // hits nothing.
        Assert.Null(Ui.HitAt(60, 0));
    });

    [Theory]
    [InlineData("Fill='horizontal'", 590, 310, 615, 410)]
    [InlineData("Fill='vertical' FillOrigin='top'", 590, 385, 690, 410)]
    [InlineData("Fill='radial' FillOrigin='top'", 640, 360, 690, 410)]
    [InlineData("Fill='radial' FillOrigin='left' Clockwise='false'", 590, 310, 640, 360)]
    public void A_quarter_fill_covers_the_expected_part(string fill, int left, int bottom, int right, int top) =>
        Isolated.Run(fill, new[] { left, bottom, right, top }, static (fill, expected) =>
        {
            Ui.Show($"<Image size='100 100' FillAmount='0.25' {fill} />");
            var points = Ui.Draw().Vertices.ToArray().Select(vertex => vertex.Position).ToList();
            var (min, max) = (points.Aggregate(Vec2.Min), points.Aggregate(Vec2.Max));
            // The whole image spans 590 to 690 across and 310 to 410 up. A quarter from the left
            // ends at 615 and one from the top starts at 385; a radial quarter covers one corner,
            // the upper right when it turns clockwise from the top.
            Assert.Equal(expected, new[] { min.X, min.Y, max.X, max.Y }.Select(value => Maths.RoundToInt(value)));
        });

    /// <summary>
    /// An 8 by 8 picture whose middle 4 by 4 is opaque red, with an octagon round it and an opaque middle: drawn whole by an image, it
    /// is filled by its octagon's fan and puts its middle in the list, and the frame is the one that its rectangle gives; a part of it,
    /// or a faded one, keeps its rectangle or leaves its middle out.
    /// </summary>
    [Theory]
    [InlineData("size='80 80'", 3, 1)]
    [InlineData("size='80 80' color='#FFFFFF80'", 3, 0)]
    [InlineData("size='80 80' Fill='horizontal' FillAmount='0.5'", 1, 0)]
    [InlineData("size='80 40' Mode='cover'", 1, 0)]
    public void A_whole_image_is_filled_by_its_outline_and_looks_the_same(string look, int quads, int cores) =>
        Isolated.Run(look, new[] { quads, cores }, static (look, counts) =>
        {
            // Four bytes a texel, all zero at first; the loops set just red and alpha of rows and
            // columns 2 to 5, which leaves a clear border two texels wide.
            byte[] texels = new byte[8 * 8 * 4];
            for (int row = 2; row < 6; row++)
            {
                for (int column = 2; column < 6; column++)
                    (texels[(row * 8 + column) * 4], texels[(row * 8 + column) * 4 + 3]) = (255, 255);
            }
            var texture = new Texture(8, 8, () => texels);
            // Smoothing reads the red texels up to a texel past their centres, from 0.1875 to 0.8125 of the picture each way.
            Vec2[] octagon = [new(0.2f, 0.15f), new(0.8f, 0.15f), new(0.85f, 0.2f), new(0.85f, 0.8f), new(0.8f, 0.85f), new(0.2f, 0.85f), new(0.15f, 0.8f), new(0.15f, 0.2f)];
            var plain = new Sprite("plain", texture, new Rect(0, 0, 1, 1), new Vec2(8, 8));
            var outlined = new Sprite("outlined", texture, new Rect(0, 0, 1, 1), new Vec2(8, 8))
            {
                Outlines = [octagon, octagon, octagon],
                Cores = [new Rect(0.4f, 0.4f, 0.2f, 0.2f), null, null],
            };
            // Placed off the pixels' centres, since the painter blends twice where the fan's inner edges run through one exactly.
            var image = Ui.Show($"<Image name='Picture' at='0.3 0.2' {look} />").Part<Image>("Picture");
            // Draws the same image with the given sprite and returns the painted pixels. The
            // counts are checked on the way, because equal pixels alone would not show whether the
            // outline or the rectangle was used. An octagon's fan has 6 triangles, which fit in 3
            // quads.
            byte[] Paint(Sprite sprite, int quads, int cores)
            {
                image.Sprite = sprite;
                var list = Ui.Draw();
                Assert.Equal(quads, list.QuadCount);
                Assert.Equal(cores, list.Cores.Count);
                return QuadPainter.Paint(list, Screen.Width, Screen.Height, Color.Black, page => page.ReadPixels());
            }

            byte[] whole = Paint(plain, 1, 0);
            // Without some red in the reference, two black frames would pass as equal.
            Assert.Contains(whole.Chunk(4), pixel => pixel[0] > 100);
            Assert.Equal(whole, Paint(outlined, counts[0], counts[1]));
        });
}
