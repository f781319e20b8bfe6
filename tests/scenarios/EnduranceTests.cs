using System.Diagnostics;
using System.Globalization;
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>Short runs of the monkey, the wrecker and the bench. The long ones are run by hand; no test asserts a time.</summary>
public class EnduranceTests
{
    /// <summary>Each account with and without faults, on a seed of its own; the first plays across a midnight.</summary>
    [Theory]
    [InlineData("new", 1, "")]
    [InlineData("veteran", 2, "--faults")]
    [InlineData("new", 3, "--faults")]
    [InlineData("veteran", 4, "")]
    public void TheMonkeyFindsNoFault(string account, int seed, string faults) =>
        Assert.Contains("no fault", Dev($"monkey --account {account} --seed {seed} --minutes 4 {faults}"));

    [Fact]
    public void TheMonkeyKeepsTheDataFolderItIsGiven()
    {
        var data = Directory.CreateTempSubdirectory("wyrmhold-kept-");
        try
        {
            Dev($"monkey --seed 5 --minutes 1 --data {data.FullName}");
            Assert.True(File.Exists(Path.Combine(data.FullName, "backend", Wyrmhold.Server.BackendServer.DatabaseName)));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void AKilledGameStartsAgainWithAllThatWasAcknowledged() =>
        Assert.Contains("recovered from 3 kills", Dev("wreck --account veteran --kills 3"));

    static readonly string[] Figures =
    [
        "step_over_physics", "step_ms_p99", "growth_4x", "draw_over_batch", "frame_ms_p99", "alloc_kb_per_frame", "title_s",
        "battle_load_s", "peak_mb", "leak_percent", "step_ms_p99_4x", "physics_share", "physics_share_4x", "frame_ms_mean",
    ];

    /// <summary>What the rasteriser is given, printed by the step part for its crowd and by the window for its frames.</summary>
    static readonly string[] DrawingFigures = ["fill_screens", "draw_calls"];

    /// <summary>
    /// Each figure once, as a name and a number; the window's split of its frame may come beside them, and notes for the reader
    /// (which order the window steps in) on lines of their own that begin with #.
    /// </summary>
    [Fact]
    public void TheBenchPrintsEveryFigure()
    {
        var printed = Dev("bench --short").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(line => !line.StartsWith('#')).Select(line => line.Split(' ')).ToList();
        Assert.All(printed, line => Assert.True(line.Length == 2 && double.TryParse(line[1], CultureInfo.InvariantCulture, out _), string.Join(' ', line)));
        Assert.All(Figures, figure => Assert.Single(printed, line => line[0] == figure));
        Assert.All(DrawingFigures, figure => Assert.Equal(2, printed.Count(line => line[0] == figure)));
    }

    static string Dev(string command)
    {
        var start = Harness.Program.Command(command.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        using var dev = Process.Start(start)!;
        var errors = dev.StandardError.ReadToEndAsync();
        string output = dev.StandardOutput.ReadToEnd();
        dev.WaitForExit();
        Assert.True(dev.ExitCode == 0, output + errors.Result);
        return output;
    }
}
