/*
 * Throws a bomb, flies it along an arc and sets off its explosion. The first frame of Move picks
 * the landing point, then derives speed, jump power and gravity from it, in that order. Landing or
 * a hit in flight requests the collision state, whose first frame releases the explosion and the
 * appended missiles; the bomb is handed back after Duration. MyPath is kept between ground checks
 * and released in OnDestroy.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A bomb thrown in an arc at a marked point. Its damage is that of the explosion missile it releases there.</summary>
public class Missile_Bomb : Missile
{
    public const float Gravity = 10f;

    const float GroundCheckDelay = 0.1f;

    /// <summary>Low obstacles do not count against a landing point.</summary>
    const float GroundCheckHeight = 0.5f;

    public float EnableTime = 0.1f;
    public bool CheckEnableTargetPos;
    public bool RandomTarget;
    public int RandomTargetTileDistance = 3;
    public bool FixedDistance;
    public bool CollidableOnMoving;
    public float MaxJumpPower = 10f;
    public bool FixedArriveTime;
    public float ArriveTime;
    public int Accuracy = 100;
    public float Duration = 1f;
    public Missile? ExplosionEffect;
    public Missile[] AppendedMissiles = [];
    public Node? TargetMark;
    public Node? WarningSign;
    public bool NoExplosionSound;
    public Sound? SoundExplosion;

    public bool IsSetJumpHeight { get; set; }
    [Uncalled("A bomb's jump height; the lobbed flight does not use it.")]
    public float JumpHeight { get; set; }
    public float JumpPower { get; set; }
    public Vec2 TargetPos { get; set; }
    public JPath? MyPath { get; set; }

    /// <summary>Where it lands when there is nobody to aim at.</summary>
    protected virtual Vec2 UnaimedPoint => Node.Position;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        IsEnable = CollidableOnMoving;
        IsSetJumpHeight = false;
        SetAllActive(AppendedMissiles, false);
        WarningSign?.Active = false;
        Lob.Ready(this, ExplosionEffect, TargetMark);
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Throw();

        // A fixed arrival time uses the speed from CalcJumpPower, since any acceleration would
        // bring the bomb to its point too early.
        Move(FixedArriveTime ? WithSpeedDebuff(Speed) : NextSpeed());
        ApplySteering();
        // Checked on every frame after the delay, not just once. If the landing point is not open,
        // the bomb vanishes without exploding.
        if (CheckEnableTargetPos && StateTime >= GroundCheckDelay && !CheckTargetPosTile())
        {
            Stop();
            TargetMark?.Active = false;
            HandBackAndDisappear();
        }
        else if (UpdateJump())
        {
            Lob.Land(this);
        }
    }

    public override void Collision()
    {
        if (state.IsFirstFrame())
            Explode();
        // The burst switches the hit area on; after EnableTime it falls back to its setting for
        // flight, so by default it is open for only about 0.1 s.
        if (StateTime >= EnableTime)
            IsEnable = CollidableOnMoving;
        if (StateTime >= Duration)
            HandBackAndDisappear();
    }

    public override void Collide(JObject obj, long damage)
    {
        IsCollided = true;
        // Ends the flight on the spot, so the explosion happens at the victim and not at
        // TargetPos.
        Lob.Land(this);
    }

    /// <summary>
    /// Accuracy affects aimed throws only; a random tile is used as drawn.
    /// </summary>
    public void SetTargetPos() => TargetPos = RandomTarget ? DrawOpenTile() : Lob.Scatter(AimedPoint(), Accuracy);

    public void CalcJumpPower()
    {
        float distance = Vec2.Distance(GetPos(true), TargetPos);
        // ArriveTime must be above zero here. A distance of 6 in 1.5 s gives a speed of 4.
        if (FixedArriveTime)
            Speed = distance / ArriveTime;
        (JumpPower, MyGravity) = Lob.Arc(FixedArriveTime ? ArriveTime : distance / Speed, MaxJumpPower);
        // An accelerating bomb arrives sooner, so gravity is refitted to make the jump last just
        // as long. With Speed 4, Accel 2 and distance 5 the root is 6, the flight takes (6 - 4) /
        // 2 = 1 s, and gravity becomes twice JumpPower, which brings the bomb down after 1 s.
        if (Accel > 0f && !FixedArriveTime && distance > 0f)
            MyGravity = 2f * Accel * JumpPower / (MathF.Sqrt(2f * Accel * distance + Speed * Speed) - Speed);
    }

    public bool CheckTargetPosTile()
    {
        MyPath = MissileGround.Survey(MyPath ?? JPath.Create(), GroundCheckHeight, TargetPos);
        var (x, y) = MissileGround.CellAt(TargetPos);
        return !MyPath.HasTile(x, y) && MyPath.IsOpendTile(x, y);
    }

    protected override void Start() => IsEnable = CollidableOnMoving;

    protected override void OnDestroy()
    {
        if (MyPath != null)
            MissileGround.Release(MyPath);
        MyPath = null;
    }

    void Throw()
    {
        SetTargetPos();
        if (ToTarget)
            SetDir((TargetPos - GetPos(true)).Normalized);
        CalcJumpPower();
        Lob.Throw(this, JumpPower, TargetMark, TargetPos);
    }

    Vec2 AimedPoint()
    {
        if (Target == null)
            return UnaimedPoint;

        Vec2 target = Target.GetPos(true, true);
        if (ToTarget)
            return target;

        Vec2 thrower = Parent.GetPos(true, true);
        // Without ToTarget the bomb keeps its direction and matches only the range: with the
        // target 8 from the thrower and the bomb starting 1 from him, it flies 7.
        return Node.Position + Dir * (Vec2.Distance(thrower, target) - Vec2.Distance(thrower, Node.Position));
    }

    Vec2 DrawOpenTile()
    {
        // A bomb released by another missile searches around that missile, not around the monster.
        Vec2 origin = ParentMissile != null ? ParentMissile.GetPos(false) : Parent.GetPos(false);
        var path = MissileGround.Survey(JPath.Create(), 0f, origin);
        var (x, y) = MissileGround.CellAt(origin);
        var candidates = FixedDistance
            ? path.GetAroundTileWorldFixedPos(x, y, RandomTargetTileDistance, null)
            : path.GetAroundTileWorldPos(x, y, RandomTargetTileDistance, false, null);
        MissileGround.Release(path);
        return candidates.Count > 0 ? JRandom.Select(candidates) : origin;
    }

    void Explode()
    {
        // Burst has to stay first in the condition: it sets off the explosion, and behind
        // NoExplosionSound it would be skipped for silent bombs.
        if (Lob.Burst(this, ExplosionEffect, TargetMark) && !NoExplosionSound)
            JSoundMgr.Instance.PlayEffect(SoundExplosion ?? JSoundMgr.Instance.Bomb);
        foreach (var missile in AppendedMissiles)
            ReleaseHere(missile);
        WarningSign?.Active = true;
    }
}
