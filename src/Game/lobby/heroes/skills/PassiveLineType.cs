namespace Wyrmhold.Game.Lobby;

/// <summary>The gauge line in front of a node of the passive chain, by what the node follows.</summary>
public enum PassiveLineType
{
    horizontal = 0,
    double_left = 1,
    double_right = 2,
    none = 3,
}
