/*
 * Carries a fighter from its last health to the died state. Dying_Fire, when the death type asks
 * for it, plays the death animation, fires a last missile and passes on to Dying. On its first
 * frame Dying collapses the body and gives the rewards; on later frames DyingProcess fades it
 * until nothing shows, and only then is the kill counted. IsDyingFire tells the second state that
 * the animation has already played. Suicide and StartForcedDie lead into the same states from
 * outside a fight.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

// The two death states and the forced deaths.
public partial class JEnemy
{
    /// <summary>
    /// Seconds before the fade starts, then the alpha lost per second. A boss is gone after about
    /// 0.6 + 1 / 0.67 = 2.1 seconds, an ordinary fighter after about 0.37.
    /// </summary>
    static readonly (float Wait, float Rate) BossFade = (0.6f, 0.67f);
    static readonly (float Wait, float Rate) OrdinaryFade = (0.2f, 6f);

    public void Suicide()
    {
        if (IsScoreBoss)
            return;

        // Set before the state changes, because GiveRewards reads it on the first frame of dying
        // and withholds the kill reward.
        IsSuicide = true;
        ChangeCharState(CharState.dying);
    }

    /// <summary>Kills the fighter after the delay, unless it is back inside the map by then.</summary>
    [Uncalled("Kills an enemy after a delay if it is still outside the map; nothing calls it yet.")]
    public void StartForcedDie(float delaytime)
    {
        if (IsForcedDie)
            return;

        // Allows one pending check at a time. DieIfOutOfMap clears the flag when it spares the
        // fighter, so a later call can start another.
        IsForcedDie = true;
        After(delaytime, DieIfOutOfMap);
    }

    /// <summary>The death that fires a last attack.</summary>
    public virtual void Dying_Fire()
    {
        if (state.IsFirstFrame())
        {
            Cloaking(false);
            // A mesh standing at speed 0 has to run again, since this state ends only when the
            // death animation is done.
            if (meshRenderer.Speed == 0f)
                spineRenderer.Pause(false);
            SetCharAni(CharAni.die, false);
            Stop();
            IsDyingFire = true;
            if (!Enabled)
                body?.Sleep();
            body?.Simulated = false;
            RunHeroDeathSkill();
            RemoveCurMissileWithDying(false);
        }

        if (state.IsOverTime(charInfo.FireTimeInDeathAnimation))
            MakeMissile(Target, DeathMissilePower, GetName(DyingPool), useTempTargetPos: true);
        if (IsCharAniDone())
            ChangeCharState(CharState.dying);
    }

    public virtual void Dying()
    {
        if (state.IsFirstFrame())
        {
            // Collapse goes first because it records KilledPosition, where rewards are dropped.
            Collapse();
            GiveRewards();
        }

        // A supporter leaves at once, with no fade and no counted kill.
        if (IsSupporter)
        {
            StopAllRoutines();
            GameMgr.Instance.RemoveEnemy(this, true);
            ChangeCharState(CharState.died);
            return;
        }
        // Everything below runs once, when the fade is over, because the state then becomes died.
        if (DyingProcess())
            return;

        Park();
        IsChallengeElite = false;
        ChangeCharState(CharState.died);
        if (!IsItemBox)
            CountKill();
        BattleHero?.ApplyKillOption();
        if (ActiveMode.Type == BattleType.mow)
            MowData.Instance.CheckWaveCondition();
    }

    /// <summary>Fades the body out. True while that goes on.</summary>
    public bool DyingProcess()
    {
        var (wait, rate) = IsBoss ? BossFade : OrdinaryFade;
        float time = state.GetStateTime();
        if (time < wait)
            return true;

        // A boss at 1.6 seconds is one second into its fade and has an alpha of 0.33. The clamp
        // makes the last step land on 0, which ends the fade.
        float alpha = MathF.Max(1f - rate * (time - wait), 0f);
        spineRenderer.SetAniAlpha(alpha);
        if (alpha > 0f)
            return true;

        BattleHero?.body?.Damping = 0f;
        return false;
    }

    [Uncalled("The delayed step of StartForcedDie, which nothing calls yet.")]
    void DieIfOutOfMap()
    {
        if (!IsForcedDie)
            return;

        var position = Node.Position;
        // Big bosses are spared wherever they stand, and so is everyone when there is no map to
        // ask.
        if (IsBigBoss || GameMap.Instance == null || !GameMap.Instance.IsOutOfMap(position.X, position.Y))
        {
            IsForcedDie = false;
            return;
        }

        // Taking off the full maximum brings health to 0, so the death goes through CheckDying
        // like that of a hit.
        Hp = Math.Max(Hp - MaxHp, 0);
        CheckDying();
    }

    void Collapse()
    {
        // Comes before the death animation is set below, because it puts the boss into idle, which
        // would otherwise replace it.
        if (IsBoss)
            EndBossFight();
        KilledPosition = Center;
        body?.Simulated = false;
        RunHeroDeathSkill();
        Buff.RemoveAllBuff();
        ClearLimitedBuffs();
        Cloaking(false);
        if (!IsDyingFire)
            SetCharAni(CharAni.die, false, true);
        RemoveCurMissileWithDying(false);
        action.StopReactions();
        Stop();

        if (!IsSupporter && IsBoss)
            GameEffect.Instance?.MakeBossDyingEffect(Center, false);
        if (!IsSupporter && !IsSummoner && !IsItemBox)
            GameEffect.Instance?.MakeDyingEffect(GetPos(true), false, spineRenderer.Node, false);
        StartDyingProcess = true;
    }

    void EndBossFight()
    {
        BossAuraEffectObject?.LoopingEnd(true);
        BossAuraEffectObject = null;
        foreach (var fury in BossFuryEffectObject)
            fury?.LoopingEnd(true);
        // Empties the slots but keeps the array's length, so the ended effects are not held or
        // ended again.
        Array.Clear(BossFuryEffectObject);

        GameMgr.Instance.RemoveAllEnemyByBossDying();
        SetCharAni(CharAni.idle, false);
        GameMgr.Instance.IsBossDead = true;
        GameMgr.Instance.DeadBossIsElite = IsElite;
    }

    void CountKill()
    {
        // Options, dimension battles and battles without mode data add nothing to the kill count,
        // and their kills set off no killcount options.
        if (IsSkipOption || ActiveMode.Type == BattleType.dimension || ActiveMode.Data is not { } mode)
            return;

        mode.EnemyKillCount++;
        UI_Game.Instance?.TextWave.Text = $"{mode.EnemyKillCount}";
        if (IsRealBoss)
        {
            if (ActiveMode.Type == BattleType.mow2)
                DimensionChallengeData.Instance.IsStart = false;
            mode.KillCurBossRush();
        }
        BattleHero?.ApplyConditionOptions(StatOptionCondition.killcount, this, false);
        ApplyKillCountOptions();
    }
}
