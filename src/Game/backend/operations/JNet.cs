using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

/// <summary>
/// The catalogue of backend operations. Each builds a payload and hands it to <see cref="JCloudFunction"/>; the caller learns the
/// outcome through its callbacks and applies the reply itself.
/// </summary>
public static partial class JNet
{
    /// <summary>Bit 0 is the normal subscription, bit 1 either premium one.</summary>
    static int SubscriptionCode
    {
        get
        {
            JPurchase purchase = JPurchase.Instance;
            return Flag(purchase.IsSubscribing) + 2 * Flag(purchase.IsSubscribingPremium || purchase.IsNewSubscribingPremium);
        }
    }

    static int AdFreeFlag => Flag(JPurchase.Instance.IsAdFree);

    static int Flag(bool isSet) => isSet ? 1 : 0;

    static void Send(
        [OperationName] string name, NetPayload data, NetCallback? callback, Action? errorCallback, bool overlay = true, Action? grantedBefore = null,
        bool keptOnce = false) =>
        JCloudFunction.Instance.Call(name, data, callback, errorCallback, overlay, grantedBefore, keptOnce);
}
