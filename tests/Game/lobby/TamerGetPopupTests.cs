/*
 * Checks the popup shown when a tamer is gained: its timed show, the dragons around the hero, and
 * the closing tap. Open adds the hero and pet factories, clones the popup and starts the
 * animation, after which the tests move time on and look at the close button.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

public class TamerGetPopupTests
{
    const int Rowan = 1001;
    const double WholeShow = 3.8;

    [Fact]
    public void The_tap_to_close_shows_after_the_show_among_six_different_dragons_the_last_three_turned() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var popup = Open(game);
        // The button is still hidden at 3.6 seconds and must show by 4.0, which brackets the
        // show's length.
        game.Driver.Wait(WholeShow - 0.2);
        Assert.False(popup.ButtonOK.Visible);
        game.Driver.Wait(0.4);
        Assert.True(popup.ButtonOK.Visible && popup.TextButtonTap.Visible);

        var dragons = popup.DragonContents.Select(slot => slot.GetInChildren<Skeleton>()!).ToList();
        Assert.Equal(6, dragons.Select(dragon => dragon.Node.Name).Distinct().Count());
        // A negative horizontal scale mirrors a dragon, here the last three.
        Assert.Equal([false, false, false, true, true, true], dragons.Select(dragon => dragon.Node.LocalScale.X < 0));
        Assert.Equal("Rowan Lv.1", popup.TextHeroName.Text);

        game.Driver.Tap("ButtonOK");
        game.Driver.Step(2);
        Assert.False(popup.IsAlive);
    });

    [Fact]
    public void With_the_game_paused_the_popup_never_offers_to_close() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var popup = Open(game);
        // The show runs on scaled time, so at zero it never ends.
        Time.Scale = 0;
        game.Driver.Wait(WholeShow * 2);
        Assert.False(popup.ButtonOK.Visible);
    });

    static UI_Popup_TamerGet Open(OnlineGame game)
    {
        new Node("factories").Add<HeroFactory>().Node.Add<PetFactory>();
        var popup = Resources.Require<UI_Popup_TamerGet>("UI/Tamer/tamer_get").Clone(UI_RootFront.Root);
        popup.StartGetAnimation(Rowan);
        game.Driver.Step(1);
        return popup;
    }
}
