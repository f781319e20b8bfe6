/*
 * Homes like its base class and lets loose a set of prepared shots when it ends in a collision.
 * Init switches the shots off, and Collision releases them in a fan. Collide reserves, in each
 * shot, the removal of the fighter just hit from its hit memory after TimeLockCollision.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A homing missile that bursts into shots when something stops it.</summary>
public class Missile_GuidedDivision : Missile_Guided
{
    public Vec2 DivisionOffset;
    public List<Missile> DivisionMissiles = [];
    public Particles? DivisionEffect;
    public float TimeLockCollision = 2f;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        SetAllActive(DivisionMissiles, false);
        DivisionBurst.Hide(DivisionEffect);
    }

    public override void Collision()
    {
        // Collision can run for several frames; the shots must be released only once.
        if (state.IsFirstFrame())
            ReleaseFanned(DivisionMissiles, DivisionOffset);
        base.Collision();
        PlayDivisionEffect();
    }

    public override void Collide(JObject obj, long damage)
    {
        base.Collide(obj, damage);
        foreach (var missile in DivisionMissiles)
            missile.ReserveRemoveIdxAction(obj.Idx, TimeLockCollision);
        PlayDivisionEffect();
    }

    public void PlayDivisionEffect() => DivisionBurst.Play(DivisionEffect, Node.Position);
}
