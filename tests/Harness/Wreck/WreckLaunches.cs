using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>The two kinds of launch that <see cref="WreckVerb"/> starts. They report on standard output.</summary>
static class WreckLaunches
{
    public const string Sent = "sent";
    public const string Tick = "tick";
    public const string Halted = "halted";
    public const int TicksPerSecond = 10;

    const int FramesPerTick = 6;
    const double SettlingSeconds = 5;
    const double LongestPlay = 1800;

    static readonly List<string> WaysIn = ["ButtonLoginGoogle", "StartButton"];

    /// <summary>Lets a monkey play until it is killed. Tells of each request, and of the account whenever all have been answered.</summary>
    public static void Play(DriverOptions options)
    {
        using var driver = new Driver(options);
        bool isWaiting = true;
        Log.Written += (_, message) =>
        {
            if (Itinerary.OperationIn(message) == null)
                return;
            isWaiting = true;
            Console.WriteLine(Sent);
        };
        driver.Host.FrameStarting += () =>
        {
            if (isWaiting && (JCloudFunction.Instance == null || JCloudFunction.Instance.CurrentFunctions == 0))
            {
                isWaiting = false;
                Console.WriteLine(Holdings.Of(driver));
            }
            if (Time.Frame % FramesPerTick == 0)
                Console.WriteLine(Tick);
        };
        new Monkey(driver, options.Seed).Play(LongestPlay, withFaults: new Random(options.Seed).Next(2) == 0);
    }

    /// <summary>
    /// Tells of the account as it was left, then goes through the title and on into the lobby or the first battle. A game that
    /// cannot start on its data tells only that it stopped to say why.
    /// </summary>
    public static void Recover(DriverOptions options)
    {
        using var driver = new Driver(options);
        if (driver.Host.Fault != null)
        {
            driver.Step();
            Console.WriteLine($"{Halted} {Scenes.Current} {string.Join(' ', driver.VisibleTexts())}");
            return;
        }
        Console.WriteLine(Holdings.Of(driver));
        for (double end = Time.RealNow + Driver.Patience; Scenes.Current is not ("Lobby" or "Game3"); driver.Wait(1))
        {
            if (Time.RealNow > end)
                throw new CheckFailedException($"the game does not get past its title\n{Sight.Describe()}");
            PressOn(driver);
        }
        driver.Wait(SettlingSeconds);
    }

    static void PressOn(Driver driver)
    {
        if (Popups.Answer(driver))
            return;
        if (Sight.Controls().Where(control => WaysIn.Contains(control.Name)).MinBy(control => WaysIn.IndexOf(control.Name)) is { } way)
            driver.TapAt(Sight.TouchPoint(way)!.Value);
    }
}
