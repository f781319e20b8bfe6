using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    /// <summary>Lives from skills that have been spent.</summary>
    public int LifeCount;
    public bool UsedEquipmentResurrection;

    /// <summary>Revives that were paid for or earned with an ad.</summary>
    public int ResurrectionCount;

    /// <summary>Reading this spends the revive that the hero's equipment grants.</summary>
    public bool IsEquipmentResurrection
    {
        get
        {
            if (UsedEquipmentResurrection || JStat.GetAddedAsInt(StatType.revive) < 1)
                return false;

            UsedEquipmentResurrection = true;
            return true;
        }
    }

    bool CanOfferRevive =>
        JUser.Instance.Tutorials.Count > 0 && ResurrectionCount < 1 && CurType is not (BattleType.bosschallenge or BattleType.infinite);

    public void HeroDied(bool checkClear = false)
    {
        // The last boss fell while the hero was dying, to her shots or her dragons: the run is won, the result says so, and the
        // finish that is under way reports it. Ending it here as well would report a loss under a result shown as a clear.
        if (IsClear)
            return;

        bool mayRevive = !BattleDataMgr.Instance.CheckDebuff("no_revive", out _);
        if (mayRevive && LifeCount < Skills.Instance.LifeCount)
        {
            LifeCount++;
            Hero.LifeAndFullHp();
        }
        else if (mayRevive && IsEquipmentResurrection)
        {
            Hero.Resurrection();
        }
        else if (mayRevive && CanOfferRevive)
        {
            AskResurrection();
        }
        else
        {
            State.ChangeState(GameState.fail_to_clear, true);
        }
    }

    public void AskResurrection()
    {
        PauseAllObjects(true, false);
        MakeAdResurrectionPopup();
    }

    public void MakeAdResurrectionPopup()
    {
        var offer = JPopupMgr.Instance.Open<JPopup_Resurrection>(BattlePopups.RevivalTemplate, new() { Place = PopupPlace.Main });
        bool hasScroll = JUser.Instance.ResurrectionScrollCount >= GameConstant.PriceResurrectionScroll;
        var price = hasScroll ? GoodsType.rscroll : GoodsType.gem;
        JUser.Instance.CalcAdStamina();
        offer.MakeAdResurrectionPopup(() => PayForRevive(offer), () => WatchAdForRevive(offer), price);
    }

    /// <summary>Spends gems. Without an error callback a failed request is sent again.</summary>
    public void UseGemFunc(int gem, string category, Action<Dictionary<string, object?>> callback, Action? errorCallback = null) =>
        JNet.UseGem(gem, category, PlayTime, callback, errorCallback ?? (() => UseGemFunc(gem, category, callback)));

    public void ResurrectionHero(Dictionary<string, object?>? data)
    {
        if (data != null)
            JUser.Instance.ApplyData(data);
        ResurrectionCount++;
        Hero.Resurrection();
    }

    void PayForRevive(JPopup_Resurrection offer)
    {
        if (offer.CurGoodType is not (GoodsType.rscroll or GoodsType.gem))
            return;

        offer.IsCountStop = true;
        if (offer.CurGoodType == GoodsType.rscroll)
            JNet.UseResurrectionScroll(GameConstant.PriceResurrectionScroll, reply => Revive(offer, reply), Release);
        else if (JPopupMgr.CheckGemPopup(GameConstant.PriceResurrection, Release, () => offer.RefreshGemText(GoodsType.gem)))
            UseGemFunc(GameConstant.PriceResurrection, "resurrection", OnPaid, Release);

        void Release() => offer.IsCountStop = false;

        void OnPaid(Dictionary<string, object?> reply)
        {
            Revive(offer, reply);
            LogEvent("EventRestartGem");
        }
    }

    /// <summary>
    /// An ad that is missing or closed early leaves the countdown held, so that the player can choose again in peace. A claim
    /// that the backend refuses, the day's ad revives or the charges being spent, greys the free button: pressed again it could
    /// only be refused again, and each press would hold the countdown anew, so that the offer never ended.
    /// </summary>
    void WatchAdForRevive(JPopup_Resurrection offer)
    {
        offer.IsCountStop = true;
        if (JPurchase.Instance.IsSubscribing)
            Claim(RewardedAd.Passed);
        else
            new RewardedAd("3002", "revival").Watch(Claim, Release);

        void Claim(int passAd) => JNet.AdReward(passAd, PlayTime, OnGranted, Refused);

        void Release() => offer.IsCountStop = false;

        void Refused()
        {
            if (JNet.NowError == JNetResult.OnCooltime)
                offer.RefuseFreeRevive();
            Release();
        }

        void OnGranted(Dictionary<string, object?> reply)
        {
            JEventData.Instance.ApplyData(reply.Section("event"));
            QuestWatchADCount++;
            Revive(offer, reply);
            LogEvent("EventRestartAd");
        }
    }

    void Revive(JPopup_Resurrection offer, Dictionary<string, object?> reply)
    {
        PauseAllObjects(false, false);
        ResurrectionHero(reply.Section("user"));
        offer.TryDestroy();
    }
}
