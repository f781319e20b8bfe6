using System.Globalization;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The sales that open for a player for a while: the promotion table says what opens each, for how long, and which products are
/// sold only while it runs. Each opens once. The packages of the tamer and defeat offers are granted at once rather than by mail.
/// </summary>
static class OfferOperations
{
    public const string Monthly = "monthly";
    public const string Grow = "grow";
    public const string Mythic = "mythic";
    public const string WeaponSelect = "w_select";
    public const string Tamer = "tamer";
    public const string Defeat = "defeat";

    const string OnClear = "clear";
    const string OnDefeat = "defeat";
    const string TamerSlot = "1";
    const string HeroKind = "hero";

    /// <summary>The categories of the packages that "buy_package_old" grants: the tamers' and the one after a defeat.</summary>
    public static readonly string[] DirectCategories = ["limit_tamer", "newbee_puse"];

    /// <summary>A tamer or defeat package, granted at once: its tamer, costume, item and goods.</summary>
    public static JsonObject BuyPackageNow(Request request)
    {
        var row = PackageOperations.Ordered(request);
        Refusal.Unless(DirectCategories.Contains(row["category"]), "This product is not granted at once.");
        PackageOperations.Record(request, row);
        var account = request.Account;
        var heros = new JsonObject();
        foreach (var (kind, amount) in PackageOperations.Goods(row))
        {
            if (kind != HeroKind)
                Rewards.Grant(request, kind, amount);
            else if (request.Tables.Tamers.Has(amount) && account.Tamers.TryAdd(amount, new Tamer()))
                heros[Key(amount)] = new JsonObject { ["huid"] = amount, ["lv"] = 1, ["exp"] = 0, ["having"] = 1, ["cid"] = 0 };
        }
        var reply = Reply.Gains(request).With("purchase", PackageOperations.Section(request));
        if (heros.Count > 0 || request.HasNewCostume)
            reply["heros"] = heros.With("costumes", Wire.Of(account.Costumes));
        return reply;
    }

    /// <summary>
    /// Opens, at a login or a chapter's clear, the offers whose chapter the player has cleared. The reply tells the game once of
    /// those that opened, so that it shows them.
    /// </summary>
    public static void OpenDue(Request request)
    {
        foreach (var row in request.Tables.Promotions.Rows)
        {
            if (row["opens"] == OnClear && request.Account.Normal.Cleared >= row.Int("chapter"))
                TryOpen(request, row);
        }
    }

    /// <summary>After a chapter is lost, the offers that a defeat opens.</summary>
    public static void OpenAfterDefeat(Request request)
    {
        foreach (var row in request.Tables.Promotions.Rows.Where(row => row["opens"] == OnDefeat))
            TryOpen(request, row);
    }

    /// <summary>The marks by which the game shows a newly opened tamer or weapon offer once, in its "events" section.</summary>
    public static JsonObject Announce(JsonObject events, Request request)
    {
        foreach (string kind in request.OffersOpened)
        {
            if (kind == Tamer)
                events["tp_" + TamerSlot] = 1;
            else if (kind == WeaponSelect)
                events["ws_et"] = 1;
        }
        return events;
    }

    /// <summary>The ends of the offers that the game reads from the "user" section.</summary>
    public static void AddEnds(JsonObject user, Account account)
    {
        var ends = account.Offers.EndsAt;
        user["pmm"] = ends.GetValueOrDefault(Monthly);
        user["pdt"] = ends.GetValueOrDefault(Defeat);
        user["pmg"] = ends.GetValueOrDefault(Grow);
        user["cbmp"] = ends.GetValueOrDefault(Mythic);
    }

    /// <summary>The tamer and weapon offers, which the game reads from the "events" section.</summary>
    public static JsonObject Values(Account account)
    {
        var offers = account.Offers;
        var values = new JsonObject { ["ws_et"] = offers.EndsAt.GetValueOrDefault(WeaponSelect) };
        if (offers.TamerProduct > 0)
        {
            values["tpid_" + TamerSlot] = offers.TamerProduct;
            values["tpea_" + TamerSlot] = offers.EndsAt.GetValueOrDefault(Tamer);
        }
        return values;
    }

    /// <summary>A product that an offer sells is sold only while that offer runs, and the tamer offer sells only its own package.</summary>
    public static void RefuseClosed(Request request, Row product)
    {
        foreach (var row in request.Tables.Promotions.Rows.Where(row => row.Ids("pid").Contains(product.Id)))
        {
            Refusal.Unless(request.Account.Offers.IsRunning(row.Key, request.Now), "The offer of this product is not running.");
            if (row.Key == Tamer)
                Refusal.Unless(request.Account.Offers.TamerProduct == product.Id, "The tamer offer sells another package.");
        }
    }

    /// <summary>While the growth offer runs, a product with a promotion bonus gives that bonus too.</summary>
    public static Dictionary<string, int> WithGrowBonus(Request request, Row product, Dictionary<string, int> goods)
    {
        string kind = product.Optional("promo_type");
        if (kind is "" or Rewards.Nothing || !request.Account.Offers.IsRunning(Grow, request.Now))
            return goods;
        goods[kind] = Wallet.Sum(goods.GetValueOrDefault(kind), product.Int("promo_value"));
        return goods;
    }

    /// <summary>The tamer offer waits for a package whose tamer the player lacks.</summary>
    static void TryOpen(Request request, Row row)
    {
        var offers = request.Account.Offers;
        if (offers.EndsAt.ContainsKey(row.Key) || row.Int("hours") < 1)
            return;
        if (row.Key == Tamer)
        {
            int product = row.Ids("pid").FirstOrDefault(pid => !HasTamerOf(request, pid));
            if (product == 0)
                return;
            offers.TamerProduct = product;
        }
        offers.EndsAt[row.Key] = request.Now + row.Int("hours") * Calendar.Hour;
        request.OffersOpened.Add(row.Key);
    }

    static bool HasTamerOf(Request request, int pid)
    {
        var shop = request.Tables.Shop;
        return !shop.Has(pid) || request.Account.Tamers.ContainsKey(shop[pid].Int("value_1"));
    }

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
