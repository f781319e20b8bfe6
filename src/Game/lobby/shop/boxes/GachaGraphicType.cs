namespace Wyrmhold.Game.Lobby;

/// <summary>What a result popup plays while it reveals its entries.</summary>
public enum GachaGraphicType
{
    none = 0,
    box = 1,
    magicSquare = 2,
}
