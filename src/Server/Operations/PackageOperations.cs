/*
 * Sells the products of the shop table and records each sale in the account's `Purchases`. A store
 * or free order passes through `Ordered`, which only checks it; the buying method then makes its
 * own checks, hands out the goods and calls `Record`, which stores the transaction and counts the
 * sale. That record is what makes `Ordered` refuse a repeated order and an exhausted limit, so a
 * path that skips it would grant the same order again. Boss-coin purchases have no order and use
 * `Count` alone. `OfferOperations` builds its own purchase on the same helpers.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// Packages and subscriptions from the store or for free, the boss-coin shop and the welcome draws. Every product, price, limit and
/// end comes from the shop table; the order only says which product it is and proves that it was paid.
/// </summary>
static class PackageOperations
{
    /// <summary>
    /// The "sid" of an order for a product that costs nothing; `Ordered` refuses it for anything
    /// with a price.
    /// </summary>
    public const string FreeStoreId = "free";

    /// <summary>
    /// Lowest id that `BuyPackage` sends by mail. The rolled gear packages have lower ids and
    /// branch off before this is checked.
    /// </summary>
    const int FirstPackage = 20000;
    const string StageCategory = "shop_stage";
    const int BasicMonthly = 20001;
    const int AdRemoval = 20006;
    const int RewardColumns = 6;
    /// <summary>
    /// `Calendar` units, the same as `request.Now`, to which it is added.
    /// </summary>
    const long MonthlySpan = 30 * Calendar.Day;
    const long MailLife = 30 * Calendar.Day;

    /// <summary>
    /// With ten draws per quarter of an hour, the maximum is reached after 150 minutes.
    /// </summary>
    const int WelcomeDrawsAtMost = 100;
    const int WelcomeDrawsAtOnce = 10;
    const long WelcomeDrawSpan = 15 * Calendar.Minute;
    const string WelcomeDrawKind = "equip_c";

    /// <summary>
    /// Serves both as the price type in the shop table and as the kind that the wallet spends.
    /// </summary>
    const string BossCoins = "pt_sd";
    /// <summary>
    /// `DateOnly` counts days from the year 1; subtracting this turns a day number into days since
    /// 1970-01-01.
    /// </summary>
    static readonly int UnixDayNumber = DateOnly.FromDateTime(DateTime.UnixEpoch).DayNumber;

    /// <summary>
    /// All ids that `BuySubscription` accepts and `BuyPackage` refuses. An id that is neither the
    /// ad removal nor in `PremiumMonthlies` is treated as the basic pass, so a new premium pass
    /// belongs in both lists.
    /// </summary>
    static readonly int[] Subscriptions = [BasicMonthly, 20002, 20004, 20005, AdRemoval];

    /// <summary>The gear packages whose items the game rolls: each gives these grades, in this order, all of one slot.</summary>
    static readonly Dictionary<int, int> RolledPackageSlots = new() { [2201] = 4, [2202] = 5 };
    /// <summary>
    /// The position matters: the first three items must be of grade 4 and the last of grade 5.
    /// </summary>
    static readonly int[] RolledPackageGrades = [4, 4, 4, 5];
    static readonly int[] PremiumMonthlies = [20002, 20004, 20005];

    /// <summary>Products that are bought through operations of their own.</summary>
    static readonly string[] OwnCategories = ["monthly", "pass", "growth", "costume", "ad_block", "welcome_box", .. OfferOperations.DirectCategories];



    /// <summary>A package whose goods go to the mailbox.</summary>
    public static JsonObject BuyPackage(Request request)
    {
        var row = Ordered(request);
        // Has to come before the id check below, which would refuse these low ids.
        if (RolledPackageSlots.TryGetValue(row.Id, out int slot))
            return BuyRolledPackage(request, row, slot);
        Refusal.Unless(row.Id >= FirstPackage && !Subscriptions.Contains(row.Id), "This product is not a package.");
        // Compares beginnings, so "growth" also shuts out any category that starts with it.
        Refusal.Unless(!OwnCategories.Any(row["category"].StartsWith), "This product is sold elsewhere.");
        RefuseStageNotOpen(request, row);
        Record(request, row);
        EventTabOperations.Bought(request, row);
        // If the growth bonus is of a kind already in the package, the two add up: 100 and a bonus
        // of 50 arrive as 150.
        SendMail(request, MailTexts.Package, OfferOperations.WithGrowBonus(request, row, Goods(row)));
        return Reply.Standard(request).With("purchase", Section(request)).WithMails(request.Account)
            .With("limited_event_value", EventTabOperations.Values(request));
    }

    /// <summary>
    /// A gear package brings the items that the game rolled for it, straight into the inventory: exactly its grades, in its order,
    /// ordinary items of its one slot.
    /// </summary>
    static JsonObject BuyRolledPackage(Request request, Row row, int slot)
    {
        var field = request["equipments"];
        var items = field.List(RolledPackageGrades.Length, each => ItemMaker.Read(each, request.Tables));
        // The list above only limits the number from above; this demands exactly four, so that
        // every grade has its item.
        field.Expect(items.Count == RolledPackageGrades.Length, $"{RolledPackageGrades.Length} items");
        field.Expect(items.Select((item, at) => IsRolledFor(request, item, slot, RolledPackageGrades[at])).All(fits => fits),
            "the package's slot and grades");
        // Recorded only once the items have passed, so a refused list does not use up the order.
        Record(request, row);
        items.ForEach(item => Rewards.AddItem(request, item));
        return Reply.Standard(request).With("purchase", Section(request)).WithMails(request.Account)
            .With("equipments", CollectionSections.Items(request.Account, request.NewItems))
            .With("limited_event_value", new JsonObject());
    }

    /// <summary>The n-th stage package, in the table's order, is sold once n chapters are cleared; the first from the start.</summary>
    static void RefuseStageNotOpen(Request request, Row row)
    {
        if (row["category"] != StageCategory)
            return;
        // Counts the stage packages that stand before this one, so the first has place 0.
        // Reordering the table's rows changes which chapter each one needs.
        int place = request.Tables.Shop.Rows.Where(each => each["category"] == StageCategory).TakeWhile(each => each.Id != row.Id).Count();
        // With 0 or 1 chapters cleared only place 0 is open; with 3 cleared, places 0 to 2 are.
        Refusal.Unless(place < Math.Max(request.Account.Normal.Cleared, 1), "The stage package's chapter is not cleared yet.");
    }

    /// <summary>
    /// Besides slot and grade, the kind must not be unique and must have a "main_op" other than 0.
    /// </summary>
    static bool IsRolledFor(Request request, Item item, int slot, int grade)
    {
        var kind = request.Tables.Equipment[item.Kind];
        return !ItemMaker.IsUnique(kind) && kind.Int("main_op") != 0 && kind.Int("pos_num") == slot && item.Grade == grade;
    }

    /// <summary>Thirty days of a monthly pass, or the ad removal. A pass that runs cannot be bought again.</summary>
    public static JsonObject BuySubscription(Request request)
    {
        var row = Ordered(request);
        Refusal.Unless(Subscriptions.Contains(row.Id), "This product is not a subscription.");
        var (account, purchases) = (request.Account, request.Account.Purchases);

        if (row.Id == AdRemoval)
        {
            Refusal.Unless(!purchases.RemovedAds, "The ads are removed already.");
            purchases.RemovedAds = true;
            // Goods that the wallet does not hold are left out, and the rest is granted at once
            // instead of by mail.
            Rewards.Grant(request, Goods(row).Where(goods => Wallet.Holds(goods.Key)));
        }
        else if (PremiumMonthlies.Contains(row.Id))
        {
            // The premium passes share one end, so any of them that runs blocks the others. The
            // basic pass has its own end and may run alongside.
            Refusal.Unless(!purchases.HasPremium(request.Now), "The premium pass runs already.");
            purchases.NewPremiumUntil = request.Now + MonthlySpan;
            // The gems come straight from the "value_2" column; the other reward columns are not
            // mailed.
            SendMail(request, MailTexts.Monthly, new() { [Wallet.Gems] = row.Int("value_2") });
        }
        else
        {
            Refusal.Unless(!purchases.HasBasic(request.Now), "The monthly pass runs already.");
            purchases.BasicUntil = request.Now + MonthlySpan;
            SendMail(request, MailTexts.Monthly, new() { [Wallet.Gems] = row.Int("value_2") });
        }
        Record(request, row);
        return Reply.Standard(request).With("purchase", Section(request)).WithMails(account);
    }

    /// <summary>A product of the boss-coin shop, paid for in boss coins within its limit.</summary>
    public static JsonObject BuyWithBossCoins(Request request)
    {
        int pid = request["pid"].Int(0, int.MaxValue);
        Refusal.Unless(request.Tables.Shop.Has(pid), "There is no such product.");
        var row = request.Tables.Shop[pid];
        Refusal.Unless(row["price_type"] == BossCoins, "This product is not sold for boss coins.");
        RefuseOutOfPeriod(request, row);
        request.Account.Wallet.Spend(BossCoins, row.Int("price"));
        Rewards.Grant(request, Goods(row));
        // Only counted, not recorded: there is no transaction to remember, and the product does
        // not enter `FirstPaid`.
        Count(request.Account.Purchases, row);
        return Reply.Gains(request).With("purchase", Section(request));
    }

    /// <summary>Ten free draws for each quarter of an hour since the account began, a hundred at most.</summary>
    public static JsonObject DrawWelcome(Request request)
    {
        var purchases = request.Account.Purchases;
        // Never negative, even if the account's creation lies after the request's time.
        long since = Math.Max(0, request.Now - request.Account.CreatedAt);
        // Only full quarters count: 50 minutes make 3 of them, so 30 draws are due, and a player
        // who has had 10 gets 20 now. The minimum is taken before the cast, so an old account
        // cannot overflow the int.
        int due = (int)Math.Min(WelcomeDrawsAtMost, since / WelcomeDrawSpan * WelcomeDrawsAtOnce);
        Refusal.Unless(due > purchases.WelcomeDraws, "No draw is due yet.");
        Rewards.Grant(request, WelcomeDrawKind, due - purchases.WelcomeDraws);
        // Stores the total drawn so far, not the last batch, because the next call subtracts it.
        purchases.WelcomeDraws = due;
        return Reply.Gains(request);
    }

    /// <summary>The product of an order, once its price, proof, period and limit have been checked.</summary>
    internal static Row Ordered(Request request)
    {
        int pid = request["pid"].Int(0, int.MaxValue);
        Refusal.Unless(request.Tables.Shop.Has(pid), "There is no such product.");
        var row = request.Tables.Shop[pid];
        int price = row.Int("price");
        bool isFree = price < 1;
        Refusal.Unless(row["price_type"] is "cash" or "free" or "ad", "This product is not sold for money.");
        // The price sent must equal the table's, so an order made against an outdated price is
        // refused.
        request["price"].Expect(request["price"].Int(0, int.MaxValue) == price, "the product's price");

        string transaction = request["transaction_id"].Text();
        // Free products need a transaction too, since repeated orders are recognised by it.
        request["transaction_id"].Expect(transaction.Length > 0, "a transaction");
        string store = request["sid"].Text();
        if (isFree)
        {
            request["sid"].Expect(store == FreeStoreId, "\"free\"");
        }
        else
        {
            // A priced product may not name the free store, because that branch asks for no proof
            // of payment.
            request["sid"].Expect(store != FreeStoreId, "a store's product");
            StoreOrders.RefuseUnproven(request, pid, transaction);
        }
        Refusal.Unless(
            !request.Account.Purchases.Transactions.Contains(transaction), "The order was granted before.", ResultCode.AlreadyPurchased);
        RefuseOutOfPeriod(request, row);
        OfferOperations.RefuseClosed(request, row);
        return row;
    }

    /// <summary>
    /// Shared by store orders and boss-coin purchases. A limit below 1 means none; with a limit of
    /// 3, a player who has bought 2 may buy once more.
    /// </summary>
    static void RefuseOutOfPeriod(Request request, Row row)
    {
        string end = row.Optional("end_at");
        if (end is not ("" or Rewards.Nothing))
            Refusal.Unless(request.Now < EndOf(end), "The product is no longer on sale.");

        int limit = row.Int("limit");
        Refusal.Unless(limit < 1 || BoughtInPeriod(request.Account.Purchases, row) < limit, "The product is sold out for now.");
    }

    /// <summary>A moment in milliseconds, or a day in Korea's time, after which the product is off sale.</summary>
    internal static long EndOf(string end) =>
        long.TryParse(end, NumberStyles.Integer, CultureInfo.InvariantCulture, out long moment)
            ? moment
            : Calendar.StartOf(DateOnly.ParseExact(end, "yyyy-MM-dd", CultureInfo.InvariantCulture).DayNumber - UnixDayNumber);

    /// <summary>
    /// Must read the same list that `Count` writes for each category. The lists hold an id once per
    /// purchase, so counting equal ids gives the number bought.
    /// </summary>
    static int BoughtInPeriod(Purchases purchases, Row row) => row["limit_category"] switch
    {
        "daily" => purchases.ThisDay.Count(row.Id.Equals),
        "weekly" => purchases.ThisWeek.Count(row.Id.Equals),
        "monthly" or "event" => purchases.ThisMonth.Count(row.Id.Equals),
        _ => purchases.Lifetime.GetValueOrDefault(row.Id),
    };

    /// <summary>
    /// Call once per granted order, after every check. `FirstPaid` keeps each product once and only
    /// if it costs money.
    /// </summary>
    internal static void Record(Request request, Row row)
    {
        var purchases = request.Account.Purchases;
        purchases.Transactions.Add(request["transaction_id"].Text());
        if (row.Int("price") > 0 && !purchases.FirstPaid.Contains(row.Id))
            purchases.FirstPaid.Add(row.Id);
        Count(purchases, row);
    }

    /// <summary>
    /// The lifetime count rises for every category; the period lists are kept in addition.
    /// "monthly" and "event" share one list.
    /// </summary>
    static void Count(Purchases purchases, Row row)
    {
        purchases.Lifetime[row.Id] = purchases.Lifetime.GetValueOrDefault(row.Id) + 1;
        switch (row["limit_category"])
        {
            case "daily":
                purchases.ThisDay.Add(row.Id);
                break;
            case "weekly":
                purchases.ThisWeek.Add(row.Id);
                break;
            case "monthly" or "event":
                purchases.ThisMonth.Add(row.Id);
                break;
        }
    }

    /// <summary>
    /// Collects the reward columns into amounts by kind. A column counts only if both its type and
    /// its value are filled, and columns of the same kind are summed through `Wallet.Sum`.
    /// </summary>
    internal static Dictionary<string, int> Goods(Row row)
    {
        var goods = new Dictionary<string, int>();
        for (int column = 1; column <= RewardColumns; column++)
        {
            string kind = row.Optional($"type_{column}");
            if (kind is "" or Rewards.Nothing || row.Optional($"value_{column}") is "" or Rewards.Nothing)
                continue;
            goods[kind] = Wallet.Sum(goods.GetValueOrDefault(kind), row.Int($"value_{column}"));
        }
        return goods;
    }

    static void SendMail(Request request, Dictionary<string, string> texts, Dictionary<string, int> rewards)
    {
        // A mail is never dated before the account's creation, and its thirty days run from that
        // same moment.
        long sentAt = Math.Max(request.Now, request.Account.CreatedAt);
        request.Account.Mails[request.Account.NextId()] = new Mail(texts, rewards, sentAt, sentAt + MailLife);
    }

    internal static JsonObject Section(Request request) => CollectionSections.Purchases(request.Account, default);
}
