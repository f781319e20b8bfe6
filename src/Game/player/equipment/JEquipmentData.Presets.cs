using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Player;

public sealed partial class JEquipmentData
{
    /// <summary>The file of preset 0 to 4, or for -1 that of the changed worn set, which the next battle start sends.</summary>
    public string GetSaveFilePath(int slotNum) => Presets.PathOf("/eq", slotNum);

    public void SaveEquipmentState(int slotNum) => IdFiles.SaveWornSet(GetSaveFilePath(slotNum), FindEquippedIdAll(WornMark));

    public void UpdateEquipmentStateWithSaveFile(int slotNum)
    {
        if (LoadPresetIdList(slotNum) is not { } worn)
            return;

        foreach (EquipData item in Equipments)
            item.owner = worn.Contains(item._id) ? WornMark : 0;
    }

    public List<string> FindEquippedIdInSlotAll(int slotnum) => LoadPresetIdList(slotnum) ?? [];

    /// <summary>The ids of a slot, or null when its file is missing. A damaged one throws, and the lobby starts over.</summary>
    public List<string>? LoadPresetIdList(int idx) => LoadSlot(idx)?.ids.ToList();

    [Uncalled("Reads all five equipment preset files at once; no preset screen calls it yet.")]
    public List<EquippedIds?> LoadEquipmentStates() => [.. Presets.Slots.Select(LoadSlot)];

    public int GetCurEquipmentStateWithSaveFileIdx() => Presets.FindMatch(FindEquippedIdAll(WornMark), LoadPresetIdList);

    /// <summary>Deletes every preset that names an item the account no longer owns.</summary>
    public void CheckEquipmentData()
    {
        foreach (int slot in Presets.Slots)
        {
            if (FindEquippedIdInSlotAll(slot).Exists(id => Find(id) == null))
                JData.DeleteFile(GetSaveFilePath(slot));
        }
    }

    public void DeleteLocalDataAll()
    {
        foreach (int slot in Presets.Slots)
            JData.DeleteFile(GetSaveFilePath(slot));
    }

    public List<string>? GetChangedEquippedList(int hid, bool removeFile)
    {
        List<string>? ids = IdFiles.Load(GetSaveFilePath(Presets.ChangedSet));
        if (removeFile)
            RemoveEquipmentChangedStateFile();

        return ids;
    }

    public void RemoveEquipmentChangedStateFile() => JData.DeleteFile(GetSaveFilePath(Presets.ChangedSet));

    public void UpdatePresetBestLevelToParts()
    {
        PresetBestLevelToParts.Clear();
        foreach (EquipData item in Presets.Slots.SelectMany(OwnedItemsOfPreset))
        {
            if (!PresetBestLevelToParts.TryGetValue(PositionOf(item), out var bestByGrade))
                PresetBestLevelToParts[PositionOf(item)] = bestByGrade = [];

            bestByGrade[item.grade] = Math.Max(item.lv, bestByGrade.GetValueOrDefault(item.grade));
        }
    }

    /// <summary>The level an item is compared at: the best that a preset item of its position and at least its grade has.</summary>
    [Uncalled("The best level among presets to compare an item with; no equipment screen calls it yet.")]
    public int GetPresetBestLevelToCompare(string _id)
    {
        EquipData item = Owned(_id);
        return BestPresetLevel(item, MaxLevelOf(item));
    }

    /// <summary>As <see cref="GetPresetBestLevelToCompare"/>, once the item it would replace in a preset is left out of the map.</summary>
    [Uncalled("The same comparison with a preview slot; no equipment screen calls it yet.")]
    public int GetPresetBestLevelToCompareForTemp(string _id, int slotNum)
    {
        const int LevelsPerGrade = 10;
        const int LastGradeWithoutBonus = 4;

        EquipData item = Owned(_id);
        int position = PositionOf(item);
        if (OwnedItemsOfPreset(slotNum).FirstOrDefault(other => PositionOf(other) == position) is not { } replaced)
            return item.lv;

        if (PresetBestLevelToParts.TryGetValue(position, out var bestByGrade)
            && bestByGrade.Contains(new(replaced.grade, replaced.lv)))
        {
            bestByGrade.Remove(replaced.grade);
        }

        return BestPresetLevel(item, LevelsPerGrade * (item.grade > LastGradeWithoutBonus ? item.grade + 1 : item.grade));
    }

    EquippedIds? LoadSlot(int slot) => LocalFile.Account.LoadIntact<EquippedIds>(GetSaveFilePath(slot));

    IEnumerable<EquipData> OwnedItemsOfPreset(int slot) => FindEquippedIdInSlotAll(slot).Select(Find).OfType<EquipData>();

    [Uncalled("The shared level rule of the two preset comparisons, which nothing calls yet.")]
    int BestPresetLevel(EquipData item, int cap)
    {
        int level = item.lv;
        foreach (var (grade, best) in PresetBestLevelToParts.GetValueOrDefault(PositionOf(item)) ?? [])
        {
            if (grade >= item.grade && best > level)
                level = Math.Min(best, cap);
        }

        return level;
    }
}
