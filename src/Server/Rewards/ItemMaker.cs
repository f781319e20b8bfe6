namespace Wyrmhold.Server;

/// <summary>Rolls new items, and checks those that the game rolled.</summary>
public static class ItemMaker
{
    public const int LowestUniqueGrade = 3;

    const int MaxOptions = 5;
    const int LastOrdinarySlot = 5;

    static readonly Dictionary<string, int?> Slots =
        new() { ["equip"] = null, ["helm"] = 0, ["armor"] = 1, ["weapon"] = 2, ["acc"] = 3 };

    static readonly Dictionary<string, int> Grades =
        new() { ["c"] = 0, ["ad"] = 1, ["ra"] = 2, ["el"] = 3, ["ep"] = 6, ["le"] = 10 };

    public static Item Roll(Request request, int kind, int grade)
    {
        var row = request.Tables.Equipment[kind];
        var item = new Item(kind, IsUnique(row) ? Math.Max(grade, LowestUniqueGrade) : grade, []);
        for (int position = 1; position <= EquipmentRules.SubOptionCount(item.Grade); position++)
        {
            var candidates = row.Ids($"ops_{position}").Except(item.Options).ToList();
            if (candidates.Count > 0)
                item.Options.Add(request.Pick(candidates));
        }
        return item;
    }

    /// <summary>
    /// Whether a goods kind stands for a random item: a slot, "uq" for uniques only, and a grade, as in "weapon_uq_el".
    /// </summary>
    internal static bool IsVoucher(string kind) =>
        kind.Split('_') is ([_, _] or [_, "uq", _]) and var parts && Slots.ContainsKey(parts[0]) && Grades.ContainsKey(parts[^1]);

    internal static int GradeOfVoucher(string kind) => Grades[kind.Split('_')[^1]];

    internal static Item RollVoucher(Request request, string kind)
    {
        string[] parts = kind.Split('_');
        bool unique = parts[1] == "uq";
        var rows = request.Tables.Equipment.Rows.Where(row => IsUnique(row) == unique && Fits(row, parts[0])).ToList();
        return Roll(request, request.Pick(rows).Id, GradeOfVoucher(kind));
    }

    /// <summary>Whether a row is a real item, not a merge ticket, for the slot that a voucher names.</summary>
    internal static bool Fits(Row row, string slotName) =>
        row.Int("main_op") != 0
        && (Slots[slotName] is { } slot ? row.Int("pos_num") == slot : row.Int("pos_num") <= LastOrdinarySlot);

    internal static bool IsUnique(Row row) => row.Int("unique") == 1;

    /// <summary>A new item starts unworn at level 0, and keeps only the options that its row and grade allow.</summary>
    internal static Item Read(Field field, RuleTables tables)
    {
        int kind = field["eid"].Int(0, int.MaxValue);
        field["eid"].Expect(tables.Equipment.Has(kind), "in the tables");
        int grade = field["grade"].Int(0, EquipmentRules.MaxGrade);
        var allowed = Enumerable.Range(1, MaxOptions).SelectMany(position => tables.Equipment[kind].Ids($"ops_{position}"));
        var options = field["ops"].List(MaxOptions, option => option.Id()).Intersect(allowed);
        return new Item(kind, grade, [.. options.Take(EquipmentRules.SubOptionCount(grade))]);
    }
}
