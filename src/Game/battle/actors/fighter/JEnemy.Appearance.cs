/*
 * Turns facing, animation, tint, flash and cloak into calls on the fighter's skeleton and mesh
 * renderers. A flinch runs on two flags: IsDamagedPlay requests it and IsDamagedWait marks it as
 * pending, and UpdateDamaged moves from one to the other before it restores the remembered
 * animation. The hit tint counts down with frame time, while the flash is ended by a delayed call.
 * Cloaking switches effects, shadow, buffs and gauge together.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

// Facing, animation, tints, flashes and cloaking.
public partial class JEnemy
{
    const float FlashTime = 0.1f;
    const float DefaultTintTime = 0.3f;

    static readonly Color StrongTint = new(1, 0, 1);

    /// <summary>
    /// Red stands in while there is no JGamePlay instance to ask.
    /// </summary>
    static Color HitColor => JGamePlay.Instance == null ? Color.Red : JGamePlay.Instance.AttackedColor;

    public override void SetDir(Vec2 dir)
    {
        Dir = dir;
        spineRenderer.SetDirection(dir);
    }

    public void SetDir(float angle) => SetDir(Vec2.FromDegrees(angle));

    public void InitDir(Vec2 direction)
    {
        Dir = direction;
        spineRenderer.InitDirection(direction, CharAni.idle, !IsBigBoss);
    }

    public void LookAt(JEnemy target) => SetDir((target.Center - GetPos(true)).Normalized);

    /// <summary>Faces along a direction.</summary>
    public void LookAt(Vec2 target) => SetDir(target);

    /// <summary>Plays an animation and remembers it, to resume after a flinch.</summary>
    public void SetCharAni(CharAni ani, bool loop)
    {
        spineRenderer.SetAni(ani, loop);
        // The flinch itself is not remembered, or the resume after it would start it again.
        if (ani != CharAni.hurt)
            (PrevAni, PrevAniLoop) = (SpineRenderer.DicCharAniString[ani], loop);
    }

    /// <summary>
    /// Neither this overload nor the one that takes a string updates PrevAni, so a later flinch
    /// resumes whatever the remembering overload stored last.
    /// </summary>
    public void SetCharAni(CharAni ani, bool loop, bool forced) => spineRenderer.SetAni(ani, loop, forced);

    public void SetCharAni(string ani, bool loop) => spineRenderer.SetAni(ani, loop);

    public bool IsCharAniDone() => spineRenderer.IsAniDone();

    /// <summary>The flinch after a hit. It never interrupts an attack, an entrance or a death.</summary>
    public virtual void UpdateDamaged()
    {
        // Most fighters are neither hit nor flinching: they need not read their state or their skeleton's animation.
        if (!IsDamagedPlay && !IsDamagedWait)
            return;

        // In these states the flinch must not replace the animation. The flags are still used up
        // below, so a hit taken during an attack does not cause a late flinch once the attack is
        // over.
        bool mayFlinch = state.GetState()
            is not (CharState.fire or CharState.fire_melee or CharState.down or CharState.dying_fire or CharState.dying);
        if (IsDamagedPlay)
        {
            (IsDamagedPlay, IsDamagedWait) = (false, true);
            if (mayFlinch)
                SetCharAni(CharAni.hurt, false);
        }

        // Read after the hurt animation may have started above: in the frame of the hit the check
        // below then normally returns, and a later call ends the flinch.
        bool isFlinching = spineRenderer.CurAni == nameof(CharAni.hurt);
        if (!IsDamagedWait || (isFlinching && !IsCharAniDone()))
            return;

        IsDamagedWait = false;
        // If another animation has replaced the flinch meanwhile, it is left running.
        if (mayFlinch && isFlinching)
            SetCharAni(PrevAni, PrevAniLoop);
    }

    [Uncalled("Tints a hit enemy with the play settings' hit colour for a while; no hit calls it yet.")]
    public void SetAttackedColor()
    {
        meshRenderer.Color = HitColor;
        CurAttackedColorTimer = JGamePlay.Instance == null ? DefaultTintTime : JGamePlay.Instance.AttackedColorTimer;
    }

    /// <summary>Ends the hit tint, and leaves the alpha to whatever fade is running.</summary>
    public void UpdateAttackedColor()
    {
        CurAttackedColorTimer -= Time.Delta;
        if (CurAttackedColorTimer <= 0f)
            meshRenderer.Color = Color.White.WithAlpha(meshRenderer.Alpha);
    }

    public void SetStrongEnemy(bool isStrong) => meshRenderer.Color = isStrong ? StrongTint : Color.White;

    public Vec2 GetSkeletonSize(bool isHalf) => isHalf ? meshRenderer.Bounds.HalfSize : meshRenderer.Bounds.Size;

    public float GetMaxSkeletonSize(bool isHalf)
    {
        var size = GetSkeletonSize(isHalf);
        // The longer side counts: a skeleton of 2 by 3 gives 3, or 1.5 when halved.
        return MathF.Max(size.X, size.Y);
    }

    public void HitEffectOn()
    {
        // A hit during a running flash neither restarts nor lengthens it, so quick hits do not
        // pile up delayed calls.
        if (IsHitEffectOn)
            return;

        meshRenderer.Flash = Color.White;
        IsHitEffectOn = true;
        After(FlashTime, HitEffectOff);
    }

    public void HitEffectOff()
    {
        // Re-entry from the bench calls this too, possibly with no flash running; the flag then
        // makes it do nothing.
        if (!IsHitEffectOn)
            return;

        meshRenderer.Flash = Color.Black;
        IsHitEffectOn = false;
    }

    [Uncalled("Flashes a hit enemy's glow red for a tenth of a second; no hit starts it yet.")]
    public IEnumerator _RunHitEffect()
    {
        meshRenderer.Flash = Color.Red;
        IsHitEffectOn = true;
        yield return Wait.Seconds(FlashTime);
        HitEffectOff();
    }

    /// <summary>Tells a fighter that it became, or stopped being, the hero's target. None of them shows it.</summary>
    public void SetTargetOn(bool on)
    {
    }

    /// <summary>A cloaked fighter can be neither hit nor targeted.</summary>
    public void Cloaking(bool isOn)
    {
        IsCloaking = isOn;
        ShowEffects(!isOn);
        Shadow?.Visible = !isOn;
        Buff.Show(!isOn);
        if (isOn)
        {
            BattleHero?.body?.Damping = 0f;
            ui?.SetEnable(false);
        }
        else if (ui != null)
        {
            // The gauge is moved before it is shown, or it could appear where it was hidden.
            ui.UpdatePos();
            if (!IsSummoner)
                ui.SetEnable(true);
        }

        // DecideNextAttack takes this flag from the boss pattern's teleport movement; without it
        // cloaking is silent.
        if (CloakingOnMoving)
            PlaySound(isOn ? JSoundMgr.Instance?.CloakingOn : JSoundMgr.Instance?.CloakingOff);
    }

    public void RemoveAllAuraEffect()
    {
        // The effects go back to the pool before the collection is emptied, as clearing it first
        // would lose the references.
        foreach (var effect in AuraEffect.Values)
            effect.ReturnToPool();
        AuraEffect.Clear();
    }

    void ShowEffects(bool show)
    {
        BossAuraEffectObject?.instance.Active = show;
        // Fury steps count from 1 and the array from 0: at step 2 the effect at index 1 is lit and
        // the others are dark. Without fury, or when hiding, all of them are dark.
        for (int step = 0; step < BossFuryEffectObject.Length; step++)
            BossFuryEffectObject[step]?.instance.Active = show && IsFury && step == CurFuryStep - 1;
        EliteEffect?.Active = show;
        foreach (var effect in AuraEffect.Values)
            effect.instance.Active = show;
    }
}
