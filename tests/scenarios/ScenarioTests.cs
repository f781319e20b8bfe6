using System.Diagnostics;
using Wyrmhold.Desktop;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>
/// Plays every script of this folder through the real game. The scripts are dealt to four classes in turn, so that the test
/// runner, which gives each class a process, plays four at once instead of all sixty in a row.
/// </summary>
public static class ScenarioScripts
{
    const string OptionsLine = "# options:";
    public const int Shares = 4;

    static readonly string Folder = Path.Combine(ProjectFolders.Root, "tests", "scenarios");
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public static string[] All => [.. Directory.GetFiles(Folder, "*.txt").Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)];

    public static string[] ScriptsOf(int share) => [.. All.Where((_, index) => index % Shares == share)];

    public static TheoryData<string> Share(int share) => [.. ScriptsOf(share)];

    public static async Task Play(string script)
    {
        string path = Path.Combine(Folder, script);
        string first = File.ReadLines(path).First();
        string[] options = first.StartsWith(OptionsLine) ? first[OptionsLine.Length..].Trim().Split(' ') : [];
        var start = Harness.Program.Command(["drive", path, .. options]);
        start.RedirectStandardError = true;

        using var run = Process.Start(start)!;
        var complaints = run.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!run.WaitForExit(Patience))
            run.Kill(entireProcessTree: true);
        await run.WaitForExitAsync(TestContext.Current.CancellationToken);

        Assert.True(run.ExitCode == 0, await complaints);
    }
}

/// <summary>Plays the scripts of one share; each class below names its share, and the runner gives each class a process.</summary>
public abstract class ScenarioShare
{
    [Theory]
    [MemberData("Scripts")]
    public Task The_script_plays_through(string script) => ScenarioScripts.Play(script);
}

public sealed class ScenarioTests1 : ScenarioShare
{
    public static TheoryData<string> Scripts => ScenarioScripts.Share(0);
}

public sealed class ScenarioTests2 : ScenarioShare
{
    public static TheoryData<string> Scripts => ScenarioScripts.Share(1);
}

public sealed class ScenarioTests3 : ScenarioShare
{
    public static TheoryData<string> Scripts => ScenarioScripts.Share(2);
}

public sealed class ScenarioTests4 : ScenarioShare
{
    public static TheoryData<string> Scripts => ScenarioScripts.Share(3);
}

public class ScenarioSharesTests
{
    [Fact]
    public void Every_script_is_dealt_to_exactly_one_share()
    {
        var dealt = Enumerable.Range(0, ScenarioScripts.Shares).SelectMany(ScenarioScripts.ScriptsOf).ToList();
        Assert.Equal(ScenarioScripts.All, dealt.Order(StringComparer.Ordinal));
        Assert.True(ScenarioScripts.All.Length > 50);
    }
}
