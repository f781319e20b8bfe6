/*
 * Takes a shot through two states, held and flying. While it is held, Move charges it as long as
 * the gun is in trigger_down and requests move2 once the gun is in fire. Move2 releases the shot
 * in its first frame and then steers and moves it. BeginHolding finds the hero, gun and collider
 * that both states use, so it has to run before the others.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A shot that grows and gathers speed while the weapon holds it (move), and flies once it fires (move2).</summary>
public class Missile_HeroCharged : Missile
{
    public JHero? Hero;
    public Gun? MyGun;

    /// <summary>The shot gathered speed in its last held frame.</summary>
    public bool accel;

    public float CurCharingTime;
    public Collider? collision;

    [Uncalled("Whether the shot is still charging; these kinds never read it.")]
    public bool IsCharging { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        accel = false;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            BeginHolding();

        // In any other gun state the shot stays held without growing.
        if (IsGunIn(GunState.trigger_down))
            Charge();
        else if (IsGunIn(GunState.fire))
            RequestState(MissileState.move2);
    }

    public override void Move2()
    {
        if (state.IsFirstFrame())
        {
            Release();
            GiveOwnerMyBuff();
        }

        if (IsWaitingToMove)
            return;

        ApplySteering();
        // Flight does not update accel, so the last held frame settles which of the two speeds is
        // used.
        Move(WithSpeedDebuff(accel ? SpeedWithAccel : Speed));
        UpdateReservedRemoveIdx();
        EndWhenTimeIsUp();
    }

    // Its size changes only while it is held.
    public override void UpdateCommon() => UpdateTimerAndSnapshot();

    public void SetForcedSize(float sizeX, float sizeY) => Node.LocalScale = new Vec2(sizeX, sizeY);

    public void UpdateTargetDir()
    {
        // Without a target to aim at or a hero to copy, the shot keeps its direction.
        if (ToTarget)
            SetDir(DirectionToTarget());
        else if (Hero != null)
            SetDir(Hero.Dir);
    }

    protected virtual void BeginHolding()
    {
        // The owner must be a JHero, or the cast throws.
        Hero = (JHero)Parent;
        MyGun = Hero.CurrentGun;
        collision = Node.Get<Collider>();
        // The collider is off while the shot is held, so it touches nothing through it before
        // Release turns it on again.
        collision?.Enabled = false;
    }

    protected virtual void Charge()
    {
        UpdateSize();
        accel = UpdateAccel();
    }

    protected void Release()
    {
        Node.DrawnWith = null;
        collision?.Enabled = true;
        CheckParentWithStart();
        UpdateTargetDir();
        PlaySound();
    }

    bool IsGunIn(GunState gunState) => MyGun != null && (GunState)MyGun.state.GetState() == gunState;
}
