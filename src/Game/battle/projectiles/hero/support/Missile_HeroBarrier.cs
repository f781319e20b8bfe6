namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Raises the hero's barrier, which then runs by itself.</summary>
public class Missile_HeroBarrier : Missile
{
    public float Duration;

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            Parent.Barrier!.InitBarrier(Duration);
            PlaySound();
        }
        EndWhenTimeIsUp();
    }
}
