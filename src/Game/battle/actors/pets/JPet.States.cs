/*
 * Runs a dragon's states: the entrance, waiting, moving and the two kinds of attack. Appear leads
 * to Move; None waits for a target, a timer or the pattern controller and then also goes to Move.
 * Move hands a MovementResult to FinishMoveStep, which attacks, rests, leaves or passes the rest
 * to Redirect. Fire and Melee share AimAtTarget, Launch and EndAttackWithAnimation, and both work
 * on ChosenAttack, so SelectedAttackIdx must be a valid index into MissileRes before either runs.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JPet
{
    const float IdleSpread = 0.3f;

    protected MissileOption ChosenAttack => MissileRes[SelectedAttackIdx];

    /// <summary>
    /// The long cast keeps the product from overflowing: 30,000,000 at 150 percent passes through
    /// 4.5 billion, beyond an int, before the division brings it back to 45,000,000.
    /// </summary>
    protected int ChosenAttackPower => (int)((long)Power * MissilePower[SelectedAttackIdx] / 100);

    protected virtual int RangedPower => MeleePower;

    /// <summary>
    /// Without any dragon in the player's collection the attack is launched with a power of 1.
    /// </summary>
    protected virtual int MeleePower => PlayerOwnsDragon ? ChosenAttackPower : 1;

    /// <summary>
    /// A skill's animation is named after its enum value, such as skill_1, unless the attack brings
    /// its own AttackAni.
    /// </summary>
    protected virtual string RangedAnimation =>
        AnimationOr(SkillState == PetAttackState.normal ? nameof(CharAni.attack_normal) : SkillState.ToString());

    protected virtual bool MaySetOff => !CloakingOnMoving;

    public override void Appear()
    {
        if (!StepEntrance())
            return;

        RefreshTarget();
        ChangeCharState(CharState.move);
    }

    public override void None()
    {
        if (state.IsFirstFrame())
            Stop();

        if (Controller != null)
        {
            WaitForPattern(Controller);
            return;
        }

        if (!MaySetOff)
            return;

        // A static timer gets no random spread, so its wait is not varied.
        if (state.IsFirstFrame())
            Timer.Set(IdleTime, IsStaticTimer ? 0 : IdleSpread, 0, false);
        // A target ends the wait at once; without one the dragon sets off when the timer runs out.
        if (Target != null || Timer.IsTimerOver(state.GetStateTime()))
            ChangeCharState(CharState.move);
    }

    /// <summary>
    /// Without a controller PatternResult is null and the step counts as idle, which sends the
    /// dragon back to None; subclasses can put a mover in its place.
    /// </summary>
    public override void Move()
    {
        if (GameMgr.Instance.IsHeroDied)
            ChangeCharState(CharState.none);
        else
            FinishMoveStep(PatternResult() ?? MovementResult.idle);
    }

    public override void Fire()
    {
        if (state.IsFirstFrame())
        {
            AimAtTarget();
            SetCharAni(RangedAnimation, ChosenAttack.AttackAniLoop);
            // Refills as the attack starts rather than at the launch further down; a sid that has
            // no entry in MySkills is ignored.
            RefillCoolTime(TargetSid);
            PlayMakeMissileSound(ChosenAttack, false, false);
        }

        // The missile leaves partway through the animation, at the time charInfo gives, whereas
        // Melee launches in its first frame.
        if (state.IsOverTime(charInfo.FireTimeInAttackAnimation))
            Launch(ChosenAttack.Node.Name, RangedPower);
        EndAttackWithAnimation();
    }

    public override void Melee()
    {
        if (state.IsFirstFrame())
        {
            AimAtTarget();
            Launch(ChosenAttack.Node.Name, MeleePower);
            SetCharAni(AnimationOr(nameof(CharAni.attack_normal)), ChosenAttack.AttackAniLoop);
            PlayMakeMissileSound(ChosenAttack, true, false);
        }

        EndAttackWithAnimation();
    }

    /// <returns>True once the dragon has faded in and may act.</returns>
    protected bool StepEntrance()
    {
        if (state.IsFirstFrame())
            GameEffect.Instance.MakeSpawnEffect(GetPos(false), spineRenderer.Node, true);

        if (!Entrance.Step(this))
            return false;

        // Opens the gate that UpdateTarget checks, so the periodic target refresh begins only
        // after the entrance. Target is cleared here, and callers pick a new one afterwards.
        ActionStarted = true;
        Target = null;
        IsFirstMoving = false;
        return true;
    }

    protected MovementResult? PatternResult() =>
        Controller == null ? null : (MovementResult)Controller.UpdateMovement(state.IsFirstFrame(), CloakingOnMoving);

    protected void FinishMoveStep(MovementResult result)
    {
        IsFirstMoving = false;
        bool cannotAttack = GameMgr.Instance.StopEnemySkill || MissileRes.Count == 0;
        // The idle cases are tested first: on a test map every result ends in None, and an attack
        // result does so while enemy skills are stopped or MissileRes is empty, which keeps
        // StartAttack from indexing an empty list.
        if (GameMgr.Instance.IsTestMap || result == MovementResult.idle || (result == MovementResult.attack && cannotAttack))
            ChangeCharState(CharState.none);
        else if (result == MovementResult.attack)
            StartAttack();
        else if (result == MovementResult.arrive)
            ChangeCharState(CharState.disappear);
        else if (result == MovementResult.trigger_summoner)
            SwitchMovementKind(MovementType.summoner_tracing);
        else if (result == MovementResult.summoner_rest)
            Rest();
        else
            Redirect(result);
    }

    /// <summary>A dragon also goes back to the hero, and strolls round her once it is there.</summary>
    protected override void Redirect(MovementResult result)
    {
        switch (result)
        {
            case MovementResult.return_to_hero:
                BackToHero();
                break;
            case MovementResult.around_to_hero:
                // Runs before StartAround because the callback set by RefreshTarget releases
                // LockMovement, and StartAround does nothing while that lock is held. Clearing it
                // afterwards makes it fire once per return.
                CallbackDoneBackToHero?.Invoke();
                CallbackDoneBackToHero = null;
                StartAround();
                break;
            default:
                base.Redirect(result);
                break;
        }
    }

    void WaitForPattern(BossPatternController patterns)
    {
        if (state.IsFirstFrame())
            SetCharAni(CharAni.idle, !CloakingOnMoving);
        // With no current pattern the comparison against null is false, so the dragon keeps
        // waiting.
        if (state.GetStateTime() >= patterns.CurPattern?.Delay)
            ChangeCharState(CharState.move);
    }

    void StartAttack()
    {
        ChangeCharState(ChosenAttack.IsMeleeAttack ? CharState.fire_melee : CharState.fire);
        if (!ChosenAttack.UseForcedNextAttack)
            return;

        IsForcedNextAttack = true;
        ForcedNextAttackIdx = ChosenAttack.ForcedNextAttackIdx;
    }

    /// <summary>
    /// Prefers the plain circling to the free one; if neither is registered, the current movement
    /// goes on.
    /// </summary>
    void Rest()
    {
        if (Movements.ContainsKey(nameof(MovementType.summoner_around)))
            SwitchMovementKind(MovementType.summoner_around);
        else if (Movements.ContainsKey(nameof(MovementType.summoner_around_freely)))
            SwitchMovementKind(MovementType.summoner_around_freely);
    }

    void AimAtTarget()
    {
        // Without a target the shot is aimed at the leader's position. Launch asks for this stored
        // point through useTempTargetPos, so it has to be set before the missile is made.
        TempTargetPos = (Target != null ? Target : Leader).GetPos(true, true);
        TempTargetDir = (TempTargetPos - GetPos(true, true)).Normalized;
        SetDir(TempTargetDir);
    }

    string AnimationOr(string usual) => string.IsNullOrEmpty(ChosenAttack.AttackAni) ? usual : ChosenAttack.AttackAni;

    void EndAttackWithAnimation()
    {
        // An attack that controls the attacker's animation is not ended here, even when that
        // animation is done.
        if (!ChosenAttack.ControlAttackerAni && IsCharAniDone())
            EndAttack();
    }
}
