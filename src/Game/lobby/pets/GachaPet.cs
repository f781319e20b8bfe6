using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Pieces of one dragon that came out of a box.</summary>
[Unfinished]
public sealed class GachaPet
{
    public int puid;
    public int exp;
}
