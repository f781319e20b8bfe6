/*
 * Decides whether walls, blocks, map boundaries and the camera's view bounce a missile, stop it or
 * let it pass. Solid things report a contact, which StrikeSolid answers by comparing
 * ReflectedCount with ReflectCount. Boundaries are polled instead: BounceOffBoundaries, called
 * from Move, turns the missile within the limit of ReflectCountAll, while CheckCollisionObstacle
 * stops it through Collide. Both kinds of bounce turn the missile in ReflectMissile and cost power
 * by PowerByReflect. SettleBoundary writes the flags that name the last boundary, and
 * IsExceptForType reads them before the next bounce.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

// Solid walls, the boundaries of the map, and leaving the view.
public partial class Missile : IContactBegin
{
    public bool SkipWall;
    public bool RemoveWithWall;
    public bool IsWallAttribute;
    public Collider? ColliderForWall;

    /// <summary>The bounces allowed off solid walls and blocks.</summary>
    public int ReflectCount;

    public int ReflectedCount;

    /// <summary>The percentage of its power that a bounce leaves.</summary>
    public int PowerByReflect = 100;

    /// <summary>The bounces allowed off boundaries.</summary>
    public int ReflectCountAll;

    public bool IsInfiniteReflect;
    public bool IsReflect_Wall;
    public bool IsReflect_Fence;
    public bool IsReflect_Camera;
    public int CurReflectCountForWall;
    public int CurReflectCountForFence;
    public int CurReflectCountForCamera;
    public bool IsCollision_Wall;
    public bool IsCollision_Fence;
    public bool IsCollision_Camera;

    // Which boundary the last check bounced off.
    public bool IsReflectWall;
    public bool IsReflectFence;
    public bool IsReflectCamera;

    /// <summary>
    /// The normal of the last boundary bounce; solid walls and blocks do not set it.
    /// CheckCameraReflect compares it with the new normal.
    /// </summary>
    public Vec2 PrevNormalVector;
    public IgnoreDirection PreIgnoreDirection = IgnoreDirection.None;
    public float CamRangeToleranceX = 20f;
    public float CamRangeToleranceY = 20f;

    public int CurReflectCount => CurReflectCountForWall + CurReflectCountForFence + CurReflectCountForCamera;

    /// <summary>The circle's radius, grown as the attack has been since its launch.</summary>
    float BoundaryRadius =>
        (CircleCollider?.Radius ?? 0f) * (Attack is { } attack ? attack.Node.LocalScale.X / attack.InitSizeX : 1f);

    /// <summary>
    /// Hands over to a virtual method, so a missile kind can override its answer to walls.
    /// </summary>
    void IContactBegin.OnContactBegin(Contact contact) => OnWallContact(contact);

    public virtual void OnWallContact(Contact collision)
    {
        if (!IsWallContact(collision))
            return;

        StrikeSolid(collision);
        AfterSolid();
    }

    /// <summary>
    /// Answers like a wall contact but without the layer test, so the caller must know that it met
    /// a block.
    /// </summary>
    public virtual void CollideBlock(Contact collision)
    {
        StrikeSolid(collision);
        AfterSolid();
    }

    /// <summary>
    /// A trigger brings no contact and so no normal to bounce along: the missile ends whatever
    /// SkipWall and ReflectCount say.
    /// </summary>
    public virtual void CollideBlockWithTrigger(Block block) => EndHits();

    public virtual void CheckOutOfMap()
    {
        var camera = CameraMain.Instance;
        // Goes straight to EndHits, so leaving the view ends even a missile with penetrations
        // left, and fires no hit attack. Without a camera nothing is checked.
        if (camera != null && camera.IsOutOfCamera(Node.Position, CamRangeToleranceX, CamRangeToleranceY))
            EndHits();
    }

    /// <summary>
    /// Boundary bounces come through here too, so they also use up the ReflectCount that
    /// StrikeSolid checks.
    /// </summary>
    public void ReflectMissile(Vec2 normal)
    {
        SetDir(Vec2.Reflect(Dir, normal));
        ReflectedCount++;
    }

    public void CheckCollisionOutOfMap()
    {
        // The three counters share one limit: with ReflectCountAll at 3, two wall bounces and one
        // fence bounce use it up.
        if (!IsInfiniteReflect && CurReflectCount >= ReflectCountAll)
            return;

        float radius = BoundaryRadius;
        // The order matters: once one boundary reports the missile outside, the later ones are not
        // asked, so one counter at most rises per call.
        if (IsReflect_Wall && CheckReflect(WallType.Wall, radius))
            CurReflectCountForWall++;
        else if (IsReflect_Fence && CheckReflect(WallType.Fence, radius))
            CurReflectCountForFence++;
        else if (IsReflect_Camera && CheckReflect(WallType.Camera, radius))
            CurReflectCountForCamera++;
    }

    /// <summary>Returns whether the missile was outside that boundary. It never bounces off the same one twice in a row.</summary>
    public bool CheckReflect(WallType type, float colliderSize) => type switch
    {
        WallType.Wall when InfinitelyMapMgr.Instance != null => CheckWallReflect(colliderSize),
        WallType.Fence when FenceMgr.Instance != null => CheckFenceReflect(colliderSize),
        WallType.Camera when CameraMain.Instance != null => CheckCameraReflect(colliderSize),
        _ => false,
    };

    /// <summary>
    /// False only when the given boundary's flag is the single one set. With just IsReflectFence
    /// set, Fence gives false while Wall and Camera give true; with no flag set all three give
    /// true.
    /// </summary>
    public bool IsExceptForType(WallType type) => type switch
    {
        WallType.Wall => !IsReflectWall || IsReflectFence || IsReflectCamera,
        WallType.Fence => !IsReflectFence || IsReflectWall || IsReflectCamera,
        WallType.Camera => !IsReflectCamera || IsReflectWall || IsReflectFence,
        _ => false,
    };

    public void ClearReflectValue() => IsReflectWall = IsReflectFence = IsReflectCamera = false;

    /// <summary>A boundary that stops the missile counts as a hit on itself, so penetration carries it through.</summary>
    public void CheckCollisionObstacle()
    {
        // Most missiles pass through every boundary, and need not measure themselves each step.
        if (!IsCollision_Wall && !IsCollision_Fence && !IsCollision_Camera)
            return;

        if (CircleCollider != null && IsStoppedByBoundary(BoundaryRadius))
            Collide(this, 0);
        if (BoxCollider != null && IsStoppedByBoundary(BoxCollider))
            Collide(this, 0);
    }

    /// <summary>
    /// Only asks, where CheckReflect also turns the missile and rewrites the flags. A missing
    /// manager counts as no obstacle.
    /// </summary>
    public bool CheckObstacle(WallType type, float colliderSize) => type switch
    {
        WallType.Wall => InfinitelyMapMgr.Instance != null && InfinitelyMapMgr.Instance.IsOutOfWall(Node.Position, colliderSize),
        WallType.Fence => FenceMgr.Instance != null && FenceMgr.Instance.IsOutOfFence(Node.Position, colliderSize),
        WallType.Camera => CameraMain.Instance != null && CameraMain.Instance.IsCollisionOutOfCamera(Node.Position, colliderSize),
        _ => false,
    };

    /// <summary>
    /// Measures the collider's own bounds, so neither the node's position nor BoundaryRadius
    /// enters.
    /// </summary>
    public bool CheckObstacle(WallType type, BoxCollider boxCollider) => type switch
    {
        WallType.Wall => InfinitelyMapMgr.Instance != null && InfinitelyMapMgr.Instance.IsOutOfWall(boxCollider.Bounds),
        WallType.Fence => FenceMgr.Instance != null && FenceMgr.Instance.IsOutOfFence(boxCollider.Bounds),
        WallType.Camera => CameraMain.Instance != null && CameraMain.Instance.IsCollisionOutOfCamera(boxCollider.Bounds),
        _ => false,
    };

    protected static bool IsWallContact(Contact collision) =>
        collision.Other.Node.Layer is GameConstant.LayerWall or GameConstant.LayerWallMissile;

    protected void BounceOffBoundaries()
    {
        // Spares missiles without boundary bounces the measuring.
        if (IsInfiniteReflect || ReflectCountAll > 0)
            CheckCollisionOutOfMap();
    }

    /// <summary>Follows a wall's or a block's contact, once the missile has bounced off it or stopped.</summary>
    protected virtual void AfterSolid()
    {
    }

    protected void ShowBlockSpark() => GameEffect.Instance.MakeBlockMissileEffect(Node.Position);

    void StrikeSolid(Contact collision)
    {
        // Leaves before the spark, the bounce and the loss of power, but the callers still run
        // AfterSolid.
        if (SkipWall)
            return;

        ShowBlockSpark();
        // With a ReflectCount of 2, contacts at counts 0 and 1 bounce and the next one ends the
        // missile.
        if (ReflectedCount >= ReflectCount)
        {
            EndHits();
            return;
        }

        // A contact without points offers no normal, so direction and count stay as they are.
        if (collision.PointCount > 0)
            ReflectMissile(collision.Normal);
        LosePowerToBounce();
    }

    /// <summary>
    /// Whole-number arithmetic that drops the remainder: 55 at 50 percent becomes 27, then 13.
    /// Multiplying first matters, as 50 / 100 alone would be 0.
    /// </summary>
    void LosePowerToBounce() => Power = Power * PowerByReflect / 100;

    bool IsStoppedByBoundary(float radius) =>
        (IsCollision_Wall && CheckObstacle(WallType.Wall, radius))
        || (IsCollision_Fence && CheckObstacle(WallType.Fence, radius))
        || (IsCollision_Camera && CheckObstacle(WallType.Camera, radius));

    bool IsStoppedByBoundary(BoxCollider box) =>
        (IsCollision_Wall && CheckObstacle(WallType.Wall, box))
        || (IsCollision_Fence && CheckObstacle(WallType.Fence, box))
        || (IsCollision_Camera && CheckObstacle(WallType.Camera, box));

    bool CheckWallReflect(float radius)
    {
        bool outside = InfinitelyMapMgr.Instance.IsOutOfWall(Node.Position, radius, out var normal);
        return SettleBoundary(WallType.Wall, outside, normal);
    }

    bool CheckFenceReflect(float radius)
    {
        // PreIgnoreDirection is passed by value before the out argument overwrites it, so the
        // fence sees the side from the previous check.
        bool outside = FenceMgr.Instance.IsOutOfFence(Node.Position, PreIgnoreDirection, radius, out var normal, out PreIgnoreDirection);
        return SettleBoundary(WallType.Fence, outside, normal);
    }

    bool CheckCameraReflect(float radius)
    {
        bool outside = CameraMain.Instance.IsCollisionOutOfCamera(
            Node.Position, PreIgnoreDirection, radius, out var limitPos, out var normal, out var side);
        // Unlike the fence's, the camera's side is stored only when the missile is outside and the
        // flags allow a bounce.
        if (outside && IsExceptForType(WallType.Camera))
        {
            PreIgnoreDirection = side;

            // The view has overtaken a missile that already turned away from this edge: carry it along.
            if (normal == PrevNormalVector)
            {
                Node.Position = limitPos;
                // Makes SettleBoundary skip the bounce and the loss of power, and keeps the camera
                // counter from rising.
                outside = false;
            }
        }
        return SettleBoundary(WallType.Camera, outside, normal);
    }

    bool SettleBoundary(WallType type, bool outside, Vec2 normal)
    {
        bool bounces = outside && IsExceptForType(type);
        // All three flags are rewritten on each call, so one at most is set, and a call without a
        // bounce clears them.
        IsReflectWall = bounces && type == WallType.Wall;
        IsReflectFence = bounces && type == WallType.Fence;
        IsReflectCamera = bounces && type == WallType.Camera;
        if (bounces)
        {
            ReflectMissile(normal);
            LosePowerToBounce();
            PrevNormalVector = normal;
        }
        return outside;
    }

    void ResetBounces()
    {
        ReflectedCount = CurReflectCountForWall = CurReflectCountForFence = CurReflectCountForCamera = 0;
        // Zero equals no unit normal, so the first camera bounce of a new use is not mistaken for
        // a repeat of the last flight's edge.
        PrevNormalVector = Vec2.Zero;
        ClearReflectValue();
    }
}
