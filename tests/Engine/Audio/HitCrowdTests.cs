/*
 * Checks that a crowd of hit sounds plays hardly louder than a few. RenderHits builds the sounds
 * from their recipes into a fresh folder and loads them from there; Measure plays them through one
 * speaker, reads the mixer a frame at a time and gives peak and RMS as fractions of full scale.
 * Three hits in one frame set the reference that a burst and a half-second storm are held to.
 */
using Wyrmhold.Content;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

/// <summary>The battle's own hit sounds, rendered from their recipes, through the mixer the game plays them with.</summary>
public class HitCrowdTests
{
    const float EffectVolume = 0.55f;
    /// <summary>
    /// A ratio of amplitudes, about 2 dB: 20 * log10(1.26) = 2.0.
    /// </summary>
    const double Margin = 1.26;
    const double Ceiling = 0.9;
    static readonly string[] Hits = ["HitCritical_0", "HitCritical_1", "HitCritical_2", "HitNormal_0", "HitNormal_1", "HitNormal_2"];

    [Fact]
    public void AHundredHitsAreNoLouderThanAFewAndNeverClip() => Isolated.Run(static () =>
    {
        Sound[] hits = RenderHits();
        Loudness few = Measure(hits, hitsPerFrame: 3, frames: 1);
        Loudness burst = Measure(hits, hitsPerFrame: 100, frames: 1);
        Loudness storm = Measure(hits, hitsPerFrame: 100, frames: 30);
        foreach (Loudness crowd in (Loudness[])[burst, storm])
        {
            // The smaller bound wins: a reference peak of 0.5 allows 0.63, while one of 0.8 would
            // allow 1.008 and is held to 0.9.
            Assert.InRange(crowd.Peak, 0, Math.Min(few.Peak * Margin, Ceiling));
            Assert.InRange(crowd.Rms, 0, few.Rms * Margin);
        }
    });

    // Hits fall on whole frames, as the game plays them; the level is that of the loudest 50 ms heard.
    static Loudness Measure(Sound[] hits, int hitsPerFrame, int frames)
    {
        Mixer mixer = Audio.Connect();
        var speaker = new Node("effects").Add<Speaker>();
        var heard = new List<short>();
        // The 30 frames added, half a second, take in what still sounds after the last hit.
        for (int frame = 0, played = 0; frame < frames + 30; frame++)
        {
            for (int i = 0; i < hitsPerFrame && frame < frames; i++)
                speaker.PlayOnce(hits[played++ % hits.Length], EffectVolume);
            var samples = new short[Audio.SampleRate / 60 * 2];
            mixer.Read(samples);
            heard.AddRange(samples);
        }

        speaker.Stop();
        mixer.Read(new short[Audio.SampleRate * 2]);
        int window = Audio.SampleRate / 20 * 2;
        // Integer division drops an incomplete last window, which would average over fewer
        // samples.
        double loudest = Enumerable.Range(0, heard.Count / window)
            .Max(at => Math.Sqrt(heard.Skip(at * window).Take(window).Average(sample => (double)sample * sample)));
        // Widened to int first, since Math.Abs throws on a short of -32768.
        return new(heard.Max(sample => Math.Abs((int)sample)) / 32768.0, loudest / 32768.0);
    }

    static Sound[] RenderHits()
    {
        var (sources, output) = (Fixture.NewFolder(), Fixture.NewFolder());
        Directory.CreateDirectory(Path.Combine(sources, "Sound"));
        foreach (string file in new[] { "battle.sound", "instruments.patch" })
            File.Copy(Path.Combine(ProjectFolders.Resources, "Sound", file), Path.Combine(sources, "Sound", file));
        Assert.Empty(new ContentBuild(sources, output, [new RecipeStep()]).Run().Errors);
        Resources.AddRoot(output);
        return [.. Hits.Select(name => Resources.Require<Sound>("Sound/" + name))];
    }

    readonly record struct Loudness(double Peak, double Rms)
    {
        public override string ToString() => $"peak {20 * Math.Log10(Peak):F1} dBFS, RMS {20 * Math.Log10(Rms):F1} dBFS";
    }
}
