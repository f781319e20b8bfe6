/*
 * Tests the ground the battle is fought on: a looping map, a walled one, a fixed one, and the
 * fences raised on them. The tests boot a game through FieldRig, take a map by name, then either
 * ask it about positions or push a physics body against it and see where it stops. Map and fences
 * keep state between calls, such as the centre, the wall mode and the standing fences, so the
 * order of calls within a test matters.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public class MapTests
{
    /// <summary>
    /// The hero walks on a slant, 97 steps of (3.1, -2.3), so she crosses piece borders on both
    /// axes and at shifting offsets. At each stop eight points 21 away, one per 45 degrees, must
    /// lie on ground.
    /// </summary>
    [Fact]
    public void ALoopingMapKeepsGroundAllRoundTheHero() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var map = FieldRig.Map("plain");
        for (var pos = Vec2.Zero; pos.X < 300; pos += new Vec2(3.1f, -2.3f))
        {
            map.CenterOn(pos);
            for (int angle = 0; angle < 360; angle += 45)
                Assert.True(map.IsEnableFence(pos + Vec2.FromDegrees(angle) * 21), $"no ground near {pos}");
            // The index is only right for the arrangement CenterOn has just made: the piece it
            // names must be the one whose square, one tileSize wide, holds the position.
            Cell index = map.GetCurrentTilePosition(pos);
            Assert.True(Rect.Around(map.MapArray[index.X, index.Y]!.Position, Vec2.One * map.tileSize).Contains(pos));
        }
    });

    [Fact]
    public void AStepOntoTheNextPieceSendsOnlyThePieceLeftBehindToTheFarSide() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var map = FieldRig.Map("plain");
        float size = map.tileSize;
        map.CenterOn(Vec2.Zero);
        // Pieces are moved, not replaced, so the nodes serve as keys, and a piece has moved when
        // its present position differs from the stored one.
        var before = map.MapArray.Cast<Node>().ToDictionary(piece => piece, piece => piece.Position);
        FieldRig.Near(new Vec2(-size, 0), map.MapArray[0, 1]!.Position);

        // A step of one size carries piece [0, 1] from -size to 2 * size, three sizes on. Three
        // pieces move in total, and the centre index goes to column 2, as the array itself is not
        // reordered.
        map.CenterOn(new Vec2(size, 0));
        FieldRig.Near(new Vec2(2 * size, 0), map.MapArray[0, 1]!.Position);
        Assert.Equal(3, before.Count(piece => piece.Key.Position != piece.Value));
        Assert.Equal(new Cell(2, 1), map.currentCenterTilePosition);

        // Halves round to the even piece.
        foreach (float share in (float[])[1.5f, 2.5f])
        {
            // Both 1.5 and 2.5 give tile 2, where rounding halves upward would give 2 and 3.
            // playerTilePosition counts tiles from the world's origin, so its Y is 0 here while
            // the array index of the centre has Y 1.
            map.CenterOn(new Vec2(share * size, 0));
            Assert.Equal(new Cell(2, 0), map.playerTilePosition);
        }
    });

    [Fact]
    public void TheWallBoundsOnlyTheAxesOfItsMode() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var map = FieldRig.Map("arena");
        // Asked before any boundary is set, when even a point at (99, 99) does not count as
        // outside.
        Assert.False(map.IsOutOfWall(new Vec2(99, 99), 0));

        (FenceMode Mode, bool X, bool Y)[] cases =
        [
            (FenceMode.Common, true, true), (FenceMode.Horizontal, false, true),
            (FenceMode.Vertical, true, false), (FenceMode.None, false, false),
        ];
        // The modes are set on one and the same map, so each call must also lift the bounds of the
        // mode before it: Horizontal has to free the X axis that Common closed.
        foreach (var (mode, x, y) in cases)
        {
            map.SetWallBoundary(mode);
            Assert.False(map.IsOutOfWall(Rect.Around(Vec2.Zero, Vec2.One)));
            Assert.Equal(x, map.IsOutOfWall(Rect.Around(new Vec2(20, 0), Vec2.One)));
            Assert.Equal(y, map.IsOutOfWall(Rect.Around(new Vec2(0, -20), Vec2.One)));
            // Only a bounded axis is pulled in. In Vertical mode (50, -50) becomes (10.02, -50): X
            // is clamped and Y passes through untouched.
            FieldRig.Near(new Vec2(x ? 10.02f : 50, y ? -9.38f : -50), map.SetInWall(new Vec2(50, -50), 1));
        }
    });

    [Fact]
    public void ASpawnCircleBeyondTheMapEndsInsideIt() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var map = FieldRig.Map("arena");
        Resources.Require<Node>("Battle/cameras").Clone();
        map.SetWallBoundary(FenceMode.BossBattle);
        // A range of 100 reaches far past the limits of about ten that this map has in Common
        // mode, so the point drawn has to be brought back onto ground.
        map.ExtendedRange = 100;
        Assert.True(map.IsEnableFence(map.GetRandomInGroundBase(true)));
    });

    [Fact]
    public void TheEdgeAndTheFenceStopTheHero() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        FieldRig.Map("arena");
        var fences = FieldRig.Fences();
        var body = new Node("walker") { Layer = Wyrmhold.Game.Entity.GameConstant.LayerBodyHero }.Add<Body>();
        body.Node.Add(new CircleCollider { Radius = 0.2f });

        fences.CreateFences(FenceMode.Common, Vec2.Zero);
        // Unhindered, three seconds at speed 6 would cover 18 units, so a stop near 9 can only
        // come from the fence.
        body.Velocity = Vec2.Right * 6;
        Frames.Seconds(3);
        Assert.InRange(body.Position.X, 8.9f, 9.28f);

        // The velocity is not set again: the body must still be pressing on when the fence goes,
        // and then comes to rest at the map's edge.
        fences.RemoveFences();
        Frames.Seconds(3);
        Assert.InRange(body.Position.X, 12.4f, 12.8f);
    });

    [Fact]
    public void ABossRoomMovesOffTheEdgeAndBouncesMissilesOnce() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        FieldRig.Map("field");
        var fences = FieldRig.Fences();
        // The centre asked for is too near the edge, so the room is shifted from X 25 to 16.64.
        fences.CreateFences(FenceMode.Common, new Vec2(25, 0));
        FieldRig.Near(new Vec2(16.64f, 0), fences.FenceCenter);
        Assert.All(fences.CurFences, fence => Assert.NotNull(fence.FenceSprite.Sprite));

        var above = new Vec2(16, 12);
        // The same question gets false first and true the second time, so these calls depend on
        // their order. The side returned is then passed back as the one to ignore, which keeps the
        // missile from bouncing there again.
        Assert.False(fences.IsOutOfFence(above, IgnoreDirection.None, 0.1f, out _, out _));
        Assert.True(fences.IsOutOfFence(above, IgnoreDirection.None, 0.1f, out var normal, out var side));
        Assert.Equal((Vec2.Down, IgnoreDirection.Top), (normal, side));
        Assert.False(fences.IsOutOfFence(above, side, 0.1f, out _, out _));
    });

    [Fact]
    public void AFixedMapClosesItsObstaclesToWalkersOnly() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        var map = FieldRig.Map("fixed").Node.Require<GameMap>();
        Frames.Seconds(0.1f);
        Vec2 obstacle = map.Node.Find("obstacles")!.Children[0].Position;
        Assert.True(map.IsNoVisitablePos(obstacle));
        Assert.DoesNotContain(map.GetNoVisitableTilemaps(1), layer => layer.HasTile(layer.WorldToCell(obstacle)));
        // The order counts: the first eight positions must be open, and only the ninth may be
        // closed.
        Assert.Equal([false, false, false, false, false, false, false, false, true],
            map.GetRandomPosToReachable(obstacle, 9, 1).Select(map.IsNoVisitablePos));
        Assert.True(map.IsOutOfMap(13.2f, 0.1f));
    });

    [Fact]
    public void TheHeroWalksRoundAnObstacleOfAFixedMapNotThroughIt() => Isolated.Run(static () =>
    {
        using var game = FieldRig.Boot();
        CollisionMatrix.Apply();
        var map = FieldRig.Map("fixed").Node.Require<GameMap>();
        Frames.Seconds(0.1f);
        Vec2 obstacle = map.Node.Find("obstacles")!.Children[0].Position;
        var body = new Node("walker") { Layer = Wyrmhold.Game.Entity.GameConstant.LayerBodyHero, Position = obstacle + Vec2.Left * 3 }.Add<Body>();
        body.Node.Add(new CircleCollider { Radius = 0.2f });

        body.Velocity = Vec2.Right * 6;
        Frames.Seconds(1);
        // From 3 left of the obstacle, a free run of 6 units would end 3 right of it. The lower
        // limit proves that the body moved at all, by at least half a unit.
        Assert.True(body.Position.X < obstacle.X && body.Position.X > obstacle.X - 2.5f, $"the hero reached {body.Position} through the obstacle at {obstacle}");
        Assert.False(map.IsNoVisitablePos(body.Position));
    });
}
