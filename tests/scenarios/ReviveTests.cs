using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

public class ReviveTests
{
    /// <summary>The backend's limit of ad revives in a day.</summary>
    const int AdRevivesPerDay = 3;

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
    /// Once the day's ad revives are used, the free button is grey whatever charges are left; a free revive that the backend
    /// refuses all the same (the device not yet knowing) greys it from then on. Either way the countdown runs out and the run
    /// ends: before, the button took every press, and each refused press held the countdown anew, so that the offer never ended.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_revive_that_the_backend_can_only_refuse_is_grey_and_the_offer_runs_out(bool deviceKnows) =>
        Isolated.Run(deviceKnows, static deviceKnows =>
        {
            using var game = Fall(scrolls: 0, adRevivesUsed: deviceKnows ? AdRevivesPerDay : 0);
            var offer = Scenes.Find<JPopup_Resurrection>()!;
            Assert.True(JUser.Instance.AdViewBoxStamina > 0);
            Assert.Equal(!deviceKnows, offer.ButtonNo!.Interactable);
            if (!deviceKnows)
            {
                game.WithAccount(account => account.Today.AdRevivesUsed = AdRevivesPerDay);
                game.Tap("ButtonNo");
                game.Until("ButtonCollect");
                game.Tap("ButtonCollect");
                game.Until("ButtonOk", 5);
                game.Tap("ButtonOk");
                Assert.False(offer.ButtonNo.Interactable);
            }

            game.Until(() => Bot.ShowsResult, "the offer to run out", 15);
            Assert.Equal(0, GameMgr.Instance.ResurrectionCount);
            game.WithAccount(account => Assert.Equal(AdRevivesPerDay, account.Today.AdRevivesUsed));
        });

    /// <summary>
    /// The careers' paying player takes the revive that a lost run is offered: the free one while its pass skips the ad, else
    /// the one for gems while it has them; short of both it declines. The free player watches the ad for the free revive while
    /// the button takes it, and else declines.
    /// </summary>
    /// <param name="account">"pass": a pass and 100 gems; "gems": 100 gems; "poor": a gem short of a revive; "spent": 100 gems and the day's ad revives used.</param>
    [Theory]
    [InlineData(Reviving.Paying, "pass", "free")]
    [InlineData(Reviving.Paying, "gems", "gems")]
    [InlineData(Reviving.Paying, "poor", "none")]
    [InlineData(Reviving.ForAnAd, "gems", "free")]
    [InlineData(Reviving.ForAnAd, "spent", "none")]
    [InlineData(Reviving.Never, "pass", "none")]
    public void A_bot_takes_the_revive_that_its_player_would(Reviving revives, string account, string taken) =>
        Isolated.Run(revives, account, taken, static (revives, kind, taken) =>
        {
            int gems = kind == "poor" ? GameConstant.PriceResurrection - 1 : 100;
            using var game = Fall(scrolls: 0, account =>
            {
                if (kind == "pass")
                    account.Purchases.BasicUntil = long.MaxValue / 2;
                account.Wallet.Balances["pgem"] = 0;
                account.Wallet.Balances["fgem"] = gems;
            }, adRevivesUsed: kind == "spent" ? AdRevivesPerDay : 0);
            int views = JUser.Instance.AdViewBoxStamina;

            new Bot { StandsStill = true, Revives = revives }.Play(game, 30, static () => GameMgr.Instance.Hero.Hp > 0 || Bot.ShowsResult);

            Assert.Equal(taken == "none" ? 0 : 1, GameMgr.Instance.ResurrectionCount);
            Assert.Equal(taken == "none", Bot.ShowsResult);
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
    /// <param name="adRevivesUsed">The ad revives used today, set after the login that begins the day, and told by the battle's start.</param>
    static Driver Fall(int scrolls, Action<Wyrmhold.Server.Account>? also = null, int adRevivesUsed = 0)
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
        game.WithAccount(account => account.Today.AdRevivesUsed = adRevivesUsed);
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
