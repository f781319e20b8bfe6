/*
 * Checks which enter, stay and exit news trigger contacts bring, to whom and in what order. Each
 * test runs in Isolated.Run, places colliders, often through Ball, calls Steps and reads what was
 * heard: Take gives a probe's news since its last reading, while probes given the same Log write
 * into one list, so that the order across probes can be compared. A touch's first step brings
 * enter and stay together, each later step a stay, and its end one exit. News of an earlier phase
 * must be taken or cleared first, or it turns up in the next comparison. The crowd tests work out
 * the expected touches from positions and radii.
 */
using Wyrmhold.Engine;

using static Wyrmhold.Tests.Engine.ContactProbe;

namespace Wyrmhold.Tests.Engine;

public class TriggerTests
{
    /// <summary>
    /// The same news must come whatever bodies the pair has, also when neither has one, when only
    /// one side is a trigger and when a body sleeps from before the first step.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("none", false)]
    [InlineData("kinematic", true)]
    [InlineData("dynamic", false)]
    [InlineData("asleep", true)]
    public void RestingPairsEnterStayAndExit(string bodies, bool bothTriggers) => Isolated.Run(bodies, bothTriggers, static (kind, both) =>
    {
        // Makes a new body at each call, since each ball needs its own. Both "dynamic" and
        // "asleep" give a body that is not kinematic.
        Body? NewBody() => kind == "none" ? null : new Body { IsKinematic = kind == "kinematic" };
        var a = Ball("a", Vec2.Zero, true, NewBody());
        var b = Ball("b", new(0.5f, 0), both, NewBody());
        if (kind == "asleep")
            b.Node.Require<Body>().Sleep();

        Steps();
        Assert.Equal(("enter b, stay b", "enter a, stay a"), (a.Take(), b.Take()));
        Steps(100);
        // Throws away the hundred stays, so that the last comparison holds just one stay from the
        // step below and the exit after the move.
        a.Take();
        Steps();
        b.Node.Position = new(5, 0);
        // Two steps, to show that the exit is told once and not again in the step after it.
        Steps(2);
        Assert.Equal("stay b, exit b", a.Take());
    });

    [Fact]
    public void ListenersAddedOrRemovedDuringATouchAreHeardFromTheNextStep() => Isolated.Run(static () =>
    {
        var a = Ball("a", Vec2.Zero);
        var quiet = new Node("b") { Position = new(0.5f, 0) };
        quiet.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        Steps();
        Assert.Equal("enter b, stay b", a.Take());

        // Joins a touch that has already begun, so it hears a stay with no enter before it. A
        // listener must not count on having been told of the beginning.
        var late = quiet.Add<ContactProbe>();
        Steps();
        Assert.Equal("stay a", late.Take());

        late.Destroy();
        Frames.Step();
        Steps();
        Assert.Equal("", late.Take());
        // Contains and not Equal, because the frame stepped above can run physics steps of its own
        // and so bring more than one stay.
        Assert.Contains("stay b", a.Take());
    });

    /// <summary>A listener that adds two and takes another away while it is told: the rest are told as the list now stands.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(70)]
    public void ListenersChangedWhileOneIsToldLeaveTheRestToldInTheirOrder(int quietOnes) => Isolated.Run(quietOnes, static count =>
    {
        ContactProbe other = Ball("other", Vec2.Zero);
        var node = new Node("crowded") { Position = new(0.5f, 0) };
        node.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        var first = node.Add<ContactProbe>();
        // The quiet components stand between the first listener and those that change, so that the
        // change happens near the start of the node's list or far down it.
        for (int i = 0; i < count; i++)
            node.Add<Quiet>();
        var changer = node.Add<ContactProbe>();
        var removed = node.Add<ContactProbe>();
        ContactProbe[] added = [];
        changer.WhenStaying = _ =>
        {
            // The callback runs at each stay, but the list must change just once for the expected
            // news to hold.
            if (added.Length > 0)
                return;
            added = [node.Add<ContactProbe>(), node.Add<ContactProbe>()];
            // DestroyNow and not Destroy, as the listener has to be gone before its own turn in
            // the delivery that is under way.
            removed.DestroyNow();
        };
        Steps();
        // Enter is delivered to the three listeners before any stay. The change comes during the
        // stay's delivery, so the removed one keeps its enter but gets no stay, and the two added
        // get the stay without an enter.
        Assert.Equal(
            ["enter other, stay other", "enter other, stay other", "enter other", "stay other", "stay other"],
            ((ContactProbe[])[first, changer, removed, .. added]).Select(probe => probe.Take()));
        // The other side is told once for the touch, however many listeners the crowded node has.
        Assert.Equal("enter crowded, stay crowded", other.Take());
    });

