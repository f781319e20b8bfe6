namespace Wyrmhold.Rules;

/// <summary>What a dragon's level, an egg's hatch and a hatchery slot cost, which the dragon screens show and the backend charges.</summary>
public static class DragonRules
{
    public const int MaxLevel = 6;
    public const int TopEggGrade = 5;
    public const int MergedEggs = 3;
    public const int HatchSlots = 4;
    public const long MillisecondsPerHour = 3_600_000;
    public const long MillisecondsPerMinute = 60_000;

    /// <summary>The egg that a new player may hatch at once, once, for nothing.</summary>
    public const int FirstFreeEgg = 60100102;

    public static int LevelUpShards(int level) => level < MaxLevel ? 2 * (int)Math.Pow(3, level) : 0;

    public static int LevelUpEssence(int level) => level < MaxLevel ? (level + 1) * (level + 1) * 10 : 0;

    public static int LevelUpGold(int level) => level < MaxLevel ? (level + 1) * (level + 1) * 40_000 : 0;

    public static float HatchHours(int grade) => grade switch
    {
        1 => 2,
        2 => 3.5f,
        3 => 6,
        4 => 10,
        _ => 16,
    };

    public static long HatchMilliseconds(int grade) => (long)(HatchHours(grade) * MillisecondsPerHour);

    /// <summary>The shards that a hatch pays: 1, 2, 4, 8 or 16 by grade.</summary>
    public static int HatchShards(int grade) => 1 << (Math.Clamp(grade, 1, TopEggGrade) - 1);

    /// <summary>A gem for each minute that has started.</summary>
    public static int FastHatchGems(long millisecondsLeft) =>
        millisecondsLeft <= 0 ? 0 : (int)((millisecondsLeft + MillisecondsPerMinute - 1) / MillisecondsPerMinute);

    /// <summary>Slots 1 and 2 are open from the start; 3 and 4 are bought.</summary>
    public static int SlotPrice(int slot) => slot switch
    {
        3 => 1000,
        4 => 2000,
        _ => 0,
    };
}
