namespace Wyrmhold.Content;

/// <summary>A mono or stereo recording that notes are laid on and that is then mastered into a wave file.</summary>
sealed class Tape
{
    const float TailSeconds = 1.6f;
    const int StereoSpread = 29;
    const float Inaudible = 0.002f;

    readonly float[][] channels;
    readonly float level;
    readonly float reverb;

    /// <summary>Takes "level" (the peak, up to 1) and "reverb" from the heading line.</summary>
    public Tape(int channelCount, SoundLine heading)
    {
        channels = [.. Enumerable.Repeat<float[]>([], channelCount)];
        level = heading.TakePositive("level") ?? 0.8f;
        reverb = heading.TakeNumber("reverb") ?? 0f;
        if (level > 1f)
            throw heading.Error("a level above 1 would clip");
    }

    public void Add(float[] note, float seconds, float gain = 1f, float pan = 0f)
    {
        int start = Synth.Frames(seconds);
        for (int side = 0; side < channels.Length; side++)
        {
            int needed = start + note.Length + Synth.Frames(TailSeconds);
            if (channels[side].Length < needed)
                Array.Resize(ref channels[side], needed + needed / 4);

            float[] channel = channels[side];
            float sideGain = gain * MathF.Sqrt(1f + (side == 0 ? -pan : pan));
            for (int i = 0; i < note.Length; i++)
                channel[start + i] += note[i] * sideGain;
        }
    }

    /// <summary>The recording as a file that ends when it has died away.</summary>
    public byte[] MasterOneShot()
    {
        AddReverb();
        float floor = Peak() * Inaudible;
        return Encode(channels.Max(channel => Array.FindLastIndex(channel, sample => MathF.Abs(sample) > floor)) + 1);
    }

    /// <summary>The recording as a seamless loop: what rings past the end is heard at the start.</summary>
    public byte[] MasterLoop(float seconds)
    {
        AddReverb();
        int frames = Synth.Frames(seconds);
        for (int side = 0; side < channels.Length; side++)
        {
            for (int i = frames; i < channels[side].Length; i++)
                channels[side][i % frames] += channels[side][i];
            Array.Resize(ref channels[side], frames);
        }

        return Encode(frames);
    }

    void AddReverb()
    {
        for (int side = 0; side < channels.Length && reverb > 0f; side++)
            Reverb.Apply(channels[side], reverb, side * StereoSpread);
    }

    float Peak()
    {
        float peak = Inaudible;
        foreach (float[] channel in channels)
        {
            foreach (float sample in channel)
                peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    byte[] Encode(int frames)
    {
        float scale = level * short.MaxValue / Peak();
        var samples = new short[frames * channels.Length];
        for (int side = 0; side < channels.Length; side++)
        {
            for (int i = 0; i < frames; i++)
                samples[i * channels.Length + side] = (short)(channels[side][i] * scale);
        }

        return WaveFile.Encode(samples, channels.Length);
    }
}
