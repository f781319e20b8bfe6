using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>What the reward rows of a chapter's thresholds and of the daily challenge's milestones draw alike.</summary>
public static class MilestoneRows
{
    const float EquipmentScale = 0.9f;

    /// <summary>A row's equipment icon, made once and then redrawn: a little smaller than the slot, with no "new" mark and no sub-images.</summary>
    public static UI_IconEquipment? MakeEquipmentIcon(UI_IconEquipment template, int eid, int grade, Node slot)
    {
        var icon = UI_IconEquipment.Create(template, eid, grade, slot);
        icon?.Node.LocalScale = Vec2.One * EquipmentScale;
        icon?.ImageNew?.Visible = false;
        icon?.SkipSubImages = true;
        return icon;
    }
}
