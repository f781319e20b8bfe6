/*
 * Rolls the equipment that shop boxes and the merchant give. Special and unique boxes first try a
 * scripted piece, then settle a grade by weights or by pity, then a slot, and RandomItem picks
 * among the table's items for that slot. The pity counts sit on the shared JUser and move with
 * each special or unique roll, so the rolls of a batch see each other's effect on them. Pity is
 * taken before the grade is rolled, and the count is then updated from that grade.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// The shop's boxes. The opened-box counts only change with the backend's reply, so a batch passes its earlier rolls along: read
// without them, the first batch of ten would give the first open's scripted piece ten times over, which is kept mended.
public static partial class Gacha
{
    const int FirstWeapon = 80101;
    const int FirstArmor = 40102;
    const int HelmSlot = 0;
    const int AccessorySlot = 3;
    const int Advanced = 1;
    const int Elite = 3;
    /// <summary>
    /// In a unique box this is an outcome and not the item's grade: the index of the last weight in
    /// RateUniqueGachaSpecialGrade, 2 in 100.
    /// </summary>
    const int UniqueOutcome = 4;
    const int ElitePity = 10;
    const int UniquePity = 50;
    const int PromotionRolls = 3;
    const int BatchSize = 10;

    /// <summary>
    /// The zero stands at the weapon's index, which leaves helm, armour and accessory with equal
    /// odds.
    /// </summary>
    static readonly int[] NeverAWeapon = [25, 25, 0, 25];
    static readonly int[] AlwaysElite = [0, 0, 0, 1000, 0];
    [Uncalled("The grade odds of a lucky box, read only by GachaSpecial_Lucky, which nothing calls yet.")]
    static readonly int[] LuckyGrades = [0, 0, 880, 180, 40];
    [Uncalled("The pity grade odds of a lucky box, read only by GachaSpecial_Lucky, which nothing calls yet.")]
    static readonly int[] LuckyPityGrades = [0, 0, 0, 900, 100];

    static JUser User => JUser.Instance;

    /// <summary>The first five normal boxes are scripted, to give a new player a full set.</summary>
    public static EquipData GachaNormal(int earlierRolls = 0) => (Opened("ebo") - Opened("esbo") + earlierRolls) switch
    {
        0 => Item(FirstWeapon, 0),
        2 => RandomItem(0, AccessorySlot),
        3 => RandomItem(0, HelmSlot),
        4 => Item(FirstArmor, Advanced),
        < 4 => Item(FirstArmor, 0),
        _ => ItemOfAnySlot(_GetGachaGrade(0, Advanced)),
    };

    public static EquipData GachaSpecial(
        bool applyUpgrade, int fixedGrade = 0, int fixedEquipPos = AnySlot, bool is_unic = false, int[]? customRates = null, int earlierRolls = 0)
    {
        // A caller that promises a grade or a slot gets it: the scripted first pieces would hand a paid package of grade 4 and 5
        // pieces a grade 1 one in their place, which is kept mended.
        bool isPromised = fixedGrade >= 1 || fixedEquipPos >= 0;
        if (!isPromised && ScriptedItem(Opened("esbo") + earlierRolls == 0, IsPromotion("epbo", earlierRolls)) is { } scripted)
        {
            // A scripted piece is below elite, so it counts towards pity like any other miss.
            User.SingleSpecialGachaCount++;
            return scripted;
        }

        // With a count of 9 the tenth box is due: TakePity sets the count to 0 and the grade is
        // certainly elite. Otherwise grades 1, 2 and 3 come at 65, 30 and 5 in 100.
        int grade = applyUpgrade && TakePity(ref User.SingleSpecialGachaCount, ElitePity)
            ? _GetGachaGrade(Elite, Elite, AlwaysElite)
            : _GetGachaGrade(Advanced, Elite, RateGachaSpecialGrade);
        // A promised grade says nothing about the player's luck, so it neither adds a miss nor
        // clears the count here.
        if (fixedGrade < 1)
            CountTowardsElite(ref User.SingleSpecialGachaCount, grade);
        return RandomItem(fixedGrade >= 1 ? fixedGrade : grade, Slot(fixedEquipPos, customRates), is_unic);
    }

    public static EquipData GachaUnique(
        bool applyUpgrade, int fixedGrade, int fixedEquipPos, bool is_first, bool is_one, int[]? customRates = null)
    {
        // Only a single open can be scripted; a batch passes is_one as false and goes straight to
        // the odds.
        if (is_one && ScriptedItem(is_first && Opened("esbo") == 0, IsPromotion("eubo", 0)) is { } scripted)
        {
            User.UniqueUniqueGachaCount++;
            User.UniqueEliteGachaCount++;
            return scripted;
        }

        int outcome = UniqueBoxOutcome(applyUpgrade);
        bool unique = outcome == UniqueOutcome && fixedGrade < 1;
        // Outcome 4 is cut to grade 3, and the unique flag then makes RandomItem draw from the
        // unique items instead of the ordinary ones.
        int grade = fixedGrade >= 1 ? fixedGrade : Math.Min(outcome, Elite);
        User.UniqueUniqueGachaCount = unique ? 0 : User.UniqueUniqueGachaCount + 1;
        // A unique piece leaves the elite count as UniqueBoxOutcome left it; other pieces clear it
        // at elite or add one.
        if (!unique)
            CountTowardsElite(ref User.UniqueEliteGachaCount, grade);
        return RandomItem(grade, Slot(fixedEquipPos, customRates), unique);
    }

    /// <summary>
    /// Gives ten items, not eleven. For a new account with its box counters at 0, special roll 0 is
    /// the first armour, rolls 1 and 2 are promotion pieces, and rolls 3 to 9 follow the odds.
    /// </summary>
    public static List<EquipData> GachaSpecial11(bool is_unic) =>
    [
        .. Enumerable.Range(0, BatchSize).Select(roll => is_unic
            ? GachaUnique(true, 0, AnySlot, is_first: roll == 0, is_one: false)
            : GachaSpecial(true, earlierRolls: roll)),
    ];

    [Uncalled("Rolls a lucky box's item on the device; lucky boxes are not sold yet, and boxes roll on the backend.")]
    public static EquipData GachaSpecial_Lucky(bool applyUpgrade, int fixedGrade, int fixedEquipPos, int[]? customRates = null)
    {
        // Pity is only read here, so a lucky box leaves the special box's count unchanged.
        int grade = applyUpgrade && IsPityDue(User.SingleSpecialGachaCount, ElitePity)
            ? _GetGachaGrade(4, 5, LuckyPityGrades)
            : _GetGachaGrade(2, 5, LuckyGrades);
        var candidates = _GetCandidates(AnySlot, 0);
        // The slot's weight is given to each item of that slot, so a slot with more items comes up
        // more often. A slot beyond the end of the weights gets 0.
        var weights = candidates.ConvertAll(eid => (customRates ?? RateGachaNormalPosNum).ElementAtOrDefault(SlotOf(eid)));
        return Item(int.Parse(JRandom.SelectByRate(candidates, weights)), fixedGrade >= 1 ? fixedGrade : grade);
    }

    public static EquipData GachaMerchant() => ItemOfAnySlot(_GetGachaGrade(Advanced, UniqueOutcome));

    static int Opened(string counter) => JEventData.Instance.GetQuestValue(counter, false);

    static bool IsPromotion(string counter, int earlierRolls) =>
        User.CreatedAt >= JEventData.DefeatPromotionTime && Opened(counter) + earlierRolls < PromotionRolls;

    /// <summary>
    /// The first open wins over the promotion. Null means that nothing is scripted and the caller
    /// must roll.
    /// </summary>
    static EquipData? ScriptedItem(bool isFirstOpen, bool isPromotion) =>
        isFirstOpen ? Item(FirstArmor, Advanced) : isPromotion ? RandomItem(Advanced, _GetRandPosNum(false, NeverAWeapon)) : null;

    static int Slot(int fixedEquipPos, int[]? customRates) => fixedEquipPos >= 0 ? fixedEquipPos : _GetRandPosNum(false, customRates);

    static int UniqueBoxOutcome(bool applyUpgrade)
    {
        bool uniqueIsDue = applyUpgrade && TakePity(ref User.UniqueUniqueGachaCount, UniquePity);
        // Both pities are taken before either is acted on, so when both fall on one box the elite
        // count is cleared too, although the unique piece wins.
        bool eliteIsDue = applyUpgrade && TakePity(ref User.UniqueEliteGachaCount, ElitePity);
        if (uniqueIsDue)
            return UniqueOutcome;
        return eliteIsDue ? _GetGachaGrade(Elite, Elite, AlwaysElite) : _GetGachaGrade(Advanced, UniqueOutcome, RateUniqueGachaSpecialGrade);
    }

    /// <summary>
    /// Due at each multiple of the period: 9, 19 and 29 for a period of 10. A count that passed 9
    /// without pity being applied therefore waits until 19. The upper bound keeps count + 1 from
    /// overflowing.
    /// </summary>
    static bool IsPityDue(int count, int period) => count is >= 0 and < int.MaxValue && (count + 1) % period == 0;

    static bool TakePity(ref int count, int period)
    {
        bool isDue = IsPityDue(count, period);
        if (isDue)
            count = 0;
        return isDue;
    }

    static void CountTowardsElite(ref int count, int grade) => count = grade >= Elite ? 0 : count + 1;
}
