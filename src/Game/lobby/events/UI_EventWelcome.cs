using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The welcome event for new players.</summary>
[Unfinished]
public sealed class UI_EventWelcome : Component
{
    [Wired] public Button ButtonClose;
    public bool IsFirstEvent;
    public int CurToggleIdx;

    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        MorvaPurchase.LeaveUnconfirmed($"Product {pid} cannot be granted yet.");
}
