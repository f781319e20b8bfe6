using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

/// <summary>Rolls equipment boxes and battle drops on the client; the backend stores what it is sent.</summary>
public static partial class Gacha
{
    const int AnySlot = -1;

    // Weights by grade.
    public static readonly int[] RateGachaNormalGrade = [70, 30, 0, 0, 0];
    public static readonly int[] RateGachaSpecialGrade = [0, 65, 30, 5, 0];
    public static readonly int[] RateUniqueGachaSpecialGrade = [0, 63, 30, 5, 2];
    public static readonly int[] UseForRareGrade = new int[5];

    // Weights by slot: helm, armour, weapon, accessory, and the two event slots, wing and necklace, which only the event roll gives.
    public static readonly int[] RateGachaNormalPosNum = [25, 25, 25, 25, 0, 0];
    public static readonly int[] RateGachaEventPosNum = [0, 0, 0, 0, 5, 5];

    public static int _GetGachaGrade(int min, int max, int[]? customRates = null)
    {
        int[] rates = customRates ?? RateGachaNormalGrade;
        for (int grade = 0; grade < UseForRareGrade.Length; grade++)
            UseForRareGrade[grade] = grade >= min && grade <= max ? rates[grade] : 0;
        return JRandom.SelectIdxByRate(UseForRareGrade);
    }

    [Uncalled("A rare grade roll that always gives 1; nothing rolls rare grades on the device.")]
    public static int _GetGachaRareGrade(int min, int max) => 1;

    public static int _GetRandPosNum(bool isEvent = false, int[]? customRates = null) =>
        JRandom.SelectIdxByRate(customRates ?? (isEvent ? RateGachaEventPosNum : RateGachaNormalPosNum));

    /// <summary>The items of a slot (any, when negative) that a box can hold; tickets have no main option and are left out.</summary>
    public static List<string> _GetCandidates(int posNum, int is_unic) =>
    [
        .. Tables.Get("equipment").Keys.Where(eid => Tables.GetAsInt("equipment", eid, "unique") == is_unic
            && Tables.GetAsInt("equipment", eid, "main_op") != 0 && (posNum < 0 || SlotOf(eid) == posNum)),
    ];

    static int SlotOf(string eid) => Tables.GetAsInt("equipment", eid, "pos_num");

    static EquipData Item(int eid, int grade) =>
        EquipData.Create(eid, grade, 0) ?? throw new InvalidOperationException($"The equipment table has no row {eid}");

    static EquipData RandomItem(int grade, int slot, bool unique = false) =>
        Item(int.Parse(JRandom.Select(_GetCandidates(slot, unique ? 1 : 0))), grade);

    static EquipData ItemOfAnySlot(int grade) => RandomItem(grade, _GetRandPosNum());
}
