/*
 * Sends the requests that level, unlock, reset or merge tamers, skills, costumes and dragons, and
 * that work the egg slots. Nearly all of it is a thin mapping from arguments to payload keys
 * followed by one Send, and results come back through the callbacks alone. Purchases are the
 * exception: a tamer or costume paid for in the store also carries its order details. HeroUnlock
 * adds these itself, while the longer BuyCostume gets them from OrderPayload before joining the
 * shorter one in SendCostumePurchase.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Tamers, their skills and costumes, dragons and eggs.
public static partial class JNet
{
    public static void HeroLevelUp(int huid, int inc, NetCallback? callback, Action? errorCallback, bool useBackImg = true) =>
        Send("hero_levelup", new() { ["huid"] = huid.AsText(), ["inc"] = inc }, callback, errorCallback, useBackImg);

    public static void HeroLevelInit(int huid, NetCallback? callback, Action? errorCallback) =>
        Send("hero_init", new() { ["huid"] = huid.AsText() }, callback, errorCallback);

    /// <summary>
    /// The price type in the hero table, not the caller, decides whether the store order is sent.
    /// For any type other than "cash" the payload holds just huid, and storePid, receipt and
    /// transactionId are ignored even when given.
    /// </summary>
    public static void HeroUnlock(
        string huid, string? storePid, string? receipt, string? transactionId, NetCallback? callback, Action? errorCallback,
        Action? grantedBefore = null)
    {
        NetPayload data = new() { ["huid"] = huid };
        if (Tables.GetAsString("hero", huid, "price_type") == "cash")
        {
            data["sid"] = storePid;
            data["receipt"] = receipt;
            data["transaction_id"] = transactionId;
            data["is_ios"] = StoreKind;
            // Derived from the same receipt that is sent above, so the two always belong together.
            data["payload"] = PayloadOf(receipt);
        }

        Send("hero_unlock", data, callback, errorCallback, grantedBefore: grantedBefore);
    }

    public static void PassiveSkillLearn(int sid, NetCallback? callback, Action? errorCallback, bool useBackImg = true) =>
        Send("passive_learn", new() { ["sid"] = sid }, callback, errorCallback, useBackImg);

    /// <summary>
    /// Another name for PassiveSkillInitFree: both send passive_init_free, so a change there
    /// changes this one too.
    /// </summary>
    public static void PassiveSkillInit(NetCallback? callback, Action? errorCallback) => PassiveSkillInitFree(callback, errorCallback);

    public static void PassiveSkillInitFree(NetCallback? callback, Action? errorCallback) =>
        Send("passive_init_free", [], callback, errorCallback);

    /// <summary>
    /// The level cap and the gold needed are taken from the caller as they come.
    /// SkillLevelupSpecial instead looks its cap up in the skill table.
    /// </summary>
    public static void SkillLevelup(int sid, int maxLv, int needGold, NetCallback? callback, Action? errorCallback) =>
        Send("skill_levelup", new() { ["sid"] = sid.AsText(), ["max_lv"] = maxLv, ["need_gold"] = needGold }, callback, errorCallback);

    [Uncalled("Levels a special skill up on the backend; no skill screen calls it yet.")]
    public static void SkillLevelupSpecial(string sid, int idx, bool isFree, NetCallback? callback, Action? errorCallback)
    {
        // The table is asked for max_level with the same sid that is sent, so the cap always fits
        // the skill named in the request.
        NetPayload data = new()
        {
            ["sid"] = sid,
            ["idx"] = idx,
            ["max_lv"] = Tables.GetAsInt("skill", sid, "max_level"),
            ["is_tutorial"] = Flag(isFree),

            // The level that the game shows, by which the backend tells a level-up whose reply was lost from a new one.
            ["lv"] = JSkillData.Instance.GetLevel(sid, false),
        };
        JLog.Simple("selected sid = {0}/{1}", sid, Tables.GetAsString("skill", sid, "t_name"));
        Send("skill_levelup_special", data, callback, errorCallback);
    }

    /// <summary>
    /// Sends the level read just as SkillLevelupSpecial reads it, with the same false argument.
    /// Keep the two lookups alike, so that both requests speak of the same level.
    /// </summary>
    [Uncalled("Resets a skill on the backend; no skill screen calls it yet.")]
    public static void SkillInit(string sid, NetCallback? callback, Action? errorCallback) =>
        Send("skill_init", new() { ["sid"] = sid, ["lv"] = JSkillData.Instance.GetLevel(sid, false) }, callback, errorCallback);

    /// <summary>
    /// For a costume bought without a store order. It starts from an empty payload, so the request
    /// has only cid and ticket.
    /// </summary>
    public static void BuyCostume(int cid, bool isTicket, NetCallback? callback, Action? errorCallback) =>
        SendCostumePurchase([], cid, isTicket, callback, errorCallback);

    /// <summary>
    /// For a costume bought through the store. The order fields come first, then cid and ticket are
    /// added, and grantedBefore is handed on to Send, which the shorter overload leaves out.
    /// </summary>
    public static void BuyCostume(
        int pid, int price, string? currencyCode, string? storePid, string? receipt, string? transactionId, int cid, bool isTicket,
        NetCallback? callback, Action? errorCallback, Action? grantedBefore = null)
    {
        NetPayload data = OrderPayload(pid, price, new(currencyCode, storePid, receipt, transactionId));
        SendCostumePurchase(data, cid, isTicket, callback, errorCallback, grantedBefore);
    }

    /// <summary>
    /// The flag picks the operation alone; both operations get the same two keys.
    /// </summary>
    [Uncalled("Merges costumes on the backend; the costume screens offer no merge yet.")]
    public static void CostumeUpgrade(int cid, List<string> eids, bool normal, NetCallback? callback, Action? errorCallback) =>
        Send(normal ? "costume_upgrade" : "costume_upgrade_special", new() { ["cid"] = cid, ["eids"] = eids }, callback, errorCallback);

    public static void PetLevelup(int puid, int inc, NetCallback? callback, Action? errorCallback) =>
        Send("pet_levelup", new() { ["puid"] = puid.AsText(), ["inc"] = inc }, callback, errorCallback);

    /// <summary>
    /// The caller chooses nothing here: the dragons are those PetData lists at the moment of the
    /// call.
    /// </summary>
    public static void PetPieceExchange(NetCallback? callback, Action? errorCallback) =>
        Send("pet_exchange", new() { ["puids"] = PetData.Instance.GetPetPieceLeftList() }, callback, errorCallback);

    [Uncalled("Upgrades a dragon on the backend; the dragon screen upgrades through another operation.")]
    public static void PetUpgrade(int puid, bool isFree, NetCallback? callback, Action? errorCallback) =>
        Send("pet_upgrade", new() { ["puid"] = puid.AsText(), ["is_tutorial"] = Flag(isFree) }, callback, errorCallback);

    /// <summary><paramref name="work"/> is "set", "hatching", "buy" or "merge", and <paramref name="wid"/> the hatchery slot.</summary>
    public static void EggWork(string work, long wid, IList extras, int passAd, NetCallback? callback, Action? errorCallback) =>
        Send("egg_work", new() { ["work"] = work, ["wid"] = wid, ["extras"] = extras, ["pass_ad"] = passAd }, callback, errorCallback);

    /// <summary>
    /// Shared end of both BuyCostume overloads, so that they send the same operation and keys. It
    /// writes into the payload it is given, which must therefore be a fresh one for each purchase,
    /// and would replace a cid or ticket already there.
    /// </summary>
    static void SendCostumePurchase(
        NetPayload data, int cid, bool isTicket, NetCallback? callback, Action? errorCallback, Action? grantedBefore = null)
    {
        data["cid"] = cid;
        data["ticket"] = Flag(isTicket);
        Send("buy_costume", data, callback, errorCallback, grantedBefore: grantedBefore);
    }
}
