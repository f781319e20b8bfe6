namespace Wyrmhold.Game.Player;

/// <summary>The lobby's menu buttons whose red dots follow a record of the player's.</summary>
public enum MarkedMenu
{
    Equipment,
    Costume,
    Pass,
}
