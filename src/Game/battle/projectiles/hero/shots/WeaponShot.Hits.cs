using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

// What a hit does to the shot: it hops if it can, else passes through if it can, else ends.
public abstract partial class WeaponShot
{
    public int PenetrationCountBundle;
    public bool LockPenetraion;
    public List<string> PassedIdxes = [];

    public int MultiHitCountBundle;
    public float MultiHitSearchRange;
    public List<string> MultiHittedIdxes = [];

    public bool IsStoppedWithPenetration;
    public float TimeStoppedWithPenetration;

    public bool AllowDamagePeriod;
    public float DamagePeriod;

    /// <summary>How often the shot may hit one fighter.</summary>
    public int LimitMultiHit;

    public bool DecDamageOnMultiHit;
    public float DecDamageOnMultiHitRate = 0.7f;

    /// <summary>Every hit sets off <see cref="DivisionMissile"/>, which has to be a sub-attack to have a pool.</summary>
    public bool IsDivision;

    public MissileOption? DivisionMissile;
    public float DivisionMissilePowerMulti = 1f;
    public Particles? DivisionEffect;

    public int PassedCount { get; set; }
    public int MultiHitCount { get; set; }
    public int CurHitCount { get; set; }

    /// <summary>The hits that the shot delivers before any of them may end it.</summary>
    public int LimitMaxHit { get; set; }

    /// <summary>The seconds that each fighter waits for the next hit.</summary>
    public Dictionary<string, float> PenetrationDic { get; set; } = [];

    /// <summary>How often each fighter has been hit.</summary>
    public Dictionary<string, int> PenetrationByIdx { get; set; } = [];

    public bool DontRemoveMissile => CurHitCount < LimitMaxHit;

    /// <summary>Whether the shot may hit the same fighter again.</summary>
    protected virtual bool IsPeriodMode => AllowDamagePeriod;

    public override long PrepareCollidePower(string idx)
    {
        float share = DecDamageOnMultiHit ? Falloff(PassedCount, PassedIdxes, idx) * Falloff(MultiHitCount, MultiHittedIdxes, idx) : 1f;
        return Maths.ToLong(PowerMulti * (share * Power));
    }

    public override bool IsCollidable(JObject obj)
    {
        // Either way a spent shot hits no one, and a spent shot still touches fighters in every step until it is gone.
        if (!MayStillHit)
            return false;
        if (PenetrationByIdx.Count > 0 && PenetrationByIdx.TryGetValue(obj.Idx, out int hits) && hits >= LimitMultiHit)
            return false;

        return IsPeriodMode ? MayHitAgain(PenetrationDic, obj) : base.IsCollidable(obj);
    }

    public override void Collide(JObject obj, long damage)
    {
        RecordHit(obj);
        CollideDivision(obj);
        bool fliesOn = TryHop(obj) || TryPass(obj);
        this.SetOffExplosion(obj, damage);

        if (!fliesOn && !DontRemoveMissile)
            base.Collide(obj, damage);
        else if (IsStoppedWithPenetration)
            Run(StopWithPenetration(TimeStoppedWithPenetration));
        AfterContact(obj);
    }

    public void CollideDivision(JObject obj)
    {
        if (!IsDivision || DivisionMissile == null)
            return;

        Vec2 from = Parent.GetPos(true);
        Vec2 to = Target != null ? Target.GetPos(true, true) : from + Dir;
        long power = ScaledPower(DivisionMissilePowerMulti);
        foreach (var missile in IRunField.Current.Hero.MakeStaticMissile<Missile>(Parent, power, OwnPoolKey(DivisionMissile), Vec2.Zero))
        {
            missile.AddHittedObj(obj);
            missile.ParentMissile = this;
            missile.SetDirAndPosition(from, to, Vec2.Zero, 0f, 0f, 0f, 0f);
        }
        PlayDivisionEffect();
    }

    public void InitDivision()
    {
        if (IsDivision)
            DivisionBurst.Hide(DivisionEffect);
    }

    public void PlayDivisionEffect() => PlayHere(DivisionEffect);

    public IEnumerator StopWithPenetration(float duration)
    {
        MultiSpeed = 0f;
        yield return Wait.Seconds(duration);
        MultiSpeed = 1f;
    }

    protected virtual void RecordHit(JObject obj)
    {
        CurHitCount++;
        AddHittedObj(obj);
        PenetrationByIdx[obj.Idx] = PenetrationByIdx.GetValueOrDefault(obj.Idx) + 1;
        if (IsPeriodMode)
            PenetrationDic[obj.Idx] = DamagePeriod;
    }

    protected virtual void CountDownHits() => CountDownRepeatHits(PenetrationDic);

    protected virtual long PowerAfterHop() => Power;

    /// <summary>A fighter that is struck again does not pay for the pass or hop that it caused itself.</summary>
    float Falloff(int count, List<string> causes, string idx) =>
        MathF.Pow(DecDamageOnMultiHitRate, causes.Contains(idx) ? count - 1 : count);

    bool TryHop(JObject obj)
    {
        if (MultiHittedIdxes.Count >= MultiHitCountBundle || FindHopTarget(MultiHitSearchRange) is not { } next)
            return false;

        if (!MultiHittedIdxes.Contains(obj.Idx))
        {
            MultiHittedIdxes.Add(obj.Idx);
            MultiHitCount++;
            Face(next);
            Power = PowerAfterHop();
        }
        return true;
    }

    bool TryPass(JObject obj)
    {
        if (LockPenetraion || PassedIdxes.Count >= PenetrationCountBundle)
            return false;

        if (!PassedIdxes.Contains(obj.Idx))
        {
            PassedIdxes.Add(obj.Idx);
            PassedCount++;
        }
        return true;
    }

    void ResetHitCounts()
    {
        PassedIdxes.Clear();
        MultiHittedIdxes.Clear();
        PenetrationDic.Clear();
        PenetrationByIdx.Clear();
        PassedCount = MultiHitCount = CurHitCount = 0;
        if (IsPeriodMode)
            LimitMaxHit = LimitMultiHit * (PenetrationCountBundle + MultiHitCountBundle + 1);
        else
            LimitMaxHit = AllowDamagePeriod ? 1 : 0;
    }
}
