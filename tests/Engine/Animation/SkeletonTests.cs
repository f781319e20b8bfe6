/*
 * Tests skeleton playback, poses, skins and file loading on a small rig of two bones written in
 * the code. Make registers that rig and puts a new skeleton on a node, where it starts with
 * "idle". Tests then move time on, either by whole frames through Frames or directly through
 * Advance, and look at the current playback, a bone's position or the number of quads drawn. The
 * file tests lay further skeleton texts over the rig or break them on purpose.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public sealed class SkeletonTests
{
    /// <summary>
    /// The hand is listed before its parent, so order in the file must not matter. 100 units here
    /// are 1 in BonePosition: at rest the hand is at (1, 0.5).
    /// </summary>
    const string Rig = """
        <Skeleton first="idle">
          <Bone name="hand" parent="arm" at="100 0" />
          <Bone name="arm" at="0 50" />
          <Animation name="idle" length="1" loop="true" />
          <Animation name="swing" length="0.5">
            <Key bone="arm" turn="0; 90" ease="linear" />
          </Animation>
        </Skeleton>
        """;

    [Fact]
    public void ASingleRunCompletesOnceAndALoopIsNeverDone() => Isolated.Run(static () =>
    {
        var skeleton = Make();
        List<string> completed = [];
        skeleton.Completed.Add(playback => completed.Add(playback.Name));

        // 2.1 seconds hold two full rounds of the one second loop, hence two "idle" entries in the
        // list below. A loop can be complete and still not done.
        Frames.Seconds(2.1);
        Assert.True(skeleton.Current is { Name: "idle", IsComplete: true, IsDone: false });

        var swing = skeleton.Play("swing")!;
        // An unknown name gives null and leaves "swing" playing.
        Assert.Null(skeleton.Play("missing"));
        Frames.Seconds(0.45);
        Assert.False(swing.IsComplete);
        // Runs far past the end at 0.5 seconds, yet "swing" may be reported only once.
        Frames.Seconds(1);
        Assert.True(skeleton.Current!.IsDone);
        Assert.Equal(["idle", "idle", "swing"], completed);
    });

    /// <summary>
    /// A delay of 0 means the end of the current run, 0.5 seconds for "swing". Others count from
    /// its start, so 0.2 cuts it short and 0.8 lets it stay current past its end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.8f, 0.8f)]
    public void AQueuedAnimationStartsAfterItsDelayOrAtTheEnd(float delay, float start) => Isolated.Run(delay, start, static (delay, start) =>
    {
        var skeleton = Make();
        skeleton.Play("swing");
        skeleton.Queue("idle", loop: true, delay);

        // Stops 0.01 seconds before the expected start; the next advance goes 0.01 past it.
        skeleton.Advance(start - 0.01f);
        Assert.Equal("swing", skeleton.Current!.Name);
        skeleton.Advance(0.02f);
        Assert.Equal("idle", skeleton.Current!.Name);
    });

    [Fact]
    public void OnlyUnscaledSkeletonsPlayOnWhileTheGameIsPaused() => Isolated.Run(static () =>
    {
        Skeleton scaled = Make(), unscaled = Make(), frozen = Make();
        (unscaled.Unscaled, unscaled.Speed) = (true, 0.5f);
        (frozen.Unscaled, frozen.Speed) = (true, 0);
        Time.Scale = 0;

        Frames.Step(60);

        Assert.Equal(0, scaled.Current!.Time);
        Assert.Equal(0, frozen.Current!.Time);
        // 60 frames are one second, and half speed makes that 0.5.
        Assert.Equal(0.5, unscaled.Current!.Time, 3);
    });

    [Fact]
    public void AnEndTimeHoldsThePoseAndMirroringFlipsIt() => Isolated.Run(static () =>
    {
        var skeleton = Make();
        skeleton.Play("swing")!.EndTime = 0.25f;
        skeleton.Mirrored = true;

        Frames.Seconds(1);

        // Half of the swing is a turn of 45 degrees, which mirroring makes 180 - 45 = 135. The arm
        // sits at x = 0, so its own place does not change, and the hand hangs 1 unit from it.
        Assert.Equal(new Vec2(0, 0.5f) + Vec2.FromDegrees(135), skeleton.BonePosition("hand"), (a, b) => a == b);
    });

    [Fact]
    public void ASwitchedRunPlaysAsAPlayedOneAndIsStartedAgainOnlyOnceNothingPlaysOrFadesFromIt() => Isolated.Run(static () =>
    {
        Skeleton played = Make(), switched = Make();
        var list = new DrawList();
        // Holds changes as well as repeats of the same name, since switching to what already plays
        // must also act like Play.
        string[] order = ["swing", "idle", "swing", "swing", "idle", "swing", "idle", "idle"];
        for (int frame = 0; frame < order.Length * 4; frame++)
        {
            // A new run every four frames and a drawing every three drift against each other,
            // which mixes drawn and undrawn poses at the switches. Runs at even places in the
            // order loop.
            if (frame % 4 == 0)
            {
                bool loop = frame % 8 == 0;
                played.Play(order[frame / 4], loop);
                Assert.True(switched.Switch(order[frame / 4], loop));
            }
            // Only a drawn pose is faded from, so some switches fade and others jump.
            if (frame % 3 == 0)
            {
                list.Clear();
                played.Draw(list);
                switched.Draw(list);
            }
            Frames.Seconds(0.03);
            // Comparing the hand as well as the playback also catches a difference in fading,
            // which name and time would not show.
            Assert.Equal((played.Current!.Name, played.Current.Loop, played.Current.Time, played.BonePosition("hand")),
                (switched.Current!.Name, switched.Current.Loop, switched.Current.Time, switched.BonePosition("hand")));
        }
        Assert.False(switched.Switch("missing"));
        Assert.Equal(played.Current!.Name, switched.Current!.Name);

        // A run handed out is the holder's for good; the skeleton's own runs come round again without garbage.
        var held = switched.Play("swing")!;
        long bytes = 0;
        for (int i = 0; i < 12; i++)
        {
            // Only the switch lies between the two readings, so what drawing and stepping allocate
            // is not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            switched.Switch(i % 2 == 0 ? "idle" : "swing");
            // The first four switches may still allocate while the skeleton builds up its own
            // runs; from the fifth on the sum must stay 0.
            bytes += i >= 4 ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            list.Clear();
            switched.Draw(list);
            Frames.Step();
        }
        // After twelve switches the held run still has its name, so it was not reused for another
        // animation.
        Assert.Equal(("swing", 0), (held.Name, bytes));
        Assert.NotSame(held, switched.Current);
    });

    [Fact]
    public void AFileLaysItsBonesAndKeysOverItsBase() => Isolated.Run(static () =>
    {
        Fixture.AddFiles(("giant.skel", """
            <Skeleton base="rig" scale="2">
              <Bone name="hand" at="50 0" />
              <Animation name="swing"><Key bone="arm" x="0; 10" /></Animation>
              <Animation name="slow" like="swing" length="3" />
            </Skeleton>
            """));
        // Make registers "rig", which the new file names as its base, so it has to come before the
        // file is loaded on the next line.
        var skeleton = Make();
        skeleton.Data = Resources.Require<SkeletonModel>("giant");
        Assert.Equal("idle", skeleton.Current!.Name);

        Assert.Equal(3, skeleton.Play("slow")!.Length);
        skeleton.Advance(3);

        // The base's turn of 90 degrees still applies beside the new x key. The hand, now 50 out,
        // points up at (0, 50), the arm stands at (10, 50), and the sum (10, 100) doubled by the
        // scale is (0.2, 2).
        Assert.Equal(new Vec2(0.2f, 2), skeleton.BonePosition("hand"), (a, b) => a == b);
    });

    [Fact]
    public void AnAnimationAskedForWhileHiddenSurvivesShowingAndIsNotCloned() => Isolated.Run(static () =>
    {
        var skeleton = Make();
        skeleton.Visible = false;
        var copy = skeleton.Clone();
        copy.Play("swing");
        // Showing the copy must not start "idle" over the animation chosen while it was hidden.
        copy.Visible = true;

        Frames.Step();

        Assert.Equal("swing", copy.Current!.Name);
        // A clone starts with the model's first animation, whatever its source is playing.
        Assert.Equal("idle", copy.Clone().Current!.Name);
    });

    [Fact]
    public void AMadeSkinShowsItsPiecesUntilItIsCleared() => Isolated.Run(static () =>
    {
        var skeleton = Make();
        Skin glove = new("glove"), outfit = new("outfit");
        glove.Set("hand", Sprite.White);
        outfit.Add(glove);
        skeleton.SetSkin(outfit);
        Assert.Equal(1, QuadsOf(skeleton));

        // The skeleton keeps using the same skin object, so clearing it shows in the next drawing
        // without another SetSkin.
        outfit.Clear();
        Assert.Equal(0, QuadsOf(skeleton));
    });

    [Theory]
    [InlineData("""<Bone name="a" parent="b" />""", "there is no bone \"b\"")]
    [InlineData("""<Bone name="a" parent="b" /><Bone name="b" parent="a" />""", "hangs from itself")]
    [InlineData("""<Bone name="a" spin="3" />""", "has no \"spin\"")]
    [InlineData("""<Animation name="a" like="a" />""", "can't be like")]
    [InlineData("""<Animation name="a" length="0" />""", "above 0")]
    [InlineData("""<Animation name="a"><Key bone="b" turn="1" /></Animation>""", "there is no bone \"b\"")]
    [InlineData("""<Animation name="a"><Key times="0 1" turn="1; 2; 3" /></Animation>""", "3 values for 2 times")]
    [InlineData("""<Bone name="a" at="left" />""", "\"left\" is not a number")]
    public void AMistakeNamesItsFileAndLine(string line, string cause) => Isolated.Run(line, cause, static (line, cause) =>
    {
        Fixture.AddFiles(("bad.skel", $"<Skeleton>\n{line}\n</Skeleton>"));

        string message = Assert.Throws<ContentException>(() => Resources.Load<SkeletonModel>("bad")).Message;

        Assert.StartsWith("bad.skel:2: ", message);
        Assert.Contains(cause, message);
    });

    static Skeleton Make()
    {
        Fixture.AddFiles(("rig.skel", Rig));
        return new Node("figure").Add(new Skeleton { Data = Resources.Require<SkeletonModel>("rig") });
    }

    static int QuadsOf(Skeleton skeleton)
    {
        var list = new DrawList();
        // The count covers this one drawing only.
        list.Clear();
        skeleton.Draw(list);
        return list.QuadCount;
    }
}
