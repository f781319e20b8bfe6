using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>
/// A new free player's first two days: it must not wall, must be played within minutes, and each day must take it further. A class
/// of its own, so that the suite runs it beside the career's other tests rather than after them.
/// </summary>
public sealed class CareerRoadTests
{
    // A guard against a career that hangs, not a speed check: two days of an hour take about four minutes on a busy machine.
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(12);

    [Fact]
    public async Task A_free_player_does_not_wall_in_two_days()
    {
        // The hour a day of the measured careers, some fourteen runs to chapter 12 or 13: a few runs would meet no chapter that can wall.
        var start = Harness.Program.Command(["career", "--seeds", "1", "--days", "2"]);
        start.RedirectStandardOutput = true;
        using var career = Process.Start(start)!;
        var said = career.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        bool isInTime = career.WaitForExit(Patience);
        if (!isInTime)
            career.Kill(entireProcessTree: true);
        await career.WaitForExitAsync(TestContext.Current.CancellationToken);

        string output = await said;
        Assert.True(isInTime, $"The short career took longer than {Patience.TotalMinutes} minutes\n{output}");
        Assert.True(career.ExitCode == 0, output);
        var days = Regex.Match(output, @"next chapter after each day (\d+) (\d+);");
        Assert.True(days.Success, output);
        Assert.True(int.Parse(days.Groups[2].Value) > int.Parse(days.Groups[1].Value), output);
    }
}
