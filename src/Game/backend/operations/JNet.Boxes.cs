/*
 * Builds the box-opening requests and hands them to Send. The equipment methods share one order:
 * UndoingRolls copies the pity counters, Gacha rolls on the device, ItemToParam puts the items
 * into payload form, and Send gets the undoing action in place of the caller's error callback. The
 * lucky-box and dragon methods put no items in their payload and touch no counters, so they pass
 * errorCallback straight through. The counters on JUser.Instance are the state that the equipment
 * paths share.
 */
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

// Boxes. Equipment is rolled here and sent along; dragons and lucky boxes are rolled by the backend.
public static partial class JNet
{
    /// <summary>Tells the backend that a box is the player's scripted first one.</summary>
    const string StarterBoxMarker = "wyrmhold0starter0box";

    /// <summary>
    /// Both are plain ints passed side by side to Gacha, so swapping them would compile. The values
    /// differ: a grade is left open with 0, a slot with -1.
    /// </summary>
    const int AnyGrade = 0;
    const int AnySlot = -1;

    public static void GachaNormal(
        bool isFree, bool isKey, int passAd, int count, NetCallback? callback, Action? errorCallback, bool useBackImge = true)
    {
        Action failed = UndoingRolls(errorCallback);
        // Each roll is told how many came before it in this batch: a count of 3 passes 0, 1 and 2.
        // The list is filled here at once, so the rolls are over before the payload is built. A
        // count of 0 sends an empty list, and a negative one throws.
        List<EquipData> items = [.. Enumerable.Range(0, count).Select(earlierRolls => Gacha.GachaNormal(earlierRolls))];
        NetPayload data = [];
        if (JEventData.Instance.IsFirstOpenGachaBox(false))
            data["ekey"] = StarterBoxMarker;
        // The key is written for every request, whereas ekey exists only when the first-box check
        // holds.
        data["equipments"] = items.ConvertAll(ItemToParam);
        data["is_free"] = Flag(isFree);
        data["is_key"] = Flag(isKey);
        data["pass_ad"] = passAd;
        Send("gacha_normal_new", data, callback, failed, useBackImge);
    }

    public static void GachaSpecial(
        bool isFree, bool isKey, int passAd, bool is_unic, int again, NetCallback? callback, Action? errorCallback)
    {
        Action failed = UndoingRolls(errorCallback);
        // Only one item is rolled, but it travels in a one-element array, so equipments is a list
        // here as in the ten-roll request of the same name.
        EquipData item = is_unic ? RollOneUnique() : Gacha.GachaSpecial(true, AnyGrade, AnySlot, false, null);
        NetPayload data = new()
        {
            ["equipments"] = new[] { ItemToParam(item) },
            ["is_free"] = Flag(isFree),
            ["is_key"] = Flag(isKey),
            ["pass_ad"] = passAd,
            ["again"] = again,
        };
        Send("gacha_special", data, callback, failed);
    }

    /// <summary>Ten rolls, which replace what <paramref name="equipments"/> held.</summary>
    public static void GachaSpecial11(bool isKey, bool is_unic, List<EquipData> equipments, NetCallback? callback, Action? errorCallback)
    {
        Action failed = UndoingRolls(errorCallback);
        equipments.ReplaceWith(Gacha.GachaSpecial11(is_unic));
        // Built after the rolls on purpose: my_ssgc then carries the counter as the rolls left it,
        // not the value kept for undoing.
        NetPayload data = new()
        {
            ["equipments"] = equipments.ConvertAll(ItemToParam),
            ["is_key"] = Flag(isKey),
            ["my_ssgc"] = JUser.Instance.SingleSpecialGachaCount,
        };
        Send("gacha_special", data, callback, failed);
    }

    /// <summary>One roll is appended to <paramref name="equipments"/>; ten replace what it held.</summary>
    public static void GachaUnique(bool is_one, List<EquipData> equipments, NetCallback? callback, Action? errorCallback)
    {
        Action failed = UndoingRolls(errorCallback);
        if (is_one)
            equipments.Add(RollOneUnique());
        else
            equipments.ReplaceWith(Gacha.GachaSpecial11(true));

        // The whole list is sent, not only the new roll, so with is_one anything the caller left
        // in it goes along. Both counters are read after rolling.
        NetPayload data = new()
        {
            ["equipments"] = equipments.ConvertAll(ItemToParam),
            ["my_uegc"] = JUser.Instance.UniqueEliteGachaCount,
            ["my_uugc"] = JUser.Instance.UniqueUniqueGachaCount,
        };
        Send("gacha_unique", data, callback, failed);
    }

    [Uncalled("Opens lucky boxes on the backend; no shop page calls it yet.")]
    public static void GachaLuckyBox(int count, bool isFree, int passAd, NetCallback? callback, Action? errorCallback) =>
        Send("gacha_luckybox", new() { ["count"] = count, ["is_free"] = Flag(isFree), ["pass_ad"] = passAd }, callback, errorCallback);

    [Uncalled("Opens normal dragon boxes on the backend; no shop page calls it yet.")]
    public static void PetGachaNoraml(int count, bool isFree, int passAd, NetCallback? callback, Action? errorCallback) =>
        Send("pet_gacha_normal", new() { ["cnt"] = count, ["is_free"] = Flag(isFree), ["pass_ad"] = passAd }, callback, errorCallback);

    [Uncalled("Opens special dragon boxes on the backend; no shop page calls it yet.")]
    public static void PetGachaSpecial(int count, bool isFree, int passAd, int again, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new() { ["cnt"] = count, ["is_free"] = Flag(isFree), ["pass_ad"] = passAd, ["again"] = again };
        Send("pet_gacha_special", data, callback, errorCallback);
    }

    static EquipData RollOneUnique() => Gacha.GachaUnique(applyUpgrade: true, AnyGrade, AnySlot, is_first: false, is_one: true, null);

    /// <summary>
    /// Call this before rolling. Rolls move the pity counters at once, and a failed request must not use up a guarantee that is due.
    /// </summary>
    static Action UndoingRolls(Action? errorCallback)
    {
        JUser user = JUser.Instance;
        // A tuple of values, so later rolls cannot change what was kept.
        var before = (user.SingleSpecialGachaCount, user.UniqueEliteGachaCount, user.UniqueUniqueGachaCount);
        return () =>
        {
            (user.SingleSpecialGachaCount, user.UniqueEliteGachaCount, user.UniqueUniqueGachaCount) = before;
            // Runs after the counters are back, so the caller's handler already sees the restored
            // values. Without a handler the counters are still restored.
            errorCallback?.Invoke();
        };
    }
}
