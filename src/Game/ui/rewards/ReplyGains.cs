/*
 * Applies a reply to the player's shared records and works out what was gained. Apply counts the
 * goods and notes the level first, passes the sections that are present to their records, and
 * compares the goods last. Tamers, purchases and dragons are compared within their own steps,
 * which read the old state just before applying. Equipment is not compared: the ids in its section
 * count as received.
 */
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>What the player gained by a reply, found by comparing the records before and after applying it.</summary>
public sealed class ReplyGains
{
    /// <summary>
    /// Private, so that an instance comes only from Apply and describes one applied reply.
    /// </summary>
    ReplyGains()
    {
    }

    public bool AdRemoval { get; private set; }

    public Dictionary<long, int> Eggs { get; private set; } = [];

    public List<string> Equipment { get; } = [];

    public List<int> Tamers { get; } = [];

    public List<int> Costumes { get; } = [];

    public Dictionary<int, int> DragonPieces { get; private set; } = [];

    /// <summary>The rewards that the reply itself lists.</summary>
    public List<object?>? Listed { get; private set; }

    /// <summary>The goods that rose, apart from those in <see cref="Listed"/> and what a level-up granted.</summary>
    public Dictionary<string, object?> Goods { get; } = [];

    public static ReplyGains Apply(Dictionary<string, object?> reply)
    {
        var gains = new ReplyGains();
        // Both values must be read before the user section is applied, or the comparison at the
        // end would find no rise.
        Dictionary<GoodsType, int> goodsBefore = CountGoods();
        int levelBefore = JUser.Instance.Level;

        if (reply.Section("user") is { } user)
            JUser.Instance.ApplyData(user);
        if (reply.Section("equipments") is { } equipment)
            gains.ApplyEquipment(equipment);
        if (reply.Section("heros") is { } tamers)
            gains.ApplyTamers(tamers);
        if (reply.Section("costumes") is { } costumes)
            CostumeData.Instance.ApplyData(costumes, overwrite: true);
        if (reply.Section("purchase") is { } purchases)
            gains.ApplyPurchases(purchases);
        if (reply.Section("limited_event_value") is { } eventValues)
            LimitedEventData.Instance.ApplyValues(eventValues);
        if (reply.Section("pass_data") is { } pass)
            PassData.Instance.ApplyData(pass, refresh: false);
        if (reply.Section("pets") is { } dragons)
            gains.ApplyDragons(dragons);

        // "event_rewards" takes precedence; "rewards" is used only when it is absent, and a value
        // there that is no list counts as none.
        gains.Listed = reply.GetList("event_rewards") ?? reply.GetValueOrDefault("rewards") as List<object?>;
        if (NotificationData.Instance != null)
            NotificationData.Instance.UpdateOneNotifyTime(NotifyType.full_energy);
        // Needs the applied sections as well as Listed, so it comes at the end.
        gains.CompareGoods(goodsBefore, JUser.Instance.Level - levelBefore);
        return gains;
    }

    /// <summary>In the order of their icons.</summary>
    static Dictionary<GoodsType, int> CountGoods() => PriceTexts.Balances(
        GoodsType.st, GoodsType.gold, GoodsType.gem, GoodsType.es_helm, GoodsType.es_armor, GoodsType.es_weapon, GoodsType.es_acc,
        GoodsType.medal, GoodsType.essense, GoodsType.key_s, GoodsType.key_n, GoodsType.rscroll, GoodsType.trophy, GoodsType.pexp,
        GoodsType.uexp);

    /// <summary>
    /// A dragon's pieces are kept as its exp. The result is a new dictionary, so it still holds the
    /// old numbers after the pets change.
    /// </summary>
    static Dictionary<int, int> CountPieces() => PetData.Instance.Pets.ToDictionary(pet => pet.Key, pet => pet.Value.exp);

    /// <summary>
    /// Keeps only what grew, and a key that was absent before counts from zero. From {7: 10} to {7:
    /// 15, 8: 3} the result is {7: 5, 8: 3}.
    /// </summary>
    static Dictionary<TKey, int> Rises<TKey>(Dictionary<TKey, int> before, Dictionary<TKey, int> after) where TKey : notnull => after
        .Select(entry => (entry.Key, Rise: entry.Value - before.GetValueOrDefault(entry.Key)))
        .Where(entry => entry.Rise > 0)
        .ToDictionary();

    void ApplyEquipment(Dictionary<string, object?> section)
    {
        JEquipmentData.Instance.ApplyData(section, overwrite: true);
        // An item the player already had is listed too when the section names it.
        Equipment.AddRange(section.Keys);
    }

    void ApplyTamers(Dictionary<string, object?> section)
    {
        HeroData record = HeroData.Instance;
        foreach (string key in section.Keys)
        {
            // Compared before ApplyData below adds the tamers to the record. Keys that are not
            // numbers, such as "costumes", are passed over.
            if (int.TryParse(key, out int id) && !record.Heros.ContainsKey(id))
                Tamers.Add(id);
        }
        // Except also drops repeated ids, so a costume is listed once.
        if (section.GetList("costumes") is { } costumes)
            Costumes.AddRange(costumes.AsTexts().Except(record.Costumes).Select(id => id.AsInt()));
        record.ApplyData(section);
    }

    void ApplyPurchases(Dictionary<string, object?> section)
    {
        // Both numbers are read before the purchases are applied, since applying may change them.
        int adsWatched = JEventData.Instance.AdsWatched;
        int removalsBefore = JPurchase.Instance.BuyAdBlock;
        JPurchase.Instance.ApplyData(section);
        if (!JEventData.Instance.IsShowPromotionADBlock)
            JEventData.Instance.SetPromotionADBlock(adsWatched);
        // Any change in the count is taken as a gain, not only a rise.
        AdRemoval = JPurchase.Instance.BuyAdBlock != removalsBefore;
    }

    void ApplyDragons(Dictionary<string, object?> section)
    {
        Dictionary<int, int> piecesBefore = CountPieces();
        // A copy is needed: if ApplyData changed the same dictionary in place, old and new would
        // be equal and no egg would show.
        Dictionary<long, int> eggsBefore = new(PetData.Instance.Eggs);
        PetData.Instance.ApplyData(section);
        DragonPieces = Rises(piecesBefore, CountPieces());
        Eggs = Rises(eggsBefore, PetData.Instance.Eggs);
    }

    /// <summary>
    /// Adding the level-up's share to the old amounts removes it from the rises. If a level gave 50
    /// gems, going from 10 to 70 over one level would list only 10. The old amounts must contain
    /// stamina and gems, because += on a missing key throws.
    /// </summary>
    void CompareGoods(Dictionary<GoodsType, int> before, int levelsGained)
    {
        // The level-up popup shows these.
        before[GoodsType.st] += UIGameConstant.LevelRewardStamina * levelsGained;
        before[GoodsType.gem] += UIGameConstant.LevelRewardGem * levelsGained;
        // Counts the goods afresh, now that the reply has been applied.
        foreach (var (goods, rise) in Rises(before, CountGoods()))
            Goods[goods.ToString()] = rise;

        // Listed free gems are the rise in gems, under another name.
        foreach (string key in Listed?.SelectMany(entry => entry.AsMap().Keys) ?? [])
            Goods.Remove(key == nameof(GoodsType.fgem) ? nameof(GoodsType.gem) : key);
    }
}
