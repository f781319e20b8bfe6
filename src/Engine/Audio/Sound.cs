using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>A sound effect or a piece of music, as the content build rendered it.</summary>
public sealed class Sound : Asset
{
    const int HeaderSize = 44;
    const int ChannelCountOffset = 22;

    readonly Lazy<short[]> samples;

    public Sound(string path, short[] samples, int channels) : this(path, () => samples, samples.Length, channels)
    {
    }

    Sound(string path, Func<short[]> read, long sampleCount, int channels) : base(path)
    {
        samples = new(read);
        Channels = channels;
        Length = (float)sampleCount / channels / Audio.SampleRate;
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    /// <summary>Interleaved, and read from disk only when first heard.</summary>
    public short[] Samples => samples.Value;

    public static Sound? Load(string path)
    {
        if (Resources.FindFile(path, ".wav") is not { } file)
            return null;
        using FileStream stream = File.OpenRead(file);
        stream.Position = ChannelCountOffset;
        int channels = stream.ReadByte();
        if (stream.Length < HeaderSize || channels is not (1 or 2))
            throw new ContentException($"{file} is not a built sound");
        return new Sound(path, () => ReadSamples(file), (stream.Length - HeaderSize) / sizeof(short), channels);
    }

    static short[] ReadSamples(string file) => MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(file).AsSpan(HeaderSize)).ToArray();
}
