using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The worn dragons: one slot for each role, kept in the device's presets.
public sealed partial class UI_PetSetting
{
    const float EquipVolume = 0.55f;

    /// <summary>Wears the selected dragon in the slot of its role, in the current preset.</summary>
    public void SelectSlot()
    {
        if (SelectedItemId == null)
            return;
        string id = SelectedItemId;
        ShowOffItemInfo(false);
        EquipItem(id, SlotOf(id), JOption.Instance.Option.equippedPresetIdx);
        ClearSelectedItem();
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.Equip, EquipVolume);
    }

    public bool IsEnableToEquip(string? _id, UI_IconPet targetSlot)
    {
        if (_id == null)
            return false;
        int id = _id.AsInt();
        if (PetData.Instance.Get(id) != null && PetData.Instance.IsEquipped(id))
            return false;
        return targetSlot._id != _id;
    }

    public void EquipItem(string _id, UI_IconPet targetSlot, int slotNum)
    {
        if (IsEnableToEquip(_id, targetSlot))
        {
            EquipItemToSimple(_id);
        }
        PetData.Instance.SaveEquipmentState(slotNum);
        PetData.Instance.SaveEquipmentState(Presets.ChangedSet);
    }

    public void EquipItemToSimple(string _id)
    {
        var slot = SlotOf(_id);
        if (!IsEnableToEquip(_id, slot))
            return;
        IconToSlot(_id, slot);
        SetEquipGroup(true, _id);
        while (TempEquippedPet.Count < PetData.MAX_PET_EQUIP_COUNT)
            TempEquippedPet.Add(0);
        TempEquippedPet[TypeOf(_id)] = _id.AsInt();
        PetData.Instance.SetEquipped(TempEquippedPet);
    }

    public void EquipItemAll(int slotNum)
    {
        foreach (int id in PetData.Instance.FindEquippedIdInSlotAll(slotNum))
            EquipItemToSimple(id.AsText());
        PetData.Instance.SaveEquipmentState(slotNum);
        PetData.Instance.SaveEquipmentState(Presets.ChangedSet);
    }

    public void UnequipItemAll(int slotNum)
    {
        EquipGroupList.ForEach(group => group.Active = false);
        ImagePortraitList.ForEach(portrait => portrait.Visible = false);
        EmptyMarkList.ForEach(mark => mark.Visible = true);
        for (int i = 0; i < TempEquippedPet.Count; i++)
        {
            if (TempEquippedPet[i] == 0)
                continue;
            if (i < SlotEquipList.Count)
                SlotEquipList[i]._id = null;
            TempEquippedPet[i] = 0;
        }
        PetData.Instance.SetEquipped(TempEquippedPet);
    }

    public void IconToSlot(string _id, UI_IconPet targetSlot)
    {
        targetSlot._id = _id;
        targetSlot.SkipSubImages = true;
        // At once: the icon makes a figure only in an empty slot, and one put away for the frame's end still fills it.
        foreach (var figure in targetSlot.SlotSkeleton?.Children.ToList() ?? [])
            figure.DestroyNow();
        targetSlot.Refresh();
        targetSlot.SetCallback(SelectItem);
    }

    public void SetEquipGroup(bool active, string _id)
    {
        int index = TypeOf(_id);
        if (index >= EquipGroupList.Count)
            return;
        if (active && index < ImagePortraitList.Count)
        {
            var portrait = ImagePortraitList[index];
            portrait.Sprite = GetPortraitIcon(Tables.GetAsString(Table, _id, "res"));
            portrait.Visible = true;
        }
        else if (index < ImagePortraitList.Count)
        {
            ImagePortraitList[index].Visible = false;
        }
        EquipGroupList[index].Active = active;
        if (index < EmptyMarkList.Count)
            EmptyMarkList[index].Visible = !active;
        if (active && index < TextTransDragonNick.Count)
            TextTransDragonNick[index].Text = MorvaTrans.ConvertStr(Tables.GetAsString(Table, _id, "t_nick"));
    }

    public void ClearSelectedItem()
    {
        SelectedItemId = null;
        SelectedIcon?.ImageSelected?.Visible = false;
        SelectedIcon = null;
    }

    /// <summary>Starts the presets that are missing from the worn set, finds the one that it matches, and shows it.</summary>
    public void SetEquipped()
    {
        try
        {
            if (JEquipmentData.Instance.LoadPresetIdList(0) == null)
                PresetFiles.SaveWorn(0);
            PresetFiles.FillMissingDragonPresets();
            int match = PetData.Instance.GetCurEquipmentStateWithSaveFileIdx();
            if (match < 0)
                StartPresetsOver(deleteFiles: false);
            else if (match != JOption.Instance.Option.equippedPresetIdx)
                PresetFiles.Choose(match);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or FormatException or System.Text.Json.JsonException)
        {
            JLog.Warning($"The dragon presets start over: {error.Message}");
            StartPresetsOver(deleteFiles: true);
        }

        int current = JOption.Instance.Option.equippedPresetIdx;
        if (current < PresetToggles.Count)
            PresetToggles[current].SetSilently(true);
        TextTransPresetTitle?.Text = $"{MorvaTrans.StrNew("프리셋")} {current + 1}";
        ShowWorn();
    }

    static int TypeOf(string _id) => (int)Enum.Parse<PetType>(Tables.GetAsString(Table, _id, "type"));

    static void StartPresetsOver(bool deleteFiles)
    {
        if (deleteFiles)
        {
            JEquipmentData.Instance.DeleteLocalDataAll();
            PetData.Instance.DeleteLocalDataAll();
        }
        PresetFiles.StartAfresh();
    }

    UI_IconPet SlotOf(string _id) => SlotEquipList[TypeOf(_id)];

    /// <summary>Takes off every item of an equipment preset that the inventory still holds.</summary>
    public static void UnequipmentItemAll(int preset)
    {
        var records = JEquipmentData.Instance;
        foreach (string id in records.FindEquippedIdInSlotAll(preset).Where(id => records.Find(id) != null))
            records.Unequip(id);
    }

    /// <summary>Puts the tamer's equipment of a preset on in place of what is worn; an item gone from the inventory is passed over.</summary>
    public void EquipmentItemAll(int preset)
    {
        var records = JEquipmentData.Instance;
        records.UnEquipAll(CurHid);
        foreach (string id in records.FindEquippedIdInSlotAll(preset))
            records.Equip(id, CurHid);
        PresetFiles.SaveWorn(preset);
        records.UpdatePresetBestLevelToParts();
        JStat.EquipAll(records.FindEquippedIdAll(CurHid), false);
    }

    /// <summary>A preset toggle wears that preset's equipment and dragons in place of the current ones.</summary>
    void ChoosePreset(int preset)
    {
        JSoundMgr.Instance.PlayButtonClick();
        PresetFiles.Choose(preset);
        UnequipmentItemAll(preset);
        EquipmentItemAll(preset);
        UnequipItemAll(preset);
        EquipItemAll(preset);
        TextTransPresetTitle?.Text = $"{MorvaTrans.StrNew("프리셋")} {preset + 1}";
        ShowWorn();
    }

    /// <summary>
    /// The deployed dragons, each at the place of its kind and 0 where a place is empty. The equipment screen keeps them without
    /// the empty places, so that a guard can stand first: copied as it stands, a dragon deployed next would take its entry.
    /// </summary>
    public static List<int> ByKind(IEnumerable<int> deployed)
    {
        var places = new List<int>(new int[PetData.MAX_PET_EQUIP_COUNT]);
        foreach (int id in deployed.Where(id => id != 0 && Tables.Get(Table, id.AsText()) != null))
            places[TypeOf(id.AsText())] = id;
        return places;
    }

    void ShowWorn()
    {
        TempEquippedPet = ByKind(PetData.Instance.Equipped);
        EquipGroupList.ForEach(group => group.Active = false);
        ImagePortraitList.ForEach(portrait => portrait.Visible = false);
        EmptyMarkList.ForEach(mark => mark.Visible = true);
        foreach (var slot in SlotEquipList)
            slot._id = null;
        foreach (int id in TempEquippedPet.Where(id => id != 0))
        {
            IconToSlot(id.AsText(), SlotOf(id.AsText()));
            SetEquipGroup(true, id.AsText());
        }
    }
}
