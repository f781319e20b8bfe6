using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>
/// A price as the screens of the lobby and of a run show it beside what the player holds: red while the holding falls short.
/// </summary>
public static class PriceTexts
{
    const string ShortTag = "<color=#FF0000>";
    const string WhiteTag = "<color=#FFFFFF>";
    const string InkTag = "<color=#524A47>";

    public static void SetNeedCurrencyTextColor(Label text, int hasCurrency, int needCurrency) =>
        text.Text = NeedCurrencyText(hasCurrency, needCurrency);

    public static string NeedCurrencyText(int hasCurrency, int needCurrency) =>
        $"{(hasCurrency < needCurrency ? ShortTag : WhiteTag)}{hasCurrency:#,0}</color> / <color=#11FFFF>{needCurrency:#,0}</color>";

    public static void SetNeedCurrencyTextColor(Label text, GoodsType type, int needCurrency) =>
        SetNeedCurrencyTextColor(text, Balance(type), needCurrency);

    [Uncalled("Writes a price red when the balance is short; no price label calls it yet.")]
    public static void SetEnoughCurrencyTextColor(Label text, GoodsType type, int needCurrency, bool withEnoughWhiteColor)
    {
        string tag = Balance(type) < needCurrency ? ShortTag : withEnoughWhiteColor ? WhiteTag : InkTag;
        text.Text = $"{tag}{needCurrency:#,0}</color>";
    }

    /// <summary>What the account holds of the goods; gold for a kind that no counter of the account keeps.</summary>
    public static int Balance(GoodsType type)
    {
        var user = JUser.Instance;
        return type switch
        {
            GoodsType.fgem => user.FGem,
            GoodsType.gem => user.Gem,
            GoodsType.st => user.Stamina,
            GoodsType.medal => user.Medal,
            GoodsType.essense => user.Essense,
            GoodsType.es_helm => user.MagicStone_Head,
            GoodsType.es_armor => user.MagicStone_Armor,
            GoodsType.es_weapon => user.MagicStone_Weapon,
            GoodsType.es_acc => user.MagicStone_Ring,
            GoodsType.trophy => user.Trophy,
            GoodsType.uexp => user.Exp,
            GoodsType.wbs => user.AnotherPiece,
            GoodsType.key_s => user.Key_Special,
            GoodsType.key_n => user.Key_Normal,
            GoodsType.rscroll => user.ResurrectionScrollCount,
            GoodsType.pexp => PassData.Instance.Exp,
            _ => user.Gold,
        };
    }

    /// <summary>The balance of each of the kinds, in their order, to compare with the balances after a reply.</summary>
    public static Dictionary<GoodsType, int> Balances(params GoodsType[] kinds) => kinds.ToDictionary(kind => kind, Balance);
}
