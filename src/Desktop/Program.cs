using System.Globalization;
using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>The game's entry point.</summary>
public static class Program
{
    const string Usage = "Usage: ./play [--dev] [--scene NAME] [--quit-after SECONDS] [--in-turn]";

    public static int Main(string[] args)
    {
        try
        {
            (HostOptions options, float? quitAfter, FrameOrder order) = Parse(args);
            return Play(options, quitAfter, order);
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    /// <remarks><c>--in-turn</c> runs each step before its frame's drawing instead of beside the one before.</remarks>
    static (HostOptions Options, float? QuitAfter, FrameOrder Order) Parse(ReadOnlySpan<string> args)
    {
        var options = new HostOptions();
        float? quitAfter = null;
        var order = FrameOrder.Beside;
        while (!args.IsEmpty)
        {
            if (args is ["--dev", ..])
                options = options with { IsDeveloperBuild = true };
            else if (args is ["--scene", string scene, ..])
                options = options with { FirstScene = scene };
            else if (args is ["--quit-after", string text, ..] && float.TryParse(text, CultureInfo.InvariantCulture, out float seconds))
                quitAfter = seconds;
            else if (args is ["--in-turn", ..])
                order = FrameOrder.InTurn;
            else
                throw new StartupException(Usage);

            args = args[(args[0] is "--dev" or "--in-turn" ? 1 : 2)..];
        }

        return (options, quitAfter, order);
    }

    /// <summary>
    /// A timed run is a check, so it fails if any error was logged. A game that cannot start says why in its window, for a player
    /// who started it from a launcher, and on standard error.
    /// </summary>
    static int Play(HostOptions options, float? quitAfter, FrameOrder order)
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
        MainWindow.Show(host, order: order);
        return host.Fault != null || (quitAfter != null && hadErrors) ? 1 : 0;
    }
}
