namespace Wyrmhold.Game.Lobby;

/// <summary>What a sudden box holds. The names are sent to the backend.</summary>
public enum SuddenBoxType
{
    none,
    gold,
    energy,
}
