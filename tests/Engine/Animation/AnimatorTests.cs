/*
 * Plays small clips on a node and checks its position, its active flag and the animator's state
 * after a set number of frames. Make builds the clips and nodes afresh for each test, and
 * Isolated.Run surrounds changes to static state such as Time.Scale.
 */
using Wyrmhold.Engine;
using Wyrmhold.Tests.Game.Foundation;

namespace Wyrmhold.Tests.Engine;

public sealed class AnimatorTests
{
    [Fact]
    public void AClipMovesNodesFromWhereTheyStandAndEndsWhileTheGameIsPaused() => Isolated.Run(static () =>
    {
        var (animator, icon) = Make();
        Time.Scale = 0;

        Frames.Step(30);
        Assert.Equal(0.5, animator.NormalizedTime, 2);
        // Keys are offsets from where the node stood: 30 frames are half a second of a one second
        // clip, so x = 10 + 50 = 60.
        Assert.Equal(60, icon.LocalPosition.X, 1);

        Frames.Step(40);
        Assert.False(animator.IsPlaying);
        Assert.Equal(("slide", 1), (animator.State, animator.NormalizedTime));
        Assert.Equal(110, icon.LocalPosition.X, 2);
        Assert.False(icon.Active);
    });

    [Fact]
    public void RewindingAndSamplingRestoresTheFirstPoseWithoutPlaying() => Isolated.Run(static () =>
    {
        var (animator, icon) = Make();
        Frames.Step(50);

        animator.Rewind();
        animator.Sample();
        // Rewind sets the time, Sample puts the pose on the node, and Stop keeps the next ten
        // frames from moving it on.
        animator.Stop();
        Frames.Step(10);

        Assert.Equal(10, icon.LocalPosition.X, 2);
        Assert.True(icon.Active);
    });

    [Fact]
    public void AScrubbedStateFollowsItsParameterAndNotTheClock() => Isolated.Run(static () =>
    {
        var (animator, icon) = Make();
        animator.Play("scrubbed");

        // Going from 1 back to 0.25 shows that time does not drive the state: two seconds pass at
        // each, and x is 110, then 35.
        foreach (float progress in (float[])[1, 0.25f])
        {
            animator.SetFloat("Time", progress);
            Frames.Seconds(2);
            Assert.Equal(10 + 100 * progress, icon.LocalPosition.X, 2);
        }
    });

    static (Animator Animator, Node Icon) Make()
    {
        Fixture.AddFiles(("moves.clips", """
            <Clips>
              <Animation name="slide"><Key node="Icon" x="0; 100" active="true; false" ease="linear" /></Animation>
              <Animation name="scrubbed" like="slide" scrub="Time" />
            </Clips>
            """));
        var root = new Node("root");
        // The key finds its node by name, so the icon has to hang under the animator's node as
        // "Icon".
        var icon = new Node("Icon", root) { LocalPosition = new Vec2(10, 0) };
        return (root.Add(new Animator { Clips = Resources.Require<ClipSet>("moves"), First = "slide" }), icon);
    }
}
