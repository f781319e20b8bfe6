/*
 * Sends the requests for day presents, limited events and the season pass. Presents that bring an
 * item follow the pattern of the boxes: UndoingRolls first, then AddPresent rolls and writes the
 * item, then Send with the undoing action. The event methods name their event in event_name, and a
 * few of them compare that name with BoardGames or ChristmasTree to choose how Send treats the
 * request. The pass methods are keyed by season.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Presents, limited events and the season pass.
public static partial class JNet
{
    /// <summary>
    /// Used both as the grade asked for and as the lowest grade at which a present weapon is
    /// flagged.
    /// </summary>
    const int LegendaryPresentGrade = 5;
    const int WeaponSlot = 2;

    /// <summary>This event spins its wheel while the request is under way, so nothing may cover it.</summary>
    const string SpinningRoulette = "roulette2";

    /// <summary>
    /// The events whose spins, draws and replacements the backend decides by chance and keeps once, with the tree's ornaments and
    /// its completion: it is safe, and needed, to send those again when their answer was lost.
    /// </summary>
    static readonly string[] BoardGames = ["roulette", SpinningRoulette, "bingo"];
    /// <summary>
    /// Kept out of BoardGames because the tree differs by request: EventExchange marks both as kept
    /// once, EventMileageReward the tree alone, and EventGachaReset the board games alone.
    /// </summary>
    const string ChristmasTree = "drop_xmas";

    /// <summary>The days of the new-user event that bring an item, with the grade asked for.</summary>
    static readonly Dictionary<int, int> NewUserItemDays = new() { [2] = AnyGrade, [4] = AnyGrade, [7] = LegendaryPresentGrade };

    public static void NewUserEventPresent(int idx, NetCallback? callback, Action? errorCallback)
    {
        Action failed = UndoingRolls(errorCallback);
        NetPayload data = new() { ["idx"] = idx };
        // Day 7 finds grade 5 and rolls an item of it; day 3 is not in the table, so only idx is
        // sent. On such a day no roll happens and undoing puts back unchanged counters.
        if (NewUserItemDays.TryGetValue(idx, out int grade))
            AddPresent(data, grade, AnySlot);
        Send("new_user_event_present", data, callback, failed);
    }

    public static void DailyPresent(int idx, string rtype, NetCallback? callback, Action? errorCallback)
    {
        Action failed = UndoingRolls(errorCallback);
        NetPayload data = new() { ["idx"] = idx };
        // Only these two reward types need an item rolled here. Any other type sends idx by
        // itself.
        if (rtype == "sbox")
        {
            AddPresent(data, AnyGrade, AnySlot);
        }
        else if (rtype == "swbox")
        {
            AddPresent(data, LegendaryPresentGrade, WeaponSlot);
            // Set whatever was rolled: AddPresent writes the flag only when the item passes its
            // own test, but this reward type always carries it.
            data["is_legendly_weapon"] = 1;
        }

        Send("daily_present", data, callback, failed);
    }

    public static void WelcomeGacha(NetCallback? callback, Action? errorCallback) => Send("welcome_gacha", [], callback, errorCallback);

    public static void EventGacha(string name, int pid, NetCallback? callback, Action? errorCallback) =>
        Send("event_gacha", new() { ["event_name"] = name, ["adder_id"] = pid }, callback, errorCallback);

    /// <summary>
    /// The kept-once mark depends on the event: "bingo" gets it, while a name outside BoardGames,
    /// the tree included, does not.
    /// </summary>
    public static void EventGachaReset(string name, NetCallback? callback, Action? errorCallback) =>
        Send("init_event_gacha", new() { ["event_name"] = name }, callback, errorCallback, keptOnce: BoardGames.Contains(name));

    public static void EventMileageReward(string name, NetCallback? callback, Action? errorCallback, int isSpecial = 0)
    {
        NetPayload data = new() { ["event_name"] = name, ["is_subscribing"] = SubscriptionCode, ["is_special"] = isSpecial };
        Send("event_mileage_reward", data, callback, errorCallback, keptOnce: name == ChristmasTree);
    }

    public static void EventExchange(string name, int idx, int multi, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new() { ["multi"] = multi, ["event_name"] = name, ["idx"] = idx };
        // The spinning wheel is the one event sent without the overlay. It is also in BoardGames,
        // so it is kept once like the others.
        Send("event_exchange", data, callback, errorCallback, overlay: name != SpinningRoulette,
            keptOnce: BoardGames.Contains(name) || name == ChristmasTree);
    }

    public static void EventAttendance(string name, int idx, int isPremium, NetCallback? callback, Action? errorCallback)
    {
        // Here is_premium is the caller's int, sent unchanged; PassGetReward takes a bool and
        // converts it with Flag.
        NetPayload data = new() { ["event_name"] = name, ["idx"] = idx, ["is_subscribing"] = SubscriptionCode, ["is_premium"] = isPremium };
        Send("event_attendance", data, callback, errorCallback);
    }

    public static void EventDoneQuest(string name, int qid, NetCallback? callback, Action? errorCallback = null) =>
        Send("event_done_quest", new() { ["event_name"] = name, ["qid"] = qid }, callback, errorCallback);

    public static void WelcomeEventReward(string qid, string day, string qtype, NetCallback? callback, Action? errorCallback) =>
        Send("done_quest_new_user_event", new() { ["qid"] = qid, ["day"] = day, ["qtype"] = qtype }, callback, errorCallback);

    public static void GetWelcomeEventReward(int reward_idx, NetCallback? callback, Action? errorCallback) =>
        Send("get_reward_new_user_event", new() { ["reward_idx"] = reward_idx }, callback, errorCallback);

    public static void PassBuy(
        int season, int pid, int price, string? currencyCode, string? storePid, string? receipt, string? transactionId,
        NetCallback? callback, Action? errorCallback, Action? grantedBefore = null)
    {
        CompletedOrder order = new(currencyCode, storePid, receipt, transactionId);
        // The season joins the order fields as an extra payload. Unlike the costume purchase, this
        // one sets alwaysProven instead of leaving the default.
        NetPayload data = OrderPayload(pid, price, order, alwaysProven: true, new() { ["season"] = season });
        Send("pass_buy", data, callback, errorCallback, grantedBefore: grantedBefore);
    }

    public static void PassGetReward(int season, int idx, bool isPremium, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new()
        {
            ["season"] = season,
            ["idx"] = idx,
            ["is_premium"] = Flag(isPremium),
            ["is_subscribing"] = SubscriptionCode,
        };
        Send("pass_get_reward", data, callback, errorCallback);
    }

    public static void PassChargeExp(int season, NetCallback? callback, Action? errorCallback) =>
        Send("pass_charge_exp", new() { ["season"] = season }, callback, errorCallback);

    /// <summary>
    /// Rolls, so UndoingRolls must have been called before it; both callers do so on their first
    /// line. It writes into the caller's payload, replacing any equipments there.
    /// </summary>
    static void AddPresent(NetPayload data, int grade, int slot)
    {
        EquipData item = Gacha.GachaSpecial(false, grade, slot, false, null);
        data["equipments"] = new[] { ItemToParam(item) };
        // Judged by the item that came out, not by the grade asked for: an open-grade roll that
        // yields a grade 5 weapon is flagged too.
        if (IsLegendlyWeapon(item, LegendaryPresentGrade))
            data["is_legendly_weapon"] = 1;
    }
}
