using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Shows one item after it was received or improved.</summary>
[Unfinished]
public sealed class JPopup_UpgradeResult : JPopup
{
    public void Init(EquipData item, string title, bool isUpgrade) => TextTitle?.Text = title;

    public void InitGetCostume(CostumeEquipData costume, string title, int level) => TextTitle?.Text = title;
}
