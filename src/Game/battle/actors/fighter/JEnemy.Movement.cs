/*
 * Runs a fighter's move state and keeps the behaviours that steer it. Move gets a result from
 * StepMovement, which asks the Controller if there is one and the current mover otherwise, and
 * Obey turns that result into a state change, an attack or another behaviour. Behaviours live in
 * Movements by key: AddMovement creates and tunes one, ChangeMovement makes it the mover, so a key
 * has to be added before it can be chosen. The target searches share one routine, which reads
 * physics overlaps from the colliders buffer.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

// The move state, the behaviours that steer it, and the searches for targets nearby.
public partial class JEnemy
{
    const float SummonSight = 10f;
    const float SummonArriveRange = 3f;
    const float AlarmRange = 3f;
    const float WallProbeRadius = 0.15f;
    const float WallProbeReach = 0.7f;
    /// <summary>
    /// Stands for no side chosen yet; MoveFixed picks a side whenever the stored value is neither
    /// left nor right.
    /// </summary>
    const int NoSlide = -1;
    const int SlideLeft = 1;
    const int SlideRight = 2;

    float SpeedMultiplier
    {
        get
        {
            // Both parts are signed percents that multiply. A speed stat of 20 gives 1.2, and a
            // SpeedDebuff of -50 on top gives 1.2 * 0.5 = 0.6. Without Stat the base is 1.
            float multiplier = Stat == null ? 1f : 1f + Stat.GetMultiAsFloat(StatType.speed) / 100f;
            return IsSpeedDebuff ? multiplier * (1f + SpeedDebuff / 100f) : multiplier;
        }
    }

    /// <summary>The fighter's own tuning, which its behaviours take unless an attack brings one of its own.</summary>
    protected MovementTuning OwnTuning =>
        new(Speed, MovementTime, MovementValue_1, MovementValue_2, AttackRange, SightMin, Sight, SliceDaikon, IsSensitive);

    /// <summary>
    /// The key is the name of the kind, so coming back to a kind used before finds the behaviour
    /// already made and only restarts it.
    /// </summary>
    public virtual void InitMovement()
    {
        string key = Movement.ToString();
        AddMovement(Movement, key, OwnTuning);
        ChangeMovement(Movement, key);
    }

    public void AddMovement(MovementType movement, string key, MovementTuning tuning)
    {
        // The first behaviour under a key stays, with its tuning; adding the key again with other
        // values changes nothing.
        if (Movements.ContainsKey(key))
            return;

        var behaviour = NewBehaviour(movement);
        behaviour.Parent = this;
        behaviour.Tune(tuning, TriggerValue, Node.Position);
        Movements[key] = behaviour;
    }

    public void ChangeMovement(MovementType movementType, string key)
    {
        // An unknown key leaves the present mover running.
        if (!Movements.TryGetValue(key, out var behaviour))
            return;

        mover = behaviour;
        mover.Init();
        // Cloaking follows the movementType argument and not the behaviour found under the key, so
        // the caller must pass a pair that belongs together.
        CloakingOnMoving = movementType is MovementType.around_teleport or MovementType.tracing_teleport;
    }

    /// <summary>Wakes a monster that was waiting to notice the hero.</summary>
    public void CheckToTracingMovement()
    {
        if (Movement == MovementType.tracing_insight)
            SwitchMovementKind(MovementType.tracing_smart);
    }

    /// <summary>The move state.</summary>
    public virtual void Move()
    {
        bool isFirstFrame = state.IsFirstFrame();
        // A summoner picks its target afresh each time it enters the move state, before the
        // behaviour takes its first step.
        if (isFirstFrame && IsSummoner)
            Target = GetNearestObject(SummonSight, IsEnemySummoner ? GameConstant.LayerHero : GameConstant.LayerEnemy);

        // Comes before the step, so that the behaviour works from a position on the map's ground.
        KeepOnFixedMap();
        var result = StepMovement(isFirstFrame);
        Obey(result);
        if (isFirstFrame)
        {
            // Cleared only after StepMovement, whose behaviour must still see it as true on the
            // very first move.
            IsFirstMoving = false;
            if (result is not (MovementResult.idle or MovementResult.attack))
                SetCharAni(CloakingOnMoving ? CharAni.teleport_out : CharAni.run, !CloakingOnMoving);
        }
        UpdateMovingMissile();
    }

    public override void Move(float speed)
    {
        if (IsDyingFire)
            return;

        // An impatient boss speeds up as its health falls. For a speed of 4, a RemainHpPer of 1
        // gives 1, 0.5 gives 3 and 0 gives 5, before the multiplier.
        if (IsBoss && BossSpecificity == BossSpecificityType.impatient)
            speed = (1f - RemainHpPer) * speed + 1f;

        var velocity = Dir * (speed * SpeedMultiplier);
        // With a body the physics engine does the moving. Without one the holder is moved by a
        // single physics step, so the call has to come once per step.
        if (body != null)
            body.Velocity = velocity;
        else
            Holder.Position += velocity * Time.PhysicsStep;
    }

    /// <summary>
    /// perfectFixed leaves out SpeedMultiplier, so buffs and debuffs do not change the pace. Unlike
    /// Move, this does nothing for a fighter without a body.
    /// </summary>
    public void FixedMove(float speed, bool perfectFixed) => body?.Velocity = Dir * (speed * (perfectFixed ? 1f : SpeedMultiplier));

    /// <summary>Turns the facing along a wall, and keeps to the side first chosen for as long as the contact lasts.</summary>
    public virtual void MoveFixed()
    {
        if (!TouchedNoVisitable)
        {
            // Forgetting the side here lets the next contact choose again.
            TouchedVectorSetIdx = NoSlide;
            return;
        }

        var heading = Dir.Normalized;
        int obstacles = Physics.Mask(GameConstant.LayerNoVisitable, GameConstant.LayerNoVisitableGrounded);
        // Only a single hit names one wall to follow. With no hit, or several as in a corner, the
        // facing stays as it is.
        if (heading == Vec2.Zero || Physics.SweepCircle(Node.Position, WallProbeRadius, heading, WallProbeReach, RayHits, obstacles) != 1)
            return;

        var left = RayHits[0].Normal.Perpendicular;
        // The side closer to the present heading wins, and a head-on approach, where the product
        // is 0, goes left. Choosing again on each call could turn the fighter back and forth along
        // the same wall.
        if (TouchedVectorSetIdx is not (SlideLeft or SlideRight))
            TouchedVectorSetIdx = Vec2.Dot(heading, left) >= 0f ? SlideLeft : SlideRight;
        Dir = TouchedVectorSetIdx == SlideLeft ? left : -left;
    }

    /// <summary>Only the drawn body leaves the ground. True from the landing on.</summary>
    public override bool UpdateJump()
    {
        // Before any jump IsJumped is false and so is the result. Once landed, the jump is no
        // longer advanced.
        if (!IsJumpDone && IsJumped)
            IsJumpDone = AdvanceJump(spineRenderer.Node);
        return IsJumpDone;
    }

    public void UpdateBasePos()
    {
        if (!LockBasePos)
            BasePos = GetPos(true);
    }

    /// <summary>
    /// isOrg outranks isMul. With an OrgMass of 4 and a val of 0.5, isOrg gives 4, isMul gives 2,
    /// and neither gives 0.5.
    /// </summary>
    public void SetMass(bool isOrg, float val = 0f, bool isMul = false) => body?.Mass = isOrg ? OrgMass : isMul ? OrgMass * val : val;

    /// <summary>The nearest target on a layer, or the hero when there is none.</summary>
    public JEnemy? GetNearestObject(float range, int layer) =>
        EverNearerTargets(Node.Position, range, layer, static other => other.Hp > 0) is [.., var nearest] ? nearest : BattleHero;

    [Uncalled("The enemies within a range, for summoned fighters and auras; none of them asks for it yet.")]
    public List<JEnemy> GetAllEnemys(float range) =>
        EverNearerTargets(Center, range, GameConstant.LayerEnemy, static other => other.Hp > 0 && !other.IsItemBox);

    [Uncalled("The heroes within a range, for a boss's aura; only the aura routine would call it.")]
    public List<JEnemy> GetAllHeros(float range) => EverNearerTargets(Center, range, GameConstant.LayerHero, static _ => true);

    /// <summary>Each target in the list is nearer than the one before it.</summary>
    List<JEnemy> EverNearerTargets(Vec2 center, float range, int layer, Predicate<JEnemy> qualifies)
    {
        // A target is kept only if it is nearer than all kept before it. Overlaps at distances 5,
        // 7 and 3 leave the list 5, 3, so the last entry is the nearest, which GetNearestObject
        // relies on.
        List<JEnemy> targets = [];
        float least = float.PositiveInfinity;
        // Only the first count entries of the buffer belong to this query.
        int count = Physics.OverlapCircle(center, range, colliders, Physics.Mask(layer));
        for (int i = 0; i < count; i++)
        {
            var other = colliders[i]!.Node.GetInChildren<JEnemy>();
            if (other == null || !MayTarget(other) || !qualifies(other))
                continue;

            // Nearness is measured from Node.Position, whichever centre the circle was drawn
            // around.
            float distance = Vec2.Distance(Node.Position, other.GetPos(true));
            if (distance >= least)
                continue;

            least = distance;
            targets.Add(other);
        }
        return targets;
    }

    /// <summary>
    /// Idx keeps a fighter from targeting itself. A trap also passes over anything whose Height is
    /// not 0.
    /// </summary>
    bool MayTarget(JEnemy other) => other.Idx != Idx && other.IsExposed && !other.SkipForTarget && !(IsTrap && other.Height != 0f);

    Movement NewBehaviour(MovementType kind)
    {
        // Without a fixed map there is no grid to plan on.
        if (GameMap.Instance == null && !IsPet)
            return new Movement_SimpleTracing { ArriveRange = IsSummoner && !IsEnemySummoner ? SummonArriveRange : 0f };

        // around and around_tracing have no arm of their own and get the plain Movement_Around.
        // For around_tracing, Redirect replaces it with tracing_smart on a trigger.
        return kind switch
        {
            MovementType.tracing => new Movement_Tracing(),
            MovementType.tracing_smart => new Movement_SmartTracing(),
            MovementType.around_lazy => new Movement_Around(lazy: true, freely: false),
            MovementType.around_freely => new Movement_Around(lazy: false, freely: true),
            MovementType.around_teleport => new Movement_AroundTeleport(),
            MovementType.tracing_teleport => new Movement_TracingTeleport(),
            MovementType.straight => new Movement_Straight(),
            MovementType.summoner_tracing => new Movement_Summoner(),
            MovementType.summoner_around => new Movement_Pet_Around(false, false),
            MovementType.summoner_around_freely => new Movement_Pet_Around(true, true),
            MovementType.skip_wall => new Movement_Pet(),
            MovementType.range => new Movement_Pet_Range(),
            MovementType.melee => new Movement_Pet_Melee(),
            MovementType.around_to_hero => new Movement_Pet_AroundToHero(),
            MovementType.return_to_hero => new Movement_Pet_ToHero(),
            _ => new Movement_Around(lazy: false, freely: false),
        };
    }

    MovementResult StepMovement(bool isFirstFrame)
    {
        var battle = GameMgr.Instance;
        if (battle != null && battle.IsHeroDied)
            return MovementResult.idle;

        // The cast means that the controller's results must have the same numeric values as
        // MovementResult.
        var result = Controller != null
            ? (MovementResult)Controller.UpdateMovement(isFirstFrame, CloakingOnMoving)
            : mover.Update(isFirstFrame, IsFirstMoving);
        // The behaviour has already taken its step by now; only its result is changed to idle, so
        // a held-back attack does not reach BeginAttack.
        bool isHeldBack = result == MovementResult.attack && battle != null && battle.StopEnemySkill;
        return isHeldBack || GameMap.Instance is { IsTestMap: true } ? MovementResult.idle : result;
    }

    /// <summary>
    /// Results that end or interrupt moving are handled here. The rest go to Redirect, which a
    /// derived class can override without touching these.
    /// </summary>
    void Obey(MovementResult result)
    {
        switch (result)
        {
            case MovementResult.idle:
                ChangeCharState(CharState.none);
                break;
            case MovementResult.attack:
                BeginAttack();
                break;
            case MovementResult.arrive:
                ChangeCharState(CharState.disappear);
                break;
            case MovementResult.summoner_rest:
                SwitchMovementKind(RestingMovement());
                break;
            default:
                Redirect(result);
                break;
        }
    }

    /// <summary>Acts on the movement results that only switch to another behaviour.</summary>
    protected virtual void Redirect(MovementResult result)
    {
        switch (result)
        {
            // The guarded case has to stand first: a fighter in around_tracing starts the chase
            // itself, while a trigger in any other kind alerts the enemies within 3 of its
            // position.
            case MovementResult.trigger when Movement == MovementType.around_tracing:
                SwitchMovementKind(MovementType.tracing_smart);
                break;
            case MovementResult.trigger:
                GameMgr.Instance.TriggerEnemiesToTracing(Node.Position, AlarmRange);
                break;
            case MovementResult.trigger_summoner:
                SwitchMovementKind(MovementType.summoner_tracing);
                break;
            case MovementResult.trigger_rollback:
                // Movement keeps its value here, and nothing happens unless a behaviour was added
                // under this key.
                ChangeMovement(MovementType.around, "default");
                break;
        }
    }

    /// <summary>
    /// Which resting kind applies depends on what was added earlier, with summoner_around
    /// preferred. With neither, the present kind is returned, and switching to it restarts its
    /// behaviour.
    /// </summary>
    MovementType RestingMovement()
    {
        if (Movements.ContainsKey(nameof(MovementType.summoner_around)))
            return MovementType.summoner_around;
        return Movements.ContainsKey(nameof(MovementType.summoner_around_freely)) ? MovementType.summoner_around_freely : Movement;
    }

    /// <summary>No wall stops a monster without a map body, and from beyond the edge of a fixed map no path leads back.</summary>
    void KeepOnFixedMap()
    {
        if (GameMap.Instance == null)
            return;

        var inside = GameMap.Instance.NearestOnGround(Holder.Position);
        if (inside != Holder.Position)
            Holder.Position = inside;
    }

    protected void SwitchMovementKind(MovementType kind)
    {
        // Set first, because InitMovement reads Movement for both the kind and the key.
        Movement = kind;
        InitMovement();
    }

    /// <summary>
    /// Goes through all the behaviours ever added, since one that was switched away from stays in
    /// Movements with whatever it holds.
    /// </summary>
    void ReleasePaths()
    {
        foreach (var behaviour in Movements.Values)
            behaviour.Destroy();
    }
}
