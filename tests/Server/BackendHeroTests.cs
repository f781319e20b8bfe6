/*
 * Checks levelling, resetting and unlocking tamers and buying costumes, with payment in game
 * currency, exchange tickets or store orders. The tests share one pattern: Rich writes a known
 * wallet into a new account, a request is sent, and the reply or a later login is compared with
 * exact balances. Order builds the store purchases, whose transaction ids are remembered once
 * granted. Several tests then remove the tamer or costume from the account, to tell a refusal for
 * a used transaction from one for something already owned.
 */
using System.Text.Json;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendHeroTests : IDisposable
{
    /// <summary>
    /// The tamer that a new account already owns. Requests name it by this text, the stored account
    /// by the number 1002.
    /// </summary>
    const string Ember = "1002";

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Sets balances outright instead of adding to them, so the expected results are exact. With
    /// pgem at 0, gem prices can come out of fgem alone.
    /// </summary>
    TestPlayer Rich(int gold = 1_000_000, int medals = 1000, int gems = 10_000, int chapters = 0, int emberLevel = 1)
    {
        var player = backend.NewPlayer(chapters);
        player.Edit(account =>
        {
            account.Wallet.Balances["gold"] = gold;
            account.Wallet.Balances["medal"] = medals;
            account.Wallet.Balances["fgem"] = gems;
            account.Wallet.Balances["pgem"] = 0;
            account.Tamers[1002].Level = emberLevel;
        });
        return player;
    }

    /// <summary>An order of the store tamer, or of the costume when <paramref name="pid"/> is given, with the local store's receipt.</summary>
    static object Order(string transaction, int price, int? pid = null, string? receipt = null)
    {
        // Unless a test passes its own receipt, it agrees with the order: the same transaction id,
        // and as payload the product, or 1003 for the tamer.
        receipt ??= JsonSerializer.Serialize(new { Store = "Local", TransactionID = transaction, Payload = $"{pid ?? 1003}" });
        // With a pid the order asks for costume 90003 whichever product is named, so a test can
        // pair that costume with the wrong product.
        return pid is { } product
            ? new { pid = product, price, sid = "store.item", cc = "KRW", transaction_id = transaction, receipt, cid = 90003, ticket = 0 }
            : new { huid = "1003", price, sid = "store.item", cc = "KRW", transaction_id = transaction, receipt };
    }

    [Fact]
    public void LevelsCostTheirStepsFromTheStoredLevelAndAResetGivesAllOfItBack()
    {
        var player = Rich(gold: 20_000, medals: 20, emberLevel: 3);

        // Steps from levels 3, 4 and 5.
        player.Do("hero_levelup", new { huid = Ember, inc = 3 })
            .Has("user.gold=8000 user.medal=8 heros.1002.lv=6 events.quests.te=3");
        player.Login().Has("heros.1002.lv=6 user.gold=8000");

        // Levels 1 to 5 cost 1,000 x 15 gold and 15 medals.
        player.Do("hero_init", new { huid = Ember }).Has("user.gold=23000 user.medal=23 heros.1002.lv=1");
        player.IsRefused(ResultCode.OutOfSync, "hero_init", new { huid = Ember });
    }

    /// <summary>
    /// The first row is one gold short of a step from level 1. The second has the 3,000 gold for
    /// two steps but 2 of the 3 medals. Rows three and five would pass level 100 with ample goods,
    /// so the cap alone refuses them; zero steps are malformed.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 999, 1, ResultCode.ShortOfGold)]
    [InlineData(1, 2, 3000, 2, ResultCode.ShortOfCurrency)]
    [InlineData(99, 2, 1_000_000, 1000, ResultCode.OutOfSync)]
    [InlineData(1, 0, 1_000_000, 1000, ResultCode.Malformed)]
    [InlineData(100, 1, 1_000_000, 1000, ResultCode.OutOfSync)]
    public void ALevelUpBeyondTheCapOrTheGoodsChangesNothing(int level, int steps, int gold, int medals, ResultCode code)
    {
        var player = Rich(gold, medals, emberLevel: level);
        player.IsRefused(code, "hero_levelup", new { huid = Ember, inc = steps });
    }

    [Fact]
    public void OnlyOwnedTamersLevel() =>
        Rich().IsRefused(ResultCode.OutOfSync, "hero_levelup", new { huid = "1001", inc = 1 });

    [Fact]
    public void AnUnlockWaitsForItsChapterAndTakesTheTablesPrice()
    {
        var early = Rich(chapters: 2);
        early.IsRefused(ResultCode.OutOfSync, "hero_unlock", new { huid = "1001" });

        var player = Rich(gold: 30_000, chapters: 3);
        // The request names a price of 0, but the whole 30,000 gold is taken: the price comes from
        // the server's table.
        player.Do("hero_unlock", new { huid = "1001", price_value = 0 }).Has("user.gold=0 heros.1001.lv=1 heros.1001.having=1");
        player.IsRefused(ResultCode.OutOfSync, "hero_unlock", new { huid = "1001" });
        Rich(gems: 1999, chapters: 12).IsRefused(ResultCode.ShortOfGem, "hero_unlock", new { huid = "1005" });
    }

    [Fact]
    public void AStoreTamerComesOnlyWithAnOrderAtTheShopsPriceAndEachTransactionOnce()
    {
        var player = Rich();
        player.IsRefused(ResultCode.Malformed, "hero_unlock", new { huid = "1003" });
        player.IsRefused(ResultCode.OutOfSync, "hero_unlock", Order("t-1", price: 100));
        // The same transaction id succeeds after its refusal at the wrong price, so a refused
        // order does not use up its id.
        player.Do("hero_unlock", Order("t-1", price: 9900)).Has("heros.1003.lv=1");

        // With the tamer gone, ownership can no longer be the reason for a refusal; what remains
        // is the recorded transaction.
        player.Edit(account => account.Tamers.Remove(1003));
        player.IsRefused(ResultCode.AlreadyPurchased, "hero_unlock", Order("t-1", price: 9900));
    }

    [Fact]
    public void AStoreOrderSentAgainAfterItsGrantIsToldItWasGranted()
    {
        var player = Rich();
        player.Do("hero_unlock", Order("t-1", price: 9900)).Has("heros.1003.lv=1");
        // The tamer is owned and the transaction used, and the used transaction decides the
        // answer. A new transaction for an owned tamer gets OutOfSync instead.
        player.IsRefused(ResultCode.AlreadyPurchased, "hero_unlock", Order("t-1", price: 9900));
        player.IsRefused(ResultCode.OutOfSync, "hero_unlock", Order("t-2", price: 9900));

        // The refused order was not recorded.
        player.Edit(account => account.Tamers.Remove(1003));
        player.Do("hero_unlock", Order("t-2", price: 9900)).Has("heros.1003.lv=1");
    }

    [Theory]
    [MemberData(nameof(TestPlayer.Forgeries), MemberType = typeof(TestPlayer))]
    public void AStoreTamerOrCostumeNeedsAReceiptOfItsOwnOrder(string forgery)
    {
        var player = Rich();
        // Price and transaction are right, which leaves the receipt as the cause of the refusal.
        player.IsRefused(ResultCode.Malformed, "hero_unlock", Order("t-1", price: 9900, receipt: TestPlayer.Forged(forgery, 1003, "t-1")));
        // The costume belongs to this tamer, so it is added to keep a missing tamer from being the
        // reason for the next refusal.
        player.Edit(account => account.Tamers[1003] = new Tamer());
        player.IsRefused(
            ResultCode.Malformed, "buy_costume", Order("t-2", price: 12000, pid: 20601, receipt: TestPlayer.Forged(forgery, 20601, "t-2")));
    }

    [Fact]
    public void ACostumeCostsItsPriceAndMedalsAndNeedsItsTamer()
    {
        var player = Rich(gems: 1500, medals: 100);
        // Refused because tamer 1001 is not owned, while 90002 belongs to the tamer a new account
        // has.
        player.IsRefused(ResultCode.OutOfSync, "buy_costume", new { cid = 90001, ticket = 0 });
        // The price of 0 in the request is ignored: all 1,500 gems and all 100 medals are taken.
        player.Do("buy_costume", new { cid = 90002, ticket = 0, price = 0 }).Has("user.fgem=0 user.medal=0 heros.costumes=[90002]");
        player.IsRefused(ResultCode.OutOfSync, "buy_costume", new { cid = 90002, ticket = 0 });
        player.Login().Has("heros.costumes=[90002]");

        Rich(gold: 29_999).IsRefused(ResultCode.ShortOfGold, "buy_costume", new { cid = 90007, ticket = 0 });
    }

    [Fact]
    public void AnExchangeTicketBuysOnlyItsEventsCostume()
    {
        var player = Rich(gems: 0);
        player.Edit(account => account.Tamers[1001] = new Tamer());
        // The costume can be had for a ticket but none is held, hence ShortOfCurrency. Costume
        // 90002 takes no ticket at all, hence OutOfSync.
        player.IsRefused(ResultCode.ShortOfCurrency, "buy_costume", new { cid = 90001, ticket = 1 });
        player.IsRefused(ResultCode.OutOfSync, "buy_costume", new { cid = 90002, ticket = 1 });

        player.Edit(account => account.Wallet.Balances["ex_cos_xmas"] = 1);
        // One ticket replaces the whole price, as the account has no gems to pay with.
        player.Do("buy_costume", new { cid = 90001, ticket = 1 }).Has("user.ex_cos_xmas=0 user.fgem=0 heros.costumes=[90001]");
    }

    [Fact]
    public void AStoreCostumeNeedsAnOrderForItsOwnProduct()
    {
        var player = Rich();
        player.Edit(account => account.Tamers[1003] = new Tamer());
        player.IsRefused(ResultCode.OutOfSync, "buy_costume", new { cid = 90003, ticket = 0 });
        // Product 3201 is not the one that sells this costume. The refusal leaves t-2 unused, so
        // the next line can send it again with the right product.
        player.IsRefused(ResultCode.OutOfSync, "buy_costume", Order("t-2", price: 1200, pid: 3201));
        player.Do("buy_costume", Order("t-2", price: 12000, pid: 20601)).Has("heros.costumes=[90003]");

        // Emptying the costumes shows that the transaction record refuses the repeat, not the
        // ownership.
        player.Edit(account => account.Costumes.Clear());
        player.IsRefused(ResultCode.AlreadyPurchased, "buy_costume", Order("t-2", price: 12000, pid: 20601));
    }

    [Fact]
    public void AStoreCostumeOrderSentAgainAfterItsGrantIsToldItWasGranted()
    {
        var player = Rich();
        player.Edit(account => account.Tamers[1003] = new Tamer());
        player.Do("buy_costume", Order("t-1", price: 12000, pid: 20601)).Has("heros.costumes=[90003]");
        player.IsRefused(ResultCode.AlreadyPurchased, "buy_costume", Order("t-1", price: 12000, pid: 20601));
        player.IsRefused(ResultCode.OutOfSync, "buy_costume", Order("t-2", price: 12000, pid: 20601));

        // The refused order was not recorded.
        player.Edit(account => account.Costumes.Clear());
        player.Do("buy_costume", Order("t-2", price: 12000, pid: 20601)).Has("heros.costumes=[90003]");
    }
}
