/*
 * Sells the shop's products: a handler checks the request, charges for the product, grants the
 * goods and builds a reply. Box opens go through BoxItems, which takes the items that the game
 * rolled once they pass the box's own test. Daily, gold and energy products go through Product,
 * WithinLimit and Pay before the goods are granted, and Purchases.Record then notes the sale. Gem
 * orders from the store share GrantOrder and differ in whether the gems come by mail or straight
 * to the wallet. Replies are built last because they read the account and request.NewItems as the
 * handler left them.
 */
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The shop: equipment boxes, the daily offer, gold, energy, goods for boss coins and gems bought through the store. Every price,
/// amount and limit is the shop table's; a box's items are the game's rolls, taken only when the box could have given them.
/// </summary>
static class ShopOperations
{
    public const int DailyResets = 2;
    /// <summary>
    /// Serves both as the "ekey" value that the game must send and as the item's key in
    /// account.Items, so the key's presence shows that the starter box was opened.
    /// </summary>
    public const string StarterBoxMarker = "wyrmhold0starter0box";

    const int DailyOfferSize = 5;
    /// <summary>
    /// This product and DailyAdGems can be bought whatever today's draw is, and DrawDailyOffer
    /// leaves both out of its pool.
    /// </summary>
    const int DailyGift = 2001;
    const int DailyAdGems = 2002;
    const int DailyAdGold = 2012;
    const int NormalBox = 3003;
    const int SpecialBox = 3004;
    const int UniqueOne = 3001;
    const int UniqueTen = 3002;
    const int BatchSize = 10;
    const int LastOrdinarySlot = 5;
    /// <summary>
    /// The top grade of SpecialGrades, and the grade from which a single special open sets its pity
    /// count back to 0.
    /// </summary>
    const int Elite = 3;
    const int ElitePity = 10;
    /// <summary>
    /// Bounds the stored unique count to 0 through 49 and divides the batch size in GachaUnique's
    /// limit on uniques.
    /// </summary>
    const int UniquePity = 50;
    const long NormalBoxCooldown = 24 * Calendar.Hour;
    const long SpecialBoxCooldown = 72 * Calendar.Hour;
    const long MailLife = 30 * Calendar.Day;
    const string DailyCategory = "shop_daily";
    const string BossShopCategory = "showdown_";
    const string ShowdownCoins = "pt_sd";
    const string ChoiceSuffix = "_sel";
    const string AdWatched = CounterKeys.AdsWatched;

    /// <summary>How long an ad product rests after each purchase, unless the player is ad-free.</summary>
    static readonly Dictionary<int, long> AdCooldowns = new() { [DailyAdGems] = 5 * Calendar.Minute, [DailyAdGold] = 5 * Calendar.Minute };

    /// <summary>The grades, lowest and highest, of an ordinary item from the common box, whatever the chapter.</summary>
    static readonly (int Low, int High) NormalGrades = (0, 1);
    /// <summary>
    /// Both ends count, so grades 1, 2 and 3 pass; the special and the unique box share this range
    /// for ordinary items.
    /// </summary>
    static readonly (int Low, int High) SpecialGrades = (1, Elite);

