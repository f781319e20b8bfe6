using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Rules;
using Wyrmhold.Server;
using Wyrmhold.Tests.Game.Battle.Actors;
using Wyrmhold.Tests.Game.Battle.Modes;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>The career's counts, and the lobby errands that it runs before each battle.</summary>
public sealed class CareerTests
{
    /// <summary>Runs as letters: L lost and C cleared on the chapter given by the digit, B lost after buying, D a lost challenge.</summary>
    /// <remarks>The losing streak counts the same losses whether or not something was bought between them.</remarks>
    [Theory]
    [InlineData("L5 L5 L5", 3, 5, 3)]
    [InlineData("L5 B5 L5", 1, 5, 3)]
    [InlineData("L5 L5 C5 L6", 2, 5, 2)]
    [InlineData("L5 L6 L6", 2, 6, 2)]
    [InlineData("L5 D0 L5 D0 L5", 3, 5, 3)]
    [InlineData("C1 C2 B3 C3", 0, 0, 1)]
    [InlineData("B4 B4 L4 B4 C4 L5", 1, 4, 4)]
    public void The_wall_counts_losses_in_a_row_on_one_chapter_with_nothing_bought(string played, int runs, int chapter, int streak)
    {
        var summary = new CareerSummary([.. played.Split(' ').Select(Run)], [], [], "");

        Assert.Equal((runs, chapter), summary.LongestWall());
        Assert.Equal(streak, summary.LongestLosingStreak().Runs);

        static CareerRun Run(string run) => new(
            1, run[0] == 'D' ? "daily" : CareerPlayer.ChapterMode, run[1] - '0', run[0] == 'C', 300, 1, 100, run[0] == 'B');
    }

    /// <summary>Runs as chapter, power and L (lost) or C (cleared): a stall ends at a clear, a new chapter or a rise of a hundredth.</summary>
    [Theory]
    [InlineData("5:100:L 5:100:L 5:100:L", 3, 5)]
    [InlineData("5:100:L 5:100:L 5:101:L 5:101:L", 2, 5)]
    [InlineData("5:100:L 5:100:L 5:100:C 6:100:L", 2, 5)]
    [InlineData("5:1000:L 5:1009:L 5:1009:L 5:1010:L", 3, 5)]
    [InlineData("5:100:L 6:100:L 6:100:L 6:100:L", 3, 6)]
    [InlineData("5:100:C 6:200:C", 0, 0)]
    public void A_stall_counts_the_losses_on_one_chapter_that_the_power_did_not_lift(string played, int runs, int chapter)
    {
        var summary = new CareerSummary([.. played.Split(' ').Select(Run)], [], [], "");

        Assert.Equal((runs, chapter), summary.LongestStall());

        static CareerRun Run(string run)
        {
            string[] parts = run.Split(':');
            return new(1, CareerPlayer.ChapterMode, int.Parse(parts[0]), parts[2] == "C", 300, 1, long.Parse(parts[1]), true);
        }
    }

    /// <summary>Runs as letters: L lost and C cleared on the chapter given by the digit, D a challenge, which is no chapter run.</summary>
    [Theory]
    [InlineData("C1 L2 C2", 1, 1)]
    [InlineData("C1 L2 C2", 2, 3)]
    [InlineData("L1 C1 C2", 1, 2)]
    [InlineData("C1 L2 D0 L2 D0 C2 C3", 2, 4)]
    [InlineData("C1 C2 C3 L4 C4 C5", 5, 6)]
    [InlineData("C1 C2 L3 L3", 3, null)]
    public void The_runs_to_a_chapter_s_first_clear_count_the_chapter_runs_from_the_first(string played, int chapter, int? runs)
    {
        var summary = new CareerSummary([.. played.Split(' ').Select(Run)], [], [], "");

        Assert.Equal(runs, summary.ChapterRunsToClear(chapter));

        static CareerRun Run(string run) => new(1, run[0] == 'D' ? "daily" : CareerPlayer.ChapterMode, run[1] - '0', run[0] != 'L', 300, 1, 100, false);
    }

    /// <summary>A run of a player at the curve is a cleared chapter run: a loss may end at any time, and a challenge is short.</summary>
    [Theory]
    [InlineData(CareerPlayer.ChapterMode, true, 239, true)]
    [InlineData(CareerPlayer.ChapterMode, true, 240, false)]
    [InlineData(CareerPlayer.ChapterMode, true, 720, false)]
    [InlineData(CareerPlayer.ChapterMode, true, 721, true)]
    [InlineData(CareerPlayer.ChapterMode, false, 100, false)]
    [InlineData("bonus", true, 140, false)]
    public void The_runs_outside_the_goal_s_minutes_are_the_cleared_chapter_runs_outside_them(string mode, bool isCleared, double seconds, bool isOutside)
    {
        var run = new CareerRun(2, mode, 9, isCleared, seconds, 1, 100, false);
        var summary = new CareerSummary([new(2, CareerPlayer.ChapterMode, 8, true, 500, 1, 100, false), run], [], [], "");

        List<CareerRun> outside = isOutside ? [run] : [];
        Assert.Equal(outside, summary.ClearsOutside(240, 720));
    }

