using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The growth pass, whose rewards are taken as the account level rises on a free track and on two tracks bought per step; the
/// bonus for a first real-money purchase; and the three welcome boxes, each free after its days or at once for money.
/// </summary>
static class GrowthOperations
{
    public const int NormalTracks = 20130;
    public const int SuperTracks = 20140;
    public const int WelcomeBoxProducts = 20400;
    public const int WelcomeBoxes = 3;

    const string GrowthCategory = "growth";
    const string WelcomeBoxCategory = "welcome_box";
    const string FreeColumn = "free";
    internal const string ChoiceSuffix = "_sel";
    const long MailLife = 30 * Calendar.Day;

    const int FirstPurchaseItem = 40603;
    const int FirstPurchaseGrade = 3;

    static readonly Dictionary<string, int> FirstPurchaseGoods = new() { [Wallet.Gems] = 100, [Wallet.Gold] = 20_000, ["medal"] = 10 };

    /// <summary>The random item of each box opened for free. The currencies grow with the box.</summary>
    static readonly string[] FreeBoxItems = ["armor_ra", "acc_ra", "weapon_el"];


    enum Track { Free, Normal, Super }

    /// <summary>A track of one step; it is bought as the shop's product of that step and track.</summary>
    public static JsonObject BuyTrack(Request request)
    {
        int pid = request["pid"].Int(0, int.MaxValue);
        Refusal.Unless(request.Tables.Shop.Has(pid), "There is no such product.", ResultCode.Malformed);
        var row = request.Tables.Shop[pid];
        Refusal.Unless(row["category"].Contains(GrowthCategory, StringComparison.Ordinal), "This product is not a growth track.");
        var (track, step) = TrackOf(pid);
        Refusal.Unless(track != Track.Free && Steps(request.Tables).Contains(step), "This product is not a growth track.");

        // The transaction first, so that a repeated order is answered as granted before.
        var purchases = request.Account.Purchases;
        StoreOrders.Take(request, pid);
        Refusal.Unless(!purchases.Lifetime.ContainsKey(pid), "The track is bought already.");
        purchases.Record(pid);
        if (!purchases.FirstPaid.Contains(pid))
            purchases.FirstPaid.Add(pid);
        return new JsonObject { ["purchase"] = PurchaseSection(request), ["pass_data"] = SeasonPass.Progress(request.Account) };
    }

    /// <summary>The next reward of one track, once the account's level has reached its milestone.</summary>
    public static JsonObject ClaimReward(Request request)
    {
        var account = request.Account;
        int key = request["pid"].Int(0, int.MaxValue);
        var track = (Track)request["type"].Int(0, (int)Track.Super);
        int idx = request["idx"].Int(0, int.MaxValue);
        int ridx = request["ridx"].Int(1, int.MaxValue);
        var (keyTrack, step) = TrackOf(key);
        request["pid"].Expect(keyTrack == track, "the key of the track");

        var milestones = Milestones(request.Tables, step);
        int position = milestones.FindIndex(row => row.Id == idx) + 1;
        request["idx"].Expect(position > 0, "a milestone of the step");
        request["ridx"].Expect(ridx == position, "the milestone's place in its step");

        Refusal.Unless(track == Track.Free || account.Purchases.Lifetime.ContainsKey(key), "The track is not bought.");
        var milestone = milestones[position - 1];
        Refusal.Unless(account.Level >= milestone.Int("level"), "The level of the milestone is not reached.");
        Refusal.Unless(ridx == account.Purchases.GrowthClaims.GetValueOrDefault(key) + 1, "The rewards of a track are taken in order.");
        var rewards = TrackRewards(milestone);
        Refusal.Unless((int)track < rewards.Count, "The milestone has no reward on this track.");

        var (kind, amount) = rewards[(int)track];
        account.Purchases.GrowthClaims[key] = ridx;
        var reply = Grant(request, kind, amount);
        return reply.With("purchase", PurchaseSection(request)).With("rewards", new JsonArray(new JsonObject { [kind] = amount }));
    }

    /// <summary>The bonus for having paid real money once, taken once.</summary>
    public static JsonObject ClaimFirstPurchase(Request request)
    {
        var purchases = request.Account.Purchases;
        Refusal.Unless(HasPaid(request), "Nothing was bought for money yet.");
        Refusal.Unless(!purchases.FirstPurchaseRewardTaken, "The bonus is taken already.");
        purchases.FirstPurchaseRewardTaken = true;
        Rewards.Grant(request, FirstPurchaseGoods);
        Rewards.AddItem(request, ItemMaker.Roll(request, FirstPurchaseItem, FirstPurchaseGrade));
        return Reply.Gains(request).With("purchase", PurchaseSection(request));
    }

