/*
 * Buys store products on a test server and checks what is granted, how often a product sells and
 * which orders are turned away. Order, FreeOrder and GearOrder build the request for
 * buy_package_new or buy_subscribe_new, and the tests then bend one part of it: price, receipt,
 * transaction id or rolled items. Time passes only when a test moves backend.Now, usually followed
 * by a login before the next purchase. OutOfSync marks a product that is not on sale to this
 * player now, Malformed an order that contradicts the product or its receipt, and AlreadyPurchased
 * a replayed transaction.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendPackageTests : IDisposable
{
    const int DailyBundle = 20102;
    const int FreeDaily = 20101;

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The receipt is a JSON string inside the order that repeats the transaction id and the
    /// product id. receiptId and receiptPid replace those copies, so that a test can send a receipt
    /// belonging to another purchase.
    /// </summary>
    static object Order(int pid, int price, string transaction = "t1", string? receiptId = null, string? receiptPid = null) => new
    {
        pid,
        price,
        sid = $"store.{pid}",
        cc = "KRW",
        transaction_id = transaction,
        receipt = JsonSerializer.Serialize(new
        {
            Store = "Local", TransactionID = receiptId ?? transaction, Payload = receiptPid ?? $"{pid}",
        }),
        is_ios = 2,
    };

    /// <summary>
    /// A free product has its own form of order, with FreeStoreId, price 0 and an empty receipt. It
    /// still carries a transaction id.
    /// </summary>
    static object FreeOrder(int pid, string transaction = "g1") =>
        new { pid, price = 0, sid = PackageOperations.FreeStoreId, cc = "0", transaction_id = transaction, receipt = "", is_ios = 2 };

    /// <summary>
    /// Adds up the gems over the mails in the reply; a mail without a gem entry counts as 0.
    /// </summary>
    static int MailedGems(JsonObject reply) =>
        reply.At("mails").AsObject().Sum(mail => (int?)mail.Value!["gem"] ?? 0);

    [Fact]
    public void APaidPackageIsMailedOnceAndCountedInItsPeriod()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        var reply = player.Do("buy_package_new", Order(DailyBundle, 1200));

        Assert.Equal(100, MailedGems(reply));
        reply.Has($"purchase.lpced.{DailyBundle}=1");
        Assert.Contains(DailyBundle, reply.At("purchase.hsd").AsArray().Select(pid => (int)pid!));
        Assert.Contains(DailyBundle, reply.At("purchase.fp").AsArray().Select(pid => (int)pid!));
    }

    /// <summary>
    /// The cases are a price 1 too low, a price of 0, a receipt for another transaction, a receipt
    /// for another product, and a correct order that reuses the transaction "t1" bought just
    /// before.
    /// </summary>
    [Theory]
    [InlineData(1199, "t2", null, null, ResultCode.Malformed)]
    [InlineData(0, "t2", null, null, ResultCode.Malformed)]
    [InlineData(1200, "t2", "other", null, ResultCode.Malformed)]
    [InlineData(1200, "t2", null, "20101", ResultCode.Malformed)]
    [InlineData(1200, "t1", null, null, ResultCode.AlreadyPurchased)]
    public void AWrongPriceAForeignReceiptOrAReplayedTransactionChangesNothing(
        int price, string transaction, string? receiptId, string? receiptPid, ResultCode code)
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.Do("buy_package_new", Order(DailyBundle, 1200));
        // A day passes so that the first purchase lies in an earlier day and the refusal can be
        // put down to the altered order.
        backend.Now += Calendar.Day;
        player.Login();

        player.IsRefused(code, "buy_package_new", Order(DailyBundle, price, transaction, receiptId, receiptPid));
    }

    /// <summary>
    /// The record of a transaction must outlast the server process, the session and the pass
    /// itself: the replay comes 31 days later and is still recognised.
    /// </summary>
    [Fact]
    public void AReplayAfterARestartOrFromASecondDeviceIsStillRefused()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.Do("buy_subscribe_new", Order(20001, 5900, "month"));
        backend.Restart();
        player.Session = "second device";
        player.Login();

        backend.Now += 31 * Calendar.Day;
        player.Login();
        player.IsRefused(ResultCode.AlreadyPurchased, "buy_subscribe_new", Order(20001, 5900, "month"));
    }

    [Fact]
    public void AProductOutOfItsPeriodOrItsLimitIsRefused()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.IsRefused(ResultCode.OutOfSync, "buy_package_new", Order(20302, 3300));

        player.Do("buy_package_new", FreeOrder(FreeDaily));
        // A new transaction does not get round the daily limit. The refused "g2" succeeds the next
        // day, so a refusal does not use up the transaction id.
        player.IsRefused(ResultCode.OutOfSync, "buy_package_new", FreeOrder(FreeDaily, "g2"));

        backend.Now += Calendar.Day;
        player.Login();
        player.Do("buy_package_new", FreeOrder(FreeDaily, "g2"));
    }

    /// <summary>
    /// The form of the order has to fit the product: a free form with a price and a paid form for a
    /// free product are both Malformed. Product 20001 is OutOfSync because buy_subscribe_new sells
    /// it.
    /// </summary>
    [Fact]
    public void AFreeOrderOfAPaidProductAndAPaidOrderOfAFreeOneAreRefused()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.IsRefused(ResultCode.Malformed, "buy_package_new", WithPrice(FreeOrder(DailyBundle), 1200));
        player.IsRefused(ResultCode.Malformed, "buy_package_new", Order(FreeDaily, 0));
        player.IsRefused(ResultCode.OutOfSync, "buy_package_new", Order(20001, 5900));
    }

    static object WithPrice(object order, int price)
    {
        var node = JsonSerializer.SerializeToNode(order)!.AsObject();
        node["price"] = price;
        return node;
    }

    /// <summary>
    /// The pass cannot be bought again while its thirty days run, but it does not block the other
    /// pass, 20001.
    /// </summary>
    [Fact]
    public void AMonthlyPassRunsThirtyDaysMailsItsGemsAndSellsOnceWhileItRuns()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        var reply = player.Do("buy_subscribe_new", Order(20005, 12000, "p1"));

        Assert.Equal(1200, MailedGems(reply));
        Assert.Equal(backend.Now + 30 * Calendar.Day, reply.Number("purchase.sub_nend_at_p"));
        player.IsRefused(ResultCode.OutOfSync, "buy_subscribe_new", Order(20005, 12000, "p2"));
        player.Do("buy_subscribe_new", Order(20001, 5900, "b1")).Has("purchase.lpced.20001=1");
    }

    [Fact]
    public void BossCoinsBuyWithinTheDailyLimit()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.Edit(account => account.Wallet.Balances["pt_sd"] = 100);
        // Each purchase costs 20, leaving 80, 60 and 40. The fourth is refused although 40 would
        // cover it, so the daily limit is the cause and not the balance.
        for (int bought = 1; bought <= 3; bought++)
            player.Do("buy_shop", new { pid = 4001, shop_type = 0 }).Has($"user.pt_sd={100 - 20 * bought}");
        player.IsRefused(ResultCode.OutOfSync, "buy_shop", new { pid = 4001, shop_type = 0 });
    }

    [Fact]
    public void WelcomeDrawsComeTenInEachQuarterHourUpToAHundred()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.IsRefused(ResultCode.OutOfSync, "welcome_gacha");

        // 31 minutes hold two full quarter hours, so 2 x 10 = 20 draws come in one call and
        // nothing is left for the next.
        backend.Now += 31 * Calendar.Minute;
        var reply = player.Do("welcome_gacha");
        reply.Has("events.wgc=20");
        Assert.Equal(20, reply.At("equipments").AsObject().Count);
        player.IsRefused(ResultCode.OutOfSync, "welcome_gacha");

        // Ten days would earn far more, but wgc stops at 100. It is a running total that includes
        // the 20 draws taken before.
        backend.Now += 10 * Calendar.Day;
        player.Login();
        player.Do("welcome_gacha").Has("events.wgc=100");
    }

    /// <summary>
    /// The client sends the items it rolled along with the order. Only id and grade vary here; the
    /// other fields stay fixed.
    /// </summary>
    static object GearOrder(int pid, (int Eid, int Grade)[] items, string transaction = "gear1")
    {
        var order = JsonSerializer.SerializeToNode(Order(pid, 9900, transaction))!.AsObject();
        order["equipments"] = JsonSerializer.SerializeToNode(
            items.Select(item => new { eid = item.Eid, grade = item.Grade, lv = 0, mv = 100, owner = 0, ops = new[] { 11 } }));
        return order;
    }

    /// <summary>
    /// The outcome accepted for product 2201: three items of grade 4 and then one of grade 5. The
    /// position counts, as the same items with the grade 5 first are refused.
    /// </summary>
    static readonly (int, int)[] FourWings = [(40104, 4), (40104, 4), (40104, 4), (40104, 5)];

    [Fact]
    public void AGearPackageBringsItsFourRolledItemsOnceStraightIntoTheInventory()
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        var reply = player.Do("buy_package_new", GearOrder(2201, FourWings));

        var items = reply.At("equipments").AsObject();
        // Grades are sorted before comparing, so the check does not depend on the order of the
        // keys in the reply.
        Assert.Equal([4, 4, 4, 5], items.Select(item => (int)item.Value!["grade"]!).Order());
        Assert.All(items, item => Assert.Equal(40104, (int)item.Value!["eid"]!));
        reply.Has("purchase.lpced.2201=1");
        var owned = player.Login().At("equipments").AsObject();
        Assert.All(items, item => Assert.True(owned.ContainsKey(item.Key)));

        player.IsRefused(ResultCode.AlreadyPurchased, "buy_package_new", GearOrder(2201, FourWings));
    }

    /// <summary>
    /// In turn: one item too few, the grade 5 in the wrong place, a grade of 10, one item with a
    /// different id, the valid items under product 2202, and four items of an id that 2201 does not
    /// give.
    /// </summary>
    public static TheoryData<int, (int, int)[]> GearOutcomesTheTableCannotGive => new()
    {
        { 2201, [(40104, 4), (40104, 4), (40104, 5)] },
        { 2201, [(40104, 5), (40104, 4), (40104, 4), (40104, 4)] },
        { 2201, [(40104, 4), (40104, 4), (40104, 4), (40104, 10)] },
        { 2201, [(40504, 4), (40104, 4), (40104, 4), (40104, 5)] },
        { 2202, FourWings },
        { 2201, [(40405, 4), (40405, 4), (40405, 4), (40405, 5)] },
    };

    [Theory]
    [MemberData(nameof(GearOutcomesTheTableCannotGive))]
    public void AGearPackageWhoseItemsItCannotGiveChangesNothing(int pid, (int, int)[] items)
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.IsRefused(ResultCode.Malformed, "buy_package_new", GearOrder(pid, items));
    }

    /// <summary>
    /// 20201 sells with no chapter cleared, while 20202 is refused after one and sold after two.
    /// </summary>
    [Theory]
    [InlineData(0, 20201, true)]
    [InlineData(1, 20202, false)]
    [InlineData(2, 20202, true)]
    public void AStagePackageIsSoldOnceItsChapterIsCleared(int cleared, int pid, bool sold)
    {
        var player = backend.NewPlayer(chaptersCleared: cleared);
        var order = Order(pid, PriceOf(pid));
        if (!sold)
        {
            player.IsRefused(ResultCode.OutOfSync, "buy_package_new", order);
            return;
        }
        // The cheaper package mails 300 gems, the other 600. A second order fails despite its new
        // transaction, so a stage package sells once.
        Assert.Equal(PriceOf(pid) == 1200 ? 300 : 600, MailedGems(player.Do("buy_package_new", order)));
        player.IsRefused(ResultCode.OutOfSync, "buy_package_new", Order(pid, PriceOf(pid), "t2"));
    }

    /// <summary>
    /// Knows only the two products of the theory above; a pid other than 20201 gets the price of
    /// 20202.
    /// </summary>
    static int PriceOf(int pid) => pid == 20201 ? 1200 : 3300;
}
