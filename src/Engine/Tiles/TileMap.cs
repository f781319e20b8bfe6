namespace Wyrmhold.Engine;

/// <summary>A layer of tiles on the cells of the nearest grid above it, counted from its own node.</summary>
public sealed partial class TileMap : Drawable
{
    // Neighbours overlap by a hair, so that rounding opens no cracks between them.
    const float Overlap = 0.002f;

    static readonly Affine DefaultAxes = Affine.Of(Vec2.Zero, 0, Vec2.One * TileGrid.DefaultCellSize);

    [Setting] Tile?[] tiles = [];
    [Setting] CellRect bounds;
    [Setting] float pictureReach;
    TileGrid? grid;
    bool isDrawn = true;
    int changes;

    public TileMap() => PaintLayer = PaintLayer.Ground;

    /// <summary>Off, the tiles are still there to test and collide with. Disabling the component does the same.</summary>
    public bool IsDrawn
    {
        get => isDrawn;
        set => (isDrawn, changes) = (value, changes + 1);
    }

    /// <summary>Grows as tiles are set; see <see cref="CompressBounds"/>.</summary>
    public CellRect CellBounds => bounds;

    public TileGrid? Grid => grid ??= Node.GetInParents<TileGrid>();

    /// <summary>From cell coordinates to the world.</summary>
    internal Affine CellFrame => Node.World * CellAxes;

    Affine CellAxes => Grid?.CellAxes ?? DefaultAxes;

    public Cell WorldToCell(Vec2 point) => TileGrid.CellAt(CellFrame, point);

    /// <summary>The cell's lower-left corner.</summary>
    public Vec2 CellToWorld(Cell cell) => CellFrame.Point(cell.ToVec2());

    public Vec2 CellCenter(Cell cell) => CellFrame.Point(cell.ToVec2() + Vec2.Half);

    public Tile? GetTile(Cell cell) => bounds.Contains(cell) ? tiles[bounds.IndexOf(cell)] : null;

    public bool HasTile(Cell cell) => GetTile(cell) is not null;

    /// <summary>Grows with every tile set, so that what was worked out from the tiles can tell when it is stale.</summary>
    public int Changes => changes;

    /// <summary>Tiles lie at depth 0 only.</summary>
    public bool HasTile(Cell cell, int z) => z == 0 && HasTile(cell);

    /// <summary>Null empties the cell. A <see cref="TileCollider"/> on the node follows.</summary>
    public void SetTile(Cell cell, Tile? tile)
    {
        if (tile is not null && !bounds.Contains(cell))
            Resize(bounds.Including(cell));
        if (!bounds.Contains(cell))
            return;
        tiles[bounds.IndexOf(cell)] = tile;
        changes++;
        if (tile?.Sprite?.WorldRect is { } picture)
            pictureReach = MathF.Max(pictureReach, Vec2.Max(-picture.Min, picture.Max).Length);
        Node.Get<TileCollider>()?.InvalidateLayout();
    }

    /// <summary>Shrinks <see cref="CellBounds"/> to the cells that hold tiles.</summary>
    public void CompressBounds() =>
        Resize(bounds.Cells().Where(cell => HasTile(cell)).Aggregate(default(CellRect), (rect, cell) => rect.Including(cell)));

    protected internal override int BakedLook => changes;

    public override bool MayShow(Rect worldView) => IsDrawn && !CellsSeenIn(worldView).IsEmpty;

    public override void Draw(DrawList list)
    {
        CellRect seen = CellsSeenIn(list.View.Inverse.Bounds(list.Clip));
        Affine toScreen = list.View * Node.World;
        Affine axes = CellAxes;
        uint color = list.Pack(Color);
        for (int y = seen.YMax - 1; y >= seen.YMin; y--)
        {
            for (int x = seen.XMax - 1; x >= seen.XMin; x--)
            {
                if (GetTile(new Cell(x, y))?.Sprite is not { } sprite)
                    continue;
                Rect picture = sprite.WorldRect.Grown(Overlap);
                var placed = new Rect(picture.Min + axes.Point(new Vec2(x, y) + Vec2.Half), picture.Size);
                list.ScreenQuad(sprite.Texture, toScreen, placed, sprite.Uv, color);
            }
        }
    }

    /// <summary>Appends each unbroken run of tiles in a row, in cell coordinates.</summary>
    internal void CollectRuns(List<Rect> runs)
    {
        foreach (Cell cell in bounds.Cells().Where(cell => HasTile(cell)))
        {
            if (HasTile(cell with { X = cell.X - 1 }))
                runs[^1] = runs[^1] with { Width = runs[^1].Width + 1 };
            else
                runs.Add(new Rect(cell.ToVec2(), Vec2.One));
        }
    }

    protected override void OnReparent()
    {
        base.OnReparent();
        grid = null;
    }

    CellRect CellsSeenIn(Rect worldView)
    {
        Rect cells = CellAxes.Inverse.Bounds(Node.World.Inverse.Bounds(worldView).Grown(pictureReach));
        return new CellRect(
            Math.Max(bounds.XMin, (int)MathF.Floor(cells.Left)),
            Math.Max(bounds.YMin, (int)MathF.Floor(cells.Bottom)),
            Math.Min(bounds.XMax, (int)MathF.Ceiling(cells.Right)),
            Math.Min(bounds.YMax, (int)MathF.Ceiling(cells.Top)));
    }

    void Resize(CellRect area) => (tiles, bounds, changes) = ([.. area.Cells().Select(GetTile)], area, changes + 1);
}
