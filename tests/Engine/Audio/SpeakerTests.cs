using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class SpeakerTests
{
    const short Level = 8000;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchingLoopOffFinishesThePass(bool hasDevice) => Isolated.Run(hasDevice, static device =>
    {
        Mixer? mixer = device ? Audio.Connect() : null;
        var speaker = new Node("a").Add(new Speaker { Clip = Tone(), Loop = true });
        Time.Scale = 0;
        speaker.Play();
        void Expect(float seconds, bool playing)
        {
            Frames.Seconds(seconds);
            Assert.Equal(playing, speaker.IsPlaying);
            if (mixer is not null)
                Assert.Equal(playing, Pull(mixer, seconds)[^1] != 0);
        }

        Expect(2.5f, playing: true);
        speaker.Loop = false;
        Expect(0.4f, playing: true);
        Expect(0.2f, playing: false);
    });

    [Fact]
    public void ACrowdOfHitsIsThinnedNothingClipsAndStopCutsAll() => Isolated.Run(static () =>
    {
        Mixer mixer = Audio.Connect();
        var speaker = new Node("a").Add<Speaker>();
        Sound hit = Tone();
        for (int i = 0; i < 100; i++)
        {
            speaker.PlayOnce(hit, 0.5f);
            Assert.InRange(Pull(mixer, 0.01f).Max(), 1, 2 * Level);
        }

        for (int i = 0; i < 100; i++)
            speaker.PlayOnce(Tone());
        Assert.All(Pull(mixer, 0.1f), sample => Assert.InRange(sample, Level, 30000));
        speaker.Stop();
        Assert.Equal(0, Pull(mixer, 0.02f)[^1]);
    });

    static Sound Tone() => new("tone", [.. Enumerable.Repeat(Level, Audio.SampleRate)], 1);

    static short[] Pull(Mixer mixer, float seconds)
    {
        var samples = new short[(int)(seconds * Audio.SampleRate) * 2];
        mixer.Read(samples);
        return samples;
    }
}
