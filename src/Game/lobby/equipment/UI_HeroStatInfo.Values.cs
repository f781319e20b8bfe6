/*
 * Builds a bracketed comparison text: the lobby's value of a stat, then how far a given value lies
 * above or below it. GetStatAdderValueForInGame reads the lobby value from JStat and works out the
 * difference, a GetStatValueColor overload turns its sign into a format string, and Fill puts the
 * two numbers in. The sign and colour live in the format, so the number passed for the difference
 * is its size alone.
 */
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Lobby;

public sealed partial class UI_HeroStatInfo
{
    /// <summary>Writes a value in battle as the lobby's value and the difference from it.</summary>
    [Uncalled("Writes a battle stat as the lobby's value and the difference; no battle screen compares its stats with the lobby's yet.")]
    public string GetStatAdderValueForInGame(float value, bool isInGame)
    {
        if (Caption == null)
            return "";

        float basis = statType switch
        {
            StatType.power or StatType.hp or StatType.def or StatType.cri_damage => JStat.GetAsInt(statType),
            StatType.atk_speed => JStat.GetAsFloatForAtkSpeed(),
            _ => JStat.GetAsFloat(statType),
        };
        if (statType is StatType.power or StatType.hp or StatType.def)
        {
            // The cast drops the fraction before subtracting, so 120.9 against a lobby value of
            // 100 gives 20. Being a long, the result picks the whole-number overload below.
            long whole = (long)value - JStat.GetAsInt(statType);
            return Fill(GetStatValueColor(whole, false), JStat.GetAsInt(statType), Math.Abs(whole));
        }

        // Both sides are rounded to tenths before subtracting, so the difference agrees with
        // one-decimal figures: 1.26 against 1.2 becomes 13 - 12, or 0.1. Critical rate is
        // subtracted unrounded.
        float difference = statType == StatType.cri ? value - basis : (Maths.RoundToInt(value * 10) - Maths.RoundToInt(basis * 10)) / 10f;
        bool isPercent = statType is StatType.cri or StatType.cri_damage or StatType.evasion;
        return Fill(GetStatValueColor(difference, isPercent), basis, Math.Abs(difference));
    }

    /// <summary>A format with places for the base value and the size of the difference.</summary>
    [Uncalled("The comparison format for a whole-number difference; only GetStatAdderValueForInGame, which nothing calls yet, asks it.")]
    public string GetStatValueColor(long adderValue, bool isPercent) => ComparisonFormat(Math.Sign(adderValue), isPercent);

    /// <summary>
    /// Zero yields sign 0, which gives the uncoloured format.
    /// </summary>
    public string GetStatValueColor(float adderValue, bool isPercent) =>
        ComparisonFormat(adderValue > float.Epsilon ? 1 : adderValue < 0 ? -1 : 0, isPercent);

    [Uncalled("A colour as hex for the comparison format; only the comparisons that nothing asks for yet use it.")]
    static string HexOf(Color color) => $"{Color.ToByte(color.R):X2}{Color.ToByte(color.G):X2}{Color.ToByte(color.B):X2}";

    [Uncalled("Builds the coloured comparison format; only the comparisons that nothing asks for yet use it.")]
    string ComparisonFormat(int sign, bool isPercent)
    {
        string unit = isPercent ? "%" : "";
        // A zero difference keeps a plain plus sign and opens no colour tag, so the closing tag
        // below is left out on the same condition.
        string opening = sign > 0 ? $"<color=#{HexOf(ColorUp)}> + " : sign < 0 ? $"<color=#{HexOf(ColorDown)}> - " : " + ";
        return "({0}" + unit + opening + "{1}" + unit + (sign != 0 ? "</color>" : "") + ")";
    }

    string Fill(string format, double basis, double difference) =>
        string.Format(format, basis.ToString(NumberFormat, Numbers.Culture), difference.ToString(NumberFormat, Numbers.Culture));
}
