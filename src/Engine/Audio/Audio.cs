namespace Wyrmhold.Engine;

/// <summary>Keeps the speakers' time and holds the mixer that a sound device pulls from.</summary>
public static class Audio
{
    public const int SampleRate = 44100;

    static readonly List<Speaker> playing = [];

    /// <summary>Null until a device connects, so a silent run decodes and mixes nothing.</summary>
    public static Mixer? Mixer { get; private set; }

    /// <summary>Called once by the owner of the sound device, before the first scene loads.</summary>
    public static Mixer Connect() => Mixer ??= new Mixer();

    public static void Step()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            playing[i].Advance(Time.UnscaledDelta);
            if (!playing[i].IsPlaying)
                playing.RemoveAt(i);
        }
    }

    internal static void Follow(Speaker speaker)
    {
        if (!playing.Contains(speaker))
            playing.Add(speaker);
    }
}
