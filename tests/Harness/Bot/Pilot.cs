using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

using static Wyrmhold.Game.Entity.GameConstant;

namespace Wyrmhold.Harness;

/// <summary>Decides where a careful player would walk: away from what hurts, towards what pays, and not into walls.</summary>
/// <param name="sight">How far round the hero monsters and their shots are seen; a player new to the field sees less of a crowd.</param>
public sealed class Pilot(float sight = Pilot.Sight)
{
    const float Stride = 0.9f;
    public const float Sight = 6;
    const float LootSight = 7;
    const float BodyClearance = 1.5f;

    /// <summary>How much a monster's body weighs among the dangers, against a shot's 4 and a warned blast's 5.</summary>
    const float BodyWeight = 3;
    const float ShotClearance = 0.7f;
    const float ShotLookAhead = 0.45f;
    const float FightingDistance = 3.5f;
    const float WallLookAhead = 1.2f;

    /// <summary>The feet rest against a wall they lean on, so a probe a little narrower than them slides along it.</summary>
    const float ContactSkin = 0.05f;
    const float DashThreat = 5;
    const float DuelLootSight = 2;
    const float DuelDistance = 4;
    const float CirclingReward = 0.6f;
    const float WidestShot = 1;
    const float AreaThreat = 6;
    const float TotemMargin = 2.5f;
    const float LaneStep = 0.75f;

    /// <summary>
    /// A wall is this many shots or more flying side by side at one speed, read from further than the shots that hurt now, and
    /// met once it would reach the hero within the horizon, in seconds.
    /// </summary>
    const int WallShots = 5;
    const float WallSight = 10;
    const float WallHorizon = 2.5f;

    /// <summary>How far apart, along their flight, and how unlike in velocity, as a share of its speed, one wall's shots may be.</summary>
    const float WallFront = 0.35f;
    const float WallLikeness = 0.1f;

    /// <summary>About the hero's half width where the shots strike her, and how far inside a gap's edges she keeps.</summary>
    const float HeroGirth = 0.4f;
    const float GapMargin = 0.2f;

    /// <summary>The cost of each unit the hero stands aside from the opening she makes for: more than a fight or a pickup pulls.</summary>
    const float WallPull = 3;

    /// <summary>A shot that seems to move faster than this between two looks is another one, taken from its pool anew.</summary>
    const float FastestShot = 20;

    /// <summary>The hero's trigger that collects pickups.</summary>
    const string PickupCircle = "item_phys_box";

    /// <summary>
    /// Seconds of play that the hero walks towards a pickup without coming nearer before she gives it up: her reach test may
    /// pass a pickup that the walls or a crowd keep from her all the same.
    /// </summary>
    const float PickupPatience = 1;
    const float PickupProgress = 0.05f;

    /// <summary>A pickup given up that has moved further is one taken back and dropped again, or drawn by a magnet.</summary>
    const float SameSpot = 0.5f;

    /// <summary>A portal quest is lost by the clock, so the hero pushes through a crowd she would otherwise walk round.</summary>
    const float PortalUrgency = 4;

    /// <summary>How near a portal the hero walks to shoot it.</summary>
    const float PortalStandOff = 2;

    /// <summary>
    /// With more than half her health a player walks into the portal's own summons rather than round them: each burst lands where
    /// the portal stands, and a hero who waits for it to thin spends the clock of a late portal quest at its edge.
    /// </summary>
    const float HealthyPortalUrgency = 16;

    /// <summary>
    /// A totem is charged only by the deaths of the crowd that it draws round the hero, which would push her out of its ring
    /// for half of the quest's time; so she pushes back in harder than to a portal while she has half her health or less.
    /// </summary>
    const float TotemUrgency = 8;

