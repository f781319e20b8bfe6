using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A weapon's shot that wipes out the hostile shots it touches. The run's build does not reshape it.</summary>
public class Missile_Hero_Eraser : WeaponShot, ITriggerStay
{
    public Missile_Hero_Eraser()
    {
        MultiHitSearchRange = 3f;
        TimeStoppedWithPenetration = 0.1f;
        DamagePeriod = 0.5f;
    }

    public void OnTriggerStay(Collider other) => this.Erase(other);

    public override void UpdateGuided_Target() => TargetDir = DirectionToTarget();

    protected override void Begin()
    {
        CheckParentWithStart();
        var hero = IRunField.Current.Hero;
        if (ToTarget && (!WithRotateWeapon || (Target != null && hero == null)))
            SetDir(DirectionToTarget());
        if (!WithRotateWeapon)
            FaceLastMove(hero);
        else if (hero != null)
            TurnWeaponToTarget(hero);
        PlaySound();
    }
}
