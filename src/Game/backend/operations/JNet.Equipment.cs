/*
 * Sends the requests that enchant, merge, awaken, dismantle, reset and re-roll equipment, and
 * defines how an item is written into a payload. Ids are resolved through Owned, and the unique
 * grade and slot number that several requests carry are looked up from the item's eid in
 * EquipmentCells. Enchanting, single merges and awakening check ownership first and return without
 * sending if it fails; the list requests send what they are given. ItemToParam and
 * IsLegendlyWeapon also serve the boxes and presents.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Equipment, and the form in which an item travels.
public static partial class JNet
{
    /// <summary>
    /// Compared with the grade an item has before it is merged. Presents test a freshly rolled item
    /// against 5 instead, so a weapon of grade 4 is flagged in a merge but not as a present.
    /// </summary>
    const int LegendaryMergeGrade = 4;

    /// <summary>An item without its id, which only the backend hands out.</summary>
    public static NetPayload ItemToParam(EquipData item) => new()
    {
        ["eid"] = item.eid,
        ["grade"] = item.grade,
        ["lv"] = item.lv,
        ["mv"] = item.mv,
        ["owner"] = item.owner,
        ["ops"] = item.ops.ToList(),
    };

    /// <summary>
    /// An id the player does not own gives 1 here and 0 in GetItemPosNum, rather than an error.
    /// </summary>
    public static int GetItemUniqueGrade(string id) => Owned(id) is { } item ? EquipmentCells.Number(item.eid, "unique") : 1;

    public static int GetItemPosNum(string id) => Owned(id) is { } item ? EquipmentCells.Position(item.eid) : 0;

    /// <summary>
    /// One result per id in the same order, duplicates included, so the lists can be matched by
    /// index.
    /// </summary>
    public static List<int> GetItemUniqueGrades(List<string> ids) => ids.ConvertAll(GetItemUniqueGrade);

    public static List<int> GetItemPosNums(List<string> ids) => ids.ConvertAll(GetItemPosNum);

    public static bool IsLegendlyWeapon(EquipData item, int grade) => item.grade >= grade && EquipmentCells.IsWeapon(item.eid);

    public static void ItemEnchant(string id, int inc, bool isFree, NetCallback? callback, Action? errorCallback, bool useBackImg = true)
    {
        // For an unknown id nothing is sent and neither callback runs, so a caller must not wait
        // for one.
        if (Owned(id) == null)
            return;

        NetPayload data = new()
        {
            ["_id"] = id,
            ["unique"] = GetItemUniqueGrade(id),
            ["pos_num"] = GetItemPosNum(id),
            ["inc"] = inc,
            ["is_tutorial"] = Flag(isFree),
        };
        Send("item_levelup", data, callback, errorCallback, useBackImg);
    }

    /// <summary>Merges items. A ticket stands in for the first source.</summary>
    public static void ItemUpgrade(
        string orgId, string srcId1, string? srcId2, string? mythicOid, bool isTicket, NetCallback? callback, Action? errorCallback)
    {
        // With a ticket the first source is not looked up, though its id is still sent. The second
        // source is checked only when given. If any check fails, neither callback runs.
        if (Owned(orgId) is not { } item || (!isTicket && Owned(srcId1) == null) || (srcId2 != null && Owned(srcId2) == null))
            return;

        // Without a second source the first is named twice: sources B and null go out as B and B.
        NetPayload data = new() { ["org_id"] = orgId, ["src_id_1"] = srcId1, ["src_id_2"] = srcId2 ?? srcId1 };
        // The key is left out, not sent as 0, when the item does not qualify.
        if (IsLegendlyWeapon(item, LegendaryMergeGrade))
            data["is_legendly_weapon"] = 1;
        data["pos_num"] = GetItemPosNum(orgId);
        data["is_ticket"] = Flag(isTicket);
        if (!string.IsNullOrEmpty(mythicOid))
            data["moid"] = mythicOid.AsInt();
        Send("item_upgrade", data, callback, errorCallback);
    }

    /// <summary>
    /// Uses the keys of the single merge, but each holds a list. No ownership is checked here, and
    /// no legendary, slot or ticket fields are added.
    /// </summary>
    public static void ItemUpgradeAll(
        List<string> orgIds, List<string> srcIds1, List<string> srcIds2, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new() { ["org_id"] = orgIds, ["src_id_1"] = srcIds1, ["src_id_2"] = srcIds2 };
        Send("item_upgrade_all", data, callback, errorCallback, overlay: false);
    }

    public static void ItemAwaken(string orgId, string srcId, NetCallback? callback, Action? errorCallback)
    {
        if (Owned(orgId) != null && Owned(srcId) != null)
            Send("item_awaken", new() { ["org_id"] = orgId, ["src_id"] = srcId }, callback, errorCallback);
    }

    public static void ItemDisassemble(List<string> ids, NetCallback? callback, Action? errorCallback) =>
        Send("item_disassemble", ItemListPayload(ids), callback, errorCallback);

    public static void ItemReset(List<string> ids, bool is_merge, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = ItemListPayload(ids);
        data["is_merge"] = Flag(is_merge);
        Send("item_init_free", data, callback, errorCallback);
    }

    public static void ItemConvert(string srcId1, string srcId2, NetCallback? callback, Action? errorCallback) =>
        Send("item_convert", new() { ["src_id_1"] = srcId1, ["src_id_2"] = srcId2 }, callback, errorCallback);

    /// <summary>Offers re-rolled options, which stay pending until <see cref="ItemOptioDecide"/>.</summary>
    public static void ItemOptionChange(string orgId, EquipData? changeData, bool isMythic, NetCallback? callback, Action? errorCallback)
    {
        // No new options means no request, and neither callback runs.
        if (changeData == null)
            return;

        // The rolled data has no id of its own, so equipment_id says which item it is for.
        NetPayload data = new() { ["equipment_id"] = orgId, ["equipment"] = ItemToParam(changeData), ["is_mythic"] = Flag(isMythic) };
        Send("equipment_reset_option", data, callback, errorCallback);
    }

    public static void ItemOptioDecide(int idx, NetCallback? callback, Action? errorCallback) =>
        Send("equipment_decide_option", new() { ["idx"] = idx }, callback, errorCallback);

    static EquipData? Owned(string id) => JEquipmentData.Instance.Find(id);

    /// <summary>
    /// The three lists run in parallel. An id that is not owned stays in its place with the
    /// fallbacks 1 and 0, because dropping it from one list would shift every later entry.
    /// </summary>
    static NetPayload ItemListPayload(List<string> ids) =>
        new() { ["ids"] = ids, ["uniques"] = GetItemUniqueGrades(ids), ["pos_nums"] = GetItemPosNums(ids) };
}