    /// <summary>
    /// Seconds of battle after which a hero still at her first level has waited long enough for a safe pickup: a player who stands
    /// a gem or two short of her first cards while the crowd closes in runs in for the nearest gem within her reach, through
    /// the crowd if need be, pushing as hard as towards a portal whose clock runs: into the crowd while she has more than half
    /// her health.
    /// </summary>
    const float StalledOpening = 20;
    const float StalledOpeningReach = 4;

    /// <summary>
    /// Outside a quest nothing else calls her, and a player whose first cards stay a gem away grows bolder the longer they do:
    /// every few seconds of the stall the push grows by its own size, up to a few times it, and while she has more than half her
    /// health the crowd's bodies round the gem weigh as much less, since their touches take a few hundredths of it where shots
    /// and blasts are heeded as ever. A quest's own pull is left as it is, so that a hero at her first level in a totem's ring
    /// stays in it.
    /// </summary>
    const float StalledOpeningBolder = 5;
    const float StalledOpeningBoldest = 3;

    /// <summary>The first legs of the ways round an obstacle to a pickup that the bot tries: how long, and which way.</summary>
    static readonly float[] RoundLegs = [1.5f, 3, 4.5f];
    static readonly Vec2[] RoundHeadings = [.. Enumerable.Range(0, 16).Select(sixteenth => Vec2.FromDegrees(sixteenth * 22.5f))];

    /// <summary>How many hidden pickups, nearest first, the bot looks for a way round to in one decision.</summary>
    const int RoundTries = 3;

    static readonly Vec2[] Headings = [Vec2.Zero, .. Bot.KeyedHeadings];
    static readonly int Walls = Physics.Mask(LayerWall, LayerNoVisitable, LayerNoVisitableGrounded);

    readonly Collider[] found = new Collider[96];
    readonly List<(Vec2 Center, float Radius, float Weight)> dangers = [];

    /// <summary>Beams and blasts, which no circle stands for.</summary>
    readonly List<Collider> areas = [];

    readonly List<(Vec2 Center, Vec2 Velocity, float Radius)> flying = [];
    Dictionary<Collider, Vec2> seen = [], seenBefore = [];
    readonly Dictionary<Collider, Vec2> travelling = [];
    double seenAt;
    readonly List<float> abreast = [];
    readonly List<(Vec2 Center, Vec2 Velocity, float Radius)> wallShots = [];

    readonly List<(Collider Pickup, Vec2 Spot)> givenUp = [];

    /// <summary>The hidden pickup that the hero is walking round an obstacle to, and the point she walks to first.</summary>
    Collider? roundFor;
    Vec2 roundPoint;

    /// <summary>The point that the hero walks round an obstacle by towards the portal she makes for.</summary>
    Vec2? portalRound;
    /// <summary>The pickups chased lately: the nearest the hero's way to each has come, since when, and when it was last chased.</summary>
    readonly Dictionary<Collider, (float Nearest, float Since, float Seen)> chases = [];

    public Vec2 Heading { get; private set; }

    /// <summary>Walking will not get the hero clear in time.</summary>
    public bool WantsDash { get; private set; }

    /// <summary>The wall of shots that reaches the hero first, and where across it she makes for, if one comes within the horizon.</summary>
    public (Vec2 Across, float Opening)? Wall { get; private set; }

