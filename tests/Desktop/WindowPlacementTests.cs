/*
 * Checks how the window's place is kept between runs, fitted to a display and switched to full
 * screen. Placements go through real preferences files, the fitting is plain arithmetic on a
 * 1920x1080 display, and the key test feeds input to a driver without a scene.
 */
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Desktop;

public sealed class WindowPlacementTests
{
    [Fact]
    public void A_placement_outlasts_the_run_and_a_spoilt_one_is_ignored()
    {
        // The first preferences are disposed before the second open the same file, so the value
        // must come from disk and not from memory.
        string file = Path.Combine(Fixture.NewFolder(), "preferences.json");
        using (var preferences = new FilePreferences(file))
            new WindowPlacement(40, 60, 1600, 900, FullScreen: true).Write(preferences);

        using var again = new FilePreferences(file);
        Assert.Equal(new WindowPlacement(40, 60, 1600, 900, true), WindowPlacement.Read(again));

        // In turn: nothing at all, four fields where a fifth is needed, and a word in place of a
        // number.
        foreach (string spoilt in new[] { "", "40,60,1600,full", "40,sixty,1600,900,window" })
        {
            again.SetString(WindowPlacement.PreferenceKey, spoilt);
            Assert.Null(WindowPlacement.Read(again));
        }
    }

    /// <summary>
    /// A window past the far edge is pushed back, 1920 - 1280 = 640 and 1080 - 720 = 360. One of
    /// 200x100 grows to 640x360, and a negative x becomes 0. One larger than the display shrinks to
    /// it.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)]
    [InlineData(2500, 1400, 1280, 720, 640, 360, 1280, 720)]
    [InlineData(-300, 50, 200, 100, 0, 50, 640, 360)]
    [InlineData(10, 10, 4000, 3000, 0, 0, 1920, 1080)]
    public void A_window_opens_whole_on_the_display_that_it_finds(int x, int y, int width, int height, int fitX, int fitY, int fitWidth, int fitHeight) =>
        Assert.Equal(new WindowPlacement(fitX, fitY, fitWidth, fitHeight, false), new WindowPlacement(x, y, width, height, false).FittedTo(1920, 1080));

    [Theory]
    [InlineData(new[] { Key.F11 }, true)]
    [InlineData(new[] { Key.Alt, Key.Enter }, true)]
    [InlineData(new[] { Key.Enter }, false)]
    [InlineData(new[] { Key.Alt }, false)]
    public void F11_and_alt_with_enter_switch_the_full_screen(Key[] keys, bool switches) => Isolated.Run(keys, switches, static (keys, switches) =>
    {
        using var game = new Wyrmhold.Harness.Driver(new Wyrmhold.Harness.DriverOptions { Scene = null });
        foreach (var key in keys)
            Input.FeedKey(key, true);
        // Fed keys count from the next frame, so the question comes after the step.
        game.Step();
        Assert.Equal(switches, WindowPlacement.IsSwitchAsked());
    });
}
