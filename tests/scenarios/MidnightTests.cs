/*
 * Carries the game over midnight in Korea: in the lobby, without a connection and around a battle.
 * Three of the scenarios set AdGameDropBonus to 0 first, so that a later value above 0 is the sign
 * of a refresh. The remaining one puts the refresh on the point of falling due just as a battle
 * starts.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

public class MidnightTests
{
    /// <summary>A minute before midnight in Korea.</summary>
    static DriverOptions LateEvening => new() { Clock = new DateTime(2026, 3, 4, 14, 59, 0, DateTimeKind.Utc) };

    /// <summary>
    /// Sixty seconds to midnight, the game's own random delay and 10 to spare: a delay of 30 allows
    /// 100.
    /// </summary>
    static double LongestWait => 60 + MorvaDayRefresh.Instance.RefreshRandomTime + 10;

    [Fact]
    public void Each_midnight_in_the_lobby_brings_the_new_day() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(options: LateEvening);
        Popups.DismissUntil(game, "ButtonStart");
        for (int night = 1; night <= 2; night++)
        {
            JUser.Instance.AdGameDropBonus = 0;
            UntilNewDay(game);
            // The wait ends an uncertain time after midnight, so the step is measured from the
            // clock as it stands and lands on 23:59 in Korea again.
            game.AdvanceClock(LateEvening.Clock.AddDays(night) - Time.UtcNow);
        }
    });

    [Fact]
    public void A_failed_refresh_gives_the_lobby_back_and_is_tried_again() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(options: LateEvening);
        Popups.DismissUntil(game, "ButtonStart");
        JUser.Instance.AdGameDropBonus = 0;
        game.Host.IsOnline = false;

        game.Until(Road.NoConnection, LongestWait);
        Popups.DismissUntil(game, "ButtonStart");

        game.Host.IsOnline = true;
        UntilNewDay(game);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_midnight_during_a_battle_is_caught_up_on_the_way_back(bool isOnline) => Isolated.Run(isOnline, static isOnline =>
    {
        using var game = Road.ToLobby();
        game.StartBattle();
        game.GiveUp();
        Popups.DismissUntil(game, "ButtonOK");
        JUser.Instance.AdGameDropBonus = 0;
        game.AdvanceClock(TimeSpan.FromDays(1));
        game.Host.IsOnline = isOnline;

        game.Choose("ButtonOK");

        Popups.DismissUntil(game, "ButtonStart");
        // Offline the tries stay at 0, yet the start button must still have been reached.
        Assert.Equal(isOnline, JUser.Instance.AdGameDropBonus > 0);
    });

    [Fact]
    public void A_refresh_that_falls_due_during_a_start_leaves_the_battle_alone() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.Choose("ButtonStart");
        Popups.DismissUntil(game, "ButtonSelect");
        // Puts the refresh into its waiting state with 0.5 left, right before the tap that starts
        // the battle, so no midnight has to be waited for.
        var refresh = MorvaDayRefresh.Instance;
        (refresh.State, refresh.CurRefreshOffsetTime) = (MorvaDayRefresh.DayRefreshState.wait_refresh, 0.5f);

        game.Tap("ButtonSelect");
        game.UntilBattle();
        game.Wait(2);

        Assert.Equal("Game3", Scenes.Current);
    });

    static void UntilNewDay(Driver game)
    {
        game.Until(() => JUser.Instance.AdGameDropBonus > 0, "the new day's tries", LongestWait);
        Popups.DismissUntil(game, "ButtonStart");
    }
}