    public void Think(GameMgr game)
    {
        Vec2 hero = game.Hero.Node.Position;
        Vec2 struck = game.Hero.Center - hero;
        WatchShots(hero + struck);
        var boss = game.Enemies.Find(enemy => enemy.IsBoss && enemy.IsAlive());
        bool isHealthy = game.Hero.Hp > game.Hero.MaxHp / 2;
        var stalled = StalledFirstLevel(game, hero, boss);
        SurveyDangers(hero, stalled is { } bold && isHealthy ? BodyWeight / bold.Boldness : BodyWeight);
        var (goal, standOff, urgency) = Goal(game, hero, boss, isHealthy, stalled);
        Wall = ReadWall(hero + struck);

        // Circling a boss leaves its aimed attacks behind.
        Vec2 tangent = boss == null ? Vec2.Zero : Vec2.FromDegrees((boss.Node.Position - hero).Degrees + 90);
        Heading = Headings.MinBy(Cost);

        // A dash is spent on the way it goes: one into an obstacle leaves her where she stood, and the charges gone.
        WantsDash = Heading != Vec2.Zero && Threat(hero) > DashThreat && FreeWay(game.Hero, Heading) >= Stride;

        float Cost(Vec2 heading)
        {
            // A heading is worth the ground it reaches: an obstacle stops her short of the clear ground beyond it.
            float free = FreeWay(game.Hero, heading);
            Vec2 At(float along) => hero + heading * MathF.Min(along, free);
            Vec2 next = At(Stride);
            float detour = urgency * MathF.Abs(Vec2.Distance(next, goal) - standOff);
            float swerve = 0.15f * (1 - Vec2.Dot(heading, Heading)) - CirclingReward * MathF.Abs(Vec2.Dot(heading, tangent));
            float threat = Threat(next) + 0.5f * (Threat(At(Stride / 2)) + Threat(At(Stride * 2)));
            float aside = Wall is { } wall ? WallPull * MathF.Abs(Vec2.Dot(next + struck, wall.Across) - wall.Opening) : 0;
            float wallCost = free < WallLookAhead ? 8 * (WallLookAhead - free) : 0;
            return threat + detour + swerve + aside + wallCost;
        }
    }

    /// <summary>
    /// Shots move by themselves, not by their bodies, whose velocity stays nought: each shot's velocity is read from where it was at
    /// the last look, out to where walls of them are read, for every foresight of shots. One seen for the first time, or that seems
    /// to leap, has none yet.
    /// </summary>
    void WatchShots(Vec2 hero)
    {
        flying.Clear();
        travelling.Clear();
        (seen, seenBefore) = (seenBefore, seen);
        seen.Clear();
        float sinceLook = (float)(Time.Now - seenAt);
        seenAt = Time.Now;
        foreach (var shot in Near(hero, WallSight, LayerEnemyMissile))
        {
            if (MathF.Max(shot.Bounds.HalfSize.X, shot.Bounds.HalfSize.Y) > WidestShot)
                continue;

            seen[shot] = shot.Bounds.Center;
            if (sinceLook <= 0 || !seenBefore.TryGetValue(shot, out Vec2 before)
                || (shot.Bounds.Center - before) / sinceLook is not { Length: < FastestShot } velocity)
                continue;

            travelling[shot] = velocity;
            if (velocity.Length > 0.5f)
                flying.Add((shot.Bounds.Center, velocity, RadiusOf(shot)));
        }
    }

    /// <summary>
    /// A row of shots flying abreast is read as a player reads it, whole, before it arrives: the hero makes for the nearest opening
    /// across it, a gap between two shots or the ground beyond its ends, while it comes on, and keeps in it as it passes.
    /// </summary>
    (Vec2 Across, float Opening)? ReadWall(Vec2 hero)
    {
        (Vec2 Across, float Opening)? soonest = null;
        float soonestTime = float.MaxValue;
        for (int first = 0; first < flying.Count; first++)
        {
            var (center, velocity, _) = flying[first];
            Vec2 way = velocity.Normalized;
            wallShots.Clear();
            bool isReadAlready = false;
            for (int other = 0; other < flying.Count; other++)
            {
                var shot = flying[other];
                if (Vec2.Distance(shot.Velocity, velocity) < WallLikeness * velocity.Length && MathF.Abs(Vec2.Dot(shot.Center - center, way)) < WallFront)
                {
                    wallShots.Add(shot);
                    isReadAlready |= other < first;
                }
            }
            // Each wall is read once, from its first shot in the survey's order.
            if (wallShots.Count < WallShots || isReadAlready)
                continue;

            float reach = wallShots.Max(static shot => shot.Radius) + HeroGirth;
            float ahead = Vec2.Dot(hero - center, way);
            float time = (ahead - reach) / velocity.Length;
            if (ahead < -reach || time > WallHorizon || time >= soonestTime)
                continue;

            Vec2 side = new(-way.Y, way.X);
            soonestTime = time;
            soonest = (side, Opening(Vec2.Dot(hero, side), side, reach));
        }
        return soonest;
    }

