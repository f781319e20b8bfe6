/*
 * Adds a fan of shots to the bomb's explosion: Init hides them, and the first frame of the
 * collision state releases them.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A bomb that also bursts into shots.</summary>
public class Missile_BombDivision : Missile_Bomb
{
    public Vec2 DivisionOffset;
    public List<Missile> DivisionMissiles = [];

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        SetAllActive(DivisionMissiles, false);
    }

    public override void Collision()
    {
        if (state.IsFirstFrame())
            ReleaseFanned(DivisionMissiles, DivisionOffset);
        base.Collision();
    }

    public override void Collide(JObject obj, long damage)
    {
        base.Collide(obj, damage);
        // The shots start where the victim stands, so it is entered as already hit in each of them
        // before they are released.
        foreach (var missile in DivisionMissiles)
            missile.AddHittedObj(obj);
    }
}
