namespace Wyrmhold.Rules;

/// <summary>The grade ladder of equipment and the prices and yields on which the game and the backend must agree.</summary>
public static class EquipmentRules
{
    public const int MaxGrade = 20;
    public const int MaxInventoryCount = 500;

    /// <summary>The items that may be reset for free each day, by the reset popup and the reset page together.</summary>
    public const int FreeResetsPerDay = 3;
    public const int OptionChangeStone = 300;
    public const int OptionChangeGems = 100;
    public const int OptionChangeEssence = 700;

    /// <summary>The grade at which each of the seven tiers begins.</summary>
    public static IReadOnlyList<int> TierBaseGrades { get; } = [0, 1, 2, 3, 6, 10, 15];

    /// <summary>The tier, 0 to 6, that a grade lies in.</summary>
    public static int Tier(int grade)
    {
        int tier = TierBaseGrades.Count - 1;
        while (tier > 0 && grade < TierBaseGrades[tier])
            tier--;
        return tier;
    }

    /// <summary>Whether one more merge lifts an item of this grade into the next tier.</summary>
    public static bool IsLastOfTier(int grade) => Tier(grade + 1) != Tier(grade);

    public static int SubOptionCount(int grade) => Math.Max(0, Tier(grade) - 1);

    public static int MaxLevel(int grade) => grade switch
    {
        < 10 => 5 * grade + 10,
        < 15 => 10 * grade - 40,
        _ => 20 * grade - 180,
    };

    /// <summary>The gold of one enchant step from a level.</summary>
    public static int EnchantGold(int level) => 1000 * EnchantStone(level);

    public static int EnchantStone(int level) => level + 1;

    /// <summary>All the gold that enchanting up to a level has cost.</summary>
    public static int SpentGold(int level) => 1000 * SpentStone(level);

    public static int SpentStone(int level) => level > 0 ? level * (level + 1) / 2 : 0;

    public static int DisassembleGold(int level, int grade) => 1000 * DisassembleStone(level, grade);

    public static int DisassembleStone(int level, int grade) => SpentStone(level) + grade + 1;

    public static int AwakenEssence(int awakenings) => 350 * awakenings + 700;

    public static int ConvertGems(int grade) => grade switch
    {
        2 => 30,
        3 => 100,
        4 => 300,
        5 => 900,
        _ => 10,
    };
}
