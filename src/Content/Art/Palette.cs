/*
 * Reads and writes opaque colours and derives their shades, highlights and mixtures. Shade and
 * Light work on hue, saturation and value, with hue in degrees and the others from 0 to 100, while
 * Mix blends the channels directly.
 */
using SkiaSharp;

namespace Wyrmhold.Content;

/// <summary>Derives shades and highlights the way the hand-picked ramps go: shadows lean to violet.</summary>
static class Palette
{
    public const string Outline = "#2B1B3A";

    const float GreySaturation = 10;
    const float YellowHue = 70;
    const float VioletHue = 265;
    const float HueShift = 11;

    static readonly SKColor GreyShadow = new(0x4A, 0x3C, 0x8C);

    public static bool TryParse(string text, out SKColor colour)
    {
        // Assigned first, since the test below can fail before SKColor.TryParse sets it.
        colour = default;
        text = text switch { "white" => "#FFF", "black" => "#000", _ => text };
        // Lengths 4 and 7 admit #RGB and #RRGGBB but no alpha, which Format would drop.
        return text is ['#', ..] and { Length: 4 or 7 } && SKColor.TryParse(text, out colour);
    }

    public static string Format(SKColor colour) => $"#{colour.Red:X2}{colour.Green:X2}{colour.Blue:X2}";

    public static SKColor Shade(SKColor colour)
    {
        colour.ToHsv(out float hue, out float saturation, out float value);
        // A grey has hardly any hue to turn, so it is mixed towards violet instead.
        if (saturation < GreySaturation)
            return Mix(colour, GreyShadow, 0.24f);

        // Yellows and skin turn muddy when darkened much, so they get most of their shade from the hue.
        bool golden = hue is > 22 and < YellowHue && value > 85;
        float shift = hue is >= YellowHue and < VioletHue ? HueShift : -HueShift;
        float deepening = (100 - saturation) * 0.2f;
        // Adding 360 keeps the remainder positive: red at hue 0 turns to 349, and its value falls
        // from 100 to 79.
        return SKColor.FromHsv((hue + shift + 360) % 360, saturation + deepening, value * (golden ? 0.92f : 0.79f));
    }

    public static SKColor Light(SKColor colour)
    {
        colour.ToHsv(out float hue, out float saturation, out float value);
        return SKColor.FromHsv(hue, saturation * 0.48f, Math.Min(100, value + 24));
    }

    public static SKColor Mix(SKColor from, SKColor to, float amount)
    {
        byte Blend(byte a, byte b) => (byte)MathF.Round(a + (b - a) * Math.Clamp(amount, 0, 1));
        return new SKColor(Blend(from.Red, to.Red), Blend(from.Green, to.Green), Blend(from.Blue, to.Blue));
    }
}
