using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>What follows the list of rewards that were earned without a battle.</summary>
public static class RewardFollowUps
{
    const float OfferVolume = 0.55f;

    static readonly GoodsType[] Counters = [GoodsType.gem, GoodsType.gold, GoodsType.st, GoodsType.uexp];

    /// <summary>Counts the top bar up and celebrates a new level. <paramref name="next"/> is told whether there was one.</summary>
    public static void ShowProgress(int oldLevel, int oldStamina, Action<bool> next)
    {
        foreach (var goods in Counters)
            UI_TopBar.UpdateWithAniForced(goods);

        int level = JUser.Instance.Level;
        if (level > oldLevel)
            JPopupMgr.Instance.MakeLevelUpPopup(oldStamina, oldLevel, level).AddListenerOkButton(() => next(true));
        else
            next(false);

        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.SetStartButtonText();
    }

    public static void OfferAdRemovalIfDue()
    {
        if (!JEventData.Instance.IsShowPromotionADBlock)
            return;

        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.ad);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PromotionPopup, OfferVolume);
    }
}
