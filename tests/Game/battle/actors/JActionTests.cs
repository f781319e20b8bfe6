/*
 * Tests the two reactions to a hit that JAction plays: Vibe, which shakes the body node about its
 * local origin, and Knockback, which slides the fighter node that carries it. Both hold
 * Parent.LockBasePos while they run, and StopReactions ends them early. Fighter builds the pair of
 * nodes, Frames moves time on, and the tests compare positions and the lock after each reaction,
 * because the same JAction is used again and must keep nothing from the last one.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class JActionTests
{
    const float Mass = 2f;

    [Fact]
    public void A_shiver_swings_out_and_back_to_alternate_sides_and_a_reused_one_swings_alike() => Isolated.Run(static () =>
    {
        var (action, body) = Fighter();
        var first = Swings(action, body, seed: 3);

        // Index 0 is the moment of the hit. The body is out at 0, 2 and 4, to the right, left and
        // right, and home in between.
        Assert.All(new[] { 1, 3, 5, 6 }, frame => Assert.True(first[frame] == Vec2.Zero));
        Assert.Equal([1, -1, 1], new[] { 0, 2, 4 }.Select(frame => Math.Sign(first[frame].X)));
        // The swing shrinks with mass: at 2 it lies between 0.02 and 0.04.
        Assert.All(new[] { 0, 2, 4 }, frame => Assert.InRange(MathF.Abs(first[frame].X), 0.04f / Mass, 0.08f / Mass));
        Assert.False(action.Parent.LockBasePos);

        // The second shiver is the first one again, back from its course; it must start afresh.
        Assert.Equal(first, Swings(action, body, seed: 3));
        // Another seed gives other swings, which shows that their size is drawn from Rng and that
        // the equality above is not trivial.
        Assert.NotEqual(first, Swings(action, body, seed: 4));
    });

    [Fact]
    public void Shivers_that_overlap_or_are_stopped_half_way_leave_the_body_where_it_was() => Isolated.Run(static () =>
    {
        var (action, body) = Fighter();
        Rng.Seed(5);
        action.Vibe(Mass);
        Frames.Step();
        action.Vibe(Mass);
        // Two frames after a hit a lone shiver is swung out, so stopping here has a displacement
        // to undo as well as a lock to release.
        Frames.Step(2);
        action.StopReactions();
        Assert.True(body.LocalPosition == Vec2.Zero, $"The body stays at {body.LocalPosition}");
        Assert.False(action.Parent.LockBasePos);

        action.Vibe(Mass);
        Frames.Step();
        action.Vibe(Mass);
        // A shiver is over after six frames, so seven outlast the second one.
        Frames.Step(7);
        Assert.True(body.LocalPosition == Vec2.Zero, $"The body stays at {body.LocalPosition}");
        Assert.False(action.Parent.LockBasePos);
    });

    [Fact]
    public void A_knockback_slides_for_its_time_and_the_next_slides_alike_after_one_ended_or_one_stopped_half_way() => Isolated.Run(static () =>
    {
        const float Speed = 5f;
        const float SlideTime = 0.1f;
        var (action, _) = Fighter();
        Node fighter = action.Parent.Node;

        float Slid(bool stopped)
        {
            float from = fighter.Position.X;
            // The time passed in is divided by the mass: 0.1 * 2 = 0.2 slides for 0.1 seconds. The
            // speed is not, so the way is about 5 * 0.1 = 0.5.
            action.Knockback(Vec2.Right, SlideTime * Mass, Speed, Mass);
            Assert.True(action.Parent.LockBasePos);
            if (stopped)
            {
                Frames.Step(2);
                action.StopReactions();
            }
            // Waits out the cooldown too, so that the next call's knockback is not held back by
            // this one.
            Frames.Seconds(GameConstant.CoolTimeKnockback + SlideTime);
            Assert.False(action.Parent.LockBasePos);
            return fighter.Position.X - from;
        }

        float first = Slid(stopped: false);
        Assert.InRange(first, Speed * SlideTime, Speed * (SlideTime + 2 * (float)Frames.Length));
        Assert.Equal(first, Slid(stopped: false), 4);
        // Two frames must move the fighter, yet less than half the full way; the full slide that
        // follows shows that nothing was left over.
        Assert.InRange(Slid(stopped: true), 0.01f, first / 2);
        Assert.Equal(first, Slid(stopped: false), 4);
        Assert.Equal(0f, fighter.Position.Y);
    });

    /// <summary>Where the body is right after the hit and after each of the six frames that follow.</summary>
    static Vec2[] Swings(JAction action, Node body, int seed)
    {
        Rng.Seed(seed);
        action.Vibe(Mass);
        var places = new List<Vec2> { body.LocalPosition };
        for (int frame = 0; frame < 6; frame++)
        {
            // The lock is checked before each of the six steps, not after the last, by which time
            // it has been released.
            Assert.True(action.Parent.LockBasePos);
            Frames.Step();
            places.Add(body.LocalPosition);
        }
        return [.. places];
    }

    static (JAction Action, Node Body) Fighter()
    {
        var fighter = new Node("fighter");
        var body = new Node("body", fighter);
        var action = fighter.Add<JAction>();
        (action.Target, action.Parent) = (body, fighter.Add<JObject>());
        // Target and Parent are set before this first frame runs, and the tests hit the fighter
        // only after it.
        Frames.Step();
        return (action, body);
    }
}
