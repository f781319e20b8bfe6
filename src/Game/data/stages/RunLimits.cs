namespace Wyrmhold.Game.Data;

/// <summary>
/// The numbers of the kinds of run that the lobby, the account's records and the battle all read: how many chapters each pass
/// holds and the energy that one try of each mode costs. The battle's modes keep their own names for them.
/// </summary>
public static class RunLimits
{
    public const int MaxNormalChapter = 50;
    public const int MaxHardChapter = 100;
    public const int MaxChapter = 150;

    public const int ChapterEnergy = 10;
    public const int HardChapterEnergy = 15;
    public const int InfernoChapterEnergy = 20;
    public const int DailyChallengeEnergy = 10;
    public const int TowerEnergy = 10;
    public const int BonusDungeonEnergy = 10;
    public const int BossChallengeEnergy = 20;

    /// <summary>The energy that one try of a chapter costs, by the pass that it lies in.</summary>
    public static int ChapterEnergyOf(int chapter) => chapter switch
    {
        > MaxHardChapter => InfernoChapterEnergy,
        > MaxNormalChapter => HardChapterEnergy,
        _ => ChapterEnergy,
    };
}
