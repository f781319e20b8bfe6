using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

/// <summary>A class of its own, so that its process has painted no ground before it weighs the heap.</summary>
[Collection(nameof(WeighsTheHeap))]
public sealed class GroundMemoryTests
{
    static readonly Color Backdrop = new(0, 0, 1);

    [Fact]
    public void TheGroundTakesItsWorkersMemoryWithItWhenItGoes() => Isolated.Run(static () =>
    {
        const long MostLeft = 512 * 1024;

        new Node("camera").Add(new Camera { Background = Backdrop });
        var list = new DrawList();
        Loop.Draw(list);
        long before = LiveHeap();

        var map = new Node("map");
        map.Add<BakesGround>();
        var white = new Sprite("white", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 40);
        var patch = new Node("patch", map);
        patch.Add(new SpriteView { Sprite = white, PaintLayer = PaintLayer.Ground });
        for (int i = 0; i < 6; i++)
        {
            patch.Position = new(i, 0);
            BakedGroundTests.DrawUntilSettled(list);
        }
        Assert.True(GroundChunks.BakeCount > 0);

        // Weighed as a leak check weighs a scene that has gone: whatever the painters blended in must not stay with them.
        map.DestroyNow();
        BakedGroundTests.DrawUntilSettled(list);
        list.Clear();
        Assert.InRange(LiveHeap() - before, long.MinValue, MostLeft);
    });

    static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
