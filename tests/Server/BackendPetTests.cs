/*
 * Drives dragon level-ups, shard exchange and egg work through a test server and checks both what
 * is paid and what is refused. Player builds an account with known balances, one dragon and chosen
 * eggs; Work shapes the egg_work request. A refused request must leave the account usable, so
 * several tests go on with the same player after a refusal. Hatching depends on backend.Now, which
 * the tests move by hand, so finish times can be compared exactly.
 */
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendPetTests : IDisposable
{
    const int Cinder = 601001;
    const int FreeEgg = DragonRules.FirstFreeEgg;
    const int CommonEgg = 60100101;
    const int HiddenEgg = 60100901;

    /// <summary>
    /// xUnit creates the class anew for each test case, so no clock change or account carries over
    /// from one test to the next.
    /// </summary>
    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// The defaults are rich enough that a test names just the amount it wants scarce. pgem is set
    /// to zero, so fgem alone shows what gems were spent.
    /// </summary>
    TestPlayer Player(int level = 0, int shards = 0, int gold = 10_000_000, int essence = 10_000, int gems = 5000, params (int Egg, int Count)[] eggs)
    {
        var player = backend.NewPlayer();
        player.Edit(account =>
        {
            account.Wallet.Balances["gold"] = gold;
            account.Wallet.Balances["essense"] = essence;
            account.Wallet.Balances["fgem"] = gems;
            account.Wallet.Balances["pgem"] = 0;
            account.Dragons[Cinder] = new Dragon { Level = level, Shards = shards };
            // Counts are assigned, not added, so an egg listed twice keeps its last count.
            foreach (var (egg, count) in eggs)
                account.Eggs[egg] = count;
        });
        return player;
    }

    /// <summary>
    /// The extras travel as a JSON array whose meaning depends on the work: the egg to set, the
    /// price shown and a free flag for hatching, or the eggs to merge. With none given the array is
    /// empty.
    /// </summary>
    static object Work(string work, int slot, params object[] extras) => new { work, wid = slot, extras, pass_ad = 0 };

    [Fact]
    public void ALevelCostsItsShardsEssenceAndGoldFromTheStoredLevel()
    {
        // Level 2 to 3: 18 shards, 90 essence, 360,000 gold.
        var player = Player(level: 2, shards: 20, gold: 400_000, essence: 100);
        // The remainders prove the prices: 20 - 18 shards, 400,000 - 360,000 gold and 100 - 90
        // essence. Shards are reported as exp.
        player.Do("pet_levelup", new { puid = "601001", inc = 0 })
            .Has("pets.601001.lv=3 pets.601001.exp=2 user.gold=40000 user.essense=10 events.quests.dlu=1");
        player.Login().Has("pets.601001.lv=3 pets.601001.exp=2");
    }

    /// <summary>
    /// Level 6 is the top, so even 500 shards are refused there. The other rows are one unit short
    /// of one price of level 2 and rich in the rest, so the code must name the right shortage.
    /// </summary>
    [Theory]
    [InlineData(6, 500, 10_000_000, 10_000, ResultCode.OutOfSync)]
    [InlineData(2, 17, 10_000_000, 10_000, ResultCode.NoItem)]
    [InlineData(2, 18, 359_999, 10_000, ResultCode.ShortOfGold)]
    [InlineData(2, 18, 10_000_000, 89, ResultCode.ShortOfCurrency)]
    public void ALevelUpPastTheTopOrTheGoodsChangesNothing(int level, int shards, int gold, int essence, ResultCode code) =>
        Player(level, shards, gold, essence).IsRefused(code, "pet_levelup", new { puid = "601001", inc = 0 });

    [Fact]
    public void OnlyAnOwnedDragonLevelsAndOnlyByOneStep()
    {
        var player = Player(level: 1, shards: 100);
        player.IsRefused(ResultCode.OutOfSync, "pet_levelup", new { puid = "601002", inc = 0 });
        player.IsRefused(ResultCode.Malformed, "pet_levelup", new { puid = "601001", inc = 3 });
    }

    [Fact]
    public void SpareShardsOfATopDragonBecomeGemsOnce()
    {
        // One gem is paid for a shard: 10 + 37 = 47. With no shards left the second exchange is
        // refused, as is one at level 5, a step below the top.
        var player = Player(level: 6, shards: 37, gems: 10);
        player.Do("pet_exchange", new { puids = new[] { "601001" } }).Has("user.fgem=47 pets.601001.exp=0");
        player.IsRefused(ResultCode.OutOfSync, "pet_exchange", new { puids = new[] { "601001" } });
        Player(level: 5, shards: 37).IsRefused(ResultCode.OutOfSync, "pet_exchange", new { puids = new[] { "601001" } });
    }

    [Fact]
    public void AnEggHatchesOnTheServersClockIntoShardsAndItsDragon()
    {
        var player = Player(eggs: [(HiddenEgg, 1), (60100904, 1)]);
        // An egg's number is its dragon's followed by two digits of grade, so 60100901 is grade 1
        // of dragon 601009. The slot stores the finish time, here two hours ahead.
        player.Do("egg_work", Work("set", 1, HiddenEgg))
            .Has($"pets.hatch.1.id={HiddenEgg} pets.hatch.1.time={backend.Now + 2 * Calendar.Hour} pets.hatch.1.fast=0");
        player.Login().Has($"pets.hatch.1.id={HiddenEgg}");
        // The second egg is owned, so this refusal comes from the occupied slot.
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("set", 1, 60100904));
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("hatching", 1));

        // Reaching the finish time exactly is enough to hatch.
        backend.Now += 2 * Calendar.Hour;
        var reply = player.Do("egg_work", Work("hatching", 1));
        reply.Has("pets.601009.exp=1 pets.601009.lv=0 pets.hatch.1.id=0 events.quests.eggh=1");
        // The last egg of a kind leaves no entry behind, not a zero count.
        Assert.Null(reply["pets"]!["egg"]![HiddenEgg.ToString()]);
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("hatching", 1));

        // A grade-4 egg takes ten hours and pays eight shards.
        player.Do("egg_work", Work("set", 2, 60100904)).Has($"pets.hatch.2.time={backend.Now + 10 * Calendar.Hour}");
        backend.Now += 10 * Calendar.Hour;
        player.Do("egg_work", Work("hatching", 2)).Has("pets.601009.exp=9");
    }

    [Fact]
    public void AnEarlyHatchCostsAGemAStartedMinuteAndNoMoreThanWasShown()
    {
        var player = Player(gems: 500, eggs: [(CommonEgg, 2)]);
        player.Do("egg_work", Work("set", 1, CommonEgg));
        // This leaves 59 minutes and half a second, which counts as 60 started minutes and so 60
        // gems.
        backend.Now += 2 * Calendar.Hour - (59 * Calendar.Minute + 500);
        // The extra is the price the player saw. 59 is under the 60 now due, so the hatch is
        // refused instead of charging more; offering 60 leaves 500 - 60 = 440.
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("hatching", 1, 59));
        player.Do("egg_work", Work("hatching", 1, 60)).Has("user.fgem=440 pets.601001.exp=1");

        player.Do("egg_work", Work("set", 1, CommonEgg));
        // The trailing 1 asks for the free hatch, which a common egg does not get even with its
        // full price of 120 named.
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("hatching", 1, 120, 1));
        player.Edit(account => account.Wallet.Balances["fgem"] = 100);
        player.IsRefused(ResultCode.ShortOfGem, "egg_work", Work("hatching", 1, 120));
    }

    [Fact]
    public void TheFirstFreeEggHatchesAtOnceForNothingOnlyOnce()
    {
        // Two eggs are given so that the second refusal cannot come from a missing egg; with no
        // gems, the first hatch can succeed only as a free one.
        var player = Player(gems: 0, eggs: [(FreeEgg, 2)]);
        player.Do("egg_work", Work("set", 1, FreeEgg));
        player.Do("egg_work", Work("hatching", 1, 210, 1)).Has("user.fgem=0 pets.601001.exp=2");
        player.Do("egg_work", Work("set", 1, FreeEgg));
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("hatching", 1, 210, 1));
    }

    [Fact]
    public void TheLastTwoSlotsAreBoughtOnceAtTheirOwnPrice()
    {
        // Slot 3 costs 1,000, leaving 1,500, which is too little for slot 4. Slot 1 is not for
        // sale and slot 5 does not exist, hence the two different codes.
        var player = Player(gems: 2500, eggs: [(CommonEgg, 1)]);
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("set", 3, CommonEgg));
        player.Do("egg_work", Work("buy", 3)).Has("user.fgem=1500 pets.hatch.3.id=0");
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("buy", 3));
        player.IsRefused(ResultCode.ShortOfGem, "egg_work", Work("buy", 4));
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("buy", 1));
        player.IsRefused(ResultCode.Malformed, "egg_work", Work("buy", 5));
        player.Do("egg_work", Work("set", 3, CommonEgg)).Has($"pets.hatch.3.id={CommonEgg}");
    }

    [Fact]
    public void ThreeEggsOfOneGradeMergeIntoOneOfTheNext()
    {
        // The merge mixes dragons 601001 and 601002, since the eggs need to share just their
        // grade. The odd 60100102 is there to test adding to a stack.
        var player = Player(eggs: [(CommonEgg, 2), (60100201, 1), (60100205, 3), (60100102, 1)]);
        var reply = player.Do("egg_work", Work("merge", 0, "60100101", "60100201", "60100101"));
        var (merged, count) = Assert.Single(reply["rewards"]!.AsObject());
        Assert.Equal(1, (int)count!);
        Assert.Equal(2, int.Parse(merged) % 100);
        // The resulting dragon may vary, so the expected count does too: 60100102 was already
        // owned once and becomes 2, another egg starts at 1.
        Assert.Equal(merged == "60100102" ? 2 : 1, (int)reply["pets"]!["egg"]![merged]!);
        Assert.Null(reply["pets"]!["egg"]!["60100101"]);

        // Three of these are owned, so the refusal is about grade 5 itself. The next cases mix
        // grades, ask for more eggs than are owned, and name two eggs instead of three.
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("merge", 0, "60100205", "60100205", "60100205"));
        player.IsRefused(ResultCode.OutOfSync, "egg_work", Work("merge", 0, "60100205", "60100102", "60100102"));
        player.IsRefused(ResultCode.NoItem, "egg_work", Work("merge", 0, "60100102", "60100102", "60100102"));
        player.IsRefused(ResultCode.Malformed, "egg_work", Work("merge", 0, "60100102", "60100102"));
    }
}
