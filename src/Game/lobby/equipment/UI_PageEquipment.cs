using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The base of the pages of the equipment operations, which the equipment screen shows on its tabs.</summary>
[Unfinished("Only what the screen calls; the pages build on it.")]
public class UI_PageEquipment : Component
{
    [Wired] public Button? ButtonRun;

    [Transient] public UI_Equipment? Equipment;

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
