/*
 * Plays sounds through a speaker or straight into a mixer and judges them by the samples that come
 * out. Tone gives one second of a constant level, so a sample other than zero means that something
 * still sounds, and Pull reads a stretch of stereo output. The music test instead writes its own
 * sound files and compares the mix of a streamed sound with that of the same samples held in
 * memory.
 */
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
        // Frames move on first, then the mixer is read for the same span, so that both clocks stay
        // level; the last sample tells whether the tone still sounds at the end of it.
        void Expect(float seconds, bool playing)
        {
            Frames.Seconds(seconds);
            Assert.Equal(playing, speaker.IsPlaying);
            if (mixer is not null)
                Assert.Equal(playing, Pull(mixer, seconds)[^1] != 0);
        }

        // The clip lasts one second, so this stops halfway through the third pass. With looping
        // off, 2.9 s is still inside that pass and 3.1 s is past its end.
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
        // Hits start 0.01 s apart and last a second, so they pile up: 100 at half of 8000 would
        // add up to 400000 unthinned, against the 16000 allowed.
        for (int i = 0; i < 100; i++)
        {
            speaker.PlayOnce(hit, 0.5f);
            Assert.InRange(Pull(mixer, 0.01f).Max(), 1, 2 * Level);
        }

        for (int i = 0; i < 100; i++)
            speaker.PlayOnce(Tone());
        Assert.All(Pull(mixer, 0.1f), sample => Assert.InRange(sample, Level, 30000));
        speaker.Stop();
        // Only the last sample has to be silent, which leaves the 0.02 s before it for the sound
        // to die away.
        Assert.Equal(0, Pull(mixer, 0.02f)[^1]);
    });

    /// <summary>
    /// A built piece of music is heard from its file a window at a time, and mixes to the very samples that holding it whole gives,
    /// across the window's edges and round its loop; a short sound is still held.
    /// </summary>
    [Fact]
    public void MusicIsReadFromItsFileAndSoundsAsIfHeldWhole() => Isolated.Run(static () =>
    {
        short[] samples = [.. Enumerable.Range(0, (Audio.SampleRate * 16 + 777) * 2).Select(i => (short)(i * 7919 % 50000 - 25000))];
        string folder = Fixture.NewFolder();
        WriteBuiltSound(Path.Combine(folder, "Sound", "Theme.wav"), samples, channels: 2);
        WriteBuiltSound(Path.Combine(folder, "Sound", "Blip.wav"), samples[..Audio.SampleRate], channels: 2);
        Resources.AddRoot(folder);
        Sound streamed = Resources.Require<Sound>("Sound/Theme");
        Assert.True(streamed.IsStreamed);
        Assert.False(Resources.Require<Sound>("Sound/Blip").IsStreamed);
        Assert.Equal(samples.Length, streamed.SampleCount);
        Assert.Equal(samples, streamed.Samples);

        short[] Heard(Sound sound)
        {
            var mixer = new Mixer();
            mixer.PlayMain(new Channel { Loop = true }, sound);
            var heard = new List<short>();
            // Reads of an odd length, past the end and round again.
            var read = new short[10007 * 2];
            // A quarter more than the whole length, so that the loop's seam is among the samples
            // compared.
            while (heard.Count < samples.Length * 5 / 4)
            {
                mixer.Read(read);
                heard.AddRange(read);
            }
            return [.. heard];
        }

        short[] whole = Heard(new Sound("held", samples, 2));
        // Two silent mixes would be equal too, and prove nothing.
        Assert.Contains(whole, sample => sample != 0);
        Assert.Equal(whole, Heard(streamed));
    });

    /// <summary>As the content build writes one: a 44-byte header, with the channels at byte 22, then the samples.</summary>
    static void WriteBuiltSound(string file, short[] samples, int channels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        byte[] header = new byte[44];
        header[22] = (byte)channels;
        File.WriteAllBytes(file, [.. header, .. System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()).ToArray()]);
    }

    static Sound Tone() => new("tone", [.. Enumerable.Repeat(Level, Audio.SampleRate)], 1);

    static short[] Pull(Mixer mixer, float seconds)
    {
        // Doubled after the cast, so the length is even and holds whole stereo pairs.
        var samples = new short[(int)(seconds * Audio.SampleRate) * 2];
        mixer.Read(samples);
        return samples;
    }
}
