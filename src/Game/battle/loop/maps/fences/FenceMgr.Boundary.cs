/*
 * Works out the room that the fence encloses and tests whether a point or a box has left it. Each
 * test goes through RoomForTest, which counts the test and turns the stored corners and
 * CurBoundaryType into a rectangle; the point tests then shrink it by the collider's size. While
 * no fence is built the tests return false and count nothing.
 */
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class FenceMgr
{
    /// <summary>A fenced side lies half a cell inside the line through the corners, a blocked side half a cell outside.</summary>
    public (Vec2 Min, Vec2 Max) GetFenceBoundary(BoundaryType type)
    {
        if (type is < BoundaryType.Common or >= BoundaryType.None)
            return default;

        bool left = type is BoundaryType.Blocked_Left or BoundaryType.Blocked_Top_Left
            or BoundaryType.Blocked_Bottom_Left or BoundaryType.Vertical;
        bool right = type is BoundaryType.Blocked_Right or BoundaryType.Blocked_Top_Right
            or BoundaryType.Blocked_Bottom_Right or BoundaryType.Vertical;
        bool bottom = type is BoundaryType.Blocked_Bottom or BoundaryType.Blocked_Bottom_Left
            or BoundaryType.Blocked_Bottom_Right or BoundaryType.Horizontal;
        bool top = type is BoundaryType.Blocked_Top or BoundaryType.Blocked_Top_Left
            or BoundaryType.Blocked_Top_Right or BoundaryType.Horizontal;
        // With OneUnit 1 and corners (0, 0) and (30, 30), Common gives (0.5, 0.5) to (29.5, 29.5),
        // while Blocked_Left moves the left side out to -0.5.
        return (BoundaryCenter_Bottom + Inset(left, bottom), BoundaryCenter_Top - Inset(right, top));
    }

    /// <summary>A missile is not bounced by the side it is known to be beyond, nor in the first test after a build.</summary>
    public bool IsOutOfFence(Vec2 pos, IgnoreDirection preIgnoreDirection, float collider_size,
        out Vec2 collision_normal, out IgnoreDirection ignoredirection)
    {
        collision_normal = Vec2.Zero;
        ignoredirection = IgnoreDirection.None;
        if (!IsMaked)
            return false;

        Vec2 inward = RoomForTest().Grown(-collider_size).InwardFrom(pos);
        if (inward.X != 0f)
        {
            // An inward direction to the right means that the point lies beyond the left side.
            var side = inward.X > 0f ? IgnoreDirection.Left : IgnoreDirection.Right;
            if (side == preIgnoreDirection || IsFirstBump)
            {
                // The caller learns which side was let through; the Y axis is not tested in this
                // case.
                ignoredirection = side;
                return false;
            }
        }

        if (inward.Y != 0f)
        {
            ignoredirection = inward.Y > 0f ? IgnoreDirection.Bottom : IgnoreDirection.Top;
            if (ignoredirection == preIgnoreDirection || IsFirstBump)
                return false;
        }

        collision_normal = inward.Normalized;
        return inward != Vec2.Zero;
    }

    public bool IsOutOfFence(Vec2 pos, float collider_size) => IsMaked && !RoomForTest().Grown(-collider_size).Contains(pos);

    public bool IsOutOfFence(Rect bounds) => IsMaked && !RoomForTest().Encloses(bounds);

    Vec2 Inset(bool blockedX, bool blockedY) => HalfCell * new Vec2(blockedX ? -1f : 1f, blockedY ? -1f : 1f);

    Rect RoomForTest()
    {
        // Counted before IsFirstBump is read, so the first test after InitFenceData sees 1. Tests
        // that return no normal count as well.
        BumpCount++;
        (Vec2 min, Vec2 max) = GetFenceBoundary(CurBoundaryType);
        return Rect.Between(min, max);
    }
}
