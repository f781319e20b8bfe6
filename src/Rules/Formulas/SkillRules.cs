namespace Wyrmhold.Rules;

/// <summary>What a sub-skill level-up costs and which cards it offers, which the skill page shows and the backend charges.</summary>
public static class SkillRules
{
    public const int OfferedSubSkills = 3;
    public const int SkillPointsPerLevelUp = 1;
    public const int GoldPerLevel = 3000;

    /// <summary>Only the single cards count towards the price; the tree cards level for nothing but points.</summary>
    public const int FirstPricedSkill = 7701;
    public const int LastPricedSkill = 7799;

    /// <summary>A stored seed of 0 stands for one taken from the account's creation time.</summary>
    const long SeedFromCreation = 100_000;

    public static int LevelUpGold(IEnumerable<KeyValuePair<int, int>> levels) =>
        GoldPerLevel * levels.Where(skill => skill.Key is >= FirstPricedSkill and <= LastPricedSkill).Sum(skill => skill.Value);

    /// <summary>The highest level that the lobby gives a special skill, once enough chapters are cleared.</summary>
    public const int SpecialSkillLimit = 12;

    /// <summary>The gems that a special skill's reset takes; it gives back all that its levels cost.</summary>
    public const int SpecialResetGems = 100;

    /// <summary>The gold of a step is fifty times its medals.</summary>
    const int GoldPerSpecialMedal = 50;
    const int LastCubedStep = 6;
    const int MedalsPerCube = 10;
    const int MedalsAfterCubes = 4320;
    const int ChaptersForAllSpecialLevels = 5;

    /// <summary>The medals of the step from a special skill's level to the next: the cube of the step up to the sixth, then doubling.</summary>
    public static int SpecialLevelUpMedals(int level)
    {
        int step = level + 1;
        return step <= LastCubedStep ? step * step * step * MedalsPerCube : (int)Math.Min(Math.Pow(2, level - LastCubedStep) * MedalsAfterCubes, int.MaxValue);
    }

    public static int SpecialLevelUpGold(int level) => (int)Math.Min((long)GoldPerSpecialMedal * SpecialLevelUpMedals(level), int.MaxValue);

    /// <summary>What the steps up to a level cost together, which a reset gives back.</summary>
    public static (long Gold, long Medals) SpecialLevelsCost(int level)
    {
        long gold = 0, medals = 0;
        for (int from = 0; from < level; from++)
            (gold, medals) = (gold + SpecialLevelUpGold(from), medals + SpecialLevelUpMedals(from));
        return (gold, medals);
    }

    /// <summary>The normal chapters to clear before a special skill reaches a level: none for the first two, then one a level.</summary>
    public static int ChaptersForSpecialLevel(int level) => level < 1 ? ChaptersForAllSpecialLevels : Math.Clamp(level - 2, 0, ChaptersForAllSpecialLevels);

    public static int Seed(int stored, long createdAt) => stored != 0 ? stored : (int)(createdAt / SeedFromCreation);

    /// <summary>
    /// The cards that one seed offers: up to three, each drawn evenly among the candidates not drawn yet. The same seed and the same
    /// candidates always give the same cards in the same order, so the backend can tell an offered card from any other.
    /// </summary>
    public static List<T> Offer<T>(int seed, IEnumerable<T> candidates)
    {
        var random = new Random(seed);
        var left = candidates.ToList();
        var picked = new List<T>();
        while (picked.Count < OfferedSubSkills && left.Count > 0)
        {
            int index = random.Next(left.Count);
            picked.Add(left[index]);
            left.RemoveAt(index);
        }
        return picked;
    }
}
