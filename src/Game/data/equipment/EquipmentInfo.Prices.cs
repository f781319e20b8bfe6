/*
 * Answers what an operation on an item costs or yields. The enchant, reset, awaken, convert,
 * disassemble and option-change amounts come from EquipmentRules, so they are changed there; these
 * methods only adapt the arguments. The others return constants or compute from a rate chosen by
 * grade.
 */
namespace Wyrmhold.Game.Common;

// What each operation on an item costs or yields.
public static partial class EquipmentInfo
{
    /// <summary>
    /// Only the level counts and grade has no effect, as in the next three methods.
    /// </summary>
    public static int EnchantGold(int lv, int grade) => EquipmentRules.EnchantGold(lv);

    public static int EnchantStone(int lv, int grade) => EquipmentRules.EnchantStone(lv);

    public static int InitGold(int lv, int grade) => EquipmentRules.SpentGold(lv);

    public static int InitStone(int lv, int grade) => EquipmentRules.SpentStone(lv);

    public static int AwakenEssence(int n) => EquipmentRules.AwakenEssence(n);

    public static int ConvertDia(int grade) => EquipmentRules.ConvertGems(grade);

    public static int UpgradeGold(int lv, int rare) => 0;

    public static int UpgradeStone(int lv, int rare) => 0;

    [Uncalled("Stones to upgrade a mythic item; no page prices a mythic upgrade through it yet.")]
    public static int UpgradeMythicStone() => 150;

    [Uncalled("Essence to upgrade a mythic item; the awaken page prices its essence through AwakenEssence.")]
    public static int UpgradeEssence() => 350;

    public static int DisassembleGold(int lv, int grade) => EquipmentRules.DisassembleGold(lv, grade);

    public static int DisassembleStone(int lv, int grade) => EquipmentRules.DisassembleStone(lv, grade);

    public static int OptionChangeStone() => EquipmentRules.OptionChangeStone;

    public static int OptionChangeDia() => EquipmentRules.OptionChangeGems;

    public static int OptionChangeEssence() => EquipmentRules.OptionChangeEssence;

    /// <summary>The price of an enchant reset, in whole tens.</summary>
    [Uncalled("A price for resetting an item's level; the reset page resets for free.")]
    public static int InitPrice(int grade, int lv)
    {
        // Grades other than 4 to 7 cost 0 at any level.
        float price = grade switch
        {
            4 => lv * 300f / 40f,
            5 => lv * 600f / 60f,
            6 or 7 => lv * 1200f / 70f,
            _ => 0f,
        };
        // Drops the fraction, then rounds to the nearest ten with a 5 going up. Grade 6 at level
        // 50 gives 857.14, then 857, then 862 / 10 * 10 = 860.
        return ((int)price + 5) / 10 * 10;
    }

    [Uncalled("The power factor of an item's reinforce level; no screen calls it yet.")]
    public static float GetReinforcePower(int lv, int grade)
    {
        // Grades below 2 and above 7 share the lowest rate, in the default arm.
        float perLevel = grade switch
        {
            2 => 0.0603f,
            3 => 0.0676f,
            4 => 0.0766f,
            5 or 6 or 7 => 0.1016f,
            _ => 0.0544f,
        };
        // Level 0 gives exactly 1, and level 10 at grade 3 gives 1 + 10 * 0.0676 = 1.676.
        return 1f + lv * perLevel;
    }

    /// <summary>The value percentage of a new item: there is no roll, every item has the whole value.</summary>
    public static int GetMultiVale(int rare, bool isMain, bool forcedMax) => 100;
}