    /// <summary>
    /// Opens one or ten common boxes, paid by the free timer, a key or gems. The items are checked
    /// before anything is charged.
    /// </summary>
    public static JsonObject GachaNormal(Request request)
    {
        var account = request.Account;
        var purchases = account.Purchases;
        bool isFree = request["is_free"].Flag();
        bool isKey = request["is_key"].Flag();
        var items = BoxItems(request, [1, BatchSize], item => IsOrdinary(request, item, NormalGrades));
        Refusal.Unless(items.Count == 1 || !(isFree || isKey), "A free or a key open is one box.");

        if (isFree)
        {
            // The timer runs from the last free open, since key and gem opens leave
            // NormalBoxOpenedAt alone. A box opened free at time T is due again at exactly T plus
            // 24 hours.
            Refusal.Unless(request.Now >= purchases.NormalBoxOpenedAt + NormalBoxCooldown, "The free box is not due.", ResultCode.FreeBoxNotDue);
            purchases.NormalBoxOpenedAt = request.Now;
            // An ad-free player watched no ad for the free box, so the counter stays as it is.
            if (!purchases.IsAdFree(request.Now))
                account.Count(AdWatched);
        }
        else if (isKey)
        {
            account.Wallet.Spend("key_n", 1);
        }
        else
        {
            // Ten boxes cost ten times the single price; there is no separate batch product here,
            // unlike the unique box.
            account.Wallet.Spend(Wallet.Gems, Price(request, NormalBox) * items.Count);
        }

        bool isStarter = request["ekey"].IsPresent;
        if (isStarter)
        {
            request["ekey"].Expect(request["ekey"].Text() == StarterBoxMarker && items.Count == 1, "the starter box's mark");
            // Has to run before BoxesOpened is raised below, or this very open would make
            // NormalOpens nonzero and the starter box would be refused.
            Refusal.Unless(NormalOpens(account) == 0 && !account.Items.ContainsKey(StarterBoxMarker), "The starter box is opened.");
            // Stored under the fixed marker instead of through Rewards.AddItem, so the key must be
            // put in NewItems by hand for BoxReply to list the item.
            account.Items[StarterBoxMarker] = items[0];
            request.NewItems.Add(StarterBoxMarker);
            TutorialOperations.AfterStarterBox(account);
        }
        else
        {
            items.ForEach(item => Rewards.AddItem(request, item));
        }

        account.Count(CounterKeys.BoxesOpened, items.Count);
        return BoxReply(request).With("purchase", PurchaseSection(request));
    }

    /// <summary>
    /// Opens one or ten special boxes, with keys or, for a single box, on a free timer of its own.
    /// </summary>
    public static JsonObject GachaSpecial(Request request)
    {
        var account = request.Account;
        var purchases = account.Purchases;
        // The field may be missing here, which means a paid open; GachaNormal reads it without
        // that test.
        bool isFree = request["is_free"].IsPresent && request["is_free"].Flag();
        var items = BoxItems(request, [1, BatchSize], item => IsOrdinary(request, item, SpecialGrades));

        if (isFree)
        {
            Refusal.Unless(items.Count == 1, "A free open is one box.");
            Refusal.Unless(request.Now >= purchases.SpecialBoxOpenedAt + SpecialBoxCooldown, "The free box is not due.", ResultCode.FreeBoxNotDue);
            purchases.SpecialBoxOpenedAt = request.Now;
            if (!purchases.IsAdFree(request.Now))
                account.Count(AdWatched);
        }
        else
        {
            request["is_key"].Expect(request["is_key"].Flag(), "1: the special box opens with keys");
            // One key pays for one box, so a batch takes ten.
            account.Wallet.Spend("key_s", items.Count);
        }

        // A batch takes the pity count from the game, bounded to 0 through 9. A single open works
        // it out: grade 3 gives 0, a lower grade adds one and stops at 9, so a count of 9 followed
        // by a grade 2 item stays 9.
        if (items.Count == BatchSize)
            purchases.SingleSpecialCount = request["my_ssgc"].Int(0, ElitePity - 1);
        else
            purchases.SingleSpecialCount = items[0].Grade >= Elite ? 0 : Math.Min(purchases.SingleSpecialCount + 1, ElitePity - 1);

        items.ForEach(item => Rewards.AddItem(request, item));
        account.Count(CounterKeys.BoxesOpened, items.Count);
        // Raised by the same number as BoxesOpened; NormalOpens subtracts one from the other and
        // goes wrong if only one of them moves.
        account.Count(CounterKeys.SpecialBoxesOpened, items.Count);
        account.Count("epbo", items.Count);
        return BoxReply(request);
    }

    /// <summary>
    /// Opens one or ten unique boxes for gems. Each item must be either an ordinary one of the
    /// special grades or a unique at its lowest grade.
    /// </summary>
    public static JsonObject GachaUnique(Request request)
    {
        var account = request.Account;
        var items = BoxItems(request, [1, BatchSize], item => IsOrdinary(request, item, SpecialGrades) || IsUniqueOutcome(request, item));
        // The batch is a product with a total price of its own, so the price is not multiplied by
        // the count.
        account.Wallet.Spend(Wallet.Gems, Price(request, items.Count == 1 ? UniqueOne : UniqueTen));
        // Integer division makes the limit 1 for both sizes: 1 + 0 / 50 for one box and 1 + 9 / 50
        // for ten.
        Refusal.Unless(items.Count(item => IsUniqueOutcome(request, item)) <= 1 + (items.Count - 1) / UniquePity, "Too many uniques.");

        // Both pity counts are the game's own, held only to their ranges; nothing here derives
        // them from the items.
        account.Purchases.UniqueEliteCount = request["my_uegc"].Int(0, ElitePity - 1);
        account.Purchases.UniqueUniqueCount = request["my_uugc"].Int(0, UniquePity - 1);
        items.ForEach(item => Rewards.AddItem(request, item));
        account.Count("eubo", items.Count);
        return BoxReply(request);
    }

