namespace Wyrmhold.Engine;

/// <summary>One sound on its way through the mixer.</summary>
sealed class Voice(Channel channel, Sound sound, float volume, bool isMain)
{
    // About 6 ms from silence to full level: volume changes and cuts do not click.
    const float RampPerFrame = 1f / 256f;

    readonly short[] samples = sound.Samples;
    readonly int stride = sound.Channels;
    float gain = channel.Mute ? 0f : channel.Volume * volume;

    public Channel Channel => channel;
    public Sound Sound => sound;
    public bool IsMain => isMain;
    public int Frame { get; private set; }
    public bool IsCut { get; set; }

    /// <summary>Adds the next frames to a stereo buffer; false once the voice has ended.</summary>
    public bool MixInto(Span<float> stereo)
    {
        float target = IsCut || channel.Mute ? 0f : channel.Volume * volume;
        int frames = samples.Length / stride;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            if (Frame >= frames)
            {
                if (!isMain || !channel.Loop || frames == 0)
                    return false;
                Frame = 0;
            }
            gain += Math.Clamp(target - gain, -RampPerFrame, RampPerFrame);
            int at = Frame++ * stride;
            stereo[i] += samples[at] * gain / short.MaxValue;
            stereo[i + 1] += samples[at + stride - 1] * gain / short.MaxValue;
        }
        return !IsCut || gain > 0f;
    }
}
