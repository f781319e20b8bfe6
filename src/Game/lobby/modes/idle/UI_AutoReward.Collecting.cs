/*
 * Collects idle income, normal or quick, and lists what it brought. TakeReward and TakeRewardQuick
 * send the request and give the reply to Receive, which counts the goods, applies the reply,
 * counts again and shows the difference in a clone of ResReturnPoup. The popup's callback leads
 * through RewardFollowUps.ShowProgress to RefreshAfterRewards. The amounts come from the account's
 * balances, not from the preview.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

public sealed partial class UI_AutoReward
{
    public JPopup_ItemReturn ResReturnPoup = null!;

    public void TakeReward(bool isAD) => JNet.AutoRewardNew(isAD ? 1 : 0, reply =>
    {
        var popup = Receive(reply, listsExp: true, RefreshAfterRewards);
        popup.ClosedAction += RewardFollowUps.OfferAdRemovalIfDue;
        NotificationData.Instance.UpdateOneNotifyTime(NotifyType.auto_reward_max);
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.RefreshReddot(UIType.Lab);
    });

    public void TakeRewardQuick(bool isAds, bool passAd) =>
        JNet.AutoRewardQuick(isAds ? 1 : 0, AUTO_REARD_QUICK_STAMINA, passAd ? 1 : 0, reply => Receive(reply, listsExp: false, hasLevelled =>
        {
            RefreshAfterRewards(hasLevelled);
            RewardFollowUps.OfferAdRemovalIfDue();
        }));

    /// <summary>
    /// Goods missing from this list are not reported in the popup. Gems must stay in it, because
    /// Receive looks them up by key.
    /// </summary>
    static Dictionary<GoodsType, int> CountGoods() => PriceTexts.Balances(
        GoodsType.gold, GoodsType.gem, GoodsType.es_helm, GoodsType.es_armor, GoodsType.es_weapon, GoodsType.es_acc, GoodsType.medal,
        GoodsType.trophy, GoodsType.uexp);

    static void ApplySections(Dictionary<string, object?> reply)
    {
        User.ApplyData(reply.Section("user"));
        JEventData.Instance.ApplyDataAndOfferAdRemoval(reply.Section("events"));
        if (reply.Section("equipments") is { } equipment)
            JEquipmentData.Instance.ApplyData(equipment, overwrite: true);
        PassData.Instance.ApplyData(reply.Section("pass_data"), refresh: false);
        if (reply.Section("limited_event_value") is { } eventValues)
            LimitedEventData.Instance.ApplyValues(eventValues);
        NotificationData.Instance.UpdateOneNotifyTime(NotifyType.full_energy);
    }

    /// <summary>Applies a reply and lists what it brought; <paramref name="next"/> runs when the player has seen everything.</summary>
    JPopup_ItemReturn Receive(Dictionary<string, object?> reply, bool listsExp, Action<bool> next)
    {
        var before = CountGoods();
        // Read before the reply is applied, since User then holds the new values and ShowProgress
        // needs the old ones.
        var (level, stamina) = (User.Level, User.Stamina);
        ApplySections(reply);

        // The difference is before minus after, so a gain is negative: 100 gold before and 350
        // after give -250. Gems from a level-up are therefore taken out below by adding them.
        var changes = CountGoods().ToDictionary(after => after.Key, after => before[after.Key] - after.Value);
        if (!listsExp)
            changes.Remove(GoodsType.uexp);

        // The level-up popup shows these gems.
        changes[GoodsType.gem] += (User.Level - level) * UIGameConstant.LevelRewardGem;

        var popup = ResReturnPoup.Clone(UI_RootFront.Root);
        // The keys of the equipment section are the ids of the items; a reply without that section
        // lists none.
        foreach (string id in (reply.Section("equipments") ?? []).Keys)
            popup.InitEquipment(id, skipSubImages: true);
        popup.Init(changes, "", () => RewardFollowUps.ShowProgress(level, stamina, next));
        return popup;
    }

    void RefreshAfterRewards(bool hasLevelled)
    {
        // The panel may have been destroyed while the popups were open.
        if (IsAlive)
            Refresh();
        if (hasLevelled)
            UI_LobbyMain.Instance.DicContentsButton.GetValueOrDefault(UIType.Shop_Growth)?.RefreshRedDot();
    }
}
