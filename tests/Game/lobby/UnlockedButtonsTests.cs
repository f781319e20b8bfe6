/*
 * Starts an account just short of the run that unlocks the last lobby buttons, plays one battle
 * and checks the lobby it comes back to.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The buttons that more chapter runs unlock show on the player's way back to the lobby, without a restart.</summary>
public class UnlockedButtonsTests
{
    [Fact]
    public void The_run_that_unlocks_the_last_buttons_shows_them_in_the_lobby_it_returns_to() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account => account.Counters["spc"] = 3);
        Popups.DismissUntil(game, "ButtonStart");
        var panel = Lobby_EventViewHandler.Instance;
        // The button has to be hidden first, or the checks after the battle would prove nothing.
        Assert.False(panel.ButtonGrowth.Node.IsShown);

        game.StartBattle();
        // A run that is given up counts towards the unlock as well.
        game.GiveUp();
        game.Choose("ButtonOK");
        game.UntilScene("Lobby");
        Popups.DismissUntil(game, "ButtonStart");

        // The lobby scene is entered anew after the battle, so the panel is looked up again
        // instead of reusing the one from the first visit.
        panel = Lobby_EventViewHandler.Instance;
        Assert.True(panel.ButtonGrowth.Node.IsShown && panel.ButtonLimitPackage.Node.IsShown, "Growth and Deals are hidden");
        Assert.True(panel.ObjDragonPass.IsShown && panel.ObjExplorer.IsShown, "the pass and Explore are hidden");
    });
}
