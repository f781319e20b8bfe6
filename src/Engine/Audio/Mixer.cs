namespace Wyrmhold.Engine;

/// <summary>Mixes the playing sounds into 16-bit stereo. The device may pull from any thread.</summary>
public sealed class Mixer
{
    const int MaxOneShots = 24;
    const int MaxCopiesOfSound = 3;
    const int MinFramesBetweenCopies = Audio.SampleRate * 45 / 1000;
    const float Ceiling = 0.9f;
    const float LimiterRecovery = 1f / (0.15f * Audio.SampleRate);

    // Short sounds that start close together share the loudness of this many at full volume; the rest come in softer.
    const float CrowdShare = 3f;
    const float CrowdSoundSeconds = 0.5f;
    const float CrowdMemorySeconds = 0.1f;
    const float QuietestInCrowd = 0.25f;

    readonly Lock gate = new();
    readonly List<Voice> voices = [];
    float[] mix = [];
    float limiterGain = 1f;
    float crowd;

    /// <summary>Fills the buffer with interleaved left and right samples at <see cref="Audio.SampleRate"/>.</summary>
    public void Read(Span<short> stereo)
    {
        lock (gate)
        {
            if (mix.Length < stereo.Length)
                mix = new float[stereo.Length];
            Span<float> sum = mix.AsSpan(0, stereo.Length & ~1);
            sum.Clear();
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(sum))
                {
                    voices[i].Dispose();
                    voices.RemoveAt(i);
                }
            }
            Limit(sum, stereo);
            crowd *= MathF.Exp(-sum.Length / 2f / (CrowdMemorySeconds * Audio.SampleRate));
        }
    }

    public void PlayMain(Channel channel, Sound sound)
    {
        var started = new Voice(channel, sound, 1f, isMain: true);
        lock (gate)
        {
            foreach (Voice voice in voices)
                voice.IsCut |= voice.IsMain && voice.Channel == channel;
            voices.Add(started);
        }
    }

    /// <summary>A crowd of sounds is thinned out and softened: it should sound busy, not loud.</summary>
    public void PlayOnce(Channel channel, Sound sound, float volume)
    {
        lock (gate)
        {
            if (HasJustStarted(sound))
                return;
            CutOldest(sound, MaxCopiesOfSound);
            CutOldest(null, MaxOneShots);
            voices.Add(new Voice(channel, sound, volume * CrowdGain(sound), isMain: false));
        }
    }

    public void Stop(Channel channel)
    {
        lock (gate)
        {
            foreach (Voice voice in voices)
                voice.IsCut |= voice.Channel == channel;
        }
    }

    // A fanfare is never softened for the hits around it.
    float CrowdGain(Sound sound)
    {
        if (sound.Length >= CrowdSoundSeconds)
            return 1f;
        float power = Math.Clamp(CrowdShare - crowd, QuietestInCrowd * QuietestInCrowd, 1f);
        crowd += power;
        return MathF.Sqrt(power);
    }

    bool HasJustStarted(Sound sound)
    {
        foreach (Voice voice in voices)
        {
            if (voice.Sound == sound && !voice.IsCut && voice.Frame < MinFramesBetweenCopies)
                return true;
        }
        return false;
    }

    // The shortest sound gives way first, so a fanfare outlives the hits around it.
    void CutOldest(Sound? ofSound, int limit)
    {
        Voice? victim = null;
        int count = 0;
        foreach (Voice voice in voices)
        {
            if (voice.IsMain || voice.IsCut || (ofSound != null && voice.Sound != ofSound))
                continue;
            count++;
            if (victim == null || voice.Sound.Length < victim.Sound.Length)
                victim = voice;
        }
        if (count >= limit)
            victim!.IsCut = true;
    }

    void Limit(ReadOnlySpan<float> sum, Span<short> output)
    {
        for (int i = 0; i < sum.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(sum[i]), MathF.Abs(sum[i + 1]));
            limiterGain += (1f - limiterGain) * LimiterRecovery;
            if (peak * limiterGain > Ceiling)
                limiterGain = Ceiling / peak;
            output[i] = (short)(sum[i] * limiterGain * short.MaxValue);
            output[i + 1] = (short)(sum[i + 1] * limiterGain * short.MaxValue);
        }
    }
}
