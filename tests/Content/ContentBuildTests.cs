/*
 * Tests incremental content builds through a small step that turns each .txt into an .out, copying
 * its text or that of a file it includes. Each test has its own source and output folders, since
 * xUnit makes a new instance for each. Build makes a new ContentBuild every time, so what a later
 * run knows of an earlier one cannot come from that object.
 */
using Wyrmhold.Content;

namespace Wyrmhold.Tests.Content;

public sealed class ContentBuildTests
{
    readonly string sources = Fixture.NewFolder();
    readonly string output = Fixture.NewFolder();

    [Fact]
    public void BuildsOnlyWhatChangedOrReadsWhatChanged()
    {
        Write("a.txt", "include Shared.part");
        Write("b.txt", "plain");
        Write("shared.part", "one");
        Assert.Equal(2, Build().Built);
        Assert.Equal(0, Build().Built);

        // Only a.txt includes this file, so one source is rebuilt and b.txt is left alone. a.txt
        // spells it Shared.part, so the include must be found despite the difference in case.
        Write("shared.part", "three");

        Assert.Equal(1, Build().Built);
        Assert.Equal("three", Built("a"));
    }

    [Fact]
    public void ABrokenSourceIsReportedUntilMendedAndStopsNothingElse()
    {
        Write("a.txt", "include missing.part");
        Write("b.txt", "plain");

        Assert.EndsWith("a.txt:1: there is no file missing.part", Assert.Single(Build().Errors));
        Assert.Equal("plain", Built("b"));
        // Nothing changed since the last run, yet the error must come again: a failed source may
        // not pass as up to date.
        Assert.Single(Build().Errors);

        Write("missing.part", "found");
        Assert.Empty(Build().Errors);
        Assert.Equal("found", Built("a"));
    }

    [Fact]
    public void OutputFollowsRemovedSourcesAndIsRestoredWhenLost()
    {
        Write("a.txt", "first");
        Write("b.txt", "second");
        Build();

        File.Delete(Path.Combine(sources, "a.txt"));
        File.Delete(Path.Combine(output, "b.out"));
        Build();

        // a.out goes with its source, and b.out is made again though b.txt never changed.
        Assert.Equal(["b.out"], Directory.GetFiles(output, "*.out").Select(Path.GetFileName));
    }

    [Fact]
    public void BuildsThatRunTogetherDoEachSourceOnce()
    {
        for (int i = 0; i < 20; i++)
            Write($"{i}.txt", "text");

        List<BuildResult> results = [.. Enumerable.Range(0, 4).AsParallel().Select(_ => Build())];

        // Four runs that each built everything would add up to 80.
        Assert.Equal(20, results.Sum(result => result.Built));
        Assert.Empty(results.SelectMany(result => result.Errors));
    }

    [Fact]
    public void ALongBuildCountsItsSourcesAsTheyAreDoneAndAnUpToDateOneSaysNothing()
    {
        for (int i = 0; i < 12; i++)
            Write($"{i}.txt", "text");
        var told = new System.Collections.Concurrent.ConcurrentBag<(int Done, int Total)>();
        var build = new ContentBuild(sources, output, [new IncludingStep()]) { Progress = (done, total) => told.Add((done, total)) };

        build.Run();
        // Thirteen calls, from (0, 12) to (12, 12), sorted because the bag keeps no order.
        Assert.Equal(Enumerable.Range(0, 13).Select(done => (done, 12)), told.Order());

        told.Clear();
        build.Run();
        Assert.Empty(told);
    }

    BuildResult Build() => new ContentBuild(sources, output, [new IncludingStep()]).Run();

    void Write(string name, string text) => File.WriteAllText(Path.Combine(sources, name), text);

    string Built(string name) => File.ReadAllText(Path.Combine(output, name + ".out"));

    sealed class IncludingStep : IContentStep
    {
        public int Version => 1;

        public bool Accepts(string path) => path.EndsWith(".txt");

        public void Build(BuildJob job) =>
            job.Write(job.PathWithoutExtension + ".out", job.ReadText().Split(' ') is ["include", var other] ? job.ReadText(other) : job.ReadText());
    }
}
