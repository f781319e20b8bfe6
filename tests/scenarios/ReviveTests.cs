using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

public class ReviveTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_revive_takes_a_scroll_or_else_gems(int scrolls) => Isolated.Run(scrolls, static scrolls =>
    {
        using var game = Fall(scrolls);
        int gems = JUser.Instance.Gem;

        game.Tap("ButtonYes");

        UntilRevived(game);
        var left = scrolls > 0 ? (scrolls - GameConstant.PriceResurrectionScroll, gems) : (0, gems - GameConstant.PriceResurrection);
        game.WithAccount(account => Assert.Equal(left, (account.Wallet["rscroll"], account.Wallet["gem"])));
        Assert.Equal(left, (JUser.Instance.ResurrectionScrollCount, JUser.Instance.Gem));
    });

    [Fact]
    public void An_ad_closed_early_keeps_the_countdown_held_and_a_watched_one_revives() => Isolated.Run(static () =>
    {
        using var game = Fall(scrolls: 0);
        var offer = Scenes.Find<JPopup_Resurrection>()!;
        var (gems, views) = (JUser.Instance.Gem, JUser.Instance.AdViewBoxStamina);

        game.Tap("ButtonNo");
        game.Until("TextEarly");
        int seconds = offer.CountDownTime;
        game.Wait(PlaceholderAd.Seconds / 2);
        Assert.Equal(seconds, offer.CountDownTime);
        game.Tap("Dialog/ButtonClose");
        game.Wait(3);
        Assert.Equal(seconds, offer.CountDownTime);

        game.Tap("ButtonNo");
        game.Until("ButtonCollect");
        game.Tap("ButtonCollect");

        UntilRevived(game);
        Assert.Equal((gems, views - 1), (JUser.Instance.Gem, JUser.Instance.AdViewBoxStamina));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revive_that_loses_the_line_charges_once_and_the_countdown_goes_on(bool arrives) => Isolated.Run(arrives, static arrives =>
    {
        using var game = Fall(scrolls: 0);
        var offer = Scenes.Find<JPopup_Resurrection>()!;
        int gems = JUser.Instance.Gem;

        LoseEverything(game, arrives, lossChance: 1);
        game.Tap("ButtonYes");
        game.Until(Road.NoConnection, 5);
        game.Tap("ButtonOk");
        int seconds = offer.CountDownTime;
        game.Wait(2.5);
        Assert.True(offer.CountDownTime < seconds);

        LoseEverything(game, arrives, lossChance: 0);
        game.Tap("ButtonYes");
        UntilRevived(game);
        int left = gems - GameConstant.PriceResurrection;
        game.WithAccount(account => Assert.Equal(left, account.Wallet["gem"]));
        Assert.Equal(left, JUser.Instance.Gem);
    });

    /// <summary>
    /// The careers' paying player takes the revive that a lost run is offered: the free one while its pass skips the ad, else
    /// the one for gems while it has them; short of both it declines, as the free player always does.
    /// </summary>
    [Theory]
    [InlineData(true, 100, "free")]
    [InlineData(false, 100, "gems")]
    [InlineData(false, GameConstant.PriceResurrection - 1, "none")]
    public void A_paying_bot_takes_the_revive_that_its_pass_makes_free_or_else_pays_gems_while_it_has_them(bool pass, int gems, string taken) =>
        Isolated.Run(pass, gems, taken, static (pass, gems, taken) =>
        {
            using var game = Fall(scrolls: 0, account =>
            {
                if (pass)
                    account.Purchases.BasicUntil = long.MaxValue / 2;
                account.Wallet.Balances["pgem"] = 0;
                account.Wallet.Balances["fgem"] = gems;
            });
            int views = JUser.Instance.AdViewBoxStamina;

            new Bot { StandsStill = true, Revives = true }.Play(game, 20, static () => GameMgr.Instance.Hero.Hp > 0 || Bot.ShowsResult);

            Assert.Equal(taken == "none" ? 0 : 1, GameMgr.Instance.ResurrectionCount);
            Assert.Equal(taken == "gems" ? gems - GameConstant.PriceResurrection : gems, JUser.Instance.Gem);
            Assert.Equal(taken == "free" ? views - 1 : views, JUser.Instance.AdViewBoxStamina);
        });

    /// <param name="arrives">The request reaches the backend and only its reply is lost.</param>
    static void LoseEverything(Driver game, bool arrives, double lossChance)
    {
        var network = game.Host.Backend.Network;
        (network.LostRequestChance, network.LostReplyChance) = arrives ? (0, lossChance) : (lossChance, 0d);
    }

    /// <summary>Stands still, with neither gear nor training, in a chapter far too hard for that.</summary>
    static Driver Fall(int scrolls, Action<Wyrmhold.Server.Account>? also = null)
    {
        var game = Road.ToLobby(account =>
        {
            account.Items.Clear();
            account.Passives.Clear();
            account.Wallet.Balances["rscroll"] = scrolls;
            foreach (var tamer in account.Tamers.Values)
                tamer.Level = 1;
            also?.Invoke(account);
        });
        game.StartBattle();
        new Bot { StandsStill = true }.Play(game, 300, static () => Scenes.Find<JPopup_Resurrection>() is not null);
        Assert.Equal(0, GameMgr.Instance.Hero.Hp);
        return game;
    }

    static void UntilRevived(Driver game)
    {
        game.Until(() => GameMgr.Instance.Hero.Hp > 0 && !game.Shows("TextCountDown"), "the revive", 5);
        Vec2 fellAt = GameMgr.Instance.Hero.Node.Position;
        new Bot().Play(game, 5);
        Assert.NotEqual(fellAt, GameMgr.Instance.Hero.Node.Position);
    }
}
