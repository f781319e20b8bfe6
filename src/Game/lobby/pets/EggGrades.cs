using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>What the egg screens show of an egg id: its dragon, its grade's name and colour, and the order of the grid.</summary>
public static class EggGrades
{
    public const long FirstFreeEgg = 60100102;
    const string Table = "pet";
    const int GradesPerDragon = 100;
    const int FirstSecretType = 2;
    const long MillisecondsPerHour = 3_600_000;

    public static int DragonOf(long eid) => (int)(eid / GradesPerDragon);

    public static int GradeOf(long eid) => (int)(eid % GradesPerDragon);

    /// <summary>An egg whose dragon has no collectable row is never listed nor placed.</summary>
    public static bool IsUsable(long eid) => Tables.HasValue(Table, DragonOf(eid), "suid");

    public static bool IsSecret(int puid) => Tables.GetAsInt(Table, puid, "qn_type") >= FirstSecretType;

    public static string GradeName(int grade) => PetData.EggGradeName(grade);

    public static string TitleColour(int grade) => PetData.EggGradeColour(grade);

    public static int PiecesCount(int grade) => grade is >= 2 and <= 5 ? 1 << (grade - 1) : 1;

    /// <summary>A dragon that shows up only once hatched keeps its name hidden until the player owns it.</summary>
    public static string DragonName(int puid) => IsSecret(puid) && PetData.Instance.Get(puid) == null
        ? "???"
        : MorvaTrans.ConvertStr(Tables.GetAsString(Table, puid, "t_name"));

    public static string EggTitle(long eid) => MorvaTrans.StrNew("{0}의 알", DragonName(DragonOf(eid)));

    /// <summary>The hatch bar spans the hatch time that the placement announces, in seconds.</summary>
    public static float HatchBarSeconds(int grade) => PetData.Instance.GetEggHatchHour(grade) * MillisecondsPerHour / 1000f;

    public static bool IsFreeEgg(long eid) => eid == FirstFreeEgg && DisposableOption.Instance.Option.IsFirstUnlockedEgg;

    /// <summary>0: higher grade first, then lower dragon; 1: lower dragon first, then higher grade.</summary>
    public static List<long> Sorted(IEnumerable<long> eggs, int order) => order == 1
        ? [.. eggs.OrderBy(DragonOf).ThenByDescending(GradeOf)]
        : [.. eggs.OrderByDescending(GradeOf).ThenBy(DragonOf)];
}
