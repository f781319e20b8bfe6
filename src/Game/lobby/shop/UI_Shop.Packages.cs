using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

// The gear packages of the shop's box group: four items of one slot, rolled here and opened at once.
public sealed partial class UI_Shop
{
    /// <summary>
    /// Grants a paid gear package: the items go straight into the inventory and open in the package's box. The order is confirmed
    /// once the backend granted it; a failed grant leaves it with the store, which offers it again.
    /// </summary>
    public static void BuyGearPackage(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        PackageOrder.Send(pid, order, product, reply =>
        {
            PackageOrder.ApplyCommon(reply);
            JEquipmentData.Instance.ApplyData(reply.Section("equipments"), true);
            JEventData.Instance.ApplyData(reply.Section("events"));
            PassData.Instance.ApplyData(reply.Section("pass_data"), false);
            UI_TopBar.UpdateValues();
            PackageOrder.RefreshLobby();
            var popup = JPopupMgr.Instance.Open<JPopup_GachaResult>(
                PopupTemplate.Common("UI/Popup/popup_gacha_result"), new() { Place = PopupPlace.Main });
            popup.SetUseOkButton(true);
            popup.BoxType = GachaBoxType.package;
            popup.EquipmentIds = IdsOf(reply);
        });
}
