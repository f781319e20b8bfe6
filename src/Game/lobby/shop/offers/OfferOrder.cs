using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Sends the order of an offer's package. A paid order is confirmed with the store only through the action handed to the grant, a
/// refused one is left for the store to offer again, and one that the backend granted before is confirmed at once.
/// </summary>
public static class OfferOrder
{
    /// <summary>The operation of the packages whose goods arrive at once; the others come by mail.</summary>
    public const string GrantsAtOnce = "buy_package_old";
    public const string GrantsByMail = "buy_package_new";

    public static void Send(
        [OperationName] string operation, string pid, PendingOrder? order, StoreProduct? product,
        Action<Dictionary<string, object?>, Action> granted)
    {
        int id = int.Parse(pid);
        int price = PackageOrder.PriceOf(pid);
        var completed = PackageOrder.Of(order, product, price);
        bool isPaid = price > 0 && order != null && product != null;
        Action confirm = isPaid ? () => MorvaPurchase.Instance.SetDoneServerCallback(order!, product!) : () => { };
        Action failed = isPaid ? () => MorvaPurchase.LeaveUnconfirmed($"Product {pid} was not granted.") : PackageOrder.HideOverlay;
        Action? grantedBefore = isPaid ? () => MorvaPurchase.Instance.ConfirmGrantedBefore(order!, product!) : null;
        if (operation == GrantsAtOnce)
            JNet.BuyPackageNow(id, price, completed, reply => granted(reply, confirm), failed, grantedBefore);
        else
            JNet.BuyPackage(id, price, completed, reply => granted(reply, confirm), failed, grantedBefore);
    }

    /// <summary>
    /// Sends the order of a package whose goods the reply shows: once the player has seen them, the events are read from the reply
    /// and the order is confirmed, and then <paramref name="afterward"/> redraws what the purchase changed.
    /// </summary>
    public static void SendShowingGoods([OperationName] string operation, string pid, PendingOrder? order, StoreProduct? product, Action afterward) =>
        Send(operation, pid, order, product, (reply, confirm) =>
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
            {
                JEventData.Instance.ApplyData(reply.Section("events"));
                confirm();
                afterward();
            }));
}