    /// <summary>
    /// Sells one product of today's offer or one of the two standing ones. Limit, ad rest and
    /// payment are settled before the goods are granted.
    /// </summary>
    public static JsonObject BuyDailyShop(Request request)
    {
        var account = request.Account;
        int pid = request["pid"].Int(0, int.MaxValue);
        Refusal.Unless(pid is DailyGift or DailyAdGems || account.Today.DailyOffer.Contains(pid), "The product is not on offer today.");
        var row = Product(request, pid);
        WithinLimit(request, row);
        RestAfterAd(request, row);
        Pay(request, row);

        string kind = row["type_1"];
        // The kind's ending is parsed as a number and handed to the roll: "equipment_2" passes 2
        // along with value_1. An ending that is no number makes int.Parse throw.
        if (kind.StartsWith("equipment_", StringComparison.Ordinal))
            Rewards.AddItem(request, ItemMaker.Roll(request, row.Int("value_1"), int.Parse(kind["equipment_".Length..])));
        else
            Rewards.Grant(request, kind, row.Int("value_1"));

        account.Purchases.Record(pid);
        return Reply.Gains(request).With("purchase", PurchaseSection(request));
    }

    /// <summary>
    /// Replaces today's offer with a new draw, as long as resets remain.
    /// </summary>
    public static JsonObject ResetDailyShop(Request request)
    {
        var today = request.Account.Today;
        Refusal.Unless(today.DailyOfferResets > 0, "No new offer is left today.");
        // Read before the count goes down, since it asks whether this reset is the last. With two
        // left, or for an ad-free player, the "free" field is not looked at.
        bool lastCostsAnAd = today.DailyOfferResets == 1 && !request.Account.Purchases.IsAdFree(request.Now);
        request["free"].Expect(!lastCostsAnAd || request["free"].Flag(), "1: the last new offer comes with an ad");

        today.DailyOfferResets--;
        // The current offer is passed in so that the draw avoids its products where it can.
        today.DailyOffer = DrawDailyOffer(request, today.DailyOffer);
        return new JsonObject().With("purchase", PurchaseSection(request));
    }

    /// <summary>
    /// Sells gold, in an amount that grows with the normal chapters the account has cleared.
    /// </summary>
    public static JsonObject BuyGold(Request request)
    {
        var account = request.Account;
        var row = Product(request, request["pid"].Int(0, int.MaxValue));
        request["pid"].Expect(row["type_1"] == Wallet.Gold, "a gold product");
        WithinLimit(request, row);
        RestAfterAd(request, row);
        Pay(request, row);

        var chapters = request.Tables.Chapters;
        // An account that has cleared nothing uses chapter 1's multiplier, and a chapter without a
        // table row uses 1.
        int chapter = Math.Max(account.Normal.Cleared, 1);
        float multi = chapters.Has(chapter) ? chapters[chapter].Float("gold_multi") : 1;
        // Halves go to the even number: 10 gold at a multiplier of 1.25 is 12.5 and gives 12.
        account.Wallet.Add(Wallet.Gold, (int)MathF.Round(row.Int("value_1") * multi, MidpointRounding.ToEven));
        account.Purchases.Record(row.Id);
        return Reply.Gains(request).With("purchase", PurchaseSection(request));
    }

    /// <summary>
    /// Sells energy. No ad rest is applied here, unlike for daily and gold products.
    /// </summary>
    public static JsonObject BuyEnergy(Request request)
    {
        var account = request.Account;
        var row = Product(request, request["pid"].Int(0, int.MaxValue));
        // The table may name energy in either of two ways, and both are accepted.
        request["pid"].Expect(row["type_1"] == Rewards.Stamina || row["type_1"] == "stamina", "an energy product");
        WithinLimit(request, row);
        Pay(request, row);

        int amount = row.Int("value_1");
        // A purchase that would pass the maximum is refused whole, not cut to fit; one that lands
        // exactly on it goes through.
        Refusal.Unless(account.Stamina.Count + amount <= Account.MaxStamina, "The energy would pass its most.");
        account.Stamina.Count += amount;
        account.Purchases.Record(row.Id);
        return Reply.Gains(request).With("purchase", PurchaseSection(request));
    }

