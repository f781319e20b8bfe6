using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A missile, most often the hero's, that hits do not end: it strikes each fighter again after a pause.</summary>
public abstract class RepeatingMissile : Missile
{
    public float DamagePeriod = 0.5f;
    public float damageTimer;
    public Skeleton? SpineAnimation;

    public float OriginAliveTime;
    public bool IsOriginInit;

    /// <summary>The seconds that each fighter waits for the next hit.</summary>
    public Dictionary<string, float> PenetrationDic { get; set; } = [];

    /// <summary>Its life is measured over all its states.</summary>
    protected bool IsLifeOver => !IsEndlessAlive && MyTimer >= AliveTime;

    protected virtual string? Animation => "idle";

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        damageTimer = 0f;
        PenetrationDic.Clear();
        if (Animation is { } name)
            SpineAnimation?.Play(name, loop: false);
        ResetUse();
        if (!IsOriginInit)
            SaveOrigin();
    }

    public override bool IsCollidable(JObject obj) => MayHitAgain(PenetrationDic, obj);

    public override void Collide(JObject obj, long damage)
    {
        damageTimer = DamagePeriod;
        AddHittedObj(obj);
        PenetrationDic[obj.Idx] = WaitAfterHit(obj);
        this.SetOffExplosion(obj, damage);
    }

    /// <summary>The kind's own part of <see cref="Init"/>, which comes before the template's values are saved.</summary>
    protected abstract void ResetUse();

    protected virtual void SaveOrigin()
    {
        IsOriginInit = true;
        OriginAliveTime = AliveTime;
        this.SaveSteps();
    }

    protected virtual float WaitAfterHit(JObject obj) => DamagePeriod;

    /// <summary>Lengthens the life by the build's bonus, and returns the seconds gained.</summary>
    protected float StretchLife()
    {
        float extra = OriginAliveTime * this.DurationBonus;
        AliveTime = OriginAliveTime + extra;
        this.StretchSizeSteps(extra);
        return extra;
    }

    protected void CountDownHits()
    {
        damageTimer -= Time.Delta;
        CountDownRepeatHits(PenetrationDic);
    }

    /// <summary>Once it has hit somebody, it hits nobody else.</summary>
    protected bool KeepsTo(JObject obj) => HittedIdxes.Count == 0 || HittedIdxes.Contains(obj.Idx);

    /// <summary>Turns the drawing, not the flight, the way that the hero last walked.</summary>
    protected bool TryTurnWithHero(float restingRotation)
    {
        if (!ToLatelyDirAlways || Parent is not JHero hero || hero == null)
            return false;

        Node.LocalRotation = hero.LatedMoveDir.Degrees + restingRotation;
        return true;
    }
}
