/*
 * Sends purchases and exchanges that involve no store order. Each method builds its payload and
 * makes one Send call; the player's balance is not touched here, so screens must update from the
 * answer in callback. Some values are looked up at the moment of the call instead of being passed
 * in: AdFreeFlag, the gold multiplier and the signed-in uid.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Goods bought with the game's own currencies, or with an ad.
public static partial class JNet
{
    /// <summary>
    /// Prices and goods come from the caller as they are, and an unused one is sent as 0.
    /// </summary>
    public static void BuyDailyShop(
        int pid, int used_gem, int used_gold, int add_gem, int es_helm, int es_armor, int es_weapon, int es_acc, int medal, int essense,
        int equip_eid, int equip_grade, int isAd, int passAd, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new()
        {
            ["pid"] = pid,
            ["used_gem"] = used_gem,
            ["used_gold"] = used_gold,
            ["add_gem"] = add_gem,
            ["es_helm"] = es_helm,
            ["es_armor"] = es_armor,
            ["es_weapon"] = es_weapon,
            ["es_acc"] = es_acc,
            ["medal"] = medal,
            ["essense"] = essense,
            ["is_ad"] = isAd,
            ["pass_ad"] = passAd,
            ["is_prem"] = AdFreeFlag,
        };
        // An equip_eid of 0 or less means the product holds no item, and the key is left out.
        // Otherwise EquipData.Create must know the eid, because its result is used without a null
        // check.
        if (equip_eid > 0)
            data["equipment"] = ItemToParam(EquipData.Create(equip_eid, equip_grade, 0)!);
        Send("buy_daily_shop", data, callback, errorCallback);
    }

    public static void ResetDailyShop(bool isfree, NetCallback? callback, Action? errorCallback) =>
        Send("reset_daily_shop", new() { ["free"] = Flag(isfree), ["is_prem"] = AdFreeFlag }, callback, errorCallback);

    /// <summary>
    /// shop_type accompanies pid, so the backend receives both to find the product.
    /// </summary>
    public static void BuyShop(int pid, int isAd, int passAd, string shop_type, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new() { ["pid"] = pid, ["is_ad"] = isAd, ["pass_ad"] = passAd, ["shop_type"] = shop_type };
        Send("buy_shop", data, callback, errorCallback);
    }

    /// <summary>
    /// The gold multiplier follows the player's highest chapter, so JUser must be loaded before
    /// this is called.
    /// </summary>
    public static void BuyGold(int pid, int pass_ad, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new()
        {
            ["pid"] = pid,
            ["pass_ad"] = pass_ad,
            ["is_prem"] = AdFreeFlag,
            ["gold_multi"] = Tables.GetGoldMulti(JUser.Instance.MaxChapter, 1),
        };
        Send("buy_gold", data, callback, errorCallback);
    }

    /// <summary>
    /// isFree is an int here but is sent as a flag: 0 is false and any other number, such as 2, is
    /// true. passAd goes out as the number given.
    /// </summary>
    public static void BuyEnergy(int pid, int isFree, int passAd, NetCallback? callback, Action? errorCallback) =>
        Send("buy_energy", new() { ["pid"] = pid, ["pass_ad"] = passAd, ["is_free"] = Flag(isFree != 0) }, callback, errorCallback);

    /// <summary>
    /// Sends no "added_equipment"; a product with a choice needs the overload that takes the chosen
    /// item.
    /// </summary>
    public static void BuyBossBattleGoods(int pid, NetCallback? callback, Action? errorCallback) =>
        Send("buy_boss_point_item", new() { ["uid"] = JAuth.Instance.Uid, ["pid"] = pid }, callback, errorCallback);

    /// <summary>A product that holds a choice ticket comes with the item that the player chose.</summary>
    public static void BuyBossBattleGoods(int pid, EquipData chosen, NetCallback? callback, Action? errorCallback) =>
        Send("buy_boss_point_item", new() { ["uid"] = JAuth.Instance.Uid, ["pid"] = pid, ["added_equipment"] = ItemToParam(chosen) },
            callback, errorCallback);

    /// <summary>
    /// eid is a string here, unlike the int equip_eid of the daily shop.
    /// </summary>
    public static void ExchangeShop(string eid, int multi, NetCallback? callback, Action? errorCallback) =>
        Send("exchange_shop", new() { ["eid"] = eid, ["multi"] = multi }, callback, errorCallback);

    /// <summary>
    /// Four ints in a row, so a swapped pair compiles; keep the order pid, type, ridx, idx.
    /// </summary>
    public static void GetGrowthReward(int pid, int type, int ridx, int idx, NetCallback? callback, Action? errorCallback) =>
        Send("get_growth_reward", new() { ["pid"] = pid, ["type"] = type, ["ridx"] = ridx, ["idx"] = idx }, callback, errorCallback);
}
