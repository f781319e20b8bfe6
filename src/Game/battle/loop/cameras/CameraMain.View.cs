using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Conductor;

// What is in view, and random places in and around it.
public sealed partial class CameraMain
{
    const float EggSightRadius = 3f;
    const float OffscreenGap = 1f;
    const int MostDraws = 1000;

    static JHero? Hero => GameMgr.Instance != null && GameMgr.Instance.Hero != null ? GameMgr.Instance.Hero : null;

    Rect View => OrthographicBounds(Camera);

    public Rect OrthographicBounds(Camera camera) => camera.View;

    /// <summary>The ground near an egg that is being protected counts as in view, so that the fight there goes on.</summary>
    public bool IsOutOfCamera(Vec2 pos, float toleranceX, float toleranceY)
    {
        if (View.Widened(new Vec2(toleranceX, toleranceY)).Contains(pos))
            return false;
        if (GameMgr.Instance == null || !GameMgr.Instance.IsProtectEgg)
            return true;

        var egg = GameMgr.Instance.GetProtectEgg;
        return egg == null || Vec2.Distance(egg.Node.Position, pos) > EggSightRadius;
    }

    public (bool X, bool Y) IsOutOfCamera(Vec2 pos)
    {
        Vec2 inward = View.InwardFrom(pos);
        return (inward.X != 0f, inward.Y != 0f);
    }

    public bool IsCollisionOutOfCamera(Vec2 pos, IgnoreDirection preIgnoreDirection, float collider_size,
        out Vec2 limitPos, out Vec2 collision_normal, out IgnoreDirection ignoredirection)
    {
        bool isOut = IsCollisionOutOfCamera(pos, collider_size, out limitPos, out collision_normal);
        ignoredirection = collision_normal switch
        {
            { Y: > 0f } => IgnoreDirection.Bottom,
            { Y: < 0f } => IgnoreDirection.Top,
            { X: > 0f } => IgnoreDirection.Left,
            { X: < 0f } => IgnoreDirection.Right,
            _ => preIgnoreDirection,
        };
        return isOut;
    }

    public bool IsCollisionOutOfCamera(Vec2 pos, float collider_size, out Vec2 limitPos, out Vec2 collision_normal)
    {
        Rect room = View.Grown(-collider_size);
        limitPos = room.Clamp(pos);
        collision_normal = room.InwardFrom(pos).Normalized;
        return !room.Contains(pos);
    }

    /// <summary>Finds the first edge touched, leaving out the previous one and the axes on which the body was out already.</summary>
    public bool IsCollisionOutOfCamera(Vec2 pos, CameraReflectDirection previous, float collider_size, bool wasOutX, bool wasOutY,
        out Vec2 collision_normal, out CameraReflectDirection direction)
    {
        Rect room = View.Grown(-collider_size);
        collision_normal = Vec2.Zero;
        if (!wasOutX && previous != CameraReflectDirection.Left && CheckScreen_Left(pos.X, room.Left, ref collision_normal))
            direction = CameraReflectDirection.Left;
        else if (!wasOutX && previous != CameraReflectDirection.Right && CheckScreen_Right(pos.X, room.Right, ref collision_normal))
            direction = CameraReflectDirection.Right;
        else if (!wasOutY && previous != CameraReflectDirection.Up && CheckScreen_Up(pos.Y, room.Top, ref collision_normal))
            direction = CameraReflectDirection.Up;
        else if (!wasOutY && previous != CameraReflectDirection.Down && CheckScreen_Down(pos.Y, room.Bottom, ref collision_normal))
            direction = CameraReflectDirection.Down;
        else
            direction = CameraReflectDirection.none;
        return direction != CameraReflectDirection.none;
    }

    public bool IsCollisionOutOfCamera(Vec2 pos, float collider_size) => !View.Grown(-collider_size).Contains(pos);

    public bool IsCollisionOutOfCamera(Rect bounds) => !View.Encloses(bounds);

    public bool CheckScreen_Left(float x, float edge, ref Vec2 normal) => PushBack(x <= edge, ref normal.X, 1f);

    public bool CheckScreen_Right(float x, float edge, ref Vec2 normal) => PushBack(x >= edge, ref normal.X, -1f);

    public bool CheckScreen_Up(float y, float edge, ref Vec2 normal) => PushBack(y >= edge, ref normal.Y, -1f);

    public bool CheckScreen_Down(float y, float edge, ref Vec2 normal) => PushBack(y <= edge, ref normal.Y, 1f);

    public bool OutOfScopeToLive(Vec2 pos, float dist) => Hero is { } hero && Vec2.Distance(hero.Node.Position, pos) > dist;

    public Vec2 GetRandomPositionByCircle(float size, bool isNormalize)
    {
        Vec2 point = Rng.InsideUnitCircle;
        return (Hero?.Node.Position ?? Vec2.Zero) + (isNormalize ? point.Normalized : point) * size;
    }

    /// <summary>A point at least the size inside the view, or else in a band of that width round it.</summary>
    public Vec2 GetRandomPositionByCamera(float size, bool isOutOf)
    {
        if (!isOutOf)
            return View.Grown(-size).RandomPoint();

        Rect inner = View.Grown(OffscreenGap);
        Rect outer = inner.Grown(size);
        float x = Rng.Range(outer.Left, outer.Right);
        if (x < inner.Left || x > inner.Right)
            return new Vec2(x, Rng.Range(outer.Bottom, outer.Top));
        return new Vec2(x, Rng.Range(0, 2) == 1 ? Rng.Range(inner.Top, outer.Top) : Rng.Range(outer.Bottom, inner.Bottom));
    }

    /// <summary>
    /// A point round the hero, drawn again while it lies within the radius of the position or is refused, a bounded number of
    /// times. A point that is neither is the first draw, so refusing nothing draws as before.
    /// </summary>
    public Vec2 GetRandomPositionByCamera_ScopeException(Vec2 pos, float radius, float size, bool isNormalize,
        Predicate<Vec2>? refuses = null)
    {
        Vec2 point = GetRandomPositionByCircle(size, isNormalize);
        for (int draw = 1; draw < MostDraws && (Vec2.DistanceSquared(point, pos) < radius * radius || refuses?.Invoke(point) == true); draw++)
            point = GetRandomPositionByCircle(size, isNormalize);
        return point;
    }

    static bool PushBack(bool touches, ref float component, float inward)
    {
        if (touches)
            component = inward;
        return touches;
    }
}
