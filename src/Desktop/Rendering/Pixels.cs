using System.Runtime.InteropServices;

namespace Wyrmhold.Desktop;

/// <summary>A block of premultiplied RGBA pixels on its way to the graphics card.</summary>
readonly record struct Pixels(int Width, int Height, byte[] Bytes)
{
    const uint EvenChannels = 0x00FF00FF;
    const uint Rounding = 0x00020002;

    Span<uint> Values => MemoryMarshal.Cast<byte, uint>(Bytes.AsSpan());

    /// <summary>A larger block with this one inside a margin, which repeats its edge so that filtering never reaches a neighbour.</summary>
    public Pixels Extruded(int margin, int width, int height)
    {
        Pixels larger = Blank(width, height);
        for (int y = 0; y < height; y++)
        {
            Span<uint> from = Row(Math.Clamp(y - margin, 0, Height - 1));
            Span<uint> to = larger.Row(y);
            to[..margin].Fill(from[0]);
            from.CopyTo(to[margin..]);
            to[(margin + Width)..].Fill(from[^1]);
        }

        return larger;
    }

    public Pixels Halved()
    {
        Pixels half = Blank(Math.Max(1, Width / 2), Math.Max(1, Height / 2));
        for (int y = 0; y < half.Height; y++)
        {
            Span<uint> upper = Row(2 * y);
            Span<uint> lower = Row(Math.Min(2 * y + 1, Height - 1));
            Span<uint> to = half.Row(y);
            for (int x = 0; x < to.Length; x++)
            {
                int right = Math.Min(2 * x + 1, Width - 1);
                (uint a, uint b, uint c, uint d) = (upper[2 * x], upper[right], lower[2 * x], lower[right]);
                to[x] = AverageEvenChannels(a, b, c, d) | AverageEvenChannels(a >> 8, b >> 8, c >> 8, d >> 8) << 8;
            }
        }

        return half;
    }

    static Pixels Blank(int width, int height) => new(width, height, new byte[width * height * sizeof(uint)]);

    static uint AverageEvenChannels(uint a, uint b, uint c, uint d) =>
        ((a & EvenChannels) + (b & EvenChannels) + (c & EvenChannels) + (d & EvenChannels) + Rounding) >> 2 & EvenChannels;

    Span<uint> Row(int y) => Values.Slice(y * Width, Width);
}
