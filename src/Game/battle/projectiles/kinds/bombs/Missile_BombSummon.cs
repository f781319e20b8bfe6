/*
 * Throws a bomb that brings in monsters where it lands. The first frame of Move chooses the point,
 * turns the bomb and works out the arc; landing switches to Collision, which bursts once and then
 * summons until SummonMaxCount is reached.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A bomb whose explosion summons monsters.</summary>
public class Missile_BombSummon : Missile_Summon
{
    public const float Gravity = 10f;

    public float EnableTime = 0.1f;
    public float MaxJumpPower = 10f;
    public int MaxMissileDistance = 6;
    public int Accuracy = 100;
    public float Duration = 1f;
    public Missile ExplosionEffect;
    public Node? TargetMark;

    public float JumpPower { get; set; }
    public Vec2 TargetPos { get; set; }

    protected override int EntryCount => SummonByHero ? CustomValue : base.EntryCount;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        IsEnable = false;
        Lob.Ready(this, ExplosionEffect, TargetMark);
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Throw();

        Move(WithSpeedDebuff(Speed));
        ApplySteering();
        if (UpdateJump())
            Lob.Land(this);
    }

    public override void Collision()
    {
        if (state.IsFirstFrame())
            Explode();
        // Closes the hit area that the burst opened, EnableTime after landing.
        if (StateTime >= EnableTime)
            IsEnable = false;

        // Summoning comes before the time check, so the bomb stays past Duration while SummonIdx
        // is still below SummonMaxCount.
        if (SummonIdx < SummonMaxCount)
            SummonWhenDue(fixedPos: true);
        else if (StateTime >= Duration)
            HandBackAndDisappear();
    }

    public override void Collide(JObject obj, long damage) => IsCollided = true;

    public void SetTargetPos()
    {
        // Aims at the owner's current target, not at the one given to Init. The scatter applies to
        // the summon position too.
        Vec2 point = ToTarget && Parent.Target != null ? Parent.Target.GetPos(true, true) : GetSummonPos(MaxMissileDistance, false);
        TargetPos = Lob.Scatter(point, Accuracy);
    }

    /// <summary>
    /// Needs TargetPos set and Speed above zero. A distance of 6 at speed 4 is a flight of 1.5 s;
    /// if the power is capped at 10, gravity becomes 10 / 0.75, about 13.3, and the time stays the
    /// same.
    /// </summary>
    public void CalcJumpPower() => (JumpPower, MyGravity) = Lob.Arc(Vec2.Distance(GetPos(true), TargetPos) / Speed, MaxJumpPower);

    protected override void Start() => IsEnable = false;

    void Throw()
    {
        SetTargetPos();
        SetDir((TargetPos - GetPos(true)).Normalized);
        CalcJumpPower();
        Lob.Throw(this, JumpPower, TargetMark, TargetPos);
    }

    void Explode() => Lob.Burst(this, ExplosionEffect, TargetMark);
}
