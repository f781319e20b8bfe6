namespace Wyrmhold.Engine;

/// <summary>Plays one main clip, once or looped, and any number of one-shots over it.</summary>
public sealed class Speaker : Component
{
    public Sound? Clip;
    public bool PlayOnShow;

    readonly Channel channel = new();
    float clipLength;
    float clipTime;

    /// <summary>Switching this off lets the running pass finish.</summary>
    public bool Loop
    {
        get;
        set => channel.Loop = field = value;
    }

    /// <summary>A muted speaker keeps its place in the clip.</summary>
    public bool Mute
    {
        get;
        set => channel.Mute = field = value;
    }

    public float Volume
    {
        get;
        set => channel.Volume = field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Whether the main clip is running. This follows frame time, so it reads the same with no sound device.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Starts <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        if (Clip == null)
            return;
        clipLength = Clip.Length;
        clipTime = 0f;
        IsPlaying = true;
        Audio.Follow(this);
        Audio.Mixer?.PlayMain(SyncedChannel(), Clip);
    }

    /// <summary>Plays a sound over whatever is playing; a missing sound is skipped.</summary>
    public void PlayOnce(Sound? sound, float volume = 1f)
    {
        if (sound != null && !Mute)
            Audio.Mixer?.PlayOnce(SyncedChannel(), sound, volume);
    }

    /// <summary>Cuts the main clip and every one-shot.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Audio.Mixer?.Stop(channel);
    }

    internal void Advance(float seconds)
    {
        clipTime += seconds;
        if (clipTime < clipLength)
            return;
        if (Loop && clipLength > 0f)
            clipTime %= clipLength;
        else
            IsPlaying = false;
    }

    protected override void OnShow()
    {
        if (PlayOnShow)
            Play();
    }

    protected override void OnHide() => Stop();

    // Cloning fills the properties without running their setters.
    Channel SyncedChannel()
    {
        channel.Loop = Loop;
        channel.Mute = Mute;
        channel.Volume = Volume;
        return channel;
    }
}
