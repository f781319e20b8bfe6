namespace Wyrmhold.Game.Lobby;

/// <summary>Pieces of one dragon that came out of a box: the dragon and how many pieces it gained.</summary>
public sealed class GachaPet
{
    public int puid;
    public int exp;
}
