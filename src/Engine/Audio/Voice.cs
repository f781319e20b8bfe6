using Microsoft.Win32.SafeHandles;

namespace Wyrmhold.Engine;

/// <summary>One sound on its way through the mixer.</summary>
sealed class Voice(Channel channel, Sound sound, float volume, bool isMain) : IDisposable
{
    // About 6 ms from silence to full level: volume changes and cuts do not click.
    const float RampPerFrame = 1f / 256f;

    /// <summary>How much of a streamed sound is read at once: some 0.19 s of stereo.</summary>
    const int StreamedWindow = 16384;

    readonly short[] samples = sound.IsStreamed ? new short[StreamedWindow] : sound.Samples;
    readonly SafeFileHandle? file = sound.IsStreamed ? sound.OpenFile() : null;
    readonly int stride = sound.Channels;
    float gain = channel.Mute ? 0f : channel.Volume * volume;

    /// <summary>For a streamed sound, the first interleaved sample that the window holds and how many it holds.</summary>
    long windowStart;
    int windowCount;

    public Channel Channel => channel;
    public Sound Sound => sound;
    public bool IsMain => isMain;
    public int Frame { get; private set; }
    public bool IsCut { get; set; }

    /// <summary>Adds the next frames to a stereo buffer; false once the voice has ended.</summary>
    public bool MixInto(Span<float> stereo)
    {
        float target = IsCut || channel.Mute ? 0f : channel.Volume * volume;
        int frames = (int)(sound.SampleCount / stride);
        for (int i = 0; i < stereo.Length; i += 2)
        {
            if (Frame >= frames)
            {
                if (!isMain || !channel.Loop || frames == 0)
                    return false;
                Frame = 0;
            }
            gain += Math.Clamp(target - gain, -RampPerFrame, RampPerFrame);
            long at = (long)Frame++ * stride;
            int offset = file is null ? (int)at : InWindow(at);
            stereo[i] += samples[offset] * gain / short.MaxValue;
            stereo[i + 1] += samples[offset + stride - 1] * gain / short.MaxValue;
        }
        return !IsCut || gain > 0f;
    }

    public void Dispose() => file?.Dispose();

    /// <summary>Where a frame's first sample lies in the window, which is read again from the file when the frame lies beyond it.</summary>
    int InWindow(long at)
    {
        if (at < windowStart || at + stride > windowStart + windowCount)
        {
            windowStart = at;
            windowCount = Sound.ReadSamples(file!, at, samples);
            // A file cut short since it was measured plays on in silence to the length it had.
            if (windowCount < stride)
            {
                Array.Clear(samples);
                windowCount = samples.Length;
            }
        }
        return (int)(at - windowStart);
    }
}
