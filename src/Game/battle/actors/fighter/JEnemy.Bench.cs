/*
 * Takes a fighter out of play and brings the same object back later. OutOfCamera and Disappear
 * stop its routines and paths, take it off the enemy lists and lead to the died state. RestartChar
 * or TransformChar clears what the last life left behind and forces an entry state, in which
 * Restart or TransformStart fades the fighter in and passes it on to its next state. The movement
 * and life time kept in firstLife allow later changes to be undone.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

// Leaving play for the bench, and coming back from it as good as new.
public partial class JEnemy
{
    const float FarthestFromHero = 23f;
    const float ViewTolerance = 3f;
    const float FadeInRate = 3f;
    const float ReentryGaugeFill = 0.1f;

    (MovementType Movement, float AliveTimer)? firstLife;

    public void RestartChar(Vec2 pos, bool withPos, bool moreHP)
    {
        IsSkipOption = false;
        if (withPos)
            Holder.Position = pos;
        if (IsBoss)
            HandGaugeToScreen();

        // The position has to be set before this call, which hands it to the movements as their
        // starting point.
        EnterPlay(CharState.restart);
        if (!IsSummoner && JGamePlay.Instance is { IsCheat: true })
            UI_Game.Instance?.SetMonsterCount();
        SetStrongEnemy(moreHP);
        GameEffect.Instance?.MakeSpawnEffect(Node.Position, spineRenderer.Node, IsSummoner || IsPet);
    }

    [Uncalled("Brings a benched enemy back as a transformation, without gauge or spawn effect; nothing calls it yet.")]
    public void TransformChar(Vec2 pos)
    {
        Holder.Position = pos;
        EnterPlay(CharState.transformstart);
    }

    public virtual void Restart()
    {
        if (state.IsFirstFrame())
        {
            // Health is refilled before the pose, which writes it to the gauge.
            Hp = MaxHp;
            PoseForReentry();
            StartDyingProcess = false;
            if (Barrier != null && ActiveMode.HasDebuff(BarrierDebuff, out float stacks))
            {
                // Stacks that were left over when the fighter fell behind do not add up.
                Barrier.BarrierCount = 0;
                Barrier.AddBarrier((int)stacks);
            }
        }

        // In a wave battle the alpha is 1 at once and the fade is skipped; otherwise the method
        // returns here until the fade is complete.
        if (!FadeIn(ActiveMode.IsWaveBattle ? 1f : FadeInRate * state.GetStateTime()))
            return;

        if (!SkipForTarget)
            IsDyingFire = false;
        ChangeCharState(OpeningState);
    }

    public void TransformStart()
    {
        // Unlike Restart, this refills neither health nor barrier, so the fighter carries on with
        // the Hp it has.
        if (state.IsFirstFrame())
            PoseForReentry();
        if (FadeIn(FadeInRate * state.GetStateTime()))
            ChangeCharState(CharState.forced_idle);
    }

    public void Disappear()
    {
        if (state.IsFirstFrame())
        {
            Cloaking(false);
            // Not forced, so attacks that outlive their owner fly on and lose just the missiles
            // still waiting.
            RemoveCurMissileWithDying(false);
            Stop();
            if (!IsSupporter)
                Buff.RemoveAllBuff();
        }

        // A looping animation never finishes, so there is nothing to wait for.
        if (meshRenderer.Current is { Loop: false, IsComplete: false })
            return;

        StopActing();
        GameMgr.Instance.RemoveEnemy(this, false);
        GameMgr.Instance.RemoveRegenEnemy(this);
        Holder.Active = false;
        ui?.SetEnable(false);
        ChangeCharState(CharState.died);
    }

    /// <summary>Sends an ordinary monster that fell far behind to the bench, and spares the work on one that is out of view.</summary>
    public void UpdateOutOfCamera()
    {
        var camera = CameraMain.Instance;
        // Without the check for died, a fighter already on the bench could be benched again.
        if (IsItemBox || camera == null || state.GetState() == CharState.died)
            return;

        // A death must play to its end wherever it happens.
        bool isDispensable = !IsBoss && !IsElite && Hp > 0 && IsAlive();
        // In an infinite battle, or while IsProtectEgg is set, a distant monster stays in play but
        // can still be hidden below.
        bool mayBeLeftBehind = isDispensable && ActiveMode.Type != BattleType.infinite && !GameMgr.Instance.IsProtectEgg;
        if (mayBeLeftBehind && camera.OutOfScopeToLive(Node.Position, FarthestFromHero))
        {
            OutOfCamera();
            return;
        }

        bool isUnseen = isDispensable && camera.IsOutOfCamera(Node.Position, ViewTolerance, ViewTolerance);
        // Written only on a change. For bosses, elites and the dying isUnseen is false, so they
        // are drawn and keep a moving body even out of view.
        if (meshRenderer.Enabled == isUnseen)
            meshRenderer.Enabled = !isUnseen;
        body?.IsKinematic = isUnseen;
    }

    public void OutOfCamera()
    {
        Buff.RemoveAllBuff();
        Park();

        // Forced, because a parked fighter takes no further step in which a request could take effect.
        state.ChangeStateForced(CharState.died);
    }

    void Park()
    {
        StopActing();
        GameMgr.Instance.RemoveEnemy(this, true);
        GameMgr.Instance.RemoveRegenEnemy(this);
        Root_Monster.Instance.UnUsedEnemyScriptDisable(this, false);
        Holder.Position = Root_Monster.EnemyDisablePosition;
        ui?.SetEnable(false);
        IsSummoned = false;
    }

    /// <summary>
    /// Leaves the state alone; whoever takes the fighter out of play must also bring it to died.
    /// </summary>
    void StopActing()
    {
        StopAllRoutines();
        action.StopReactions();
        ReleasePaths();
        Controller?.Destroy();
    }

    /// <summary>
    /// The first call wins and later ones change nothing, so it has to come before anything alters
    /// Movement or AliveTimer.
    /// </summary>
    void RememberFirstLife() => firstLife ??= (Movement, AliveTimer);

    void EnterPlay(int entryState)
    {
        // Clearing comes before the entry state is forced, because it stops the fighter and may
        // switch its movement; done later, it would disturb the new life.
        ForgetLastLife();
        IsFirstMoving = true;
        KeepOnFixedMap();
        Holder.Active = true;
        state.ChangeStateForced(entryState);
        // Taken once the position is settled, or the movements would start from the place on the
        // bench.
        foreach (var behaviour in Movements.Values)
            behaviour.OrgPos = Node.Position;
        // A summoner becomes active but is not entered in the enemy lists.
        if (IsSummoner || GameMgr.Instance == null)
            return;

        GameMgr.Instance.AddEnemy(this);
        if (IsRegenEnemy)
            GameMgr.Instance.AddWaveEnemy(this);
    }

    void ForgetLastLife()
    {
        IsSuicide = DoneCheckDying = IsForcedDie = IsForcedNextAttack = false;
        IsDamagedPlay = IsDamagedWait = IsKilledMainSkill = false;
        // Setting TargetDebuffIdx to 0 releases the fighter from the Burning field that held it:
        // the field compares this id at each tick and skips a fighter that no longer carries it.
        DamagedCount = TargetDebuffIdx = SelectedAttackIdx = 0;
        SummonTimer = MovingMissileTimer = 0f;
        (KilledSid, KilledMissile, KilledBuff) = ("", null, BuffType.none);
        (IsSpeedDebuff, SpeedDebuff) = (false, 0f);

        // A wave's big boss skips the entrance that would have ended its invincibility.
        if (IsBigBoss)
            IsPhoenix = false;
        // Uncloaking also switches effects, shadow and gauge on, so it is kept to fighters that
        // really are cloaked.
        if (IsCloaking)
            Cloaking(false);
        HitEffectOff();
        ClearLimitedBuffs();
        Controller?.Rewind();
        Stop();
        // With no first life on record, movement and life time stay as they are.
        if (firstLife is not { } first)
            return;

        IsInit = true;
        if (IsMimic)
            AliveTimer = first.AliveTimer;
        // DecideNextAttack may have switched the movement for an attack; this returns to the
        // recorded one.
        SwitchMovementKind(first.Movement);
    }

    void PoseForReentry()
    {
        if (ui != null)
        {
            ui.SetEnable(!IsSummoner);
            ui.UpdatePos();
            ui.SetHp(Hp, MaxHp, ReentryGaugeFill, false);
        }
        SetCharAni(CharAni.idle, true);
        // The idle pose is held still during the fade, and FadeIn lets it run once the fighter is
        // fully visible.
        spineRenderer.Pause(true);
        InitCollisionLayer(false);
        // Auras and burning fields pass over hidden fighters, so from here on they can affect this
        // one again.
        IsHide = false;
    }

    /// <summary>True once the fighter is fully there.</summary>
    bool FadeIn(float alpha)
    {
        // The alpha grows with time and can overshoot: at 3 per second, 0.2 seconds give 0.6 and
        // the fade goes on, while 0.4 seconds give 1.2, which is shown as 1 and ends it.
        spineRenderer.SetAniAlpha(MathF.Min(alpha, 1f));
        if (alpha < 1f)
            return false;

        spineRenderer.Pause(false);
        Shadow?.Visible = true;
        return true;
    }
}
