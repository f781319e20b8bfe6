/*
 * Keeps a colour as four floats and turns it into and out of text and bytes. Parse wraps TryParse,
 * which sends text with a leading hash to FromHex and the rest to FromName; both answer null for
 * what they cannot read. Neither construction nor arithmetic clamps, so channels outside 0 to 1
 * survive until ToByte.
 */
using System.Globalization;

namespace Wyrmhold.Engine;

/// <summary>A colour with straight (not premultiplied) channels from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Lerp(Color a, Color b, float t) =>
        new(Maths.Lerp(a.R, b.R, t), Maths.Lerp(a.G, b.G, t), Maths.Lerp(a.B, b.B, t), Maths.Lerp(a.A, b.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the other channels.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour");

    /// <summary>Reads "#rgb", "#rrggbb", "#rrggbbaa" or one of a few English names.</summary>
    public static bool TryParse(string text, out Color color)
    {
        Color? parsed = text.StartsWith('#') ? FromHex(text[1..]) : FromName(text);
        // A failed parse leaves White here, so only the return value tells it from a real "white".
        color = parsed ?? White;
        return parsed.HasValue;
    }

    /// <summary>"RRGGBB", without the hash sign.</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>
    /// The added half makes the truncating cast round to nearest: 0.5 gives 127.5 + 0.5 = 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);

    static Color? FromHex(string digits)
    {
        // Doubles each digit, so "f80" becomes "ff8800"; a fourth digit is alpha.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => $"{digit}{digit}"));
        if (digits.Length == 6)
            digits += "FF";
        // Eight hex digits fill a uint exactly, and AllowHexSpecifier alone refuses signs and
        // spaces.
        if (digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint rgba))
            return null;
        return FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    /// <summary>
    /// Ignores case but does not trim, so " red" gives null.
    /// </summary>
    static Color? FromName(string name) => name.ToLowerInvariant() switch
    {
        "white" => White,
        "black" => Black,
        "clear" => Clear,
        "gray" or "grey" => Gray,
        "red" => Red,
        "green" => Green,
        "blue" => Blue,
        "yellow" => Yellow,
        "orange" => new Color(1, 0.65f, 0),
        _ => null,
    };
}
