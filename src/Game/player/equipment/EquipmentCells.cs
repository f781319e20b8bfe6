using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Player;

/// <summary>The cells of the equipment table that the inventory reads, by item kind.</summary>
static class EquipmentCells
{
    public const string Table = "equipment";

    public static bool Exists(int eid) => Tables.Get(Table, eid) != null;

    public static string Text(int eid, string column) => Tables.GetAsString(Table, eid, column);

    public static int Number(int eid, string column) => Tables.GetAsInt(Table, eid, column);

    public static int Position(int eid) => Number(eid, "pos_num");

    public static bool IsWeapon(int eid) => Position(eid) == (int)EquipType.weapon;

    public static bool IsUnique(int eid) => Number(eid, "unique") == 1;

    /// <summary>The entries allowed at a sub-option position (from 1); "x" and 0 stand for no option.</summary>
    public static List<string> OptionEntries(int eid, int position) => [.. Text(eid, "ops_" + position).Split(';')];

    public static List<int> OptionIds(int eid, int position) =>
        [.. OptionEntries(eid, position).Select(ToOptionId).Where(id => id != 0)];

    public static int ToOptionId(string entry) => int.TryParse(entry, out int id) ? id : 0;
}
