using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The item panel that a popup of picks lays over its list to show the piece behind a tapped equipment icon (whose count is the
/// table row times 100 plus the grade): made from the template on the first tap and kept until the popup drops it, shown without
/// the buttons that act on an owned item.
/// </summary>
static class EquipmentPreview
{
    /// <summary>
    /// Shows the icon's piece in <paramref name="panel"/>, made under <paramref name="parent"/> when there is none yet with
    /// <paramref name="close"/> on its close button, after the panel's own; null when there is no template to make it from.
    /// </summary>
    public static UI_Equipment_ItemInfo? Show(
        ref UI_Equipment_ItemInfo? panel, UI_Equipment_ItemInfo? template, Node parent, UI_IconItemNew icon, Action close)
    {
        if (panel == null && template == null)
            return null;

        // Shown first, so that the panel starts up inside the clone and wires its own close before this one.
        parent.Active = true;
        if (panel == null)
        {
            panel = template!.Clone(parent);
            panel.Node.MoveToBack();
            panel.ButtonCloseItemInfo.Clicked.Add(close);
        }
        panel.ShowItemInfoSimple((icon.Count / UI_IconItemNew.GradesPerId).AsText(), icon.Count % UI_IconItemNew.GradesPerId);
        foreach (var part in new[] { panel.ObjMainButtons, panel.ObjEnchantMaxGroup, panel.ToggleLock.Node })
            part?.Active = false;
        return panel;
    }
}