    /// <summary>
    /// A product of the boss-coin shop, for showdown coins, while its period is open and its limit not reached. A choice ticket among
    /// its goods comes as the item that the player chose, which must be a real item of the ticket's grade.
    /// </summary>
    public static JsonObject BuyBossPointItem(Request request)
    {
        var row = Product(request, request["pid"].Int(0, int.MaxValue));
        // The category is matched by its beginning only, so the categories that start with
        // "showdown_" share this handler.
        request["pid"].Expect(
            row["category"].StartsWith(BossShopCategory, StringComparison.Ordinal) && row["price_type"] == ShowdownCoins,
            "a product of the boss-coin shop");
        string end = row.Optional("end_at");
        // An empty end or the Nothing mark means no closing time; otherwise the sale stops at the
        // very moment of the end.
        Refusal.Unless(end is "" or Rewards.Nothing || request.Now < PackageOperations.EndOf(end), "The product is no longer on sale.");
        WithinLimit(request, row);
        // Charged directly because Pay accepts only gems and gold as currencies and would refuse
        // these coins.
        request.Account.Wallet.Spend(ShowdownCoins, row.Int("price"));

        var goods = Goods(row).ToList();
        foreach (var (kind, amount) in goods)
        {
            // A ticket with amount 2 adds the chosen item twice, as both rounds read the same
            // "added_equipment" field. That field is read only when the goods include a ticket.
            if (IsChoiceTicket(kind))
                Enumerable.Range(0, amount).ToList().ForEach(_ => Rewards.AddItem(request, ChosenItem(request, kind)));
            else
                Rewards.Grant(request, kind, amount);
        }
        request.Account.Purchases.Record(row.Id);
        // The rewards list repeats the table's kinds and amounts, so a ticket appears under its
        // own name and not as the chosen item.
        return Reply.Gains(request).With("purchase", PurchaseSection(request)).With("rewards", new JsonArray(
            [.. goods.Select(each => (JsonNode)new JsonObject { [each.Kind] = each.Amount })]));
    }

    /// <summary>Gems bought in the shop arrive by mail.</summary>
    public static JsonObject BuyGemByMail(Request request)
    {
        int gems = GrantOrder(request);
        var texts = MailTexts.Gems;
        // Keeps the mail from being dated before the account's creation when the request's time is
        // earlier; the expiry is counted from the same moment.
        long sentAt = Math.Max(request.Now, request.Account.CreatedAt);
        request.Account.Mails[request.Account.NextId()] = new Mail(texts, new() { [Wallet.Gems] = gems }, sentAt, sentAt + MailLife);
        return Reply.Standard(request).With("purchase", PurchaseSection(request)).WithMails(request.Account)
            .With("limited_event_value", new JsonObject());
    }

    /// <summary>Gems bought outside the shop arrive at once.</summary>
    public static JsonObject BuyGem(Request request)
    {
        // Passes the same order checks as the mailed purchase, but the gems go into the wallet at
        // once.
        request.Account.Wallet.Add(Wallet.Gems, GrantOrder(request));
        return Reply.Gains(request).With("purchase", PurchaseSection(request)).WithMails(request.Account);
    }

    /// <summary>Products of the daily shop that are not in <paramref name="earlier"/>, unless too few are left.</summary>
    public static List<int> DrawDailyOffer(Request request, List<int> earlier)
    {
        // The gift and the ad gems are on sale every day, so drawing them would waste a place in
        // the offer.
        var pool = request.Tables.Shop.Rows.Where(row => row["category"] == DailyCategory && row.Id is not (DailyGift or DailyAdGems))
            .Select(row => row.Id).ToList();
        var fresh = pool.Except(earlier).ToList();
        // With a pool of 8 and 5 earlier products only 3 are fresh, so the draw falls back to all
        // 8 and may repeat some.
        var candidates = fresh.Count >= DailyOfferSize ? fresh : pool;
        // Sorting by random keys shuffles the candidates, so the products taken are distinct. A
        // pool of fewer than five gives a shorter offer.
        return [.. candidates.OrderBy(_ => request.Random.Next()).Take(DailyOfferSize)];
    }

