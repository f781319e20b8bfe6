namespace Wyrmhold.Game.Battle.Core;

/// <summary>The codes of wave events. Above <see cref="QuestUnit"/> the hundreds are a quest's type and the rest its difficulty.</summary>
public static class WarningSign
{
    public const int None = 0;
    public const int MonsterRush = 1;
    public const int BossRush = 2;
    public const int QuestUnit = 100;
    public const int BossQuest = 101;

    /// <summary>A quest with a routine of its own, during which an earlier wave keeps spawning.</summary>
    public static bool IsFieldQuest(int sign) => sign > BossQuest;

    public static bool IsEggQuest(int sign) => sign / QuestUnit == (int)QuestType.protect_egg;
}
