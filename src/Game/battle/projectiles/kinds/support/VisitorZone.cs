namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The zone round a visitor. It reports the hero's touch once, and is ready again a moment after she has left.</summary>
public abstract class VisitorZone : Missile
{
    const float RestSeconds = 1f;

    public override void Move()
    {
    }

    public override void Move2()
    {
        if (StateTime < RestSeconds)
            return;

        RequestState(MissileState.move);
        IsCollided = false;
    }

    public override void Collision()
    {
    }

    public override void OnWallContact(Contact collision)
    {
    }

    public override void CollideBlock(Contact collision)
    {
    }
}
