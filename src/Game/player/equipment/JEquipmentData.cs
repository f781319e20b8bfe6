using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the equipment inventory, with what is worn, new and locked on this device.</summary>
public sealed partial class JEquipmentData : SingletonAllTime<JEquipmentData>
{
    /// <summary>The owner of a worn item. All tamers share one worn set, which is why the tamer arguments go unused.</summary>
    public const int WornMark = 1001;

    public List<EquipData> Equipments = [];
    public List<string> NewEquipments = [];
    public List<string> LockEquipments = [];

    /// <summary>Part position to grade to the best level found in any preset.</summary>
    public Dictionary<int, Dictionary<int, int>> PresetBestLevelToParts = [];

    /// <summary>The result of a sub-option re-roll that the player has yet to keep or drop.</summary>
    public EquipData? ChangeTempEquipment;
    public bool IsReady;

    /// <summary>The inventory changed since <see cref="HasUpgradable"/> was worked out.</summary>
    public bool HasUpdate = true;
    public bool HasUpgradable;

    protected override void Start() => IsReady = true;

    public EquipData? Find(string _id) => Equipments.Find(item => item._id == _id);

    public int FindIdx(string _id) => Equipments.FindIndex(item => item._id == _id);

    public void Remove(string _id) => Equipments.RemoveAll(item => item._id == _id);

    public List<EquipData> FindEquippedAll(int hid) => Equipments.FindAll(IsWorn);

    public List<string> FindEquippedIdAll(int hid) => FindEquippedAll(hid).ConvertAll(item => item._id);

    public List<string> FindEquippedIdAll() => Equipments.FindAll(HasOwner).ConvertAll(item => item._id);

    public EquipData? FindEquipped(int posNum) => Equipments.Find(item => IsWorn(item) && PositionOf(item) == posNum);

    [Uncalled("The worn accessories; no screen calls it yet.")]
    public List<EquipData> FindEquippedAccList() =>
        Equipments.FindAll(item => IsWorn(item) && PositionOf(item) == (int)EquipType.ring);

    public void Equip(string _id, int hid) => EquipForRefresh(_id, hid);

    /// <summary>Wears an item and returns the id of the one it replaced: null for none, empty when the item is not owned.</summary>
    public string? EquipForRefresh(string _id, int hid)
    {
        if (Find(_id) is not { } item)
            return "";

        EquipData? replaced = FindEquipped(PositionOf(item));
        replaced?.owner = 0;
        item.owner = WornMark;
        return replaced?._id;
    }

    [Uncalled("Marks an item worn without taking anything off; no screen calls it yet.")]
    public void EquipOnly(string _id, int hid) => Find(_id)?.owner = WornMark;

    public void Unequip(string _id) => Find(_id)?.owner = 0;

    public void UnEquipAll(int hid)
    {
        foreach (EquipData item in FindEquippedAll(hid))
            item.owner = 0;
    }

    static bool IsWorn(EquipData item) => item.owner == WornMark;

    static bool HasOwner(EquipData item) => item.owner != 0;

    static int PositionOf(EquipData item) => EquipmentCells.Position(item.eid);

    static bool IsUnique(EquipData item) => EquipmentCells.IsUnique(item.eid);

    [Uncalled("An owned item or a clear error when it is missing, for the two preset comparisons, which nothing calls yet.")]
    EquipData Owned(string id) => Find(id) ?? throw new KeyNotFoundException($"The item '{id}' is not in the inventory.");
}
