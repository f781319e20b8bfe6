/*
 * Reports store purchases to the backend with the order's receipt and transaction id. The methods
 * with loose strings pack them into a CompletedOrder, whose parts go in the order currency, store
 * product, receipt, transaction. Gems and growth products get their payload from OrderPayload,
 * while packages go through SendPackage, which may add items between the order and its proof.
 * AddOrder and AddProof write the shared keys for both paths, so a change there reaches each of
 * these purchases.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

// Products bought through the store. The backend judges the order.
public static partial class JNet
{
    /// <summary>The backend's number for the store that this build uses.</summary>
    const int StoreKind = 2;

    /// <summary>
    /// Product ids that SendPackage reports as subscriptions. A new subscription must be listed
    /// here, or it goes out as an ordinary package.
    /// </summary>
    static readonly int[] Subscriptions = [20001, 20002, 20004, 20005, 20006];
    /// <summary>
    /// Packages for which Gacha adds items to the request. A package missing here is sent without
    /// them.
    /// </summary>
    static readonly int[] PackagesWithItems = [2201, 2202, 3001, 3002, 3201, 3202];

    public static void BuyGem(
        int pid, bool inShop, int price, string? currencyCode, string? storePid, string? receipt, string? transactionId,
        NetCallback? callback, Action? errorCallback, Action? grantedBefore = null) =>
        BuyCash(pid, inShop, price, new(currencyCode, storePid, receipt, transactionId), callback, errorCallback, grantedBefore);

    /// <summary>
    /// Gems use alwaysProven, so "receipt" and "payload" are present even for a null receipt or a
    /// price of 0. inShop only selects the operation name.
    /// </summary>
    public static void BuyCash(
        int pid, bool inShop, int price, CompletedOrder order, NetCallback? callback, Action? errorCallback, Action? grantedBefore = null)
    {
        NetPayload data = OrderPayload(pid, price, order, alwaysProven: true);
        JLog.Simple("buy cash pid = {0}", pid);
        Send(inShop ? "buy_gem_new" : "buy_gem", data, callback, errorCallback, grantedBefore: grantedBefore);
    }

    public static void BuyPackage(
        int pid, int price, string? currencyCode, string? storePid, string? receipt, string? transactionId,
        NetCallback? callback, Action? errorCallback) =>
        BuyPackage(pid, price, new(currencyCode, storePid, receipt, transactionId), callback, errorCallback);

    /// <summary>
    /// Differs from BuyPackageNow in the operation name alone, and for a subscription not even in
    /// that.
    /// </summary>
    public static void BuyPackage(
        int pid, int price, CompletedOrder order, NetCallback? callback, Action? errorCallback, Action? grantedBefore = null) =>
        SendPackage("buy_package_new", pid, price, order, callback, errorCallback, grantedBefore);

    public static void BuyPackageNow(
        int pid, int price, CompletedOrder order, NetCallback? callback, Action? errorCallback, Action? grantedBefore = null) =>
        SendPackage("buy_package_old", pid, price, order, callback, errorCallback, grantedBefore);

    public static void BuyGrowth(
        int pid, int price, string? currencyCode, string? storePid, string? receipt, string? transactionId,
        NetCallback? callback, Action? errorCallback, Action? grantedBefore = null) =>
        Send("buy_growth", OrderPayload(pid, price, new(currencyCode, storePid, receipt, transactionId)), callback, errorCallback,
            grantedBefore: grantedBefore);

    /// <summary>
    /// free is sent as "is_free" but does not affect the proof. What leaves "payload" out is a
    /// price of 0, so a free step should be passed with that price.
    /// </summary>
    public static void GetGrowthBag(
        int pid, int price, string? currencyCode, string? storePid, string? receipt, string? transactionId, int step, int free,
        NetCallback? callback, Action? errorCallback, Action? grantedBefore = null)
    {
        NetPayload data = OrderPayload(pid, price, new(currencyCode, storePid, receipt, transactionId));
        data["step"] = step;
        data["is_free"] = free;
        Send("get_growth_bag", data, callback, errorCallback, grantedBefore: grantedBefore);
    }

    public static void GetFirstPurchase(NetCallback? callback, Action? errorCallback = null) =>
        Send("get_first_purchase", [], callback, errorCallback);

    /// <summary>Reports a paid order that no purchase in progress claims.</summary>
    [Uncalled("Reports a refunded store order to the backend; no store order is refunded through it yet.")]
    public static void AddToRefund(string pid, string tid, string receipt, NetCallback? callback) =>
        Send("refund", new() { ["pid"] = pid, ["tid"] = tid, ["receipt"] = receipt }, callback, null, overlay: false);

    static void SendPackage(
        [OperationName] string name, int pid, int price, CompletedOrder order, NetCallback? callback, Action? errorCallback,
        Action? grantedBefore = null)
    {
        // The failure handler is prepared before Gacha writes the package's items into the
        // payload; keep it ahead of that step.
        Action failed = UndoingRolls(errorCallback);
        NetPayload data = [];
        AddOrder(data, pid, price, order, alwaysProven: false);
        if (PackagesWithItems.Contains(pid))
            Gacha.SetPackageItemToPacket(pid, data);
        // Comes after the items, so the proof's keys hold even if the items wrote the same ones.
        AddProof(data, price, order, alwaysProven: false);
        // The subscription list overrides the name passed in: pid 20001 goes out as
        // "buy_subscribe_new" from both package methods, while 2201 keeps its caller's name.
        Send(Subscriptions.Contains(pid) ? "buy_subscribe_new" : name, data, callback, failed, grantedBefore: grantedBefore);
    }

    /// <summary>Unless <paramref name="alwaysProven"/>, a missing receipt is left out, and so is its payload for a free product.</summary>
    static NetPayload OrderPayload(int pid, int price, CompletedOrder order, bool alwaysProven = false, NetPayload? data = null)
    {
        data ??= [];
        AddOrder(data, pid, price, order, alwaysProven);
        AddProof(data, price, order, alwaysProven);
        return data;
    }

    /// <summary>
    /// With alwaysProven unset, a null receipt leaves the key out instead of sending null. An empty
    /// receipt is not null and is sent.
    /// </summary>
    static void AddOrder(NetPayload data, int pid, int price, CompletedOrder order, bool alwaysProven)
    {
        data["pid"] = pid;
        data["sid"] = order.StorePid;
        data["price"] = price;
        data["cc"] = order.CurrencyCode;
        if (alwaysProven || order.Receipt != null)
            data["receipt"] = order.Receipt;
        data["transaction_id"] = order.TransactionId;
    }

    /// <summary>
    /// The price decides here, not the receipt: at price 500 with a null receipt "payload" is still
    /// written, though AddOrder has left "receipt" out.
    /// </summary>
    static void AddProof(NetPayload data, int price, CompletedOrder order, bool alwaysProven)
    {
        // Despite the key's name this is a store number, not a yes or no.
        data["is_ios"] = StoreKind;
        if (alwaysProven || price > 0)
            data["payload"] = PayloadOf(order.Receipt);
    }

    /// <summary>
    /// Takes the Payload field out of the receipt's JSON. A null receipt is parsed as an empty
    /// string, so that the parser is not given null.
    /// </summary>
    static string PayloadOf(string? receipt) => Json.FromJson<StoreReceipt>(receipt ?? "").Payload;
}
