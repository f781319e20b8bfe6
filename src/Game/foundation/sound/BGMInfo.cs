namespace Wyrmhold.Game.Foundation;

/// <summary>A clip that may be played as music, and how loud.</summary>
public sealed class BGMInfo
{
    public Sound? BGM;
    public float Volume = 1f;
}
