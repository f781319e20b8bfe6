/*
 * Buys from the boss-coin shop with buy_boss_point_item and checks the coin balance, the purchase
 * count and the goods in the reply. WithCoins logs a player in and then sets the exact number of
 * coins, so the price can be read from what is left. Products are named by pid; 4301 is a ticket
 * whose buyer also sends the item wanted.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>Goods of the boss-coin shop, bought for showdown coins within their period and limit.</summary>
public sealed class BackendBossShopTests : IDisposable
{
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Coins are set after the login and replace any balance, so a test starts with exactly this
    /// number.
    /// </summary>
    TestPlayer WithCoins(int coins)
    {
        var player = backend.NewPlayer(chaptersCleared: 10);
        player.Login();
        player.Edit(account => account.Wallet.Balances["pt_sd"] = coins);
        return player;
    }

    static object Chosen(int eid, int grade) => new { pid = 4301, added_equipment = new { eid, grade, ops = new[] { 11, 12, 13 } } };

    [Fact]
    public void TheTablesPriceIsChargedInShowdownCoinsAndTheGoodsArrive()
    {
        var player = WithCoins(200);
        // The price of 0 in the request is ignored: the table's 150 is charged and 50 of the 200
        // coins remain.
        var reply = player.Do("buy_boss_point_item", new { pid = 4101, price = 0 });

        reply.Has("user.pt_sd=50 user.key_s=1 purchase.lpced.4101=1");
        Assert.Equal("[{\"key_s\":1}]", reply.Json("rewards"));
        player.Login().Has("user.pt_sd=50 user.key_s=1");
    }

    [Fact]
    public void TheLimitHoldsForItsPeriodAndOpensWithTheNext()
    {
        var player = WithCoins(1000);
        player.Do("buy_boss_point_item", new { pid = 4101 });
        player.IsRefused(ResultCode.OutOfSync, "buy_boss_point_item", new { pid = 4101 });

        backend.Now += 7 * Calendar.Day;
        player.Login();
        // Two purchases at 150 leave 700 of 1000, so the refused one in between cost nothing.
        player.Do("buy_boss_point_item", new { pid = 4101 }).Has("user.pt_sd=700");
    }

    [Theory]
    [InlineData(4101, 149, ResultCode.ShortOfCurrency)] // one coin short
    [InlineData(4302, 1000, ResultCode.OutOfSync)] // its sale has ended
    [InlineData(20101, 1000, ResultCode.Malformed)] // a package, not a product of this shop
    [InlineData(3301, 1000, ResultCode.Malformed)] // sold for gems
    [InlineData(9999, 1000, ResultCode.Malformed)] // no such product
    public void ARefusalLeavesTheAccountAsItWas(int pid, int coins, ResultCode code)
    {
        var player = WithCoins(coins);
        player.IsRefused(code, "buy_boss_point_item", new { pid });
    }

    [Fact]
    public void AChoiceTicketGrantsTheChosenItemAtTheTicketsGrade()
    {
        var player = WithCoins(300);
        var reply = player.Do("buy_boss_point_item", Chosen(80101, 3));

        var item = Assert.Single(reply.At("equipments").AsObject()).Value!;
        Assert.Equal((80101, 3), ((int)item["eid"]!, (int)item["grade"]!));
        // The ticket costs 300, exactly the coins held, so a balance equal to the price is enough.
        reply.Has("user.pt_sd=0");
    }

    [Theory]
    [InlineData(80101, 6)] // above the ticket's grade
    [InlineData(10002, 3)] // a merge ticket is no item
    [InlineData(99999, 3)] // no such row
    public void AChoiceThatTheTicketDoesNotOfferIsRefused(int eid, int grade)
    {
        // Enough for the ticket, so the refusals come from the choice and, in the last request,
        // from its absence.
        var player = WithCoins(300);
        player.IsRefused(ResultCode.Malformed, "buy_boss_point_item", Chosen(eid, grade));
        player.IsRefused(ResultCode.Malformed, "buy_boss_point_item", new { pid = 4301 });
    }
}
