/*
 * Holds the clocks of one status effect. Init sets its life, tick period and grace by type, and
 * Update counts them down, telling the caller by its result when to apply a tick. Once the life is
 * over the effect is stopped, and only the grace runs until IsAlive turns false.
 */
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Entity;

/// <summary>One timed status effect on a fighter: it runs and ticks, stops, lingers a moment, and is then no longer alive.</summary>
public sealed class Buff
{
    public const float OVERLOOKING_TIME = 0.75f;

    /// <summary>
    /// Far longer than the lives that Init pairs with it, which are 5 seconds at most.
    /// </summary>
    const float NeverTicks = 9999f;
    const float DefaultPeriod = 5f;
    const string CurseUpgrade = "curse_3";

    public BuffType type;
    public float aliveTime;
    public float periodTime;
    public float period;
    public int value;

    /// <summary>The damage of one tick, as a multiple of the hero's attack power.</summary>
    public float damage_per;

    public bool stopped;

    /// <summary>The seconds for which a stopped effect still counts as present.</summary>
    public float overlookingTime;

    public float cooltime;
    public bool onCooltime;
    public int count;
    public bool inPool = true;

    /// <summary>
    /// The aliveTime argument counts only for types without a row of their own; the others have
    /// fixed lives.
    /// </summary>
    public void Init(BuffType type, float aliveTime, float damage_per, bool isBoss)
    {
        this.type = type;
        this.damage_per = damage_per;
        count = 1;
        cooltime = 0f;
        onCooltime = false;
        stopped = false;
        (this.aliveTime, period, overlookingTime) = type switch
        {
            BuffType.burning or BuffType.bleeding => (2f, 0.4f, OVERLOOKING_TIME),
            BuffType.freeze or BuffType.freeze_strong => (isBoss ? 0.3f : 3f, NeverTicks, 0f),
            BuffType.corrosion => (0.05f, 0.05f, 0f),
            BuffType.stun or BuffType.cri_up or BuffType.super_armor => (3f, NeverTicks, 0f),
            BuffType.shock => (5f, NeverTicks, OVERLOOKING_TIME),
            BuffType.curse => (1f, 1f, OVERLOOKING_TIME),
            _ => (aliveTime, DefaultPeriod, 0f),
        };
        // Comes after the table, whose values it overrides, and before periodTime is set, so that
        // the first tick already waits for the upgraded period.
        if (type == BuffType.curse)
            ApplyCurseUpgrade();
        periodTime = period;
    }

    /// <summary>Returns false when a tick falls in this step.</summary>
    public bool Update(float dt)
    {
        if (stopped)
        {
            overlookingTime -= dt;
            return true;
        }

        aliveTime -= dt;
        periodTime -= dt;
        if (aliveTime <= 0f)
        {
            stopped = true;
            // The overshoot is taken from the grace: a life ending at -0.05 leaves 0.70 of 0.75
            // seconds. With no grace, the same overshoot ends the effect at once.
            overlookingTime += aliveTime;
        }

        // Still reached in the step that ends the life, so a tick due at that moment is not lost.
        if (periodTime > 0f)
            return true;
        // Adding the period keeps the rhythm: a timer at -0.05 with a period of 0.4 restarts at
        // 0.35. One step yields one tick at most, however long it is.
        periodTime += period;
        return false;
    }

    public bool IsAlive() => overlookingTime >= 0f;

    [Uncalled("Stops a condition's ticks and starts its grace; only DetoxifySkill stops them, and nothing calls that.")]
    public void SetForcedStop() => stopped = true;

    /// <summary>
    /// The new life replaces what was left, while the values add up.
    /// </summary>
    public void Merge(float aliveTime, int value)
    {
        this.aliveTime = aliveTime;
        this.value += value;
        count++;
    }

    [Uncalled("Lengthens a condition's life; nothing lengthens one yet.")]
    public void AddTime(float aliveTime)
    {
        this.aliveTime += aliveTime;
        stopped = false;
        overlookingTime = type is BuffType.burning or BuffType.bleeding ? OVERLOOKING_TIME : 0f;
    }

    /// <summary>Returns whether the cool-down is still running.</summary>
    public bool UpdateCooltime(float dt)
    {
        cooltime -= dt;
        return cooltime > 0f;
    }

    /// <summary>
    /// Makes the same test as UpdateCooltime without letting time pass.
    /// </summary>
    public bool RefillCooltime() => cooltime > 0f;

    void ApplyCurseUpgrade()
    {
        var skills = RunSkillValues.Current;
        float life = skills == null ? 0f : skills.GetHasSkillValueByActionFloat(CurseUpgrade);
        if (life <= 0f)
            return;

        // Life and period are equal, so the upgraded curse ticks once, as it ends.
        aliveTime = period = life;
        float extraPercent = skills!.GetSkillValueForSkillAciton(CurseUpgrade, "value_2");
        // The percentage is added to the multiple, not multiplied with it: 50 turns 1.2 into 1.7.
        if (extraPercent > 0f)
            damage_per += extraPercent * 0.01f;
    }
}
