/*
 * Checks enchanting and resetting items: what the steps cost, what a reset pays back and how often
 * it is free. Armed stores two contrasting items, a worn weapon with little to take back and a
 * hood with levels and grades to lose. Charges and refunds are worked out from the stored level,
 * so the tests set that level directly and compare exact balances. Daily limits are tested by
 * moving the server's clock.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendItemTests : IDisposable
{
    /// <summary>
    /// Ids of the items in the account, not their kinds; the kinds are the numbers given to Item in
    /// Armed.
    /// </summary>
    const string Blaster = "w1";
    const string Hood = "h1";

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    TestPlayer Armed(int gold = 100_000, int weaponStones = 100, int blasterGrade = 1, int blasterLevel = 0)
    {
        var player = backend.NewPlayer();
        player.Edit(account =>
        {
            account.Wallet.Balances["gold"] = gold;
            account.Wallet.Balances["es_weapon"] = weaponStones;
            account.Items[Blaster] = new Item(80101, blasterGrade, []) { Level = blasterLevel, IsWorn = true };
            account.Items[Hood] = new Item(40101, 5, [51005, 51006]) { Level = 3 };
        });
        return player;
    }

    [Fact]
    public void EnchantingChargesTheTableFromTheStoredLevelAndLeavesTheWornMarkAlone()
    {
        var player = Armed(blasterLevel: 2);
        var reply = player.Do("item_levelup", new { _id = Blaster, inc = 3, unique = 0, pos_num = 0, is_tutorial = 0 });

        // Steps from levels 2, 3 and 4: 3 + 4 + 5 stones and a thousand gold for each.
        reply.Has("user.gold=88000 user.es_weapon=88 equipments.w1.lv=5 events.quests.ee=3");
        // The weapon is worn in the stored account, but the reply must not carry the mark.
        Assert.False(reply.At("equipments").AsObject()[Blaster]!.AsObject().ContainsKey("owner"));
    }

    /// <summary>
    /// Fifteen steps from level 1 would also cost 2 + 3 + ... + 16 = 135 stones, more than the 100
    /// held, yet the answer is OutOfSync: the cap is judged before the stock. 221 steps are
    /// rejected as malformed. Two steps from level 0 cost 3,000 gold and 3 stones, one more than
    /// the last two rows hold.
    /// </summary>
    [Theory]
    [InlineData(100_000, 100, 1, 15, ResultCode.OutOfSync)]
    [InlineData(100_000, 100, 1, 221, ResultCode.Malformed)]
    [InlineData(2_999, 100, 0, 2, ResultCode.ShortOfGold)]
    [InlineData(100_000, 2, 0, 2, ResultCode.ShortOfStones)]
    public void AnEnchantBeyondTheCapOrTheStockChangesNothing(int gold, int stones, int level, int steps, ResultCode code)
    {
        var player = Armed(gold, stones, blasterLevel: level);
        player.IsRefused(code, "item_levelup", new { _id = Blaster, inc = steps, is_tutorial = 0 });
    }

    [Fact]
    public void TheFreeStepIsOneStepOnceAndOnlyDuringItsLesson()
    {
        var player = Armed(gold: 0, weaponStones: 0);
        player.IsRefused(ResultCode.OutOfSync, "item_levelup", new { _id = Blaster, inc = 1, is_tutorial = 1 });

        // Claiming this quest opens the lesson. With no gold or stones in the account, a step can
        // succeed only by being free.
        player.Edit(account => account.QuestsClaimed.Add(99904));
        player.IsRefused(ResultCode.OutOfSync, "item_levelup", new { _id = Blaster, inc = 2, is_tutorial = 1 });
        player.Do("item_levelup", new { _id = Blaster, inc = 1, is_tutorial = 1 }).Has("user.gold=0 equipments.w1.lv=1");
        player.IsRefused(ResultCode.OutOfSync, "item_levelup", new { _id = Blaster, inc = 1, is_tutorial = 1 });
    }

    [Fact]
    public void AnEnchantResetReturnsTheGoodsAndSendsNoTickets()
    {
        var player = Armed(gold: 0, weaponStones: 0);
        var reply = player.Do("item_init_free", new { ids = new[] { Hood }, is_merge = 0, uniques = new[] { 9 } });
        // Level 3 returns 1 + 2 + 3 = 6 stones of the hood's own part and 6,000 gold, while the
        // grade stays.
        reply.Has("user.gold=6000 user.es_helm=6");
        Assert.False(reply.At("user").AsObject().ContainsKey("estk"));
        player.Login().Has("equipments.h1.lv=0 equipments.h1.grade=5");
    }

    [Fact]
    public void AMergeResetDropsToTheTiersFirstGradeForOneTicketAGrade()
    {
        var player = Armed(gold: 0);
        // Going from grade 5 to 3 gives two tickets, and the enchanting is paid back as well. The
        // repeat is refused because grade 3 and level 0 leave nothing to return.
        player.Do("item_init_free", new { ids = new[] { Hood }, is_merge = 1 }).Has("""user.gold=6000 user.estk={"el_hl":2}""");
        player.Login().Has("equipments.h1.lv=0 equipments.h1.grade=3");
        player.IsRefused(ResultCode.OutOfSync, "item_init_free", new { ids = new[] { Hood }, is_merge = 1 });
    }

    /// <summary>
    /// The weapon has level 0 and grade 1, so neither kind of reset has anything to undo. An item
    /// named twice and an empty list are refused as well.
    /// </summary>
    [Theory]
    [InlineData("[\"w1\"]", 0, ResultCode.OutOfSync)]
    [InlineData("[\"w1\"]", 1, ResultCode.OutOfSync)]
    [InlineData("[\"nobody\"]", 0, ResultCode.NoItem)]
    [InlineData("[\"h1\",\"h1\"]", 0, ResultCode.OutOfSync)]
    [InlineData("[]", 0, ResultCode.OutOfSync)]
    public void AResetWithNothingToTakeBackChangesNothing(string ids, int isMerge, ResultCode code)
    {
        var player = Armed();
        player.IsRefused(code, "item_init_free", new { ids = System.Text.Json.JsonSerializer.Deserialize<string[]>(ids), is_merge = isMerge });
    }

    [Fact]
    public void ThreeItemsADayAreResetForFreeAndTheDayCountsThem()
    {
        var player = Armed();
        player.Edit(account =>
        {
            foreach (string id in new[] { "h2", "h3", "h4" })
                account.Items[id] = new Item(40101, 5, [51005]) { Level = 1 };
        });
        // The limit counts items, not requests: two here and one in the next call use up the day.
        player.Do("item_init_free", new { ids = new[] { Hood, "h2" }, is_merge = 0 }).Has("user.iifc=2");
        player.Do("item_init_free", new { ids = new[] { "h3" }, is_merge = 0 }).Has("user.iifc=3");
        player.IsRefused(ResultCode.OutOfSync, "item_init_free", new { ids = new[] { "h4" }, is_merge = 0 });
        player.Login().Has("user.iifc=3 equipments.h4.lv=1");

        // A full day on the server's clock brings the count back to 0 at the next login, and h4,
        // untouched by its refusal, can be reset.
        backend.Now += Calendar.Day;
        player.Login().Has("user.iifc=0");
        player.Do("item_init_free", new { ids = new[] { "h4" }, is_merge = 0 }).Has("user.iifc=1");
        player.Login().Has("equipments.h4.lv=0");
    }
}
