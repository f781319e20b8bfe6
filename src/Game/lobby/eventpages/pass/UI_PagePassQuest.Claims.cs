/*
 * Claims the pass's quests, one row through Claim or a whole tab through TakeAllQuest, and redraws
 * the page afterwards. A season reply goes to _MakeSeasonResultPopup, which applies it and shows
 * what changed; a daily reply has its event section applied, opens the reward popup and ends in
 * AfterDaily. TakeAllQuest works from the lists that RefreshAllReceipt fills. The experience held
 * before the request is carried through the callbacks, so that the screen's gauge can be redrawn
 * from the old value.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Taking one quest or all of a tab, and what the page shows and redraws afterwards. No claim has an error action of its own: the
// transport's message is all that a refusal shows, and nothing is applied.
public sealed partial class UI_PagePassQuest
{
    const string AdPlacementCode = "2009";
    const string AdPlacementName = "quest_done";
    const float PromotionVolume = 0.55f;

    /// <summary>
    /// The lists are read when the button is tapped, not when the handler is added, while the tab
    /// is fixed by the argument.
    /// </summary>
    public void TakeAllQuest(bool daily) => ButtonAllReceipt.AddClick(() =>
    {
        int oldExp = Pass.Exp;
        if (!daily)
        {
            JNet.DoneSeasonQuest([.. qids], Pass.Season, reply => _MakeSeasonResultPopup(oldExp, reply));
            return;
        }

        // Ordinary rewards go before bonuses: with 3 and 5 in qids and 7 in qids_ad, the first tap
        // claims 3 and 5, and 7 can go only once a refresh has left qids empty.
        bool bonuses = qids.Count == 0;
        var (ids, types) = bonuses ? (qids_ad, qtypes_ad) : (qids, qtypes);
        // A copy, because RefreshAllReceipt clears these same list objects, and the reply still
        // needs the ids that were sent.
        var taken = new List<int>(ids);
        JNet.DoneAllQuest(taken, [.. types], reply =>
        {
            JEventData.Instance.WriteRetentionByQid(taken);
            JEventData.Instance.ApplyData(reply.Section("event"));
            JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("보상 수령"), reply, () => AfterDaily(oldExp, offerAdRemoval: false));
        });
    });

    public void _MakeSeasonResultPopup(int oldExp, Dictionary<string, object?> reply)
    {
        // Both amounts must be read before the reply is applied. The popup gets old minus new: 100
        // gems before and 130 after are passed as -30.
        int gems = JUser.Instance.Gem;
        int exp = Pass.Exp;
        JUser.Instance.ApplyData(reply.Section("user"));
        Pass.ApplyData(reply.Section("pass_data"));
        var changes = new Dictionary<GoodsType, int>
        {
            [GoodsType.gem] = gems - JUser.Instance.Gem,
            [GoodsType.pexp] = exp - Pass.Exp,
        };

        var template = ResReturnPoup != null ? PopupTemplate.Of(ResReturnPoup) : PopupTemplate.Common("UI/Popup/popup_item_return");
        var popup = JPopupMgr.Instance.Open<JPopup_ItemReturn>(template, new() { Place = PopupPlace.Front });
        popup.Init(changes, "", () =>
        {
            UI_TopBar.UpdateWithAniForced(GoodsType.gem);
            Refresh(false);
            RefreshNewObj(false);
            RefreshAllReceipt(false);
            Parent.RefreshGaugeGroup(oldExp);
        });
    }

    void Claim(int qid, bool daily)
    {
        JSoundMgr.Instance.PlayButtonClick();
        int oldExp = Pass.Exp;
        if (!daily)
        {
            JNet.DoneSeasonQuest([qid], Pass.Season, reply => _MakeSeasonResultPopup(oldExp, reply));
            return;
        }

        // A daily quest whose first reward is already taken is being claimed for its bonus. That
        // sends 1 instead of 0, and needs an ad first unless the player is ad-free.
        bool isBonus = JEventData.Instance.IsDoneQuest(qid, true, false);
        string type = PassQuests.TypeOf(qid);
        void Send() => JNet.DoneQuest(qid, type, isBonus ? 1 : 0, reply => TookDaily(oldExp, reply));
        if (!isBonus || JPurchase.Instance.IsAdFree)
        {
            Send();
            return;
        }
        // The request waits for the ad's callback, which is set before the ad is shown so that it
        // is in place when the ad reports back.
        JAdMob.Instance.SetCallback(_ => Send());
        JAdMob.Instance.Show(AdPlacementCode, AdPlacementName);
    }

    void TookDaily(int oldExp, Dictionary<string, object?> reply)
    {
        // Read before the event section is applied, which may change the count:
        // SetPromotionADBlock needs the value from before the claim.
        int adsWatched = JEventData.Instance.GetQuestValue("adw", false);
        JEventData.Instance.ApplyData(reply.Section("event"));
        JEventData.Instance.SetPromotionADBlock(adsWatched);
        JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("보상 수령"), reply, () => AfterDaily(oldExp, offerAdRemoval: true));
    }

    void AfterDaily(int oldExp, bool offerAdRemoval)
    {
        UI_TopBar.UpdateWithAniForced(GoodsType.gem);
        Refresh(true);
        RefreshNewObj(true);
        RefreshAllReceipt(true);
        Parent.RefreshGaugeGroup(oldExp);
        // Only a single claim can lead to the ad-removal offer; taking all passes false.
        if (!offerAdRemoval || !JEventData.Instance.IsShowPromotionADBlock)
            return;
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PromotionPopup, PromotionVolume);
        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.ad);
    }
}
