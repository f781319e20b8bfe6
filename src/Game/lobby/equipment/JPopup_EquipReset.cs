/*
 * Previews what resetting an item gives back, sends the request and books the answer. RunAction
 * picks the mode and wires the toggle and the OK button; ShowMode switches between the two panels
 * and fills each on first showing, so IsInit and IsInitMerge guard against doubled icons.
 * ResetResult takes the answer: it notes the goods and tickets, applies the "user" section, lowers
 * the local item, refreshes the equipment screen and opens the popup of returned goods. CurData
 * must be set before the panels are filled, and RunAction does that first.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Resets one item for free: its enchanting, or its merges as well, and shows what comes back.</summary>
public sealed class JPopup_EquipReset : JPopup
{
    [Wired] public Node? ObjToggleReset;
    [Wired] public Toggle ToggleResetUpgrade;
    [Wired] public Toggle ToggleResetMerge;
    [Wired] public Label? TextResetUpgrade;
    [Wired] public Label? TextResetMerge;
    [Wired] public Node ObjResetUpgrade;
    [Wired] public Node ObjResetMerge;
    [Wired] public Node SlotEquipOrigin;
    [Wired] public Node SlotResult;
    [Wired] public Node SlotEquipMerge;
    [Wired] public Node SlotResultMerge;
    public UI_IconItemNew? ResEquipTicket;
    public JPopup_ItemReturn? ResReturnPoup;

    [Transient] public UI_Equipment? Equipment;
    [Transient] public UI_Equipment_ItemInfo? ItemInfo;
    [Transient] public EquipData? CurData;
    [Transient] public bool IsInit;
    [Transient] public bool IsInitMerge;

    /// <summary>
    /// Shows the toggle pair only when there is a choice, that is, when the item has both levels
    /// and merges. Otherwise the mode follows from the item: level 0 with 2 merges opens on the
    /// merge reset, level 7 without merges on the enchant reset.
    /// </summary>
    public void RunAction(EquipData data)
    {
        CurData = data;
        TextTitle?.Text = MorvaTrans.StrNew("장비 초기화");
        TextOkButton?.Text = MorvaTrans.StrNew("초기화");
        TextResetUpgrade?.Text = MorvaTrans.StrNew("강화 초기화");
        TextResetMerge?.Text = MorvaTrans.StrNew("합성 초기화");
        int merges = data.GetMergeLevel();
        bool both = merges >= 1 && data.lv > 0;
        ObjToggleReset?.Active = both;
        if (both)
        {
            // Cleared first, so opening the popup again leaves a single handler on the toggle.
            ToggleResetUpgrade.Changed.Clear();
            ToggleResetUpgrade.Changed.Add(SetToggle);
        }
        else
        {
            // Set silently, so no Changed handler runs while the toggles are put in place;
            // SetToggle then shows the panel itself.
            ToggleResetUpgrade.SetSilently(data.lv > 0);
            ToggleResetMerge.SetSilently(merges > 0);
            SetToggle(data.lv > 0);
        }
        ShowMode(ToggleResetUpgrade.IsOn);
        ButtonOk?.Interactable = FreeResetsLeft > 0;
        // The toggle is read at the click, so the request follows the mode then chosen; its second
        // argument is true for a merge reset.
        ButtonOk?.Clicked.Add(() => JNet.ItemReset([data._id], !ToggleResetUpgrade.IsOn, ResetResult,
            () => JEquipmentData.Instance.UpdatePresetBestLevelToParts()));
    }

    /// <summary>
    /// Keeps exactly one of the two toggles on. Both are set silently because the change handler is
    /// this method, and a raised change would call it again.
    /// </summary>
    public void SetToggle(bool isUpgrade)
    {
        (isUpgrade ? ToggleResetUpgrade : ToggleResetMerge).SetSilently(true);
        (isUpgrade ? ToggleResetMerge : ToggleResetUpgrade).SetSilently(false);
        ShowMode(isUpgrade);
    }

    /// <summary>
    /// Fills the enchant panel: the item as it is, then the same kind and grade made from the table
    /// id, followed by the goods. When data or an icon template is missing, IsInit stays false and
    /// the next showing tries again.
    /// </summary>
    public void RefreshResetGoods()
    {
        if (CurData == null || ResEquip == null || ResItem == null)
            return;
        UI_IconEquipment.Create(ResEquip, CurData._id, SlotEquipOrigin).Refresh(false);
        UI_IconEquipment.Create(ResEquip, CurData.eid, CurData.grade, SlotResult);
        AddGoods(SlotResult, CurData);
        IsInit = true;
    }

    /// <summary>
    /// Fills the merge panel, whose result is the item with its merges taken off: grade 5 with 2
    /// merges is shown as grade 3. The enchant goods are added too, since a merge reset also clears
    /// the level.
    /// </summary>
    public void RefreshMergeResetGoods()
    {
        if (CurData == null || ResEquip == null || ResItem == null)
            return;
        int merges = CurData.GetMergeLevel();
        UI_IconEquipment.Create(ResEquip, CurData._id, SlotEquipMerge).Refresh(false);
        UI_IconEquipment.Create(ResEquip, CurData.eid, CurData.grade - merges, SlotResultMerge);
        if (ResEquipTicket != null)
            UI_IconItemNew.CreateEquipTicket(ResEquipTicket, SlotResultMerge, merges, CurData.grade, EquipmentCells.Position(CurData.eid), false);
        AddGoods(SlotResultMerge, CurData);
        // The icons were just added, so the row holding them is laid out anew.
        if (SlotResultMerge.Parent != null)
            Layouts.Rebuild(SlotResultMerge.Parent);
        IsInitMerge = true;
    }

    /// <summary>
    /// The "user" section carries ticket totals, so the popup shows for each ticket what it gained by this reset and leaves out
    /// the others.
    /// </summary>
    public void ResetResult(Dictionary<string, object?> data)
    {
        var user = JUser.Instance;
        // Goods and tickets are noted before ApplyData overwrites the totals; taken later, both
        // differences would come out empty.
        var before = ReturnedGoods.Note();
        var ticketsBefore = new Dictionary<string, int>(user.EquipTicket);
        var userSection = data.Section("user");
        user.ApplyData(userSection);
        var changes = ReturnedGoods.ChangesSince(before);
        // A ticket total that goes from 2 to 5 yields 3, and one that was absent before counts
        // from 0.
        var ticketGains = TicketGains(ticketsBefore, user.EquipTicket);
        // The answer itself tells the kind of reset: only a section with the "estk" key lowers the
        // grade below.
        bool mergeReset = userSection?.ContainsKey("estk") == true;

        if (CurData != null && JEquipmentData.Instance.Find(CurData._id) is { } item)
        {
            // Read before the grade changes, as the amount to take off it.
            int merges = item.GetMergeLevel();
            item.lv = 0;
            if (mergeReset)
                item.grade -= merges;
        }
        // Runs after the item is lowered, so the stats are worked out from the new level and
        // grade.
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(JEquipmentData.WornMark), false);
        if (Equipment != null)
        {
            Equipment.RefreshStat(false);
            Equipment.RefreshEquippedIconSlot();
            Equipment.SetInvenContents();
            // Only when the info panel belongs to the fourth page is the upgrade tab opened again.
            if (ItemInfo != null && ItemInfo.PageEquipment != null && ItemInfo.PageEquipment == Equipment.EquipPages.ElementAtOrDefault(3))
                Equipment.ShowEquipPage(UI_Equipment.TabType.upgrade, "");
        }
        ItemInfo?.ShowItemInfo(updateBaseInfo: true, updateMainOption: true, updateSubOption: true, updateSetOption: true, playAni: false, notChangeButton: false);
        Lobby_EventViewHandler.Instance?.Refresh();
        ShowReturned(changes, ticketGains);
    }

    /// <summary>What each ticket gained between two totals; tickets that gained nothing are left out.</summary>
    public static Dictionary<string, int> TicketGains(IReadOnlyDictionary<string, int> before, IReadOnlyDictionary<string, int> after) =>
        after.Select(entry => (entry.Key, Gain: entry.Value - before.GetValueOrDefault(entry.Key)))
            .Where(entry => entry.Gain > 0)
            .ToDictionary(entry => entry.Key, entry => entry.Gain);

    /// <summary>
    /// Looks the item up again, so the popup shows the grade after the reset. The top bar's gold
    /// and stone counters are refreshed in the callback handed to the popup.
    /// </summary>
    void ShowReturned(Dictionary<GoodsType, int> changes, Dictionary<string, int> ticketGains)
    {
        if (ResReturnPoup == null || CurData == null || JEquipmentData.Instance.Find(CurData._id) is not { } item)
            return;
        var popup = ResReturnPoup.Clone(UI_RootFront.Root);
        popup.InitEquipment(item.eid, item.grade);
        if (ticketGains.Count > 0)
            popup.InitEquipmentTicket(ticketGains.ToDictionary(entry => entry.Key, entry => (object?)entry.Value));
        int slot = EquipmentCells.Position(item.eid);
        popup.Init(changes, MorvaTrans.StrNew("재료 반환"), () =>
        {
            UI_TopBar.UpdateWithAniForced(GoodsType.gold);
            // The offset is held to 0 to 3, so slots 3, 4 and 5 all refresh the accessory stones,
            // as in StoneName.
            UI_TopBar.UpdateWithAniForced(GoodsType.es_helm + Math.Clamp(slot, 0, 3));
        });
    }

    /// <summary>
    /// The refund line stands in both modes, the ticket line only in the merge mode, and the day's
    /// remaining free resets come last.
    /// </summary>
    void ShowMode(bool isUpgrade)
    {
        ObjResetUpgrade.Active = isUpgrade;
        ObjResetMerge.Active = !isUpgrade;
        string contents = MorvaTrans.StrNew("강화에 사용된 재료와 골드는 100% 반환됩니다.");
        if (!isUpgrade)
            contents += "\n" + MorvaTrans.StrNew("합성에 사용된 재료는 합성 티켓으로 반환됩니다.");
        contents += "\n" + MorvaTrans.StrNew("오늘 남은 무료 초기화 {0}/{1}", FreeResetsLeft, JUser.MaxItemInitFreeCount);
        SetContents(contents);
        if (isUpgrade && !IsInit)
            RefreshResetGoods();
        else if (!isUpgrade && !IsInitMerge)
            RefreshMergeResetGoods();
    }

    /// <summary>Only what comes back: an item never enchanted returns neither gold nor stones.</summary>
    void AddGoods(Node parent, EquipData item)
    {
        // The slot decides which stone is returned; the amounts depend on level and grade.
        int slot = EquipmentCells.Position(item.eid);
        int gold = EquipmentInfo.InitGold(item.lv, item.grade);
        if (gold > 0)
            UI_IconItem.CreateRewards(ResItem!, parent, "gold", gold, false);
        int stones = EquipmentInfo.InitStone(item.lv, item.grade);
        if (stones > 0)
            UI_IconItem.CreateRewards(ResItem!, parent, StoneName(slot), stones, false);
    }

    static string StoneName(int slot) => slot switch
    {
        0 => "es_helm",
        1 => "es_armor",
        2 => "es_weapon",
        _ => "es_acc",
    };

    /// <summary>The backend counts the day's free resets; the popup offers the rest.</summary>
    public static int FreeResetsLeft => Math.Max(0, JUser.MaxItemInitFreeCount - JUser.Instance.ItemInitFreeCount);
}
