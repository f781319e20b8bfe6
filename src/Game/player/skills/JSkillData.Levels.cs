/*
 * Reads the skill levels that ApplyData stores, prices the next level-ups and picks the sub skills
 * offered for one. GetLevel unpacks a stored value, and most other methods build on it.
 * GrowableSubSkills feeds both HasSkillToLevelup and the seeded draw of GetLevelupSid, so the two
 * agree on whether anything can grow.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class JSkillData
{
    public const int MaxFreeInitCount = 30;
    public const int LimitLevelSpecialSkill = SkillRules.SpecialSkillLimit;

    const string SkillTable = "skill";
    const int FirstSubSkill = 7701;
    const int LastSubSkill = 7799;
    const int ChaptersForAllLevels = 5;

    /// <summary>Skill id to its level in the last two digits; the hundreds and thousands digits are custom variants.</summary>
    public Dictionary<string, int> Levels = [];
    public int RemainFreeInitCount = MaxFreeInitCount;

    /// <summary>
    /// Each cleared chapter up to the fifth raises the cap by one: chapter 3 allows level 5 and
    /// chapter 5 allows level 7. From chapter 6 on, the full limit applies.
    /// </summary>
    public int MaxLevelSpecialSkill =>
        JUser.Instance.MaxChapter_Normal > ChaptersForAllLevels ? LimitLevelSpecialSkill : JUser.Instance.MaxChapter_Normal + 2;

    public bool HasSkillToLevelup => GrowableSubSkills().Count > 0;

    /// <summary>
    /// Only 7701 to 7799 are sub skills. An id outside that range counts as special, whatever the
    /// skill table says of it.
    /// </summary>
    public static bool IsSpecialSkillSid(string sid) => sid.AsInt() is < FirstSubSkill or > LastSubSkill;

    /// <summary>
    /// A stored 1203 is returned whole with includeCustom and as level 3 without. An unknown skill
    /// gives 0 either way.
    /// </summary>
    public int GetLevel(string sid, bool includeCustom) =>
        includeCustom ? Levels.GetValueOrDefault(sid) : Levels.GetValueOrDefault(sid) % 100;

    /// <summary>
    /// Reads the hundreds digit first, then the thousands: 5307 gives 3 and 5, and 307 gives only
    /// 3, as a 0 means no variant.
    /// </summary>
    public List<int> GetHasCustomList(string sid)
    {
        int value = GetLevel(sid, includeCustom: true);
        List<int> variants = [value / 100 % 10, value / 1000 % 10];
        return variants.FindAll(variant => variant > 0);
    }

    /// <summary>
    /// A skill that was never levelled has the value 0 and so has nothing to reset.
    /// </summary>
    [Uncalled("Whether a special skill can be reset; no skill screen calls it yet.")]
    public bool EnableToInitSpecialSkill(string? sid) => sid != null && GetLevel(sid, includeCustom: true) > 0;

    [Uncalled("Total level-ups of special or sub skills; no skill screen calls it yet.")]
    public int GetTotalLevelupCount(bool special) => SkillsOfType(special ? "special" : "sub").Sum(sid => GetLevel(sid, false));

    /// <summary>
    /// Depends on the total over all sub skills and not on the one being raised: a total of 4 costs
    /// 12,000, and a total of 0 costs nothing.
    /// </summary>
    public int GetLevelupPrice() => 3000 * SubSkillTotal();

    /// <summary>
    /// A total of 6 costs 2,160 stones, 7 costs 4,320 and 8 costs 8,640.
    /// </summary>
    [Uncalled("Stone price of the next sub-skill level-up; no skill screen calls it yet.")]
    public int GetLevelupStone() => StonesForStep(SubSkillTotal());

    [Uncalled("Gold price of a special skill's next level; no skill screen calls it yet.")]
    public int GetLevelupSpecialPrice(string sid) => SkillRules.SpecialLevelUpGold(GetLevel(sid, false));

    [Uncalled("Stone price of a special skill's next level; no skill screen calls it yet.")]
    public int GetLevelupSpecialPriceStone(string sid) => SkillRules.SpecialLevelUpMedals(GetLevel(sid, false));

    [Uncalled("Price of a sub-skill reset; no skill screen calls it yet.")]
    public int GetInitPrice() => 100_000;

    [Uncalled("Price of a special-skill reset; no skill screen calls it yet.")]
    public int GetSpecialInitPrice() => SkillRules.SpecialResetGems;

    [Uncalled("Chapters to clear before a special skill's level; no skill screen calls it yet.")]
    public int GetNeedClearedChapterToLevelupSpecialSKill(int lv) => SkillRules.ChaptersForSpecialLevel(lv);

    /// <summary>
    /// The sub skills that the account's seed offers for a level-up: three, or as many as can still grow. The backend draws them
    /// the same way, and takes no other card.
    /// </summary>
    public List<string> GetLevelupSid(int cnt) =>
        SkillRules.Offer(JUser.Instance.SubSkillRandomSeed, GrowableSubSkills());

    /// <summary>
    /// Selects by the table's type cell, where IsSpecialSkillSid goes by id range. A new skill must
    /// satisfy both to be treated the same everywhere.
    /// </summary>
    static List<string> SkillsOfType(string type) => Tables.GetKeyForValue(SkillTable, "type_skill", type);

    /// <summary>The price grows with the cube of the step up to the sixth, and doubles from there.</summary>
    [Uncalled("The stone price curve behind GetLevelupStone, which nothing calls yet.")]
    static int StonesForStep(int step) => step <= 6 ? step * step * step * 10 : (int)(Math.Pow(2, step - 7) * 4320);

    /// <summary>
    /// The base of both sub-skill prices, so each level-up of any sub skill makes the next one
    /// dearer.
    /// </summary>
    int SubSkillTotal() => Levels.Where(skill => !IsSpecialSkillSid(skill.Key)).Sum(skill => skill.Value);

    /// <summary>
    /// A skill needs its opening level reached and room to grow: with a max_level of 10, level 8
    /// still qualifies and level 9 does not. The seeded draw picks from this list, so changing the
    /// filter can change the cards offered, and the backend accepts only those it drew itself.
    /// </summary>
    List<string> GrowableSubSkills() => SkillsOfType("sub").FindAll(sid =>
        Tables.GetAsInt(SkillTable, sid, "open_lv") <= JUser.Instance.Level
        && GetLevel(sid, false) + 1 < Tables.GetAsInt(SkillTable, sid, "max_level"));
}
