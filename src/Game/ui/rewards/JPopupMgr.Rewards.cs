/*
 * Opens the list of received rewards on the front canvas and fills it from a reply, from counts by
 * item category, or from a plain list of rewards. The methods share one course: open the list, add
 * icons, set the title and close action, and return the popup.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

public sealed partial class JPopupMgr
{
    /// <summary>Applies a reply's account sections, all but "events", and lists what the player gained by them.</summary>
    public JPopup_ItemReturn MakeItemRewardPopup(string? title, Dictionary<string, object?> data, Action? CloseAction = null)
    {
        // This changes the player's records and is not mere display; the popup then lists the
        // differences found.
        ReplyGains gains = ReplyGains.Apply(data);
        JPopup_ItemReturn popup = MakeRewardList();
        if (gains.AdRemoval)
            UI_IconItemNew.CreateIconNew(popup.ResItemNew!, popup.TransItemSlot, UI_IconItemNew.AdBlock, 1).SetText("", "", "");
        foreach (var (egg, count) in gains.Eggs)
            popup.InitEgg(egg.AsText(), count);
        foreach (string id in gains.Equipment)
            popup.InitEquipment(id, skipSubImages: true);
        gains.Tamers.ForEach(popup.InitHeros);
        gains.Costumes.ForEach(popup.InitCostume);
        foreach (var (dragon, pieces) in gains.DragonPieces)
            popup.InitPet(dragon, pieces);
        if (gains.Listed != null)
            popup.InitRewardsList(gains.Listed, "");
        // Has to come last: InitRewardsList sets the default title and no close action, and this
        // call puts the caller's in place.
        popup.Init(gains.Goods, title, CloseAction, isAbs: true);
        return popup;
    }

    /// <summary>
    /// These icons are made directly and not through AddGoods, so no goods fly to the top bar on
    /// closing.
    /// </summary>
    public JPopup_ItemReturn MakeItemRewardPopupSimple(
        string? title, Dictionary<ItemTypeIndex, Dictionary<string, int>> data, bool showCount, Action? CloseAction = null)
    {
        JPopup_ItemReturn popup = MakeRewardList();
        foreach (var (category, items) in data)
        {
            foreach (var (id, count) in items)
                UI_IconItemNew.CreateIconNew(popup.ResItemNew!, popup.TransItemSlot, id, category, count).SetDescTextAuto(showCount);
        }
        popup.InitSimple(title, CloseAction);
        return popup;
    }

    public JPopup_ItemReturn MakeRewardPopup(string? title, IEnumerable<object?> rewards, Action? CloseAction = null)
    {
        JPopup_ItemReturn popup = MakeRewardList();
        popup.Init(rewards, title, CloseAction);
        return popup;
    }

    JPopup_ItemReturn MakeRewardList() =>
        Open<JPopup_ItemReturn>(PopupTemplate.Common("UI/Popup/popup_item_return"), new() { Place = PopupPlace.Front });
}
