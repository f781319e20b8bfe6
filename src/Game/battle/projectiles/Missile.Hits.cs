/*
 * Decides whether a missile may hit a fighter, remembers whom it has hit and ends it once its
 * penetrations are spent. IsCollidable asks the question; Collide records the target's Idx in
 * HittedIdxes, spends a penetration or requests the collision state, then fires the hit attack.
 * MayStillHit, which needs IsEnable and no IsCollided, gates both IsCollidable and the timed test
 * of MayHitAgain. Init calls ResetHits so that a reused missile starts without the marks of its
 * last flight.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

// What a missile offers to the fighter it touches, and whom it remembers. The damage itself is the fighter's business.
public partial class Missile
{
    public HashSet<string> HittedIdxes = [];
    public bool IsCollided;
    /// <summary>
    /// How many hits the missile survives. With 2, the first two raise PenetratedCount to 1 and 2,
    /// and the third ends it.
    /// </summary>
    public int PenetrationCount;
    public int PenetratedCount;
    public bool IsReservedRemoveHittedIdx;
    public string ReservedRemoveHittedIdx = "";
    public float ReservedRemoveHittedIdxTimer;

    public bool IsFixedDamage;
    public bool NoDamage;
    public bool IsZeroDamageCollide;
    public bool IsZeroDamageKnockback;
    public int AdderCri;
    public BuffType DamageBuff;
    public float DamageBuffValue;
    public bool CriAddDamage;
    public float CriAddDamageValue;
    public bool Knockback;
    public float KnockbackSpeed = 8f;
    public float KnockbackTime = 0.08f;
    public bool KnockbackCenterParent;
    public bool Down;

    public BuffType Buff;
    public float BuffAliveTime;
    public float BuffPercentage = 100f;
    public int BuffValue;

    // Only a dragon's missiles give these two.
    public BuffType Buff_1;
    public float BuffPercentage_1 = 100f;
    public float BuffAliveTime_1 = 5f;
    public int BuffValue_1;
    public BuffType Buff_2;
    public float BuffPercentage_2 = 100f;
    public float BuffAliveTime_2 = 5f;
    public int BuffValue_2;

    public BuffType MyBuff;
    public float MyBuffAliveTime;
    public bool StatDebuff;
    public bool StatDebuffToPlayer;
    public StatType StatDebuffType;
    public float StatDebuffValue;
    public Dictionary<string, JEnemy> ListStatDebuffEnemy = [];
    public ConditionStat? StatDebuffInfo;
    public bool IsEraserable = true;
    public bool IsWaterAttribute;

    protected bool MayStillHit => IsEnable && !IsCollided;

    public virtual bool IsCollidable(JObject obj) => MayStillHit && !HittedIdxes.Contains(obj.Idx);

    public virtual long PrepareCollidePower(string idx) => Maths.ToLong(PowerMulti * Power);

    public virtual void Collide(JObject obj, long damage)
    {
        // Recorded before the hit attack fires, so IsCollidable already refuses this fighter by
        // then.
        AddHittedObj(obj);
        if (PenetratedCount < PenetrationCount)
            PenetratedCount++;
        else
            EndHits();
        FireHitAttack(obj);
    }

    public void AddHittedObj(JObject obj) => HittedIdxes.Add(obj.Idx);

    /// <summary>Lets that fighter be hit again after a while. Only the latest reservation counts.</summary>
    public void ReserveRemoveIdxAction(string idx, float delay)
    {
        ReservedRemoveHittedIdx = idx;
        ReservedRemoveHittedIdxTimer = delay;
        IsReservedRemoveHittedIdx = true;
    }

    /// <summary>
    /// The base Move calls this after its waiting check, so the delay stands still while the
    /// missile waits to move.
    /// </summary>
    public void UpdateReservedRemoveIdx()
    {
        if (!IsReservedRemoveHittedIdx || ReservedRemoveHittedIdxTimer <= 0f)
            return;

        ReservedRemoveHittedIdxTimer -= Time.Delta;
        if (ReservedRemoveHittedIdxTimer > 0f)
            return;

        HittedIdxes.Remove(ReservedRemoveHittedIdx);
        IsReservedRemoveHittedIdx = false;
    }

    public long GetMultiHitAdderDamage(long power)
    {
        if (!IRunField.Current.Hero.Stat.ConditionStats.TryGetValue(StatOptionCondition.mainbounce, out var bonuses))
            return power;

        // Bonuses add up instead of compounding: 10 and 20 make 30 percent, so a power of 200
        // becomes 260.
        float percent = 0f;
        foreach (var bonus in bonuses)
            percent += bonus.Value;
        return Maths.RoundToInt(percent * power * 0.01f + power);
    }

    /// <summary>Runs down the seconds that each fighter already hit waits before the next hit.</summary>
    public void CountDownRepeatHits(Dictionary<string, float> waits)
    {
        // Walks HittedIdxes and not the dictionary it writes to, so the writes cannot disturb the
        // loop. A fighter without an entry gets none here.
        foreach (string idx in HittedIdxes)
        {
            if (waits.TryGetValue(idx, out float left))
                waits[idx] = left - Time.Delta;
        }
    }

    /// <summary>
    /// A fighter missing from the waits reads as 0 and may be hit. HittedIdxes is not consulted,
    /// unlike in IsCollidable.
    /// </summary>
    public bool MayHitAgain(Dictionary<string, float> waits, JObject obj) => MayStillHit && waits.GetValueOrDefault(obj.Idx) <= 0f;

    protected void EndHits()
    {
        // Closes MayStillHit at once, without waiting for the collision handler to run.
        IsCollided = true;
        RequestState(MissileState.collision);
    }

    /// <summary>Lets the missile hit between two moments of its state.</summary>
    protected void ApplyHitWindow(float start, float end)
    {
        // The end is tested first and wins when both bounds are reached. Before the start IsEnable
        // keeps its value, so a missile that must not hit early has to begin disabled.
        if (StateTime >= end)
            IsEnable = false;
        else if (StateTime >= start)
            IsEnable = true;
    }

    void ResetHits()
    {
        IsCollided = false;
        PenetratedCount = 0;
        // Clearing the flag is enough to cancel a pending reservation, because
        // UpdateReservedRemoveIdx tests it before the timer.
        IsReservedRemoveHittedIdx = false;
        HittedIdxes.Clear();
        ChildMissile?.Node.Active = false;
    }
}
