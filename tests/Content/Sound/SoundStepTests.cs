/*
 * Builds sound recipes and scores from text in fresh folders, then loads the results and measures
 * them, or checks that a mistake is reported with its file and line. Build adds each output folder
 * as a resource root, and both tests call it inside Isolated.Run.
 */
using Wyrmhold.Content;
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Content;

public class SoundStepTests
{
    [Fact]
    public void RecipesPeakAtTheirLevelAndScoresLoopOnTheBar() => Isolated.Run(static () =>
    {
        Assert.Empty(Build("a.sound", "sound Loud level=0.5\n saw gain=9 notes=C4,E4,G4 for=0.25"));
        Assert.Empty(Build("Tune.score", "music tempo=120 reverb=0.3\npart a C F#m\n sine release=1 : 1 - * . A4 - - -\nplay a a"));

        var loud = Resources.Require<Sound>("loud");
        Assert.Equal(0.27f, loud.Length, 0.01f);
        // The level sets the peak whatever the gain: with gain=9 the loudest sample still stands
        // at half of 32767.
        Assert.Equal(0.5, loud.Samples.Max(sample => Math.Abs(sample / 32767.0)), 0.001);
        // Two chords make two bars, played twice: 4 bars of 4 beats at 0.5 s are 8 s, to which the
        // release and reverb add nothing.
        Assert.Equal(8, Resources.Require<Sound>("Tune").Length, 0.001f);
    });

    [Theory]
    [InlineData("a.sound", "sound A\n kazoo", ":2: unknown instrument 'kazoo'")]
    [InlineData("a.sound", "sound A\n\n sine ptich=3", ":3: unknown setting 'ptich'")]
    [InlineData("a.score", "music\nphrase a C4 - -", ":2: a phrase must fill whole bars of 8 steps")]
    [InlineData("a.score", "music\npart a C\n sine : H4\nplay a", ":3: 'H4' is not a note")]
    public void MistakesNameTheirLine(string file, string source, string expected) =>
        Isolated.Run(file, source, expected, static (name, text, error) => Assert.EndsWith(name + error, Assert.Single(Build(name, text))));

    static IEnumerable<string> Build(string name, string text)
    {
        var (sources, output) = (Fixture.NewFolder(), Fixture.NewFolder());
        File.WriteAllText(Path.Combine(sources, name), text);
        BuildResult result = new ContentBuild(sources, output, [new RecipeStep(), new ScoreStep()]).Run();
        Resources.AddRoot(output);
        return result.Errors;
    }
}