    /// <summary>The point across the wall nearest to the hero where no shot of it would strike her.</summary>
    float Opening(float hero, Vec2 side, float reach)
    {
        abreast.Clear();
        foreach (var shot in wallShots)
            abreast.Add(Vec2.Dot(shot.Center, side));
        abreast.Sort();

        float best = hero <= abreast[0] - reach ? hero : abreast[0] - reach - GapMargin;
        float beyond = hero >= abreast[^1] + reach ? hero : abreast[^1] + reach + GapMargin;
        if (MathF.Abs(beyond - hero) < MathF.Abs(best - hero))
            best = beyond;
        for (int gap = 1; gap < abreast.Count; gap++)
        {
            float low = abreast[gap - 1] + reach + GapMargin, high = abreast[gap] - reach - GapMargin;
            if (abreast[gap] - abreast[gap - 1] < 2 * reach)
                continue;

            float spot = low <= high ? Math.Clamp(hero, low, high) : (abreast[gap - 1] + abreast[gap]) / 2;
            if (MathF.Abs(spot - hero) < MathF.Abs(best - hero))
                best = spot;
        }
        return best;
    }

    /// <summary>
    /// How far the hero may walk along a heading before a wall or an obstacle stops her, looked at as far as two strides. Walls
    /// are met by her feet, which stand a little above her position.
    /// </summary>
    static float FreeWay(JHero hero, Vec2 heading)
    {
        if (heading == Vec2.Zero || hero.BodyForMap is not { } feet)
            return float.MaxValue;

        float radius = feet.Bounds.HalfSize.X - ContactSkin;
        return Physics.SweepCircle(feet.Bounds.Center, radius, heading, MathF.Max(Stride * 2, WallLookAhead), Walls)?.Distance ?? float.MaxValue;
    }

    /// <summary>
    /// A pickup that lies against a wall may be clear of the hero's line of sight and still out of her reach, and the hero would
    /// stand before it for good. Her feet must come within her pickup circle's radius of it.
    /// </summary>
    static bool IsWithinReach(JHero hero, Vec2 pickup)
    {
        if (hero.BodyForMap is not { } feet)
            return Physics.Ray(hero.Node.Position, (pickup - hero.Node.Position).Normalized, Vec2.Distance(pickup, hero.Node.Position), Walls) is null;

        return CanWalk(feet.Bounds.Center, feet.Bounds.HalfSize.X - ContactSkin, pickup, PickupReach(hero));
    }

    static float PickupReach(JHero hero) => hero.Node.Find(PickupCircle)?.Get<Collider>()?.Bounds.HalfSize.X ?? 0;

    /// <summary>Whether feet of the radius walk straight from one point to within the reach of another, meeting no wall.</summary>
    static bool CanWalk(Vec2 from, float radius, Vec2 to, float reach)
    {
        Vec2 way = to - from;
        float walk = way.Length - reach;
        return walk <= 0 || Physics.SweepCircle(from, radius, way.Normalized, walk, Walls) is null;
    }

