namespace Wyrmhold.Game.Foundation;

/// <summary>The player's choice of music and effects, which the sound manager follows; the device settings set it up.</summary>
public interface ISoundSettings
{
    bool MusicOn { get; }

    bool EffectsOn { get; }
}
