/*
 * Runs one pooled missile from launch until it is handed back to its attack. Init must come first:
 * it sets target and owner, clears what the last use left and forces the move state. Update then
 * calls FrameStep, which runs the handler of the current state before the shared updates and the
 * state machine. Move hands the missile back when its time is up, while EndHits leads to
 * Collision, which hands it back at once or after its effects have faded. Starting, finishing and
 * tearing down go through the MissileOption on the parent node, found by Attack.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>One moving hit area of an attack. It is pooled with its attack and reset by <see cref="Init"/> for each use.</summary>
public partial class Missile : JBattleObject
{
    /// <summary>
    /// The least wait in WaitForEffects, which also serves a missile without particle effects.
    /// </summary>
    const float ShortestFadeOut = 0.25f;
    const float AlwaysPercent = 100f;

    public string Sid = "";
    public string Attr = "none";
    public bool IsMainSkill;
    public bool IsSpecialSkill;

    /// <summary>Fired by the owner itself, not as the follow-up of another missile.</summary>
    public bool IsOriginMissile;

    public long OrgPower;
    public long Power;
    public float PowerMulti = 1f;
    public int CustomValue;
    public bool IsInit;
    public bool IsSetKilledOption;

    public float Delay;
    public float DelayTimer;
    public bool DontActiveAfterMakeMissileDelay;
    public bool TargetPosAfterDelay;
    public float AliveTime = 5f;
    public bool IsEndlessAlive;
    public float StartMovingTime;
    public float MyTimer;
    public bool IsDeathSameTime;

    public Sound? SoundFire;
    public float SoundVolume = 0.6f;
    public float SoundDelay;
    public List<Particles> ParticleEffects = [];
    public Trail? Trail;
    public Particles? TrailParticle;
    public bool IsSmoothDisappear;
    public JTimer Timer = new();
    public bool IsApplyTransparency;

    /// <summary>The fighter that fired it.</summary>
    public JEnemy Parent;

    public Node? TracingParentObj;
    public MorvaStateMachine state = new((int)MissileState.move);
    public CircleCollider? CircleCollider;
    public BoxCollider? BoxCollider;

    /// <summary>The attack on the node above, which only a broken template lacks.</summary>
    public MissileOption? Attack => Node.Parent?.Get<MissileOption>();

    protected float StateTime => state.GetStateTime();

    protected bool IsTimeUp => !IsEndlessAlive && StateTime >= AliveTime;

    protected bool IsWaitingToMove => StartMovingTime > 0f && StartMovingTime > StateTime;

    public virtual void Init(JEnemy? target, JEnemy parent)
    {
        TakeIdx(IdxDispenser.Instance.Idx);
        Target = target;
        // Must be set before RestartSkeletons, which reads the owner's facing.
        Parent = parent;
        MyTimer = 0f;
        DelayTimer = 0f;
        IsSetKilledOption = false;
        ResetMotion();
        Node.DrawnWith = null;
        Node.Active = true;
        if (!DependOnMissileOption)
        {
            // Undoes the last flight by going back to the pose that OnCreate stored.
            Node.LocalPosition = OrgLocalPos;
            Node.LocalRotation = OrgLocalRotation;
        }

        ForceState(MissileState.move);
        ResetHits();
        ResetBounces();
        RestartEffects();
        RestartSkeletons();
        if (RandomTargetFromRange)
            SetRandomTargetRange();
        // Looked up on first use and kept for later ones. The boundary checks read both colliders
        // and accept null.
        CircleCollider ??= Node.Get<CircleCollider>();
        BoxCollider ??= Node.Get<BoxCollider>();
        BookAppendedAttack();
        IsInit = true;
    }

    public virtual void InitWaterAttribute()
    {
        if (!IsWaterAttribute)
            return;

        // Introduces each of the missile's colliders to each enemy now on the field; one that
        // joins afterwards is not reached by this call.
        var own = Node.GetAll<Collider>();
        foreach (var enemy in IRunField.Current.Enemies)
        {
            foreach (var collider in own)
                enemy.InitWaterMissile(collider);
        }
    }

    public virtual void FrameStep()
    {
        // While the game's time is frozen nothing advances, neither state nor timers nor a booked
        // attack.
        if (Time.Scale == 0f)
            return;

        FireBookedAttack();
        RunStateHandler();
        UpdateCommon();
        UpdateFlipAnimation();
        // Comes after the state handler, so an exit from the view is judged after this frame's
        // step.
        CheckOutOfMap();
        state.Update();
        UpdatePeroidMissile();
    }

    public virtual void UpdateCommon()
    {
        UpdateTimerAndSnapshot();
        UpdateSize();
    }

    public virtual void Move()
    {
        // Stands before the waiting check, so the attack is notified, the sound requested and the
        // buff given even if the missile has yet to move.
        if (state.IsFirstFrame())
            BeginMoving();
        // Also skips the check of the lifetime. With StartMovingTime 2 and AliveTime 1 the missile
        // lasts until the first step at 2 seconds, not 1.
        if (IsWaitingToMove)
            return;

        // Steering precedes the move so that the step follows the new direction, and the
        // boundaries are checked last, once the step has been made.
        ApplySteering();
        Move(NextSpeed());
        BounceOffBoundaries();
        UpdateReservedRemoveIdx();
        EndWhenTimeIsUp();
    }

    public virtual void Collision()
    {
        // On the first frame only, so that a long fade-out does not release the child again.
        if (state.IsFirstFrame())
            ReleaseChildMissile();

        if (IsSmoothDisappear)
            WaitForEffects();
        else
            VanishAtOnce();
    }

    public virtual void None()
    {
    }

    public virtual void Move2()
    {
    }

    public virtual void Move3()
    {
    }

    public virtual void Move4()
    {
    }

    public virtual void Disappear()
    {
    }

    [Uncalled("A hook for missile kinds to run at their start, empty in the base; no kind overrides it yet.")]
    public virtual void InitWithStart()
    {
    }

    /// <summary>Takes back whatever the missile granted. The owner calls it on every missile of an attack it tears down.</summary>
    public virtual void EndBuff()
    {
    }

    public virtual void ApplyOptionWithSkill()
    {
    }

    public void CheckParentWithStart()
    {
        // A missing attack is reported here, at the start; the later calls through Attack just do
        // nothing without one.
        if (Attack is { } attack)
            attack.CheckStart(this);
        else
            Host.CrashReports.Report(new InvalidOperationException($"{Node.Name}:{Node.Parent?.Name}"));
    }

    public void PlaySound()
    {
        if (SoundFire == null)
            return;

        // The booked action reads SoundFire and SoundVolume when it runs, not when it is booked,
        // so a change made during the delay is heard.
        if (SoundDelay > 0f)
            BookingMgr.Instance.Add(() => JSoundMgr.Instance.PlayEffect(SoundFire, SoundVolume), SoundDelay);
        else
            JSoundMgr.Instance.PlayEffect(SoundFire, SoundVolume);
    }

    /// <summary>The normal end: the attack hides the missile and counts it as finished.</summary>
    public void CheckParentAndDestroy(bool isExistUnique = false) => Attack?.CheckDestroy(this, false);

    /// <summary>Ends the whole attack at once.</summary>
    public void CheckParentAndDestroyForced(bool runEndAttack)
    {
        if (Attack is not { } attack)
            return;

        attack.DestroyForced(true);
        // The owner's attack ends too when the caller asks for it, or when this attack both
        // controls the owner's animation and ends with its missiles.
        if (runEndAttack || (attack.ControlAttackerAni && attack.EndWithAllMissileDestroy))
            attack.CallParentEndAttack();
    }

    public void StopParentPreparedMissiles() => Attack?.StopPreparedMissile = true;

    public string GetMissilePoolName() => Attack?.PoolKey ?? "";

    /// <summary>
    /// Adds the whole delay instead of setting the timer: at 0.3 with a Delay of 1 it becomes 1.3,
    /// past the delay.
    /// </summary>
    public void FireImmediately() => DelayTimer += Delay;

    public void RequestState(MissileState next) => state.ChangeState((int)next);

    protected void ForceState(MissileState next) => state.ChangeStateForced((int)next);

    protected override void OnCreate()
    {
        // Taken once, before any flight moves the node; Init restores position and rotation from
        // here.
        OrgLocalPos = Node.LocalPosition;
        OrgLocalRotation = Node.LocalRotation;
        OrgLocalScale = Node.LocalScale;
        body ??= Node.Get<Body>();
    }

    protected override void Update() => FrameStep();

    /// <summary>A shot's step reads its state and its speeds first.</summary>
    protected override void AskAhead()
    {
        base.AskAhead();
        AskFor(state);
        AskFor(AccelDatas);
        // The size's stretches are looked at every frame, most often to find none.
        AskFor(SizeXDatas);
        AskFor(SizeYDatas);
    }

    protected void EndWhenTimeIsUp()
    {
        if (IsTimeUp)
            CheckParentAndDestroy();
    }

    protected void HandBackAndDisappear()
    {
        // Notifies the attack first, then leaves the collision state, so that its handler does not
        // hand the missile back again. The base Disappear does nothing.
        CheckParentAndDestroy();
        ForceState(MissileState.disappear);
    }

    protected void VanishAtOnce()
    {
        // Limits the hand-back to the state's first frame, so the attack is told once.
        if (!state.IsFirstFrame())
            return;

        // The state can be requested without EndHits, so the missile is closed to further hits
        // here as well.
        IsCollided = true;
        HandBackAndDisappear();
    }

    /// <summary>The usual first frame: report to the attack, face the target when asked to, and sound.</summary>
    protected void StartFacingTarget()
    {
        CheckParentWithStart();
        if (ToTarget)
            TurnToTarget();
        PlaySound();
    }

    protected void GiveOwnerMyBuff() => Parent.AddBuffFromMissile(MyBuff, MyBuffAliveTime, 0, 0, AlwaysPercent);

    protected static void SetAllActive(IReadOnlyList<Missile> missiles, bool active)
    {
        // Walks by index over the read-only list; an empty one changes nothing.
        for (int i = 0; i < missiles.Count; i++)
            missiles[i].Node.Active = active;
    }

    void RunStateHandler()
    {
        // A state without a case runs no handler, but the rest of FrameStep still follows.
        switch ((MissileState)state.GetState())
        {
            case MissileState.none:
                None();
                break;
            case MissileState.move:
                Move();
                break;
            case MissileState.move2:
                Move2();
                break;
            case MissileState.move3:
                Move3();
                break;
            case MissileState.move4:
                Move4();
                break;
            case MissileState.collision:
                Collision();
                break;
            case MissileState.disappear:
                Disappear();
                break;
        }
    }

    void BeginMoving()
    {
        CheckParentWithStart();
        if (ToTarget)
            SetDir(DirectionToTarget());
        // Comes after the target's direction and replaces it when both options are set and there
        // is a standing hero.
        if (ToLatelyDir && StandingHero is { } hero)
            SetDir(new Vec2(hero.CurH, hero.CurV).Normalized);
        PlaySound();
        if (IsDeathSameTime)
            Parent.Suicide();
        GiveOwnerMyBuff();
    }

    void RestartEffects()
    {
        // Trails and particles still hold the last flight, and would show it at the new start if
        // not cleared.
        Trail?.Clear();
        TrailParticle?.Clear();
        foreach (var effect in ParticleEffects)
            effect.Restart();
    }

    void WaitForEffects()
    {
        if (state.IsFirstFrame())
        {
            Stop();
            float wait = ShortestFadeOut;
            // Waits for the slowest effect, in real playing time: a Duration of 2 with 0.5 elapsed
            // at speed 1.5 needs 1 second. A remainder of 0.1 at speed 1 is raised to 0.25.
            foreach (var effect in ParticleEffects)
                wait = MathF.Max(wait, (effect.Duration - effect.Elapsed) / effect.SimulationSpeed);
            Timer.Set(wait, 0f, 0f, false);
        }

        // Measured in state time, like the lifetime. Handing back changes the state, which ends
        // the waiting.
        if (Timer.IsTimerOver(StateTime))
            HandBackAndDisappear();
    }
}
