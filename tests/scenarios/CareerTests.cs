using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>A new free player's first two days: it must not wall, and each day must take it further.</summary>
public sealed class CareerTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    [Fact]
    public async Task A_free_player_does_not_wall_in_two_days()
    {
        var start = Harness.Program.Command(["career", "--seeds", "1", "--days", "2", "--hours-a-day", "0.15"]);
        start.RedirectStandardOutput = true;
        using var career = Process.Start(start)!;
        var said = career.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!career.WaitForExit(Patience))
            career.Kill(entireProcessTree: true);
        await career.WaitForExitAsync(TestContext.Current.CancellationToken);

        string output = await said;
        Assert.True(career.ExitCode == 0, output);
        var days = Regex.Match(output, @"next chapter after each day (\d+) (\d+);");
        Assert.True(days.Success, output);
        Assert.True(int.Parse(days.Groups[2].Value) > int.Parse(days.Groups[1].Value), output);
    }
}
