namespace Wyrmhold.Game.Lobby;

/// <summary>Where a coin of the diorama pops: at a fallen monster or at the adventure box.</summary>
public enum AutoBattleGoldType
{
    enemy,
    box,
    none,
}
