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
