namespace Wyrmhold.Game.Lobby;

/// <summary>The roles in the lobby's diorama.</summary>
public enum AutoBattleCharType
{
    hero,
    enemey,
    dragon,
}
