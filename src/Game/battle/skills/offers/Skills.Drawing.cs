/*
 * Turns lists of candidates into the hands that offers show. GetSkillDataCandidates collects the
 * skills and their weights, saves copies in ResetSelectInfo and then has DrawHand deal; the save
 * must come first, because DrawHand reads the hand's size from that record. DrawHand also uses up
 * the lists it is given, so the copies are what a reroll can still draw from. Regular offers draw
 * with RandomSeed, which InitRandomSeed sets, and rerolls bring a fresh seed of their own.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.SkillSet;

// Drawing cards. Every regular draw starts from the stored seed, so reopening an offer cannot change it.
public sealed partial class Skills
{
    const int HandSize = 3;
    const int EliteHandSize = 4;
    const int MultiSelectHandSize = 6;

    [Uncalled("The extra skills that a random offer may add; only GetRandomSkill uses them, and nothing calls it yet.")]
    static readonly string[] RandomExtraSkills = ["7603", "7606", "7106"];

    /// <summary>
    /// Each save puts a whole new record here. Before the first save its lists are empty, so a
    /// reroll would deal no cards.
    /// </summary>
    public ResetSelectInfo ResetSelectInfo = new();
    public int RandomSeed;

    /// <summary>Stores the seed of the offers; 0 asks for a fresh one.</summary>
    public void InitRandomSeed(int seed = 0) => RandomSeed = seed == 0 ? JRandom.GetRandomSeed() : seed;

    public List<SkillData> GetSkillDataCandidates(
        bool includeMain, bool includeSub, bool includeSpecial, bool includeExtra, int selectSkillCount, bool isFirst, bool isMultiSelect)
    {
        var candidates = GetGachaCandidates(includeMain, includeSub, includeSpecial, includeExtra, 0, allowOverlap: false);
        // Weights and candidates are matched by index, so neither list may be sorted or filtered
        // without the other.
        var rates = candidates.ConvertAll(GetSkillRate);
        SaveContainerForReset(includeSpecial, candidates, rates, selectSkillCount, isFirst, isMultiSelect);
        return DrawHand(RandomSeed, candidates, rates);
    }

    public void SaveContainerForReset(
        bool includeSpecial, List<string> candidates, List<int> rates, int selectSkillCount, bool isFirst, bool isMultiSelect) =>
        ResetSelectInfo = new()
        {
            includeSpecial = includeSpecial,
            candidates = [.. candidates],
            rates = [.. rates],
            selectSkillCount = selectSkillCount,
            isFirst = isFirst,
            isMultiSelect = isMultiSelect,
        };

    /// <summary>
    /// Leaves isFirst and isMultiSelect false, so a stage-clear hand has four cards when elite and
    /// three otherwise.
    /// </summary>
    public void SaveContainerForResetWithClear(bool includeSpecial, List<string> candidates, List<int> rates, bool isElite) =>
        ResetSelectInfo = new() { includeSpecial = includeSpecial, candidates = [.. candidates], rates = [.. rates], isElite = isElite };

    /// <summary>
    /// Compares the enum's numeric order: an element declared after dark is never picked. The list
    /// is empty while no dragon skill is held.
    /// </summary>
    public SkillType_Attr GetRandomAttrByHasSkill() =>
        JRandom.Select([.. Enum.GetValues<SkillType_Attr>().Where(attr => attr <= SkillType_Attr.dark && HasSkillTypeAttr(attr))]);

    public List<SkillData> GetBuffIdCandidates()
    {
        var play = JGamePlay.Instance;
        // In a developer's setup the preset blessings replace the table's, but only when there are
        // at least two.
        bool isRigged = play != null && play.IsSetBuff && JConfig.Instance.IsDev && play.Buffs.Count > 1;
        // The spread copies the preset list, so the shuffle below does not reorder the one that
        // the game play object holds.
        var sids = isRigged ? [.. play!.Buffs] : GetGachaCandidates();
        JRandom.Shuffle(sids);
        return sids.ConvertAll(DrawCard);
    }

    /// <summary>
    /// Building the list sets the stored seed again, so repeated calls pick the same skill while
    /// the seed and the list stay the same.
    /// </summary>
    [Uncalled("Draws one sub skill for a supporter; nothing calls it yet.")]
    public string GachaSupporterSubSkill() => JRandom.Select(GetSupporterGachaCandidates());

    [Uncalled("Fills a supporter's offer of skills that can level up; nothing calls it yet.")]
    public void GetSupporterSkillDicSEnableLevelup(List<SkillData> datas, int minLevel, bool arrowOverlap, bool exceptMaxLevel) =>
        datas.AddRange(GetSupporterGachaCandidates().ConvertAll(DrawCard));

    [Uncalled("Fills an offer of held skills that can level up; the level-up offer draws its cards another way.")]
    public void GetSkillDicEnableLevelup(List<SkillData> skillDatas, int minLevel, bool arrowOverlap)
    {
        // Dragon skills join the offer only while a slot is free; with all slots taken it holds
        // sub skills alone.
        bool hasFreeSlot = GetSpecialSkillCount() < MAX_DRAGON_SKILL_COUNT;
        skillDatas.AddRange(GetGachaCandidates(includeMainSkill: false, includeSubSkill: true, hasFreeSlot, includeExtraSkill: false, minLevel, allowOverlap: false).ConvertAll(DrawCard));
    }

    /// <summary>On a new seed: the passives or one of them, else one button skill, or all dragon skills of one element.</summary>
    [Uncalled("Draws a random offer from chosen kinds of skills with a fresh seed; no offer is drawn this way yet.")]
    public List<SkillData> GetRandomSkill(bool pickRandom, bool includeSub, bool includeSpecial, bool includeExtra)
    {
        // Overwrites the stored seed, so later regular offers of the run change too.
        InitRandomSeed();
        if (includeSub)
        {
            var cards = GetSupporterGachaCandidates().ConvertAll(DrawCard);
            return pickRandom && cards.Count > 0 ? [JRandom.Select(cards)] : cards;
        }

        var sids = includeExtra ? [.. RandomExtraSkills] : GetGachaCandidates(includeMainSkill: false, includeSubSkill: false, includeSpecial, includeExtraSkill: false, 0, allowOverlap: false);
        if (sids.Count == 0)
            return [];

        string picked = JRandom.Select(sids);
        // For dragon skills the pick only settles the element: every candidate that shares it is
        // returned, the picked one included.
        return includeSpecial
            ? sids.FindAll(sid => SkillTable.Attribute(sid) == SkillTable.Attribute(picked)).ConvertAll(DrawCard)
            : [DrawCard(picked)];
    }

    static SkillData DrawCard(string sid) => new(sid, random: true);

    /// <summary>Deals a hand of the size that the saved offer asks for, and takes its cards out of the lists.</summary>
    List<SkillData> DrawHand(int seed, List<string> candidates, List<int> rates)
    {
        // Multi-select outranks elite: 6 cards, else 4 for elite, else 3.
        int size = ResetSelectInfo.isMultiSelect ? MultiSelectHandSize : ResetSelectInfo.isElite ? EliteHandSize : HandSize;
        var hand = new List<SkillData>();
        Rng.Seed(seed);
        // A short pool gives a short hand: two candidates make two cards, and none make an empty
        // hand.
        while (hand.Count < size && candidates.Count > 0)
        {
            string sid = candidates[JRandom.SelectIdxByRate(rates)];
            // Removes every copy of the dealt skill, so no hand shows it twice, and takes the
            // weight at the same index so that the two lists stay in step.
            while (candidates.IndexOf(sid) is var index and >= 0)
            {
                candidates.RemoveAt(index);
                rates.RemoveAt(index);
            }
            hand.Add(DrawCard(sid));
        }
        return hand;
    }
}
