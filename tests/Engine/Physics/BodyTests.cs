using Wyrmhold.Engine;
using Wyrmhold.Tests.Game.Battle;

using static Wyrmhold.Tests.Engine.ContactProbe;

namespace Wyrmhold.Tests.Engine;

public class BodyTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, 0.01f)]
    public void MotionIsEvenFromFrameToFrame(bool isSolid, float pushEachFrame) => Isolated.Run(isSolid, pushEachFrame, static (solid, push) =>
    {
        Node node = Ball("a", Vec2.Zero, !solid, new Body { Velocity = new(6, 0) }).Node;
        Frames.Step(3);
        for (int i = 0; i < 30; i++)
        {
            float before = node.Position.X;
            node.Position += new Vec2(0, push);
            Frames.Step();
            Assert.Equal(0.1f, node.Position.X - before, 0.001f);
        }
    });

    [Fact]
    public void TeleportsAreExactAndPausesHold() => Isolated.Run(static () =>
    {
        var body = new Body { Velocity = new(6, 0) };
        Node node = Ball("a", Vec2.Zero, false, body).Node;
        Frames.Step(10);
        node.Position = new(20, 20);
        body.Sleep();
        Frames.Step(10);
        Assert.Equal(new Vec2(20, 20), node.Position);

        body.Wake();
        Time.Scale = 0;
        Frames.Step(10);
        Assert.Equal(new Vec2(20, 20), node.Position);
        Steps(50);
        Assert.Equal(26, node.Position.X, 0.01f);
    });

    [Fact]
    public void TurningASolidIntoATriggerLetsThingsThroughInTheVeryNextStep() => Isolated.Run(static () =>
    {
        var mover = new Body { Velocity = new(5, 0) };
        Ball("mover", Vec2.Zero, false, mover);
        var wall = Ball("wall", new(1.2f, 0), false, new Body { IsKinematic = true });
        Steps(10);
        Assert.InRange(mover.Position.X, 0, 0.3f);

        wall.Node.Get<CircleCollider>()!.IsTrigger = true;
        Steps();
        Assert.Equal(0.1f, mover.Position.X - 0.2f, 0.05f);
        Assert.Contains("enter mover", wall.Take());

        wall.Node.Get<CircleCollider>()!.IsTrigger = false;
        wall.Node.Position = mover.Position + new Vec2(1.05f, 0);
        Steps(10);
        Assert.InRange(wall.Node.Position.X - mover.Position.X, 0.95f, 1.05f);
    });

    [Fact]
    public void DynamicBodiesYieldAndKinematicOnesDoNot() => Isolated.Run(static () =>
    {
        var (pusher, weightless) = (new Body { Velocity = new(2, 0), IsKinematic = true }, new Body { Mass = 0 });
        Ball("a", Vec2.Zero, false, pusher);
        Ball("b", new(1.5f, 0), false, weightless);
        Steps(50);
        Assert.Equal(2, pusher.Position.X, 0.01f);
        Assert.Equal(3, weightless.Position.X, 0.03f);
        Assert.Equal(Vec2.Zero, weightless.Velocity);

        (pusher.IsKinematic, weightless.IsKinematic) = (false, true);
        Steps(50);
        Assert.Equal(2, pusher.Position.X, 0.05f);
    });

    [Theory]
    [InlineData("tiles")]
    [InlineData("boxes")]
    public void BodiesSlideAlongACompositeWithoutCatching(string madeOf) => Isolated.Run(madeOf, static kind =>
    {
        Node floor = Floor(kind == "tiles");
        var body = new Body();
        var probe = Ball("a", new(0.5f, 1), false, body, 0.2f);
        for (int i = 0; i < 100; i++)
        {
            body.Velocity = new(4, -4);
            Steps();
        }

        Assert.Equal(8.5f, body.Position.X, 0.05f);
        Assert.Equal(0.84f, body.Position.Y, 0.02f);
        Contact contact = Assert.Single(probe.Contacts);
        Assert.Same(floor, contact.Other.Node);
        Assert.True(contact.Normal == Vec2.Up && contact.PointCount > 0);
    });

    [Fact]
    public void AMovedWallStopsFastBodiesLetsBuriedOnesOutAndCanBeIgnored() => Isolated.Run(static () =>
    {
        Node floor = Floor(tiles: true);
        Steps();
        floor.Position = new(0, 10);
        Body Fire(Vec2 from, float speed) => Ball("a", from, false, new Body { Velocity = new(0, speed) }, 0.1f).Node.Require<Body>();
        var (fast, buried, flying) = (Fire(new(1, 0), 90), Fire(new(3, 10.3f), 5), Fire(new(5, 8), 5));
        Physics.Ignore(floor.Get<Collider>(), flying.Node.Get<Collider>());

        Steps(50);
        Assert.Equal(9.9f, fast.Position.Y, 0.03f);
        Assert.Equal(15.3f, buried.Position.Y, 0.1f);
        Assert.Equal(13, flying.Position.Y, 0.03f);
    });

    [Fact]
    public void MoveToArrivesInOneStepAndKeepsTheVelocity() => Isolated.Run(static () =>
    {
        var body = new Body { Velocity = Vec2.Up };
        Ball("a", Vec2.Zero, false, body);
        body.MoveTo(new(1, 0));
        Steps();
        Assert.True(body.Position == new Vec2(1, 0) && body.Velocity == Vec2.Up);
    });

    static Node Floor(bool tiles)
    {
        var floor = new Node("floor");
        floor.Add<TileCollider>();
        for (int x = 0; x < 20; x++)
        {
            if (tiles)
                floor.GetOrAdd<TileMap>().SetTile(new Cell(x, 0), Tile.Unseen);
            else
                new Node("piece", floor) { Position = new(x * 0.64f, 0.32f) }.Add(new BoxCollider { Size = Vec2.One * 0.64f, IsMerged = true });
        }
        return floor;
    }
}
