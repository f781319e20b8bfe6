/*
 * Steps a fighter through its states once per frame. Update does nothing until IsInit is set; then
 * RunState calls the handler of the current state, and stats, timers, the state machine, position
 * and damage follow in a fixed order. A handler does its entry work on the first frame, then
 * checks a timer or the animation and asks for the next state. ChangeCharState filters such
 * requests through MayLeave, while a direct state.ChangeState goes past that check. An idle
 * fighter waits in none or attack_idle on the shared Timer and then goes to move.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

// The per-frame step and the states in which a fighter waits, staggers or leaves.
public partial class JEnemy
{
    const float DrainPeriod = 0.5f;
    const float LeastExtraIdle = 0.75f;
    const float MostExtraIdle = 1.25f;
    const float ExitSoundTime = 0.25f;
    const float DownTintTime = 0.3f;
    const float LongestDown = 1.5f;

    /// <summary>
    /// A state runs only if it stands here and has a case in RunState. The states fire_dummy,
    /// forced_move and forced_disappear have cases but are absent, so a kind of fighter that uses
    /// them must override HandledStates.
    /// </summary>
    static readonly CharStateSet FighterStates = CharStateSet.Of(
        CharState.appear, CharState.forced_idle, CharState.stopped, CharState.none, CharState.fire, CharState.fire_melee, CharState.dash,
        CharState.attack_idle, CharState.move, CharState.stun, CharState.damaged, CharState.dying_fire, CharState.dying, CharState.died,
        CharState.disappear, CharState.restart, CharState.transformstart, CharState.down);

    static bool IsFinalWave => GameMgr.Instance != null && GameMgr.Instance.CheckFinalWave();

    /// <summary>The states in which this kind of fighter runs a handler; in any other it runs none.</summary>
    protected virtual CharStateSet HandledStates => FighterStates;

    /// <summary>Requests a state for the next step, unless the current one may not be left for it.</summary>
    public virtual void ChangeCharState(int state, bool lockState = false)
    {
        // By the base rule damage cannot interrupt an entrance, a stunned fighter cannot be
        // staggered, and dying leads only to died. A refused request is dropped without notice, so
        // a caller that needs it must ask again.
        if (MayLeave(this.state.GetState(), state))
            this.state.ChangeState(state, lockState);
    }

    public void UpdateSummonerTimer()
    {
        if (!IsSummoner || !Periods.Elapsed(ref SummonTimer, DrainPeriod))
            return;

        // With a life of 10 seconds and 200 health, each half second takes 0.5 / 10 * 200 = 10, so
        // the creature is empty after 20 periods. AliveTimer is only read here and must not be 0.
        Hp = Math.Max(Hp - Maths.RoundToInt(DrainPeriod / AliveTimer * MaxHp), 0);
        CheckDying();
    }

    public void UpdateAliveTimer()
    {
        if (!IsMimic)
            return;

        AliveTimer -= Time.Delta;
        // The timer stays below zero, so a request refused during appear or damaged is repeated
        // each step until it is let through.
        if (AliveTimer <= 0f)
            ChangeCharState(CharState.disappear);
    }

    public void Pause(bool pause)
    {
        Enabled = !pause;
        if (pause)
            body?.Sleep();
        else
            body?.Wake();
        spineRenderer?.Pause(pause);
    }

    public virtual void Appear()
    {
        if (state.IsFirstFrame())
        {
            // The body leaves the physics until the animation ends. A fighter without an entrance
            // pattern starts no animation here, so whichever one is current decides when the state
            // is over.
            body?.Simulated = false;
            if (Controller?.appearPattern is { } entrance)
            {
                if (!string.IsNullOrEmpty(entrance.AppearAni))
                    SetCharAni(entrance.AppearAni, false);
                entrance.AppearParticle?.Clone(Node);
            }
        }

        if (!IsCharAniDone())
            return;

        body?.Simulated = true;
        IsPhoenix = false;
        ChangeCharState(CharState.none);
    }

    public void ForcedIdle()
    {
        if (state.IsFirstFrame())
            SetCharAni(CharAni.idle, true);
        if (state.GetStateTime() < GameConstant.ForcedIdleTime)
            return;

        state.ChangeState(CharState.none);
        // The cloaking case comes first, so a boss that cloaks keeps IsFirstMoving unchanged.
        if (CloakingOnMoving)
            spineRenderer.SetAniTimeScale(1f);
        else if (IsBoss)
            IsFirstMoving = false;
    }

    /// <summary>A stand that only the hero has a handler for.</summary>
    public virtual void FireDummy()
    {
    }

    /// <summary>
    /// Has no way out of its own; another caller has to change the state.
    /// </summary>
    public void Stopped()
    {
        if (state.IsFirstFrame())
            SetCharAni(CharAni.idle, true);
    }

    public virtual void None()
    {
        if (state.IsFirstFrame())
        {
            Stop();
            DecideNextAttack();
            if (Controller != null)
                WaitForPattern(Controller);
            else
                WaitIdly();
        }
        MoveOnAfterWait();
    }

    public virtual void AttackIdle()
    {
        if (state.IsFirstFrame())
        {
            DecideNextAttack();
            Stop();
            // A one-shot creature is spent on reaching this state: zero health makes IsAlive
            // false, and UpdateSummonerTimer calls CheckDying at its next drain period.
            if (IsSummoner && AttackOnceSummoner)
                Hp = 0;

            if (Controller != null)
            {
                WaitForPattern(Controller);
            }
            else
            {
                SetCharAni(CharAni.idle, true, true);
                Timer.Set(AttackIdleTime);
            }
        }
        MoveOnAfterWait();
    }

    public virtual void Dash() => DashAlong(ref Dir, Speed);

    /// <summary>The walk into the exit.</summary>
    public virtual void ForcedMove()
    {
        var way = ForcedTargetPos - Node.Position;
        if (state.IsFirstFrame())
        {
            spineRenderer.SetAniTimeScale(1f);
            SetCharAni(CharAni.run, true);
            Stop();
            SetDir(way.Normalized);
        }
        if (state.IsOverTime(ExitSoundTime))
            PlaySound(JSoundMgr.Instance?.HeroDisappear);

        var (duration, rate) = IsFinalWave ? (0.8f, 4f) : (0.5f, 9f);
        // Covers a share of what is left, so the walk slows near the exit: at rate 9 and a frame
        // of 0.02 seconds it is 18 percent. The clamp stops a long frame from overshooting. Time
        // ends the walk, not arrival.
        body?.MoveTo(Node.Position + way * Maths.Clamp01(rate * Time.Delta));
        if (state.GetStateTime() > duration)
            ChangeCharState(CharState.forced_disappear);
    }

    public virtual void ForcedDisappear()
    {
        if (state.IsFirstFrame())
        {
            SetCharAni(CharAni.idle, true);
            Skills.Instance?.OnFire(false, "");
            Shadow?.Visible = false;
            Stop();
        }

        float wait = IsFinalWave ? 0.28f : 0.08f;
        float time = state.GetStateTime();
        if (time <= wait)
            return;

        // With a wait of 0.08 the fade starts near 0.92 and reaches 0 at 0.54 seconds; with 0.28
        // it starts near 0.72 and ends at 0.64. Max stops at exactly 0, which the equality test
        // below relies on.
        float alpha = MathF.Max(wait + 1f - 2f * time, 0f);
        spineRenderer.SetAniAlpha(alpha);
        if (alpha == 0f)
            spineRenderer.Visible = false;
    }

    public virtual void Stun()
    {
        if (!state.IsFirstFrame())
            return;

        Stop();
        SetCharAni(CharAni.idle, true);
    }

    public virtual void Damaged()
    {
        if (state.IsFirstFrame())
        {
            Stop();
            SetCharAni(CharAni.hurt, false);
        }
        if (IsCharAniDone())
            ChangeCharState(CharState.none);
    }

    public virtual void Down()
    {
        if (state.IsFirstFrame())
        {
            Stop();
            SetCharAni(CharAni.hurt, false);
            meshRenderer.Color = HitColor;
        }
        if (state.IsOverTime(DownTintTime))
            meshRenderer.Color = Color.White;
        // Whichever comes first ends the state, so a long hurt animation cannot hold the fighter
        // down much beyond 1.5 seconds.
        if (IsCharAniDone() || state.IsOverTime(LongestDown))
            ChangeCharState(CharState.none);
    }

    public virtual void Died()
    {
        // With IsInit cleared, Update returns at once from the next step on, until Prepare sets it
        // again.
        if (state.IsFirstFrame())
            IsSummoned = IsInit = IsChallengeElite = false;
    }

    /// <summary>A fighter's step reads its state, its stats and its movement first.</summary>
    protected override void AskAhead()
    {
        base.AskAhead();
        AskFor(state);
        AskFor(Stat);
        AskFor(mover);
    }

    protected override void Update()
    {
        if (!IsInit)
            return;

        RunState();
        Stat.UpdateStat();
        UpdateSummonerTimer();
        UpdateAliveTimer();
        UpdateMissileSupportTime();
        state.Update();
        UpdateBasePos();
        UpdateDamaged();
        UpdateOutOfCamera();
    }

    protected override void OnDestroy() => ReleasePaths();

    /// <summary>Whether a fighter in state <paramref name="current"/> may be asked for <paramref name="next"/>.</summary>
    protected virtual bool MayLeave(int current, int next) => current switch
    {
        CharState.appear or CharState.damaged => next == CharState.none,
        CharState.stun => next != CharState.damaged,
        CharState.dying_fire => next == CharState.dying,
        CharState.dying or CharState.disappear => next == CharState.died,
        CharState.died => next == CharState.restart,
        _ => true,
    };

    /// <summary>Runs until the dash's timer is over; without a direction, the way the fighter looks.</summary>
    protected void DashAlong(ref Vec2 direction, float speed)
    {
        if (state.IsFirstFrame())
        {
            SetCharAni(CharAni.run, true);
            // The direction is passed by reference, so the side chosen here is kept for the frames
            // that follow.
            if (direction == Vec2.Zero)
                direction = spineRenderer.IsFlip ? Vec2.Right : Vec2.Left;
        }

        Move(speed);
        // Nothing in this method sets the timer; whoever starts the dash must have set it.
        if (!Timer.IsTimerOver(state.GetStateTime()))
            return;

        Stop();
        state.ChangeState(CharState.none);
    }

    /// <summary>Runs the handler of the current state, if this kind of fighter has one there.</summary>
    protected void RunState()
    {
        int current = state.GetState();
        if (!HandledStates.Contains(current))
            return;

        switch (current)
        {
            case CharState.appear: Appear(); break;
            case CharState.forced_idle: ForcedIdle(); break;
            case CharState.stopped: Stopped(); break;
            case CharState.none: None(); break;
            case CharState.fire: Fire(); break;
            case CharState.fire_dummy: FireDummy(); break;
            case CharState.fire_melee: Melee(); break;
            case CharState.dash: Dash(); break;
            case CharState.attack_idle: AttackIdle(); break;
            case CharState.move: Move(); break;
            case CharState.forced_move: ForcedMove(); break;
            case CharState.forced_disappear: ForcedDisappear(); break;
            case CharState.stun: Stun(); break;
            case CharState.damaged: Damaged(); break;
            case CharState.dying_fire: Dying_Fire(); break;
            case CharState.dying: Dying(); break;
            case CharState.died: Died(); break;
            case CharState.disappear: Disappear(); break;
            case CharState.restart: Restart(); break;
            case CharState.transformstart: TransformStart(); break;
            case CharState.down: Down(); break;
        }
    }

    void WaitForPattern(BossPatternController patterns)
    {
        SetCharAni(CharAni.idle, !CloakingOnMoving);
        // CurPattern must be chosen by now, as a null one throws here.
        Timer.Set(patterns.CurPattern!.Delay);
    }

    void WaitIdly()
    {
        if (CloakingOnMoving)
            SetCharAni(CharAni.teleport_out, false, true);
        else
            SetCharAni(CharAni.idle, true);

        // A static timer waits exactly IdleTime; otherwise the bounds 0.75 and 1.25 are handed
        // over as well to vary the wait.
        if (IsStaticTimer)
            Timer.Set(IdleTime);
        else
            Timer.Set(IdleTime, MostExtraIdle, LeastExtraIdle, true);
    }

    void MoveOnAfterWait()
    {
        if (!Timer.IsTimerOver(state.GetStateTime()))
            return;

        // Both callers handle none or attack_idle, which the base MayLeave lets go to any state,
        // so this request passes and the cloaking can start with it.
        ChangeCharState(CharState.move);
        if (CloakingOnMoving)
            Cloaking(true);
    }
}
