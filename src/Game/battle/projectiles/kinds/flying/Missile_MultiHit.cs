/*
 * Flies on through the fighters it hits, in one of two ways. With AllowDamagePeriod on,
 * PenetrationDic holds a countdown for each fighter: Collide starts it, Move runs it down and
 * IsCollidable consults it. With it off, the base class decides who can be hit. MultiSpeed scales
 * the flight and drops to 0 while a hit pauses the shot.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A shot that passes through every fighter, and may hit them again and pause at each hit.</summary>
public class Missile_MultiHit : Missile
{
    public int ReflectCountBundle;
    public int PenetrationCountBundle;
    public int MultiHitCountBundle;
    public bool IsStoppedWithPenetration;
    public float TimeStoppedWithPenetration = 0.1f;
    public bool LockPenetraion;
    public bool AllowDamagePeriod;
    public float DamagePeriod = 0.5f;
    public float damageTimer;

    public float MultiSpeed { get; set; } = 1f;
    public List<string> PassedIdxes { get; set; } = [];
    public List<string> MultiHittedIdxes { get; set; } = [];
    public Dictionary<string, float> PenetrationDic { get; set; } = [];

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        PassedIdxes.Clear();
        MultiHittedIdxes.Clear();
        PenetrationDic.Clear();
        ReflectCount = ReflectCountBundle;
        MultiSpeed = 1f;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            StartFacingTarget();
        // While the shot waits, neither the countdowns nor the check of its time run.
        if (IsWaitingToMove)
            return;

        ApplySteering();
        if (AllowDamagePeriod)
        {
            damageTimer -= Time.Delta;
            CountDownRepeatHits(PenetrationDic);
        }

        Move(NextSpeed() * MultiSpeed);
        BounceOffBoundaries();
        EndWhenTimeIsUp();
    }

    public override bool IsCollidable(JObject obj) => AllowDamagePeriod ? MayHitAgain(PenetrationDic, obj) : base.IsCollidable(obj);

    public override void Collide(JObject obj, long damage)
    {
        // The base Collide is not called, so what a hit does to this shot is decided here alone.
        AddHittedObj(obj);
        if (AllowDamagePeriod)
            PenetrationDic[obj.Idx] = DamagePeriod;
        if (IsStoppedWithPenetration)
            Run(StopWithPenetration(TimeStoppedWithPenetration));
    }

    public IEnumerator StopWithPenetration(float duration)
    {
        // Only the movement stops: Move still runs, so the countdowns and the shot's own time go
        // on during the pause.
        MultiSpeed = 0f;
        yield return Wait.Seconds(duration);
        MultiSpeed = 1f;
    }
}
