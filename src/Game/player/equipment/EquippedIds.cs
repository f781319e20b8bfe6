namespace Wyrmhold.Game.Player;

/// <summary>A saved list of item ids: a worn set, or the new or locked marks.</summary>
public sealed class EquippedIds
{
    public string[] ids = [];
    public string[] uids = [];
}
