namespace Wyrmhold.Game.Lobby;

/// <summary>How the bonus dungeon can be entered: with a daily try, with the try that an ad pays for, or not at all.</summary>
public enum EnergyState
{
    Entry,
    FreeEntry,
    NotEntry,
}
