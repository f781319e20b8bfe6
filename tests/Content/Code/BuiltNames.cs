using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.BuiltNamesFixture;

/// <summary>Code that lint reads and never runs, building each shape of name once misspelled and once right.</summary>
static class BuiltNames
{
    const int ShopColumns = 6;

    public static string Interpolated(string pid, int n) => Tables.GetAsString("shop", pid, $"typo_{n}") + Tables.GetAsString("shop", pid, $"type_{n}");

    public static string Concatenated(int chapter, int percent) =>
        Tables.GetAsString("chapter", chapter, "reward_typ_" + percent) + Tables.GetAsString("chapter", chapter, "reward_type_" + percent);

    public static string Formatted(string pid, int n) =>
        Tables.GetAsString("shop", pid, string.Format("valeu_{0}", n)) + Tables.GetAsString("shop", pid, string.Format("value_{0}", n));

    public static string Chosen(string pid, bool hard) =>
        Tables.GetAsString("shop", pid, hard ? "t_name" : "t_nmae") + Tables.GetAsString("shop", pid, hard ? "t_name" : "t_desc");

    public static float Named(string hid, StatType stat) => Tables.GetAsFloat("hero", hid, $"{stat}_upp") + Tables.GetAsFloat("hero", hid, $"{stat}_up");

    public static void Counted(string pid)
    {
        for (int i = 1; i <= ShopColumns + 1; i++)
            _ = Tables.GetAsString("shop", pid, $"type_{i}");
        for (int i = 1; i <= ShopColumns; i++)
            _ = Tables.GetAsString("shop", pid, $"value_{i}");
    }

    public static Node? Template(int n) => Resources.Load<Node>($"UI/Lobby/backdrop_{n}_nigth") ?? Resources.Load<Node>($"UI/Lobby/backdrop_{n}");

    public static void Operation(bool again) => Send(again ? "buy_gem" : "buy_gemm");

    public static void KnownOperation(bool again) => Send(again ? "buy_gem" : "buy_gem_new");

    static void Send([OperationName] string name) => _ = name;

    public static string HandedOn(string eid) => Cell(eid, "hpp") + Cell(eid, "hp");

    static string Cell(string eid, string column) => Tables.GetAsString("enemy", eid, column);

    public static int RowOfNoKnownTable(Wyrmhold.Server.RuleTables tables) =>
        tables.Equipment.Rows.Sum(row => row.Int("valeu")) + tables.Equipment.Rows.Sum(row => row.Int("value"));

    /// <summary>A condition on the counter itself decides which numbers reach the name, so not each of them must.</summary>
    public static void CountedOnOneSide(string cid)
    {
        for (int k = 0; k <= 3; k++)
            _ = Tables.GetAsString("costume", cid, k == 0 ? "e_option_1" : $"p_option_{k}");
    }

    static readonly string[] Misspelled = ["hp", "deff"];

    static readonly string[] Right = ["hp", "def"];

    static readonly string EnemyTable = "enemmy";

    public static void Listed(string eid)
    {
        foreach (string column in Misspelled)
            _ = Tables.GetAsString("enemy", eid, column);
        _ = Tables.GetAsString(EnemyTable, eid, "hp");
    }

    public static void ListedRight(string eid)
    {
        foreach (string column in Right)
            _ = Tables.GetAsString("enemy", eid, column);
    }

    /// <summary>A method given the table as well as the column, whose columns are then those of no table known where it reads them.</summary>
    public static string Either(string table, string eid) => CellOf(table, eid, "hpp") + CellOf(table, eid, "hp");

    static string CellOf(string table, string eid, string column) => Tables.GetAsString(table, eid, column);

    public static Sprite? AtlasSprite(int rank) =>
        JPreloader.Instance.GetInGameIcon($"ui_ingame_rnak_{rank}") ?? JPreloader.Instance.GetInGameIcon($"ui_ingame_rank_{rank}");

    /// <summary>A sprite's name handed on by a method of no mark, checked where that method is called.</summary>
    public static Sprite? HandedSprite() => FrameOf("skill_frame_special_sbu") ?? FrameOf("skill_frame_special_sub");

    static Sprite? FrameOf(string name) => JPreloader.Instance.GetInGameIcon(name);
}
