using System.Diagnostics;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>
/// The same seed and input give the same run in any process: each process hashes strings with a seed of its own and starts its
/// clocks and threads at other moments, so a run that leaned on any of them would part here, where two runs in one process agree.
/// </summary>
public sealed class SameRunTests
{
    // A guard against a run that hangs: the four bot runs take some forty seconds on a busy machine.
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(6);

    [Fact]
    public async Task Two_processes_play_the_same_chapters_on_the_same_seeds_alike()
    {
        // A first chapter and the fifth, with its boss and its drops, each on two seeds, by the bot of the balance checks.
        string[] arguments = ["balance", "1,5", "--outfit", "earned", "--seeds", "2", "--jobs", "2"];
        var plays = await Task.WhenAll(Play(arguments), Play(arguments));

        Assert.Equal(4, plays[0].Length);
        Assert.Equal(plays[0], plays[1]);
    }

    /// <summary>The line of each run, sorted, since the runs end in any order: how it ended, its health, crowd, haul and kills.</summary>
    static async Task<string[]> Play(string[] arguments)
    {
        var start = Harness.Program.Command(arguments);
        start.RedirectStandardOutput = true;
        using var balance = Process.Start(start)!;
        var said = balance.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(TestContext.Current.CancellationToken);
        patience.CancelAfter(Patience);
        bool isInTime = true;
        try
        {
            await balance.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException) when (!TestContext.Current.CancellationToken.IsCancellationRequested)
        {
            isInTime = false;
            balance.Kill(entireProcessTree: true);
            await balance.WaitForExitAsync(TestContext.Current.CancellationToken);
        }

        string output = await said;
        Assert.True(isInTime, $"The runs took longer than {Patience.TotalMinutes} minutes\n{output}");
        Assert.True(balance.ExitCode == 0, output);
        return output.Split('\n').Where(line => line.StartsWith("  chapter ", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
    }
}
