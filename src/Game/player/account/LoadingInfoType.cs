namespace Wyrmhold.Game.Player;

/// <summary>The page shown while a battle loads.</summary>
public enum LoadingInfoType
{
    WEAPON_CLASS,
    NONE,
}
