using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A shot that homes for a while and hits each enemy once.</summary>
public class Missile_Hero_Guided : GuidedShot
{
    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            StartFacingTarget();
            FaceLastMove(StandingHero);
        }
        UpdateHoming();
        ApplySteering();
        Move(NextSpeed());
        EndWhenTimeIsUp();
    }

    public override void Collide(JObject obj, long damage)
    {
        this.SetOffExplosion(obj, damage);
        base.Collide(obj, damage);
    }
}
