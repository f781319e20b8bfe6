using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

public static partial class UIInfo
{
    const string ShortTag = "<color=#FF0000>";
    const string WhiteTag = "<color=#FFFFFF>";
    const string InkTag = "<color=#524A47>";

    const int FirstSyllable = '가';
    const int SyllableCount = 11172;
    const int FinalsPerVowel = 28;

    public static void SetNeedCurrencyTextColor(Label text, int hasCurrency, int needCurrency) =>
        text.Text = NeedCurrencyText(hasCurrency, needCurrency);

    public static string NeedCurrencyText(int hasCurrency, int needCurrency) =>
        $"{(hasCurrency < needCurrency ? ShortTag : WhiteTag)}{hasCurrency:#,0}</color> / <color=#11FFFF>{needCurrency:#,0}</color>";

    public static void SetNeedCurrencyTextColor(Label text, GoodsType type, int needCurrency) =>
        SetNeedCurrencyTextColor(text, type == GoodsType.rscroll ? JUser.Instance.ResurrectionScrollCount : Balance(type), needCurrency);

    public static void SetEnoughCurrencyTextColor(Label text, GoodsType type, int needCurrency, bool withEnoughWhiteColor)
    {
        string tag = Balance(type) < needCurrency ? ShortTag : withEnoughWhiteColor ? WhiteTag : InkTag;
        text.Text = $"{tag}{needCurrency:#,0}</color>";
    }

    public static string GetNotEnoughEquipStr(UIType type) => JPopupMgr.FullInventoryText(type);

    /// <summary>The Korean subject particle depends on how the goods' name ends.</summary>
    public static string GetNotEnoughMessage(string goods) =>
        MorvaTrans.StrNew(isExistLastSyllable(goods[^1]) ? "{0}이 부족합니다." : "{0}가 부족합니다.", MorvaTrans.ConvertStr(goods));

    /// <summary>Whether the character is a Hangul syllable that ends in a consonant.</summary>
    public static bool isExistLastSyllable(char ch) => ch - FirstSyllable is >= 0 and < SyllableCount and var code && code % FinalsPerVowel != 0;

    internal static int Balance(GoodsType type)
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
            _ => user.Gold,
        };
    }
}
