using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

public static partial class UIInfo
{
    const int FirstSyllable = '가';
    const int SyllableCount = 11172;
    const int FinalsPerVowel = 28;

    public static string GetNotEnoughEquipStr(UIType type)
    {
        int limit = EquipmentInfo.MaxInventoryCount;
        return type switch
        {
            UIType.Shop or UIType.Shop_Monthly or UIType.Shop_LimitPackage => MorvaTrans.StrNew(
                "보유 장비가 {0}개 이상입니다. ({1} / {2}) 장비를 분해 또는 합성하여, 보유량을 줄이십시오.",
                limit, JEquipmentData.Instance.Equipments.Count, limit),
            UIType.Chapter or UIType.Challenge_Tower or UIType.Challenge_Boss or UIType.Challenge_Infinity => MorvaTrans.StrNew(
                "장비를 {0}개 이상 보유 중이므로, 입장할 수 없습니다. 합성 또는 분해를 통해 장비 숫자를 줄이십시오.", limit),
            _ => MorvaTrans.StrNew(
                "장비를 {0}개 이상 보유 중이므로, 장비가 포함된 보상을 수령할 수 없습니다. 합성 또는 분해를 통해 장비 숫자를 줄이십시오.", limit),
        };
    }

    /// <summary>The Korean subject particle depends on how the goods' name ends.</summary>
    public static string GetNotEnoughMessage(string goods) =>
        MorvaTrans.StrNew(isExistLastSyllable(goods[^1]) ? "{0}이 부족합니다." : "{0}가 부족합니다.", MorvaTrans.ConvertStr(goods));

    /// <summary>Whether the character is a Hangul syllable that ends in a consonant.</summary>
    public static bool isExistLastSyllable(char ch) => ch - FirstSyllable is >= 0 and < SyllableCount and var code && code % FinalsPerVowel != 0;
}
