using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The text of a dragon's option, as the dragon screens write it.</summary>
public static class PetOptionText
{
    const string Table = "option";

    /// <summary>With its first, second and highest values; a missing second value gives way to the highest.</summary>
    public static string Describe(int oid)
    {
        string id = oid.AsText();
        float first = Number(id, "value_1"), second = Number(id, "value_2"), highest = Number(id, "value_max");
        if (second == 0 && highest != 0)
            (second, highest) = (highest, 0);
        return Format(id, first, second, highest);
    }

    /// <summary>With one value, such as a sum.</summary>
    public static string Describe(int oid, float value) => Format(oid.AsText(), value);

    public static float Value(int oid) => Number(oid.AsText(), "value");

    /// <summary>0 for "x", "onlydesc" or a missing row.</summary>
    static float Number(string id, string column) =>
        Tables.HasValue(Table, id, column)
        && float.TryParse(Tables.GetAsString(Table, id, column), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value)
            ? value
            : 0f;

    static string Format(string id, params object[] values) =>
        Tables.Get(Table, id) == null ? "" : string.Format(MorvaTrans.ConvertStr(Tables.GetAsString(Table, id, "t_desc")), values);
}
