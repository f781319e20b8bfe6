/*
 * Checks tile maps and grids: painting from text rows, turning world positions into cells and
 * back, the collider that follows the tiles, and the culling of tiles outside the view.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class TileMapTests
{
    [Fact]
    public void RowsPaintFromTheTopAndClonesEditTheirOwnCells() => Isolated.Run(static () =>
    {
        // The last text row is y 0 and the first column is x -2, so the top # lands on (-1, 1),
        // the lower two on (-1, 0) and (0, 0).
        Fixture.AddFiles(("map.xml", """
            <Node>
              <TileMap Origin="-2 0" Legend="#=unseen">
                .#..
                .##.
              </TileMap>
              <TileCollider />
            </Node>
            """));
        var map = Resources.Make<TileMap>("map");
        var collider = map.Node.Require<Collider>();
        map.CompressBounds();
        Assert.Equal(new CellRect(-1, 0, 1, 2), map.CellBounds);
        Assert.Equal((true, false, false), (map.HasTile(new(-1, 1)), map.HasTile(new(0, 1)), map.HasTile(new(-1, 1), 1)));

        map.Node.Position = new(12.8f, 0);
        // The point lies 0.1 left of and below the map's origin, so both axes must round down to
        // -1, not towards zero.
        Assert.Equal(new Cell(-1, -1), map.WorldToCell(new(12.7f, -0.1f)));
        Assert.False(collider.Contains(map.CellCenter(new(5, 5))));
        map.SetTile(new(5, 5), Tile.Unseen);
        Assert.True(collider.Contains(map.CellCenter(new(5, 5))));
        Assert.False(Resources.Make<TileMap>("map").HasTile(new(5, 5)));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACellsCornerLiesInThatCell(bool isIsometric) => Isolated.Run(isIsometric, static isometric =>
    {
        var grid = new Node("grid") { Position = new(384, -25.6f) }.Add<TileGrid>();
        grid.Layout = isometric ? CellLayout.Isometric : CellLayout.Rectangular;
        // A corner lies exactly on a cell's edge, where a small rounding error would give the
        // neighbouring cell.
        Assert.All(new CellRect(-40, -40, 40, 40).Cells(), cell => Assert.Equal(cell, grid.WorldToCell(grid.CellToWorld(cell))));
    });

    [Fact]
    public void OnlyTilesInViewAreDrawn() => Isolated.Run(static () =>
    {
        var map = new Node("map").Add<TileMap>();
        var tile = new Tile(new Sprite("tile", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 64));
        foreach (Cell cell in new CellRect(-20, -20, 20, 20).Cells())
            map.SetTile(cell, tile);
        var list = new DrawList();
        Loop.Draw(list);
        // Of 1,600 tiles only 12 rows of 20 to 22 columns may be drawn, 240 to 264 quads.
        Assert.InRange(list.QuadCount, 20 * 12, 22 * 12);
    });
}
