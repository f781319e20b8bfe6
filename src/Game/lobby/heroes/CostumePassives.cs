using System.Globalization;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>A costume's passive rows: row n is its "passive_op_n" option, which the costume gains at level n.</summary>
public static class CostumePassives
{
    public const int Rows = 3;
    const string CostumeTable = "costume";
    const string OptionTable = "option";

    /// <summary>The option that row n gives, or 0 where the costume has none.</summary>
    public static int Option(int cid, int row) => Tables.GetAsInt(CostumeTable, cid, $"passive_op_{row}");

    /// <summary>"Lv.2 Attack +10", with the option's own value put into its description.</summary>
    public static string Line(int option, int row) =>
        $"{MorvaTrans.StrNew("Lv.")}{row} {string.Format(CultureInfo.InvariantCulture,
            MorvaTrans.ConvertStr(Tables.GetAsString(OptionTable, option, "t_desc")), Tables.GetAsString(OptionTable, option, "value"))}";

    /// <summary>The rows that a costume at this level has reached, in order.</summary>
    public static IEnumerable<string> Reached(int cid, int level) =>
        Enumerable.Range(1, Math.Min(level, Rows)).Select(row => (Row: row, Option: Option(cid, row)))
            .Where(entry => entry.Option != 0).Select(entry => Line(entry.Option, entry.Row));

    public static string Name(int cid) => MorvaTrans.ConvertStr(Tables.GetAsString(CostumeTable, cid, "t_name"));
}
