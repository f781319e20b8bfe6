/*
 * Moves items on and off the current tamer and switches between presets, keeping the equipment
 * records, the slot icons, the preset files and JStat in step. A switch runs through
 * OnPresetToggle, which empties the old preset, stores the new index and then wears what the new
 * preset lists. ReconcilePresets, called from Start, brings the stored index and the files into
 * agreement and makes the first switch; ReapplyPreset replays the active toggle on later openings.
 * Wearing or taking off an item notes CurHid in ChangedHids, from which Close dresses the tamers
 * anew.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The worn slots and the five presets. Wearing is local: it changes the inventory record and the preset files at once, and the
// next battle start reports the worn set.
public sealed partial class UI_Equipment
{
    static int ActivePreset => JOption.Instance.Option.equippedPresetIdx;

    public EquipType GetEquipType(int eid) => (EquipType)EquipmentCells.Position(eid);

    /// <summary>
    /// A type without an arm of its own lands in SlotEquip_1, so the caller gets a slot for any
    /// eid.
    /// </summary>
    public Node GetTargetSlot(int eid) => GetEquipType(eid) switch
    {
        EquipType.dress => SlotEquip_2,
        EquipType.weapon => SlotEquip_3,
        EquipType.ring => SlotEquip_4,
        EquipType.wing => SlotEquip_5,
        EquipType.necklace => SlotEquip_6,
        _ => SlotEquip_1,
    };

    /// <summary>
    /// An id without a record is looked up as eid 0, which still yields a slot and not null.
    /// </summary>
    public Node GetTargetSlot(string _id) => GetTargetSlot(JEquipmentData.Instance.Find(_id)?.eid ?? 0);

    /// <summary>
    /// An owner above zero bars the item. The pattern also fails on a missing record, so an unknown
    /// id counts as free; EquipItemAll therefore looks for the record first.
    /// </summary>
    public bool IsEnableToEquip(string _id, Node? targetSlot = null) => JEquipmentData.Instance.Find(_id) is not { owner: > 0 };

    /// <summary>
    /// Reuses the slot's icon where there is one, so a slot keeps a single icon and SelectItem is
    /// hooked up when that icon is made.
    /// </summary>
    public void IconToSlot(string _id, Node targetSlot)
    {
        bool locked = JEquipmentData.Instance.IsLocked(_id);
        var icon = IconIn(targetSlot);
        if (icon == null)
        {
            icon = UI_IconEquipment.Create(IconRes, _id, targetSlot.Find("Frame") ?? targetSlot);
            icon.SetCallback(SelectItem);
        }
        icon._id = _id;
        icon.Eid = JEquipmentData.Instance.Find(_id)?.eid ?? 0;
        // Marks the icon as a worn one: ApplyResultToScreen previews stats only for a selected
        // icon with this flag unset.
        icon.SkipSubImages = true;
        icon.Refresh(true);
        icon.ImageLock?.Visible = locked;
    }

    /// <summary>The worn item's icon, which sits on the slot's frame among the slot's own caption and buttons.</summary>
    public static UI_IconEquipment? IconIn(Node slot) => slot.GetInChildren<UI_IconEquipment>(includeHidden: true);

    /// <summary>
    /// Fills slots from the records of CurHid but empties none; DestroyAllSlot does that.
    /// </summary>
    public void SetEquipped()
    {
        foreach (var item in JEquipmentData.Instance.FindEquippedAll(CurHid))
            IconToSlot(item._id, GetTargetSlot(item.eid));
    }

    public void DestroyAllSlot()
    {
        foreach (var slot in SlotList)
            IconIn(slot)?.Node.DestroyNow();
    }

    public void RefreshEquippedIconSlot(string? removeId_1 = null, string? removeId_2 = null)
    {
        foreach (var slot in SlotList)
        {
            if (IconIn(slot) is not { } icon)
                continue;
            // The null check keeps an icon without an id from matching the default null arguments
            // and being destroyed.
            if (icon._id != null && (icon._id == removeId_1 || icon._id == removeId_2))
                icon.Node.DestroyNow();
            else
                icon.Refresh(true);
        }
    }

    /// <summary>
    /// The record is changed before the preset is saved and the stats are rebuilt, as both follow
    /// the worn set. The callback runs in either case and receives null when the item is barred.
    /// </summary>
    public void EquipItem(string _id, int eid, Action<string?>? callback, int slotNum)
    {
        var records = JEquipmentData.Instance;
        string? worn = null;
        if (IsEnableToEquip(_id))
        {
            IconToSlot(_id, GetTargetSlot(eid));
            records.Equip(_id, CurHid);
            SavePreset(slotNum);
            worn = records.EquipForRefresh(_id, CurHid);
            JStat.EquipAll(records.FindEquippedIdAll(JEquipmentData.WornMark), false);
            NoteChangedTamer();
            RefreshStat(false);
            RefreshWeapon();
            LogFirstWear(eid);
        }
        callback?.Invoke(worn);
    }

    /// <summary>
    /// Returns false and changes nothing when the record is gone. The icon stays in its slot until
    /// RefreshEquippedIconSlot is given the id.
    /// </summary>
    public bool UnequipItem(string _id, int slotNum)
    {
        var records = JEquipmentData.Instance;
        if (records.Find(_id) == null)
            return false;

        records.Unequip(_id);
        SelectItemPosNum = -1;
        JStat.EquipAll(records.FindEquippedIdAll(JEquipmentData.WornMark), false);
        NoteChangedTamer();
        SavePreset(slotNum);
        RefreshStat(false);
        RefreshWeapon();
        return true;
    }

    /// <summary>
    /// Saves no preset, so the one being left keeps its list. The result tells whether the preset
    /// listed anything, not whether an item came off: three listed ids with all records gone still
    /// give true.
    /// </summary>
    public bool UnequipItemAll(int slotNum)
    {
        var ids = JEquipmentData.Instance.FindEquippedIdInSlotAll(slotNum);
        foreach (string id in ids.Where(id => JEquipmentData.Instance.Find(id) != null))
        {
            JEquipmentData.Instance.Unequip(id);
            UpdateIconEquipStateWithFilter(id, null);
            SelectItemPosNum = -1;
            NoteChangedTamer();
        }
        DestroyAllSlot();
        return ids.Count > 0;
    }

    /// <summary>An id of the preset whose item is gone (spent as a material during this visit) is passed over.</summary>
    public void EquipItemAll(int slotNum)
    {
        var records = JEquipmentData.Instance;
        var ids = records.FindEquippedIdInSlotAll(slotNum);
        // Clears the tamer's worn set first, so nothing from before stays on beside the preset's
        // items.
        records.UnEquipAll(CurHid);
        foreach (string id in ids)
        {
            if (records.Find(id) is not { } item || !IsEnableToEquip(id))
                continue;
            IconToSlot(id, GetTargetSlot(item.eid));
            records.Equip(id, CurHid);
            UpdateIconEquipStateWithFilter(id, null);
            NoteChangedTamer();
        }
        RefreshEquippedIconSlot();
        // Saved after the loop, when the records hold just the items that could be worn.
        SavePreset(slotNum);
    }

    public void UnequipPetItemAll(int slotNum = 0) => PetData.Instance.SetEquipped([0, 0]);

    /// <summary>
    /// All or nothing: one id missing from Pets deletes the saved file, and the deployed pair stays
    /// as the caller left it.
    /// </summary>
    public void EquipPetItemAll(int slotNum)
    {
        var pets = PetData.Instance;
        var ids = pets.FindEquippedIdInSlotAll(slotNum);
        if (ids.Any(id => !pets.Pets.ContainsKey(id)))
        {
            JData.DeleteFile(pets.GetSaveFilePath(slotNum));
            return;
        }
        pets.SetEquipped(ids);
        PresetFiles.SaveDeployed(slotNum);
    }

    void OnPresetToggle(bool isOn, int preset)
    {
        if (!isOn)
            return;

        // ReapplyPreset sets this flag to silence one click, since no player pressed the toggle
        // then.
        if (IsCheckDoubleSound)
            IsCheckDoubleSound = false;
        else
            JSoundMgr.Instance.PlayButtonClick();
        if (ItemInfo_right.Node.IsShown)
            ButtonCloseItemInfo_right.Clicked.Raise();

        UnequipPetItemAll();
        // Must run before the index is stored below: ActivePreset still names the preset being
        // left.
        UnequipItemAll(ActivePreset);
        JOption.Instance.Option.equippedPresetIdx = preset;
        ShowPresetTitle(preset);
        JOption.Instance.Save();
        EquipItemAll(preset);
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdInSlotAll(preset), false);
        RefreshStat(false);

        // The weapon of the previous preset would stay in the tamer's hands otherwise.
        RefreshWeapon();
        EquipPetItemAll(preset);
    }

    void ReapplyPreset()
    {
        DestroyAllSlot();
        // Switched off silently so that turning the active toggle on counts as a change and runs
        // OnPresetToggle.
        PresetToggles.ForEach(toggle => toggle.SetSilently(false));
        IsCheckDoubleSound = true;
        if (PresetToggles.ElementAtOrDefault(ActivePreset) is { } toggle)
            toggle.IsOn = true;
    }

    void ReconcilePresets()
    {
        var records = JEquipmentData.Instance;
        var pets = PetData.Instance;
        try
        {
            records.UpdatePresetBestLevelToParts();
            PresetFiles.FillMissingDragonPresets();

            // The files win over the stored index: with 0 stored and 2 returned, preset 2 is
            // chosen. A result of -1 starts the presets afresh.
            int current = records.GetCurEquipmentStateWithSaveFileIdx();
            if (current == -1)
                StartPresetsAfresh();
            else if (ActivePreset != current)
                PresetFiles.Choose(current);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or FormatException)
        {
            JLog.Simple("The presets are rebuilt: {0}", failure.Message);
            records.DeleteLocalDataAll();
            pets.DeleteLocalDataAll();
            StartPresetsAfresh();
        }

        if (PresetToggles.ElementAtOrDefault(ActivePreset) is { } toggle)
        {
            // A toggle that is already on would raise no change, so its handler is called
            // directly.
            if (toggle.IsOn)
                OnPresetToggle(true, ActivePreset);
            else
                toggle.IsOn = true;
        }
        // Needed when ActivePreset has no toggle: OnPresetToggle has not run then, and the pets
        // and title would stay unset.
        UnequipPetItemAll();
        EquipPetItemAll(ActivePreset);
        ShowPresetTitle(ActivePreset);
    }

    static void StartPresetsAfresh()
    {
        PresetFiles.StartAfresh();
        JEquipmentData.Instance.UpdatePresetBestLevelToParts();
    }

    static void SavePreset(int slotNum)
    {
        PresetFiles.SaveWorn(slotNum);
        JEquipmentData.Instance.UpdatePresetBestLevelToParts();
    }

    void ShowPresetTitle(int preset) => TextTransPresetTitle.Text = $"{MorvaTrans.StrNew("프리셋")} {preset + 1}";

    /// <summary>
    /// Keeps each tamer in the list once, so Close repacks it once.
    /// </summary>
    void NoteChangedTamer()
    {
        if (!ChangedHids.Contains(CurHid))
            ChangedHids.Add(CurHid);
    }

    static void LogFirstWear(int eid)
    {
        var events = JEventData.Instance;
        if (events.GetQuestValue("pge", false) < 1)
        {
            MorvaLogger.Event("", "Event1st_gear");
            events.AddQuestValueForced("pge", 1);
            Lobby_EventViewHandler.Instance?.Refresh();
        }
        if (EquipmentCells.IsWeapon(eid) && events.GetQuestValue("pgew", false) < 1)
            MorvaLogger.Event("", "Event1st_weapon");
    }
}
