/*
 * Turns a script into one run of the driver and an exit status. The script is read and the content
 * refreshed before the driver starts. When the run gives back a line to restart after, a child
 * process plays the rest and its status is handed on.
 */
using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>Plays a script.</summary>
sealed class DriveVerb : IVerb
{
    public string Usage =>
        "drive SCRIPT [--account NAME] [--lang CODE] [--seed N] [--data DIR] [--size WxH] [--scene NAME] [--clock TIME] " +
        "[--resources DIR] [--after LINE] [--dev] [--log] [--offline] [--keep-going]";

    public string Purpose => "Plays the game on simulated time. SCRIPT is a file, or commands apart by \";\".";

    public int Run(Arguments arguments)
    {
        Script script = Read(arguments.Word(0));
        BuiltContent.RefreshAndWarn();
        HashSet<string> printed = [];
        Log.Written += (level, message) =>
        {
            lock (printed)
            {
                // Without --keep-going errors are left to the driver, which throws on them; with
                // it each distinct message prints once, and its entry in the set makes the status
                // 1.
                if (level == LogLevel.Error ? arguments.Has("--keep-going") && printed.Add(message) : arguments.Has("--log"))
                    Console.WriteLine($"[{Time.RealNow:0.00} {level}] {message}");
            }
        };

        using var driver = new Driver(new DriverOptions().With(arguments)) { StopsOnError = !arguments.Has("--keep-going") };
        if (arguments.Has("--offline"))
            driver.Host.IsOnline = false;

        driver.Step();
        int? restartLine = script.Run(driver, arguments.Number<int>("--after") ?? 0);
        // Quitting before the check lets it catch errors logged while closing; the data folder
        // stays for the child until the driver is disposed.
        driver.Quit();
        if (driver.StopsOnError)
            driver.CheckErrors();

        int restStatus = restartLine is { } line ? Resume(driver, arguments, line) : 0;
        return printed.Count > 0 ? 1 : restStatus;
    }

    static Script Read(string script)
    {
        if (File.Exists(script))
            return new Script(script, File.ReadLines(script));

        // A space marks inline commands: "a b;c" gives two lines, while "a;b" is taken for a
        // missing file.
        return script.Contains(' ')
            ? new Script("script", script.Split(';'))
            : throw new CheckFailedException($"There is no script {script}");
    }

    /// <summary>The game keeps much in statics, so the rest of the script runs in a new process, on the same data and clock.</summary>
    static int Resume(Driver driver, Arguments arguments, int afterLine)
    {
        // The new account's preparation does nothing, so the played data stays as it is; --offline
        // follows the host's present state, which the script may have changed.
        ProcessStartInfo start = Program.Command(
        [
            "drive", .. arguments.Given.Where(word => word != "--offline"),
            "--after", $"{afterLine}",
            "--account", NewAccount.AccountName,
            "--data", driver.Host.Options.DataRoot,
            "--clock", Time.UtcNow.ToString("O"),
            .. driver.Host.IsOnline ? [] : (string[])["--offline"],
        ]);
        using Process rest = Process.Start(start)!;
        rest.WaitForExit();
        return rest.ExitCode;
    }
}
