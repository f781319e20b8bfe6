using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class JEventData
{
    /// <summary>2025-01-20 20:00 Korea time. Accounts created since then get the offer after a defeat.</summary>
    public const long DefeatPromotionTime = 1_737_370_800_000;

    const int TamerPromotionSlots = 3;
    const int AdsBeforeRemovalOffer = 3;

    public bool IsShowPromotionADBlock;
    public long WSelectPromotionEndAt;
    public Dictionary<int, long> TamerPackagePromotionEndAt = [];
    public Dictionary<int, int> TamerPackagePromotionPid = [];

    /// <summary>The slot that <see cref="IsTamerPromotionInit"/> last found, or 0.</summary>
    public int TamerPackageID;

    /// <summary>Looks for a running tamer offer and notes its slot in <see cref="TamerPackageID"/>.</summary>
    public bool IsTamerPromotionInit
    {
        get
        {
            TamerPackageID = TamerPackagePromotionEndAt.Keys.FirstOrDefault(IsTamerOfferRunning);
            return TamerPackageID != 0;
        }
    }

    public long TamerPromotionEndAt => TamerPackagePromotionEndAt.GetValueOrDefault(TamerPackageID);

    public int AdsWatched => GetQuestValue("adw", daily: false);

    /// <summary>Applies the events of a reply that may have counted an ad.</summary>
    public void ApplyDataAndOfferAdRemoval(Dictionary<string, object?>? data)
    {
        int watchedBefore = AdsWatched;
        ApplyData(data);
        SetPromotionADBlock(watchedBefore);
    }

    public void ApplyPromotionEventData(Dictionary<string, object?>? data)
    {
        if (data == null)
            return;

        for (int slot = 1; slot <= TamerPromotionSlots; slot++)
        {
            if (data.TryGetValue($"tpid_{slot}", out object? product))
                TamerPackagePromotionPid[slot] = product.AsInt();
            if (data.TryGetValue($"tpea_{slot}", out object? endAt))
                TamerPackagePromotionEndAt[slot] = endAt.AsLong();
        }

        WSelectPromotionEndAt = data.GetLong("ws_et", WSelectPromotionEndAt);
    }

    /// <summary>Offers ad removal to a new player who has just watched their third or fourth ad.</summary>
    public void SetPromotionADBlock(int previousAdsWatched)
    {
        int watched = AdsWatched;
        IsShowPromotionADBlock = JPurchase.Instance.BuyAdBlock < 1
            && JUser.Instance.IsInFirstWeek
            && previousAdsWatched <= AdsBeforeRemovalOffer
            && watched >= AdsBeforeRemovalOffer
            && watched != previousAdsWatched;
    }

    static void MakeOfferDue(object? flag, Action<OptionData> markAsDue)
    {
        if (flag.AsLong() < 1)
            return;

        markAsDue(JOption.Instance.Option);
        JOption.Instance.Save();
    }

    bool IsTamerOfferRunning(int slot)
    {
        string pid = TamerPackagePromotionPid.GetValueOrDefault(slot).AsText();
        return TamerPackagePromotionEndAt[slot] >= Now
            && Tables.HasValue("shop", pid, "pid")
            && !HeroData.Instance.HasHero(Tables.GetAsInt("shop", pid, "value_1"))
            && !HeroData.Instance.HasCostume(Tables.GetAsString("shop", pid, "value_2"));
    }
}
