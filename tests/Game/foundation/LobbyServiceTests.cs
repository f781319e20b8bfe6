/*
 * Drives the game through OnlineGame and its Driver, which presses keys, taps buttons and lets
 * time pass, then reads the services' singletons to see what they did. The tests cover the review
 * request, the back key, toasts, the analytics journal and the check for the store app. Each one
 * opens its own game inside an isolated run and disposes it at the end. Timing is checked from
 * both sides of a limit, so the waits are part of what is tested.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Foundation;

/// <summary>The services that need a signed-in player and the canvases.</summary>
public class LobbyServiceTests
{
    [Fact]
    public void A_review_is_asked_for_at_most_every_three_days() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var option = Wyrmhold.Game.Player.JOption.Instance.Option;
        const long Hour = 60 * 60 * 1000;

        // Times are in milliseconds. 71 hours is one hour short of the three days, so no request
        // may start; taking off one more hour below makes it exactly 72, which is enough.
        option.lastReviewAt = JServerTime.Instance.Now - 71 * Hour;
        IAReview.StartReview(UI_Root.Instance);
        Assert.False(UI_Root.Instance.IsOnNetworking);

        option.lastReviewAt -= Hour;
        IAReview.StartReview(UI_Root.Instance);
        Assert.True(UI_Root.Instance.IsOnNetworking);
        game.Driver.Wait(0.2);
        // Once the request has ended the overlay is gone, and a new review is refused because the
        // interval has started again.
        Assert.Equal((false, false), (UI_Root.Instance.IsOnNetworking, IAReview.EnableToReview()));
    });

    [Fact]
    public void The_back_key_does_nothing_while_locked_or_waiting() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        var keys = JHardwareKeyListener.Instance;
        int presses = 0;
        keys.Push(() => presses++, "counter");

        // Just the last pair, neither locked nor waiting, may let the key through. The check at
        // the top of each round proves the earlier presses did nothing, and the final count of 1
        // that they were not kept for later.
        foreach (var (locked, waiting) in new[] { (true, false), (false, true), (false, false) })
        {
            Assert.Equal(0, presses);
            keys.IsLocked = locked;
            UI_Root.Instance.ShowNetBackImage(waiting, false);
            game.Driver.Press(Key.Escape);
            game.Driver.Step(2);
        }
        Assert.Equal(1, presses);
    });

    [Fact]
    public void A_toast_of_one_second_shows_for_its_fades_too_while_the_game_is_paused() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        var toast = JSimpleMessage.Instance;
        // With the scale at zero the toast can end only if it counts unscaled time.
        Time.Scale = 0f;

        toast.ShowMessage("One", 60f, 1f);
        // One second of display plus the fades: still visible after 1.5 s, gone by 1.7 s.
        game.Driver.Wait(1.5);
        Assert.Equal((true, "One"), (toast.ImageBox.Visible, toast.TextMessage.Text));
        game.Driver.Wait(0.2);
        Assert.False(toast.ImageBox.Visible);
    });

    [Fact]
    public void A_repeating_toast_returns_until_a_centre_toast_ends_it() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        var toast = JSimpleMessage.Instance;

        toast.RepeatToastMessage("Soon", 200f, 22);
        // After five seconds the first showing is over, and the text must return within five more.
        // That bounds the gap, so ten seconds without it below show that the repetition has ended.
        game.Driver.Wait(5);
        Assert.False(toast.ImageBox.Visible);
        game.Driver.Until("\"Soon\"", 5);

        toast.ShowMessageToCenter("Done");
        Assert.False(game.Driver.TryUntil(() => game.Driver.Shows("\"Soon\""), 10));
    });

    [Fact]
    public void Analytics_of_a_login_go_to_the_local_journal() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();

        // The names are looked up anywhere in the file, so neither their order nor their values
        // are checked here.
        string journal = File.ReadAllText(Path.Combine(game.Host.Options.DataRoot, "device", "analytics.log"));

        Assert.All(["language", "subscription", "creation_date", "nation", "login"], name => Assert.Contains(name, journal));
    });

    [Fact]
    public void A_device_without_the_store_is_led_to_its_page_and_asked_to_restart() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        // Translation errors are logged on this path; they must not stop the driver, and are
        // collected and checked at the end instead.
        game.Driver.StopsOnError = false;

        MorvaOSUtils.CheckEssentialApp();
        game.Driver.Tap("ButtonYes");
        game.Driver.Until("\"##앱을 재시작\"", 2);

        Assert.Equal(Host.Settings.Links.StorePage, MorvaOSUtils.RequestResult);
        Assert.All(Isolated.TakeErrors(), error => Assert.Equal("Translate error", error));
    });
}
