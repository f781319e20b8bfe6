using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The gold and enchant stones that merging, breaking down and resetting give back, noted before a reply and compared after.</summary>
public static class ReturnedGoods
{
    public static IReadOnlyList<GoodsType> Kinds { get; } =
        [GoodsType.gold, GoodsType.es_helm, GoodsType.es_armor, GoodsType.es_weapon, GoodsType.es_acc];

    public static Dictionary<GoodsType, int> Note() => Kinds.ToDictionary(goods => goods, Held);

    /// <summary>Amounts noted less amounts now, so that what came back is negative, as the goods-return popup reads it.</summary>
    public static Dictionary<GoodsType, int> ChangesSince(Dictionary<GoodsType, int> noted) =>
        noted.ToDictionary(entry => entry.Key, entry => entry.Value - Held(entry.Key));

    public static int Held(GoodsType goods) => goods switch
    {
        GoodsType.gold => JUser.Instance.Gold,
        GoodsType.es_helm => JUser.Instance.MagicStone_Head,
        GoodsType.es_armor => JUser.Instance.MagicStone_Armor,
        GoodsType.es_weapon => JUser.Instance.MagicStone_Weapon,
        _ => JUser.Instance.MagicStone_Ring,
    };
}
