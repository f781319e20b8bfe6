/*
 * Keeps the clocks of the hero's timed effects. Each frame Update calls UpdateOptionTimer for
 * timer options, invincibility, the defence block and the shield, then UpdateShockwave for two
 * recharges, then UpdateDebuff for the pain of standing or moving. The clocks advance by
 * Time.Delta; the block's runs down while the others run up.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float PainPeriod = 1;

    public bool IsMovingCheck;
    public float InvincibleTimer = 30;
    public bool IsShockwavable = true;
    public float ShockwaveTimer;
    public float shockwaveMaxTimer = 1;
    public bool IsDefFieldable = true;
    public float defFieldTimer = 1;
    public float CreateShieldTimer = GameConstant.CreateShieldTime + 1;
    public Node? DefenceBlockObj;
    public float DefenceBlockObjTime = DefenceBlockShowTime;
    public float ThornfieldTime;
    public float AcheTime;
    public bool IsAcheFirstAtk;

    static float InvincibilityCooldown => Build.GetStatValueForSkillType(null, StatType.Invincible_cooltime);

    public void UpdateOptionTimer()
    {
        if (Stat.HasTimerStat)
        {
            var options = OptionsOf(StatOptionCondition.timer);
            for (int i = 0; i < options.Count; i++)
                UpdateTimerOption(options[i]);
        }

        if (InvincibilityCooldown > 0)
            InvincibleTimer += Time.Delta;

        if (DefenceBlockObj != null && DefenceBlockObj.Active)
        {
            DefenceBlockObjTime -= Time.Delta;
            // The block stays up at exactly 0 and goes once the time is below it. A hidden block
            // is not counted.
            DefenceBlockObj.Active = DefenceBlockObjTime >= 0;
        }

        CreateShieldTimer += Time.Delta;
    }

    public void UpdateShockwave()
    {
        Recharge(ref IsShockwavable, ref ShockwaveTimer, shockwaveMaxTimer);
        Recharge(ref IsDefFieldable, ref defFieldTimer, GameConstant.DefFieldCoolTime);
    }

    public void UpdateDebuff()
    {
        if (ActiveMode.HasDebuff("stop_pain", out float standingPain))
            Ache(!IsMoving, ref ThornfieldTime, standingPain);

        if (ActiveMode.HasDebuff("move_pain", out float movingPain))
        {
            // The first moving frame hurts at once; after that Ache hurts once for each full
            // second of movement. The flag holds whether the hero moved in the previous frame, so
            // each new start hurts again.
            if (IsMoving && !IsAcheFirstAtk)
                LoseHealthShare(movingPain);
            else
                Ache(IsMoving, ref AcheTime, movingPain);
            IsAcheFirstAtk = IsMoving;
        }
    }

    static void Recharge(ref bool isReady, ref float timer, float cooldown)
    {
        if (isReady)
            return;

        // The test uses the time before this frame is added, so readiness comes on the frame after
        // the timer reaches the cooldown. The timer is back at 0 for the next use.
        isReady = timer >= cooldown;
        timer = isReady ? 0 : timer + Time.Delta;
    }

    void UpdateTimerOption(ConditionStat option)
    {
        switch (option.Sub_Condition)
        {
            case StatSubCondition.none:
            case StatSubCondition.keep_stop when !IsMoving:
            case StatSubCondition.lowhp when RemainHpPer <= LowHealth:
            case StatSubCondition.highhp when RemainHpPer > LowHealth:
                option.Condition_Timer += Time.Delta;
                if (option.Condition_Timer >= option.Condition_Value)
                    RunTimerOptions(option);
                break;
            // Reached only while moving, as the standing case is taken above. The flag lets the
            // options run once; further moving frames then match no case until it is cleared.
            case StatSubCondition.keep_stop when !IsMovingCheck:
                IsMovingCheck = true;
                RunTimerOptions(option);
                break;
            // Reached only when the health condition above has failed, so the wait starts again
            // from 0 and is not resumed.
            case StatSubCondition.lowhp or StatSubCondition.highhp:
                option.Condition_Timer = 0;
                break;
        }
    }

    void RunTimerOptions(ConditionStat due)
    {
        ApplyConditionOptions(StatOptionCondition.timer);
        due.Condition_Timer = 0;
    }

    void Ache(bool hurts, ref float timer, float percent)
    {
        // An interruption loses the progress: 0.9 s of standing followed by a step starts again
        // from 0.
        timer = hurts ? timer + Time.Delta : 0;
        if (timer < PainPeriod)
            return;

        timer = 0;
        LoseHealthShare(percent);
    }

    /// <summary>
    /// The share is of current Hp, so successive losses shrink: 10 percent takes 100 from 1000,
    /// then 90 from 900.
    /// </summary>
    void LoseHealthShare(float percent) => DealFixedDamage(this, Maths.RoundToLong(Hp * percent / 100));
}
