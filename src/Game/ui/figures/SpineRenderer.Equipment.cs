/*
 * Dresses the skeleton by rebuilding one shared skin: the default skin goes in first, then a
 * sprite for each worn part over it. The EquipAll overloads turn items, ids or a single tried-on
 * part into pairs of part name and picture, and Dress sets each pair through Equip before handing
 * the skin to the skeleton. PartsOf reads those pairs from the parts table, and the hooks in
 * equippables decide which of them this skeleton can show. The attachment cache is filled
 * separately, and Dress does not read it.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

// Dressing a tamer in the pictures that the table "parts" lists for what it wears. Without that table it keeps its own skin.
public sealed partial class SpineRenderer
{
    const string PartsTable = "parts";
    /// <summary>
    /// The highest column number read from a row, so pictures run from res_1 to at most res_12,
    /// each beside its parts_ column.
    /// </summary>
    const int PartsPerRow = 12;
    /// <summary>
    /// The last decimal digit of a row's eid tells the slot, so the eid is divided by ten for its
    /// remainder.
    /// </summary>
    const int SlotDigit = 10;
    const string EventFolder = "Char/Hero/Parts/";

    /// <summary>
    /// Paired by position with EventCostumeRes, so an entry added, removed or moved here needs the
    /// same change there. Zip ends at the shorter list without an error.
    /// </summary>
    [Uncalled("The nine slots of the Christmas event costume, read only by EquipAllEvent, which nothing calls yet.")]
    public static readonly string[] EventCostumeParts =
        ["head_1", "armor_1", "armor_3", "armor_4", "armor_5", "armor_6", "weapon_1", "wing_1", "wing_2"];

    [Uncalled("The pictures of the Christmas event costume, read only by EquipAllEvent, which nothing calls yet.")]
    public static readonly string[] EventCostumeRes =
    [
        EventFolder + "head/angel_christmas_head_acc_01",
        EventFolder + "armor/angel_christmas_body_acc_01",
        EventFolder + "armor/angel_christmas_arm_01",
        EventFolder + "armor/angel_christmas_arm_02",
        EventFolder + "armor/angel_christmas_leg_01",
        EventFolder + "armor/angel_christmas_leg_02",
        EventFolder + "weapon/angel_christmas_weapon_01",
        EventFolder + "wing/angel_christmas_wing",
        EventFolder + "wing/angel_christmas_wing",
    ];

    /// <summary>
    /// One instance is reused for every dressing; Dress clears and refills it.
    /// </summary>
    [Transient] public Skin EquipsSkin = new("Equips");
    [Transient] public Dictionary<string, Sprite> CachedAttachments = [];
    public List<EquipHook> equippables = [];

    /// <summary>
    /// Each item's eid and grade give a parts id. A picture that cannot be loaded passes silently
    /// here, whereas the overload that takes parts ids logs it.
    /// </summary>
    public void EquipAll(List<EquipData> equips, List<string>? orgEquippedIds = null) =>
        Dress(equips.SelectMany(item => PartsOf(EquipmentInfo.EidToPartsId(item.eid, item.grade))), reportMissing: false);

    public void EquipAll(List<int> partsIds, List<int>? orgEquippedPartsIds = null) =>
        Dress(partsIds.SelectMany(PartsOf), reportMissing: true);

    /// <summary>
    /// OfType drops the ids for which Find gives null, so an unknown id costs only its own item.
    /// </summary>
    public void EquipAll(List<string> _ids, List<string>? _curIds = null) =>
        EquipAll([.. _ids.Select(JEquipmentData.Instance.Find).OfType<EquipData>()], _curIds);

    /// <summary>Tries one part on, in place of whatever the latest tamer wears in its slot.</summary>
    public void EquipAll(int id, List<int>? orgIds = null)
    {
        var worn = JEquipmentData.Instance.GetEquippedPartsIdWithCostume(HeroData.Instance.LatestHid);
        int? slot = SlotOf(id);
        // Worn parts of the same slot are left out and the tried part goes last. If its eid ends
        // in 3, worn parts whose eid ends in 3 go, while those without an eid stay, because null
        // differs from 3. When the tried part itself has no slot, nothing is left out.
        List<int> partsIds = [.. worn.Where(other => slot == null || SlotOf(other) != slot), id];
        EquipAll(partsIds, orgIds);
    }

    [Uncalled("Dresses the figure in the Christmas event costume; no event page calls it yet.")]
    public void EquipAllEvent() => Dress(EventCostumeParts.Zip(EventCostumeRes), reportMissing: false);

    /// <summary>Only a part that the skeleton has a hook for is shown.</summary>
    public void Equip(string equipParts, Sprite? sprite, bool curEquipped = false)
    {
        // The sprite is stored under the hook's template attachment, not under the part's name.
        // Without a sprite or a hook the skin is left alone, so the default piece that Dress put
        // there still shows.
        if (sprite != null && HookOf(equipParts) is { } hook)
            EquipsSkin.Set(hook.templateAttachment, sprite);
    }

    public void ApplyEquip() => Refresh();

    public void Refresh() => GetSkeleton().SetSkin(EquipsSkin);

    /// <summary>A piece of a skeleton is no more than its picture, so the copy that draws another picture is that picture.</summary>
    [Uncalled("Copies a skin attachment to draw another picture; only the attachment cache, which nothing builds yet, makes such copies.")]
    public Sprite? GetRemappedAttachment(string equipParts, int slotIndex, string name, Sprite? sprite) =>
        slotIndex >= 0 && GetSkeleton().Data?.DefaultSkin.Find(name) != null ? sprite : null;

    /// <summary>Empties the cache and loads the pictures that the next dressing will need.</summary>
    [Uncalled("Rebuilds the attachment cache from the hero's worn parts; the figures are dressed through EquipAll, which needs no cache.")]
    public void UpdateCachedRemappedAttachment(bool onlyEquipment, List<int>? forcedPartsList = null)
    {
        CachedAttachments.Clear();
        if (JEquipmentData.Instance == null)
            return;

        int hid = HeroData.Instance.LatestHid;
        // A forced list wins over the flag; the flag only chooses between the hero's plain
        // equipment and the costume lookup.
        var partsIds = forcedPartsList
            ?? (onlyEquipment ? JEquipmentData.Instance.FindEquippedPartsIdAll(hid) : CostumeData.Instance.FindEquippedPartsIds(hid));
        foreach (var (part, picture) in partsIds.SelectMany(PartsOf))
        {
            // Equip would ignore a part without a hook, so its picture is not loaded.
            if (HookOf(part) != null)
                Resources.Load<Sprite>(picture);
        }
    }

    [Uncalled("Builds the attachment cache from given parts for the endless mode's figures; figures are dressed through EquipAll instead.")]
    public void UpdateCachedRemappedAttachmentForInfinite(List<int> equipParts, List<int> costumeEquipParts)
    {
        CachedAttachments.Clear();
        var partsIds = JEquipmentData.Instance.GetEquippedPartsIdWithCostume(equipParts, costumeEquipParts);
        foreach (var (part, picture) in partsIds.SelectMany(PartsOf))
        {
            if (HookOf(part) is not { } hook || GetSkeleton().Data is not { } data)
                continue;

            var sprite = Resources.Load<Sprite>(picture);
            // A part is cached only if its hook's bone has an index of 0 or more and the default
            // skin holds the template piece. If two pictures name the same part, the later one
            // stays.
            if (GetRemappedAttachment(part, data.FindBone(hook.slot), hook.templateAttachment, sprite) is { } piece)
                CachedAttachments[part] = piece;
        }
    }

    static IEnumerable<(string Part, string Picture)> PartsOf(int partsId)
    {
        // Reading stops at the first column without a value: with res_1, res_2 and res_4 filled,
        // only the first two are read. Pairs are made lazily, while the caller loops.
        for (int k = 1; k <= PartsPerRow && Tables.HasValue(PartsTable, partsId, $"res_{k}"); k++)
        {
            string picture = Tables.GetAsString(PartsTable, partsId, $"res_{k}");
            // An "x" skips its own column without ending the row, so "x" in res_2 still lets res_3
            // through with parts_3.
            if (picture != "x")
                yield return (Tables.GetAsString(PartsTable, partsId, $"parts_{k}"), picture);
        }
    }

    /// <summary>
    /// An eid of 1203 gives slot 3; a row without an eid gives null, which EquipAll takes as no
    /// known slot.
    /// </summary>
    static int? SlotOf(int partsId) =>
        Tables.HasValue(PartsTable, partsId, "eid") ? Tables.GetAsInt(PartsTable, partsId, "eid") % SlotDigit : null;

    /// <summary>
    /// The table's part name must match the enum member's name exactly, including case. The first
    /// matching hook wins.
    /// </summary>
    EquipHook? HookOf(string part) => equippables.Find(hook => hook.parts.ToString() == part);

    void Dress(IEnumerable<(string Part, string Picture)> parts, bool reportMissing)
    {
        // Without the clearing, pieces of the previous outfit would stay wherever the new one has
        // none.
        EquipsSkin.Clear();
        // The default skin has to go in before the parts, or its pieces would be set over theirs.
        if (GetSkeleton().Data is { } data)
            EquipsSkin.Add(data.DefaultSkin);

        foreach (var (part, picture) in parts)
        {
            var sprite = Resources.Load<Sprite>(picture);
            if (sprite == null && reportMissing)
                Log.Error($"{picture} is not exist!!");
            Equip(part, sprite);
        }
        // The skin is handed over once, after the last part is set.
        ApplyEquip();
    }

    /// <summary>Which bone and piece of a skeleton a part of the equipment replaces.</summary>
    public sealed class EquipHook
    {
        public EquipParts parts;
        /// <summary>
        /// The bone's name, looked up only when the attachment cache is built; ordinary dressing
        /// needs just the other two fields.
        /// </summary>
        public string slot = "";
        public string templateAttachment = "";
    }
}
