using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

/// <summary>The fixed rules of equipment: the grade ladder, and the names, colours and pictures of grades and slots.</summary>
public static partial class EquipmentInfo
{
    public const float REINFORCE_MULTI = 1.1f;
    public const int MaxGrade = EquipmentRules.MaxGrade;
    /// <summary>How many times a mythic item awakens at most.</summary>
    public const int MaxAwaken = 4;
    public const int MaxInventoryCount = EquipmentRules.MaxInventoryCount;
    public const int DisassemblyLimitedGrade = 5;

    public static readonly int[] EquipmentGradeOrder = [.. EquipmentRules.TierBaseGrades];

    static readonly TierLook[] Tiers =
    [
        new("일반", "#e9e9e8", "cm", "equip_box_gray_common", "equip_grade_elite"),
        new("고급", "#9ee72c", "ad", "equip_box_green_advanced", "equip_grade_elite"),
        new("레어", "#2cbde7", "ra", "equip_box_blue_rare", "equip_grade_elite"),
        new("엘리트", "#e42ce7", "el", "equip_box_purple_elite", "equip_grade_elite"),
        new("에픽", "#ff7e00", "ep", "equip_box_orange_epic", "equip_grade_epic"),
        new("전설", "#ffc62c", "le", "equip_box_yellow_legendary", "equip_grade_legendary"),
        new("신화", "#ff4d41", "mt", "equip_box_red_mythic", "equip_grade_mythic"),
    ];

    /// <summary>The grade at which this grade's tier begins.</summary>
    public static int GetGradeUnit(int grade) => EquipmentGradeOrder[GetGradeUnitIdx(grade)];

    public static int GetGradeUnitIdx(int grade) => EquipmentRules.Tier(grade);

    /// <summary>Whether a merge from this grade enters a new tier, and so needs materials of the very same grade.</summary>
    public static bool IsRequireAllSameGrade(int grade) => EquipmentRules.IsLastOfTier(grade);

    /// <summary>The tier, except that a grade beyond the ladder counts as the first.</summary>
    public static int GetRealGradeCount(int grade) => grade > MaxGrade ? 0 : GetGradeUnitIdx(grade);

    /// <summary>The sub-option count on the first grade of the elite and higher tiers, and 0 on every other grade.</summary>
    [Uncalled("How many items a merge of a grade takes; no merge page asks for it yet.")]
    public static int GetGradeCount(int grade) =>
        grade >= (int)EquipmentGrade.elite && grade == GetGradeUnit(grade) ? GetSubOptionCount(grade) : 0;

    public static int GetSubOptionCount(int grade) => EquipmentRules.SubOptionCount(grade);

    public static int GetMaxLevel(int grade, int aws = 0) => EquipmentRules.MaxLevel(grade);

    [Uncalled("An equipment grade by its name; no table names grades as words yet.")]
    public static EquipmentGrade StrToGrade(string name) => EnumNames.Parse<EquipmentGrade>(name);

    public static EquipmentGrade IntToGrade(int grade) => (EquipmentGrade)grade;

    public static EquipType ToEquipType(int posNum) => (EquipType)posNum;

    /// <summary>The tier's name and the step within it, such as "Elite+1".</summary>
    public static string GradeStr(int grade, bool includeColorCode = false)
    {
        var tier = Tiers[GetGradeUnitIdx(grade)];
        int step = grade - GetGradeUnit(grade);
        string name = MorvaTrans.StrNew(tier.Name) + (step > 0 ? $"+{step}" : "");
        return includeColorCode ? $"<color={tier.Color}>{name}</color>" : name;
    }

    public static Color GradeColor(int grade) => Color.Parse(Tiers[GetGradeUnitIdx(grade)].Color);

    public static string GetGradeName(int grade) => Tiers[GetRealGradeCount(grade)].Code;

    public static string GradeByItemName(int grade) => Tiers[GetRealGradeCount(grade)].Box;

    public static string GradeAdderByItemName(int grade) => Tiers[GetRealGradeCount(grade)].Frame;

    /// <summary>The name of a part. Part numbers are one higher than slots.</summary>
    public static string PosNumStr(int part) => MorvaTrans.StrNew(Part(part).Name);

    public static string GetPosName(int part) => Part(part).Code;

    /// <summary>The key of a merge ticket, such as "le_wp".</summary>
    public static string GetEquipTicketName(int grade, int part) => $"{GetGradeName(grade)}_{GetPosName(part)}";

    /// <summary>The skin that an item of this grade puts on the hero.</summary>
    public static int EidToPartsId(int eid, int grade)
    {
        if (!Tables.HasValue("equipment", eid, "pos_num"))
            throw new KeyNotFoundException($"The table 'equipment' has no row '{eid}'.");

        int look = grade switch
        {
            >= 7 => 7,
            >= 5 => 5,
            >= 3 => 3,
            _ => 1,
        };
        return eid * 10 + look;
    }

    /// <summary>The skill id of a weapon's attack: each tier has the next one.</summary>
    public static int GetWeaponMainSkill(IEquipPiece item) =>
        Tables.GetAsInt("equipment", item.Eid, "main_skill") + GetGradeUnitIdx(item.Grade);

    static (string Name, string Code) Part(int part) => ToEquipType(part - 1) switch
    {
        EquipType.dress => ("방어구", "ar"),
        EquipType.weapon => ("무기", "wp"),
        EquipType.ring => ("액세서리", "ac"),
        EquipType.wing => ("날개", "wg"),
        EquipType.necklace => ("목걸이", "nl"),
        _ => ("투구", "hl"),
    };

    sealed record TierLook(string Name, string Color, string Code, string Box, string Frame);
}
