using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The shop's growth pass page.</summary>
[Unfinished]
public sealed class UI_ShopGrowth : Component
{
    public static void BuyGrowth(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");

    public static bool EnableGetReward(int step) => false;
}
