/*
 * Checks the purchases and rewards tied to an account's growth: the reward tracks by level, the
 * first purchase bonus and the welcome boxes. The tests send store orders and claims to a test
 * server and read the purchase part of the reply, where the position in each track and the last
 * opened box are kept. Orders are told apart by transaction, so a repeated one gets a different
 * answer from a second purchase. The last test leaves the test server aside and compares the real
 * tables with what the client's popup lists.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Desktop;

namespace Wyrmhold.Tests.Server;

public sealed class BackendGrowthTests : IDisposable
{
    /// <summary>
    /// These are the product numbers of the paid tracks. They also serve as the key of a track's
    /// position in purchase.growth.ridxs, whereas the free track uses its step, such as 1.
    /// </summary>
    const int NormalStep1 = 20131;
    const int NormalStep2 = 20132;
    const int SuperStep1 = 20141;

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    static object Order(int pid, int price, string transaction = "t1") => TestPlayer.StoreOrder(pid, price, transaction);

    /// <summary>
    /// A claim names the track twice, by key and by type (0 free, 1 normal, 2 super), and the
    /// reward twice, by its place in the track and by its milestone. The backend refuses a claim
    /// whose parts do not agree.
    /// </summary>
    static object Claim(int pid, int type, int ridx, int idx) => new { pid, type, ridx, idx };

    /// <summary>
    /// Box 1 is product 20401 at 1200, box 2 is 20402 at 3300 and box 3 is 20403 at 9900. A paid
    /// box outside 1 to 3 throws on the price array, so a fourth can be requested only as free.
    /// Unless a receipt is given, one is built that names the same product and transaction as the
    /// order.
    /// </summary>
    static object Box(int step, bool free, string transaction = "b1", string? receipt = null) => free
        ? new { pid = 20400 + step, price = 0, sid = "", cc = "", transaction_id = "", step, is_free = 1, is_ios = 2 }
        : new
        {
            pid = 20400 + step, price = new[] { 1200, 3300, 9900 }[step - 1], sid = "store", cc = "KRW", transaction_id = transaction,
            receipt = receipt ?? JsonSerializer.Serialize(new { Store = "Local", TransactionID = transaction, Payload = $"{20400 + step}" }),
            step, is_free = 0, is_ios = 2,
        };

    /// <summary>
    /// The level is set directly because it decides which milestones are open.
    /// </summary>
    TestPlayer PlayerAt(int level)
    {
        var player = backend.NewPlayer(chaptersCleared: 5);
        player.Edit(account => account.Level = level);
        return player;
    }

    [Fact]
    public void ATrackIsBoughtOnceAndEachTransactionGrantedOnce()
    {
        var player = PlayerAt(10);
        player.Do("buy_growth", Order(NormalStep1, 9900)).Has($"purchase.lpced.{NormalStep1}=1");

        // The order is identical down to its transaction, so it counts as granted before. The next
        // one has a new transaction but asks for an owned track, which is out of step.
        player.IsRefused(ResultCode.AlreadyPurchased, "buy_growth", Order(NormalStep1, 9900));
        player.IsRefused(ResultCode.OutOfSync, "buy_growth", Order(NormalStep1, 9900, "t2"));
        // The super track costs 25000, as the last order shows, so an order at 9900 does not match
        // it.
        player.IsRefused(ResultCode.OutOfSync, "buy_growth", Order(SuperStep1, 9900, "t3"));
        player.IsRefused(ResultCode.OutOfSync, "buy_growth", Order(20102, 1200, "t4"));
        player.IsRefused(ResultCode.Malformed, "buy_growth", Order(SuperStep1, 25000, ""));
        // This succeeds after the refused orders for the same track, so none of them left it
        // marked as bought.
        player.Do("buy_growth", Order(SuperStep1, 25000, "t5")).Has($"purchase.lpced.{SuperStep1}=1");
    }

    [Theory]
    [MemberData(nameof(TestPlayer.Forgeries), MemberType = typeof(TestPlayer))]
    public void ATrackOrAWelcomeBoxNeedsAReceiptOfItsOwnOrder(string forgery)
    {
        var player = PlayerAt(10);
        var track = new
        {
            pid = NormalStep1, price = 9900, sid = "store", cc = "KRW", transaction_id = "t1",
            receipt = TestPlayer.Forged(forgery, NormalStep1, "t1"), is_ios = 2,
        };
        // The product, price and transaction are those of a normal order, which leaves the receipt
        // as the thing to refuse.
        player.IsRefused(ResultCode.Malformed, "buy_growth", track);
        player.IsRefused(ResultCode.Malformed, "get_growth_bag", Box(1, free: false, receipt: TestPlayer.Forged(forgery, 20401, "b1")));
    }

    /// <summary>
    /// The columns are the track's key, its type, the place, the milestone, the player's level and
    /// the expected code. A claim that contradicts itself or the tables is malformed; one that is
    /// well formed but not yet due or not owned is out of step.
    /// </summary>
    [Theory]
    [InlineData(NormalStep1, 0, 1, 101, 12, ResultCode.Malformed)] // the key of the free track is its step
    [InlineData(1, 0, 2, 102, 12, ResultCode.OutOfSync)] // the second before the first
    [InlineData(1, 0, 1, 102, 12, ResultCode.Malformed)] // a milestone at another place
    [InlineData(1, 0, 1, 201, 12, ResultCode.Malformed)] // a milestone of another step
    [InlineData(1, 0, 1, 101, 3, ResultCode.OutOfSync)] // below the milestone's level
    [InlineData(NormalStep1, 1, 1, 101, 12, ResultCode.OutOfSync)] // a track not bought
    [InlineData(NormalStep1, 2, 1, 101, 12, ResultCode.Malformed)] // a track under another's key
    public void AClaimOutOfOrderAboveTheLevelOrOnATrackNotOwnedChangesNothing(
        int pid, int type, int ridx, int idx, int level, ResultCode code)
    {
        PlayerAt(level).IsRefused(code, "get_growth_reward", Claim(pid, type, ridx, idx));
    }

    [Fact]
    public void TheRewardsOfATrackAreTakenOnceEachInOrderUpToTheLevel()
    {
        // Level 9 reaches milestones 101 and 102 but not 103, so the third claim below fails on
        // the level although its place is next.
        var player = PlayerAt(9);
        // The gold is read before the claim, so that the reward of 1000 can be checked as a
        // difference whatever the account started with.
        long gold = player.Login().Number("user.gold");
        var reply = player.Do("get_growth_reward", Claim(1, 0, 1, 101));
        reply.Has("purchase.growth.ridxs.1=1");
        Assert.Equal(gold + 1000, reply.Number("user.gold"));
        player.IsRefused(ResultCode.OutOfSync, "get_growth_reward", Claim(1, 0, 1, 101));
        player.Do("get_growth_reward", Claim(1, 0, 2, 102)).Has("purchase.growth.ridxs.1=2");
        player.IsRefused(ResultCode.OutOfSync, "get_growth_reward", Claim(1, 0, 3, 103));

        player.Do("buy_growth", Order(NormalStep1, 9900));
        // A paid track counts its places from 1 by itself, although the free track already stands
        // at 2.
        player.Do("get_growth_reward", Claim(NormalStep1, 1, 1, 101)).Has($"purchase.growth.ridxs.{NormalStep1}=1");
        var login = player.Login();
        login.Has("purchase.growth.ridxs.1=2");
        login.Has($"purchase.growth.ridxs.{NormalStep1}=1");
    }

    [Fact]
    public void AChoiceOfItemWaitsInTheMailboxAndAnEmptyPaidColumnMovesTheNextToItsPlace()
    {
        var player = PlayerAt(40);
        player.Do("buy_growth", Order(SuperStep1, 25000));
        player.Do("buy_growth", Order(NormalStep2, 9900, "t2"));
        // The first two places have to be claimed before the third, which holds the choice of
        // item, can be.
        foreach (var (ridx, idx) in new[] { (1, 101), (2, 102) })
            player.Do("get_growth_reward", Claim(SuperStep1, 2, ridx, idx));
        var reply = player.Do("get_growth_reward", Claim(SuperStep1, 2, 3, 103));
        // The item is not chosen yet, so the reward is found as a mail as well as in the reply's
        // list of rewards.
        Assert.Contains(reply.At("mails").AsObject(), mail => (int?)mail.Value!["equip_el_sel"] == 1);
        Assert.Equal(1, (int)reply["rewards"]![0]!["equip_el_sel"]!);

        Assert.Equal(3, (int)player.Do("get_growth_reward", Claim(NormalStep2, 1, 1, 201))["rewards"]![0]!["key_s"]!);
        // The player bought products 20141 and 20132 but not 20142, so this track is closed
        // whatever the level.
        player.IsRefused(ResultCode.OutOfSync, "get_growth_reward", Claim(20142, 2, 1, 201));
    }

    [Fact]
    public void TheFirstPurchaseBonusComesOnceAndOnlyAfterPayingMoney()
    {
        var player = PlayerAt(5);
        player.IsRefused(ResultCode.OutOfSync, "get_first_purchase");
        // A package at price 0 goes through as a purchase but does not count as paying, so the
        // bonus is still refused after it.
        player.Do("buy_package_new", new { pid = 20101, price = 0, sid = "free", cc = "0", transaction_id = "g1", receipt = "" });
        player.IsRefused(ResultCode.OutOfSync, "get_first_purchase");

        player.Do("buy_growth", Order(NormalStep1, 9900));
        var reply = player.Do("get_first_purchase");
        reply.Has("purchase.g_reward=1");
        // Assert.Single fails on no match and on several, so the bonus item must come exactly
        // once.
        Assert.Single(reply.At("equipments").AsObject(), item => (int)item.Value!["eid"]! == 40603 && (int)item.Value["grade"]! == 3);
        player.IsRefused(ResultCode.OutOfSync, "get_first_purchase");
    }

    [Fact]
    public void WelcomeBoxesOpenInOrderFreeAfterTheirDaysOrPaidAtOnceWithDoubleGoods()
    {
        var player = PlayerAt(5);
        var login = player.Login();
        login.Has("purchase.gbags.step=0");
        // gbagat is the time from which the next box is free. It is taken from the server's reply,
        // so the test needs no waiting time of its own for box 1.
        long freeAt = login.Number("purchase.gbags.gbagat");
        player.IsRefused(ResultCode.FreeBoxNotDue, "get_growth_bag", Box(1, free: true));
        player.IsRefused(ResultCode.OutOfSync, "get_growth_bag", Box(2, free: false));

        // The clock is set to the due time exactly, which shows that the box opens at that moment
        // and not just after it.
        backend.Now = freeAt;
        // The gems are read at a login after the clock has moved, so anything that login adds is
        // not mistaken for part of the box.
        long gems = player.Login().Number("user.fgem");
        var first = player.Do("get_growth_bag", Box(1, free: true));
        first.Has("purchase.gbags.step=1");
        Assert.Equal(gems + 300, first.Number("user.fgem"));
        // The wait for the next box is counted from the opening of this one.
        Assert.Equal(backend.Now + 2 * Calendar.Day, first.Number("purchase.gbags.gbagat"));

        // A paid box needs no waiting: it opens at the same clock time as the free one before it.
        var second = player.Do("get_growth_bag", Box(2, free: false));
        Assert.Equal(gems + 300 + 800, second.Number("user.fgem"));
        player.IsRefused(ResultCode.AlreadyPurchased, "get_growth_bag", Box(2, free: false));
        player.IsRefused(ResultCode.OutOfSync, "get_growth_bag", Box(2, free: false, "b2"));
        // Box 3 has not been opened, yet the order is answered as already purchased, because
        // transaction b1 was spent on box 2. A transaction is used up across boxes.
        player.IsRefused(ResultCode.AlreadyPurchased, "get_growth_bag", Box(3, free: false));
        // Paying for box 2 does not make box 3 free at once; it has a wait of its own, which the
        // three days below cover.
        player.IsRefused(ResultCode.FreeBoxNotDue, "get_growth_bag", Box(3, free: true));

        backend.Now += 3 * Calendar.Day;
        player.Login();
        player.Do("get_growth_bag", Box(3, free: true)).Has("purchase.gbags.step=3");
        player.IsRefused(ResultCode.Malformed, "get_growth_bag", Box(4, free: true));
    }

    /// <summary>
    /// A paid box whose reply was lost is offered again by the store at the next start, when the game already counts it as opened
    /// and so names the next box: it is answered as granted before, and the next box stays for sale.
    /// </summary>
    [Fact]
    public void AWelcomeBoxOrderRepeatedAfterItsGrantIsAnsweredAsGrantedBefore()
    {
        // An anonymous object cannot be changed, so the order is turned into JSON to alter its
        // step. Product and receipt still name box 1, while the step says 2.
        static JsonObject NamingTheNextBox(string transaction)
        {
            var order = JsonSerializer.SerializeToNode(Box(1, free: false, transaction))!.AsObject();
            order["step"] = 2;
            return order;
        }

        var player = PlayerAt(5);
        player.Do("get_growth_bag", Box(1, free: false)).Has("purchase.gbags.step=1");
        // The known transaction is recognised before the mismatch between product and step is
        // judged. With the unknown b2, the same mismatch makes the order malformed.
        player.IsRefused(ResultCode.AlreadyPurchased, "get_growth_bag", NamingTheNextBox("b1"));
        player.IsRefused(ResultCode.Malformed, "get_growth_bag", NamingTheNextBox("b2"));
        // Box 2 can still be bought, so neither of the two answers moved the step on.
        player.Do("get_growth_bag", Box(2, free: false, "b3")).Has("purchase.gbags.step=2");
    }

    /// <summary>
    /// The product and price are those of the first welcome box, so what is refused is the request
    /// it comes through, which would pass by the order of the boxes.
    /// </summary>
    [Fact]
    public void AWelcomeBoxIsNotSoldAsAPackage() =>
        PlayerAt(5).IsRefused(ResultCode.OutOfSync, "buy_package_new", Order(20401, 1200));

    /// <summary>
    /// The lambda is static and cannot reach the backend field: this test works on the driver's own
    /// backend with the real tables.
    /// </summary>
    [Fact]
    public void TheRealTablesGrowthRewardsCanBeGrantedAndEachWelcomeBoxGrantsWhatItsPopupShows() => Isolated.Run(static () =>
    {
        using var driver = new Driver(new DriverOptions { Scene = null, Account = "veteran" });
        driver.Host.Backend.Do(server => server.Edit(Host.SignIn.CurrentUser!.Id, request =>
        {
            var rewards = request.Tables.Growth.Rows.SelectMany(GrowthOperations.TrackRewards).ToList();
            // Each row of the growth table yields three rewards, one for each type of track, so a
            // column that gets lost shows up in the count.
            Assert.Equal(3 * request.Tables.Growth.Rows.Count(), rewards.Count);
            // Choices are left out of the direct grant, since a choice waits in the mailbox until
            // the player picks.
            foreach (var (kind, amount) in rewards.Where(reward => !reward.Kind.EndsWith(GrowthOperations.ChoiceSuffix, StringComparison.Ordinal)))
                Rewards.Grant(request, kind, amount);
            for (int box = 1; box <= GrowthOperations.WelcomeBoxes; box++)
            {
                // A free box is compared with the popup's amounts as they stand.
                Assert.Equal(Shown(JPopup_GrowthBag.RewardType, JPopup_GrowthBag.RewardValue, box, 1), GrowthOperations.FreeBoxGoods(box));
                var product = request.Tables.Shop[GrowthOperations.WelcomeBoxProducts + box];
                // For the paid box the popup's currencies count twice, while the first entry, the
                // random item, is not multiplied: one item and 400 of a currency would have to
                // match one item and 800.
                Assert.Equal(Shown(JPopup_GrowthBag.BuyRewardType, JPopup_GrowthBag.BuyRewardValue, box, 2), PackageOperations.Goods(product));
            }
        }));
    });

    /// <summary>The goods of a box as its popup lists them: one random item, then the currencies, times what a paid box doubles.</summary>
    static Dictionary<string, int> Shown(string[][] kinds, int[][] amounts, int box, int currencyTimes) =>
        kinds[box - 1].Zip(amounts[box - 1]).Select((goods, column) => (goods.First, column == 0 ? goods.Second : goods.Second * currencyTimes))
            .ToDictionary(goods => goods.First, goods => goods.Item2);
}
