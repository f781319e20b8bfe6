using System.Diagnostics;
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>
/// What the benches of the lobby's screens share: a full account brought into the lobby, the seconds that a screen takes to show,
/// and the slowest frame while a list is swiped.
/// </summary>
static class ScreenBench
{
    /// <summary>The frames that a swipe from one end of a list to the other takes.</summary>
    public const int ScrollFrames = 90;

    /// <summary>A game on the full account, in the lobby, with stale content built first.</summary>
    public static Driver InLobby() => InLobby(new DriverOptions().Clock);

    /// <inheritdoc cref="InLobby()"/>
    public static Driver InLobby(DateTime clock)
    {
        BuiltContent.RefreshAndWarn();
        return InLobby(new DriverOptions { Account = "full", Clock = clock });
    }

    /// <summary>The full account in the lobby on that day, with the lobby's list of events open.</summary>
    public static Driver AtEventList(DateTime clock)
    {
        var game = InLobby(clock);
        Popups.DismissUntil(game, "ResEventList");
        game.Tap("ResEventList");
        return game;
    }

    /// <summary>A game started with these options and played into the lobby.</summary>
    public static Driver InLobby(DriverOptions options)
    {
        var game = new Driver(options);
        try
        {
            game.Play(Errands.ToLobby());
            game.UntilScene("Lobby");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Prints the seconds from <paramref name="open"/> until <paramref name="shown"/> holds, with the frame after it.</summary>
    public static void TimeOpen(Driver game, string name, Action open, Func<bool> shown)
    {
        var clock = Stopwatch.StartNew();
        open();
        while (!shown())
            game.Step();
        game.Step();
        Samples.Print(name, clock.Elapsed.TotalSeconds);
    }

    /// <summary>The slowest of so many frames, in milliseconds, each after <paramref name="before"/> is given its index.</summary>
    public static double Slowest(Driver game, int frames, Action<int> before)
    {
        double slowest = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            before(frame);
            long start = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return slowest;
    }

    /// <summary>Swipes a list along its own axis to its end and back, and prints the slowest frame.</summary>
    public static void SwipeAndBack(Driver game, string name, ScrollView view)
    {
        double slowest = Slowest(game, 2 * ScrollFrames + 1, frame =>
        {
            float position = Math.Abs(1 - (float)frame / ScrollFrames);
            if (view.Horizontal)
                view.HorizontalPosition = position;
            else
                view.VerticalPosition = position;
        });
        Samples.Print($"{name}_scroll_frame_ms_max", slowest);
    }

    /// <summary>
    /// Drags the pointer over a list from <paramref name="middle"/> by <paramref name="reach"/> and back on the next swipe, each
    /// drag in <paramref name="dragFrames"/> frames and left to settle for <paramref name="settleFrames"/>, and gives every frame's time.
    /// </summary>
    public static Samples Drags(Driver game, Vec2 middle, Vec2 reach, int swipes, int dragFrames = 12, int settleFrames = 30)
    {
        var frames = new Samples();
        for (int swipe = 0; swipe < swipes; swipe++)
        {
            Vec2 offset = swipe % 2 == 0 ? reach : -reach;
            Input.FeedPointer(middle);
            Input.FeedKey(Key.MouseLeft, down: true);
            frames.Time(() => game.Step());
            for (int frame = 1; frame <= dragFrames; frame++)
            {
                Input.FeedPointer(middle + offset * frame / dragFrames);
                frames.Time(() => game.Step());
            }
            Input.FeedKey(Key.MouseLeft, down: false);
            for (int frame = 0; frame < settleFrames; frame++)
                frames.Time(() => game.Step());
        }
        return frames;
    }
}
