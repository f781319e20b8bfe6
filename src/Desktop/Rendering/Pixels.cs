using System.Runtime.InteropServices;

namespace Wyrmhold.Desktop;

/// <summary>
/// A block of premultiplied RGBA pixels on its way to the graphics card. Its bytes may be a longer buffer that is kept for the next
/// block, of which only the start is used.
/// </summary>
readonly record struct Pixels(int Width, int Height, byte[] Bytes)
{
    const uint EvenChannels = 0x00FF00FF;
    const uint Rounding = 0x00020002;

    public int ByteCount => Width * Height * sizeof(uint);

    Span<uint> Values => MemoryMarshal.Cast<byte, uint>(Bytes.AsSpan(0, ByteCount));

    /// <summary>The bytes that a block of this size needs.</summary>
    public static int BytesFor(int width, int height) => width * height * sizeof(uint);

    /// <summary>
    /// A larger block with this one inside a margin, which repeats its edge so that filtering never reaches a neighbour. It is
    /// written into <paramref name="into"/>, which must hold <see cref="BytesFor"/> the larger size.
    /// </summary>
    public Pixels Extruded(int margin, int width, int height, byte[] into)
    {
        var larger = new Pixels(width, height, into);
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

    /// <summary>The block at half the size, written into <paramref name="into"/>, which must hold <see cref="HalvedBytes"/>.</summary>
    public Pixels Halved(byte[] into)
    {
        var half = new Pixels(Math.Max(1, Width / 2), Math.Max(1, Height / 2), into);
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

    public int HalvedBytes => BytesFor(Math.Max(1, Width / 2), Math.Max(1, Height / 2));

    static uint AverageEvenChannels(uint a, uint b, uint c, uint d) =>
        ((a & EvenChannels) + (b & EvenChannels) + (c & EvenChannels) + (d & EvenChannels) + Rounding) >> 2 & EvenChannels;

    Span<uint> Row(int y) => Values.Slice(y * Width, Width);
}
