/*
 * Plays battles on a fixed map to check walls, edges, ways of moving, exits and memory use. Each
 * test gets a BattleFixture from Begin, places the hero or spawns monsters, lets the Driver run
 * frames, and then reads positions, states or counters. GameMap.Instance, Camera.Main and
 * GroundChunks are reached statically and belong to the battle under way, so they are read only
 * after Begin, and each test disposes its fixture at the end.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>Real monsters in the first arena chapter, whose map is a fixed one.</summary>
public class FixedMapBattleTests
{
    const int ArenaChapter = 5;
    const string Gloop = "1000101";
    const string Dustling = "1000202";
    const string GoldGloop = "2900102";

    [Fact]
    public void An_obstacle_stops_the_hero_and_a_monster_walks_round_it() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var obstacles = GameMap.Instance.GetNoVisitableGroundedTilemap()!;
        // Picks the obstacle cell nearest the world's origin, so the test needs no fixed
        // coordinates but does need at least one painted obstacle.
        Vec2 rock = obstacles.PaintedCells().Select(obstacles.CellCenter).MinBy(place => place.Length);

        battle.Hero.Holder.Position = rock + Vec2.Left;
        battle.Driver.Press(Key.Right, 1);
        // The hero starts 1 unit left of the rock's centre. The lower bound of 0.9 proves that he
        // moved, the upper one that his position stayed out of the rock's cell.
        Assert.InRange(battle.Hero.Node.Position.X, rock.X - 0.9f, rock.X - Arena.CellSize / 2);

        battle.Hero.Holder.Position = rock + Vec2.Left * 2;
        var monster = battle.Spawn(Gloop, Vec2.Right * 4);
        battle.Driver.Until(() =>
        {
            // Asserting inside the condition checks the monster's cell each time the condition is
            // asked, so a short cut through an obstacle fails even if the monster arrives.
            Assert.False(obstacles.HasTileAt(monster.Node.Position));
            return Vec2.Distance(monster.Node.Position, battle.Hero.Node.Position) < 0.8f;
        }, "the monster to reach the hero", 15);
    });

    [Fact]
    public void The_edge_keeps_the_hero_and_the_waves_inside() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var ground = GameMap.Instance.GetGroundBaseTilemap();
        battle.Hero.Holder.Position = Vec2.Right * 11.5f;
        battle.Driver.Press(Key.Right, 1.5);
        Assert.True(ground.HasTileAt(battle.Hero.Node.Position));

        var stray = battle.Spawn(Gloop, Vec2.Right * 4);
        Assert.True(ground.HasTileAt(stray.Node.Position));
    });

    [Fact]
    public void Every_way_of_moving_has_a_monster_that_gets_about_with_it() => Isolated.Run(static () =>
    {
        using var battle = Begin();

        // The summoned dragon's own wandering and the kinds after the free one are the dragons'.
        MovementType[] kinds =
        [
            .. Enum.GetValues<MovementType>()[(int)MovementType.tracing..(int)MovementType.summoner_around],
            MovementType.summoner_around_freely,
        ];
        // First throws when no enemy row has a kind, so a kind missing from the table fails the
        // test as well. The chosen monsters are spread evenly over a circle of radius 6.
        var rows = Tables.Get("enemy");
        var monsters = kinds
            .Select(kind => rows.First(row => row.Value["movement_type"] == $"{kind}").Key)
            .Select((eid, i) => battle.Spawn(eid, Vec2.FromDegrees(360f * i / kinds.Length) * 6))
            .ToList();
        var starts = monsters.ToDictionary(monster => monster, monster => monster.Node.Position);
        // A kind that ends up with Movement_SimpleTracing would still move and pass the distance
        // check below, so it is ruled out beforehand.
        Assert.DoesNotContain(monsters, monster => monster.mover is Movement_SimpleTracing);

        battle.Driver.Until(() =>
        {
            // Removal is for good: a monster that has once been more than 0.5 from its start
            // counts as moved, even if it circles back.
            monsters.RemoveAll(monster => Vec2.Distance(monster.Node.Position, starts[monster]) > 0.5f);
            return monsters.Count == 0;
        }, "every monster to move", 30);
    });

    [Fact]
    public void A_runaway_leaves_by_the_nearest_exit() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var runaway = battle.Spawn(GoldGloop, new Vec2(7, -3));
        // The exit is looked up before the monster sets off, because the nearest one could be
        // another after it has moved.
        Vec2 exit = GameMap.Instance.GetNearestExitPos(runaway.Node.Position);

        battle.Driver.Until(() => runaway.state.GetState() == CharState.disappear, "the runaway to arrive", 20);
        Assert.InRange(Vec2.Distance(runaway.Node.Position, exit), 0, 1);
        battle.Driver.Until(runaway.IsEnableToRestart, "the runaway to leave", 1);
    });

    [Fact]
    public void A_crowd_that_finds_paths_makes_no_garbage() => Isolated.Run(static () =>
    {
        const int Crowd = 100;
        const int FrameCount = 60;
        using var battle = Begin();
        // The cost of the battle without the crowd is measured first and subtracted later, which
        // leaves what the monsters add.
        long empty = BytesOver(FrameCount);
        for (int i = 0; i < Crowd; i++)
            battle.Spawn(i % 2 == 0 ? Gloop : Dustling, Vec2.FromDegrees(i * 3.6f) * (9 + i % 3));
        // Two seconds of play come before the second measurement, so that what the crowd allocates
        // on starting is not counted.
        battle.Driver.Wait(2);

        // The smallest object takes 24 bytes, so this leaves room only for buffers that are still growing.
        Assert.InRange((BytesOver(FrameCount) - empty) / (Crowd * FrameCount), long.MinValue, 4);

        long BytesOver(int frames)
        {
            // The counter covers the calling thread alone, so allocations on other threads do not
            // show.
            long before = GC.GetAllocatedBytesForCurrentThread();
            battle.Driver.Step(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    });

    [Fact]
    public void Ground_pieces_that_finish_painting_between_frames_are_taken_in_without_garbage() => Isolated.Run(static () =>
    {
        using var battle = Begin();
        var camera = Camera.Main!;
        var list = new DrawList();
        // One full draw before the loop keeps the cost of the first drawing out of the measured
        // bytes.
        Stage.Draw(list);

        // A new backdrop bakes every piece again, and the view walks across the map; before each frame the workers finish what they
        // paint, so that every frame takes pieces in as well as starting the next. Only the ground is measured: what the rest of the
        // stage shows of a view that jumps about is not what is at stake here.
        var backdrop = new Color(0.2f, 0.3f, 0.4f);
        int bakes = GroundChunks.BakeCount;
        long bytes = 0;
        for (int i = 0; i < 40; i++)
        {
            Affine view = Camera.ViewOf(new Vec2(MathF.Sin(i * 0.3f) * 8, MathF.Cos(i * 0.2f) * 4), camera.Size);
            list.Clear();
            list.View = view;
            GroundChunks.AwaitPainting();
            // Read after AwaitPainting, so that only what Draw itself allocates on this thread is
            // added up.
            long before = GC.GetAllocatedBytesForCurrentThread();
            GroundChunks.Draw(list, view.Inverse.Bounds(Screen.Rect), backdrop);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Without enough bakes the zero below would prove nothing, since Draw would have had
        // hardly any pieces to take in.
        Assert.InRange(GroundChunks.BakeCount - bakes, 30, int.MaxValue);
        Assert.Equal(0, bytes);
    });

    /// <summary>
    /// Returns once the hero is alive, has left the appear state and a further second has passed,
    /// so tests may move him at once. The caller owns the fixture and must dispose it.
    /// </summary>
    static BattleFixture Begin()
    {
        var battle = new BattleFixture(ArenaChapter).Quiet();
        battle.Game.NoDragon = battle.Game.EnemyDamage = true;
        battle.Driver.Until(() => battle.Hero.state.GetState() != CharState.appear && battle.Hero.IsAlive(), "the hero's entrance");
        battle.Driver.Wait(1);
        return battle;
    }
}
