namespace Wyrmhold.Game.Battle.Core;

/// <summary>A data asset that lists the tiles which block the way.</summary>
public sealed class MorvaTileSetMaker : Component
{
    public List<TileSet> TileSetList = [];
}
