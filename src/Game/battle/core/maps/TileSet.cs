namespace Wyrmhold.Game.Battle.Core;

/// <summary>The collision that goes with a painted tile.</summary>
public sealed class TileSet
{
    public Tile? BaseTile;
    public Tile? CollisionTile;
    public bool IsWithWall = true;
    public bool IsNovisitableFly;
}
