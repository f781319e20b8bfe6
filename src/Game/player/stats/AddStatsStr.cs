/*
 * Runs each option through JOption.Apply into a percent and a flat table made for the call, so
 * repeats of one stat add up, then formats both tables into text. GetOptionDesc supplies each
 * line's wording from an option row chosen by stat.
 */
using System.Text;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

/// <summary>Sums a list of options and describes the totals, one stat a line.</summary>
[Uncalled("Sums options into one summary text, one stat a line; no screen calls it yet.")]
public static class AddStatsStr
{
    public static string GetOptionsString(List<AddedStat> stats)
    {
        var percent = new Dictionary<StatType, float>();
        var flat = new Dictionary<StatType, float>();
        foreach (string oid in stats.Select(stat => stat.oid.AsText()))
        {
            int first = EquipmentInfo.GetOptionValue_AsInt(oid, 1);
            int second = EquipmentInfo.GetOptionValue_AsInt(oid, 2);
            JOption.Apply(EquipmentInfo.OptionType(oid), first, second, percent, flat, oid);
        }

        var lines = new StringBuilder();
        // Percent totals come before flat ones, and a stat raised both ways gets two lines, one
        // from each table.
        foreach (var (kind, amount) in percent.Concat(flat))
        {
            lines.AppendFormat(Numbers.Culture, GetOptionDesc(kind), EquipmentInfo.GetOptionValueString(amount, kind.ToString()));
            lines.Append('\n');
        }
        return lines.ToString();
    }

    /// <summary>A stat's description, borrowed from an option row that raises it.</summary>
    public static string GetOptionDesc(StatType kind)
    {
        string oid = kind switch
        {
            StatType.power => "52051",
            StatType.cri => "50001",
            StatType.cri_damage => "52361",
            StatType.def => "52031",
            StatType.atk_speed => "50031",
            _ => "52061",
        };
        // GetOptionsString uses this text as a format with the total as argument 0, so a stray
        // brace in a translation would throw there.
        return MorvaTrans.ConvertStr(Tables.GetAsString("option", oid, "t_desc"));
    }
}
