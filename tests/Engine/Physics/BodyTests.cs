/*
 * Moves bodies through physics steps and checks where their nodes stand, what they touch and where
 * they are drawn. Frames.Step and Loop.Step run the frame loop, which takes fixed steps of 0.02 s
 * and draws bodies between two steps; Steps from ContactProbe calls Physics.Step directly,
 * whatever the frame time or Time.Scale. Drawn turns the single quad of a scene back into a world
 * point, so those tests must show exactly one sprite. The random test keeps a BodyModel beside
 * each body and compares the two after each step.
 */
using Wyrmhold.Engine;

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
        new Node("camera").Add<Camera>();
        Node node = Ball("a", Vec2.Zero, !solid, new Body { Velocity = new(6, 0) }).Node;
        // The picture sits on a child, 0.25 to the side, so the smoothing has to reach nodes below
        // the body; the last check in the loop adds the same 0.25.
        new Node("look", node) { LocalPosition = new(0.25f, 0) }.Add(new SpriteView { Sprite = Dot });
        var list = new DrawList();
        Frames.Step(3);
        for (int i = 0; i < 30; i++)
        {
            (float drawnBefore, float before) = (DrawnX(list), node.Position.X);
            // A small write to the position in each frame must not disturb the smooth motion along
            // x.
            node.Position += new Vec2(0, push);
            Frames.Step();

            // Drawn, it moves by a frame's worth; read by the game's code, by whole steps of the body.
            Assert.Equal(0.1f, DrawnX(list) - drawnBefore, 0.001f);
            // A step covers 6 * 0.02 = 0.12 but a frame 0.1, so the node moves by a whole step in
            // some frames and not at all in others. The quotient must be a whole number.
            Assert.Equal(Math.Round((node.Position.X - before) / 0.12f), (node.Position.X - before) / 0.12f, 0.001f);
            // The picture trails the node by at most one step and never runs ahead of it.
            Assert.InRange(node.Position.X + 0.25f - DrawnX(list), 0, 0.12f);
        }
    });

    [Fact]
    public void ABodyBelowAMovingBodyIsDrawnBehindByBothStepsAndATeleportIsDrawnWhereItLands() => Isolated.Run(static () =>
    {
        new Node("camera").Add<Camera>();
        var carrier = new Node("carrier");
        carrier.Add(new Body { Velocity = new(3, 0) });
        var rider = new Node("rider", carrier);
        rider.Add(new Body { Velocity = new(0, 2) });
        rider.Add(new SpriteView { Sprite = Dot });
        var list = new DrawList();
        Loop.Step(0.03);

        // One step of 0.02 s is taken and the frame stands halfway through the next: drawn half a step back on both axes.
        Assert.Equal(new Vec2(0.06f, 0.04f), rider.Position);
        Assert.Equal(new Vec2(0.03f, 0.02f), Drawn(list), Close);

        carrier.Position = new(2, 1);
        // The carrier's jump ends its own lag, so x is exact. The rider stands at 1 + 0.04 and
        // still trails by half of its own step, 0.02.
        Assert.Equal(new Vec2(2, 1.02f), Drawn(list), Close);
        rider.Get<Body>()!.Position = new(-1, 2);
        Assert.Equal(new Vec2(-1, 2), Drawn(list), Close);

        // Without a body of its own the rider trails its carrier alone, and nothing once it leaves it.
        rider.Get<Body>()!.Enabled = false;
        // The 0.01 left over from before makes 0.03 again: one step is taken and half a step
        // remains, so the carrier's 0.06 is drawn 0.03 back.
        Loop.Step(0.02);
        Assert.Equal(rider.Position - new Vec2(0.03f, 0), Drawn(list), Close);
        rider.SetParent(null);
        Assert.Equal(rider.Position, Drawn(list), Close);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANodePlacedWhereABodyStandsIsDrawnWithIt(bool onAWorldCanvas) => Isolated.Run(onAWorldCanvas, static onCanvas =>
    {
        new Node("camera").Add<Camera>();
        var walker = new Node("walker");
        walker.Add(new Body { Velocity = new(3, 0) });
        var root = new Node("bars");
        if (onCanvas)
            root.Add(new Canvas { Mode = CanvasMode.World });
        var bar = new Node("bar", root);
        if (onCanvas)
            bar.Add(new Image { Sprite = Dot, Color = Color.White });
        else
            bar.Add(new SpriteView { Sprite = Dot });
        var list = new DrawList();
        // The bar has no body and is placed by hand; this link makes it share the walker's lag.
        // Without it the bar would be drawn at x = 0.06 while the walker is drawn at 0.03.
        bar.DrawnWith = walker;
        Loop.Step(0.03);
        bar.Position = walker.Position + new Vec2(0, 1);
        Assert.Equal(new Vec2(0.03f, 1), Drawn(list), Close);

        // It follows the walker's carrier as that comes and goes, and its own once it is let go.
        var rider = new Node("rider", walker);
        // The rider has no body either, so the lag has to be looked up further above it, on the
        // walker.
        bar.DrawnWith = rider;
        walker.Get<Body>()!.Enabled = false;
        Assert.Equal(bar.Position, Drawn(list), Close);
        walker.Get<Body>()!.Enabled = true;
        walker.Get<Body>()!.Velocity = new(0, -2);
        Loop.Step(0.02);
        bar.Position = rider.Position + new Vec2(0, 1);
        // The step went 0.04 down, so half a step back is 0.02 up.
        Assert.Equal(bar.Position + new Vec2(0, 0.02f), Drawn(list), Close);
        bar.DrawnWith = null;
        Assert.Equal(bar.Position, Drawn(list), Close);
        // The rider hangs below the walker, so this link would lead back to where it began; it is
        // refused with an exception.
        Assert.Throws<InvalidOperationException>(() => walker.DrawnWith = rider);
    });

    static readonly Sprite Dot = new("dot", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 20);

    /// <summary>
    /// Drawn positions have been through the view and back, so they are compared within 0.001 and
    /// not exactly.
    /// </summary>
    static readonly IEqualityComparer<Vec2> Close = EqualityComparer<Vec2>.Create((a, b) => Vec2.Distance(a, b) < 0.001f);

    /// <summary>The world point at the centre of the one quad drawn.</summary>
    static Vec2 Drawn(DrawList list)
    {
        Loop.Draw(list);
        Assert.Equal(1, list.QuadCount);
        var corners = list.Vertices;
        // Vertices 0 and 2 are opposite corners, so their midpoint is the centre, and the inverse
        // view takes it back to world units. Stage.View has to belong to the draw just made, which
        // is why Loop.Draw comes first.
        return Stage.View.Inverse.Point((corners[0].Position + corners[2].Position) / 2);
    }

    static float DrawnX(DrawList list) => Drawn(list).X;

    [Fact]
    public void TeleportsAreExactAndPausesHold() => Isolated.Run(static () =>
    {
        var body = new Body { Velocity = new(6, 0) };
        Node node = Ball("a", Vec2.Zero, false, body).Node;
        Frames.Step(10);
        node.Position = new(20, 20);
        // Sleeping holds the body in place but keeps its velocity, which the last check relies on
        // after Wake.
        body.Sleep();
        Frames.Step(10);
        Assert.Equal(new Vec2(20, 20), node.Position);

        body.Wake();
        Time.Scale = 0;
        Frames.Step(10);
        Assert.Equal(new Vec2(20, 20), node.Position);
        // These steps bypass the paused clock: 50 * 0.02 * 6 = 6, from 20 to 26.
        Steps(50);
        Assert.Equal(26, node.Position.X, 0.01f);
    });

    [Fact]
    public void TurningASolidIntoATriggerLetsThingsThroughInTheVeryNextStep() => Isolated.Run(static () =>
    {
        var mover = new Body { Velocity = new(5, 0) };
        Ball("mover", Vec2.Zero, false, mover);
        var wall = Ball("wall", new(1.2f, 0), false, new Body { IsKinematic = true });
        // Two radii of 0.5 leave a gap of 0.2 to the wall. At 0.1 a step the mover closes it in
        // two steps and is then held for the rest.
        Steps(10);
        Assert.InRange(mover.Position.X, 0, 0.3f);

        wall.Node.Get<CircleCollider>()!.IsTrigger = true;
        Steps();
        // From its stop near 0.2 it must gain a full 0.1 in a single step, so the old contact may
        // not hold it even once more.
        Assert.Equal(0.1f, mover.Position.X - 0.2f, 0.05f);
        Assert.Contains("enter mover", wall.Take());

        wall.Node.Get<CircleCollider>()!.IsTrigger = false;
        // Placed 0.05 short of touching, so the mover runs into it again and the distance settles
        // near 1, the sum of the radii.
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
        // Pushed ahead at one diameter, it ends at 2 + 1. The push shifts its position and leaves
        // its Velocity at zero.
        Assert.Equal(3, weightless.Position.X, 0.03f);
        Assert.Equal(Vec2.Zero, weightless.Velocity);

        (pusher.IsKinematic, weightless.IsKinematic) = (false, true);
        // With the roles swapped, the former pusher is blocked at 2 by the body that now will not
        // yield.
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
            // Set again before each step, so the loss of speed in one contact does not carry over
            // into the next. The downward part keeps the ball pressed on the floor.
            body.Velocity = new(4, -4);
            Steps();
        }

        // 100 steps at 4 cover 8 from the start at 0.5. A catch on any of the dozen seams passed
        // would leave it short.
        Assert.Equal(8.5f, body.Position.X, 0.05f);
        // The floor's top is at 0.64, and the ball's radius adds 0.2.
        Assert.Equal(0.84f, body.Position.Y, 0.02f);
        // The probe notes the beginnings of contacts, so a single entry means that crossing from
        // piece to piece starts no new one. The pieces answer as the floor's one collider.
        Contact contact = Assert.Single(probe.Contacts);
        Assert.Same(floor, contact.Other.Node);
        Assert.True(contact.Normal == Vec2.Up && contact.PointCount > 0);
    });

    [Fact]
    public void AMovedWallStopsFastBodiesLetsBuriedOnesOutAndCanBeIgnored() => Isolated.Run(static () =>
    {
        Node floor = Floor(tiles: true);
        // Lets physics take in the floor at its first place, so that what follows tests a wall
        // that has moved.
        Steps();
        floor.Position = new(0, 10);
        Body Fire(Vec2 from, float speed) => Ball("a", from, false, new Body { Velocity = new(0, speed) }, 0.1f).Node.Require<Body>();
        // The floor now spans y from 10 to 10.64. The fast ball covers 1.8 a step, from 9 to 10.8,
        // and would jump over it unseen. The second starts inside the floor, and the third would
        // hit it from below.
        var (fast, buried, flying) = (Fire(new(1, 0), 90), Fire(new(3, 10.3f), 5), Fire(new(5, 8), 5));
        Physics.Ignore(floor.Get<Collider>(), flying.Node.Get<Collider>());

        Steps(50);
        // Stopped with its edge at the wall: 10 minus the radius of 0.1. The other two travel
        // their full 5 units.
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
        // The velocity of 1 upwards is kept but not applied during this step, or y would be 0.02.
        Assert.True(body.Position == new Vec2(1, 0) && body.Velocity == Vec2.Up);
    });

    /// <summary>
    /// Bare bodies under a run of every write that changes how a step moves them, in any order and at any place in the physics'
    /// list, hidden and shown between so that their places are taken over by others, against what each write says the next
    /// step does, computed the same way and so to the bit.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryWriteToABodyIsWhatItsNextStepsMoveItBy(int seed) => Isolated.Run(seed, static seed =>
    {
        var random = new Random(seed);
        var bodies = Enumerable.Range(0, 24).Select(i => new Node($"b{i}") { Position = new(i, 0) }.Add(new Body())).ToList();
        var models = bodies.Select(body => new BodyModel { Position = body.Position }).ToList();
        for (int step = 0; step < 150; step++)
        {
            // From none to five writes come before a step, so several can hit the same body and
            // their order counts.
            for (int change = random.Next(6); change > 0; change--)
                Write(bodies, models, random);
            Steps();
            models.ForEach(model => model.Step(Time.PhysicsStep));
            for (int i = 0; i < bodies.Count; i++)
            {
                (Vec2 stepped, Vec2 expected) = (bodies[i].Position, models[i].Position);
                // No tolerance: the model has to do the same float operations in the same order as
                // the engine, so a change to the arithmetic of either shows up here.
                Assert.True(stepped.Equals(expected), $"body {i} after step {step}: {stepped}, not {expected}");
            }
        }
    });

    /// <summary>
    /// Makes one random write to a body and records in its model what that write means for the next
    /// step. The body and its model share an index in the two lists.
    /// </summary>
    static void Write(List<Body> bodies, List<BodyModel> models, Random random)
    {
        int i = random.Next(bodies.Count);
        (Body body, BodyModel model) = (bodies[i], models[i]);
        switch (random.Next(9))
        {
            case 0:
                // Now and then a speed so small that it keeps a sleeping body asleep.
                Vec2 velocity = random.Next(4) == 0 ? new Vec2(1e-6f, 0) : new(Speed(random), Speed(random));
                body.Velocity = velocity;
                model.Velocity = velocity;
                // A write can wake a sleeping body but not put one to sleep, hence the &=. The
                // tiny speed has to count as zero under == for the body to sleep on.
                model.Asleep &= velocity == Vec2.Zero;
                break;
            case 1:
                body.Velocity = model.Velocity = Vec2.Zero;
                break;
            case 2:
                body.Damping = model.Damping = random.Next(3) * 0.5f;
                break;
            case 3:
                body.IsKinematic = model.Kinematic = !model.Kinematic;
                break;
            case 4:
                if (random.Next(2) == 0)
                    body.Sleep();
                else
                    body.Wake();
                // Read back from the body, so the model takes over whether Sleep or Wake took hold
                // and does not predict it.
                model.Asleep = body.IsAsleep;
                break;
            case 5:
                body.Simulated = !model.Simulated;
                // Uses the value from before the switch: a body switched off keeps its sleep, one
                // switched on again wakes. It has to stay above the line that flips Simulated.
                model.Asleep &= model.Simulated;
                model.Simulated = !model.Simulated;
                break;
            case 6:
                Vec2 point = new(random.Next(-5, 5), random.Next(-5, 5));
                body.MoveTo(point);
                // Waits for the next step; a later write to the position cancels it.
                model.Destination = point;
                break;
            case 7:
                // Hidden, a body forgets where it was sent and wakes; shown, it keeps what was written meanwhile.
                body.Node.Active = model.Shown = !model.Shown;
                if (!model.Shown)
                    (model.Destination, model.Asleep) = (null, false);
                break;
            default:
                Vec2 place = new(random.Next(-9, 9), random.Next(-9, 9));
                body.Position = model.Position = place;
                model.Destination = null;
                break;
        }
    }

    static float Speed(Random random) => (float)random.NextDouble() * 4 - 2;

    /// <summary>What a bare body's step is, written out apart from the engine.</summary>
    sealed class BodyModel
    {
        public Vec2 Position;
        public Vec2 Velocity;
        public Vec2? Destination;
        public float Damping;
        public bool Kinematic;
        public bool Asleep;
        public bool Simulated = true;
        public bool Shown = true;

        public void Step(float seconds)
        {
            // A hidden body keeps its Destination, since the return comes before it is cleared. A
            // MoveTo made while hidden therefore takes effect in the first step after it is shown.
            if (!Shown)
                return;
            Vec2 stepVelocity = Vec2.Zero;
            if (!Asleep && Simulated)
            {
                // Damping 0.5 over 0.02 s divides the speed by 1.01. It applies even in a step
                // that goes to a Destination, but not to a kinematic, sleeping or unsimulated
                // body.
                if (!Kinematic)
                    Velocity /= 1 + Damping * seconds;
                stepVelocity = Destination is { } point ? (point - Position) / seconds : Velocity;
            }
            // Dropped even if the body slept or was not simulated, so a target lasts for one step
            // while shown and is not saved for later.
            Destination = null;
            // Dividing by the time and multiplying again can round differently from going straight
            // to the point. Shortening it would break the match to the bit.
            Vec2 travel = stepVelocity * seconds;
            if (!travel.Equals(Vec2.Zero))
                Position += travel;
        }
    }

    /// <summary>
    /// Builds the same strip in two ways, 20 pieces of 0.64 with the top at y = 0.64: as cells of
    /// one tile map, or as child boxes marked IsMerged. The TileCollider on the root stands for
    /// both.
    /// </summary>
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
