/*
 * Builds small SVG drawings with the content build and reads the results back through the engine's
 * resources. Each test hands its files to Build, which runs a ContentBuild into a new folder, adds
 * that folder as a resource root and returns the errors, so sprites can be loaded only after that
 * call. Resources is static state, and each test body goes through Isolated.Run as a static
 * lambda, which captures nothing and gets its theory data as arguments. Pixel checks share one
 * convention: rows run from the top down, while sprite coordinates run upwards.
 */
using Wyrmhold.Content;
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Content;

public sealed class ArtTests
{
    /// <summary>
    /// The pivot is a fraction of the picture with y pointing up. An explicit "30 5" in a 40 by 20
    /// box gives 30/40 = 0.75 and 1 - 5/20 = 0.75. Without one, an origin at 10 from the left and
    /// 20 from the top gives 0.25 and 0. An origin on the top left corner, or outside the box,
    /// falls back to the centre.
    /// </summary>
    [Theory]
    [InlineData("""viewBox="0 0 40 20" """, 0.5f, 0.5f)]
    [InlineData("""viewBox="-10 -20 40 20" """, 0.25f, 0f)]
    [InlineData("""viewBox="10 10 40 20" """, 0.5f, 0.5f)]
    [InlineData("""viewBox="0 0 40 20" pivot="30 5" """, 0.75f, 0.75f)]
    public void ThePivotIsGivenOrTheOriginOrTheCentre(string attributes, float x, float y) =>
        Isolated.Run(attributes, x, y, static (attributes, x, y) =>
        {
            Assert.Empty(Build(("one.svg", $"""<svg {attributes}><circle r="5"/></svg>""")));

            // The file is one.svg, so this also requires that lookup ignores case.
            Assert.Equal(new Vec2(x, y), Resources.Require<Sprite>("ONE").Pivot);
        });

    [Fact]
    public void SheetsGiveSpritesByPathAndAtlasesByName() => Isolated.Run(static () =>
    {
        Assert.Empty(Build(
            ("Icons/gems.svg", """
                <svg>
                  <symbol id="_part"><rect x="20" y="-10" width="60" height="20"/></symbol>
                  <symbol id="bar" viewBox="0 0 30 10" border="1 2 3 4" repeat="true"/>
                  <symbol id="loose" href="#_part"/>
                </svg>
                """),
            ("more.svg", """<svg folder="Icons"><symbol id="copy" href="Icons/gems#bar"/></svg>""")));

        // The atlas gathers sprites of both files: gems.svg by its path, more.svg by its folder
        // attribute. The symbol with a leading underscore can be referred to but becomes no
        // sprite.
        Assert.Equal(["bar", "copy", "loose"], Resources.Require<Atlas>("icons").Sprites.Select(sprite => sprite.Name).Order());
        Sprite copy = Resources.Require<Sprite>("Icons/copy");
        // The copy states nothing itself, so its size, border and repeat must all have come
        // through the href.
        Assert.Equal((new Vec2(30, 10), new Insets(1, 2, 3, 4), true), (copy.Size, copy.Border, copy.Texture.Repeats));
        // With no viewBox, the frame comes from the drawn bounds grown by 2. The part spans y from
        // -10 to 10, so the expected corner is the same whichever way y points.
        Assert.Equal(new Rect(20, -10, 60, 20).Grown(2).Min, Resources.Require<Sprite>("Icons/gems/loose").Rect.Min);
        Assert.Null(Resources.Load<Sprite>("Icons/gems/_part"));
    });

    [Fact]
    public void AVariantIsShadedInItsOwnColours() => Isolated.Run(static () =>
    {
        Assert.Empty(Build(
            ("_parts.svg", """
                <svg>
                  <symbol id="tile" viewBox="0 0 60 60" style="--main:#FF0000">
                    <rect x="5" y="5" width="50" height="50" toon="var(--main) mix(var(--main), #000, 0.5) 10" line="4"/>
                  </symbol>
                </svg>
                """),
            ("tiles.svg", """<svg><symbol id="green" href="_parts#tile" style="--main:#00C800"/></svg>""")));

        Texture texture = Resources.Require<Sprite>("tiles/green").Texture;
        // Takes y in drawing units and reads the middle column. The texture has two pixels to a
        // unit, hence row 2 * y, and each pixel is four bytes in RGBA order.
        string ColourAt(int y) => Convert.ToHexString(texture.ReadPixels(), (2 * y * texture.Width + texture.Width / 2) * 4, 4);
        // From the top down: empty margin, outline, main colour, shaded band. The last two show
        // that the variant's --main replaces the tile's red before the toon colours are worked
        // out: half of C8 (200) is 64 (100).
        Assert.Equal(["00000000", "2B1B3AFF", "00C800FF", "006400FF"], new[] { 1, 5, 30, 49 }.Select(ColourAt));
    });

