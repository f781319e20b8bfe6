/*
 * Runs the shell function build_progress from scripts/common.sh on made-up build output and checks
 * the lines it writes to standard error. It needs bash on the machine and takes over a second,
 * because the sample output pauses.
 */
using System.Diagnostics;
using Wyrmhold.Desktop;

namespace Wyrmhold.Tests.Desktop;

/// <summary>What the scripts that build and start the game say while a build runs.</summary>
public sealed class BuildScriptTests
{
    [Fact]
    public void EachFinishedStepIsToldAndALongOneIsSaidToBeGoingOn()
    {
        // The pause of 1.5 seconds outlasts the patience of 1 set below, but not twice, so exactly
        // one "still compiling" is due. The "Determining projects" line must produce nothing.
        const string Build = """
            printf '  Determining projects to restore...\n  Restored /w/src/Engine/Wyrmhold.Engine.csproj (in 2 sec).\n'
            printf '  Wyrmhold.Engine -> /w/build/bin/Engine.dll\n'
            sleep 1.5
            printf '  Wyrmhold.Game -> /w/build/bin/Game.dll\n'
            """;

        string[] told = Run($"({Build}) | BUILD_PATIENCE=1 build_progress");

        // Each line is cut at its last " (", so a told line without that ending would make the
        // range throw.
        Assert.Equal(["fetched the packages of Wyrmhold.Engine", "built Wyrmhold.Engine", "still compiling", "built Wyrmhold.Game"],
            told.Select(line => line.Trim()[..line.Trim().LastIndexOf(" (", StringComparison.Ordinal)]));
    }

    static string[] Run(string command)
    {
        // With pipefail, a failure anywhere in the pipe reaches the exit code asserted below. The
        // relative script path needs the project root as working folder.
        var start = new ProcessStartInfo("bash", ["-c", $"set -euo pipefail; source scripts/common.sh; {command}"])
        {
            WorkingDirectory = ProjectFolders.Root,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        string told = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return told.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
