/*
 * Launches the game on a virtual display with a throwaway data folder, then plays a first session
 * with xdotool clicks and key presses. The constructor starts the process, the test moves from
 * stage to stage through Until, and Dispose tears everything down. Progress is read from marks in
 * the crash log and, where the log says nothing, from the colour of one pixel. The window handle
 * is found only after the title mark, so clicks and colour checks must come later.
 */
using System.Diagnostics;
using Wyrmhold.Desktop;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Desktop;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>The game as ./play starts it, seen only through its window and its log file.</summary>
public sealed class RealWindowTests : IDisposable
{
    const string GoogleButton = "320 540";
    const string AboveTheCastle = "640 200";
    const string SkipButton = "1180 32";
    const string MiddleCard = "640 380";

    static readonly TimeSpan BuildPatience = TimeSpan.FromMinutes(10);
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);
    static readonly TimeSpan Glance = TimeSpan.FromSeconds(0.3);
    /// <summary>
    /// Three steps right and three left, two up and two down: a full round of ten ends where it
    /// began.
    /// </summary>
    static readonly string[] Round = ["Right", "Up", "Left", "Left", "Down", "Down", "Right", "Right", "Up", "Left"];

    readonly VirtualDisplay display = new();
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("wyrmhold-");
    readonly Process game;
    readonly Task<string> complaints;

    nuint window;

    public RealWindowTests()
    {
        var start = new ProcessStartInfo(Path.Combine(ProjectFolders.Root, "play"))
        {
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = "x11", ["SDL_AUDIODRIVER"] = "dummy",
                ["WYRMHOLD_DATA"] = data.FullName, ["LC_ALL"] = "C.UTF-8",
            },
        };
        game = Process.Start(start)!;
        // Reading starts at once, because a full error pipe would block the game. The text is used
        // only after the game has exited.
        complaints = game.StandardError.ReadToEndAsync();
    }

    string Marks => Path.Combine(data.FullName, "device", "crashes.log") is var log && File.Exists(log) ? File.ReadAllText(log) : "";

    /// <summary>The meadow is bright above the experience bar, and dark under a popup's dimmer.</summary>
    bool IsFighting => display.ColorAt(window, 640, 6) is { Green: > 120 };

    [Fact]
    public void A_stranger_signs_in_walks_and_picks_a_card()
    {
        Until("the title", () => Marks.Contains("[scene] title"), patience: BuildPatience);
        window = nuint.Parse(display.Xdotool("search --sync --onlyvisible --name Wyrmhold"));
        display.Xdotool($"windowfocus --sync {window}");

        Until("the login", () => Marks.Contains("call login"), () => Click(GoogleButton));
        Until("the battle", () => Marks.Contains("call start_chapter_game"), () =>
        {
            Click(AboveTheCastle);
            Click(SkipButton);
        });
        // The log mark is tested first, so the pixel is looked at only once the battle scene has
        // been entered.
        Until("the field", () => Marks.Contains("[scene] game") && IsFighting);

        int steps = 0;
        // The cards' popup dims the field, so a dark pixel ends the walk. Each attempt takes the
        // next arrow, and the eleventh starts the round again.
        Until("the first cards", () => !IsFighting, () => Walk(Round[steps++ % Round.Length]));
        Until("the battle to go on", () => IsFighting, () => Click(MiddleCard));

        Assert.DoesNotContain("Z error ", Marks);
    }

    public void Dispose()
    {
        // The game must be gone before its display and its data folder are removed. The whole tree
        // is killed since the started command may have children of its own.
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
        display.Dispose();
        data.Delete(recursive: true);
    }

    void Click(string point) => display.Xdotool($"mousemove --window {window} {point} click 1");

    void Walk(string arrow) => display.Xdotool($"keydown {arrow} sleep 1 keyup {arrow}");

    /// <summary>A slow machine may not be ready for an input yet, so the input is repeated until it has worked.</summary>
    void Until(string what, Func<bool> isDone, Action? attempt = null, TimeSpan? patience = null)
    {
        var waited = Stopwatch.StartNew();
        while (!isDone())
        {
            attempt?.Invoke();
            // This wait is also the pause between two checks, and it reports an early exit at once
            // instead of after the full patience.
            if (game.WaitForExit(Glance))
                Assert.Fail($"The game ended before {what}:\n{complaints.Result}");
            Assert.True(waited.Elapsed < (patience ?? Patience), $"Waited in vain for {what}:\n{Marks}");
        }
    }
}
