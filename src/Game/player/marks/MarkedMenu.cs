namespace Wyrmhold.Game.Player;

/// <summary>The lobby's menu buttons and marks that follow a record of the player's.</summary>
public enum MarkedMenu
{
    Equipment,
    Costume,
    Pass,

    /// <summary>The mail button and the side panel, after mail has come in.</summary>
    Mail,

    /// <summary>The side panel's mark for a nickname never chosen.</summary>
    Nickname,
}
