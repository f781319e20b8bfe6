using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The base of the pages of the equipment operations, which the equipment screen shows on its tabs.</summary>
[Unfinished("Only what the screen calls; the pages build on it.")]
public class UI_PageEquipment : Component
{
    [Wired] public Button? ButtonRun;

    [Transient] public UI_Equipment? Equipment;

    /// <summary>The list the page takes its materials from.</summary>
    [Wired] public UI_Equipment_ItemList? EquipmentList;

    [Transient] public UI_IconEquipment? SelectedTargetMainIcon;
    [Transient] public string? SelectedTargetMainItemId;

    /// <summary>The sub material slots; an empty slot holds null.</summary>
    [Transient] public UI_IconEquipment?[] SelectedSrcIcon = [];

    /// <summary>The items the list offers as the main material.</summary>
    public virtual List<EquipData?> GetTargetMainList() => [];

    /// <summary>The items the list offers as sub materials of the chosen main item.</summary>
    public virtual List<EquipData?> GetTargetSubList(EquipData? main) => [];

    public virtual bool IsMainSlotEmpty() => SelectedTargetMainIcon == null;

    /// <summary>Takes the chosen icon as the main material or into the next free sub slot.</summary>
    public virtual void AddSlotEquipItem(UI_IconEquipment icon)
    {
    }

    /// <summary>Opens in the list what may join the main item, leaving the ids given as they are.</summary>
    public virtual void _SetAllUpgradeIconsForEquipData(bool enable, EquipData main, List<string> noChangeIds)
    {
    }

    public virtual void InitLeftPage(string mainDesc, string buttonText, string? explain, List<string>? descs, List<string>? samples)
    {
    }

    public virtual void InitTargetOrg()
    {
    }

    public virtual void InitTargetSrc()
    {
    }

    public virtual void InitTargetEquipList()
    {
    }

    /// <summary>Closing a page leads back to the inventory.</summary>
    public virtual void ClosePageInfo()
    {
        if (Equipment == null)
            return;
        Equipment.SetInvenContents();
        Equipment.ShowInventory(false);
        Equipment.SetNotifyObjects();
    }
}