    /// <summary>Checks a store order against the table and grants each transaction once; gives the gems that it brings.</summary>
    static int GrantOrder(Request request)
    {
        var purchases = request.Account.Purchases;
        var row = Product(request, request["pid"].Int(0, int.MaxValue));
        request["pid"].Expect(row["price_type"] == "cash" && row["type_1"] == Wallet.Gems, "a gem pack of the store");
        // The game must name the table's price exactly; the amount it sends is compared and not
        // used further.
        request["price"].Expect(request["price"].Int(0, int.MaxValue) == row.Int("price"), "the table's price");
        string transaction = request["transaction_id"].Text();
        request["transaction_id"].Expect(transaction.Length > 0, "the store's transaction");
        // Proof comes before the grant, and both before Record, so an order refused here leaves no
        // trace in the purchase history.
        StoreOrders.RefuseUnproven(request, row.Id, transaction);
        StoreOrders.Grant(request, transaction);

        int gems = row.Int("value_1");
        // Has to be read before Record adds this purchase, or no purchase would count as the
        // first.
        bool isFirst = !purchases.Lifetime.ContainsKey(row.Id);
        purchases.Record(row.Id);
        // The game shows the first-purchase bonus until the pack is marked paid.
        if (!purchases.FirstPaid.Contains(row.Id))
            purchases.FirstPaid.Add(row.Id);
        // A pack of 500 brings 1000 the first time and 500 after that. The bonus follows the
        // Lifetime record, not FirstPaid.
        return isFirst ? gems * 2 : gems;
    }

    /// <summary>
    /// Reads the items that the game says it rolled and checks their number and each item against
    /// the box's test. An empty list is refused by both sets of counts in use, so callers may read
    /// items[0].
    /// </summary>
    static List<Item> BoxItems(Request request, int[] counts, Func<Item, bool> canRoll)
    {
        var items = request["equipments"].List(BatchSize, field => ItemMaker.Read(field, request.Tables));
        request["equipments"].Expect(counts.Contains(items.Count), "one or ten items");
        request["equipments"].Expect(items.All(canRoll), "items that the box can give");
        return items;
    }

    /// <summary>
    /// An item that is not unique, has a main_op, sits in slot 5 or lower and has a grade within
    /// the given bounds, both included.
    /// </summary>
    static bool IsOrdinary(Request request, Item item, (int Low, int High) grades)
    {
        var row = request.Tables.Equipment[item.Kind];
        return !ItemMaker.IsUnique(row) && row.Int("main_op") != 0 && row.Int("pos_num") <= LastOrdinarySlot
            && item.Grade >= grades.Low && item.Grade <= grades.High;
    }

    /// <summary>
    /// Uniques count only at their lowest grade. IsOrdinary turns unique rows away, so no item
    /// passes both tests.
    /// </summary>
    static bool IsUniqueOutcome(Request request, Item item)
    {
        var row = request.Tables.Equipment[item.Kind];
        return ItemMaker.IsUnique(row) && row.Int("main_op") != 0 && item.Grade == ItemMaker.LowestUniqueGrade;
    }

    /// <summary>
    /// BoxesOpened counts common and special boxes together: 12 in all with 10 special leaves 2
    /// common. Unique boxes raise neither counter.
    /// </summary>
    static int NormalOpens(Account account) =>
        account.Counter(CounterKeys.BoxesOpened) - account.Counter(CounterKeys.SpecialBoxesOpened);

    /// <summary>
    /// Lists what is in request.NewItems, so it must be called after the items have been added.
    /// </summary>
    static JsonObject BoxReply(Request request) => Reply.Standard(request)
        .With("equipments", CollectionSections.Items(request.Account, request.NewItems))
        .With("limited_event_value", new JsonObject());

    static JsonObject PurchaseSection(Request request) => CollectionSections.Purchases(request.Account, default);

    /// <summary>
    /// Refuses an unknown id as malformed before the row is read, because the id comes straight
    /// from the request.
    /// </summary>
    static Row Product(Request request, int pid)
    {
        Refusal.Unless(request.Tables.Shop.Has(pid), "There is no such product.", ResultCode.Malformed);
        return request.Tables.Shop[pid];
    }

    /// <summary>
    /// Skips Product's check, as its callers pass only this class's own box constants.
    /// </summary>
    static int Price(Request request, int pid) => request.Tables.Shop[pid].Int("price");