    /// <summary>
    /// The one listener of a collider's node under a body adds another while it is told, on its own node or on the body's: the
    /// new one is told in the same delivery, as a walk of both nodes' lists as they now stand would tell it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASoleListenerThatAddsAnotherHasItToldInTheSameStep(bool onTheBody) => Isolated.Run(onTheBody, static atBody =>
    {
        // At 0.9 the ball overlaps the part at the origin, as the radii add up to 1.
        var other = Ball("other", new(0.9f, 0));
        var root = new Node("root");
        root.Add<Body>();
        var part = new Node("part", root);
        part.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        var sole = part.Add<ContactProbe>();
        ContactProbe? added = null;
        // The ??= adds a listener at the first stay only; later stays find it set and leave the
        // nodes as they are.
        sole.WhenStaying = _ => added ??= (atBody ? root : part).Add<ContactProbe>();

        Steps();
        // The enter had been delivered before the second listener existed, so its first news is
        // the stay during which it was added.
        Assert.Equal(("enter other, stay other", "stay other"), (sole.Take(), added!.Take()));
        Steps();
        Assert.Equal(("stay other", "stay other"), (sole.Take(), added.Take()));
        // The touch goes by the name of the collider's node, not the body's, and brings one stay a
        // step although two nodes may listen.
        Assert.Equal("enter part, stay part, stay part", other.Take());
    });

    [Fact]
    public void HidingSendsExitAtOnceAndReuseEntersAgain() => Isolated.Run(static () =>
    {
        var (a, b) = (Ball("a", Vec2.Zero), Ball("b", Vec2.Zero));
        Steps();
        _ = (a.Take(), b.Take());

        // No step lies between hiding and the check, so the exit has to be sent from within the
        // setter. The hidden ball's own listener hears nothing.
        b.Visible = false;
        Assert.Equal(("exit b", ""), (a.Take(), b.Take()));
        b.Visible = true;
        Steps();
        Assert.Equal(("enter b, stay b", "enter a, stay a"), (a.Take(), b.Take()));
        // Only the collider goes here and its node stays shown, so that both sides hear the exit,
        // unlike after hiding.
        b.Node.Require<Collider>().Enabled = false;
        Assert.Equal(("exit b", "exit a"), (a.Take(), b.Take()));
    });

    [Fact]
    public void AColliderSwitchedOnWhileOverlappingEntersAndABodysSimulationTakesItsCollidersAlong() => Isolated.Run(static () =>
    {
        var (a, b) = (Ball("a", Vec2.Zero), Ball("b", new(0.3f, 0), true, new Body()));
        var collider = b.Node.Require<Collider>();
        // Switched off before the first step, so that no touch has begun and the later enter can
        // come only from switching it on in place.
        collider.Enabled = false;
        Steps(3);
        Assert.Equal("", a.Take());

        collider.Enabled = true;
        Steps();
        Assert.Equal("enter b, stay b", a.Take());
        b.Node.Require<Body>().Simulated = false;
        Steps();
        Assert.Equal("exit b", a.Take());
        // The query circle lies over both balls, so finding a alone shows that a body out of the
        // simulation takes its colliders out of queries too.
        Assert.Same(a.Node, Assert.Single(Physics.OverlapCircleAll(new(0.3f, 0), 0.1f)).Node);
    });

    [Fact]
    public void InsideAContactTheFrameTimeIsTheFixedStep() => Isolated.Run(static () =>
    {
        var seen = new List<float>();
        (Ball("a", Vec2.Zero).WhenStaying, _) = (_ => seen.Add(Time.Delta), Ball("b", Vec2.Zero));
        // At half speed a frame's delta should differ from the physics step, so that a callback
        // which saw the frame's time would be caught.
        Time.Scale = 0.5f;
        Frames.Step(6);
        // Assert.All passes on an empty list, so without this line the test would succeed even if
        // no contact were told.
        Assert.NotEmpty(seen);
        Assert.All(seen, delta => Assert.Equal(Time.PhysicsStep, delta));
    });

    /// <summary>
    /// The missile at the origin overlaps both monsters, 0.8 away on either side, so two touches
    /// are found in one step. The first monster told spends the missile, and the touch with the
    /// second must then be dropped.
    /// </summary>
    [Fact]
    public void AMissileSpentOnOneMonsterMissesTheNextEvenIfReusedMeanwhile() => Isolated.Run(static () =>
    {
        var missile = Ball("missile", Vec2.Zero);
        int hits = 0;
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            Ball("monster", new(x, 0)).WhenStaying = _ =>
            {
                hits++;
                // Hidden, moved away and shown again within one callback: when the second
                // monster's turn comes the missile is visible once more, so looking at its
                // visibility alone would not tell that the touch is over.
                missile.Visible = false;
                missile.Node.Position = new(50, 0);
                missile.Visible = true;
            };
        }

        Steps(3);
        Assert.Equal(1, hits);
    });

    /// <summary>
    /// The body sits on root, the touched collider on part, and between lies on the path from one
    /// to the other. News goes to the two ends of that path and skips the node in the middle.
    /// </summary>
    [Fact]
    public void ContactsReachTheCollidersNodeAndTheBodysNodeOnly() => Isolated.Run(static () =>
    {
        var root = new Node("root");
        var part = Ball("part", Vec2.Zero);
        var between = new Node("between", root).Add<ContactProbe>();
        part.Node.SetParent(between.Node);
        // Overlaps part, with centres 0.9 apart, but belongs to the same body, so no news of twin
        // may appear in the comparison below.
        new Node("twin", root).Add<CircleCollider>().Offset = new(-0.9f, 0);
        var body = root.Add<Body>();
        var atRoot = root.Add<ContactProbe>();
        Ball("other", new(0.9f, 0));

        Steps();
        Assert.Equal(("enter other, stay other", "enter other, stay other", ""), (part.Take(), atRoot.Take(), between.Take()));
        body.Simulated = false;
        Steps();
        Assert.Equal("exit other", part.Take());
    });

    /// <summary>What a touch's sides hear is read again when the collider changes body and when the body's node gains a listener.</summary>
    [Fact]
    public void ATouchIsHeardByTheNextBodyThatTakesTheColliderAndByTheListenerThatItsBodysNodeGains() => Isolated.Run(static () =>
    {
        var other = Ball("other", new(0.9f, 0));
        var first = new Node("first");
        first.Add<Body>();
        var second = new Node("second");
        second.Add<Body>();
        var atSecond = second.Add<ContactProbe>();
        var part = new Node("part", first);
        part.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });

        Steps();
        // The part hangs below first, which has no listener, so only the other ball hears of the
        // touch so far.
        Assert.Equal(("enter part, stay part", ""), (other.Take(), atSecond.Take()));
        part.SetParent(second);
        Steps();
        // A change of body does not end the touch: the other ball hears a plain stay, and the new
        // body's listener joins in the middle without an enter. Both parents stand at the origin,
        // so the part itself does not move.
        Assert.Equal(("stay part", "stay other"), (other.Take(), atSecond.Take()));
        part.SetParent(first);
        Steps();
        Assert.Equal(("stay part", ""), (other.Take(), atSecond.Take()));
        var atFirst = first.Add<ContactProbe>();
        Steps();
        Assert.Equal(("stay part", "stay other"), (other.Take(), atFirst.Take()));
    });

    /// <summary>Two colliders that a body comes to carry are parts of one thing, which never touches itself, until the body goes.</summary>
    [Fact]
    public void CollidersThatABodyComesToCarryStopTouchingEachOtherUntilItGoes() => Isolated.Run(static () =>
    {
        // Holds no body at first, so that a and b count as separate things and their overlap, 0.5
        // between centres, is a touch.
        var holder = new Node("holder");
        var a = new Node("a", holder);
        a.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        var heard = a.Add<ContactProbe>();
        var b = new Node("b", holder) { Position = new(0.5f, 0) };
        b.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });

        Steps();
        Assert.Equal("enter b, stay b", heard.Take());
        var body = holder.Add<Body>();
        Steps();
        // The overlap is unchanged, yet the pair ends with a proper exit and not in silence, so
        // that a listener which keeps count stays right.
        Assert.Equal("exit b", heard.Take());
        Steps();
        Assert.Equal("", heard.Take());
        body.DestroyNow();
        Steps();
        // Without the body the pair begins anew, with an enter, and does not go on as the old
        // touch.
        Assert.Equal("enter b, stay b", heard.Take());
    });

    [Fact]
    public void LayersAndIgnoredPairsFilter() => Isolated.Run(static () =>
    {
        var (a, b) = (Ball("a", Vec2.Zero), Ball("b", Vec2.Zero));
        // Leaves only layer 31 against layer 0. Both balls are on layer 0, so they do not meet
        // although they lie on the same spot.
        Physics.CollideOnly((31, 0));
        Steps();
        Assert.Equal("", a.Take());
        // Changing the layer is enough to make the resting pair meet at the next step; nothing has
        // to move.
        b.Node.Layer = 31;
        Steps();
        Assert.Equal("enter b, stay b", a.Take());

        b.Visible = false;
        // Set while b is hidden, so that the exit heard below comes from the hiding and the
        // missing enter from the ignored pair.
        Physics.Ignore(a.Node.Get<Collider>(), b.Node.Get<Collider>());
        b.Visible = true;
        Steps();
        Assert.Equal("exit b", a.Take());
    });

    [Fact]
    public void AFailingListenerCostsNobodyElseTheirContact() => Isolated.Run(static () =>
    {
        var (a, b) = (Ball("a", Vec2.Zero), Ball("b", Vec2.Zero));
        a.WhenStaying = b.WhenStaying = _ => throw new InvalidOperationException();
        Steps();
        // One error for each side: the first exception is collected and does not keep the other
        // listener from being told.
        Assert.Equal(2, Isolated.TakeErrors().Count);
    });

    /// <summary>
    /// Compares the engine's touches with a plain test of each pair, including their order. The
    /// seed is fixed, so the layout is the same at each run.
    /// </summary>
    [Fact]
    public void ACrowdEntersEveryOverlapOnceInTheOrderOfShowing() => Isolated.Run(static () =>
    {
        const int Sensor = 1, Shot = 2, Wall = 3;
        // Sensors do not meet sensors, nor shots other shots, and the wall is met by shots alone,
        // so the two queries below cover all the pairs that may touch.
        Physics.CollideOnly((Sensor, Shot), (Shot, Wall));
        var random = new Random(5);
        var log = new List<string>();
        // On a grid of sixteenths, so that every distance and edge is exact and none lies on a radius.
        Vec2 Spot() => new Vec2(random.Next(-64, 64), random.Next(-64, 64)) / 16;
        ContactProbe Circle(string name, int layer, float radius)
        {
            // The shift of 1/32 takes circle centres off the grid on which the wall's edges lie: a
            // side of n/8 reaches n/16 from a centre that is itself on sixteenths.
            var probe = Ball(name, Spot() + Vec2.One / 32, radius: radius);
            probe.Node.Layer = layer;
            probe.Log = log;
            return probe;
        }
        ContactProbe[] sensors = [.. Enumerable.Range(0, 40).Select(i => Circle($"s{i}", Sensor, 0.25f + 0.125f * (i % 5)))];
        ContactProbe[] shots = [.. Enumerable.Range(0, 120).Select(i => Circle($"m{i}", Shot, 0.125f + 0.125f * (i % 3)))];
        var wall = new Node("wall") { Layer = Wall };
        // The merged boxes below act as parts of this one collider, so a shot hears of "wall" and
        // not of "piece".
        wall.Add<TileCollider>();
        Rect[] pieces = [.. Enumerable.Range(0, 30).Select(_ => Rect.Around(Spot(), new Vec2(random.Next(1, 20), random.Next(1, 20)) / 8))];
        foreach (Rect piece in pieces)
            new Node("piece", wall) { Layer = Wall, Position = piece.Center }.Add(new BoxCollider { Size = piece.Size, IsMerged = true });

        Steps();
        static bool Meet(ContactProbe a, ContactProbe b) =>
            Vec2.Distance(a.Node.Position, b.Node.Position) <= a.Node.Require<CircleCollider>().Radius + b.Node.Require<CircleCollider>().Radius;
        // Clamping the shot's centre into the rectangle gives the rectangle's nearest point, or
        // the centre itself if it is inside, where the distance is 0.
        static bool Touches(Rect piece, ContactProbe shot) =>
            Vec2.Distance(piece.Clamp(shot.Node.Position), shot.Node.Position) <= shot.Node.Require<CircleCollider>().Radius;
        // The order is part of the check: sensors as they were made, for each its shots as they
        // were made, and for each pair the sensor told before the shot.
        List<string> expected = [.. from sensor in sensors from shot in shots where Meet(sensor, shot)
            from news in new[] { $"{sensor.Node.Name}: enter {shot.Node.Name}", $"{shot.Node.Name}: enter {sensor.Node.Name}" } select news];
        // The wall was made last, so its touches follow those of the sensors. Any gives one enter
        // a shot, even where several overlapping pieces are touched.
        expected.AddRange(from shot in shots where pieces.Any(piece => Touches(piece, shot)) select $"{shot.Node.Name}: enter wall");
        // Guards against a layout so sparse that the comparison would prove little.
        Assert.True(expected.Count > 100, $"only {expected.Count} overlaps");
        Assert.Equal(expected, log.Where(news => news.Contains("enter")));
    });

    /// <summary>
    /// Shots cross a row of sensors, each leaving one sensor and entering the next while it still touches the one before, so that
    /// every sensor looked up meets shots that the sensor looked up just before it touches already.
    /// </summary>
    [Fact]
    public void ShotsCrossingARowOfSensorsEnterAndLeaveEachOnceWhileTheirOtherTouchesStay() => Isolated.Run(static () =>
    {
        const int Sensor = 1, Shot = 2;
        // The radii add up to 1, the distance between neighbouring sensors. A shot at x = 3.4 near
        // the row is thus in touch with sensors 3 and 4 at once.
        const float SensorRadius = 0.75f, ShotRadius = 0.25f;
        Physics.CollideOnly((Sensor, Shot));
        var random = new Random(7);
        var log = new List<string>();
        ContactProbe Circle(string name, int layer, Vec2 at, float radius)
        {
            var probe = Ball(name, at, radius: radius);
            (probe.Node.Layer, probe.Log) = (layer, log);
            return probe;
        }
        // On a grid of thirty-seconds, so that no distance lies on the sum of two radii.
        ContactProbe[] sensors = [.. Enumerable.Range(0, 30).Select(i => Circle($"s{i}", Sensor, new(i, 0), SensorRadius))];
        ContactProbe[] shots = [.. Enumerable.Range(0, 40).Select(i =>
            Circle($"m{i}", Shot, new Vec2(random.Next(0, 16 * 20), random.Next(-4, 5)) / 16 + Vec2.One / 32, ShotRadius))];
        // Gives each touching pair as a format string: the doubled braces leave a literal {0},
        // which Expected fills with "enter" or "exit". Thus the same set serves for both kinds of
        // news and for the differences between rounds.
        HashSet<string> Touching() => [.. from sensor in sensors from shot in shots
            where Vec2.Distance(sensor.Node.Position, shot.Node.Position) < SensorRadius + ShotRadius
            select $"{sensor.Node.Name}: {{0}} {shot.Node.Name}"];
        // Reads the sensors' lines only, as their names begin with s and those of the shots with
        // m. Both lists are sorted, so order does not count here, but news told twice still fails.
        List<string> Told(string news) => [.. log.Where(line => line.StartsWith('s') && line.Contains(news)).Order()];
        List<string> Expected(IEnumerable<string> pairs, string news) => [.. pairs.Select(pair => string.Format(pair, news)).Order()];

        Steps(2);
        var before = Touching();
        Assert.Equal(Expected(before, "enter"), Told("enter"));
        int changes = 0;
        for (int round = 0; round < 24; round++)
        {
            log.Clear();
            // A move of 5/16 keeps the shots on their grid. The 24 rounds add up to 7.5, so a shot
            // that starts just below 20 ends before the last sensor at 29.
            foreach (ContactProbe shot in shots)
                shot.Node.Position += new Vec2(5 / 16f, 0);
            Steps(2);
            var now = Touching();
            // Pairs in both sets must bring neither enter nor exit, so a touch that was lost and
            // found again between rounds shows up here.
            Assert.Equal(Expected(now.Except(before), "enter"), Told("enter"));
            Assert.Equal(Expected(before.Except(now), "exit"), Told("exit"));
            changes += now.Except(before).Count();
            before = now;
        }
        Assert.True(changes > 100, $"only {changes} touches began");
    });

    /// <summary>
    /// The newest touch of a ball ends while it keeps an older one, and the field it had comes back while that field keeps two
    /// others: the ball's list is the shorter, and what it knew of its newest touch must have moved to the older one.
    /// </summary>
    [Fact]
    public void ATouchThatEndsAndComesBackWhileBothSidesKeepOthersEntersAgain() => Isolated.Run(static () =>
    {
        var ball = Ball("ball", Vec2.Zero, radius: 0.1f);
        // The two fields overlap the ball from either side, as 0.5 is less than 0.75 + 0.1. They
        // also touch each other, which gives the second field one more touch.
        var first = Ball("first", new(-0.5f, 0), radius: 0.75f);
        var second = Ball("second", new(0.5f, 0), radius: 0.75f);
        // Touched by the second field where it starts and where it goes, and never by the first.
        ContactProbe[] beyond = [Ball("y1", new(0.9f, 0.3f), radius: 0.1f), Ball("y2", new(0.9f, -0.3f), radius: 0.1f)];
        var (ballCircle, secondCircle) = (ball.Node.Require<CircleCollider>(), second.Node.Require<CircleCollider>());
        Steps();
        Assert.Equal("enter first, stay first, enter second, stay second", ball.Take());
        Assert.All(beyond, probe => Assert.Equal("enter second, stay second", probe.Take()));

        // At 1.5 the field is out of the ball's reach, 0.85, but still about 0.67 from each ball
        // beyond.
        second.Node.Position = new(1.5f, 0);
        Steps(2);
        string heard = ball.Take();
        Assert.Contains("exit second", heard);
        Assert.DoesNotContain("exit first", heard);
        Assert.False(ballCircle.IsTouching(secondCircle));
        // With the stays cut out, a "second" that is left can only be from an enter or exit, so
        // this shows that the touch was kept without a break.
        Assert.All(beyond, probe => Assert.DoesNotContain("second", probe.Take().Replace("stay second", "")));

        second.Node.Position = new(0.5f, 0);
        Steps(2);
        Assert.Contains("enter second", ball.Take());
        // IsTouching is asked as well as the news, so that the kept state and what was told must
        // agree.
        Assert.True(ballCircle.IsTouching(secondCircle));
        Assert.All(beyond, probe => Assert.DoesNotContain("second", probe.Take().Replace("stay second", "")));
    });

    // A wall of one piece keeps it apart from those of more, and the second piece's coming moves the first among them.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AWallOfAFewPiecesIsMetOnEachPieceAndNotBetweenThem(int count) => Isolated.Run(count, static count =>
    {
        var log = new List<string>();
        var wall = new Node("wall");
        var collider = wall.Add<TileCollider>();
        for (int i = 0; i < count; i++)
            new Node("piece", wall) { Position = new(2 * i, 0) }.Add(new BoxCollider { Size = Vec2.One, IsMerged = true });
        // A ball at height 0.6 with radius 0.2 reaches down to 0.4, just into a piece whose top is
        // at 0.5.
        ContactProbe[] on = [.. Enumerable.Range(0, count).Select(i => Ball($"on{i}", new(2 * i, 0.6f), radius: 0.2f))];
        // The middle of a gap is 0.5 from the nearest piece, beyond the radius 0.2. A wall taken
        // as one box around its pieces would wrongly meet these balls.
        ContactProbe[] between = [.. Enumerable.Range(0, count).Select(i => Ball($"gap{i}", new(2 * i + 1, 0), radius: 0.2f))];
        foreach (ContactProbe probe in on.Concat(between))
            probe.Log = log;

        Steps();
        // Compares the full list, so it also fails if a gap ball enters or a ball enters twice.
        Assert.Equal(on.Select(probe => $"{probe.Node.Name}: enter wall"), log.Where(news => news.EndsWith("enter wall")));
        Assert.All(Enumerable.Range(0, count), i => Assert.True(collider.Contains(new(2 * i, 0.4f))));
        Assert.All(Enumerable.Range(0, count), i => Assert.False(collider.Contains(new(2 * i + 1, 0))));
    });

    [Fact]
    public void AHiddenColliderEndsItsManyTouchesLastComeFirstEvenAfterMostHaveLeft() => Isolated.Run(static () =>
    {
        var log = new List<string>();
        var field = Ball("field", Vec2.Zero, radius: 50);
        // Balls alternate between right and left, one unit further out each time. Those from b51
        // on lie beyond the field's reach of 50.1 and never touch it.
        ContactProbe[] balls = [.. Enumerable.Range(0, 60).Select(i => Ball($"b{i}", new(i % 2 == 0 ? i : -i, 0), radius: 0.1f))];
        foreach (ContactProbe probe in balls.Append(field))
            probe.Log = log;
        Steps();
        // Taken from the log and not from the balls, as the outermost balls are missing. These are
        // the last made, so a place in this list is still the ball's number, and the choice by i %
        // 5 below means the same balls.
        var entered = log.Where(news => news.StartsWith("field: enter")).Select(news => news["field: enter ".Length..]).ToList();
        foreach (ContactProbe ball in balls.Where((_, i) => i % 5 != 0))
            ball.Visible = false;
        Steps();
        log.Clear();

        field.Visible = false;
        // From b50 down to b0 in fives. The whole log is compared, so the hidden field itself must
        // have heard nothing.
        Assert.Equal(entered.Where((_, i) => i % 5 == 0).Reverse().Select(name => $"{name}: exit field"), log);
    });

    [Fact]
    public void AFieldWithManyTouchesHearsEachLeaverOnceAndKeepsTheRestWhateverSideFoundThem() => Isolated.Run(static () =>
    {
        var log = new List<string>();
        var field = Ball("field", Vec2.Zero, radius: 10);
        field.Log = log;
        // Some balls also touch one another, so that pairs are found from either side and the field's list is the longer one.
        ContactProbe[] balls = [.. Enumerable.Range(0, 40).Select(i => Ball($"b{i}", new(i % 8 - 3.5f, i / 8 * 0.15f), radius: 0.1f))];
        Steps();
        for (int round = 0; round < 4; round++)
        {
            log.Clear();
            // A quarter of the balls leaves in each round, in whole columns, so that after four
            // rounds the field has no touch left.
            ContactProbe[] leaving = [.. balls.Where((ball, i) => i % 4 == round)];
            foreach (ContactProbe ball in leaving)
                ball.Node.Position += new Vec2(30, 0);
            // Moved at once by 30, far outside the radius of 10. The second step would show an
            // exit that is told twice.
            Steps(2);
            Assert.Equal(leaving.Select(ball => $"field: exit {ball.Node.Name}").Order(), log.Where(news => news.StartsWith("field: exit")).Order());
            Assert.DoesNotContain(log, news => news.StartsWith("field: enter"));
            foreach (ContactProbe ball in balls)
            {
                bool inside = ball.Node.Position.X < 10;
                // Asked from both sides, since either collider may be the one whose list is
                // searched.
                Assert.Equal(inside, field.Node.Require<CircleCollider>().IsTouching(ball.Node.Require<CircleCollider>()));
                Assert.Equal(inside, ball.Node.Require<CircleCollider>().IsTouching(field.Node.Require<CircleCollider>()));
            }
        }
        foreach (ContactProbe ball in balls)
            ball.Node.Position -= new Vec2(30, 0);
        log.Clear();
        Steps();
        // All 40 had left, so each must enter again, and only once.
        Assert.Equal(40, log.Count(news => news.StartsWith("field: enter")));
    });

    [Fact]
    public void TwoFieldsThatEachTouchManyMeetOnceWhileTheirOtherTouchesComeAndGo() => Isolated.Run(static () =>
    {
        var log = new List<string>();
        var left = Ball("left", new(-2, 0), radius: 3);
        var right = Ball("right", new(2, 0), radius: 3);
        // Each ball touches both fields, so that both lists are long and the pair of fields is looked up in a long one.
        ContactProbe[] balls = [.. Enumerable.Range(0, 40).Select(i => Ball($"b{i}", new(0, i * 0.05f - 1), radius: 0.1f))];
        (left.Log, right.Log) = (log, log);
        var (leftCircle, rightCircle) = (left.Node.Require<CircleCollider>(), right.Node.Require<CircleCollider>());
        // Keeps only the beginnings and ends of the touch between the two fields. An empty result
        // therefore means that it went on undisturbed.
        string Fields() => string.Join(", ", log.Where(news => news.Contains("left") && news.Contains("right") && !news.Contains("stay")));

        Steps();
        Assert.Equal("left: enter right, right: enter left", Fields());
        for (int round = 0; round < 3; round++)
        {
            // Touches that end free their numbers for those that begin a step later.
            log.Clear();
            ContactProbe[] leaving = [.. balls.Where((_, i) => i % 3 == round)];
            // Out for one step and back for the next, so that each round ends and begins a third
            // of the balls' touches while the fields stay put.
            foreach (ContactProbe ball in leaving)
                ball.Node.Position += new Vec2(0, 30);
            Steps();
            foreach (ContactProbe ball in leaving)
                ball.Node.Position -= new Vec2(0, 30);
            Steps();
            // The b matches the balls' names and leaves out the field called right.
            Assert.Equal(leaving.Length, log.Count(news => news.StartsWith("left: exit b")));
            Assert.Equal(leaving.Length, log.Count(news => news.StartsWith("left: enter b")));
            Assert.Equal("", Fields());
            Assert.True(leftCircle.IsTouching(rightCircle));
        }

        log.Clear();
        right.Node.Position += new Vec2(30, 0);
        Steps();
        // The right field loses its balls in the same step, but the filter leaves only the pair of
        // fields, which must end once for each side.
        Assert.Equal("left: exit right, right: exit left", Fields());
        Assert.False(rightCircle.IsTouching(leftCircle));
        log.Clear();
        right.Node.Position -= new Vec2(30, 0);
        Steps();
        Assert.Equal("left: enter right, right: enter left", Fields());
    });

    /// <summary>The field's list grows past the size that it indexes, shrinks well below it and grows again, more than once.</summary>
    [Fact]
    public void AFieldThatEmptiesAndFillsAgainKnowsItsTouchesAndEndsThemLastComeFirst() => Isolated.Run(static () =>
    {
        var log = new List<string>();
        var field = Ball("field", Vec2.Zero, radius: 10);
        field.Log = log;
        // Half a unit apart with radius 0.1, so the balls never touch one another and the field's
        // list alone grows and shrinks.
        ContactProbe[] balls = [.. Enumerable.Range(0, 30).Select(i => Ball($"b{i}", new(i * 0.5f - 7.5f, 0), radius: 0.1f))];
        foreach (ContactProbe ball in balls)
            ball.Log = log;
        var fieldCircle = field.Node.Require<CircleCollider>();
        var random = new Random(3);
        // Mirrors the field's touches in the order in which they came. It lives through all the
        // rounds, as the last check needs that order.
        var entered = new List<string>();
        foreach (int inside in new[] { 30, 3, 20, 9, 17, 1, 26, 5 })
        {
            // The set fixes the draw: a query left unevaluated would shuffle anew at each Contains
            // and give another choice for each ball.
            var chosen = balls.OrderBy(_ => random.Next()).Take(inside).ToHashSet();
            foreach (ContactProbe ball in balls)
                ball.Node.Position = ball.Node.Position with { Y = chosen.Contains(ball) ? 0 : 40 };
            log.Clear();
            Steps();
            foreach (string news in log)
            {
                if (news.StartsWith("field: enter "))
                    entered.Add(news["field: enter ".Length..]);
                else if (news.StartsWith("field: exit "))
                    Assert.True(entered.Remove(news["field: exit ".Length..]), news);
            }
            Assert.Equal(chosen.Select(ball => ball.Node.Name).Order(), entered.Order());
            foreach (ContactProbe ball in balls)
            {
                var circle = ball.Node.Require<CircleCollider>();
                Assert.Equal(chosen.Contains(ball), fieldCircle.IsTouching(circle));
                Assert.Equal(chosen.Contains(ball), circle.IsTouching(fieldCircle));
            }
        }

        log.Clear();
        field.Visible = false;
        // Touches must end newest first even after many were taken from the middle of the list.
        // Reverse is called as a static method because the list's own Reverse works in place and
        // returns nothing.
        Assert.Equal(Enumerable.Reverse(entered).Select(name => $"{name}: exit field"), log);
    });

    // Alone on its collider's nodes the listener is told by the sole delivery, beside another or below a listening body by the full one.
    [Theory]
    [InlineData("alone")]
    [InlineData("beside another")]
    [InlineData("below a listening body")]
    public void AListenerKeptToSomeLayersHearsOnlyTheirEnteringAndLeavingButEveryStay(string company) => Isolated.Run(company, static with =>
    {
        var root = new Node("picky");
        // The body and its listener are added before the collider's node exists, so the touch is
        // below a listening body from its first step.
        if (with == "below a listening body")
        {
            root.Add<Body>();
            root.Add<ContactProbe>();
        }
        var part = new Node("part", root);
        part.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        var picky = part.Add(new LayeredProbe { Layers = Physics.Mask(3) });
        if (with == "beside another")
            part.Add<ContactProbe>();
        // Both balls overlap the part, 0.6 away on either side, but not each other at 1.2.
        var (heard, unheard) = (Ball("heard", new(0.6f, 0)), Ball("unheard", new(-0.6f, 0)));
        (heard.Node.Layer, unheard.Node.Layer) = (3, 5);

        Steps(2);
        (heard.Node.Position, unheard.Node.Position) = (new(9, 0), new(-9, 0));
        Steps();
        // "unheard" also ends in "heard", so the second condition is needed to keep its stays out
        // of this list.
        Assert.Equal(["enter heard", "stay heard", "stay heard", "exit heard"], picky.Heard.Where(news => news.EndsWith("heard") && !news.EndsWith("unheard")));
        Assert.Equal(["stay unheard", "stay unheard"], picky.Heard.Where(news => news.EndsWith("unheard")));
        // The other side of each touch still hears both.
        Assert.Equal(("enter part, stay part, stay part, exit part", "enter part, stay part, stay part, exit part"), (heard.Take(), unheard.Take()));
    });

    // A side that takes another layer while it touches is left by the layer it has when the news is told.
    [Fact]
    public void AListenerKeptToSomeLayersJudgesALeavingByTheLayerTheOtherSideHasThen() => Isolated.Run(static () =>
    {
        var part = new Node("part");
        part.Add(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        var picky = part.Add(new LayeredProbe { Layers = Physics.Mask(3) });
        // Started before it is first told, as the frame's loop starts it, so that the delivery knows the layers it keeps to.
        picky.EnsureStarted();
        var (turned, turning) = (Ball("turned", new(0.6f, 0)), Ball("turning", new(-0.6f, 0)));
        (turned.Node.Layer, turning.Node.Layer) = (3, 5);

        Steps();
        (turned.Node.Layer, turning.Node.Layer) = (5, 3);
        Steps();
        (turned.Node.Position, turning.Node.Position) = (new(9, 0), new(-9, 0));
        Steps();
        // Entered on layer 3 and left on layer 5, so the exit is withheld: a listener kept to some
        // layers can miss the end of a touch whose beginning it heard.
        Assert.Equal(["enter turned", "stay turned", "stay turned"], picky.Heard.Where(news => news.EndsWith(" turned")));
        // The reverse case: no enter while on layer 5, but an exit once on layer 3, with no enter
        // to match it.
        Assert.Equal(["stay turning", "stay turning", "exit turning"], picky.Heard.Where(news => news.EndsWith(" turning")));
    });

    /// <summary>
    /// Implements no trigger interface, so it takes up a place in a node's list and hears nothing.
    /// </summary>
    sealed class Quiet : Component;

    /// <summary>
    /// Records the news that it is told and filters nothing itself, so that an unwanted enter or
    /// exit shows up in Heard. The delivery has to apply the layers, and only to enter and exit.
    /// </summary>
    sealed class LayeredProbe : Component, ITriggerEnter, ITriggerStay, ITriggerExit, ITriggerLayers
    {
        public int Layers { get; init; }

        /// <summary>
        /// Keeps the news of the whole test, unlike a probe's Take, so the expected lists cover all
        /// the steps so far.
        /// </summary>
        public List<string> Heard { get; } = [];

        public int EnterExitLayers => Layers;

        public void OnTriggerEnter(Collider other) => Heard.Add($"enter {other.Node.Name}");

        public void OnTriggerStay(Collider other) => Heard.Add($"stay {other.Node.Name}");

        public void OnTriggerExit(Collider other) => Heard.Add($"exit {other.Node.Name}");
    }
}
