/*
 * Tracks who wears which costume and carries that state through a local file. A costume's owner
 * field names its wearer, while the static EquippedEidTemp registers one costume id per position
 * when worn costumes are read from a reply or from the file. Restoring goes through
 * LoadWornEntries, ClearEquipmentState and then WearFromFile for each entry. The marks of new
 * costumes are a separate list with a file of its own.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class CostumeData
{
    /// <summary>
    /// The least number of entries that GetChangedEquippedList returns; longer lists are not cut.
    /// </summary>
    const int ChangedListLength = 4;

    public bool HasNewEquipment => NewEquipments.Count > 0;

    public List<CostumeEquipData> FindEquippedAll(int hid) => CostumesList.FindAll(costume => costume.owner == hid);

    public List<string> FindEquippedIdAll(int hid) => FindEquippedAll(hid).ConvertAll(costume => costume._id);

    public List<string> FindEquippedIdAll() => WornByAnyone().ConvertAll(costume => costume._id);

    /// <summary>
    /// Looks only at the tamer in HeroData.LatestHid.
    /// </summary>
    public CostumeEquipData? FindEquipped(int posNum) => WornAt(HeroData.Instance.LatestHid, posNum);

    [Uncalled("Every worn costume id, optionally with level; nothing asks for worn costumes yet.")]
    public List<int> FindEquippedEidAll(bool withLevelFormat) =>
        WornByAnyone().ConvertAll(costume => withLevelFormat ? (int)LoadoutCode.Of(costume) : costume.cid);

    [Uncalled("Worn costumes in the packed id format of a run's report; the report sends only the equipment's list.")]
    public List<long> FindEquippedEidsWithFormat() => WornByAnyone().ConvertAll(LoadoutCode.Of);

    /// <summary>
    /// Uses the chosen step rather than the level, so a player's lower appearance is what shows.
    /// </summary>
    public List<int> FindEquippedPartsIds(int hid) =>
        FindEquippedAll(hid).ConvertAll(costume => EidToPartsId(costume.cid, costume.step));

    /// <summary>Puts a costume on a tamer. Accessories pile up; any other position holds one costume.</summary>
    public void Equip(string _id, int hid, int ring_slot)
    {
        if (Find(_id) is not { } costume)
            return;

        int position = CostumeCells.Position(costume.cid);
        // The costume found may be the very one being put on. That works because its owner is set
        // again at the end.
        if (position != (int)EquipType.ring && WornAt(hid, position) is { } replaced)
        {
            replaced.owner = 0;
            Unregister(costume.cid);
        }

        costume.owner = hid;
    }

    public void Unequip(string _id)
    {
        if (Find(_id) is not { } costume)
            return;

        costume.owner = 0;
        Unregister(costume.cid);
    }

    public string GetSaveFilePath() => LocalFile.PathOf("/co");

    [Uncalled("The file of the costumes' new marks; no costume screen calls it yet.")]
    public string GetNewEquipmentSaveFilePath() => LocalFile.PathOf("/con");

    [Uncalled("The file of the costumes' locks; no costume screen calls it yet.")]
    public string GetLockEquipmentSaveFilePath() => LocalFile.PathOf("/col");

    /// <summary>
    /// Costume 703 at step 2 is saved as 70302. The wearer is not written; WearFromFile takes the
    /// tamer from the table.
    /// </summary>
    [Uncalled("Saves which costumes are worn to a local file; no costume screen calls it yet.")]
    public void SaveEquipmentState() =>
        IdFiles.SaveWornSet(GetSaveFilePath(), WornByAnyone().ConvertAll(costume => (costume.cid * StepsPerId + costume.step).AsText()));

    public void UpdateEquipmentStateWithSaveFile()
    {
        // Without saved entries the current state is left as it is, not cleared.
        if (LoadWornEntries() is not { } entries)
            return;

        // Clearing has to come first, because TryRegisterAsWorn refuses a position that is still
        // taken.
        ClearEquipmentState();
        entries.ForEach(WearFromFile);
    }

    /// <summary>
    /// Takes off the costumes whose owner is WornMark; those with another owner stay on.
    /// </summary>
    public void ClearEquipmentState() => FindEquippedIdAll(JEquipmentData.WornMark).ForEach(Unequip);

    /// <summary>The saved entries of one tamer, padded with zeros; null when nothing is saved.</summary>
    [Uncalled("Reads back the costumes worn before a change; no costume screen calls it yet.")]
    public List<int>? GetChangedEquippedList(int hid, bool removeFile)
    {
        if (LoadWornEntries() is not { } entries)
            return null;

        // Drops entries for costumes no longer owned and for those the table gives to another
        // tamer.
        entries.RemoveAll(entry => Find(entry / StepsPerId) is not { } costume || CostumeCells.Tamer(costume.cid) != hid);
        while (entries.Count < ChangedListLength)
            entries.Add(0);

        // This is the file that UpdateEquipmentStateWithSaveFile reads, so the saved set cannot be
        // restored from it afterwards.
        if (removeFile)
            JData.DeleteFile(GetSaveFilePath());

        return entries;
    }

    [Uncalled("Marks a costume as new; no costume reply marks new ones yet.")]
    public void AddNewEquipmentState(string _id) => NewEquipments.Add(_id);

    [Uncalled("Saves the costumes' new marks; no costume screen calls it yet.")]
    public void SaveNewEquipmentState() => IdFiles.Save(GetNewEquipmentSaveFilePath(), NewEquipments);

    [Uncalled("Loads the costumes' new marks at sign-in; the sign-in loads only the equipment's marks.")]
    public void LoadNewEquipmentState() => IdFiles.LoadMarks(GetNewEquipmentSaveFilePath(), NewEquipments);

    [Uncalled("Clears the costumes' new marks; no costume screen calls it yet.")]
    public void ClearNewEquipmentState()
    {
        NewEquipments.Clear();
        // A file left behind would bring the marks back at the next LoadNewEquipmentState.
        JData.DeleteFile(GetNewEquipmentSaveFilePath());
        MenuMarks.Refresh(MarkedMenu.Costume);
    }

    /// <summary>
    /// The first costume at a position wins, whoever the tamer is. It returns false when the
    /// position is taken, even by the same costume, and callers then leave the owner unset or
    /// unchanged.
    /// </summary>
    static bool TryRegisterAsWorn(int cid) => EquippedEidTemp.TryAdd((EquipType)CostumeCells.Position(cid), cid.AsText());

    static void Unregister(int cid)
    {
        // Without this check, taking off an unregistered costume would free a position that
        // another costume holds.
        if (EquippedEidTemp.ContainsValue(cid.AsText()))
            EquippedEidTemp.Remove((EquipType)CostumeCells.Position(cid));
    }

    List<CostumeEquipData> WornByAnyone() => CostumesList.FindAll(costume => costume.owner != 0);

    CostumeEquipData? WornAt(int hid, int position) =>
        CostumesList.Find(costume => costume.owner == hid && CostumeCells.Position(costume.cid) == position);

    List<int>? LoadWornEntries() => IdFiles.Load(GetSaveFilePath())?.ConvertAll(entry => entry.AsInt());

    void WearFromFile(int entry)
    {
        if (Find(entry / StepsPerId) is not { } costume)
            return;

        if (FindEquipped(CostumeCells.Position(costume.cid)) is { } other && other != costume)
            other.owner = 0;

        int tamer = CostumeCells.Tamer(costume.cid);
        if (tamer == 0)
            Unregister(costume.cid);

        // The owner changes only if the position was free, but the saved step is applied either
        // way.
        if (TryRegisterAsWorn(costume.cid))
            costume.owner = tamer;

        costume.step = entry % StepsPerId;
    }
}