    /// <summary>
    /// Each look puts what fell since the one before down to what was done between them; a rise spends nothing, and the gems
    /// are counted as their sum. A good left over that no look saw fall was never spent.
    /// </summary>
    [Fact]
    public void The_ledger_puts_each_fall_of_a_good_down_to_what_was_done_since_the_look_before()
    {
        var ledger = new CareerLedger();
        ledger.Look(new Dictionary<string, int> { ["gold"] = 1000, ["es_helm"] = 20, ["gem"] = 300, ["fgem"] = 300, ["medal"] = 5 }, CareerLedger.Lobby);
        ledger.Look(new Dictionary<string, int> { ["gold"] = 400, ["es_helm"] = 2, ["gem"] = 300, ["fgem"] = 300, ["medal"] = 5 }, "enchants");
        ledger.Look(new Dictionary<string, int> { ["gold"] = 900, ["es_helm"] = 2, ["gem"] = 250, ["fgem"] = 200, ["pgem"] = 50, ["medal"] = 9 }, CareerLedger.Runs);
        ledger.Look(new Dictionary<string, int> { ["gold"] = 800, ["es_helm"] = 2, ["gem"] = 250, ["fgem"] = 200, ["pgem"] = 50, ["medal"] = 9 }, "enchants");

        Assert.Equal(["es_helm", "gem", "gold"], ledger.Uses.Keys.Order());
        Assert.Equal(new Dictionary<string, long> { ["enchants"] = 700 }, ledger.Uses["gold"]);
        Assert.Equal(new Dictionary<string, long> { ["enchants"] = 18 }, ledger.Uses["es_helm"]);
        Assert.Equal(new Dictionary<string, long> { [CareerLedger.Runs] = 50 }, ledger.Uses["gem"]);
        var summary = new CareerSummary([], [], new() { ["gold"] = 800, ["medal"] = 9, ["gem"] = 250 }, "", ledger.Uses);
        Assert.Equal(["medal"], summary.NeverSpent());
    }

    /// <summary>The chapters where seeds part are those of more than one chapter run; the challenges between them do not count.</summary>
    [Fact]
    public void The_chapters_of_more_than_one_run_count_their_chapter_runs()
    {
        static CareerRun Run(int chapter, bool isCleared, string mode = CareerPlayer.ChapterMode) => new(1, mode, chapter, isCleared, 300, 1, 100, false);
        var summary = new CareerSummary(
            [Run(1, true), Run(2, false), Run(2, false), Run(2, true), Run(3, false), Run(3, false, "daily"), Run(3, true), Run(4, true), Run(5, false)],
            [], [], "");

        Assert.Equal([(2, 3), (3, 2)], summary.ChaptersOfSeveralRuns());
    }

    /// <summary>A run that ended within the measure without a level-up was not slow to level; one that went on without one was.</summary>
    [Theory]
    [InlineData(12.0, 300, false)]
    [InlineData(30.0, 300, false)]
    [InlineData(31.0, 300, true)]
    [InlineData(null, 300, true)]
    [InlineData(null, 20, false)]
    public void A_slow_start_is_a_late_first_level_up_or_none_in_a_longer_run(double? levelled, double seconds, bool isSlow)
    {
        var run = new CareerRun(3, "daily", 12, false, seconds, 1, 100, false, levelled);
        var summary = new CareerSummary([new(3, CareerPlayer.ChapterMode, 12, true, 400, 5, 100, false, 8), run], [], [], "");

        List<CareerRun> slow = isSlow ? [run] : [];
        Assert.Equal(slow, summary.SlowStarts(30));
    }

    /// <summary>The lobby's chapter screen opens on the normal page that was played last, though only the hard pass is left.</summary>
    [Fact]
    public void Once_the_normal_chapters_are_cleared_the_career_plays_the_hard_ones_in_turn() => Isolated.Run(static () =>
    {
        const int Normal = DirizodaData.MAX_NORMAL_CHAPTER;
        using var game = Road.ToLobby(account => (account.Normal.Cleared, account.Normal.LastPlayed) = (Normal, Normal));
        var hands = new CareerHands(game);
        var mode = BattleDataMgr.Instance;

        hands.Home();
        Assert.True(CareerPlayer.StartChapter(hands));
        Assert.Equal((BattleType.chapter, Normal + 1), (mode.CurBattleType, mode.GetCurrentData().CurChapter));

        game.SkipToLastWave();
        game.PrevailUntil(() => GameMgr.Instance.IsClear, "the last boss");
        game.Until(() => Bot.ShowsResult, "the result");
        CareerPlayer.LeaveResult(game);
        hands.Home();
        Assert.True(CareerPlayer.StartChapter(hands));
        Assert.Equal(Normal + 2, mode.GetCurrentData().CurChapter);
    });

