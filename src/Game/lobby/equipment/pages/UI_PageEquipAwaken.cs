/*
 * Awakens the item in the main slot by using up the one in the first material slot. RunAction
 * checks the slots and the essence, asks in a popup, and sends the request on Yes; AwakenResult
 * then applies the reply, recomputes the stats and shows the awakened item.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Awakens a mythic item at its highest level with the same item of the grade below, for essence that grows with each awakening.</summary>
public sealed class UI_PageEquipAwaken : UI_PageEquipment
{
    /// <summary>Awakening pays in the account's essence, the one stock the backend takes for it.</summary>
    public const string EssenceCode = "essense";

    /// <summary>
    /// Eid 0 asks for candidates of no particular item; once a main item is chosen,
    /// GetTargetSubList narrows the list by its eid.
    /// </summary>
    public override List<EquipData> GetTargetMainList() => JEquipmentData.Instance.GetMythicMaterialList(0, EquipmentList?.SortType ?? 0);

    public override List<EquipData> GetTargetSubList(EquipData tempData) =>
        JEquipmentData.Instance.GetMythicMaterialList(tempData.eid, EquipmentList?.SortType ?? 0);

    /// <summary>
    /// The price follows the item's own ac, and RunAction checks the same formula, so the two must
    /// stay alike. Without a main item there is no price.
    /// </summary>
    public override EquipCurrency[]? GetNeedCurrencyList() =>
        MainItem is { } item ? [new EquipCurrency(EssenceCode, EquipmentInfo.AwakenEssence(item.ac))] : null;

    public override void SetTopbarObj(bool enable, int posNum)
    {
    }

    public override void RunAction() => CheckEnoughCurrencyAndRun();

    public void CheckEnoughCurrencyAndRun()
    {
        if (MainItem is not { } item || SubId(0) is not { } material)
            return;
        if (!JPopupMgr.CheckEssencePopup(EquipmentInfo.AwakenEssence(item.ac), PartOf(item)))
            return;
        var popup = OpenResultPopup(item._id);
        popup.Init_AwakenInfo(item);
        popup.AddListenerYesButton(() =>
        {
            // Cloned before the request goes out, so that oldData keeps the values from before the
            // awakening.
            oldData = item.Clone();
            JNet.ItemAwaken(item._id, material, AwakenResult, () => { });
        });
    }

    public void AwakenResult(Dictionary<string, object?> data)
    {
        // Read once at the start, so the applied reply and the popup refer to the same item even
        // if the selection changes in between.
        string? mainId = SelectedTargetMainItemId;
        ApplyMaterialsUsed(data, mainId);
        // The worn set is equipped again after the records are updated, since the stats are built
        // from them.
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(CurHid), false);
        Equipment?.RefreshStat(false);
        SelectedTargetMainIcon?.Refresh(false);
        if (Equipment != null)
        {
            Equipment.SetInvenContents();
            Equipment.ItemInfo_right.ButtonEnchant?.Interactable = false;
            Equipment.SetNotifyObjects();
            Equipment.RefreshResources(-1);
        }
        if (mainId != null && JEquipmentData.Instance.Find(mainId) is { } item)
        {
            var popup = OpenResultPopup(mainId);
            popup.Init_3(item, MorvaTrans.StrNew("각성 결과"), false);
            popup.AddListenerOkButton(() =>
            {
                DeselectTargetMainItem(null);
                Equipment?.ShowEquipPage(UI_Equipment.TabType.awaken, "");
            });
        }
        JEquipmentData.Instance.HasUpdate = true;
        Lobby_EventViewHandler.Instance?.Refresh();
    }
}
