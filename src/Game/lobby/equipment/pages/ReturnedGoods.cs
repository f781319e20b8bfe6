using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The gold and enchant stones that merging, breaking down and resetting give back, noted before a reply and compared after.</summary>
public static class ReturnedGoods
{
    public static IReadOnlyList<GoodsType> Kinds { get; } =
        [GoodsType.gold, GoodsType.es_helm, GoodsType.es_armor, GoodsType.es_weapon, GoodsType.es_acc];

    public static Dictionary<GoodsType, int> Note() => Kinds.ToDictionary(goods => goods, PriceTexts.Balance);

    /// <summary>Amounts noted less amounts now, so that what came back is negative, as the goods-return popup reads it.</summary>
    public static Dictionary<GoodsType, int> ChangesSince(Dictionary<GoodsType, int> noted) =>
        noted.ToDictionary(entry => entry.Key, entry => entry.Value - PriceTexts.Balance(entry.Key));
}
