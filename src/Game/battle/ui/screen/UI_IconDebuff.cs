using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The battle screen's mark for one kind of status effect on the hero.</summary>
public sealed class UI_IconDebuff : Component
{
    public BuffType BuffType;
    [Wired] public Label? TextCount;
    [Wired] public Button? ButtonDesc;

    /// <summary>How many effects of the kind are on the hero. The player is not shown the number.</summary>
    public int Count
    {
        get;
        set
        {
            field = value;
            TextCount?.Visible = false;
        }
    }
}
