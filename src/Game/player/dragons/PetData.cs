using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the account's dragons, eggs and hatchery, and which dragons are worn on this device.</summary>
public sealed partial class PetData : SingletonAllTime<PetData>
{
    public const int MAX_EGG_COUNT = 50;
    public const int MAX_PET_LEVEL = 6;
    public const int MAX_EGG_GRADE = 5;
    public const int MAX_PET_EQUIP_COUNT = 3;
    public const int MAX_PET_HAVING = 1;

    const string Table = "pet";

    public Dictionary<int, Pet> Pets = [];

    /// <summary>The worn dragons in slot order, with 0 for an empty slot.</summary>
    public List<int> Equipped = [];

    /// <summary>Egg id (dragon id × 100 + grade) to the count in stock.</summary>
    public Dictionary<long, int> Eggs = [];
    public Dictionary<int, EggHatch> Hatchs = [];

    /// <summary>An egg arrived since the egg screen was last opened.</summary>
    public bool IsNewEgg;

    public static void CreateForTest() => FallbackRecords.Add<PetData>();

    /// <summary>A dropped dragon; one that cannot be selected until it is owned starts below level 0.</summary>
    public static Pet Create(int eid, int maxValue) => new() { puid = eid, lv = Cell(eid, "qn_type") > 1 ? -1 : 0 };

    public static string GetPetEnglishName(int pid) => Resources.NameOf(Tables.GetAsString(Table, pid, "res"));

    [Uncalled("A dragon rarity's name as text; no dragon screen calls it yet.")]
    public static string GetGradeText(int rare) => rare switch
    {
        0 => MorvaTrans.StrNew("미획득"),
        2 => "R",
        3 => "SR",
        4 => "SSR",
        5 => "UR",
        _ => "C",
    };

    public void ApplyData(Dictionary<string, object?>? data)
    {
        if (data == null)
            return;

        foreach (var (key, value) in data)
        {
            if (key == "egg")
                ReplaceEggs(value.AsMap());
            else if (key == "hatch")
                ReplaceHatchery(value.AsMap());
            else
                ReplacePet(key.AsInt(), value.AsMap());
        }
    }

    /// <summary>For tests: holds every dragon at level 1.</summary>
    [Uncalled("A developer fill of every dragon in the table; no developer panel offers it.")]
    public void ApplyDataTemp()
    {
        foreach (int id in Tables.Get(Table).Values.Select(row => row["suid"].AsInt()))
            Pets[id] = new Pet { puid = id, lv = 1 };
    }

    public Pet? Get(int puid) => Pets.GetValueOrDefault(puid);

    public Pet GetEmptyDummy(int puid) => new() { puid = puid };

    public int GetPetsCount() => Pets.Count;

    /// <summary>The pieces held of one dragon.</summary>
    [Uncalled("Pieces held of one dragon; no screen calls it yet.")]
    public int GetPetCount(int puid) => Get(puid)?.exp ?? 0;

    public int GetDragonLevel(int puid) => Get(puid)?.lv ?? 0;

    public static bool IsKnown(int puid) => Tables.Get(Table, puid) != null;

    static int Cell(int puid, string column) => Tables.GetAsInt(Table, puid, column);

    void ReplacePet(int id, Dictionary<string, object?> fields)
    {
        if (fields.TryGetValue("puid", out object? puid) && IsKnown(puid.AsInt()))
            Pets[id] = new Pet { puid = puid.AsInt(), lv = Math.Min(fields.GetInt("lv"), MAX_PET_LEVEL), exp = fields.GetInt("exp") };
        else
            Pets.Remove(id);
    }
}
