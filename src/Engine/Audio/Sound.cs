using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Wyrmhold.Engine;

/// <summary>A sound effect or a piece of music, as the content build rendered it.</summary>
public sealed class Sound : Asset
{
    const int HeaderSize = 44;
    const int ChannelCountOffset = 22;

    /// <summary>
    /// Longer than this, a built sound is music: it is heard from its file as it plays, a little at a time, instead of being held
    /// whole, since a minute of it is ten megabytes and each scene plays another.
    /// </summary>
    const float LongestHeld = 15;

    readonly Lazy<short[]> samples;
    readonly string? file;

    public Sound(string path, short[] samples, int channels) : this(path, null, () => samples, samples.Length, channels)
    {
    }

    Sound(string path, string? file, Func<short[]> read, long sampleCount, int channels) : base(path)
    {
        samples = new(read);
        this.file = file;
        Channels = channels;
        SampleCount = sampleCount;
        Length = (float)sampleCount / channels / Audio.SampleRate;
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples, all channels counted.</summary>
    public long SampleCount { get; }

    /// <summary>Interleaved, and read from disk only when first asked for; the mixer reads music from its file instead.</summary>
    public short[] Samples => samples.Value;

    /// <summary>Whether the mixer reads the sound from its file as it plays rather than holding its samples.</summary>
    public bool IsStreamed => file != null && Length > LongestHeld;

    public static Sound? Load(string path)
    {
        if (Resources.FindFile(path, ".wav") is not { } file)
            return null;
        using FileStream stream = File.OpenRead(file);
        stream.Position = ChannelCountOffset;
        int channels = stream.ReadByte();
        if (stream.Length < HeaderSize || channels is not (1 or 2))
            throw new ContentException($"{file} is not a built sound");
        return new Sound(path, file, () => ReadSamples(file), (stream.Length - HeaderSize) / sizeof(short), channels);
    }

    /// <summary>Opens the file of a streamed sound for <see cref="ReadSamples(SafeFileHandle, long, Span{short})"/>.</summary>
    internal SafeFileHandle OpenFile() => File.OpenHandle(file ?? throw new InvalidOperationException($"{Path} has no file"));

    /// <summary>Fills the span from the given interleaved sample on, as far as the file goes; returns how many it read.</summary>
    internal static int ReadSamples(SafeFileHandle handle, long first, Span<short> into)
    {
        Span<byte> bytes = MemoryMarshal.AsBytes(into);
        int read = 0;
        while (read < bytes.Length)
        {
            int got = RandomAccess.Read(handle, bytes[read..], HeaderSize + first * sizeof(short) + read);
            if (got == 0)
                break;
            read += got;
        }
        return read / sizeof(short);
    }

    static short[] ReadSamples(string file)
    {
        using SafeFileHandle handle = File.OpenHandle(file);
        var read = new short[(RandomAccess.GetLength(handle) - HeaderSize) / sizeof(short)];
        ReadSamples(handle, 0, read);
        return read;
    }
}
