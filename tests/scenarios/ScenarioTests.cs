using System.Diagnostics;
using Wyrmhold.Desktop;

namespace Wyrmhold.Tests.Scenarios;

public class ScenarioTests
{
    const string OptionsLine = "# options:";

    static readonly string Folder = Path.Combine(ProjectFolders.Root, "tests", "scenarios");
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public static TheoryData<string> Scripts => [.. Directory.GetFiles(Folder, "*.txt").Select(file => Path.GetFileName(file)).Order()];

    [Theory]
    [MemberData(nameof(Scripts))]
    public async Task The_script_plays_through(string script)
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
