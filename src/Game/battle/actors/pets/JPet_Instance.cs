/*
 * Runs a dragon that is found on the field and fights for a limited time. It waits as a pickup
 * until OnTriggerEnter sets IsGetHero, which lets None set off and starts the clock in
 * UpdateLifetime. From then on it circles its leader until a skill is ready, goes for an enemy,
 * and returns to circling when Redirect receives a rollback. Update drives all of this: the state
 * first, then targeting, the moving attack, cooldowns and lifetime. When the time is up, Dying
 * plays out and puts the dragon away.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The dragon from a golden egg: it waits until the hero touches it, then fights on its own for a while.</summary>
public sealed class JPet_Instance : JPet
{
    const int PowerFactor = 2;
    const float VanishTime = 0.45f;

    static readonly CharStateSet DragonStates = CharStateSet.Of(
        CharState.appear, CharState.forced_idle, CharState.none, CharState.fire, CharState.fire_melee, CharState.dash, CharState.attack_idle,
        CharState.move, CharState.forced_move, CharState.forced_disappear, CharState.dying, CharState.died);

    /// <summary>
    /// Hides the inherited field of the same name. MoveFixed works on this one, while code in the
    /// base classes still sees its own.
    /// </summary>
    public new bool IsAlreayMoveFixed;
    public float AliveTime = 15;
    public float CurAliveTime;
    public bool IsGetHero;
    public EffectObject? WaitEffect;

    /// <summary>
    /// Twice the usual attack power: where ChosenAttackPower is 150, this gives 300.
    /// </summary>
    protected override int RangedPower => PowerFactor * ChosenAttackPower;

    protected override int MeleePower => PlayerOwnsDragon ? RangedPower : 1;

    protected override string RangedAnimation => nameof(CharAni.attack_special);

    /// <summary>
    /// Holds the dragon in None until the hero has touched it.
    /// </summary>
    protected override bool MaySetOff => IsGetHero && base.MaySetOff;

    protected override CharStateSet HandledStates => DragonStates;

    public override void Prepare()
    {
        base.Prepare();
        InitShadow();
        Init();
        // Comes after Init, so targeting and the moving attack rest until the entrance has
        // finished.
        ActionStarted = false;
    }

    public override void InitCommon()
    {
        IsInstance = true;
        base.InitCommon();
        // Has to exist before the loop, because ApplySpecialSkill uses Skill without a null check.
        Skill = Node.Add(new DragonSkill_Fire { MyHero = this });
        foreach (string column in (string[])["skill_1", "skill_2"])
        {
            string sid = Tables.GetAsString("pet", Eid, column);
            // A "0" in the column means that the dragon has no skill there.
            if (sid != "0")
                ApplySpecialSkill(sid);
        }
    }

    public override void InitCollisionLayer(bool withCreate)
    {
        base.InitCollisionLayer(withCreate);
        if (!withCreate)
            return;

        // While it waits, the dragon is a pickup.
        BodyForMissile!.Node.Layer = GameConstant.LayerIngameItem;
        // Enabled here and left on, since this class's Init does not switch it off as the base one
        // does; OnTriggerEnter does that at the pickup.
        BodyForMissile.Enabled = true;
    }

    public override void InitPool(int cnt)
    {
        foreach (var attack in MissileRes)
        {
            PoolAttack(attack, cnt, Root_Object.Root);
            foreach (var missile in AttackPools.MissilesOf(attack))
            {
                missile.Sid = TargetSid;
                missile.IsSpecialSkill = true;
            }
        }

        PoolMovingAttack();
    }

    /// <summary>
    /// Replaces the base Init without calling it, so the leader is not defaulted to the hero, and
    /// position, scale and layer are left alone.
    /// </summary>
    public override void Init() => ResetForBattle();

    public override void InitMovement()
    {
        AddOwnMovement(Movement, Movement.ToString());
        AddOwnMovement(MovementType.summoner_around, nameof(MovementType.summoner_around));
        // Begins by circling its leader; its own Movement takes over once Redirect receives a
        // trigger.
        RestartMovement(MovementType.summoner_around);
    }

    /// <summary>
    /// Looks where it moves, without the base rule of copying the leader's direction.
    /// </summary>
    public override void SetDir(Vec2 dir) => Face(dir, dir);

    public override void MoveFixed() => SlideAlongWall(ref IsAlreayMoveFixed);

    /// <summary>
    /// Sets only the state and the sid; unlike the base method it leaves SelectedAttackIdx alone,
    /// so the same attack is used for either skill.
    /// </summary>
    public override void DecideNextAttack() => SkillState = GetFireState(out TargetSid);

    /// <summary>Unlike the periodic refresh, this one never turns back to the hero.</summary>
    public new void RefreshTarget()
    {
        if (TargetNearestEnemy() && !Leader.IsRunningContinuously)
            GoToFight();
    }

    /// <summary>Besides a corroded fighter's field, the hero's reach for pickups, whose touch takes the dragon into the fight.</summary>
    public override int EnterExitLayers => Physics.Mask(GameConstant.LayerHeroItemBody, GameConstant.LayerDebuff);

    public override void OnTriggerEnter(Collider other)
    {
        // The first touch counts and later ones are ignored, so the effect and the layer change
        // happen once.
        if (IsGetHero || other.Node.Layer != GameConstant.LayerHeroItemBody)
            return;

        IsGetHero = true;
        Node.Layer = GameConstant.LayerPet;
        BodyForMissile!.Enabled = false;
        GameEffect.Instance.MakeDragonEffect(GetPos(true, true), spineRenderer.Node, true);
        WaitEffect?.LoopingEnd(backToParent: true);
        WaitEffect = null;
    }

    public override void Appear()
    {
        if (state.IsFirstFrame() && !IsGetHero)
            WaitEffect = GameEffect.Instance.MakeWaitDragonEffect(GetPos(true, true), spineRenderer.Node);

        if (!StepEntrance())
            return;

        RefreshTarget();
        // Goes to None rather than straight to Move, so that MaySetOff can hold an untouched
        // dragon in place.
        ChangeCharState(CharState.none);
    }

    public override void Move()
    {
        if (GameMgr.Instance.IsHeroDied)
        {
            ChangeCharState(CharState.none);
            return;
        }

        RefreshTarget();
        // Read before FinishMoveStep, which may change the state and with it the answer.
        bool isFirstFrame = state.IsFirstFrame();
        // The pattern controller has priority; without one the mover decides the step.
        FinishMoveStep(PatternResult() ?? mover!.Update(isFirstFrame, IsFirstMoving));
        if (isFirstFrame)
            SetCharAni(CharAni.run, true);
    }

    public override void Fire()
    {
        if (state.IsFirstFrame())
            DecideNextAttack();
        base.Fire();
    }

    public override void Dying()
    {
        if (state.IsFirstFrame())
        {
            JSoundMgr.Instance.PlayEffectLoopStop();
            RemoveCurMissileWithDying(false);
            SetCharAni(CharAni.die, false);
            Stop();
        }

        // Stays visible for VanishTime so that the death animation can show, then is hidden in one
        // go.
        if (!state.IsOverTime(VanishTime))
            return;

        GameEffect.Instance.MakeDragonEffect(GetPos(true, true), null, false);
        StopAllRoutines();
        Holder.Active = false;
        if (Shadow != null)
            Shadow.Visible = false;
        IsSummoned = false;
        ChangeCharState(CharState.died);
    }

    public override void ForcedDisappear()
    {
        base.ForcedDisappear();
        Dir = Vec2.Zero;
        Stop();
    }

    protected override void Redirect(MovementResult result)
    {
        // Movement_Pet_Around reports trigger when a skill is ready, and Movement_Pet reports
        // trigger_rollback when the dragon leaves the camera's range. Other results are dropped,
        // as the base method is not called.
        if (result == MovementResult.trigger)
            SwitchMovement(Movement);
        else if (result == MovementResult.trigger_rollback)
            SwitchMovement(MovementType.summoner_around);
    }

    protected override void Start() => Rare = Tables.GetAsInt("pet", Eid, "rare");

    protected override void Update()
    {
        RunState();
        state.Update();
        UpdateBasePos();
        // This is the inherited method, so its periodic refresh runs the base RefreshTarget and
        // not the one declared here with new.
        UpdateTarget();
        if (ActionStarted)
            UpdateIdleOption();
        UpdateSkillCooltime();
        UpdateLifetime();
    }

    void UpdateLifetime()
    {
        // Time spent waiting for the hero does not count, and a dragon already dying is not sent
        // into that state again.
        if (!IsGetHero || state.GetState() is CharState.dying or CharState.died)
            return;

        CurAliveTime += Time.Delta;
        if (CurAliveTime >= AliveTime)
            state.ChangeStateForced(CharState.dying);
    }
}
