namespace Wyrmhold.Engine;

/// <summary>The settings of one speaker, written by the game and read by the mixer.</summary>
public sealed class Channel
{
    public volatile bool Loop;
    public volatile bool Mute;
    public volatile float Volume = 1f;
}
