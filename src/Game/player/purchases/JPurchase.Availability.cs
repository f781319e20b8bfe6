/*
 * Answers whether a shop product may be bought, from the counts and end times that JPurchase holds
 * and from cells of the shop table. IsEnableDefault and IsEnablePackage look first at the player's
 * own sale time, then at the table's end date, and turn to the buy limit in IsWithinLimit when
 * there is no end date. IsWithinLimit in turn picks the lifetime count or one of the period
 * counts. The answers are only as fresh as the last data applied to those fields.
 */
using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;


public sealed partial class JPurchase
{
    const int Monthly = 0;
    const int Weekly = 1;
    const int Daily = 2;
    const int GrowthBagSteps = 3;
    const int NormalGrowthProducts = 20130;
    const int SuperGrowthProducts = 20140;
    const string CategoryTable = "shop_category";

    /// <summary>
    /// The initial end time of 0 means no bag. With an end time set, steps 0, 1 and 2 keep the bag
    /// on and step 3 closes it.
    /// </summary>
    public bool IsEnableGrowthBag => GrowthBagEndAt >= 1 && GrowthBag_Step < GrowthBagSteps;

    /// <summary>
    /// A limit of 0 or less means unlimited, so it is tested first. With a limit of 2, one purchase
    /// gives false and two give true.
    /// </summary>
    public bool IsLimited(int pid, int limit) => limit > 0 && Purchased.GetValueOrDefault(pid) >= limit;

    /// <summary>Period 1 is the week, 2 the day and anything else the month, in which a product sells once.</summary>
    public bool IsSoldout(int pid, int weekly, int limit) => weekly switch
    {
        Weekly => PurchasedWeekly.TryGetValue(pid, out int count) && count >= limit,
        Daily => PurchasedDaily.TryGetValue(pid, out int count) && count >= limit,
        _ => PurchasedMonthly.Contains(pid),
    };

    /// <summary>
    /// The weekly and daily counts were added up when they arrived, while the monthly list holds
    /// one entry for each purchase and is counted here. An id that stands in it twice gives 2.
    /// </summary>
    public int GetPurchaseCount(int pid, int weekly) => weekly switch
    {
        Weekly => PurchasedWeekly.GetValueOrDefault(pid),
        Daily => PurchasedDaily.GetValueOrDefault(pid),
        _ => PurchasedMonthly.Count(bought => bought == pid),
    };

    [Uncalled("Whether a product has a personal sale time; the shop does not ask it yet.")]
    public bool HasLimitPackageTime(string pid) => PackageLimitTime.ContainsKey(pid);

    /// <summary>
    /// A product without a personal sale time gives false, the same as an expired one. Ask
    /// HasLimitPackageTime first where the two must be told apart.
    /// </summary>
    [Uncalled("Whether a product's personal sale time is running; the shop does not ask it yet.")]
    public bool IsEnablePackageTime(string pid) =>
        PackageLimitTime.TryGetValue(pid, out long endAt)
        && JServerTime.Instance.MilliSecondsToDateTime(endAt, true, false) > Time.LocalNow;

    [Uncalled("Time left on a product's personal sale as text; the shop does not ask it yet.")]
    public string GetPackageRemainTimeStr(string pid) =>
        PackageLimitTime.TryGetValue(pid, out long endAt) ? JServerTime.Instance.GetRemainTimeStr(endAt) : "00:00:00";

    /// <summary>Whether a product that is no package may be bought now.</summary>
    [Uncalled("Whether a plain product is on sale now; no shop page calls it yet.")]
    public bool IsEnableDefault(string pid)
    {
        // A personal sale time decides alone here: neither the table's end date nor the buy limit
        // is looked at.
        if (HasLimitPackageTime(pid))
            return IsEnablePackageTime(pid);

        // The buy limit counts only for a product without an end date; with one, the date alone
        // decides.
        return SaleEnd(pid) is long endAt ? endAt > Now : IsWithinLimit(pid, countDaily: true);
    }

