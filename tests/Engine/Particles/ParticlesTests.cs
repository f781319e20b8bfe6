/*
 * Runs emitters and trails through simulated frames and judges them by their quads, particle
 * counts and IsPlaying. Time comes from Frames, which follows Time.Scale except for emitters
 * marked Unscaled.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class ParticlesTests
{
    [Fact]
    public void ABurstLastsAsLongAsItsChildrenAndPlaysAgainWhenReused() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("fx.xml", """
            <Node>
              <Particles Burst="3" Life="0.2" />
              <Particles name="smoke" Burst="5" Delay="0.1" Life="0.3 0.6" Speed="1" />
            </Node>
            """));
        var effect = Resources.Make<Particles>("fx");
        var list = new DrawList();
        // The child decides: 0.1 of delay plus the longest life of 0.6, against 0.2 for the root.
        Assert.Equal(0.7f, effect.Duration, 0.001f);
        for (int use = 0; use < 2; use++)
        {
            effect.Visible = true;
            // At 0.15 the root's 3 particles have not yet reached 0.2 and the 5 delayed ones are
            // out, hence 8 quads.
            Frames.Seconds(0.15);
            Loop.Draw(list);
            Assert.Equal(8, list.QuadCount);
            Frames.Seconds(0.7);
            Assert.DoesNotContain(effect.Node.GetAllInChildren<Particles>(), emitter => emitter.IsPlaying);
            // Hiding and showing again is what restarts the burst for the second round.
            effect.Visible = false;
        }
    });

    [Fact]
    public void StopLetsParticlesFinishAndOnlyUnscaledOnesRunWhilePaused() => Isolated.Run(static () =>
    {
        var scaled = new Node("a").Add(new Particles { Loop = true, Rate = 60 });
        var unscaled = new Node("b", scaled.Node).Add(new Particles { Loop = true, Rate = 60, Unscaled = true });
        Frames.Seconds(2);
        scaled.Stop();
        Assert.InRange(unscaled.Count, 29, 31);

        Time.Scale = 0;
        Frames.Seconds(1);
        // Stop reached the child too. Its particles ran out in the paused second, while those of
        // the scaled emitter stood still and keep it playing.
        Assert.Equal((true, false), (scaled.IsPlaying, unscaled.IsPlaying));
    });

    [Fact]
    public void ATrailFollowsFadesAndClears() => Isolated.Run(static () =>
    {
        var trail = new Node("a").Add<Trail>();
        var list = new DrawList();
        int QuadsAfter(int frames, float stride)
        {
            for (int i = 0; i < frames; i++)
            {
                trail.Node.Position += new Vec2(stride, 0);
                Frames.Step();
            }
            Loop.Draw(list);
            return list.QuadCount;
        }

        Assert.Equal(4, QuadsAfter(5, 0.2f));
        Assert.Equal(0, QuadsAfter(30, 0));
        QuadsAfter(5, 0.2f);
        trail.Clear();
        // The jump of 2 would draw a long quad if any point from before Clear were left.
        Assert.Equal(0, QuadsAfter(1, -2));
    });
}
