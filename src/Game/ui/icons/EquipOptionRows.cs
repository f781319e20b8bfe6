using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Writes an item's options into the description block of an icon or panel.</summary>
static class EquipOptionRows
{
    public static void Fill(EquipData item, Label? main, List<Node> rows, List<Label> texts)
    {
        main?.Text = EquipmentInfo.GetMainOptionDesc(item);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Active = i < item.ops.Count;
            if (rows[i].Active)
                texts[i].Text = EquipmentInfo.GetSubOptionDesc(item, item.ops[i].AsText());
        }
    }
}
