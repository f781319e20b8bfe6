using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The cells of the costume table that the player's records read, by costume id.</summary>
static class CostumeCells
{
    public const string Table = "costume";

    public static bool Exists(string cid) => Tables.Get(Table, cid) != null;

    public static string Text(int cid, string column) => Tables.GetAsString(Table, cid, column);

    public static int Number(int cid, string column) => Tables.GetAsInt(Table, cid, column);

    public static int Position(int cid) => Number(cid, "pos_num");

    public static int Tamer(int cid) => Number(cid, "hid");

    public static CostumeType Kind(int cid) => Enum.Parse<CostumeType>(Text(cid, "type"));

    /// <summary>The costume's own parts id at a level (from 1); null when it has no parts of its own.</summary>
    public static int? OwnPartsId(int cid, int level) =>
        Text(cid, "parts_id") is var ids and not "x" ? ids.Split(';')[level - 1].AsInt() : null;
}