    [Fact]
    public void AWholePictureIsOutlinedRoundEveryPixelThatShows() => Isolated.Run(static () =>
    {
        Assert.Empty(Build(("shapes.svg", """
            <svg>
              <symbol id="ball" viewBox="0 0 100 60"><circle cx="30" cy="20" r="14" fill="#F00"/></symbol>
              <symbol id="card" viewBox="0 0 100 60" border="4"><circle cx="30" cy="20" r="14" fill="#F00"/></symbol>
              <symbol id="block" viewBox="0 0 100 60"><rect width="100" height="60" fill="#F00"/></symbol>
            </svg>
            """)));

        Sprite ball = Resources.Require<Sprite>("shapes/ball");
        Vec2[][] outlines = [.. Assert.IsType<Vec2[]?[]>(ball.Outlines).Select(outline => Assert.IsType<Vec2[]>(outline))];
        // There is one outline for each entry of ReachOfCopy, and the index pairs them.
        Assert.Equal(SpriteOutline.ReachOfCopy.Length, outlines.Length);
        Texture texture = ball.Texture;
        byte[] pixels = texture.ReadPixels();
        int shown = 0;
        var size = new Vec2(texture.Width, texture.Height);
        for (int row = 0; row < texture.Height; row++)
        {
            for (int column = 0; column < texture.Width; column++)
            {
                // Tests all four bytes at once, so even a faint pixel at the smoothed edge counts
                // as shown and must be enclosed.
                if (BitConverter.ToUInt32(pixels, (row * texture.Width + column) * 4) == 0)
                    continue;
                shown++;
                // Row 0 is the top of the picture, so the row is turned over to get a y that
                // points up like the outline's.
                var centre = new Vec2(column + 0.5f, texture.Height - row - 0.5f);
                // Every point that a copy's smoothing reaches from the pixel, within the picture, lies inside that copy's outline.
                for (int copy = 0; copy < outlines.Length; copy++)
                {
                    Vec2[] outline = outlines[copy];
                    // The small allowance keeps rounding from failing a point that lies exactly on
                    // the outline.
                    float reach = SpriteOutline.ReachOfCopy[copy] - 0.01f;
                    foreach (Vec2 offset in (Vec2[])[new(-reach, -reach), new(reach, -reach), new(reach, reach), new(-reach, reach)])
                    {
                        // Points past the picture's edge are pulled back onto it, then divided by
                        // its size, because outline corners are fractions from 0 to 1.
                        Vec2 point = Vec2.Min(Vec2.Max(centre + offset, Vec2.Zero), size) / size;
                        // Pairs each corner with the next, wrapping at the end, and asks that the
                        // point lie on the same side of every edge. That works as an inside test
                        // because the outline is convex and its corners run one way round.
                        Assert.All(outline.Select((corner, i) => Vec2.Cross(outline[(i + 1) % outline.Length] - corner, point - corner)),
                            side => Assert.True(side > -1e-4f, $"pixel {column}, {row} reaches outside the outline of copy {copy}"));
                    }
                }
            }
        }
        // Without this, an empty texture would pass the loop above unchecked.
        Assert.True(shown > 0);
        // The circle takes a tenth of the picture, and each outline little more; the smaller copies reach further.
        float[] areas = [.. outlines.Select(outline => MathF.Abs(outline.Select((corner, i) => Vec2.Cross(corner, outline[(i + 1) % outline.Length])).Sum()) / 2)];
        // The circle covers 3.14 * 14 * 14 = 616 of 6000 units, about 0.10, which is the least an
        // enclosing outline can have.
        Assert.InRange(areas[0], 0.1f, 0.2f);
        Assert.True(areas[0] < areas[1] && areas[1] < areas[2], string.Join(", ", areas));

        Assert.Null(Resources.Require<Sprite>("shapes/card").Outlines); // sliced, so drawn by parts
        Assert.Null(Resources.Require<Sprite>("shapes/block").Outlines); // nothing to spare
    });