    /// <summary>The next welcome box: free once its day has come, or at once by a store order of its product.</summary>
    public static JsonObject OpenWelcomeBox(Request request)
    {
        var (account, purchases) = (request.Account, request.Account.Purchases);
        int box = request["step"].Int(1, WelcomeBoxes);
        bool isFree = request["is_free"].Flag();
        int pid = request["pid"].Int(0, int.MaxValue);
        var goods = isFree ? FreeBoxGoods(box) : [];
        if (!isFree)
        {
            // The transaction first, so that a repeated order is answered as granted before: the game sends the box after the
            // last one it knows of, which is the next box once the first reply was lost.
            Refusal.Unless(request.Tables.Shop.Has(pid), "There is no such product.", ResultCode.Malformed);
            var row = request.Tables.Shop[pid];
            goods = PackageOperations.Goods(row);
            Refusal.Unless(row["category"].Contains(WelcomeBoxCategory, StringComparison.Ordinal), "This product is not a welcome box.");
            StoreOrders.Take(request, pid);
            purchases.Record(pid);
            if (!purchases.FirstPaid.Contains(pid))
                purchases.FirstPaid.Add(pid);
        }
        request["pid"].Expect(pid == WelcomeBoxProducts + box, "the product of the box");
        Refusal.Unless(box == purchases.WelcomeBoxesOpened + 1, "The boxes are opened in order.");
        if (isFree)
            Refusal.Unless(request.Now >= WelcomeBoxFreeAt(account), "The box is not free yet.", ResultCode.FreeBoxNotDue);

        Rewards.Grant(request, goods);
        purchases.WelcomeBoxesOpened = box;
        purchases.WelcomeBoxOpenedAt = request.Now;
        return Reply.Gains(request).With("purchase", PurchaseSection(request));
    }

    /// <summary>What box 1 to 3 holds when opened for free: its random item, then gems, weapon stones and gold. Paid, it holds its product's.</summary>
    public static Dictionary<string, int> FreeBoxGoods(int box)
    {
        int times = box + 2;
        return new()
        {
            [FreeBoxItems[box - 1]] = 1,
            [Wallet.Gems] = 100 * times,
            ["es_weapon"] = 10 * times,
            [Wallet.Gold] = 10_000 * times,
        };
    }

    /// <summary>Box n is free n days after the account began, or after the box before it was opened.</summary>
    public static long WelcomeBoxFreeAt(Account account)
    {
        int opened = account.Purchases.WelcomeBoxesOpened;
        long since = opened == 0 ? account.CreatedAt : account.Purchases.WelcomeBoxOpenedAt;
        return since + (opened + 1) * Calendar.Day;
    }

    /// <summary>The entries of the purchase section that these operations keep.</summary>
    public static JsonObject Described(Account account, JsonObject section)
    {
        var purchases = account.Purchases;
        section["growth"] = new JsonObject { ["ridxs"] = Wire.Map(purchases.GrowthClaims, claim => $"{claim.Key}", claim => claim.Value) };
        section["gbags"] = new JsonObject { ["step"] = purchases.WelcomeBoxesOpened, ["gbagat"] = WelcomeBoxFreeAt(account) };
        section["g_reward"] = Wire.Flag(purchases.FirstPurchaseRewardTaken);
        return section;
    }

    /// <summary>The claim key of a track is the step for the free track and the track's product for the others.</summary>
    static (Track Track, int Step) TrackOf(int key) => key switch
    {
        > SuperTracks and < SuperTracks + 10 => (Track.Super, key - SuperTracks),
        > NormalTracks and < NormalTracks + 10 => (Track.Normal, key - NormalTracks),
        _ => (Track.Free, key),
    };

    static HashSet<int> Steps(RuleTables tables) => [.. tables.Growth.Rows.Select(row => row.Int("step"))];

    static List<Row> Milestones(RuleTables tables, int step) => [.. tables.Growth.Rows.Where(row => row.Int("step") == step)];

    /// <summary>Free first, then each paid column that names a reward, so that an empty one moves the next to its place.</summary>
    internal static List<(string Kind, int Amount)> TrackRewards(Row row)
    {
        var rewards = new List<(string, int)> { (row[$"reward_type_{FreeColumn}"], row.Int($"reward_value_{FreeColumn}")) };
        for (int column = 1; row.Columns.Contains($"reward_type_paid{column}"); column++)
        {
            string kind = row.Optional($"reward_type_paid{column}");
            if (kind is not ("" or Rewards.Nothing))
                rewards.Add((kind, row.Int($"reward_value_paid{column}")));
        }
        return rewards;
    }

    /// <summary>A choice of item waits in the mailbox, where the player picks it; anything else is granted at once.</summary>
    static JsonObject Grant(Request request, string kind, int amount)
    {
        if (!kind.EndsWith(ChoiceSuffix, StringComparison.Ordinal))
        {
            Rewards.Grant(request, kind, amount);
            return Reply.Gains(request);
        }
        long sentAt = Math.Max(request.Now, request.Account.CreatedAt);
        request.Account.Mails[request.Account.NextId()] = new Mail(MailTexts.GrowthChoice, new() { [kind] = amount }, sentAt, sentAt + MailLife);
        return Reply.Gains(request).WithMails(request.Account);
    }

    /// <summary>Something whose shop row is sold for money was bought.</summary>
    static bool HasPaid(Request request) => request.Account.Purchases.Lifetime.Keys.Any(pid =>
        request.Tables.Shop.Has(pid) && request.Tables.Shop[pid] is var row && row["price_type"] == "cash" && row.Int("price") > 0);

    static JsonObject PurchaseSection(Request request) => CollectionSections.Purchases(request.Account, default);
}
