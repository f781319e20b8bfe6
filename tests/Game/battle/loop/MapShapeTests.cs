/*
 * Starts a battle in the first chapter of each fence mode and checks the map's looping, its fences
 * and where quest portals may appear. Travel first walks the hero far along the axes that loop,
 * watching the ground as it goes. The fences and portals are checked after that, so they must
 * follow the hero and not the place where the run began.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

/// <summary>The first chapter of each map shape, in a real battle.</summary>
public sealed class MapShapeTests
{
    const float Far = 150f;

    [Theory]
    [InlineData((int)FenceMode.None, true, true, false)]
    [InlineData((int)FenceMode.Common, false, false, true)]
    [InlineData((int)FenceMode.Horizontal, true, false, true)]
    [InlineData((int)FenceMode.Vertical, false, true, true)]
    [InlineData((int)FenceMode.Infinite, true, true, false)]
    [InlineData((int)FenceMode.BossBattle, false, false, false)]
    public void A_map_loops_and_is_fenced_as_its_mode_says(int shape, bool loopsX, bool loopsY, bool isFenced) =>
        Isolated.Run(shape, new[] { loopsX, loopsY }, isFenced, static (shape, loops, isFenced) =>
        {
            using var battle = new BattleFixture();
            // The chapter must be chosen before StartRun, which begins the run on it.
            DirizodaData.Instance.CurChapter = Tables.Get("chapter").First(row => row.Value["mode"].AsInt() == shape).Key.AsInt();
            battle.StartRun();
            battle.Quiet();

            var map = InfinitelyMapMgr.Instance;
            Assert.Equal((loops[0], loops[1]), (map.HorizontalSize > 1, map.VerticalSize > 1));
            // The hero walks only along axes that loop. Where neither does, the way is zero and
            // Travel takes no step, while a map that loops both ways is crossed diagonally.
            var way = new Vec2(loops[0] ? -1f : 0f, loops[1] ? 1f : 0f);
            Travel(battle, way);

            var (fences, hero) = (FenceMgr.Instance, battle.Hero.Node.Position);
            fences.CreateFences();
            Assert.Equal(isFenced, fences.CurFences.Count > 0);
            Assert.All(fences.CurFences, fence => Assert.NotNull(fence.FenceSprite.Sprite));
            // The fences must close around the hero where the walk has ended, up to 150 units from
            // the start on each axis.
            Assert.InRange(Vec2.Distance(fences.FenceCenter, hero), 0f, 3f);
            Assert.True(map.IsEnableFence(fences.FenceCenter));

            var portals = new QuestPortalData();
            Assert.InRange(Vec2.Distance(portals.GetRandomRegenPos(0), hero), 0f, portals.MaxDistanceSpawn * 1.5f);
        });

    /// <summary>With the camera as far out as a run takes it, no piece of ground may move while any of it is in view.</summary>
    static void Travel(BattleFixture battle, Vec2 way)
    {
        const int Rushes = 4;
        const float Stride = 0.5f;

        var (map, camera) = (InfinitelyMapMgr.Instance, CameraMain.Instance.Camera);
        camera.Size += Rushes * JGamePlay.Instance.ChangeCameraOrthoSize;
        for (float walked = 0f; walked < Far && way != Vec2.Zero; walked += Stride)
        {
            // The pieces are noted before the hero moves, so a piece that the step shifts while it
            // was in view fails the comparison.
            var before = PiecesInView();
            battle.Hero.Holder.Position = way * walked;
            battle.Driver.Step();
            Assert.All(before, piece => Assert.Equal(piece.Position, piece.Node.Position));
            // The ground must also reach ahead of the hero, by half the view's width along the
            // way.
            Assert.True(map.IsEnableFence(way * walked + way * camera.View.HalfSize.X));
        }

        // The view is grown by half a tile because a piece can show its edge while its position is
        // still outside.
        List<(Node Node, Vec2 Position)> PiecesInView() =>
        [
            .. map.MapArray.OfType<Node>()
                .Where(piece => camera.View.Grown(map.tileSize / 2f).Contains(piece.Position))
                .Select(piece => (piece, piece.Position)),
        ];
    }
}
