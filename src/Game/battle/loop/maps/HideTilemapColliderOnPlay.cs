namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Keeps a tile map that is only there to collide from being drawn.</summary>
public sealed class HideTilemapColliderOnPlay : Component
{
    protected override void Start() => Node.Require<TileMap>().IsDrawn = false;
}