    /// <summary>
    /// Reads the pairs type_1 and value_1 through type_6 and value_6, passing over a pair whose
    /// kind is empty or Nothing or whose value is no whole number.
    /// </summary>
    static IEnumerable<(string Kind, int Amount)> Goods(Row row) =>
        Enumerable.Range(1, 6).Select(n => (Kind: row.Optional($"type_{n}"), Amount: row.Optional($"value_{n}")))
            .Where(goods => goods.Kind is not ("" or Rewards.Nothing) && int.TryParse(goods.Amount, out _))
            .Select(goods => (goods.Kind, int.Parse(goods.Amount)));

    /// <summary>A ticket such as "equip_el_sel": the player picks any item of its slot at its grade.</summary>
    static bool IsChoiceTicket(string kind) =>
        kind.EndsWith(ChoiceSuffix, StringComparison.Ordinal) && ItemMaker.IsVoucher(kind[..^ChoiceSuffix.Length]);

    /// <summary>The item that the player chose for a ticket; a unique row starts at the lowest unique grade, as when rolled.</summary>
    static Item ChosenItem(Request request, string ticket)
    {
        // For "equip_el_sel" this leaves "equip_el", whose first part, "equip", is what the row
        // must fit.
        string voucher = ticket[..^ChoiceSuffix.Length];
        var choice = request["added_equipment"];
        var item = ItemMaker.Read(choice, request.Tables);
        var row = request.Tables.Equipment[item.Kind];
        int grade = ItemMaker.GradeOfVoucher(voucher);
        // A ticket whose grade is below the lowest unique grade still gives a unique at that
        // lowest grade; other rows must match the ticket's grade exactly.
        int expected = ItemMaker.IsUnique(row) ? Math.Max(grade, ItemMaker.LowestUniqueGrade) : grade;
        choice.Expect(ItemMaker.Fits(row, voucher.Split('_')[0]) && item.Grade == expected, "an item that the ticket offers");
        return item;
    }

    /// <summary>The table's limit in its period; a limit of 0 or less has none.</summary>
    static void WithinLimit(Request request, Row row)
    {
        int limit = row.Int("limit");
        if (limit <= 0)
            return;
        var purchases = request.Account.Purchases;
        // Event limits are counted over the month, and an unknown or missing category over the
        // account's lifetime.
        int bought = row["limit_category"] switch
        {
            "daily" => purchases.ThisDay.Count(id => id == row.Id),
            "weekly" => purchases.ThisWeek.Count(id => id == row.Id),
            "monthly" or "event" => purchases.ThisMonth.Count(id => id == row.Id),
            _ => purchases.Lifetime.GetValueOrDefault(row.Id),
        };
        // With a limit of 3, two earlier purchases allow a third and three refuse a fourth.
        Refusal.Unless(bought < limit, "The product is sold out.");
    }

    /// <summary>
    /// An ad product that has a rest is refused until its rest is over, and starts it again; an ad-free player has no rest to wait.
    /// The rest is the server's own, whatever the game thinks of its clock.
    /// </summary>
    static void RestAfterAd(Request request, Row row)
    {
        var purchases = request.Account.Purchases;
        if (!AdCooldowns.TryGetValue(row.Id, out long rest) || purchases.IsAdFree(request.Now))
            return;
        // A product never bought has no entry and reads as 0, so its first purchase does not wait.
        Refusal.Unless(request.Now >= purchases.AdCooldowns.GetValueOrDefault(row.Id), "The ad product is resting.", ResultCode.OnCooltime);
        purchases.AdCooldowns[row.Id] = request.Now + rest;
    }

    /// <summary>Charges the table's price; free and ad products cost nothing, and an ad is counted as watched.</summary>
    static void Pay(Request request, Row row)
    {
        var account = request.Account;
        switch (row["price_type"])
        {
            case "free":
                break;
            case "ad":
                if (!account.Purchases.IsAdFree(request.Now))
                    account.Count(AdWatched);
                break;
            case Wallet.Gems or Wallet.Gold:
                // The price type doubles as the wallet's kind, so gems and gold need no mapping.
                account.Wallet.Spend(row["price_type"], row.Int("price"));
                break;
            default:
                // Products priced in cash or showdown coins end here if sent to a handler that
                // uses Pay; they have handlers of their own.
                throw new Refusal(ResultCode.Malformed, "The product is not sold for the game's own goods.");
        }
    }
}
