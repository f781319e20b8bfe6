/*
 * Lays fence pieces round the hero in the shape that the fence mode asks for: a ring, two side
 * walls, or a lower and an upper wall. CreateFences picks the mode and picture from the battle,
 * resets the room and calls a build method, which sends each cell through MakeFence. MakeFence
 * records the lower left corner once, the build method sets the upper right one, and the centre is
 * taken from both afterwards. Closed ground takes no piece, so the map's own edge has to close the
 * room there.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Conductor;

// A piece is placed by its lower left corner, and only on open ground.
public sealed partial class FenceMgr
{
    const int RoomCells = 30;
    const int TallRoomCells = 38;
    const int CorridorWallCells = 120;
    const int SideOrder = 100;
    const int FrontOrder = 102;

    public void CreateFences()
    {
        var type = BattleDataMgr.Instance.CurBattleType;
        if (type == BattleType.dimension)
        {
            InitFenceData();
            return;
        }

        int chapter = BattleDataMgr.Instance.GetCurrentData().CurChapter;
        // Chapters past MAX_CHAPTER start again with the first picture: MAX_CHAPTER + 1 gives 1.
        // The mode below is looked up with the chapter as it is.
        ImagePath = Tables.GetAsString("chapter", Maths.Mod(chapter - 1, ChallengeData.MAX_CHAPTER) + 1, "chapter");
        bool followsChapter = type is BattleType.chapter or BattleType.challenge or BattleType.dailyChallenge or BattleType.mow;
        var mode = followsChapter ? (FenceMode)Tables.GetAsInt("chapter", chapter, "mode") : FenceMode.BossBattle;
        CreateFences(mode, GameMgr.Instance.Hero.Node.Position);
    }

    public void CreateFences(FenceMode mode, Vec2 around)
    {
        InitFenceData();
        if (mode == FenceMode.None)
            MarkOpenRoom(around);
        // These modes leave IsMaked false, so nothing counts as out of the fence.
        if (mode is FenceMode.None or FenceMode.BossBattle)
            return;

        Vec2 anchor = InfinitelyMapMgr.Instance != null ? InfinitelyMapMgr.Instance.GetCurTilePosition(around) : Vec2.Zero;
        if (mode == FenceMode.Common)
            BuildRing(anchor);
        else if (mode == FenceMode.Horizontal)
            BuildSideWalls(anchor);
        else if (mode == FenceMode.Vertical)
            BuildEndWalls(anchor);

        IsMaked = true;
        SetFenceCenter();

        // This room has no corners, and its middle would be the origin however far the hero has walked.
        if (mode == FenceMode.Infinite)
            FenceCenter = around;
    }

    public bool MakeFence(FenceMode mode, Vec2 pos, Node parent, int orderInLayer)
    {
        // A ring's corner counts even on closed ground. A corridor's corner must be a cell that
        // can take a piece, hence the same call after the ground test.
        if (mode == FenceMode.Common)
            CheckBoundaryCenterBottom(pos);
        if (!IsEnableFence(pos))
            return false;
        if (mode is FenceMode.Horizontal or FenceMode.Vertical)
            CheckBoundaryCenterBottom(pos);

        var piece = FencePool.GetObjectPool(ResFence).Pop(pos, reuse: true);
        piece.transform.SetParent(parent);
        var fence = piece.instance.Require<Fence>();
        fence.Init(GetFenceImage($"chapter_boss_room_{ImagePath.ToLowerInvariant()}"), orderInLayer, piece.ReturnToPool);
        CurFences.Add(fence);
        return true;
    }

    public void CheckBoundaryCenterBottom(Vec2 pos)
    {
        if (!IsFirstTile)
            return;

        // The position is a cell's lower left corner, so half a cell more is its middle.
        BoundaryCenter_Bottom = pos + HalfCell;
        IsFirstTile = false;
    }

    /// <summary>
    /// SizeX and SizeY must be set before this. With OneUnit 1 and 30 cells round 0, the near
    /// pieces start at -15.5 and the far ones at 14.5, so their middles lie at -15 and 15.
    /// </summary>
    Vec2 RoomStart(Vec2 anchor) => anchor - new Vec2(SizeX, SizeY) * OneUnit / 2f - HalfCell;

    /// <summary>Open country has no fence, but bosses and quests must still appear near the hero.</summary>
    void MarkOpenRoom(Vec2 center)
    {
        BoundaryCenter_Bottom = center - HalfCell * RoomCells;
        BoundaryCenter_Top = center + HalfCell * RoomCells;
        SetFenceCenter();
    }

    void BuildRing(Vec2 anchor)
    {
        SizeX = SizeY = RoomCells;
        Vec2 start = RoomStart(anchor);
        // Each axis is tested on the line through the anchor, so a closed corner alone does not
        // move the room.
        start += ShiftOntoGround(anchor.WithX(start.X), Vec2.Right) + ShiftOntoGround(anchor.WithY(start.Y), Vec2.Up);
        float side = RoomCells * OneUnit;

        // This piece must come first, since it fixes BoundaryCenter_Bottom at the room's start.
        MakeFence(FenceMode.Common, start, MapTrans, SideOrder);
        // A row begins one cell past its starting point and so covers the corner at its far end.
        MakeRow(FenceMode.Common, start, Vec2.Right, RoomCells, FrontOrder);
        MakeRow(FenceMode.Common, start + Vec2.Right * side, Vec2.Up, RoomCells, SideOrder);
        MakeRow(FenceMode.Common, start + Vec2.One * side, Vec2.Left, RoomCells, SideOrder);
        MakeRow(FenceMode.Common, start + Vec2.Up * side, Vec2.Down, RoomCells, SideOrder);
        BoundaryCenter_Top = start + Vec2.One * side + HalfCell;
    }

    void BuildSideWalls(Vec2 anchor)
    {
        (SizeX, SizeY) = (RoomCells, CorridorWallCells);
        var farSide = RoomStart(anchor) + Vec2.Right * (SizeX * OneUnit);
        BuildCorridorWalls(FenceMode.Horizontal, RoomStart(anchor.WithY(0f)), farSide, Vec2.Up, SideOrder);
    }

    void BuildEndWalls(Vec2 anchor)
    {
        (SizeX, SizeY) = (CorridorWallCells, TallRoomCells);
        var farSide = RoomStart(anchor) + Vec2.Up * (SizeY * OneUnit);
        BuildCorridorWalls(FenceMode.Vertical, RoomStart(anchor.WithX(0f)), farSide, Vec2.Right, FrontOrder);
    }

    /// <summary>A corridor's two long walls: the near one from its first piece on, the far one from the other side of the room.</summary>
    void BuildCorridorWalls(FenceMode mode, Vec2 first, Vec2 farSide, Vec2 along, int nearOrder)
    {
        MakeFence(mode, first, MapTrans, SideOrder);
        MakeRow(mode, first, along, CorridorWallCells, nearOrder);
        // The corner follows the last piece really placed; if the far wall gets none, it stays as
        // InitFenceData left it.
        if (MakeRow(mode, farSide, along, CorridorWallCells, SideOrder) is { } last)
            BoundaryCenter_Top = last + HalfCell;
    }

    /// <summary>Fences the cells that follow a position, and returns the last one that took a piece.</summary>
    Vec2? MakeRow(FenceMode mode, Vec2 from, Vec2 direction, int count, int order)
    {
        Vec2? last = null;
        for (int i = 1; i <= count; i++)
        {
            Vec2 pos = from + direction * (i * OneUnit);
            if (MakeFence(mode, pos, MapTrans, order))
                last = pos;
        }
        return last;
    }

    /// <summary>How far a room that starts at a point must move along an axis so as not to hang over the map's edge.</summary>
    Vec2 ShiftOntoGround(Vec2 nearSide, Vec2 axis)
    {
        if (!IsEnableFence(nearSide))
            return ClosedStretch(nearSide, axis);

        Vec2 farSide = nearSide + axis * (RoomCells * OneUnit);
        return IsEnableFence(farSide) ? Vec2.Zero : ClosedStretch(farSide, -axis);
    }

    /// <summary>
    /// Counts the closed cells that follow a point. If the next two are closed and the third is
    /// open, the result is two cells, which puts the side of the room on the last closed cell. The
    /// limit of RoomCells ends the search where no open ground follows.
    /// </summary>
    Vec2 ClosedStretch(Vec2 from, Vec2 direction)
    {
        int closed = 0;
        while (closed < RoomCells && !IsEnableFence(from + direction * ((closed + 1) * OneUnit)))
            closed++;
        return direction * (closed * OneUnit);
    }
}
