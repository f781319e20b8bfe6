/*
 * Limits the map to a rectangle measured from its painted ground, and tests or moves positions
 * against it. SetWallBoundary picks a fence mode, stores it and turns the ground into two corners,
 * which the tests and the clamping then read. Both honour IsSetWallBoundary and the axes of
 * CurFenceMode, so an unbounded axis reports no hit and moves no position. The ground tile maps
 * must be collected before the boundary is set.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Conductor;

// The wall boundary: a rectangle round the ground, of which only the axes that the fence mode bounds count.
public sealed partial class InfinitelyMapMgr
{
    const float BoundarySlack = 0.5f;

    public Vec2 BoundaryCenter_Bottom;
    public Vec2 BoundaryCenter_Top;
    public float OneUnit = TileGrid.DefaultCellSize;
    public bool IsSetWallBoundary;
    public FenceMode CurFenceMode;

    /// <summary>
    /// A Vertical map ends in X and a Horizontal one in Y, while FenceMgr's walls for these modes
    /// close the other axis.
    /// </summary>
    bool BoundsX => CurFenceMode is FenceMode.Common or FenceMode.BossBattle or FenceMode.Vertical;

    bool BoundsY => CurFenceMode is FenceMode.Common or FenceMode.BossBattle or FenceMode.Horizontal;

    Rect Boundary => Rect.Between(BoundaryCenter_Bottom, BoundaryCenter_Top);

    [Uncalled("The area between the view markers; only the by-point wall checks use it, and nothing calls them.")]
    Rect ViewMarkers => BetweenMarkers(minX, maxX, minY, maxY);

    public void SetWallBoundary()
    {
        if (GameMgr.Instance == null || ChapterKey() is not { } chapter)
            return;

        // Endless battles skip the table and take BossBattle, which bounds both axes.
        bool isEndless = BattleDataMgr.Instance.CurBattleType == BattleType.infinite;
        SetWallBoundary(isEndless ? FenceMode.BossBattle : (FenceMode)Tables.GetAsInt("chapter", chapter, "mode"));
    }

    public void SetWallBoundary(FenceMode mode)
    {
        InitBoundary();
        // The mode must be set before GroundCorners runs, because that flattens the corners on the
        // axes the mode leaves open.
        CurFenceMode = mode;
        if (mode == FenceMode.Infinite)
            return;

        Rect corners = GroundCorners();
        // The measured points are lower left corners of cells. With OneUnit 1 and corners from
        // (-10, -10) to (10, 10), the boundary runs from (-9.5, -9.5) to (11.5, 9.5).
        BoundaryCenter_Bottom = corners.Min + Vec2.One * (OneUnit - BoundarySlack);
        BoundaryCenter_Top = corners.Max + new Vec2(OneUnit + BoundarySlack, BoundarySlack - OneUnit);
        IsSetWallBoundary = true;
    }

    public void InitBoundary()
    {
        BoundaryCenter_Bottom = BoundaryCenter_Top = Vec2.Zero;
        CurFenceMode = FenceMode.None;
    }

    public Vec2 GetBoundary(bool isTop) => isTop ? BoundaryCenter_Top : BoundaryCenter_Bottom;

    public FenceMode GetFenceMode() => CurFenceMode;

    public bool IsOutOfWall(Vec2 pos, float collider_size, out Vec2 collision_normal)
    {
        // Shrinking the rectangle by the collider's size reports the wall when the collider's edge
        // reaches it, not its middle. Past the left side the normal is (1, 0); past the lower left
        // corner it points diagonally inward.
        collision_normal = InwardFrom(Boundary.Grown(-collider_size), pos).Normalized;
        return collision_normal != Vec2.Zero;
    }

    public bool IsOutOfWall(Vec2 pos, float collider_size) => IsOutOfWall(pos, collider_size, out _);

    public bool IsOutOfWall(Rect bounds) => IsOutOfWall(bounds.Min, 0f) || IsOutOfWall(bounds.Max, 0f);

    [Uncalled("Whether a point lies outside the view markers; pickups and effects use IsOutOfWall instead.")]
    public bool IsOutOfWallByPoint(Vec2 pos, float collider_size) => InwardFrom(ViewMarkers.Grown(-collider_size), pos) != Vec2.Zero;

    /// <summary>
    /// With OneUnit 1 and a collider of 0.5 the position ends at least 3 units inside each bounded
    /// side, or in the middle when the room is narrower than 6.
    /// </summary>
    public Vec2 SetInWall(Vec2 pos, float collider_size) => KeepInside(Boundary, pos, 2f * (OneUnit + collider_size));

    public Vec2 SetInWallInfinite(Vec2 pos, float collider_size) =>
        KeepInside(BetweenMarkers(MoveminX, MovemaxX, MoveminY, MovemaxY), pos, 2f * (OneUnit + collider_size));

    [Uncalled("Brings a point back inside the view markers; pickups and effects use SetInWall instead.")]
    public Vec2 SetInWallByPoint(Vec2 pos, float collider_size) => KeepInside(ViewMarkers, pos, OneUnit + collider_size);

    /// <summary>In a corridor, pulls a position into a narrow band along its middle.</summary>
    public Vec2 SetInMiddle(Vec2 pos, float collider_size, bool totalMiddle = false) => BoundsX && BoundsY
        ? SetInWall(pos, collider_size)
        : KeepInside(Rect.Around(Boundary.Center, Vec2.Zero).Grown(OneUnit + collider_size), pos, 0f);

    /// <summary>A range narrower than its margins leaves only its middle.</summary>
    static float ClampOrCenter(float value, float min, float max) => min <= max ? Maths.Clamp(value, min, max) : (min + max) / 2f;

    string? ChapterKey()
    {
        // A test map carries its chapter in its name: "Map_12" gives 12, a name without an
        // underscore is parsed whole, and a name that does not end in a number gives null, which
        // leaves the boundary as it was.
        if (GameMgr.Instance.IsTestMap)
            return int.TryParse(Node.Name[(Node.Name.LastIndexOf('_') + 1)..], out int number) ? number.ToString() : null;

        var battles = BattleDataMgr.Instance;
        // Battle types that are not clocked share the settings of chapter 1.
        return battles.CurBattleType.IsClocked() ? battles.GetCurrentData().CurChapter.ToString() : "1";
    }

    /// <summary>The origin and the lower left corners of all ground cells, on the bounded axes.</summary>
    Rect GroundCorners()
    {
        // The span starts at the origin, so a map without painted cells still yields a rectangle,
        // of zero size.
        Rect span = default;
        foreach (var ground in GroundBaseTilemap)
        {
            foreach (Cell cell in ground.PaintedCells())
                span = span.Union(new Rect(OnBoundedAxes(ground.CellToWorld(cell)), Vec2.Zero));
        }
        return span;
    }

    Rect BetweenMarkers(Node? left, Node? right, Node? bottom, Node? top) => Rect.Between(
        new Vec2(left?.Position.X ?? Boundary.Left, bottom?.Position.Y ?? Boundary.Bottom),
        new Vec2(right?.Position.X ?? Boundary.Right, top?.Position.Y ?? Boundary.Top));

    Vec2 OnBoundedAxes(Vec2 vector) => new(BoundsX ? vector.X : 0f, BoundsY ? vector.Y : 0f);

    Vec2 InwardFrom(Rect room, Vec2 pos) => IsSetWallBoundary ? OnBoundedAxes(room.InwardFrom(pos)) : Vec2.Zero;

    Vec2 KeepInside(Rect room, Vec2 pos, float margin)
    {
        if (IsSetWallBoundary && BoundsX)
            pos.X = ClampOrCenter(pos.X, room.Left + margin, room.Right - margin);
        if (IsSetWallBoundary && BoundsY)
            pos.Y = ClampOrCenter(pos.Y, room.Bottom + margin, room.Top - margin);
        return pos;
    }
}