    /// <summary>
    /// A career taken up on the hard pass goes on from the evening of its day, signed in past the tutorial, and its first run
    /// is the first hard chapter, in the grades and enchants that the account names for each of the six slots.
    /// </summary>
    [Fact]
    public void A_career_from_the_hard_pass_plays_its_first_chapter_in_the_account_s_gear() => Isolated.Run(static () =>
    {
        var plan = new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false, From: "hard");
        using var game = new Driver(new DriverOptions { Account = plan.Account });
        var hands = new CareerHands(game);

        CareerPlayer.TakeUp(game);
        hands.Home();
        Assert.Equal(HardPassAccount.Day + 1, plan.FirstDay);
        Assert.True(CareerPlayer.StartChapter(hands));
        var mode = BattleDataMgr.Instance;
        Assert.Equal((BattleType.chapter, DirizodaData.MAX_NORMAL_CHAPTER + 1), (mode.CurBattleType, mode.GetCurrentData().CurChapter));

        var worn = JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark)
            .OrderBy(item => EquipmentCells.Position(item.eid)).Select(item => (item.grade, item.lv));
        Assert.Equal(HardPassAccount.Worn, worn);
    });

    /// <summary>
    /// The skill screen opens on the tab shown last, and the sub skills are levelled after the passives. The gold is the
    /// passives' alone: no stone is left for an enchant nor a medal for the tamer.
    /// </summary>
    [Fact]
    public void Every_visit_to_the_lobby_learns_the_passives_that_are_paid_for() => Isolated.Run(static () =>
    {
        const int Learned = 1, Level = 30;
        using var game = Road.ToLobby(account =>
        {
            account.Passives.RemoveRange(Learned, account.Passives.Count - Learned);
            account.Level = Level;
            foreach (string good in (string[])[.. Wallet.Stones, "medal"])
                account.Wallet.Balances[good] = 0;
        });
        var errands = new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false));

        errands.Run(1);
        int first = CareerHoldings.Of(game).Passives;
        errands.Run(1);
        int second = CareerHoldings.Of(game).Passives;

        Assert.True(first > Learned, $"{first} passives after the first visit");
        Assert.True(second > first, $"{first} passives after the first visit, {second} after the second");
    });

    /// <summary>The shop opens on its packages, with its chests on tabs further along.</summary>
    [Fact]
    public void The_lobby_s_errands_open_the_chests_that_keys_and_a_whole_ten_s_gems_pay_for() => Isolated.Run(static () =>
    {
        const int Keys = 2, Gems = 3000, TenChest = 2700;
        using var game = Road.ToLobby(account =>
        {
            foreach (var (good, held) in (ReadOnlySpan<(string, int)>)[("key_n", Keys), ("key_s", Keys), ("pgem", 0), ("fgem", Gems)])
                account.Wallet.Balances[good] = held;
        });
        int items = CareerHoldings.Of(game).Items;

        new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        var held = CareerHoldings.Of(game);
        // The mail and the quests pay keys and gems of their own before the shop is visited.
        Assert.Equal((0, 0), (held.Balances["key_n"], held.Balances["key_s"]));
        Assert.InRange(held.Balances[Wallet.Gems], 0, TenChest - 1);
        Assert.True(held.Items >= items + 2 * Keys + 10, $"{items} items before, {held.Items} after");
    });

    /// <summary>
    /// The packages' screen opens on its daily tab, whose dearest package is the cheapest of the three periods': the spender buys
    /// the monthly dragon bundle in its first week and the weekly one in the next, and nothing more in a week it has bought in.
    /// Its first purchase unlocks the first purchase's bonus, which it takes in the same visit.
    /// </summary>
    [Fact]
    public void The_spender_buys_the_dearest_package_of_every_period_once_a_week() => Isolated.Run(static () =>
    {
        const int BasicMonthly = 20001, MonthlyDragons = 20123, WeeklyGear = 20112, DailyDragons = 20103, Month = 0, Week = 1, Day = 2;
        const int FirstPurchaseBonus = 40603, FirstPurchaseGrade = 3;
        using var game = Road.ToLobby();
        var errands = new CareerErrands(new CareerHands(game), new CareerPlan(1, 14, 1, IsSpender: true, IsNovice: false));
        int BonusPieces() => JEquipmentData.Instance.Equipments.Count(item => (item.eid, item.grade) == (FirstPurchaseBonus, FirstPurchaseGrade));
        int bonusPieces = BonusPieces();

        errands.Run(1);
        errands.Run(2);
        var purchase = JPurchase.Instance;
        Assert.Equal((1, 0, 0), (purchase.GetPurchaseCount(MonthlyDragons, Month), purchase.GetPurchaseCount(WeeklyGear, Week), purchase.GetPurchaseCount(DailyDragons, Day)));
        Assert.True(purchase.IsAlreadyGetReward, "the first purchase's bonus was not taken");
        Assert.Equal(bonusPieces + 1, BonusPieces());

        errands.Run(CareerPlan.DaysAWeek + 1);
        Assert.Equal((1, 1, 0), (purchase.GetPurchaseCount(MonthlyDragons, Month), purchase.GetPurchaseCount(WeeklyGear, Week), purchase.GetPurchaseCount(DailyDragons, Day)));
        // Each counted once, at the price of the shop's table.
        Assert.Equal(
            [(1, BasicMonthly, Price(BasicMonthly)), (1, MonthlyDragons, Price(MonthlyDragons)), (CareerPlan.DaysAWeek + 1, WeeklyGear, Price(WeeklyGear))],
            errands.Purchases.Select(bought => (bought.Day, bought.Pid, bought.Won)));
    });

    /// <summary>
    /// The store's dialog closing is no proof of a purchase: a monthly pass that the backend refuses, as it does while one runs
    /// already, is not counted as bought, and the package of the same visit, which it grants, is.
    /// </summary>
    [Fact]
    public void A_purchase_counts_only_once_the_backend_has_granted_it() => Isolated.Run(static () =>
    {
        const int MonthlyDragons = 20123;
        using var game = Road.ToLobby();
        // The lobby has logged in and still offers the pass.
        game.WithAccount(account => account.Purchases.BasicUntil = long.MaxValue);
        var errands = new CareerErrands(new CareerHands(game), new CareerPlan(1, 7, 1, IsSpender: true, IsNovice: false));

        errands.Run(1);

        Assert.Equal([(1, MonthlyDragons, Price(MonthlyDragons))], errands.Purchases.Select(bought => (bought.Day, bought.Pid, bought.Won)));
    });

    static int Price(int pid) => Tables.GetAsInt("shop", pid, "price");

    /// <summary>
    /// The day's deals for gold are bought as far as their limit, once the enchants, the tamer and the passives have had the
    /// gold; a deal of stones only while the gold after it pays their enchants, and while a worn piece that they enchant is
    /// below its cap. The free player leaves the deals for gems to the chests; the spender, whose gems come with its
    /// purchases, buys the stones for gems too, on the same terms. The day's deals, once bought out, are drawn anew. What the
    /// lobby collects first comes on top of the gold set here.
    /// </summary>
    [Theory]
    [InlineData(10_000_000, false, false, true)]
    [InlineData(13_000, false, false, false)]
    [InlineData(10_000_000, true, false, true)]
    [InlineData(10_000_000, false, true, false)]
    public void The_daily_deals_for_gold_are_bought_from_the_gold_that_the_enchants_leave(int gold, bool isSpender, bool capped, bool stonesBought) =>
        Isolated.Run(gold, isSpender, capped, stonesBought, static (gold, isSpender, capped, stonesBought) =>
        {
            const int Gems = 1000, WeaponStones = 10101, ArmorStones = 10102, Medals = 10301, GemStones = 10201, Essence = 10302;
            using var game = Road.ToLobby(account =>
            {
                // The day is turned at the login; today's record is kept only if it is today's already.
                account.Today = new DayRecord { Number = Calendar.DayOf(Time.UtcMilliseconds), DailyOffer = [WeaponStones, GemStones, ArmorStones, Essence, Medals] };
                // No stones and no trophies leave the gold to the deals; every piece a step below its cap takes the stones
                // that they sell, and a piece at its cap none.
                foreach (var item in account.Items.Values.Where(item => item.IsWorn))
                    item.Level = EquipmentRules.MaxLevel(item.Grade) - (capped ? 0 : 1);
                foreach (var (good, held) in (ReadOnlySpan<(string, int)>)[("gold", gold), ("trophy", 0), ("medal", 0), ("sp", 0), ("essense", 0), ("key_n", 0), ("key_s", 0), ("pgem", 0), ("fgem", Gems),
                    ("es_helm", 0), ("es_armor", 0), ("es_weapon", 0), ("es_acc", 0)])
                    account.Wallet.Balances[good] = held;
                // The growth pass's gold, taken before the deals, would pay for one.
                TakeGrowthPass(account);
            });
            var errands = new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: isSpender, IsNovice: false));

            errands.Run(1);

            var purchase = JPurchase.Instance;
            int Bought(int pid) => purchase.GetPurchaseCount(pid, 2);
            int limit = Tables.GetAsInt("shop", WeaponStones, "limit");
            Assert.Equal((stonesBought ? limit : 0, stonesBought ? limit : 0), (Bought(WeaponStones), Bought(ArmorStones)));
            if (stonesBought || capped)
                Assert.Equal(limit, Bought(Medals));
            Assert.Equal((isSpender && stonesBought ? Tables.GetAsInt("shop", GemStones, "limit") : 0, 0), (Bought(GemStones), Bought(Essence)));
            // Bought out, the deals are drawn anew as often as the day allows, while the gold lasts.
            Assert.Equal(stonesBought ? 0 : ShopOperations.DailyResets, purchase.DailyShopResetCount);
        });

    /// <summary>
    /// A dragon whose next level has its pieces and its gold waits for essence, which only the day's deals sell, for gems: the
    /// deal is bought as far as its limit and the dragon raised in the same visit. With no dragon waiting (the test above) the
    /// gems are left to the chests.
    /// </summary>
    [Fact]
    public void A_dragon_that_waits_for_essence_alone_is_raised_with_the_deals_essence() => Isolated.Run(static () =>
    {
        const int Essence = 10302, WeaponStones = 10101, Level = 3;
        int dragon = 0;
        using var game = Road.ToLobby(account =>
        {
            account.Today = new DayRecord { Number = Calendar.DayOf(Time.UtcMilliseconds), DailyOffer = [Essence, WeaponStones] };
            foreach (var item in account.Items.Values.Where(item => item.IsWorn))
                item.Level = EquipmentRules.MaxLevel(item.Grade);
            // One dragon has the pieces of its next level and none of the 160 essence that it wants: the mail and the quests that
            // the lobby collects first pay some 120, the two deals the rest.
            dragon = account.Dragons.Keys.Order().First();
            account.Dragons[dragon] = new Dragon { Level = Level, Shards = DragonRules.LevelUpShards(Level) };
            foreach (var (good, held) in (ReadOnlySpan<(string, int)>)[("gold", 10_000_000), ("trophy", 0), ("medal", 0), ("sp", 0), ("essense", 0), ("key_n", 0), ("key_s", 0), ("pgem", 0), ("fgem", 1000)])
                account.Wallet.Balances[good] = held;
        });

        new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        Assert.Equal(Tables.GetAsInt("shop", Essence, "limit"), JPurchase.Instance.GetPurchaseCount(Essence, 2));
        int level = 0;
        game.WithAccount(account => level = account.Dragons[dragon].Level);
        Assert.Equal(Level + 1, level);
    });

    /// <summary>
    /// Each place takes, through the dragon screen, the strongest raised dragon of its kind: by level, then by grade, in place of
    /// a weaker one; one below its first level stays out. The places are kept apart by kind though the equipment screen keeps the
    /// deployed dragons without the empty places between them, and the set that the next run is sent with holds all three.
    /// </summary>
    [Fact]
    public void Each_place_takes_the_strongest_raised_dragon_of_its_kind() => Isolated.Run(static () =>
    {
        const int Zephyr = 601004, Volt = 601005, Geode = 601015, Pebble = 601003, Ripple = 601002, Kiln = 601013;
        using var game = Road.ToLobby(account =>
        {
            account.Eggs.Clear();
            account.Hatchery.Clear();
            account.Dragons.Clear();
            foreach (var (dragon, level) in (ReadOnlySpan<(int, int)>)[(Zephyr, 3), (Volt, 2), (Geode, 0), (Pebble, 1), (Ripple, 1), (Kiln, 1)])
                account.Dragons[dragon] = new Dragon { Level = level };
        });
        var hands = new CareerHands(game);
        // The guard and the weaker support deployed by hand, the attack's place left empty; then a look at the equipment.
        Assert.True(hands.Open("ButtonPet"));
        foreach (string dragon in (string[])["Pebble", "Ripple"])
        {
            game.Tap(Harness.Target.Text(dragon));
            game.Tap("ButtonSelect");
            game.Step(2);
        }
        Assert.True(hands.Open("ButtonEquip"));
        hands.Home();

        new CareerErrands(hands, new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        int[] expected = [Zephyr, Pebble, Kiln];
        Assert.Equal(expected, PetData.Instance.Equipped);
        Assert.Equal(expected, PetData.Instance.GetChangedEquippedList(removeFile: false));
    });

    /// <summary>
    /// Two slots hatch four eggs a day, and a dozen of the first grade would wait three days, more coming meanwhile: three of the
    /// lowest grade are merged into one of the next until no more wait than a day's hatches, and the two slots are filled.
    /// </summary>
    [Fact]
    public void The_eggs_that_the_hatchery_cannot_take_in_a_day_are_merged_three_into_one() => Isolated.Run(static () =>
    {
        const int FirstGradeEgg = 60100101, Eggs = 12, HatchedADay = 4, Slots = 2;
        using var game = Road.ToLobby(account =>
        {
            account.Eggs.Clear();
            account.Eggs[FirstGradeEgg] = Eggs;
            account.Hatchery.Clear();
        });

        new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        var (eggs, hatching) = (new Dictionary<int, int>(), new List<int>());
        game.WithAccount(account => (eggs, hatching) = (new(account.Eggs.Where(pair => pair.Value > 0)), [.. account.Hatchery.Values.Select(slot => slot.EggId).Where(egg => egg > 0)]));
        string held = $"eggs {string.Join(", ", eggs.Select(pair => $"{pair.Key} x{pair.Value}"))}; hatching {string.Join(", ", hatching)}";
        Assert.True(hatching.Count == Slots && eggs.Values.Sum() + hatching.Count == HatchedADay, held);
        Assert.All(eggs.Keys.Concat(hatching), egg => Assert.Equal(2, egg % 100));
    });

    /// <summary>
    /// The growth pass's free track pays at every few account levels, taken in order from its screen: at level 45 the first
    /// step's ten milestones, on a strip wider than the screen, and the second step's first two, on its own tab.
    /// </summary>
    [Fact]
    public void The_growth_pass_s_free_rewards_are_taken_up_to_the_account_s_level() => Isolated.Run(static () =>
    {
        const int Level = 45, FirstStep = 1, SecondStep = 2;
        using var game = Road.ToLobby(account => account.Level = Level);

        new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        var claims = new Dictionary<int, int>();
        game.WithAccount(account => claims = new(account.Purchases.GrowthClaims));
        Assert.Equal(UI_ShopGrowth.GrowthDatas[FirstStep - 1].Count, claims.GetValueOrDefault(FirstStep));
        Assert.Equal(UI_ShopGrowth.GrowthDatas[SecondStep - 1].Count(milestone => milestone.level <= Level), claims.GetValueOrDefault(SecondStep));
        Assert.Equal(2, claims.Count);
        Assert.False(UI_ShopGrowth.EnableGetReward(-1), "a free reward was left");
    });

    /// <summary>A hold of the enchant button gives some fifteen steps, and a piece just put on may want forty.</summary>
    [Fact]
    public void The_worn_pieces_are_enchanted_as_far_as_the_goods_go() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account =>
        {
            foreach (var item in account.Items.Values.Where(item => item.IsWorn))
                item.Level = 0;
            foreach (var (good, held) in (ReadOnlySpan<(string, int)>)[("gold", 10_000_000), ("key_n", 0), ("key_s", 0), ("pgem", 0), ("fgem", 0)])
                account.Wallet.Balances[good] = held;
        });

        new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        // What is worn is the device's to say.
        var worn = JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark).ToList();
        Assert.NotEmpty(worn);
        Assert.All(worn, piece => Assert.Equal(EquipmentRules.MaxLevel(piece.grade), piece.lv));
    });

    /// <summary>
    /// The gold is shared by the six slots, so the cheapest step goes first: the pieces at +0, the necklace among them, are raised
    /// level with each other before the helm at +20 takes another step.
    /// </summary>
    [Fact]
    public void The_enchants_raise_the_cheapest_step_of_the_six_first() => Isolated.Run(static () =>
    {
        const int HelmLevel = 20, Necklace = 40105, Gold = 150_000, Batch = 5;
        using var game = Road.ToLobby(account =>
        {
            var worn = account.Items.Values.Where(item => item.IsWorn).ToList();
            foreach (var item in worn)
                item.Level = 0;
            // Helmets are 40S01 and rings 40S03; weapons are 80W01.
            worn.First(item => item.Kind is < 80000 and var kind && kind % 100 == 1).Level = HelmLevel;
            var ring = worn.First(item => item.Kind is < 80000 and var kind && kind % 100 == 3);
            account.Items[account.NextId()] = new Item(Necklace, ring.Grade, [.. ring.Options]) { IsWorn = true };
            foreach (var (good, held) in (ReadOnlySpan<(string, int)>)[("gold", Gold), ("essense", 0), ("key_n", 0), ("key_s", 0), ("pgem", 0), ("fgem", 0)])
                account.Wallet.Balances[good] = held;
            // The growth pass's gold and stones of a random slot would come on top of the gold set here.
            TakeGrowthPass(account);
        });

        new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        var worn = JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark).ToList();
        var helm = worn.Single(item => item.lv >= HelmLevel);
        var others = worn.Where(item => item != helm).Select(item => item.lv).ToList();
        string levels = string.Join(", ", worn.Select(item => $"{item.eid} +{item.lv}"));
        Assert.Contains(worn, item => item.eid == Necklace && item.lv > 0);
        Assert.True(others.Min() > 0 && others.Max() - others.Min() <= Batch, levels);
        Assert.True(helm.lv == HelmLevel || others.Min() >= HelmLevel - Batch, levels);
    });

    /// <summary>
    /// A weapon of a grade more is put on at +0; the free reset of the one taken off gives back its stones and gold, which raise
    /// the new one in the same visit, so that the next run is not played at a fraction of the power. Once the day's free resets
    /// are used up the enchants would stay on the old weapon until the next day, so the old one is kept on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(EquipmentRules.FreeResetsPerDay, false)]
    public void A_piece_of_a_grade_more_takes_an_enchanted_one_s_place_only_with_its_enchants(int resetsUsed, bool isSwapped) =>
        Isolated.Run(resetsUsed, isSwapped, static (resetsUsed, isSwapped) =>
        {
            int wornLevel = 0;
            string better = "";
            using var game = Road.ToLobby(account =>
            {
                // Weapons are 80W01. The worn one's kind and sub-options, so that the grade alone makes the difference.
                var worn = account.Items.Values.First(item => item.IsWorn && item.Kind / 10000 == 8);
                wornLevel = worn.Level;
                better = account.NextId();
                account.Items[better] = new Item(worn.Kind, worn.Grade + 1, [.. worn.Options]);
                // The day is turned at the login; today's record is kept only if it is today's already.
                account.Today = new DayRecord { Number = Calendar.DayOf(Time.UtcMilliseconds), FreeItemResets = resetsUsed };
                foreach (var (good, held) in (ReadOnlySpan<(string, int)>)[("gold", 0), ("es_weapon", 0), ("essense", 0), ("key_n", 0), ("key_s", 0), ("pgem", 0), ("fgem", 0)])
                    account.Wallet.Balances[good] = held;
            });

            new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

            var weapon = JEquipmentData.Instance.Equipments.Single(item => item.owner == JEquipmentData.WornMark && item.eid / 10000 == 8);
            Assert.Equal(isSwapped, weapon._id == better);
            Assert.True(weapon.lv >= wornLevel, $"the weapon worn at +{weapon.lv}, the old one was at +{wornLevel}");
        });

    /// <summary>
    /// A ten of chests may bring a piece of a grade more for several slots at once, each swap wanting a free reset of its own to
    /// carry the old piece's enchants over: the swaps go as far as the day's resets, the other slots keep their enchanted piece,
    /// and the run is not played below the power that the player had.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(EquipmentRules.FreeResetsPerDay - 1, 1)]
    [InlineData(EquipmentRules.FreeResetsPerDay, 0)]
    public void Pieces_of_a_grade_more_in_several_slots_are_put_on_as_far_as_the_free_resets_go(int resetsUsed, int swaps) =>
        Isolated.Run(resetsUsed, swaps, static (resetsUsed, swaps) =>
        {
            int wornLevel = 0;
            HashSet<string> better = [];
            using var game = Road.ToLobby(account =>
            {
                // The helm, the armor and the weapon, which have stones of their own; helmets are 40S01, armors 40S02 and weapons 80W01.
                foreach (int slot in (int[])[1, 2, 80])
                {
                    bool IsOfSlot(Item item) => slot == 80 ? item.Kind / 10000 == 8 : item.Kind < 80000 && item.Kind % 100 == slot;
                    var worn = account.Items.Values.First(item => item.IsWorn && IsOfSlot(item));
                    wornLevel = worn.Level;
                    // The worn piece's kind and sub-options, so that the grade alone makes the difference, its set's bonus kept.
                    string key = account.NextId();
                    account.Items[key] = new Item(worn.Kind, worn.Grade + 1, [.. worn.Options]);
                    better.Add(key);
                }
                // No other piece waits for a reset.
                foreach (var item in account.Items.Values.Where(item => !item.IsWorn))
                    item.Level = 0;
                account.Today = new DayRecord { Number = Calendar.DayOf(Time.UtcMilliseconds), FreeItemResets = resetsUsed };
                foreach (string good in (string[])[.. Wallet.Stones, "gold", "medal", "trophy", "essense", "key_n", "key_s", "pgem", "fgem"])
                    account.Wallet.Balances[good] = 0;
            });
            float before = LobbyPower();

            new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

            var worn = JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark).ToList();
            string levels = string.Join(", ", worn.Select(item => $"{item.eid} grade {item.grade} +{item.lv}"));
            Assert.True(worn.Count(item => better.Contains(item._id)) == swaps, levels);
            Assert.True(worn.All(item => item.lv >= wornLevel), levels);
            Assert.True(LobbyPower() >= before, $"power {LobbyPower()} after the errands, {before} before; {levels}");
        });

    /// <summary>
    /// The day's last free reset goes to the slot that gains the most by it, not to the first in the screen's order: with a helm
    /// of a grade more and an armor of three grades more lying unworn, the armor goes on and the helm waits for the next day.
    /// </summary>
    [Fact]
    public void The_last_free_reset_goes_to_the_slot_that_gains_the_most_by_it() => Isolated.Run(static () =>
    {
        Dictionary<int, string> better = [];
        using var game = Road.ToLobby(account =>
        {
            // Helmets are 40S01 and armors 40S02, each of the worn one's kind and sub-options, so that the grades alone differ.
            foreach (var (slot, grades) in (ReadOnlySpan<(int, int)>)[(1, 1), (2, 3)])
            {
                var worn = account.Items.Values.First(item => item.IsWorn && item.Kind < 80000 && item.Kind % 100 == slot);
                better[slot] = account.NextId();
                account.Items[better[slot]] = new Item(worn.Kind, worn.Grade + grades, [.. worn.Options]);
            }
            foreach (var item in account.Items.Values.Where(item => !item.IsWorn))
                item.Level = 0;
            account.Today = new DayRecord { Number = Calendar.DayOf(Time.UtcMilliseconds), FreeItemResets = EquipmentRules.FreeResetsPerDay - 1 };
            foreach (string good in (string[])[.. Wallet.Stones, "gold", "medal", "trophy", "essense", "key_n", "key_s", "pgem", "fgem"])
                account.Wallet.Balances[good] = 0;
        });

        new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        var worn = JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark).Select(item => item._id).ToHashSet();
        Assert.Equal((false, true), (worn.Contains(better[1]), worn.Contains(better[2])));
    });

    /// <summary>
    /// A weapon of a grade more, of the worn one's kind and enchanted as far by the free reset, is stronger by its grade alone when
    /// it has the same sub-options; with the weapon damage and the like where the worn one has its attack (55 % in all), the hero
    /// would start the next run with about two thirds of his power, as on the hard pass where it fell from 137,253 to 105,174, so
    /// it stays unworn.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_piece_of_a_grade_more_goes_on_only_when_the_lobby_s_power_rises_with_it(int choice, bool isSwapped) =>
        Isolated.Run(choice, isSwapped, static (choice, isSwapped) =>
        {
            // The hard pass's grades, whose pieces have all five sub-options.
            const int Grade = 16;
            string better = "";
            int wornLevel = 0;
            using var game = Road.ToLobby(account =>
            {
                // Weapons are 80W01, and each place of a weapon's sub-options offers the attack (but the third) or others.
                int[][] offered = [[51001, 51002, 51011, 51003, 51004], [51022, 51023, 51017, 51024, 51040]];
                var key = account.Items.First(pair => pair.Value.IsWorn && pair.Value.Kind / 10000 == 8).Key;
                var worn = account.Items[key] = account.Items[key] with { Grade = Grade, Options = [.. offered[0].Take(EquipmentRules.SubOptionCount(Grade))] };
                wornLevel = worn.Level;
                better = account.NextId();
                account.Items[better] = new Item(worn.Kind, Grade + 1, [.. offered[choice].Take(EquipmentRules.SubOptionCount(Grade + 1))]);
                foreach (var item in account.Items.Values.Where(item => !item.IsWorn))
                    item.Level = 0;
                account.Today = new DayRecord { Number = Calendar.DayOf(Time.UtcMilliseconds) };
                foreach (string good in (string[])[.. Wallet.Stones, "gold", "medal", "trophy", "essense", "key_n", "key_s", "pgem", "fgem"])
                    account.Wallet.Balances[good] = 0;
                TakeGrowthPass(account);
            });
            float before = LobbyPower();

            new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

            var weapon = JEquipmentData.Instance.Equipments.Single(item => item.owner == JEquipmentData.WornMark && item.eid / 10000 == 8);
            string worn = $"weapon grade {weapon.grade} +{weapon.lv}, power {LobbyPower()} against {before}";
            Assert.True(isSwapped == (weapon._id == better), worn);
            Assert.True(weapon.lv >= wornLevel && LobbyPower() >= before, worn);
        });

    /// <summary>
    /// The rule itself, on the lobby's figures: a piece that takes from neither figure goes on when it adds to either; one that
    /// takes from one goes on only when the power times the health rises by a clear share, a little power for much health or a
    /// little health for much power, and a trade that comes out nearly even stays off.
    /// </summary>
    [Theory]
    [InlineData(35_979, 299_453, 35_979, 344_484, true)] // health alone rises, as a helm of the same row enchanted further
    [InlineData(36_207, 350_156, 39_803, 350_156, true)] // power alone rises
    [InlineData(100_000, 500_000, 100_000, 500_001, true)] // the least rise, with nothing given for it
    [InlineData(100_000, 500_000, 97_000, 600_000, true)] // 3 % of power for 20 % of health
    [InlineData(20_205, 404_624, 19_553, 452_362, true)] // a hard pass's wing of another row: 3 % of power for 12 % of health
    [InlineData(222, 3_260, 210, 4_916, true)] // a first week's helm: 5 % of power for half as much health again
    [InlineData(3_239, 33_476, 4_049, 27_896, true)] // a weapon: a quarter more power for a sixth of the health
    [InlineData(100_000, 500_000, 94_000, 540_000, false)] // 6 % of power for 8 % of health, nearly even
    [InlineData(9_351, 80_512, 10_101, 76_008, false)] // the first week's ring of 8 % more power for 6 % of the health
    [InlineData(3_223, 42_620, 3_586, 35_009, false)] // the first week's weapon of 11 % more power for 18 % of the health
    [InlineData(100_000, 500_000, 100_000, 500_000, false)] // no change is no reason to swap
    [InlineData(100_000, 500_000, 99_000, 499_000, false)]
    public void A_piece_that_takes_from_one_figure_goes_on_only_for_a_clear_gain_of_power_times_health(int keptPower, int keptHealth, int newPower, int newHealth, bool isStronger) =>
        Assert.Equal(isStronger, new Outlook(new Harness.Figures(newPower, newHealth), new Harness.Figures(keptPower, keptHealth)).IsStronger);

    /// <summary>
    /// A helm of the Drakescale row, worn with its armor, gives the pair's set bonus (6 % attack); a Tidal helm breaks the pair. Of
    /// two grades more with health in all its sub-options it costs the bonus's power for far more health (the lobby: power 10,424
    /// to 9,984, health 85,892 to 145,234), which the rule that let neither figure fall kept off, and it goes on; of the same grade
    /// with one sub-option of 5 % health it costs as much power for about as much health, and it stays off.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 51008, 51007, 51006, 51005, 51009 }, true)]
    [InlineData(0, new[] { 51005, 51016, 51019, 51020, 51043 }, false)]
    public void A_helm_that_costs_a_little_power_for_much_health_goes_on_and_one_that_costs_much_for_little_stays_off(int grades, int[] options, bool isSwapped) =>
        Isolated.Run(grades, options, isSwapped, static (grades, options, isSwapped) =>
        {
            // Helmets are 40S01, armors 40S02; set 2 is the Drakescale, set 3 the Tidal.
            const int Drakescale = 40200, Tidal = 40300;
            string better = "";
            using var game = Road.ToLobby(account =>
            {
                var helm = account.Items.First(pair => pair.Value.IsWorn && pair.Value.Kind < 80000 && pair.Value.Kind % 100 == 1).Key;
                var armor = account.Items.First(pair => pair.Value.IsWorn && pair.Value.Kind < 80000 && pair.Value.Kind % 100 == 2).Key;
                int grade = account.Items[helm].Grade;
                int[] plain = [51015, 51016, 51019, 51020, 51043];
                account.Items[helm] = account.Items[helm] with { Kind = Drakescale + 1, Options = [.. plain.Take(EquipmentRules.SubOptionCount(grade))] };
                account.Items[armor] = account.Items[armor] with { Kind = Drakescale + 2 };
                better = account.NextId();
                account.Items[better] = new Item(Tidal + 1, grade + grades, [.. options.Take(EquipmentRules.SubOptionCount(grade + grades))]);
                foreach (var item in account.Items.Values.Where(item => !item.IsWorn))
                    item.Level = 0;
                account.Today = new DayRecord { Number = Calendar.DayOf(Time.UtcMilliseconds) };
                foreach (string good in (string[])[.. Wallet.Stones, "gold", "medal", "trophy", "essense", "key_n", "key_s", "pgem", "fgem"])
                    account.Wallet.Balances[good] = 0;
                TakeGrowthPass(account);
            });
            var before = LobbyFigures();

            new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

            var helm = JEquipmentData.Instance.Equipments.Single(item => item.owner == JEquipmentData.WornMark && item.eid is < 80000 && item.eid % 100 == 1);
            var after = LobbyFigures();
            string worn = $"helm {helm.eid} grade {helm.grade} +{helm.lv}, power {before.Power} to {after.Power}, health {before.Health} to {after.Health}";
            Assert.True(isSwapped == (helm._id == better), worn);
            Assert.True(after.Power >= before.Power * 0.9 && after.Health >= before.Health, worn);
        });

    /// <summary>The power and the health that the lobby shows and the next run starts with.</summary>
    static (float Power, float Health) LobbyFigures()
    {
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(JEquipmentData.WornMark));
        return (JStat.GetStatValue(false, StatType.power), JStat.GetStatValue(false, StatType.hp));
    }

    /// <summary>The power that the lobby shows and the next run starts with.</summary>
    static float LobbyPower()
    {
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(JEquipmentData.WornMark));
        return JStat.GetStatValue(false, StatType.power);
    }

    /// <summary>The equipment list puts the tamers' own pieces first, whatever their grade.</summary>
    [Fact]
    public void Each_slot_wears_its_piece_of_the_highest_grade() => Isolated.Run(static () =>
    {
        const int PlainWeapon = 80401, Grade = 13;
        using var game = Road.ToLobby(account =>
        {
            var key = account.Items.First(pair => pair.Value.Kind == PlainWeapon).Key;
            account.Items[key] = account.Items[key] with { Grade = Grade };
        });

        new CareerErrands(new CareerHands(game), new CareerPlan(1, 1, 1, IsSpender: false, IsNovice: false)).Run(1);

        var worn = JEquipmentData.Instance.Equipments.Where(item => item.owner == JEquipmentData.WornMark).ToList();
        Assert.Contains(worn, item => (item.eid, item.grade) == (PlainWeapon, Grade));
        // The backend learns of the wearing only when the next battle starts; the career's count is the device's.
        Assert.Equal(0, CareerHoldings.Of(game).BetterUnworn);
    });

    /// <summary>Marks every free reward of the growth pass's four steps, ten at most a step, as taken.</summary>
    static void TakeGrowthPass(Account account)
    {
        const int Steps = 4, MostMilestones = 10;
        for (int step = 1; step <= Steps; step++)
            account.Purchases.GrowthClaims[step] = MostMilestones;
    }
}
