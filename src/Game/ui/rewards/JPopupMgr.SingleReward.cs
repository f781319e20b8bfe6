using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

public sealed partial class JPopupMgr
{
    /// <summary>A dragon or costume reward's value is its id times this, plus its pieces or level.</summary>
    const int RewardIdFactor = 100;

    static readonly GoodsType[] CountersAfterReward = [GoodsType.gold, GoodsType.es_helm, GoodsType.essense, GoodsType.gem];

    /// <summary>Shows one received item: out of a box when its type ends in "g" or "lg", else on a result card.</summary>
    public void MakeGetRewardPoopup(string rtype, string rvalue, int mpsCount = 0)
    {
        string[] parts = rtype.Split('_');
        if (parts[^1] is "g" or "lg")
            LobbyPopups.OpenRewardBox(parts, rvalue, mpsCount);
        else if (rtype == "equipment")
            LobbyPopups.ShowReceivedEquipment(rvalue);
        else if (rtype == "costume")
            ShowReceivedCostume(rvalue.AsInt());

        foreach (GoodsType goods in CountersAfterReward)
            ITopBar.Current?.UpdateWithAniForced(goods);
    }

    /// <summary>The lobby's popups, which the canvases hold beside the registry.</summary>
    static ILobbyPopups LobbyPopups =>
        ILobbyPopups.Current ?? throw new InvalidOperationException("The canvases hold no opener of the lobby's popups");

    static void ShowReceivedCostume(int value)
    {
        var (id, level) = Math.DivRem(value, RewardIdFactor);
        LobbyPopups.ShowReceivedCostume(id, level);
    }
}
