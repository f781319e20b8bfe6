using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Lets the player pick one item from a list.</summary>
[Unfinished]
public abstract class JPopup_SelectItem : JPopup
{
    [Wired] public Button ButtonSelect;

    /// <summary>Its count is the equipment's id times 100, plus the grade.</summary>
    [Transient] public UI_IconItemNew? ItemSelected;

    public abstract void InitSetEquipSelect(int grade, bool normal, bool unique, int part, List<int>? excepts, string exceptText);
}
