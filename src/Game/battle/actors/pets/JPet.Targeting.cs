/*
 * Picks a dragon's target and switches it between fighting and keeping to its leader. UpdateTarget
 * calls RefreshTarget at intervals, which looks for the nearest enemy and then chooses BackToHero
 * or GoToFight. Two flags guard the switches: NoAttackMoving is true while the dragon is returning
 * or strolling, and LockMovement holds it to a return until it has arrived. InitMovement must
 * register the movements under their keys before any switch asks for them.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JPet
{
    /// <summary>
    /// Distance from the leader beyond which a dragon breaks off, even with an enemy to fight.
    /// </summary>
    const float LeashLength = 4;
    const float ShotRadius = 0.23f;
    const string ToHeroKey = "to_hero";
    const string AroundHeroKey = "around_hero";

    public float TargetRefreshTimer;
    public Missile? MissileTarget;
    public float FollowDist = 4;
    /// <summary>
    /// Set when the leash pulls the dragon back, and run and cleared by Redirect once the return
    /// ends in around_to_hero.
    /// </summary>
    public Action? CallbackDoneBackToHero;
    /// <summary>
    /// True from BackToHero until GoToFight or RestartMovement. It makes repeated calls harmless: a
    /// second BackToHero does not restart the return.
    /// </summary>
    public bool NoAttackMoving;
    /// <summary>
    /// While true, BackToHero, GoToFight and StartAround leave the movement unchanged.
    /// </summary>
    public bool LockMovement;
    public TileMap? noVisitableTilemap;
    public TileMap? noVisitableGroundedTilemap;

    /// <summary>What lies first in a dragon's line of fire.</summary>
    public enum FindResult
    {
        first_Wall = 0,
        first_Enemey = 1,
        not_Find = 2,
        None = 3,
    }

    /// <summary>
    /// Registers the dragon's own movement and the two hero movements, then starts with its own.
    /// The keys must match those that BackToHero and StartAround use.
    /// </summary>
    public override void InitMovement()
    {
        AddOwnMovement(Movement, Movement.ToString());
        AddOwnMovement(MovementType.return_to_hero, ToHeroKey);
        AddOwnMovement(MovementType.around_to_hero, AroundHeroKey);
        RestartMovement(Movement);
    }

    public void UpdateTarget()
    {
        // ActionStarted is tested first, so the timer is not advanced before the entrance is over.
        if (ActionStarted && Periods.Elapsed(ref TargetRefreshTimer, GameConstant.SummoneTargetRefreshPeriod))
            RefreshTarget();
    }

    public void RefreshTarget()
    {
        // No enemy at all: return without a lock, so a later refresh can send the dragon to fight
        // as soon as one appears.
        if (!TargetNearestEnemy())
        {
            BackToHero();
        }
        else if (!LeaderInRange(LeashLength))
        {
            // Must come before the lock is set, since BackToHero refuses to act under it. With a
            // leash of 4, a dragon 5 away turns back here and ignores enemies until it has
            // arrived.
            BackToHero();
            CallbackDoneBackToHero = () => LockMovement = false;
            LockMovement = true;
        }
        else if (!Leader.IsRunningContinuously)
        {
            // Reached only with an enemy found and the leader within the leash; while the leader
            // keeps running, the current movement simply goes on.
            GoToFight();
        }
    }

    public bool LeaderInRange(float range) => Vec2.Distance(Leader.GetPos(false), GetPos(false)) <= range;

    /// <summary>
    /// Tells whether there are any enemies at all; no range is measured, despite the name.
    /// </summary>
    public bool IsOutOfRangeTarget() => GameMgr.Instance.Enemies.Count > 0;

    public void BackToHero()
    {
        if (LockMovement || NoAttackMoving)
            return;

        ChangeMovement(MovementType.return_to_hero, ToHeroKey);
        NoAttackMoving = true;
    }

    public void GoToFight()
    {
        if (LockMovement || !NoAttackMoving)
            return;

        SwitchMovement(Movement);
        NoAttackMoving = false;
    }

    public void StartAround()
    {
        // Only a dragon that is already on its way back may start strolling, so a fighting one is
        // not pulled off its enemy.
        if (!LockMovement && NoAttackMoving)
            ChangeMovement(MovementType.around_to_hero, AroundHeroKey);
    }

    [Uncalled("A dragon's shot check, always false; no dragon asks it.")]
    public bool IsEnableToShotTarget(JEnemy target) => false;

    [Uncalled("A dragon's shot check past walls, always false; no dragon asks it.")]
    public bool IsEnableToShotTargetForSkipWall(JEnemy target) => false;

    [Uncalled("Whether a dragon's melee sweep meets its target before a wall; no dragon asks it yet.")]
    public FindResult IsEnableToShotTargetForMelee(JEnemy target) =>
        LookTowards(target, BodyForMap!.Radius, Physics.Mask(GameConstant.LayerNoVisitableGrounded));

    [Uncalled("Whether a dragon's shot meets its target before a wall; no dragon asks it yet.")]
    public bool IsEnableToShotTargetForRange(JEnemy target) => LookTowards(target, ShotRadius, 0) == FindResult.first_Enemey;

    [Uncalled("Finds an enemy missile near the dragon to shoot down; no dragon calls it yet.")]
    public void RefreshMissileTarget(float range)
    {
        int count = Physics.OverlapCircle(GetPos(false), range, colliders, Physics.Mask(GameConstant.LayerEnemyMissile));
        MissileTarget = colliders.Take(count).FirstOrDefault(other => other!.Node.Tag == "missile_enemy")?.Node.Get<Missile>();
    }

    [Uncalled("Shifts a cell off blocked tiles before a dragon walks to it; no dragon walk asks it yet.")]
    public bool EnableGoTargetTile(Cell cell, List<Cell> list)
    {
        while (noVisitableTilemap?.HasTile(cell) == true || noVisitableGroundedTilemap?.HasTile(cell) == true)
            cell = new Cell(cell.X - 1, cell.Y);

        list.Add(cell);
        return true;
    }

    /// <returns>False when there is no enemy, which makes the leader the target.</returns>
    protected bool TargetNearestEnemy()
    {
        // The leader stands in as the target until an enemy is found, so Target is not null after
        // this call as long as there is a leader.
        Target = Leader;
        float nearest = float.PositiveInfinity;
        foreach (var enemy in GameMgr.Instance.Enemies)
        {
            // Runs for each enemy in the list, including those that turn out not to be targetable.
            enemy.UpdateDistanceFromTaget();
            float distance = Vec2.Distance(enemy.GetPos(true), GetPos(true));
            // The strict comparison keeps the earlier of two equally near enemies.
            if (distance < nearest && JHero.IsTargetable(enemy))
                (Target, nearest) = (enemy, distance);
        }

        return Target != Leader;
    }

    protected void AddOwnMovement(MovementType type, string key) => AddMovement(type, key, OwnTuning);

    protected void SwitchMovement(MovementType type) => ChangeMovement(type, type.ToString());

    protected void RestartMovement(MovementType type)
    {
        // Switches first and clears the flags after, so the dragon starts unlocked and counts as
        // fighting. The loop then sets DontMove on all registered movements, not just the current
        // one.
        SwitchMovement(type);
        NoAttackMoving = LockMovement = false;
        foreach (var behaviour in Movements.Values)
            behaviour.DontMove = true;
    }

    [Uncalled("The sweep behind the dragon's melee and range checks, which nothing calls yet.")]
    FindResult LookTowards(JEnemy target, float radius, int moreLayers)
    {
        var direction = (target.GetPos(true, true) - GetPos(true, true)).Normalized;
        int layers = moreLayers | Physics.Mask(GameConstant.LayerEnemy, GameConstant.LayerWall, GameConstant.LayerWallForEnemy);
        var hits = Physics.SweepCircleAll(GetPos(true, true) + direction * charInfo.GetBodySize(), radius, direction, Sight, layers);
        int enemy = hits.FindIndex(hit => hit.Collider.Node.Layer == GameConstant.LayerEnemy);
        if (enemy < 0)
            return FindResult.not_Find;

        return hits.FindIndex(0, enemy, hit => hit.Collider.Node.Tag == "map_collider") >= 0 ? FindResult.first_Wall : FindResult.first_Enemey;
    }
}
