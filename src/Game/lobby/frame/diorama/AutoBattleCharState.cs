namespace Wyrmhold.Game.Lobby;

/// <summary>What a figure of the lobby's diorama is doing.</summary>
public enum AutoBattleCharState
{
    ready,
    idle,
    attack,
    move,
    dying,
    died,
}