    /// <summary>
    /// A pickup that an obstacle hides from the hero's straight way, such as the opening's gems beyond a rock, is fetched as a
    /// player would, round the obstacle: by the point a few strides off from which she walks straight on to it, the shortest of
    /// those two-legged ways. The nearest such pickup that is safe is taken, and none that she has given up.
    /// </summary>
    (Vec2 Point, Collider Pickup, float Length)? WayRound(JHero heroBody, Vec2 hero)
    {
        if (heroBody.BodyForMap is not { } feet)
            return null;

        Vec2 offset = feet.Bounds.Center - hero;
        float radius = feet.Bounds.HalfSize.X - ContactSkin;
        float reach = PickupReach(heroBody);
        int tried = 0;
        foreach (var pickup in Near(hero, LootSight, LayerIngameItem))
        {
            Vec2 at = pickup.Bounds.Center;
            if (Threat(at) >= 1 || IsGivenUp(pickup) || IsWithinReach(heroBody, at))
                continue;

            // The point is kept until she stands on it, so that she does not turn from one side of the obstacle to the other.
            if (pickup == roundFor && Vec2.Distance(hero, roundPoint) > Stride / 2 && CanWalk(feet.Bounds.Center, radius, roundPoint + offset, 0))
                return (roundPoint, pickup, Vec2.Distance(hero, roundPoint) + Vec2.Distance(roundPoint, at));
            var best = ShortestWayRound(hero, feet, at, reach);
            if (best is { } found)
                (roundFor, roundPoint) = (pickup, found.Point);
            if (best != null || ++tried >= RoundTries)
                return best is { } way ? (way.Point, pickup, way.Length) : null;
        }
        return null;
    }

    /// <summary>
    /// The point a few strides off, clear of danger, from which the feet walk straight on to within the reach of a mark that an
    /// obstacle hides, by the shortest of those two-legged ways.
    /// </summary>
    (Vec2 Point, float Length)? ShortestWayRound(Vec2 hero, Collider feet, Vec2 at, float reach)
    {
        Vec2 offset = feet.Bounds.Center - hero;
        float radius = feet.Bounds.HalfSize.X - ContactSkin;
        (Vec2 Point, float Length)? best = null;
        foreach (float leg in RoundLegs)
        {
            foreach (Vec2 heading in RoundHeadings)
            {
                Vec2 point = hero + heading * leg;
                float length = leg + Vec2.Distance(point, at);
                if (best is { } shorter && length >= shorter.Length)
                    continue;
                if (Threat(point) < 1 && CanWalk(feet.Bounds.Center, radius, point + offset, 0) && CanWalk(point + offset, radius, at, reach))
                    best = (point, length);
            }
        }
        return best;
    }

    /// <summary>
    /// The way to the nearest standing portal: straight while the feet can walk there, else round the obstacle between, by a point
    /// that is kept until she stands on it or can walk on from where she is. A portal stood behind a rock would hold her at its
    /// corner for the whole of the quest's clock, since every step the keys give leads her no nearer.
    /// </summary>
    Vec2 WayToPortal(JHero heroBody, Vec2 hero, Vec2 portal)
    {
        if (heroBody.BodyForMap is not { } feet || CanWalk(feet.Bounds.Center, feet.Bounds.HalfSize.X - ContactSkin, portal, PortalStandOff))
        {
            portalRound = null;
            return portal;
        }

        if (portalRound is { } kept && Vec2.Distance(hero, kept) > Stride / 2
            && CanWalk(feet.Bounds.Center, feet.Bounds.HalfSize.X - ContactSkin, kept + feet.Bounds.Center - hero, 0))
            return kept;
        portalRound = ShortestWayRound(hero, feet, portal, PortalStandOff)?.Point;
        return portalRound ?? portal;
    }

    float Threat(Vec2 point)
    {
        float threat = AreaThreat * areas.Count(area => area.Contains(point));
        foreach (var (center, radius, weight) in dangers)
        {
            float depth = MathF.Max(0, radius - Vec2.Distance(point, center));
            threat += weight * depth * depth;
        }
        return threat;
    }

