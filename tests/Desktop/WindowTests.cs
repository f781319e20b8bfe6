/*
 * Drives the real window with mouse and key events and reads the answers that it prints. Each step
 * pairs an action with an Expect, which is what keeps the test in time with the game. Other tests
 * cover full screen, the exit on a machine that cannot show the game, and the language taken from
 * a locale, which needs no window.
 */
using Wyrmhold.Desktop;

namespace Wyrmhold.Tests.Desktop;

public sealed class WindowTests
{
    /// <summary>
    /// The second name matches no driver, so the window has to work without sound too.
    /// </summary>
    [Theory]
    [InlineData("dummy")]
    [InlineData("no-such-sound-card")]
    public void RealMouseAndKeyEventsOperateEveryWidget(string soundDriver)
    {
        using var window = new WindowSession(("SDL_AUDIODRIVER", soundDriver));
        // With no window manager to hand out the keyboard, the window is focused here, and the
        // typing further down relies on it.
        window.At("Push", "windowfocus --sync %1 click 1");
        window.Expect("Rolling hit Resting");

        window.At("Switch", "click 1");
        window.Expect("Switch = True");

        window.At("Volume", "mousedown 1 mousemove_relative 400 0 mouseup 1");
        window.Expect("Volume = 10");

        // Button 5 is the wheel turned down, here by eight notches.
        window.At("Scroll", "click --repeat 8 --delay 10 5");
        window.Expect("Scroll = 0.0");

        window.At("Name", "click 1");
        window.Do("type Wyrmx");
        // Takes away the x of "Wyrmx", which leaves "Wyrm" for the next character.
        window.Do("key BackSpace");
        // Slowly, since xdotool lends a spare key to each character that the keyboard lacks.
        window.Do("type --delay 300 용");
        window.Do("key Return");
        Assert.Equal("Wyrm용", window.Expect("Name = "));

        window.At("Language", "click 1");
        // Item1 reports a place only once the list is open, so At waits for the click before it to
        // take effect.
        window.At("Item1", "click 1");
        window.Expect("Language = 1");

        // Uses up the tab's place in the old layout, so the At after the resize must wait for the
        // new one.
        window.Expect("Tab2 at ");
        window.OnWindow("windowsize --sync %1 960 540");
        window.At("Tab2", "click 1");
        window.Expect("Tab2 = True");

        window.Do("key Escape");
        Assert.Equal(0, window.End().ExitCode);
    }

    [Fact]
    public void F11CoversTheWholeDisplayEvenWithNoWindowManagerAndComesBack()
    {
        using var window = new WindowSession(("SDL_AUDIODRIVER", "dummy"));
        // A reported control means the window is laid out, so its size can be measured.
        window.Expect("Push at ");
        string before = Size(window);

        window.OnWindow("windowfocus --sync %1 key F11");
        // The game prints nothing to wait for here, so the size is polled until the change
        // arrives.
        Assert.True(SpinWait.SpinUntil(() => Size(window) == "1920x1200", TimeSpan.FromSeconds(10)), Size(window));

        window.OnWindow("windowfocus --sync %1 key F11");
        Assert.True(SpinWait.SpinUntil(() => Size(window) == before, TimeSpan.FromSeconds(10)), Size(window));
        window.Do("key Escape");
        Assert.Equal(0, window.End().ExitCode);

        // The virtual display is 1920x1200, and no window manager runs on it.
        static string Size(WindowSession window)
        {
            // The output holds NAME=value lines; the ranges cut off the 6 characters of "WIDTH="
            // and the 7 of "HEIGHT=".
            string[] shell = window.Do("search --sync --onlyvisible --name Wyrmhold getwindowgeometry --shell %1").Split('\n');
            return $"{shell.First(line => line.StartsWith("WIDTH="))[6..]}x{shell.First(line => line.StartsWith("HEIGHT="))[7..]}";
        }
    }

    [Theory]
    [InlineData("DISPLAY", "", "needs a display")]
    [InlineData("LIBGL_DRIVERS_PATH", "/no/such/folder", "no usable graphics driver")]
    public void AMachineThatCannotShowTheGameGetsOneSentence(string variable, string value, string reason)
    {
        // The value overrides the session's own, so an empty DISPLAY hides the virtual display
        // from the game.
        using var window = new WindowSession((variable, value));

        (int exitCode, string complaints) = window.End();

        Assert.Equal(1, exitCode);
        // Libraries may write to the error stream first, so only the last line must hold the
        // reason.
        Assert.Contains(reason, complaints.TrimEnd().Split('\n')[^1]);
    }

    /// <summary>
    /// The encoding after the dot and the modifier after the @ are dropped, and the underscore
    /// becomes a hyphen. "C" names no language and gives "en".
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "ko-KR")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("C.UTF-8", "en")]
    public void TheDeviceLanguageFollowsTheLocale(string locale, string language) =>
        Assert.Equal(language, HostOptions.LanguageOfLocale(locale));
}
