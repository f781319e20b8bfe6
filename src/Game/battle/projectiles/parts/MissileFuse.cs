namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Ends a missile as a hit would once it has flown for a while, so that it still releases what it carries.</summary>
public sealed class MissileFuse : Component
{
    public float Seconds = 2f;

    protected override void OnShow() => After(Seconds, () => Node.Require<Missile>().RequestState(MissileState.collision));
}