    void SurveyDangers(Vec2 hero, float bodyWeight)
    {
        dangers.Clear();
        areas.Clear();
        foreach (var body in Near(hero, sight, LayerEnemyBody))
            dangers.Add((body.Bounds.Center, RadiusOf(body) + BodyClearance, bodyWeight));
        foreach (var shot in Near(hero, sight, LayerEnemyMissile))
        {
            if (MathF.Max(shot.Bounds.HalfSize.X, shot.Bounds.HalfSize.Y) > WidestShot)
            {
                areas.Add(shot);
                continue;
            }

            Vec2 travel = travelling.GetValueOrDefault(shot) * ShotLookAhead;
            for (float share = 0; share <= 1; share += 0.25f)
                dangers.Add((shot.Bounds.Center + travel * share, RadiusOf(shot) + ShotClearance, 4));
        }
        foreach (var zone in Scenes.FindAll<DangerZone>())
            Heed(zone);
    }

    void Heed(DangerZone zone)
    {
        Vec2 size = zone.Node.WorldScale;
        if (!zone.IsLane)
        {
            dangers.Add((zone.Node.Position, MathF.Abs(size.X) + ShotClearance, 5));
            return;
        }

        Vec2 way = Vec2.FromDegrees(zone.Node.Rotation) * MathF.Sign(size.X);
        for (float along = 0; along <= MathF.Abs(size.X); along += LaneStep)
            dangers.Add((zone.Node.Position + way * along, MathF.Abs(size.Y) / 2 + ShotClearance, 5));
    }

    /// <summary>Where to go and how far to keep from it: a quest comes first, then loot, then the nearest fight.</summary>
    (Vec2 Point, float StandOff, float Urgency) Goal(GameMgr game, Vec2 hero, JEnemy? boss, bool isHealthy, (Vec2 Pickup, float Boldness)? stalled)
    {
        if (game.Portal != null && game.Portal.Node.IsShown)
            return (game.Portal.Node.Position, 0, 1);
        // Before a quest's pull: a quest that starts with the run, such as an egg walked across the field, would draw her past the
        // gems that she stands short of her first cards by.
        if (stalled is { } opening)
            return (opening.Pickup, 0, (isHealthy ? HealthyPortalUrgency : PortalUrgency) * opening.Boldness);
        if (QuestGoal(game.Hero, hero) is { } objective)
            return objective;
        givenUp.RemoveAll(static entry => Vec2.Distance(entry.Pickup.Bounds.Center, entry.Spot) > SameSpot);
        foreach (var pickup in Near(hero, boss == null ? LootSight : DuelLootSight, LayerIngameItem))
        {
            if (Threat(pickup.Bounds.Center) < 1 && IsWithinReach(game.Hero, pickup.Bounds.Center) && !IsGivenUp(pickup)
                && Chases(pickup, Vec2.Distance(hero, pickup.Bounds.Center)))
                return (pickup.Bounds.Center, 0, 1);
        }
        // Only for the first level, which the opening's gems make: beyond it the bot leaves a hidden pickup as it did, on which
        // the longer measures of the runs stand.
        if (boss == null && game.Hero.GaugeLevel == 1 && WayRound(game.Hero, hero) is { } round && Chases(round.Pickup, round.Length))
            return (round.Point, 0, 1);
        if (boss != null)
            return (boss.Node.Position, DuelDistance, 1);
        return game.GetNearestEnemy(hero, "") is { } enemy ? (enemy.Node.Position, FightingDistance, 1) : (Vec2.Zero, FightingDistance, 1);
    }

    /// <summary>
    /// The seconds that the run's clock has counted, and none before it starts: until then it reads from the last run's start, or
    /// from the clock's own beginning, and a run's first moments would take its opening for a stalled one.
    /// </summary>
    static float RunSeconds => GamePlayTimer.IsPlayGame ? BattleDataMgr.Instance?.GetCurrentData()?.CurTotalSeconds ?? 0 : 0;

