/*
 * Holds the account's subscriptions, purchase counts and shop timers, as filled from backend
 * replies. ApplyData runs the keyed setters of Section over a reply and then notes renewed periods
 * as unseen. Init must follow whenever subscription end times change, because the running flags
 * are stored and not worked out on reading. On creation the object also registers itself as
 * RewardedAd.Freedom, and it withdraws when destroyed.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the account's subscriptions and purchase counts. Times are server UTC milliseconds.</summary>
public sealed partial class JPurchase : SingletonAllTime<JPurchase>, IAdFreedom
{
    const string ShopTable = "shop";

    /// <summary>
    /// Maps each reply key to the setter for its field. The setters differ in how they treat older
    /// data: "hsd", "hsw", "hsm" and "dshops" put a new collection in place, so a reference kept
    /// from before goes stale, while "fp" appends to its list and "lpced", "growth" and "adat"
    /// upsert into theirs.
    /// </summary>
    static readonly SectionReader<JPurchase> Section = new()
    {
        ["sub_end_at"] = (record, value) => record.SubscribeEndAt = value.AsLong(),
        ["sub_end_at_p"] = (record, value) => record.SubscribePremiumEndAt = value.AsLong(),
        ["sub_nend_at_p"] = (record, value) => record.SubscribeNewPremiumEndAt = value.AsLong(),
        ["sub_dvalue"] = (record, value) => record.SubscribeDailyValue = value.AsInt(),
        ["sub_dvalue_p"] = (record, value) => record.SubscribePremiumDailyValue = value.AsInt(),
        ["sub_dnvalue_p"] = (record, value) => record.SubscribeNewPremiumDailyValue = value.AsInt(),
        ["sub_ad"] = (record, value) => record.BuyAdBlock = value.AsInt(),
        ["ls"] = (record, value) => record.LuckyStone = value.AsInt(),
        ["dsrc"] = (record, value) => record.DailyShopResetCount = value.AsInt(),
        ["g_reward"] = (record, value) => record.IsAlreadyGetReward = value.AsInt() == 1,
        ["hsd_updated"] = (record, value) => record.UpdatePurchasedDaily = value.AsInt() == 1,
        ["hsw_updated"] = (record, value) => record.UpdatePurchasedWeekly = value.AsInt() == 1,
        ["hsm_updated"] = (record, value) => record.UpdatePurchasedMonthly = value.AsInt() == 1,
        ["lpced"] = (record, value) => record.ApplyLifetimeCounts(value.AsMap()),
        ["fp"] = (record, value) => record.FirstPurchased.AddRange(value.AsInts()),
        ["hsd"] = (record, value) => record.PurchasedDaily = CountPurchases(value),
        ["hsw"] = (record, value) => record.PurchasedWeekly = CountPurchases(value),
        ["hsm"] = (record, value) => record.PurchasedMonthly = value.AsInts(),
        ["dshops"] = (record, value) => record.DailyShopPidList = value.AsTexts(),
        ["gbags"] = (record, value) => record.ApplyGrowthBag(value.AsMap()),
        ["growth"] = (record, value) => record.GrowthRewardIdxList.Upsert(value.AsMap().Section("ridxs") ?? []),
        ["adat"] = (record, value) => record.ADPakageCooltime.Upsert(value, ReplyReading.AsInt, ReplyReading.AsLong),
    };

    public int FBoxAt;
    public int LuckyStone;
    /// <summary>
    /// The initial 0 reads as not subscribed, since the current time is past it.
    /// </summary>
    public long SubscribeEndAt;
    public long SubscribePremiumEndAt;
    public int SubscribeDailyValue;
    public int SubscribePremiumDailyValue;
    /// <summary>
    /// A snapshot taken by Init. It does not fall back to false by itself when the end time passes.
    /// </summary>
    public bool IsSubscribing;
    public bool IsSubscribingPremium;
    public bool IsNewSubscribingPremium;
    public long SubscribeNewPremiumEndAt;
    public int SubscribeNewPremiumDailyValue;
    public int BuyAdBlock;

    /// <summary>Product to how often it was ever bought.</summary>
    public Dictionary<int, int> Purchased = [];
    public Dictionary<int, int> PurchasedDaily = [];
    public Dictionary<int, int> PurchasedWeekly = [];

    /// <summary>One product id for each purchase of this month.</summary>
    public List<int> PurchasedMonthly = [];

    /// <summary>Products whose first-purchase bonus is used up.</summary>
    public List<int> FirstPurchased = [];
    public List<string> DailyShopPidList = [];

    /// <summary>Growth product to the index of the last reward received.</summary>
    public Dictionary<int, int> GrowthRewardIdxList = [];

    /// <summary>Ad product to the time at which it may be taken again.</summary>
    public Dictionary<int, long> ADPakageCooltime = [];
    /// <summary>
    /// The step and end time of the growth bag are read together by IsEnableGrowthBag.
    /// </summary>
    public int GrowthBag_Step;
    public long GrowthBagEndAt;

    /// <summary>The account has bought something for real money.</summary>
    public bool IsAlreadyPurchased;

    /// <summary>The first-purchase reward was taken.</summary>
    public bool IsAlreadyGetReward;

    /// <summary>Package to the end of this player's own sale of it.</summary>
    public Dictionary<string, long> PackageLimitTime = [];
    public int OldUserLv;
    public int OldUserStamina;
    public int DailyShopResetCount;

    /// <summary>
    /// Either the ad block purchase or the premium subscription is enough; the plain and the new
    /// premium subscription do not count. The premium part depends on Init having run.
    /// </summary>
    public bool IsAdFree => BuyAdBlock >= 1 || IsSubscribingPremium;

    protected override void OnCreate()
    {
        base.OnCreate();
        RewardedAd.Freedom = this;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this object, so that another instance
        // registered in the meantime is not removed.
        if (ReferenceEquals(RewardedAd.Freedom, this))
            RewardedAd.Freedom = null;
        base.OnDestroy();
    }

    static long Now => JServerTime.Instance.Now;

    public void ApplyData(Dictionary<string, object?>? data)
    {
        // A reply without this section leaves the whole state as it was, marks included.
        if (data == null)
            return;

        Section.Apply(this, data);
        // Must come after the setters, because it reads the renewal flags that "hsd_updated",
        // "hsw_updated" and "hsm_updated" have just set.
        MarkRefreshesAsUnseen();
    }

    /// <summary>
    /// A null reply is read as an empty map, so there is nothing to upsert and the known sale times
    /// stay.
    /// </summary>
    public void ApplyPackageLimitTimeData(Dictionary<string, object?>? data) =>
        PackageLimitTime.Upsert(data ?? [], ReplyReading.AsText, ReplyReading.AsLong);

    /// <summary>
    /// Empties these collections in place. The subscription fields, growth bag, ad cooldowns,
    /// personal sale times and the two reward flags keep their values.
    /// </summary>
    public void ClearDatas()
    {
        DailyShopPidList.Clear();
        Purchased.Clear();
        PurchasedDaily.Clear();
        PurchasedWeekly.Clear();
        PurchasedMonthly.Clear();
        FirstPurchased.Clear();
        GrowthRewardIdxList.Clear();
    }

    /// <summary>Works out which subscriptions are running now.</summary>
    public void Init()
    {
        // The comparison is strict, so a subscription counts as over at the very millisecond of
        // its end time.
        IsSubscribing = Now < SubscribeEndAt;
        IsSubscribingPremium = Now < SubscribePremiumEndAt;
        IsNewSubscribingPremium = Now < SubscribeNewPremiumEndAt;
    }

    /// <summary>
    /// Turns a list with one id for each purchase into counts: 5, 5, 7 becomes 5 to 2 and 7 to 1.
    /// Products that were not bought have no entry, so readers must allow for a missing key.
    /// </summary>
    static Dictionary<int, int> CountPurchases(object? productIds) => productIds.AsInts().CountBy(pid => pid).ToDictionary();

    /// <summary>
    /// Both tests are needed: a product priced in cash may still cost 0, and a price above 0 may be
    /// in another currency.
    /// </summary>
    static bool CostsRealMoney(string pid) =>
        Tables.GetAsString(ShopTable, pid, "price_type") == "cash" && Tables.GetAsFloat(ShopTable, pid, "price") > 0;

    /// <summary>
    /// Lifetime counts arrive keyed by product id, which lets the same keys be looked up in the
    /// shop table for their price type.
    /// </summary>
    void ApplyLifetimeCounts(Dictionary<string, object?> counts)
    {
        Purchased.Upsert(counts);
        // Once true, the flag is never reset here, so a later reply that lists only free products
        // does not undo it. The or also spares the table lookups from then on.
        IsAlreadyPurchased = IsAlreadyPurchased || counts.Keys.Any(CostsRealMoney);
    }

    /// <summary>
    /// The current value serves as the fallback for each key, so a reply that carries only the step
    /// keeps the end time, and the reverse.
    /// </summary>
    void ApplyGrowthBag(Dictionary<string, object?> bag)
    {
        GrowthBag_Step = bag.GetInt("step", GrowthBag_Step);
        GrowthBagEndAt = bag.GetLong("gbagat", GrowthBagEndAt);
    }
}
