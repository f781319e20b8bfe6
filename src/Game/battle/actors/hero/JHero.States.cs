/*
 * Runs the hero's frame and the handlers of its states. Update takes input, then RunHeroState runs
 * the current state, and stats, timers, debuffs and the gun follow. The handlers hand over to each
 * other through ChangeCharState: Appear ends in None, None leads to Fire or Move, and Dying ends
 * in Died. Each does its entry work behind state.IsFirstFrame, so work placed outside that check
 * repeats on later frames. None, Fire and FireDummy share StandUntilSteered, which also starts a
 * move.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float DeathPuffTime = 0.33f;
    const float DyingTime = 1.5f;

    [Wired] SpriteView? GroundRing = null;

    public float DashSpeed = 2;
    public Vec2 DashDir;
    public bool IsDashed;

    static readonly CharStateSet HeroStates = CharStateSet.Of(
        CharState.appear, CharState.none, CharState.fire, CharState.fire_dummy, CharState.dash, CharState.move, CharState.forced_move,
        CharState.forced_disappear, CharState.stun, CharState.damaged, CharState.dying, CharState.died);

    /// <summary>
    /// The pattern also fails when Settings is null, so without settings the hero does not fire by
    /// itself.
    /// </summary>
    static bool FiresByItself => Settings is { mainFireAuto: true };

    protected override CharStateSet HandledStates => HeroStates;

    public override void StartAction() => state.ChangeState(CharState.appear);

    public override void ChangeCharState(int state, bool lockState = false)
    {
        base.ChangeCharState(state, lockState);
        // Asks the state machine which state holds after the base call instead of trusting the
        // requested one. The parameter hides the field of the same name, hence "this".
        if (this.state.GetState() == CharState.move)
            Sounds.PlayEffectLoopStop();
    }

    public override void Appear()
    {
        if (state.IsFirstFrame())
        {
            MyGun.InitDir();
            ShowBar(true);
            GameEffect.Instance.MakeReviveEffect(GetPos(true), spineRenderer.Node);
            CurrentGun.Visible = true;
        }

        // Nothing below runs until the entrance reports that it is over, so controls stay locked
        // and sub strikes stay idle until then.
        if (!Entrance.Step(this))
            return;

        // UpdateSubStrikeMissileInFire adds no time to its timers while this is false.
        ActionStarted = true;
        ChangeCharState(CharState.none);
        HeroController.Instance.Lock = false;
        if (UI_SkillController.Instance != null)
            UI_SkillController.Instance.Lock = false;
        ApplySpecialStatAfterAppear();
        CurrentGun.state.ChangeState(GunState.trigger_down);
    }

    public override void None()
    {
        if (Hp < 1)
        {
            // Her entrance cannot be interrupted, so a deadly blow taken during it tells only now.
            ChangeCharState(CharState.dying, true);
            return;
        }

        // StandUntilSteered has to come first, because it also plays the idle animation and may
        // already have switched to move; going on would overwrite that with fire.
        if (StandUntilSteered() || !FiresByItself)
            return;

        if (Target == null)
            RefreshTarget();
        ChangeCharState(CharState.fire);
    }

    public override void Fire()
    {
        // The refresh needs both the state's first frame and the flag, which is then cleared, so a
        // later entry into fire keeps the present Target unless the flag is set again.
        if (state.IsFirstFrame() && IsFiredFirstFrame)
        {
            RefreshTarget();
            IsFiredFirstFrame = false;
        }

        if (StandUntilSteered())
            return;

        Stop();
        if (Battle.IsClear && FiresByItself)
            ChangeCharState(CharState.none);
    }

    public override void FireDummy() => StandUntilSteered();

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            SetCharAni(CharAni.run, true);
            Build.OnFire(false, "");
        }

        if (UpdatePos())
        {
            MyDragon.SetDir(Dir);
            FireWhileMoving();
            return;
        }

        // Goes straight back to fire when the hero fires by itself, without a frame in none
        // between.
        Stop();
        ChangeCharState(FiresByItself ? CharState.fire : CharState.none);
    }

    public override void Damaged()
    {
        if (state.IsFirstFrame())
        {
            Stop();
            meshRenderer.Color = JGamePlay.Instance == null ? Color.Red : JGamePlay.Instance.AttackedColor;
            SetCharAni(CharAni.hurt, false);
            Build.OnFire(false, "");
        }

        if (!IsCharAniDone())
            return;

        // The tint from the first frame lasts as long as the hurt animation; None then decides
        // what follows.
        meshRenderer.Color = Color.White;
        ChangeCharState(CharState.none);
    }

    public override void Dash() => DashAlong(ref DashDir, DashSpeed);

    public override void Dying()
    {
        if (state.IsFirstFrame())
        {
            Sounds.PlayEffectLoopStop();
            SetCharAni(CharAni.die, false);
            Stop();
            Build.OnFire(false, "");
            Sounds.PlayEffect(Sounds.HeroDying);
            RunningQuest?.HeroDying();
        }

        // The puff and the hidden bar come at 0.33 s and the change to died at 1.5 s, which leaves
        // 1.17 s between them.
        if (state.IsOverTime(DeathPuffTime))
        {
            GameEffect.Instance.MakeDyingEffect(GetPos(true), true, null, spineRenderer.IsFlip);
            ShowBar(false);
        }

        if (state.IsOverTime(DyingTime))
            ChangeCharState(CharState.died);
    }

    public override void Died()
    {
        if (state.IsFirstFrame())
            Battle.HeroDied(true);
    }

    protected override void Update()
    {
        // Every later step may rely on a gun. UpdateGunState comes after the state has run, so it
        // aims with this frame's target and movement, and FadeWithFigure is last, so it copies the
        // alpha the other steps have left.
        if (CurrentGun == null)
            return;

        UpdateDeveloperKeys();
        UpdateKeyInput();
        RunHeroState();
        Stat.UpdateStat();
        state.Update();
        UpdateBasePos();
        UpdateMissileSupportTime();
        UpdateOptionTimer();
        UpdateDamaged();
        UpdateAttackedColor();
        UpdateGunState();
        UpdateShockwave();
        UpdateDebuff();
        UpdateStatLog();
        FadeWithFigure();
    }

    void RunHeroState()
    {
        // Read before RunState, since a handler may change the state. A frame that begins in fire
        // and ends in dying still advances the sub strikes, while one that begins in dash and ends
        // in none does not.
        int current = state.GetState();
        RunState();
        if (current is CharState.none or CharState.fire or CharState.move)
            UpdateSubStrikeMissileInFire();
    }

    /// <returns>True when the player has set off.</returns>
    bool StandUntilSteered()
    {
        if (state.IsFirstFrame())
            SetCharAni(CharAni.idle, true);

        if (UpdatePos())
            ChangeCharState(CharState.move);
        return IsMoving;
    }

    void ShowBar(bool shown)
    {
        if (ui != null)
            ui.Visible = shown;
    }

    /// <summary>The ring and the weapon are not part of the skeleton, but must come and go with it.</summary>
    void FadeWithFigure()
    {
        // With Hp at 0 the alpha is 0 even though the figure is still drawn, so ring and weapon
        // vanish at once while the dying animation plays on.
        float alpha = spineRenderer.Visible && Hp > 0 ? meshRenderer.Alpha : 0;
        CurrentGun.Picture.Alpha = alpha;
        if (GroundRing != null)
            GroundRing.Alpha = alpha;
    }
}