    /// <summary>
    /// The pickup that a first level stalled past its patience runs in for, and how bold the stall has made her; none while a
    /// portal that she walks into shows or a boss fights.
    /// </summary>
    (Vec2 Pickup, float Boldness)? StalledFirstLevel(GameMgr game, Vec2 hero, JEnemy? boss)
    {
        if ((game.Portal != null && game.Portal.Node.IsShown) || boss != null || game.Hero.GaugeLevel != 1 || RunSeconds <= StalledOpening
            || NearestPickupWithinReach(game.Hero, hero) is not { } nearest)
            return null;

        float boldness = game.IsQuest ? 1 : MathF.Min(StalledOpeningBoldest, 1 + (RunSeconds - StalledOpening) / StalledOpeningBolder);
        return (nearest, boldness);
    }

    /// <summary>The nearest pickup within a short run of the hero that her feet can reach, whatever stands round it.</summary>
    Vec2? NearestPickupWithinReach(JHero heroBody, Vec2 hero)
    {
        Vec2? nearest = null;
        float best = float.MaxValue;
        foreach (var pickup in Near(hero, StalledOpeningReach, LayerIngameItem))
        {
            Vec2 at = pickup.Bounds.Center;
            float distance = Vec2.Distance(hero, at);
            if (distance < best && IsWithinReach(heroBody, at))
                (nearest, best) = (at, distance);
        }
        return nearest;
    }

    bool IsGivenUp(Collider pickup) => givenUp.Exists(entry => entry.Pickup == pickup);

    /// <summary>
    /// Keeps to a pickup while the hero's way to it grows shorter, and gives it up once it has not for a while. The way is the
    /// distance, or the length of the way round an obstacle.
    /// </summary>
    bool Chases(Collider pickup, float distance)
    {
        float now = Time.Now;
        // A pickup left for another and taken up again within the patience keeps its clock: two pickups chased in turn must not
        // each restart the other's, or the hero dithers between them and gives up neither.
        if (!chases.TryGetValue(pickup, out var chase) || now - chase.Seen > PickupPatience || distance < chase.Nearest - PickupProgress)
            chase = (distance, now, now);
        foreach (var stale in chases.Where(entry => now - entry.Value.Seen > PickupPatience).Select(entry => entry.Key).ToList())
            chases.Remove(stale);
        if (now - chase.Since <= PickupPatience)
        {
            chases[pickup] = chase with { Seen = now };
            return true;
        }

        givenUp.Add((pickup, pickup.Bounds.Center));
        chases.Remove(pickup);
        return false;
    }

    (Vec2, float, float)? QuestGoal(JHero fighter, Vec2 hero)
    {
        if (!GameMgr.Instance.IsQuest)
            return null;
        // In the ring the hero only dodges: loot or a monster to fight would draw her out of it.
        if (Scenes.Find<IngameTotem>() is { } totem)
            return (totem.Node.Position, 0, Vec2.Distance(hero, totem.Node.Position) > totem.circleSize - TotemMargin ? TotemUrgency : 0);
        return Scenes.FindAll<IngamePortal>().Where(portal => portal.Hp > 0).MinBy(portal => Vec2.Distance(hero, portal.Node.Position)) is { } nearest
            ? Toward(WayToPortal(fighter, hero, nearest.Node.Position), nearest.Node.Position, fighter.Hp > fighter.MaxHp / 2 ? HealthyPortalUrgency : PortalUrgency)
            : null;

        // A point on the way round is walked onto; the portal itself is shot from a stand-off.
        static (Vec2, float, float) Toward(Vec2 point, Vec2 portal, float urgency) => (point, point == portal ? PortalStandOff : 0, urgency);
    }

    static float RadiusOf(Collider collider) => MathF.Min(collider.Bounds.HalfSize.X, collider.Bounds.HalfSize.Y);

    ReadOnlySpan<Collider> Near(Vec2 point, float radius, int layer) =>
        found.AsSpan(0, Physics.OverlapCircle(point, radius, found, Physics.Mask(layer)));
}
