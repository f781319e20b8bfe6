using Wyrmhold.Engine;
using Wyrmhold.Game;
using static Wyrmhold.Game.Entity.GameConstant;

namespace Wyrmhold.Harness;

/// <summary>Decides where a careful player would walk: away from what hurts, towards what pays, and not into walls.</summary>
public sealed class Pilot
{
    const float Stride = 0.9f;
    const float Sight = 6;
    const float LootSight = 7;
    const float BodyClearance = 1.5f;
    const float ShotClearance = 0.7f;
    const float ShotLookAhead = 0.45f;
    const float FightingDistance = 3.5f;
    const float WallLookAhead = 1.2f;
    const float HeroRadius = 0.25f;
    const float DashThreat = 5;

    static readonly Vec2[] Headings = [Vec2.Zero, .. Enumerable.Range(0, 8).Select(eighth => Vec2.FromDegrees(eighth * 45))];
    static readonly int Walls = Physics.Mask(LayerWall, LayerNoVisitable, LayerNoVisitableGrounded);

    readonly Collider[] found = new Collider[96];
    readonly List<(Vec2 Center, float Radius, float Weight)> dangers = [];

    public Vec2 Heading { get; private set; }

    /// <summary>Walking will not get the hero clear in time.</summary>
    public bool WantsDash { get; private set; }

    public void Think(GameMgr game)
    {
        Vec2 hero = game.Hero.Node.Position;
        SurveyDangers(hero);
        var (goal, standOff) = Goal(game, hero);
        Heading = Headings.MinBy(Cost);
        WantsDash = Heading != Vec2.Zero && Threat(hero) > DashThreat;

        float Cost(Vec2 heading)
        {
            Vec2 next = hero + heading * Stride;
            float detour = MathF.Abs(Vec2.Distance(next, goal) - standOff);
            float swerve = 0.15f * (1 - Vec2.Dot(heading, Heading));
            return Threat(next) + 0.5f * Threat(hero + heading * Stride * 2) + detour + swerve + WallCost(hero, heading);
        }
    }

    static float WallCost(Vec2 hero, Vec2 heading) =>
        heading != Vec2.Zero && Physics.SweepCircle(hero + heading * 0.1f, HeroRadius, heading, WallLookAhead, Walls) is { } wall
            ? 8 * (WallLookAhead - wall.Distance)
            : 0;

    float Threat(Vec2 point)
    {
        float threat = 0;
        foreach (var (center, radius, weight) in dangers)
        {
            float depth = MathF.Max(0, radius - Vec2.Distance(point, center));
            threat += weight * depth * depth;
        }
        return threat;
    }

    void SurveyDangers(Vec2 hero)
    {
        dangers.Clear();
        foreach (var body in Near(hero, Sight, LayerEnemyBody))
            dangers.Add((body.Bounds.Center, RadiusOf(body) + BodyClearance, 3));
        foreach (var shot in Near(hero, Sight, LayerEnemyMissile))
        {
            Vec2 travel = (shot.Body?.Velocity ?? Vec2.Zero) * ShotLookAhead;
            for (float share = 0; share <= 1; share += 0.5f)
                dangers.Add((shot.Bounds.Center + travel * share, RadiusOf(shot) + ShotClearance, 5));
        }
        foreach (var zone in Scenes.FindAll<DangerZone>())
            dangers.Add((zone.Node.Position, MathF.Abs(zone.Node.WorldScale.X) + ShotClearance, 5));
    }

    /// <summary>Where to go and how far to keep from it: a quest comes first, then loot, then the nearest fight.</summary>
    (Vec2 Point, float StandOff) Goal(GameMgr game, Vec2 hero)
    {
        if (game.Portal != null && game.Portal.Node.IsShown)
            return (game.Portal.Node.Position, 0);
        if (QuestGoal(hero) is { } objective)
            return objective;
        foreach (var pickup in Near(hero, LootSight, LayerIngameItem))
        {
            Vec2 way = pickup.Bounds.Center - hero;
            if (Threat(pickup.Bounds.Center) < 1 && Physics.Ray(hero, way.Normalized, way.Length, Walls) is null)
                return (pickup.Bounds.Center, 0);
        }
        return game.GetNearestEnemy(hero, "") is { } enemy ? (enemy.Node.Position, FightingDistance) : (Vec2.Zero, FightingDistance);
    }

    static (Vec2, float)? QuestGoal(Vec2 hero)
    {
        if (!GameMgr.Instance.IsQuest)
            return null;
        if (Scenes.Find<IngameTotem>() is { } totem)
            return (totem.Node.Position, 1);
        return Scenes.FindAll<IngamePortal>().Where(portal => portal.Hp > 0).MinBy(portal => Vec2.Distance(hero, portal.Node.Position)) is { } nearest
            ? (nearest.Node.Position, 2)
            : null;
    }

    static float RadiusOf(Collider collider) => MathF.Min(collider.Bounds.HalfSize.X, collider.Bounds.HalfSize.Y);

    ReadOnlySpan<Collider> Near(Vec2 point, float radius, int layer) =>
        found.AsSpan(0, Physics.OverlapCircle(point, radius, found, Physics.Mask(layer)));
}