    [Fact]
    public void AWholePicturesCoresHoldOnlyOpaquePixelsWithinEachCopysReach() => Isolated.Run(static () =>
    {
        Assert.Empty(Build(("shapes.svg", """
            <svg>
              <symbol id="disc" viewBox="0 0 200 120"><circle cx="80" cy="60" r="50" fill="#F00"/><circle cx="150" cy="60" r="20" fill="#0F08"/></symbol>
              <symbol id="block" viewBox="0 0 100 60"><rect width="100" height="60" fill="#F00"/></symbol>
              <symbol id="card" viewBox="0 0 100 60" border="4"><rect width="100" height="60" fill="#F00"/></symbol>
              <symbol id="ghost" viewBox="0 0 100 60"><rect width="100" height="60" fill="#F008"/></symbol>
            </svg>
            """)));

        Sprite disc = Resources.Require<Sprite>("shapes/disc");
        // A core may be null, as may the whole array, so the type assertions also prove that this
        // disc has one for every copy.
        Rect[] cores = [.. Assert.IsType<Rect?[]>(disc.Cores).Select(core => Assert.IsType<Rect>(core))];
        Assert.Equal(SpriteOutline.ReachOfCopy.Length, cores.Length);
        Texture texture = disc.Texture;
        byte[] pixels = texture.ReadPixels();
        var size = new Vec2(texture.Width, texture.Height);
        for (int copy = 0; copy < cores.Length; copy++)
        {
            // Every pixel whose centre lies within the copy's reach of the core is opaque.
            Rect core = cores[copy];
            float reach = SpriteOutline.ReachOfCopy[copy];
            // The core is stored as fractions of the picture. It is scaled to pixels and widened
            // by the reach, so a core that came too close to the edge or to the half-transparent
            // circle would take in a pixel that is not opaque.
            Vec2 min = core.Min * size - new Vec2(reach, reach), max = core.Max * size + new Vec2(reach, reach);
            for (int row = 0; row < texture.Height; row++)
            {
                for (int column = 0; column < texture.Width; column++)
                {
                    var centre = new Vec2(column + 0.5f, texture.Height - row - 0.5f);
                    if (centre.X >= min.X && centre.X <= max.X && centre.Y >= min.Y && centre.Y <= max.Y)
                        Assert.True(pixels[(row * texture.Width + column) * 4 + 3] == 255, $"pixel {column}, {row} under core {copy}");
                }
            }
        }
        // The square inside the large circle holds half of it, a seventh of the picture; the smaller copies reach further in.
        float[] areas = [.. cores.Select(core => core.Width * core.Height)];
        // The largest rectangle inside the circle of radius 50 is a square of 5000 units out of
        // 24000, about 0.21, so the upper limit lies just above what can fit.
        Assert.InRange(areas[0], 0.1f, 0.25f);
        Assert.True(areas[0] > areas[1] && areas[1] > areas[2], string.Join(", ", areas));

        // A full opaque block has no outline but does have a core, covering nearly its whole
        // width.
        Assert.InRange(Assert.IsType<Rect>(Resources.Require<Sprite>("shapes/block").Cores![0]).Width, 0.9f, 1f);
        Assert.Null(Resources.Require<Sprite>("shapes/card").Cores); // sliced, so drawn by parts
        Assert.Null(Resources.Require<Sprite>("shapes/ghost").Cores); // hides nothing below it
    });

    [Theory]
    [InlineData("<circle r='1'", "bad.svg:3:")]
    [InlineData("<use href='#nothing'/>", "bad.svg:2: \"#nothing\" names nothing")]
    [InlineData("<use href='other#x'/>", "bad.svg:2: there is no drawing other.svg")]
    [InlineData("<g id='loop'><use href='#loop'/></g>", "bad.svg:2: this uses itself")]
    [InlineData("<circle r='1' fill='var(--unset)'/>", "bad.svg:2: the variable --unset has no value")]
    [InlineData("<circle r='1' toon='#12'/>", "bad.svg:2: toon=")]
    [InlineData("<path d='M0,0 Q1'/>", "bad.svg:2: the outline of this <path> is malformed")]
    [InlineData("<circle r='oops'/>", "bad.svg:2: r=\"oops\" is not a number")]
    [InlineData("<g><rect width='4' height='4' fill='#12345'/></g>", "bad.svg:2: fill=\"#12345\" is not a colour")]
    public void ABrokenDrawingGivesFileLineAndCause(string element, string message) =>
        Isolated.Run(element, message, static (element, message) =>
            Assert.Contains(message, Assert.Single(Build(("bad.svg", $"<svg viewBox='0 0 9 9'>\n{element}\n</svg>")))));

    /// <summary>
    /// The source is whichever root is last when the build starts, so the files must be added
    /// before it and the output root after it. The output is added even when there are errors,
    /// which are returned for the caller to assert on.
    /// </summary>
    static IReadOnlyList<string> Build(params (string Path, string Text)[] files)
    {
        Fixture.AddFiles(files);
        string output = Fixture.NewFolder();
        BuildResult result = new ContentBuild(Resources.Roots[^1], output).Run();
        Resources.AddRoot(output);
        return result.Errors;
    }
}
