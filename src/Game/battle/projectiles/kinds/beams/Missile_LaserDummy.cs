/*
 * Draws a line to the first wall ahead and lays one red line along each bounce after it. Each
 * frame Move turns to the target, sweeps for the wall, previews the bounces and only then
 * lengthens the line up to that wall. The sweeps use the real missile's radius, so the preview
 * turns where a shot of that size would touch.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The aiming line before a monster's shot. It follows the target and shows how the shot will bounce.</summary>
public class Missile_LaserDummy : Missile
{
    const float Reach = 30f;

    /// <summary>How far from a wall the next sweep starts, so that it does not meet the same one.</summary>
    const float WallClearance = 0.2f;

    public float MaxScale { get; set; } = 100f;
    public Missile? RealMissile { get; set; }
    [Uncalled("The dummy laser's end point; nothing reads it.")]
    public Vec2 EndPoint { get; set; }
    public List<Node> RedLines { get; set; } = [];

    /// <summary>
    /// A collider radius of 0.5 on a node scaled to 2 sweeps with 1. Without a real missile or a
    /// circle collider the radius is 0.
    /// </summary>
    float ShotRadius => RealMissile?.CircleCollider is { } circle ? circle.Radius * RealMissile.Node.LocalScale.X : 0f;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        Node.LocalScale = OrgLocalScale;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            OrgPos = Node.Position;
            CheckParentWithStart();
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.Aiming);
        }

        if (Target != null)
            SetDirWithAdderAngle(DirectionToTarget(), OrgLocalRotation);
        var wall = Sweep(Node.Position, Dir);
        // Must come before UpdateScale, which clamps to it. With no wall in range it is Reach, 30.
        MaxScale = DistanceTo(wall, Node.Position);
        if (wall != null)
            PreviewBounces(wall);
        UpdateScale();
        if (IsTimeUp)
            RequestState(MissileState.collision);
    }

    public override void Collide(JObject obj, long damage) => IsCollided = true;

    /// <summary>
    /// Grows by Speed but shortens at once: a line of 6 whose wall is now at 5 becomes 5 in the
    /// same frame.
    /// </summary>
    public void UpdateScale() => Node.LocalScale = Node.LocalScale.WithX(MathF.Min(Node.LocalScale.X + Speed * Time.Delta, MaxScale));

    void PreviewBounces(Hit? wall)
    {
        Vec2 direction = Dir;
        for (int i = 0; i < ReflectCount; i++)
        {
            // RedLines needs at least ReflectCount entries, or this index throws. Once a sweep
            // finds no wall, the lines after that stretch are hidden.
            var line = RedLines[i];
            line.Active = wall != null;
            if (wall is not { } bounce)
                continue;

            direction = Vec2.Reflect(direction, bounce.Normal);
            // Starts from the circle's centre at the contact, not from the contact point, so that
            // the circle does not begin inside the wall.
            wall = Sweep(bounce.Centroid + direction * WallClearance, direction);
            line.Position = bounce.Point;
            line.Rotation = direction.Degrees;
            line.LocalScale = line.LocalScale.WithX(DistanceTo(wall, bounce.Point));
        }
    }

    Hit? Sweep(Vec2 from, Vec2 direction) =>
        Physics.SweepCircle(from, ShotRadius, direction, Reach, RayHits, SweptWalls) > 0 ? RayHits[0] : null;

    static float DistanceTo(Hit? wall, Vec2 from) => wall is { } hit ? Vec2.Distance(from, hit.Point) : Reach;
}
