/*
 * Drives a test server through the sale of limited-time offers and checks what opens them, what
 * they grant and when they close. xUnit builds a new instance for each test, so a test has its own
 * TestServer, which Dispose releases. A test makes a player with some chapters cleared, lets a
 * login or a played chapter open the offer, moves backend.Now and then tries buy_package_old. The
 * result codes tell the refusals apart: OutOfSync for a package that is not on sale,
 * AlreadyPurchased for a transaction that has already been granted.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendOfferTests : IDisposable
{
    const int DefeatPack = 20007;
    const int TamerPack = 20501;
    const int OtherTamerPack = 20502;

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Orders built with the default transaction count as one payment, so a second purchase needs
    /// an id of its own to get past the replay check.
    /// </summary>
    static object Order(int pid, int price, string transaction = "t1") => TestPlayer.StoreOrder(pid, price, transaction);

    /// <summary>
    /// Looks at the top-level keys of events, not at events.pmv, where the package id stays listed
    /// after the announcement is over.
    /// </summary>
    static bool Announces(JsonObject reply, string key) => reply.At("events").AsObject().ContainsKey(key);

    [Fact]
    public void TheClearOfItsChapterOpensAnOfferOnceAndAnnouncesItOnce()
    {
        var player = backend.NewPlayer(chaptersCleared: 1);
        Assert.False(Announces(player.Login(), "tp_1"));

        var opening = player.Play("chapter", new { chapter = 2 });
        Assert.True(Announces(opening, "tp_1"));
        opening.Has($"events.pmv.tpid_1={TamerPack} events.pmv.tpea_1={backend.Now + 47 * Calendar.Hour} events.pmv.ws_et=0");

        // The reply gave an end 47 hours ahead. At 48 hours the package id is still reported, yet
        // its order is refused.
        backend.Now += 48 * Calendar.Hour;
        var later = player.Login();
        Assert.False(Announces(later, "tp_1"));
        later.Has($"events.pmv.tpid_1={TamerPack}");
        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", Order(TamerPack, 19000));
    }

    [Fact]
    public void ALoginOpensTheOffersOfChaptersClearedBefore()
    {
        var player = backend.NewPlayer(chaptersCleared: 20);
        player.Login().Has($"events.pmv.ws_et={backend.Now + 47 * Calendar.Hour} user.pdt=0");
    }

    [Fact]
    public void TheTamerPackageIsGrantedAtOnceAndOnlyOnce()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        long gems = player.Login().Number("user.fgem");
        var reply = player.Do("buy_package_old", Order(TamerPack, 19000));

        reply.Has($"heros.1001.huid=1001 heros.costumes=[90001] user.fgem={gems + 1000}");
        reply.Has($"purchase.lpced.{TamerPack}=1");
        // The repeated transaction is caught as a replay; the new one fails because the package
        // itself has already been sold.
        player.IsRefused(ResultCode.AlreadyPurchased, "buy_package_old", Order(TamerPack, 19000));
        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", Order(TamerPack, 19000, "t2"));
    }

    [Fact]
    public void TheTamerOfferSellsTheFirstPackageWhoseTamerIsMissingAndNoOther()
    {
        var player = backend.NewPlayer(chaptersCleared: 1);
        // The account owns tamer 1001 before the login opens the offer, so the choice passes over
        // 20501 and falls on 20502, which grants tamer 1003.
        player.Edit(account =>
        {
            account.Tamers[1001] = new Tamer();
            account.Normal.Cleared = 2;
        });
        player.Login().Has($"events.pmv.tpid_1={OtherTamerPack}");

        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", Order(TamerPack, 19000));
        player.Do("buy_package_old", Order(OtherTamerPack, 19000)).Has("heros.1003.huid=1003");
    }

    [Fact]
    public void TheDefeatPackageSellsOnlyInTheDayAfterALostChapter()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        long gems = player.Login().Number("user.fgem");
        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", Order(DefeatPack, 1200));

        player.Do("start_chapter_game", new { chapter = 1 });
        var lost = player.Do("finish_chapter_game", new { clear = 0 });
        lost.Has($"user.pdt={backend.Now + 23 * Calendar.Hour}");

        backend.Now += 24 * Calendar.Hour;
        player.Login();
        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", Order(DefeatPack, 1200));
        // Back to 22 hours after the loss, inside the 23 hours that pdt reported, so the product
        // refused a moment ago now sells.
        backend.Now -= 2 * Calendar.Hour;
        var bought = player.Do("buy_package_old", Order(DefeatPack, 1200, "t2"));
        Assert.Single(bought.At("equipments").AsObject());
        bought.Has($"user.gold=32000 user.fgem={gems + 200}");
    }

    [Fact]
    public void AProductWithAPromotionBonusGivesItOnlyWhileTheGrowthOfferRuns()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        var stagePack = new Row("20201", new Dictionary<string, string> { ["promo_type"] = "gem", ["promo_value"] = "200" });
        int Gems() => Bonus(player, stagePack)["gem"];

        Assert.Equal(300, Gems());
        // The end is exclusive: with an hour left the gems are 300 + 200 = 500, and once the clock
        // equals EndsAt they are 300 again.
        player.Edit(account => account.Offers.EndsAt[OfferOperations.Grow] = backend.Now + Calendar.Hour);
        Assert.Equal(500, Gems());
        backend.Now += Calendar.Hour;
        Assert.Equal(300, Gems());
    }

    /// <summary>
    /// WithGrowBonus needs a request, which Server.Edit hands to its callback, so the result is
    /// carried out through the captured local.
    /// </summary>
    Dictionary<string, int> Bonus(TestPlayer player, Row product)
    {
        Dictionary<string, int> goods = [];
        backend.Server.Edit(player.Id, request => goods = OfferOperations.WithGrowBonus(request, product, new() { ["gem"] = 300 }));
        return goods;
    }

    [Fact]
    public void EachOperationRefusesTheOthersPackages()
    {
        // 20501 is sold by buy_package_old, 20102 by buy_package_new and 20001 by
        // buy_subscribe_new, so a correct price does not help at the wrong operation.
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.IsRefused(ResultCode.OutOfSync, "buy_package_new", Order(TamerPack, 19000));
        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", Order(20102, 1200));
        player.IsRefused(ResultCode.OutOfSync, "buy_package_old", Order(20001, 5900));
    }
}
