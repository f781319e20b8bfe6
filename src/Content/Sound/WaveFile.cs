/*
 * Builds the whole file in memory: a fixed header whose sizes follow from the sample data, then
 * the data itself, with channels already interleaved by the caller.
 */
using System.Runtime.InteropServices;

namespace Wyrmhold.Content;

/// <summary>Writes 16-bit wave files, which any player opens.</summary>
static class WaveFile
{
    const int HeaderAfterSize = 36;
    const int FormatSize = 16;
    const short Uncompressed = 1;
    const short BitsPerSample = 16;

    public static byte[] Encode(short[] samples, int channels)
    {
        ReadOnlySpan<byte> data = MemoryMarshal.AsBytes(samples.AsSpan());
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        // Byte literals go out as they are, whereas a string would get a length prefix.
        writer.Write("RIFF"u8);
        // Counts what follows this field: "WAVE" 4, the format chunk 8 + 16, the data chunk's head
        // 8, then the data.
        writer.Write(HeaderAfterSize + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Uncompressed);
        // The casts to short matter: BinaryWriter picks the field's width by type, and an int
        // would shift all that follows.
        writer.Write((short)channels);
        writer.Write(Synth.SampleRate);
        // Bytes per second, 176400 in stereo; the next field is the bytes of one frame, 4 in
        // stereo.
        writer.Write(Synth.SampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return stream.ToArray();
    }
}
