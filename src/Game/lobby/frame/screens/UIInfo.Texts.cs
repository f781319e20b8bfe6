using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

public static partial class UIInfo
{
    const int FirstSyllable = '가';
    const int SyllableCount = 11172;
    const int FinalsPerVowel = 28;

    [Uncalled("The inventory-full text for a screen; the popup manager builds that text itself.")]
    public static string GetNotEnoughEquipStr(UIType type) => JPopupMgr.FullInventoryText(type);

    /// <summary>The Korean subject particle depends on how the goods' name ends.</summary>
    [Uncalled("The not-enough message for goods, with the Korean particle; no shop shows its not-enough message through it yet.")]
    public static string GetNotEnoughMessage(string goods) =>
        MorvaTrans.StrNew(isExistLastSyllable(goods[^1]) ? "{0}이 부족합니다." : "{0}가 부족합니다.", MorvaTrans.ConvertStr(goods));

    /// <summary>Whether the character is a Hangul syllable that ends in a consonant.</summary>
    [Uncalled("Whether a Hangul syllable ends in a consonant; only GetNotEnoughMessage, which nothing calls yet, uses it.")]
    public static bool isExistLastSyllable(char ch) => ch - FirstSyllable is >= 0 and < SyllableCount and var code && code % FinalsPerVowel != 0;
}
