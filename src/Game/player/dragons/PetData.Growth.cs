/*
 * Sets the rules of dragon growth: what the next level costs, whether the account can pay, and
 * which passives and skill a level unlocks. Costs are worked out from the current level and are 0
 * at MAX_PET_LEVEL. Nothing here changes a dragon or spends goods.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class PetData
{
    /// <summary>Some dragon is fully grown, so its further pieces can be exchanged.</summary>
    public bool IsPetPieceLeft => FullyGrown.Any();

    IEnumerable<Pet> FullyGrown => Pets.Values.Where(pet => pet.lv >= MAX_PET_LEVEL);

    [Uncalled("The highest dragon level; callers read MAX_PET_LEVEL directly.")]
    public static int GetMaxLevel() => MAX_PET_LEVEL;

    /// <summary>The pieces that a level-up costs.</summary>
    public static int GetNeedExp(int lv) => lv < MAX_PET_LEVEL ? 2 * (int)Math.Pow(3, lv) : 0;

    /// <summary>The essence that a level-up costs.</summary>
    public static int RankUpMps(int lv) => lv < MAX_PET_LEVEL ? (lv + 1) * (lv + 1) * 10 : 0;

    /// <summary>
    /// Going up from level 2 costs 3 * 3 * 40,000 = 360,000 gold.
    /// </summary>
    public static int RankUpGold(int lv) => lv < MAX_PET_LEVEL ? (lv + 1) * (lv + 1) * 40_000 : 0;

    public int GetPetPieceLeftCount() => FullyGrown.Sum(pet => pet.exp);

    /// <summary>
    /// Can be empty although IsPetPieceLeft is true, since that does not look at the piece count.
    /// </summary>
    public List<string> GetPetPieceLeftList() => [.. FullyGrown.Where(pet => pet.exp >= 1).Select(pet => pet.puid.AsText())];

    /// <summary>
    /// The level test is essential: all costs are 0 at the top level, so a fully grown dragon would
    /// pass the others. Level 1 needs 6 pieces, 40 essence and 160,000 gold.
    /// </summary>
    public bool IsUpgradeDragon(int puid) =>
        Get(puid) is { lv: < MAX_PET_LEVEL } pet
        && pet.exp >= GetNeedExp(pet.lv)
        && JUser.Instance.Essense >= RankUpMps(pet.lv)
        && JUser.Instance.Gold >= RankUpGold(pet.lv);

    /// <summary>The passive options that a dragon's level has unlocked.</summary>
    public List<int> GetEnableOptions(int puid) =>
        [.. Enumerable.Range(1, GetOptionCount(GetDragonLevel(puid), false)).Select(number => Cell(puid, $"passive_op_{number}"))];

    [Uncalled("The option ids of every worn dragon; nothing asks for them all at once yet.")]
    public List<int> GetEquippedEnableOptions() => [.. Equipped.SelectMany(GetEnableOptions)];

    /// <summary>
    /// Integer division adds an option at even levels: level 1 gives one, level 2 gives two.
    /// </summary>
    public int GetOptionCount(int level, bool ismainoption) =>
        ismainoption || level < 1 ? 0 : Math.Min(level, MAX_PET_LEVEL) / 2 + 1;

    public int GetDragonSkill(int puid) => Cell(puid, $"skill_{GetDragonSkillLevel(puid)}");

    /// <summary>
    /// Level 0 already has skill level 1, while passives start at level 1.
    /// </summary>
    public int GetDragonSkillLevel(int puid) => GetDragonLevel(puid) switch
    {
        < 0 => 0,
        < 3 => 1,
        < 5 => 2,
        _ => 3,
    };
}
