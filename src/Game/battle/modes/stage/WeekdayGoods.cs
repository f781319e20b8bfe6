using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The goods that the bonus dungeon and the boss challenge pay on a day of the week.</summary>
public readonly record struct WeekdayGoods(GoodsType Goods, int StoneSlot = -1)
{
    public const int Saturday = 6;

    const int Helm = 0;
    const int Armor = 1;
    const int Weapon = 2;
    const int Accessory = 3;

    /// <summary>Sunday is 0. Null for a number that is no day.</summary>
    public static WeekdayGoods? Of(int day) => day switch
    {
        0 => new(GoodsType.essense),
        1 => new(GoodsType.es_rand, Weapon),
        2 => new(GoodsType.es_rand, Armor),
        3 => new(GoodsType.es_rand, Accessory),
        4 => new(GoodsType.es_rand, Helm),
        5 => new(GoodsType.medal),
        Saturday => new(GoodsType.trophy),
        _ => null,
    };
}
