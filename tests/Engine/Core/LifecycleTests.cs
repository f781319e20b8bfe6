/*
 * Pins down when components and nodes get their hooks, in which order updates and routines run,
 * and what a destroy or a scene load leaves behind. Probes note each hook as "name.hook" in a
 * shared log; Probe.Seen hands over what was noted since it was last called, so a bare call to it
 * throws away the notes of the setup. Frames.Step moves the engine on by whole frames, and the
 * tests compare the log, or a list filled by their own routines, with the exact order expected.
 */
using System.Collections;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void HooksWaitForTheNodeToBeShownAndStartRunsOnlyOnce() => Isolated.Run(static () =>
    {
        var parent = new Node("parent") { Active = false };
        Probe.On("a", parent);
        Frames.Step();
        Assert.Equal("", Probe.Seen());

        // Create and show run inside this assignment, while start waits for the next frame. The
        // hide and show further down bring no second create or start.
        parent.Active = true;
        Assert.Equal("a.create a.show", Probe.Seen());
        Frames.Step();
        parent.Active = false;
        parent.Active = true;
        Frames.Step();
        Assert.Equal("a.start a.update a.hide a.show a.update", Probe.Seen());
    });

    [Fact]
    public void AComponentShownAgainAfterAFrameOffGoesBehindThoseThatKeptRunning() => Isolated.Run(static () =>
    {
        var (a, _) = (Probe.On("a"), Probe.On("b"));
        Frames.Step();
        // A whole frame passes while it is hidden, which costs it its place; a hide and show with
        // no frame between would not.
        a.Visible = false;
        Frames.Step();
        a.Visible = true;
        Probe.Seen();
        Frames.Step();
        Assert.Equal("b.update a.update", Probe.Seen());
    });

    [Fact]
    public void OneThatLeftComesBackLastWhileTheOthersKeepTheirPlacesThroughAHideAndShowWithinAFrame() => Isolated.Run(static () =>
    {
        var (a, b, c, d) = (Probe.On("a"), Probe.On("b"), Probe.On("c"), Probe.On("d"));
        Frames.Step();
        b.Visible = false;
        Frames.Step();
        // They blink in the order a, d, c, yet go on running as a, c, d: only b, which was off for
        // a frame, moves to the end. The second frame shows that the order then holds.
        foreach (var member in new[] { a, d, c })
        {
            member.Visible = false;
            member.Visible = true;
        }
        b.Visible = true;
        Probe.Seen();
        Frames.Step();
        Frames.Step();
        Assert.Equal("a.update c.update d.update b.update a.update c.update d.update b.update", Probe.Seen());
    });

    // A hook list keeps the gaps of those that left for some frames: whoever comes back, at once or frames later, finds the order
    // that a list closed up at every leaver would give.
    [Fact]
    public void UpdatesRunInTheOrderOfAListClosedUpAtEveryLeaver() => Isolated.Run(static () =>
    {
        // The list named order is a plain model of the run: a leaver is removed, one that comes
        // back is added at the end, and a blink changes nothing. After each frame the log must
        // match it.
        var probes = Enumerable.Range(0, 12).Select(i => Probe.On($"p{i}")).ToList();
        List<int> order = [.. Enumerable.Range(0, 12)], away = [];
        // A fixed seed makes a failure come back in the next run.
        var random = new Random(5);
        // Gets the start hooks over with, which would otherwise stand among the updates compared.
        Frames.Step();
        for (int frame = 0; frame < 60; frame++)
        {
            // Copied by ToList, because the loop removes from the list it picks from.
            foreach (int back in away.Where(_ => random.Next(3) == 0).ToList())
            {
                probes[back].Visible = true;
                away.Remove(back);
                order.Add(back);
            }
            int blink = order[random.Next(order.Count)];
            probes[blink].Visible = false;
            probes[blink].Visible = true;
            // Up to two leave in a frame, but two members stay, so that a random pick from the
            // order has something to choose.
            for (int leaving = random.Next(3); leaving > 0 && order.Count > 2; leaving--)
            {
                int leaver = order[random.Next(order.Count)];
                probes[leaver].Visible = false;
                order.Remove(leaver);
                away.Add(leaver);
            }
            Probe.Seen();
            Frames.Step();
            Assert.Equal(string.Join(" ", order.Select(i => $"p{i}.update")), Probe.Seen());
        }
    });

    // A member that rests keeps its place, through a hide and a show too, and is passed over while it rests; one woken or put to
    // rest by another's hook takes that change from the moment the run comes to its place.
    [Fact]
    public void ARestingMemberIsPassedOverInItsPlaceAndRunsThereAgainOnceWoken() => Isolated.Run(static () =>
    {
        var probes = Enumerable.Range(0, 12).Select(i => Probe.On($"p{i}")).ToList();
        List<int> order = [.. Enumerable.Range(0, 12)], away = [];
        var random = new Random(7);
        (int changer, int changed) = (0, 0);
        // The hooks capture the two variables, not their values, so each frame's new picks reach
        // them without being set again. In the first step both are 0, so p0 puts itself to rest.
        foreach (var probe in probes)
            probe.WhenUpdated = () => { if (probe == probes[changer]) probes[changed].Resting = !probes[changed].Resting; };
        Frames.Step();
        for (int frame = 0; frame < 80; frame++)
        {
            foreach (int back in away.Where(_ => random.Next(3) == 0).ToList())
            {
                probes[back].Visible = true;
                away.Remove(back);
                order.Add(back);
            }
            // Up to three flips among all the probes, hidden ones too; a probe picked twice ends
            // as it was.
            for (int turns = random.Next(4); turns > 0; turns--)
                probes[random.Next(probes.Count)].Resting ^= true;
            int blink = order[random.Next(order.Count)];
            probes[blink].Visible = false;
            probes[blink].Visible = true;
            if (random.Next(4) == 0 && order.Count > 2)
            {
                int leaver = order[random.Next(order.Count)];
                probes[leaver].Visible = false;
                order.Remove(leaver);
                away.Add(leaver);
            }
            (changer, changed) = (order[random.Next(order.Count)], order[random.Next(order.Count)]);
            bool[] rests = [.. probes.Select(probe => probe.Resting)];
            List<string> expected = [];
            // Plays the frame through on a copy of the resting flags. With the order p0 p1 p2 and
            // p1 as changer, putting p2 to rest skips it in this very frame, while p0 has already
            // run and is first missed in the next. A changer at rest changes nothing.
            foreach (int member in order)
            {
                if (rests[member])
                    continue;
                expected.Add($"p{member}.update");
                if (member == changer)
                    rests[changed] ^= true;
            }
            Probe.Seen();
            Frames.Step();
            Assert.Equal(string.Join(" ", expected), Probe.Seen());
            // The flags must agree as well, since a change made to a member already passed does
            // not show in this frame's log.
            Assert.Equal(rests, probes.Select(probe => probe.Resting));
        }
    });

    /// <summary>
    /// The early probe is added last but runs first, by its lower update order. Only the log's end
    /// is compared, as the creates, shows and starts stand before it.
    /// </summary>
    [Fact]
    public void UpdateOrderGoesBeforeAge() => Isolated.Run(static () =>
    {
        Probe.On("a");
        new Node("early").Add<EarlyProbe>();
        Frames.Step();
        Assert.EndsWith("early.update a.update", Probe.Seen());
    });

    [Fact]
    public void NodesCanBeHiddenMadeAndDestroyedDuringDispatch() => Isolated.Run(static () =>
    {
        var (a, hidden, doomed) = (Probe.On("a"), Probe.On("hidden"), Probe.On("doomed"));
        Frames.Step();
        Probe.Seen();
        // The hide takes effect at once, so that probe gets no update. The destroy waits for the
        // frame's end, so the doomed one still updates, and asking twice destroys once. The new
        // probe is created and shown on the spot and starts in this frame, but has its first
        // update in a later one.
        a.WhenUpdated = () =>
        {
            hidden.Visible = false;
            doomed.Node.Destroy();
            doomed.Node.Destroy();
            Probe.On("new");
        };
        Frames.Step();
        Assert.Equal("a.update hidden.hide new.create new.show doomed.update new.start doomed.hide doomed.destroy", Probe.Seen());
        // A destroyed component compares equal to null although the reference still points to an
        // object, whose node and name can be read.
        Assert.True(doomed == null);
        Assert.Equal("doomed", doomed!.Node.Name);
    });

    [Fact]
    public void AnExceptionAbandonsOnlyItsOwnHook() => Isolated.Run(static () =>
    {
        Probe.On("broken", new Node("parent")).WhenUpdated = () => throw new InvalidOperationException("oops");
        Probe.On("b");
        Frames.Step();
        Assert.EndsWith("b.update", Probe.Seen());
        Assert.StartsWith("parent/broken (Probe)", Assert.Single(Isolated.TakeErrors()));
    });

    [Fact]
    public void RoutinesSurviveDisablingButNotHiding() => Isolated.Run(static () =>
    {
        int steps = 0;
        var host = Probe.On("host");
        // Run carries the body to its first yield at once, so one step is counted before a frame
        // has passed.
        host.Run(Count());
        Assert.Equal(1, steps);

        host.Enabled = false;
        Frames.Step(2);
        Assert.Equal(3, steps);

        // Hiding ends the running routine, and one run on a hidden host does not take even its
        // first step. Showing the host again revives neither, so the count stays at 3.
        host.Visible = false;
        host.Run(Count());
        host.Visible = true;
        Frames.Step(2);
        Assert.Equal(3, steps);

        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    });

    [Fact]
    public void ARoutineRunsTheBodiesItYieldsInsideItsOwnFrames() => Isolated.Run(static () =>
    {
        var heard = new List<string>();
        var routine = Probe.On("host").Run(Outer());
        for (int frame = 0; frame < 4; frame++)
        {
            heard.Add("|");
            Frames.Step();
        }
        // A yielded body starts at once, so o1 i1 d1 come before the first frame. A body that ends
        // hands back to the one that yielded it in the same frame, as d2 i2 and i3 o2 show. The
        // fourth frame finds nothing left to run.
        Assert.Equal("o1 i1 d1 | d2 i2 | i3 o2 | o3 |", string.Join(" ", heard));
        Assert.True(routine.IsDone);

        IEnumerator Outer()
        {
            heard.Add("o1");
            yield return Inner();
            heard.Add("o2");
            yield return null;
            heard.Add("o3");
        }

        IEnumerator Inner()
        {
            heard.Add("i1");
            yield return Deeper();
            heard.Add("i2");
            yield return null;
            heard.Add("i3");
        }

        IEnumerator Deeper()
        {
            heard.Add("d1");
            yield return null;
            heard.Add("d2");
        }
    });

    [Fact]
    public void ARoutineRunAgainTakesOverOnlyAnEndedOneOfItsOwnThatHasLeftTheWaitingRoutines() => Isolated.Run(static () =>
    {
        var heard = new List<string>();
        var (host, other) = (Probe.On("host"), Probe.On("other"));
        Routine first = host.RunAgain(null, Steps("a", 2));
        host.Run(Steps("b", 3));
        Frames.Step();
        Assert.True(first.IsDone);
        // The routine has ended, but it belongs to another host, so a new one is made.
        Assert.NotSame(first, other.RunAgain(first, Steps("c", 1)));

        // Now the host is its own, and the same object is used again. It queues as a new routine
        // would: d2 comes after b3.
        Assert.Same(first, host.RunAgain(first, Steps("d", 2)));
        Assert.False(first.IsDone);
        Frames.Step();
        Assert.True(first.IsDone);
        Assert.Equal("a1 b1 a2 b2 c1 d1 b3 d2", string.Join(" ", heard));

        // One that ends in this frame's round of routines is still among them until the round is over.
        Routine ending = host.Run(Steps("e", 2));
        Routine? taken = null;
        host.Run(TakeOver());
        // In this frame e2 ends its routine, and the takeover resumes later in the same round, too
        // early to reuse it.
        Frames.Step();
        Assert.NotSame(ending, taken);
        Frames.Step(2);
        // Skips the eight notes already checked above.
        Assert.Equal("e1 e2 f1 f2 f3", string.Join(" ", heard.Skip(8)));

        IEnumerator TakeOver()
        {
            yield return null;
            taken = host.RunAgain(ending, Steps("f", 3));
        }

        IEnumerator Steps(string name, int count)
        {
            for (int step = 1; step <= count; step++)
            {
                heard.Add($"{name}{step}");
                // No yield follows the last step, so a body of one step is over as soon as it is
                // run.
                if (step < count)
                    yield return null;
            }
        }
    });

    /// <summary>
    /// A routine that waits for a frame's end resumes there, after the frame's other routines, also after frames in which no
    /// routine waited for it; and one that ends there leaves the waiting routines, so that its host may run it again.
    /// </summary>
    [Fact]
    public void RoutinesThatWaitForTheFramesEndResumeThereAndLeaveOnceEnded() => Isolated.Run(static () =>
    {
        var heard = new List<string>();
        var host = Probe.On("host");
        host.WhenUpdated = () => heard.Add("u");
        Routine first = host.Run(Steps("a"));
        for (int frame = 0; frame < 4; frame++)
        {
            heard.Add("|");
            Frames.Step();
        }
        Assert.True(first.IsDone);
        // Getting the same object back is the proof that it left the waiting routines when it
        // ended at a frame's end.
        Assert.Same(first, host.RunAgain(first, Steps("b")));
        heard.Add("|");
        Frames.Step();
        // In the third frame a4 comes in the usual round and a5 at the end of that same frame. The
        // fourth has only the update, as the routine is over.
        Assert.Equal("a1 | u a2 | u a3 | u a4 a5 | u b1 | u b2", string.Join(" ", heard));

        IEnumerator Steps(string name)
        {
            heard.Add($"{name}1");
            yield return Wait.EndOfFrame;
            heard.Add($"{name}2");
            yield return null;
            heard.Add($"{name}3");
            yield return null;
            heard.Add($"{name}4");
            yield return Wait.EndOfFrame;
            heard.Add($"{name}5");
        }
    });

    [Fact]
    public void AWaitOfNoSecondsLastsAFrameAndARoutineEndsWithTheNodeThatHostsIt() => Isolated.Run(static () =>
    {
        var (starter, host) = (Probe.On("starter"), Probe.On("host"));
        var frames = new List<int>();
        starter.WhenUpdated = () =>
        {
            // Cleared by its own first call, so the routine is started once and not again in each
            // frame.
            starter.WhenUpdated = null;
            host.Run(Count());
        };
        Frames.Step(3);
        // Hidden and shown with no frame between, which is enough to end the routine: the two
        // frames that follow add nothing to the list.
        host.Visible = false;
        host.Visible = true;
        Frames.Step(2);
        // Counted from the first frame noted, so the test does not depend on the frame number it
        // starts at. A wait that resumed within its own frame would give a number twice.
        Assert.Equal([1, 2, 3], frames.Select(frame => frame - frames[0] + 1));

        IEnumerator Count()
        {
            while (true)
            {
                frames.Add(Time.Frame);
                yield return Wait.Seconds(0);
            }
        }
    });

    [Fact]
    public void ADestroyTakesTheChildrenOfTheFramesEndAndLandsBeforeARequestedScene() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("Scenes/Next.xml", """<Node><Probe name="new" /></Node>"""));
        var parent = Probe.On("parent");
        Frames.Step();
        // Asked for before the destroy, yet carried out after it.
        Scenes.Load("Next");
        parent.Node.Destroy();
        var late = Probe.On("late", parent.Node);
        Probe.On("asleep", parent.Node).Visible = false;
        Probe.Seen();

        Frames.Step();
        // The child added after the call to Destroy still starts and updates, then goes with its
        // parent. The hides come before the destroys, and the sleeping child, hidden already, gets
        // only its destroy. The new scene's probe is created and shown in this frame but not yet
        // started.
        Assert.Equal("late.start parent.update late.update parent.hide late.hide parent.destroy late.destroy asleep.destroy new.create new.show", Probe.Seen());
        Assert.True(late == null);
    });

    [Fact]
    public void TimeScaleZeroStopsScaledWaitsOnly() => Isolated.Run(static () =>
    {
        var host = Probe.On("host");
        Time.Scale = 0;
        var scaled = host.After(0.1f, () => { });
        // An array's enumerator serves as a routine that yields its one element.
        var real = host.Run(new object[] { Wait.RealSeconds(0.1f) }.GetEnumerator());
        var follower = host.Run(new object[] { scaled }.GetEnumerator());
        Frames.Seconds(1);
        // The follower waits for the scaled routine, so it is held up too, though it has no wait
        // of its own.
        Assert.Equal((false, true, false), (scaled.IsDone, real.IsDone, follower.IsDone));
        Assert.Equal((0, 0), (Time.Delta, Time.PhysicsNow));
        Assert.EndsWith("host.update", Probe.Seen());

        Time.Scale = 1;
        Frames.Seconds(0.2);
        Assert.True(follower.IsDone);
    });

    [Fact]
    public void ASceneLoadSparesSurvivorsAndUndoesTemplateEdits() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("Scenes/Next.xml", """<Node><Probe name="new" /></Node>"""), ("thing.xml", """<Node tag="plain" />"""));
        Probe.On("kept").Node.SurvivesSceneLoads = true;
        // Hidden beforehand, so the scene load brings it a destroy without a hide.
        Probe.On("old").Visible = false;
        Resources.Require<Node>("thing").Tag = "edited";
        // Copies take on an edit made to the shared template, and the name is matched whatever its
        // case. The load drops that template, so a later copy is plain again.
        Assert.Equal("edited", Resources.Make<Node>("THING").Tag);
        Frames.Step();
        Probe.Seen();

        Scenes.Load("Next");
        Frames.Step();
        Assert.Equal("kept.update old.destroy new.create new.show", Probe.Seen());
        Assert.Equal("plain", Resources.Make<Node>("thing").Tag);
    });

    [Fact]
    public void ATemplateBuiltAheadOutlastsTheNextSceneLoadOnly() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(
            ("Scenes/Next.xml", """<Node><Probe name="new" /></Node>"""), ("thing.xml", """<Node tag="plain" />"""),
            ("other.xml", "<Node />"));
        // Built for the current scene in the usual way, to show that the load drops such a
        // template while it keeps those built ahead.
        var other = Resources.Template("other");
        Resources.Require<Node>("thing").Tag = "edited";
        var scene = Resources.BuildAhead("Scenes/Next");
        var thing = Resources.BuildAhead("thing");

        // Built as the next scene would build it, apart from the current scene's, which keeps its own.
        Assert.Equal("plain", thing!.Tag);
        Assert.Equal("edited", Resources.Template("thing")!.Tag);
        Assert.NotSame(scene, Resources.Template("Scenes/Next"));

        Scenes.Load("Next");
        Frames.Step();
        // Building ahead ran no hooks: the probe is noted only once the scene is really loaded.
        Assert.Equal("new.create new.show", Probe.Seen());
        Assert.Same(scene, Resources.Template("Scenes/Next"));
        Assert.Same(thing, Resources.Template("thing"));
        Assert.NotSame(other, Resources.Template("other"));

        // The second load treats the templates built ahead like the others and builds the scene
        // anew.
        Scenes.Load("Next");
        Frames.Step();
        Assert.NotSame(scene, Resources.Template("Scenes/Next"));
    });

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnderAMirroredParent() => Isolated.Run(static () =>
    {
        var parent = new Node("parent") { Position = new(3, 1), Rotation = 90, LocalScale = new(-2, 2) };
        var child = new Node("child") { Position = new(5, 5), Rotation = 30 };
        child.SetParent(parent);
        Assert.True(Vec2.Distance(new(5, 5), child.Position) < 1e-4f);
        Assert.Equal(30, child.Rotation, 0.01f);

        // The parent moves up by one and the child follows from 5 to 6, so it is truly attached
        // and not just left where it stood.
        parent.Position += Vec2.Up;
        Assert.Equal(6, child.Position.Y, 1e-4f);
    });

    [Theory]
    [InlineData("switches it off")]
    [InlineData("moves it to a hidden pool")]
    public void AChildStopsRunningWhateverItsParentsHideHookDoesToIt(string deed) => Isolated.Run(deed, static deed =>
    {
        var (parent, pool) = (Probe.On("parent"), new Node("pool") { Active = false });
        var child = Probe.On("child", parent.Node);
        // Both deeds are done inside the parent's hide hook, which runs before the child's own.
        // Either way the child must hide once and have no update in the next frame.
        parent.WhenHidden = deed == "switches it off" ? () => child.Visible = false : () => child.Node.SetParent(pool);
        Frames.Step();
        Probe.Seen();

        parent.Visible = false;
        Frames.Step();
        Assert.Equal("parent.hide child.hide", Probe.Seen());
    });

    [Fact]
    public void AShowHookThatReordersItsSiblingsCostsNoneOfThemTheirHooks() => Isolated.Run(static () =>
    {
        var parent = new Node("parent") { Active = false };
        var first = Probe.On("first", parent);
        // Changes the order of the children while the parent is still going through them to show
        // them.
        first.WhenShown = first.Node.MoveToFront;
        Probe.On("second", parent);

        parent.Active = true;
        Assert.Equal("first.create first.show second.create second.show", Probe.Seen());
    });

    [Fact]
    public void ADestroyedNodeCannotBeMovedBackIntoTheScene() => Isolated.Run(static () =>
    {
        // The parent is a root itself, so it is the one root that must be left at the end.
        var parent = new Node("parent");
        var dead = new Node("dead", parent);
        dead.DestroyNow();

        dead.MoveToFront();
        Assert.Empty(parent.Children);

        // As a root it would hold up the next scene load for ever.
        dead.SetParent(null);
        Assert.Same(parent, Assert.Single(Scenes.Roots));
    });

    [Fact]
    public void TheFirstRootOfASceneFindsTheLaterOnesInItsHooks() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("Scenes/Next.xml", """
            <Node><Seeker name="first" /><Node name="later" /><Node active="false"><Node name="hidden" /></Node></Node>
            """));
        Scenes.Load("Next");
        Frames.Step();
        Assert.Equal("first.found-later first.show", Probe.Seen());
    });

    /// <summary>
    /// Notes what it can find at its creation in place of the usual create note, which is why the
    /// expected log has no "first.create".
    /// </summary>
    sealed class Seeker : Probe
    {
        /// <summary>
        /// A search that finds nothing adds no text. The node under the inactive parent must stay
        /// unfound, or the note would read "found-laterhidden".
        /// </summary>
        protected override void OnCreate() => Note($"found-{Scenes.Find("later")?.Name}{Scenes.Find("hidden")?.Name}");
    }

    [UpdateOrder(-1)]
    sealed class EarlyProbe : Probe;
}
