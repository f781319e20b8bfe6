using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public sealed class BakedGroundTests
{
    static readonly Color Backdrop = new(0, 0, 1);

    [Fact]
    public void StillGroundDrawsAsOpaquePiecesThatFollowItsChanges() => Isolated.Run(static () =>
    {
        new Node("camera").Add(new Camera { Background = Backdrop });
        var map = new Node("map");
        map.Add<BakesGround>();
        var red = new Sprite("red", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 40);
        var patch = new Node("patch", map) { Position = new(1, 1) };
        var view = patch.Add(new SpriteView { Sprite = red, PaintLayer = PaintLayer.Ground, Color = new Color(1, 0, 0) });
        var ring = new Node("ring") { Position = new(1, 1) };
        ring.Add(new SpriteView { Sprite = red, PaintLayer = PaintLayer.Ground, Color = new Color(0, 1, 0) });

        var list = new DrawList();
        DrawUntilSettled(list);

        // The pieces in view, then the moving ring over them: the patch itself is no longer drawn.
        Assert.All(list.Batches.SkipLast(1), batch => Assert.NotEqual(Texture.White, batch.Texture));
        Assert.Equal((Texture.White, 1), (list.Batches[^1].Texture, list.Batches[^1].QuadCount));
        Assert.Equal([255, 0, 0, 255], GroundAt(list, new Vec2(1, 1)));
        Assert.Equal([0, 0, 255, 255], GroundAt(list, new Vec2(-1, -1)));

        patch.Position = new(-1, -1);
        view.Color = new Color(1, 1, 0);
        DrawUntilSettled(list);
        Assert.Equal([0, 0, 255, 255], GroundAt(list, new Vec2(1, 1)));
        Assert.Equal([255, 255, 0, 255], GroundAt(list, new Vec2(-1, -1)));

        patch.DestroyNow();
        DrawUntilSettled(list);
        Assert.Equal([0, 0, 255, 255], GroundAt(list, new Vec2(-1, -1)));
    });

    [Theory]
    [InlineData(Camera.DefaultSize, true)]
    [InlineData(40f, false)] // a view that would need more pieces than are kept
    public void UntilEveryPieceInViewIsBakedThePicturesDrawThemselves(float viewSize, bool bakes) => Isolated.Run(viewSize, bakes, static (viewSize, bakes) =>
    {
        new Node("camera").Add(new Camera { Background = Backdrop, Size = viewSize });
        var map = new Node("map");
        map.Add<BakesGround>();
        var white = new Sprite("white", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 40);
        for (int i = 0; i < 20; i++)
            new Node("tuft", map) { Position = new(i * 0.5f - 5, 0) }.Add(new SpriteView { Sprite = white, PaintLayer = PaintLayer.Ground });

        var list = new DrawList();
        Loop.Draw(list);
        Assert.Equal((20, 1), (list.QuadCount, list.Batches.Count));

        DrawUntilSettled(list);
        Assert.Equal(bakes, list.Batches.All(batch => batch.Texture != Texture.White));
        Assert.Equal(bakes ? 6 : 20, list.QuadCount); // the pieces that the row of tufts touches
        Assert.Equal(bakes, GroundChunks.BakeCount > 0);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PiecesAreTakenInOnTheSameFrameWhetherTheirWorkersFinishEarlyOrLate(bool workersDoneEarly) => Isolated.Run(workersDoneEarly, static workersDoneEarly =>
    {
        new Node("camera").Add(new Camera { Background = Backdrop });
        var map = new Node("map");
        map.Add<BakesGround>();
        var white = new Sprite("white", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 40);
        for (int i = 0; i < 4; i++)
            new Node("tuft", map) { Position = new(i - 2, 0) }.Add(new SpriteView { Sprite = white, PaintLayer = PaintLayer.Ground });

        // The frames that drew the pictures themselves, before the pieces showed in their place.
        var list = new DrawList();
        var drewPictures = new List<bool>();
        for (int i = 0; i < 12; i++)
        {
            if (workersDoneEarly)
                GroundChunks.AwaitPainting();
            Loop.Draw(list);
            drewPictures.Add(list.Batches.Any(batch => batch.Texture == Texture.White));
        }
        Assert.Equal([true, true, true, true, false, false, false, false, false, false, false, false], drewPictures);
    });

    [Fact]
    public void BakingAgainReusesThePiecesPixelsAndLists() => Isolated.Run(static () =>
    {
        new Node("camera").Add(new Camera { Background = Backdrop });
        var map = new Node("map");
        map.Add<BakesGround>();
        var white = new Sprite("white", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 40);
        var patch = new Node("patch", map);
        patch.Add(new SpriteView { Sprite = white, PaintLayer = PaintLayer.Ground });
        var list = new DrawList();
        DrawUntilSettled(list);
        Wander(); // until as many pieces have been painted at once as ever will

        // Each move bakes the pieces under the patch again; a piece's megabyte of pixels, its list of quads and the piece itself come
        // back each time, and nothing else is made.
        int bakes = GroundChunks.BakeCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Wander();
        long perBake = (GC.GetAllocatedBytesForCurrentThread() - before) / (GroundChunks.BakeCount - bakes);
        Assert.Equal(0, perBake);

        void Wander()
        {
            for (int i = 0; i < 10; i++)
            {
                patch.Position = new(i % 2, 0);
                DrawUntilSettled(list);
            }
        }
    });

    /// <summary>
    /// The frame waits for a worker still painting, and a first wait that blocks must make no garbage either: under load, a painter that
    /// never made the frame wait before may do so in any frame.
    /// </summary>
    [Fact]
    public void WaitingForAPainterStillAtWorkMakesNoGarbage()
    {
        for (int round = 0; round < 3; round++)
        {
            var done = new GroundChunks.Gate();
            done.Shut();
            var worker = new Thread(() =>
            {
                Thread.Sleep(20);
                done.Open();
            });
            worker.Start();
            long before = GC.GetAllocatedBytesForCurrentThread();
            done.Wait();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.True(done.IsOpen);
            worker.Join();
        }
    }

    /// <summary>
    /// A renderer that has read a piece keeps its own copy, so the piece gives its megabyte back at the next frame, and the pieces not
    /// read keep theirs. A renderer that reads it again (its page moved) gets the very same pixels, painted again on the spot; one that
    /// lets its copy go (drops the handle) has the piece baked again, to the same pixels.
    /// </summary>
    [Fact]
    public void APieceGivesItsPixelsBackOnceReadAndPaintsTheSameAgainWhenReadAgain() => Isolated.Run(static () =>
    {
        new Node("camera").Add(new Camera { Background = Backdrop });
        var map = new Node("map");
        map.Add<BakesGround>();
        var white = new Sprite("white", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 40);
        for (int i = 0; i < 8; i++)
        {
            new Node("tuft", map) { Position = new(i * 0.7f - 3, i % 3 - 1) }
                .Add(new SpriteView { Sprite = white, PaintLayer = PaintLayer.Ground, Color = new Color(i / 8f, 1 - i / 8f, 0.5f) });
        }
        var list = new DrawList();
        DrawUntilSettled(list);
        int held = GroundChunks.PiecesHoldingPixels;
        Texture[] drawn = [.. list.Batches.Select(batch => batch.Texture).Where(texture => texture != Texture.White).Distinct()];
        Assert.InRange(drawn.Length, 2, held);

        // As a renderer does between frames: it places the piece, then reads and copies its pixels.
        byte[][] first = [.. drawn.Select(texture => { texture.Handle = "placed"; return texture.ReadPixels().ToArray(); })];
        DrawUntilSettled(list);
        Assert.Equal(held - drawn.Length, GroundChunks.PiecesHoldingPixels);
        Assert.All(drawn, (texture, i) => Assert.Equal(first[i], texture.ReadPixels()));

        int bakes = GroundChunks.BakeCount;
        drawn[0].Handle = null;
        DrawUntilSettled(list);
        Assert.Equal(bakes + 1, GroundChunks.BakeCount);
        Assert.Equal(first[0], drawn[0].ReadPixels());
        Assert.Equal(drawn, list.Batches.Select(batch => batch.Texture).Where(texture => texture != Texture.White).Distinct());
    });

    /// <summary>
    /// Baked at the pixels a unit that the view draws, on whole pixels wherever the camera stands, each piece lies texel on pixel: its
    /// texels are the screen's pixels moved by a whole number. The art's own scale and the battle's (4 units up and down at 720 rows,
    /// 90 pixels a unit) are the two the game draws the ground at most.
    /// </summary>
    [Theory]
    [InlineData(Camera.DefaultSize, 0f, 0f)]
    [InlineData(Camera.DefaultSize, 0.123f, -0.371f)]
    [InlineData(4f, 0.123f, -0.371f)]
    [InlineData(5f, -2.718f, 0.05f)]
    public void PiecesLieTexelOnPixelAtTheScaleTheyAreDrawnAt(float viewSize, float x, float y) => Isolated.Run(viewSize, x, y, static (viewSize, x, y) =>
    {
        var at = new Vec2(x, y);
        new Node("camera") { Position = at }.Add(new Camera { Background = Backdrop, Size = viewSize });
        var map = new Node("map");
        map.Add<BakesGround>();
        var red = new Sprite("red", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 40);
        new Node("patch", map) { Position = at + new Vec2(1, 1) }.Add(new SpriteView { Sprite = red, PaintLayer = PaintLayer.Ground, Color = new Color(1, 0, 0) });

        var list = new DrawList();
        DrawUntilSettled(list);
        AssertPiecesLieOnPixels(list);
        Assert.Equal([255, 0, 0, 255], GroundAt(list, at + new Vec2(1, 1)));
        Assert.Equal([0, 0, 255, 255], GroundAt(list, at + new Vec2(-1, -1)));
    });

    /// <summary>
    /// A camera that zooms draws the pieces it has, stretched, and they are baked at the new scale once it holds; no frame of it falls
    /// back to the pictures themselves, nor shows the ground's colour wrong.
    /// </summary>
    [Theory]
    [InlineData(4f, 5f)]
    [InlineData(4f, 3f)]
    public void AZoomDrawsThePiecesItHasUntilThoseAtTheNewScaleAreReady(float from, float to) => Isolated.Run(from, to, static (from, to) =>
    {
        var camera = new Node("camera").Add(new Camera { Background = Backdrop, Size = from });
        var map = new Node("map");
        map.Add<BakesGround>();
        var red = new Sprite("red", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 40);
        new Node("patch", map) { Position = new(1, 1) }.Add(new SpriteView { Sprite = red, PaintLayer = PaintLayer.Ground, Color = new Color(1, 0, 0) });
        var list = new DrawList();
        DrawUntilSettled(list);

        int bakes = GroundChunks.BakeCount;
        for (int frame = 0; frame < 60; frame++)
        {
            camera.Size = from + (to - from) * Math.Min(1, frame / 20f);
            Loop.Draw(list);
            GroundChunks.FinishPainting();
            Assert.False(list.Batches.Any(batch => batch.Texture == Texture.White), $"frame {frame}");
            Assert.Equal([255, 0, 0, 255], GroundAt(list, new Vec2(1, 1)));
        }
        Assert.True(GroundChunks.BakeCount > bakes);
        AssertPiecesLieOnPixels(list);
    });

    static void AssertPiecesLieOnPixels(DrawList list)
    {
        ReadOnlySpan<Vertex> corners = list.Vertices;
        int pieces = 0;
        foreach (DrawBatch batch in list.Batches.Where(batch => batch.Texture != Texture.White))
        {
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++, pieces++)
            {
                var area = Rect.Between(corners[quad * 4].Position, corners[quad * 4 + 2].Position);
                Assert.Equal((GroundChunks.Side, GroundChunks.Side), (area.Width, area.Height));
                Assert.Equal(area.Min, new Vec2(MathF.Round(area.Min.X), MathF.Round(area.Min.Y)));
            }
        }
        Assert.InRange(pieces, 1, 12);
    }

    internal static void DrawUntilSettled(DrawList list)
    {
        for (int i = 0; i < 20; i++)
        {
            Loop.Draw(list);
            GroundChunks.FinishPainting();
        }
    }

    /// <summary>The colour of the baked ground under a world point.</summary>
    static byte[] GroundAt(DrawList list, Vec2 world)
    {
        Vec2 screen = list.View.Point(world);
        ReadOnlySpan<Vertex> corners = list.Vertices;
        foreach (DrawBatch batch in list.Batches)
        {
            for (int quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
            {
                Vertex low = corners[quad * 4], high = corners[quad * 4 + 2];
                var area = Rect.Between(low.Position, high.Position);
                if (batch.Texture == Texture.White || !area.Contains(screen))
                    continue;
                Vec2 fraction = (screen - area.Min) / area.Size;
                var (x, y) = ((int)(fraction.X * batch.Texture.Width), (int)((1 - fraction.Y) * batch.Texture.Height));
                int at = (y * batch.Texture.Width + x) * 4;
                return batch.Texture.ReadPixels()[at..(at + 4)];
            }
        }
        // A piece with nothing on it is left to the background.
        return [Color.ToByte(list.Background.R), Color.ToByte(list.Background.G), Color.ToByte(list.Background.B), 255];
    }
}
