/*
 * Steps a TransformAnimation frame by frame on a bare node and checks that its shake and its
 * bounce leave the node exactly as they found it.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

public class TransformAnimationTests
{
    static TransformAnimation Make() => new Node("gauge").Add<TransformAnimation>();

    [Fact]
    public void A_shake_returns_to_where_it_began_and_one_of_no_time_at_once() => Isolated.Run(static () =>
    {
        var shaker = Make();
        shaker.Node.Position = new Vec2(3, 4);
        shaker.Begin(0.5f);
        Frames.Step(5);
        // Proves that the shake moved the node at all; without this, the equality at the end would
        // also hold for an animation that does nothing.
        Assert.NotEqual(new Vec2(3, 4), shaker.Node.Position);
        Frames.Seconds(0.6);
        Assert.Equal(new Vec2(3, 4), shaker.Node.Position);

        shaker.Begin(0);
        Frames.Step(1);
        Assert.Equal(new Vec2(3, 4), shaker.Node.Position);
    });

    [Fact]
    public void A_bounce_peaks_higher_for_the_last_step_and_ignores_a_paused_clock() => Isolated.Run(static () =>
    {
        var badge = Make();
        // With the game clock stopped, the bounce can only finish if it runs on unscaled time.
        Time.Scale = 0;
        float peak = 0;
        badge.BeginBounce(isLast: true);
        for (int frame = 0; frame < 120; frame++)
        {
            Frames.Step();
            peak = MathF.Max(peak, badge.Node.LocalScale.X);
        }
        // Sampled once a frame, the peak has to reach 1.2 and may overshoot it by a tenth, up to
        // 1.32.
        Assert.InRange(peak, 1.2f, 1.2f * 1.1f);
        Assert.Equal(Vec2.One, badge.Node.LocalScale);
        Time.Scale = 1;
    });

    [Fact]
    public void A_bounce_whose_peak_is_within_reach_of_one_shows_nothing() => Isolated.Run(static () =>
    {
        var badge = Make();
        // A peak of 1.05 is so near to rest that one frame later the scale is exactly one.
        badge._maxScale = 1.05f;
        badge.BeginBounce(isLast: false);
        Frames.Step(1);
        Assert.Equal(Vec2.One, badge.Node.LocalScale);
    });
}
