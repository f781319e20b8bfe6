/*
 * Offers a second helping of a cleared chapter's rewards for watching an ad, then lists what it
 * brought. OfferBonus shows the button, EarnBonus runs the ad, and TryToGetAdBonus asks the
 * server, whose reply goes to BonusResult. There the gains are found by comparing the player's
 * balances before and after the reply is applied, so that order must be kept. Event goods are
 * taken from the run's own drops instead. Follow-up popups wait until the list is closed.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The offer to double a cleared chapter's rewards for an ad.
public sealed partial class UI_ChapterResult
{
    const int BonusFactor = 2;

    /// <summary>
    /// Maps each event to the key under which its goods appear in the list of gains.
    /// </summary>
    static readonly Dictionary<LimitedEvent, string> DoubledEventGoods = new()
    {
        [LimitedEvent.dragon_train] = "event_cookie",
        [LimitedEvent.drop_xmas] = "ev_cc",
    };

    /// <summary>The goods whose rise the doubled rewards list, in the list's order.</summary>
    static readonly GoodsType[] DoubledGoods =
    [
        GoodsType.gold, GoodsType.gem, GoodsType.es_helm, GoodsType.es_armor, GoodsType.es_weapon, GoodsType.es_acc, GoodsType.medal,
        GoodsType.trophy,
    ];

    [Wired] public Button ButtonBonus = null!;
    [Wired] public Animator EffBonusEvent = null!;
    public JPopup_ItemReturn ResReturnPoup = null!;

    /// <param name="passAd">1 when the reward was earned without an ad.</param>
    public void TryToGetAdBonus(int passAd) =>
        JNet.ChapterFinishBonus(IsClear, passAd, GameMgr.Instance.PlayTime, BonusResult, () => TryToGetAdBonus(passAd));

    public void BonusResult(Dictionary<string, object?> reply)
    {
        var user = JUser.Instance;
        // Applying the reply overwrites these values, and the experience gained and the level-up
        // popup both need the old ones.
        var (oldLevel, oldExp, oldStamina) = (user.Level, user.Exp, user.Stamina);
        var before = Balances();
        ApplyBonusReply(reply);
        MarkDoubled();
        // The bonus has been granted, so the button is unhooked and hidden to keep it from being
        // asked for again.
        ButtonBonus.Clicked.Clear();
        ButtonBonus.Visible = false;

        int level = user.Level;
        var gains = Balances().ToDictionary(goods => goods.Key, goods => goods.Value - before[goods.Key]);
        // Gems paid for levelling up are not part of the doubled rewards. If 150 gems came in over
        // two levels at 50 each, the list shows 50. The line needs gem to stay in DoubledGoods, or
        // the key is missing.
        gains["gem"] -= (level - oldLevel) * UIGameConstant.LevelRewardGem;
        gains["uexp"] = ExpGainedSince(oldLevel, oldExp);
        AddEventGoods(gains);
        // The level-up popup opens from the list's closing action, so the two do not appear
        // together.
        ListBonus(gains, () =>
        {
            if (level > oldLevel)
                JPopupMgr.Instance.MakeLevelUpPopup(oldStamina, oldLevel, level);
        });
    }

    /// <summary>
    /// Keyed by the enum's names, which the list of gains uses as its keys too.
    /// </summary>
    static Dictionary<string, int> Balances() =>
        PriceTexts.Balances(DoubledGoods).ToDictionary(goods => goods.Key.ToString(), goods => goods.Value);

    static void ApplyBonusReply(Dictionary<string, object?> reply)
    {
        JUser.Instance.ApplyData(reply.Section("user"));
        JEventData.Instance.ApplyDataAndOfferAdRemoval(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"));
        LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
        PetData.Instance.ApplyData(reply.Section("pets"));
    }

    /// <summary>
    /// The entry is the amount collected in the run, since doubling adds that much once more: 12
    /// collected are listed as 12. An event that is off, or whose goods were not collected, gets no
    /// entry.
    /// </summary>
    static void AddEventGoods(Dictionary<string, int> gains)
    {
        foreach (var (kind, key) in DoubledEventGoods)
        {
            if (LimitedEventData.Instance.IsEnable(kind) && Mode.DropData.eventGoods.TryGetValue(kind.ToString(), out int collected))
                gains[key] = collected;
        }
    }

    static void OfferAdRemoval()
    {
        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.ad);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PromotionPopup);
    }

    /// <summary>
    /// The offer needs a cleared run in chapter mode, a chapter after the first, and a bonus count
    /// above 0. The old handler is cleared before the check, so a hidden button keeps none.
    /// </summary>
    void OfferBonus()
    {
        ButtonBonus.Clicked.Clear();
        ButtonBonus.Visible = JUser.Instance.AdGameDropBonus > 0 && IsClear && ModeType == BattleType.chapter && CurChapter > 1;
        if (!ButtonBonus.Visible)
            return;

        EffBonusEvent.Visible = LimitedEventData.Instance.IsEnable(LimitedEvent.drop_xmas);
        if (EffBonusEvent.Visible)
            EffBonusEvent.Play("event_bonus");
        ButtonBonus.Clicked.Add(EarnBonus);
    }

    void EarnBonus()
    {
        JSoundMgr.Instance.PlayButtonClick();
        new RewardedAd("3001", "game_finish_2x").Watch(TryToGetAdBonus);
    }

    void MarkDoubled()
    {
        // Progress rewards, which carry a caption, are not doubled.
        foreach (var icon in ItemSlots.GetAllInChildren<UI_IconItem>().Where(icon => icon.TextExtraBottom is not { Visible: true }))
            icon.SetValueByMulti(BonusFactor, refreshValue: false);
        foreach (var dragon in ItemSlots.GetAllInChildren<UI_IconPet>())
            dragon.SetValueByMulti(BonusFactor);
    }

    /// <summary>
    /// Takes the dragons from the icons on the result screen, because gains holds only goods;
    /// MarkDoubled has already gone over those icons.
    /// </summary>
    void ListBonus(Dictionary<string, int> gains, Action closed)
    {
        var popup = ResReturnPoup.Clone(UI_RootFront.Root);
        foreach (var dragon in ItemSlots.GetAllInChildren<UI_IconPet>())
            popup.InitPet(dragon._id.AsInt(), dragon.CountPiece);
        popup.Init(gains.ToDictionary(gain => gain.Key, gain => (object?)gain.Value), "", closed, isAbs: true);
        // Read after the reply's events have been applied, so the promotion follows the new state.
        if (JEventData.Instance.IsShowPromotionADBlock)
            popup.ClosedAction += OfferAdRemoval;
    }
}
