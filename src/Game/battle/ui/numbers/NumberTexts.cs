namespace Wyrmhold.Game.Battle.UI;

/// <summary>
/// The texts of the numbers that pop up, kept by value in a fixed table, so that a number that comes again shows the text written
/// for it before instead of a new one: in a crowd every hit writes a number, and most are a few values over and over. A value
/// that meets another in its slot takes the slot over; the table never grows.
/// </summary>
public sealed class NumberTexts(string prefix = "")
{
    const int SlotBits = 11;

    readonly long[] values = new long[1 << SlotBits];
    readonly string?[] texts = new string?[1 << SlotBits];

    /// <summary>The prefix and the value's digits, as they would be written afresh.</summary>
    public string Of(long value)
    {
        int slot = (int)((ulong)value * 0x9E3779B97F4A7C15UL >> (64 - SlotBits));
        if (texts[slot] is { } text && values[slot] == value)
            return text;

        values[slot] = value;
        return texts[slot] = string.Create(Numbers.Culture, $"{prefix}{value}");
    }
}
