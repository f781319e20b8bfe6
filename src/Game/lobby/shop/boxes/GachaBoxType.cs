namespace Wyrmhold.Game.Lobby;

/// <summary>Which box a result came out of: it picks the box's drawing and the keys that open it again.</summary>
public enum GachaBoxType
{
    normal = 0,
    special = 1,
    package = 2,
    pet = 3,
}
