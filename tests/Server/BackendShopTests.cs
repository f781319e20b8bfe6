/*
 * Sends shop requests to a TestServer and checks prices, limits, refusals and what is stored. A
 * test usually takes an account from Funded, builds its request with Rolled, Pack or StoreOrder,
 * and sends it through Do when it must succeed or through IsRefused when a given code is due.
 * Tests of waiting move backend.Now to make time pass. Where it matters that the store holds a
 * result, the test reads it again through a login or after a restart.
 */
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendShopTests : IDisposable
{
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    static object Rolled(int eid, int grade) => new { eid, grade, lv = 0, mv = 100, owner = 0, ops = new[] { 11 } };

    /// <summary>
    /// With its defaults this is a sound order for pack 3202, whose table price is 5900. Another
    /// price breaks the price rule, and receiptFor writes a different transaction into the receipt
    /// while the order keeps its own.
    /// </summary>
    static object Pack(string transaction, int price = 5900, string? receiptFor = null) => new
    {
        pid = 3202, sid = "3202", price, cc = "KRW", transaction_id = transaction, is_ios = 2,
        receipt = $"{{\"Store\":\"Local\",\"TransactionID\":\"{receiptFor ?? transaction}\",\"Payload\":\"3202\"}}",
    };

    TestPlayer Funded(int gems = 10_000)
    {
        var player = backend.NewPlayer();
        player.Login();
        player.Edit(account => account.Wallet.Balances["fgem"] = gems);
        return player;
    }

    [Fact]
    public void ANormalBoxChargesTheTablesPriceAndStoresTheRolledItem()
    {
        var player = Funded(gems: 200);
        var reply = player.Do("gacha_normal_new", new { equipments = new[] { Rolled(80101, 1) }, is_free = 0, is_key = 0, pass_ad = 1 });

        // The request names no price; 200 - 60 = 140 shows the one that the server took.
        reply.Has("user.fgem=140 events.quests.ebo=1");
        var stored = Assert.Single(reply.At("equipments").AsObject());
        Assert.Equal(80101, (int)stored.Value!["eid"]!);
        player.Login().Has($"equipments.{stored.Key}.grade=1");
    }

    [Theory]
    [InlineData(40104, 0)] // a wing
    [InlineData(40405, 1)] // a necklace
    public void ABoxGivesWingsAndNecklacesAsItGivesTheOtherParts(int eid, int grade)
    {
        var player = Funded(gems: 60);
        var reply = player.Do("gacha_normal_new", new { equipments = new[] { Rolled(eid, grade) }, is_free = 0, is_key = 0, pass_ad = 1 });
        var stored = Assert.Single(reply.At("equipments").AsObject());
        player.Login().Has($"user.fgem=0 equipments.{stored.Key}.eid={eid} equipments.{stored.Key}.grade={grade}");
    }

    [Theory]
    [InlineData("gacha_normal_new", 80101, 3)] // above the normal box's grades
    [InlineData("gacha_normal_new", 80701, 3)] // a unique from the normal box
    [InlineData("gacha_normal_new", 40504, 3)] // a unique wing from the normal box
    [InlineData("gacha_normal_new", 10002, 0)] // a ticket is no item of any box
    [InlineData("gacha_unique", 80701, 10)] // a unique far above its grade
    [InlineData("gacha_unique", 99999, 1)] // no such row
    public void AnItemThatTheBoxCannotGiveIsRefused(string box, int eid, int grade)
    {
        var player = Funded();
        player.IsRefused(ResultCode.Malformed, box, new { equipments = new[] { Rolled(eid, grade) }, is_free = 0, is_key = 0, pass_ad = 1 });
    }

    /// <summary>The signature chest gives grades 1 to 3, and a unique at the lowest of its grades, however far the account has come.</summary>
    [Theory]
    [InlineData(40101, 3, true)]
    [InlineData(40101, 4, false)]
    [InlineData(80701, 3, true)]
    [InlineData(80701, 9, false)]
    public void TheSignatureChestsGradesStayTheirOwnLateInTheRoad(int eid, int grade, bool isTaken)
    {
        var player = Funded();
        // Progress far along the road: if the chest's grades grew with it, grade 4 or a unique of
        // grade 9 might be taken. An accepted item costs 300 gems, and 10,000 - 300 = 9700.
        player.Edit(account => (account.Normal.Cleared, account.Difficulties[1].Cleared) = (50, 10));
        object open = new { equipments = new[] { Rolled(eid, grade) }, my_uegc = 1, my_uugc = 1 };
        if (isTaken)
            player.Do("gacha_unique", open).Has("user.fgem=9700");
        else
            player.IsRefused(ResultCode.Malformed, "gacha_unique", open);
    }

    [Fact]
    public void TheFreeBoxComesOnceADayOnTheServersClock()
    {
        var player = Funded(gems: 0);
        object free = new { equipments = new[] { Rolled(80101, 0) }, is_free = 1, is_key = 0, pass_ad = 1 };
        player.Do("gacha_normal_new", free).Has($"user.bnat={backend.Now}");
        // After 23 hours the box is still early; one hour more makes 24, and it is due at that
        // very moment. The account has no gems, so a charged box could not pass for a free one.
        backend.Now += 23 * Calendar.Hour;
        player.IsRefused(ResultCode.FreeBoxNotDue, "gacha_normal_new", free);
        backend.Now += Calendar.Hour;
        player.Do("gacha_normal_new", free);
    }

    [Fact]
    public void AStorePackIsGrantedOnceByMailAtTheTablesPrice()
    {
        var player = Funded(gems: 0);
        // Refused for the price, since the table says 5900. The same transaction then goes
        // through, so a refusal does not use it up.
        player.IsRefused(ResultCode.Malformed, "buy_gem_new", Pack("t-1", price: 100));
        var reply = player.Do("buy_gem_new", Pack("t-1"));

        // The first purchase of a pack pays double.
        var mail = Assert.Single(reply.At("mails").AsObject());
        Assert.Equal(1000, (int)mail.Value!["gem"]!);
        reply.Has("purchase.lpced.3202=1");

        player.IsRefused(ResultCode.AlreadyPurchased, "buy_gem_new", Pack("t-1"));
        // A receipt proves one order: another transaction's does not pay for this one.
        player.IsRefused(ResultCode.Malformed, "buy_gem_new", Pack("t-3", receiptFor: "t-1"));
        player.IsRefused(ResultCode.Malformed, "buy_gem", new { pid = 3202, price = 5900, transaction_id = "t-3", receipt = "{}" });
        var secondDevice = backend.NewPlayer();
        Assert.NotEqual(player.Id, secondDevice.Id);
        // After the restart the refusal has to come from the stored record. It also holds across
        // operations: t-1 was bought through buy_gem_new and is replayed through buy_gem.
        backend.Restart();
        player.IsRefused(ResultCode.AlreadyPurchased, "buy_gem", Pack("t-1"));
        // The second purchase gives the plain 500. The balance shows only these, because the 1000
        // of the first purchase still lie in the unread mail.
        player.Do("buy_gem", Pack("t-2")).Has("user.fgem=500");
    }

    /// <summary>A transaction is paid for once, so it is granted once in the whole store, however its id is written again.</summary>
    [Theory]
    [InlineData("T2", "T2", false)]
    [InlineData("T2", "t2", false)]
    [InlineData("T2", "T2 ", false)]
    [InlineData("T2", "T2", true)]
    [InlineData("T2", " t2 ", true)]
    public void AGrantedTransactionIsRefusedToEveryAccountHoweverItIsWritten(string first, string replay, bool byAnother)
    {
        var owner = Funded(gems: 0);
        owner.Do("buy_gem", Pack(first));
        var replayer = byAnother ? Funded(gems: 0) : owner;
        replayer.IsRefused(ResultCode.AlreadyPurchased, "buy_gem", Pack(replay));
        // Another product through another operation, so the refusal follows the transaction and
        // not the pack. The receipt agrees with this order, which leaves the replay as the ground
        // for refusing.
        replayer.IsRefused(ResultCode.AlreadyPurchased, "buy_package_new", StoreOrder(20102, replay));
        Assert.Equal(byAnother ? 0 : 1000, replayer.Login().Number("user.fgem"));
    }

    static object StoreOrder(int pid, string transaction) => new
    {
        pid, sid = $"{pid}", price = 1200, cc = "KRW", transaction_id = transaction, is_ios = 2,
        receipt = $"{{\"Store\":\"Local\",\"TransactionID\":\"{transaction}\",\"Payload\":\"{pid}\"}}",
    };

    /// <summary>A real store's verification takes the local check's place, and then alone decides what a receipt proves.</summary>
    [Fact]
    public void TheReceiptCheckIsTheStoresWordOnEveryOrder()
    {
        var verifier = new Verifier();
        using var strict = new TestServer(receipts: verifier);
        var player = strict.NewPlayer();
        player.Edit(account => account.Wallet.Balances["fgem"] = 0);
        player.IsRefused(ResultCode.Malformed, "buy_gem", Pack("t-1"));
        Assert.Equal(("t-1", 3202), Assert.Single(verifier.Asked));

        verifier.Accepts = true;
        // The mirror of the refusal above: this receipt names another transaction, yet the
        // verifier's yes is enough. The amount is the doubled 1000, so the refused try did not
        // count as the first purchase.
        player.Do("buy_gem", Pack("t-1", receiptFor: "another")).Has("user.fgem=1000");
    }

    /// <summary>
    /// Answers as Accepts says, false until a test sets it, without reading the receipt. It notes
    /// the question before it answers, so a test can see that a refused order was put to it as
    /// well.
    /// </summary>
    sealed class Verifier : IReceiptCheck
    {
        public bool Accepts;
        public List<(string, int)> Asked { get; } = [];

        public bool Proves(string receipt, string transaction, int product)
        {
            Asked.Add((transaction, product));
            return Accepts;
        }
    }

    /// <summary>
    /// buy_gem_new delivers by mail and buy_gem straight to the wallet; the mark must be set on
    /// either path, in the reply as well as in a later login.
    /// </summary>
    [Theory]
    [InlineData("buy_gem_new")]
    [InlineData("buy_gem")]
    public void APacksFirstPurchaseIsMarkedPaidSoThatItsBonusIsShownNoMore(string operation)
    {
        var player = Funded(gems: 0);
        Assert.DoesNotContain(3202, player.Login().At("purchase.fp").AsArray().Select(id => (int)id!));

        var reply = player.Do(operation, Pack("t-1"));
        Assert.Contains(3202, reply.At("purchase.fp").AsArray().Select(id => (int)id!));
        Assert.Contains(3202, player.Login().At("purchase.fp").AsArray().Select(id => (int)id!));
    }

    [Fact]
    public void TheDailyShopSellsItsOfferWithinTheLimitAndResetsTwice()
    {
        var player = Funded(gems: 1000);
        player.Edit(account => account.Wallet.Balances["gold"] = 100_000);
        var offer = player.Login().At("purchase.dshops").AsArray().Select(id => (int)id!).ToList();
        Assert.Equal(5, offer.Count);

        int[] pool = [10101, 10102, 10103, 10104, 10201, 10401];
        // The offer holds five of the pool's six products, so exactly one is left out. Single
        // fails the test if the offer strays outside the pool.
        player.IsRefused(ResultCode.OutOfSync, "buy_daily_shop", new { pid = pool.Except(offer).Single() });
        int pid = offer.First(id => id != 10401);
        player.Do("buy_daily_shop", new { pid, used_gem = 0, used_gold = 0 });
        player.Do("buy_daily_shop", new { pid, used_gem = 0, used_gold = 0 }).Has($"purchase.lpced.{pid}=2");
        player.IsRefused(ResultCode.OutOfSync, "buy_daily_shop", new { pid });

        // dsrc counts the resets that remain: 1 after the first, 0 after the second, and then a
        // third is refused. The refused request with is_prem = 1 in between takes none.
        var renewed = player.Do("reset_daily_shop", new { free = 0, is_prem = 0 });
        renewed.Has("purchase.dsrc=1");
        player.IsRefused(ResultCode.Malformed, "reset_daily_shop", new { free = 0, is_prem = 1 });
        player.Do("reset_daily_shop", new { free = 1, is_prem = 0 }).Has("purchase.dsrc=0");
        player.IsRefused(ResultCode.OutOfSync, "reset_daily_shop", new { free = 1, is_prem = 0 });
    }

    [Fact]
    public void GoldAndEnergyTakeTheirPricesFromTheTable()
    {
        var player = Funded(gems: 100);
        player.Edit(account => account.Wallet.Balances["gold"] = 0);
        // The gold comes to 13,500 though the request claims a gold_multi of 99, and 100 - 60 = 40
        // gems are left.
        player.Do("buy_gold", new { pid = 3301, pass_ad = 1, gold_multi = 99.0 }).Has("user.gold=13500 user.fgem=40");
        player.Do("buy_gold", new { pid = 2011, pass_ad = 1 });
        player.IsRefused(ResultCode.OutOfSync, "buy_gold", new { pid = 2011, pass_ad = 1 });
        player.IsRefused(ResultCode.ShortOfGem, "buy_energy", new { pid = 3102, is_free = 0, pass_ad = 1 });
    }

    [Theory]
    [InlineData("buy_daily_shop", 2002)]
    [InlineData("buy_gold", 2012)]
    public void AnAdProductRestsFiveMinutesOnTheServersClockAfterEachPurchaseUnlessAdsAreRemoved(string operation, int pid)
    {
        var player = Funded(gems: 0);
        object order = new { pid, used_gem = 0, used_gold = 0, is_ad = 1, pass_ad = 1 };
        long boughtAt = backend.Now;
        player.Do(operation, order).Has($"purchase.adat.{pid}={boughtAt + 5 * Calendar.Minute}");
        player.Login().Has($"purchase.adat.{pid}={boughtAt + 5 * Calendar.Minute}");

        // One unit short of five minutes is refused and the full five minutes pass, so the stored
        // time is itself the first moment to buy again.
        backend.Now += 5 * Calendar.Minute - 1;
        player.IsRefused(ResultCode.OnCooltime, operation, order);
        backend.Now += 1;
        player.Do(operation, order).Has($"purchase.lpced.{pid}=2");

        // Without ads there is nothing to wait for: the daily limit is the only bound.
        player.Edit(account => account.Purchases.RemovedAds = true);
        // The clock has not moved since the second purchase, so a third of 2002 shows that the
        // rest is gone. For 2012 two purchases are the limit, and the code below is OutOfSync, not
        // OnCooltime, which shows that the limit refuses it.
        if (pid == 2002)
            player.Do(operation, order).Has($"purchase.lpced.{pid}=3");
        player.IsRefused(ResultCode.OutOfSync, operation, order);
    }
}