    /// <summary>Whether a package may be bought now. Its daily limit is left to the backend.</summary>
    [Uncalled("Whether a package is on sale now; no shop page calls it yet.")]
    public bool IsEnablePackage(string pid)
    {
        // Only an expired personal sale refuses here. A running one goes on to the checks below.
        if (HasLimitPackageTime(pid) && !IsEnablePackageTime(pid))
            return false;

        // With an end date in the table, a running personal sale passes even after that date.
        // Without an end date, the limit binds packages with a personal sale too.
        return SaleEnd(pid) is long endAt ? HasLimitPackageTime(pid) || endAt > Now : IsWithinLimit(pid, countDaily: false);
    }

    [Uncalled("Whether a package category has something to sell, always false; the shop does not ask it yet.")]
    public bool IsEnablePackageCategory(string category) => false;

    /// <summary>Whether a category has a running sale of a costume set that is still incomplete.</summary>
    [Uncalled("Whether a costume package category has something to sell; the shop does not ask it yet.")]
    public bool IsEnableCostumePackage(string category)
    {
        // Without the category table there are no products to look up, so the answer is false
        // before the lookup is tried.
        if (!Tables.tables.ContainsKey(CategoryTable))
            return false;

        // A category without a row becomes an empty list, for which Any gives false.
        string[] products = Tables.Get(CategoryTable, Tables.FindCidByShopCategory(category))?["pid_list"].Split(';') ?? [];
        // One product is enough, but it must meet all three tests: its personal sale runs, its
        // kind cell names a set, and the player still lacks part of that set.
        return products.Any(pid =>
            IsEnablePackageTime(pid)
            && SetNumberOf(pid) is { } set
            && !CostumeData.Instance.HasAllCostumeForSetNum(set));
    }

    /// <summary>
    /// The product id is the track's base number plus the step, so step 2 looks up 20132 for Normal
    /// and 20142 for Super. The free track has no product and always passes. Only the key's
    /// presence in Purchased matters.
    /// </summary>
    public bool IsPurchaseGrowthStep(GrowthType type, int step) =>
        type == GrowthType.Free
        || Purchased.ContainsKey((type == GrowthType.Normal ? NormalGrowthProducts : SuperGrowthProducts) + step);

    public bool IsADPackageCoolDone(int pid) => Now >= GetADPackageCool(pid);

    /// <summary>
    /// Gives 0 both for an ad-free account and for a product with no cooldown noted, which makes
    /// IsADPackageCoolDone true at once.
    /// </summary>
    public long GetADPackageCool(int pid) => IsAdFree ? 0 : ADPakageCooltime.GetValueOrDefault(pid);

    /// <summary>The costume set a package sells: all of its kind cell after the first "_", which set numbers may hold too.</summary>
    [Uncalled("A product's set number for the costume package check, which nothing calls yet.")]
    static string? SetNumberOf(string pid) => Tables.GetAsString(ShopTable, pid, "type_1") is var kind && kind.IndexOf('_') is >= 0 and var at
        ? kind[(at + 1)..]
        : null;

    /// <summary>
    /// An "x" in the cell stands for no end date and gives null. Other text is parsed with the
    /// invariant culture, so the device's language does not change how the date is read.
    /// </summary>
    [Uncalled("A product's sale end for the package checks, which nothing calls yet.")]
    static long? SaleEnd(string pid) => Tables.GetAsString(ShopTable, pid, "end_at") is var date and not "x"
        ? JServerTime.DateTimeToMilliSeconds(DateTime.Parse(date, CultureInfo.InvariantCulture))
        : null;

    /// <summary>
    /// A category without an arm of its own counts as within the limit. That is also how "daily"
    /// passes when countDaily is false, since its guarded arm is then skipped.
    /// </summary>
    [Uncalled("A product's buy limit test for the package checks, which nothing calls yet.")]
    bool IsWithinLimit(string pid, bool countDaily)
    {
        int product = pid.AsInt();
        int limit = Tables.GetAsInt(ShopTable, pid, "limit");
        // The monthly arm passes 1 only to fill the parameter, as IsSoldout ignores the limit for
        // the month and asks whether the product was bought at all.
        return Tables.GetAsString(ShopTable, pid, "limit_category") switch
        {
            "none" => !IsLimited(product, limit),
            "daily" when countDaily => !IsSoldout(product, Daily, limit),
            "weekly" => !IsSoldout(product, Weekly, limit),
            "monthly" => !IsSoldout(product, Monthly, 1),
            _ => true,
        };
    }
}
