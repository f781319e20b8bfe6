/*
 * Carries an attack from its choice to its removal. DecideNextAttack picks an index into
 * MissileRes, BeginAttack turns it into the ranged or the melee state, and Fire or Melee works
 * through that state: aim in the first frame, start the animation after its delay, release the
 * missile, end with the animation. Attacks that are out stand in CurMissiles, from which
 * WithdrawAttacks takes them. Stacked support bonuses and the missiles fired on the move run
 * beside this on timers of their own.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

// Choosing an attack, the two attack states, and clearing away the attacks in flight.
public partial class JEnemy
{
    /// <summary>
    /// Needs a valid index, so check HasSelectedAttack first wherever a boss pattern may have
    /// chosen none.
    /// </summary>
    MissileOption SelectedAttack => MissileRes[SelectedAttackIdx];

    bool HasSelectedAttack => SelectedAttackIdx >= 0 && SelectedAttackIdx < MissileRes.Count;

    public virtual void DecideNextAttack()
    {
        // With a controller the pattern dictates the attack, and both the random choice and the
        // movement change below are skipped. Its index may lie outside MissileRes, which
        // BeginAttack takes as no attack.
        if (Controller != null)
        {
            Controller.NextPattern();
            SelectedAttackIdx = Controller.CurPattern!.Pattern;
            CloakingOnMoving = Controller.CurPattern.TeleportMovement;
            return;
        }

        if (MissileRes.Count > 1)
        {
            // A forced follow-up counts once: if BeginAttack noted index 2, this choice is 2, and
            // the next is random again unless attack 2 forces one as well.
            SelectedAttackIdx = IsForcedNextAttack ? ForcedNextAttackIdx : Rng.Range(0, MissileRes.Count);
            IsForcedNextAttack = false;
        }

        // The movement's name as ToString writes it, read without boxing the value at every attack.
        if (HasSelectedAttack && SelectedAttack.AttackMovingType != MovementType.none)
            ChangeMovement(SelectedAttack.AttackMovingType, SelectedAttack.MovementName);
        else
            ChangeMovement(Movement, Enum.GetName(Movement) ?? Movement.ToString());
    }

    public virtual void Fire()
    {
        // Aiming comes first because it also stores the animation delay that the checks below
        // compare with.
        if (state.IsFirstFrame())
            TakeAim();

        // A moment of the state passes only once, so a shot that is due with the animation's start is fired here.
        float fireTime = charInfo.FireTimeInAttackAnimation;
        // With a delay of 0.2 and a fire time of 0.5, the animation starts at 0.2 and the second
        // test fires at 0.5. With both at 0.2, the first call uses up that moment, and the
        // equality fires instead. The call stands on the left so that the animation starts
        // whatever the fire time is.
        if ((PlayAttackWhenDue() && SelectedAttackAniDelayTime == fireTime) || state.IsOverTime(fireTime))
            FireMissile();
        EndAttackWithAnimation();
    }

    public virtual void Melee()
    {
        if (state.IsFirstFrame())
        {
            TakeAim();
            // Must precede FireMissile, or it would also withdraw a melee attack that the call had
            // just put into CurMissiles.
            RemoveCurMeleeMisiles();
            FireMissile();
        }
        // The missile was made in the first frame, so the delay shifts the animation and not the
        // missile's creation.
        PlayAttackWhenDue();
        EndAttackWithAnimation();
    }

    public void FireMissile()
    {
        var attack = MakeMissile(Target, SelectedAttackPower(), PoolKeyOf(SelectedAttack), useTempTargetPos: true);
        if (attack != null)
            PlayMakeMissileSound(attack, SelectedAttack.IsMeleeAttack, false);
    }

    /// <summary>False when the fighter was not attacking.</summary>
    public bool EndAttack()
    {
        if (state.GetState() is not (CharState.fire or CharState.fire_melee))
            return false;

        ChangeCharState(IsHero ? CharState.none : CharState.attack_idle);
        return true;
    }

    public void PlayMakeMissileSound(MissileOption? missile, bool isMelee = false, bool noUseDefault = false)
    {
        if (noUseDefault || missile == null)
            return;

        foreach (var sound in missile.SoundInfos)
        {
            if (sound.Clip == null)
                continue;

            // A delayed sound looks up the sound manager when it falls due, and is dropped if
            // there is none by then.
            if (sound.Delay > 0f)
                BookingMgr.Instance.Add(() => JSoundMgr.Instance?.PlayEffect(sound.Clip, sound.Volume), sound.Delay);
            else
                JSoundMgr.Instance?.PlayEffect(sound.Clip, sound.Volume);
        }
    }

    public void UpdateMovingMissile()
    {
        if (MovingMissileRes != null && Periods.Elapsed(ref MovingMissileTimer, MovingMissileRes.FireOnMovingPeriod))
            MakeMissile(Target, ShareOfHeroPower(MovingMissilePower), GetName(MovingPool), useTempTargetPos: true);
    }

    /// <summary>Stacks a timed bonus. False when it is full; the time is renewed either way.</summary>
    public bool ApplyMissileSupportValue(int adder, float adderTime, int maxValue)
    {
        TimerMissileSupport = adderTime;
        TimerMissileSupportIsOn = true;
        // A bonus that would pass the limit is refused whole: at 90 of 100, adding 20 leaves 90.
        if (SupportMissileValue + adder > maxValue)
            return false;

        SupportMissileValue += adder;
        return true;
    }

    public void UpdateMissileSupportTime()
    {
        if (!TimerMissileSupportIsOn)
            return;

        TimerMissileSupport -= Time.Delta;
        // The stacked bonuses share one timer, which the latest one set, so they end together.
        if (TimerMissileSupport < 0f)
            (SupportMissileValue, TimerMissileSupportIsOn) = (0, false);
    }

    public void RemoveInCurMissile(MissileOption missile) => CurMissiles.Remove(missile);

    public void RemoveCurMeleeMisiles() => WithdrawAttacks(static attack => attack.IsMeleeAttack, forced: true);

    public void RemoveCurMissileWithStun(bool forced = false) => WithdrawAttacks(static attack => attack.DestroyOnStun, forced);

    public void RemoveCurMissileWithDying(bool forced = false) => WithdrawAttacks(static _ => true, forced);

    /// <summary>Unless forced, an attack that outlives its owner only loses the missiles that have not left yet.</summary>
    void WithdrawAttacks(Predicate<MissileOption> isAffected, bool forced)
    {
        if (CurMissiles.Count == 0)
            return;

        // The loop walks a separate list and the attacks have already left CurMissiles, so
        // destroying one cannot disturb the iteration.
        var withdrawn = CurMissiles.FindAll(isAffected);
        CurMissiles.RemoveAll(isAffected);
        // CurMissiles is in order of creation, so after the reversal the newest attack goes first.
        withdrawn.Reverse();
        foreach (var attack in withdrawn)
        {
            // Done before the choice below, so an attack that flies on loses its missiles' buffs
            // too.
            foreach (var missile in attack.AllMissiles)
                missile.EndBuff();

            if (forced || attack.DestroyOnDying)
                attack.DestroyForced(false);
            else
                attack.CancelWaitingMissiles();
        }
    }

    void BeginAttack()
    {
        if (MissileRes.Count == 0)
            return;

        // A boss pattern may end a chase with no attack to follow it.
        if (!HasSelectedAttack)
        {
            ChangeCharState(CharState.none);
            return;
        }

        ChangeCharState(SelectedAttack.IsMeleeAttack ? CharState.fire_melee : CharState.fire);
        if (SelectedAttack.UseForcedNextAttack)
            (IsForcedNextAttack, ForcedNextAttackIdx) = (true, SelectedAttack.ForcedNextAttackIdx);
    }

    void TakeAim()
    {
        Cloaking(false);
        // Without a target, TempTargetPos keeps its earlier value and the fighter aims at that
        // point.
        if (Target != null)
            TempTargetPos = Target.Center;
        TempTargetDir = (TempTargetPos - Center).Normalized;
        SetDir(TempTargetDir);
        SelectedAttackAniDelayTime = SelectedAttack.AttackAniDelayTime;
    }

    bool PlayAttackWhenDue()
    {
        // True only in the step that passes the delay, so the animation is not restarted in later
        // frames.
        if (!state.IsOverTime(SelectedAttackAniDelayTime))
            return false;

        string? animation = SelectedAttack.AttackAni;
        SetCharAni(string.IsNullOrEmpty(animation) ? nameof(CharAni.attack_normal) : animation, SelectedAttack.AttackAniLoop);
        return true;
    }

    /// <summary>Before the attack's own animation has begun, a finished one is a flinch or a teleport and ends nothing.</summary>
    void EndAttackWithAnimation()
    {
        // An attack with ControlAttackerAni is not ended here; its end has to come from another
        // call to EndAttack.
        if (!SelectedAttack.ControlAttackerAni && state.GetStateTime() >= SelectedAttackAniDelayTime && IsCharAniDone())
            EndAttack();
    }

    long SelectedAttackPower()
    {
        // MissilePower runs parallel to MissileRes: both are read with the same index and must
        // stay in step.
        int power = MissilePower[SelectedAttackIdx];
        // The debuff is a percentage of the attack's power: 15 on a power of 200 takes off 30 and
        // leaves 170. A summoner ignores it and reads the power as a percentage of the hero's. The
        // floor of 0 catches debuffs above 100.
        int weakening = Maths.RoundToInt(GetOthersAsInt(StatType.add_area_debuff_pow) * 0.01f * power);
        return Math.Max(IsSummoner ? ShareOfHeroPower(power) : power - weakening, 0);
    }

    /// <summary>
    /// The product is computed as long, so a large power does not overflow, and fractions are cut
    /// off: 50 percent of 333 is 166.
    /// </summary>
    static long ShareOfHeroPower(int percent) => (long)GameMgr.Instance.Hero.Power * percent / 100;
}
