using System.Globalization;
using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>The game's entry point.</summary>
public static class Program
{
    const string Usage = "Usage: ./play [--dev] [--scene NAME] [--quit-after SECONDS]";

    public static int Main(string[] args)
    {
        try
        {
            (HostOptions options, float? quitAfter) = Parse(args);
            return Play(options, quitAfter);
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    static (HostOptions Options, float? QuitAfter) Parse(ReadOnlySpan<string> args)
    {
        var options = new HostOptions();
        float? quitAfter = null;
        while (!args.IsEmpty)
        {
            if (args is ["--dev", ..])
                options = options with { IsDeveloperBuild = true };
            else if (args is ["--scene", string scene, ..])
                options = options with { FirstScene = scene };
            else if (args is ["--quit-after", string text, ..] && float.TryParse(text, CultureInfo.InvariantCulture, out float seconds))
                quitAfter = seconds;
            else
                throw new StartupException(Usage);

            args = args[(args[0] == "--dev" ? 1 : 2)..];
        }

        return (options, quitAfter);
    }

    /// <summary>
    /// A timed run is a check, so it fails if any error was logged. A game that cannot start says why in its window, for a player
    /// who started it from a launcher, and on standard error.
    /// </summary>
    static int Play(HostOptions options, float? quitAfter)
    {
        bool hadErrors = false;
        Log.Written += (level, message) =>
        {
            hadErrors |= level == LogLevel.Error;
            if (level != LogLevel.Info || options.IsDeveloperBuild)
                Console.Error.WriteLine(message);
        };

        using var host = new GameHost(options);
        if (host.Fault != null)
            Console.Error.WriteLine(host.Fault.Message);
        host.FrameStarting += () =>
        {
            if (Time.RealNow >= quitAfter)
                Application.Quit();
        };
        MainWindow.Show(host);
        return host.Fault != null || (quitAfter != null && hadErrors) ? 1 : 0;
    }
}
