namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>One of the identical pieces of ground that a looping map moves along with the hero.</summary>
public sealed class InfinitelyTile : Component
{
    public Cell currentTilePosition;

    public void Register(InfinitelyMapMgr map)
    {
        Vec2 steps = Node.LocalPosition / map.tileSize;
        currentTilePosition = new Cell(IndexAt(steps.X, map.HorizontalSize), IndexAt(steps.Y, map.VerticalSize));
        map.MapArray[currentTilePosition.X, currentTilePosition.Y] = Node;
    }

    static int IndexAt(float steps, int size) => size == 1 ? 0 : Maths.Clamp(Maths.RoundToInt(steps) + 1, 0, size - 1);
}
