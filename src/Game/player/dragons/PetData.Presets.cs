/*
 * Keeps the worn dragons as lists of ids in slot order, with one local file per preset and one for
 * the changed set, and moves them between those files and Equipped. Loading checks the ids against
 * Pets and the dragon table before it replaces Equipped. Pets must therefore be filled before
 * CheckEquipmentData or UpdateEquipmentStateWithSaveFile runs, or sound sets are rejected and
 * their files deleted.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class PetData
{
    public bool IsEquipped(int puid) => Equipped.Contains(puid);

    public void SetEquipped(List<int> equipped) => Equipped = [.. equipped];

    /// <summary>The file of preset 0 to 4, or for -1 that of the changed worn set.</summary>
    public string GetSaveFilePath(int slot) => Presets.PathOf("/pet", slot);

    public void SaveEquipmentState(int slot) =>
        LocalFile.Account.Save(GetSaveFilePath(slot), new PetEquippedIds { ids = [.. Equipped] });

    /// <summary>
    /// Zeros are dropped, so an index in the result is not a slot: [5, 0, 7] gives [5, 7]. A
    /// missing file gives an empty list as well.
    /// </summary>
    public List<int> FindEquippedIdInSlotAll(int slot) => LoadPresetIdList(slot)?.FindAll(id => id != 0) ?? [];

    /// <summary>The ids of a slot, or null when its file is missing. A damaged one throws, and the lobby starts over.</summary>
    public List<int>? LoadPresetIdList(int idx) => LoadSlot(idx)?.ids.ToList();

    [Uncalled("Reads all five dragon preset files at once; no preset screen calls it yet.")]
    public List<PetEquippedIds?> LoadEquipmentStates() => [.. Presets.Slots.Select(LoadSlot)];

    public int GetCurEquipmentStateWithSaveFileIdx() => Presets.FindMatch(Equipped, LoadPresetIdList);

    public void DeleteLocalDataAll()
    {
        foreach (int slot in Presets.Slots)
            JData.DeleteFile(GetSaveFilePath(slot));
    }

    /// <summary>Deletes every preset that names a dragon the account does not hold.</summary>
    public void CheckEquipmentData()
    {
        foreach (int slot in Presets.Slots)
        {
            // A missing or all-zero preset passes, because TrueForAll holds for an empty list.
            if (!FindEquippedIdInSlotAll(slot).TrueForAll(Pets.ContainsKey))
                JData.DeleteFile(GetSaveFilePath(slot));
        }
    }

    public void UpdateEquipmentStateWithSaveFile(int slot)
    {
        if (LoadPresetIdList(slot) is not { } ids)
            return;

        // One id that is unknown or not held rejects the whole set and leaves Equipped as it was,
        // while 0 passes as an empty slot.
        if (ids.TrueForAll(id => id == 0 || (IsKnown(id) && Pets.ContainsKey(id))))
        {
            Equipped = ids;
            return;
        }

        JLog.Warning($"no puid in pet local file puid = {string.Join(',', ids.Take(2))}");
        JData.DeleteFile(GetSaveFilePath(Presets.ChangedSet));
    }

    public List<int>? GetChangedEquippedList(bool removeFile)
    {
        // Read before the file is deleted, so the caller still gets the ids when removeFile is
        // set.
        List<int>? ids = LocalFile.Account.Load<PetEquippedIds>(GetSaveFilePath(Presets.ChangedSet))?.ids.ToList();
        if (removeFile)
            JData.DeleteFile(GetSaveFilePath(Presets.ChangedSet));

        return ids;
    }

    PetEquippedIds? LoadSlot(int slot) => LocalFile.Account.LoadIntact<PetEquippedIds>(GetSaveFilePath(slot));
}
