/*
 * Keeps two lists of item ids, the new marks and the locks, each in its own local file. New marks
 * stay in memory until SaveNewEquipmentState is called, while adding or removing a lock writes its
 * file at once. Loading replaces a list only when a saved one can be read.
 */
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Player;

public sealed partial class JEquipmentData
{
    public bool HasNewEquipment => NewEquipments.Count > 0;

    public string GetNewEquipmentSaveFilePath() => LocalFile.PathOf("/eqn");

    public void AddNewEquipmentState(string _id)
    {
        NewEquipments.Add(_id);
        RefreshRedDot();
    }

    public void SaveNewEquipmentState() => IdFiles.Save(GetNewEquipmentSaveFilePath(), NewEquipments);

    public void LoadNewEquipmentState() => IdFiles.LoadMarks(GetNewEquipmentSaveFilePath(), NewEquipments);

    public void ClearNewEquipmentState()
    {
        NewEquipments.Clear();
        // Without this, the next LoadNewEquipmentState would bring the cleared marks back.
        JData.DeleteFile(GetNewEquipmentSaveFilePath());
        RefreshRedDot();
    }

    public string GetLockEquipmentSaveFilePath() => LocalFile.PathOf("/eql");

    public bool IsLocked(string _id) => LockEquipments.Contains(_id);

    public void AddLockEquipmentState(string _id)
    {
        // Keeps a second copy of an id out of the list, since RemoveLockEquipmentState takes out
        // only one.
        if (IsLocked(_id))
            return;

        LockEquipments.Add(_id);
        SaveLockEquipmentState();
    }

    public void RemoveLockEquipmentState(string _id)
    {
        LockEquipments.Remove(_id);
        SaveLockEquipmentState();
    }

    public void SaveLockEquipmentState() => IdFiles.Save(GetLockEquipmentSaveFilePath(), LockEquipments);

    public void LoadLockEquipmentState() => IdFiles.LoadMarks(GetLockEquipmentSaveFilePath(), LockEquipments);

    static void RefreshRedDot() => MenuMarks.Refresh(MarkedMenu.Equipment);
}
