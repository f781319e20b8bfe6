/*
 * Carries a missile round its owner, or along with a parent missile when it has one.
 * UpdatePosition sets the place afresh from that anchor, and UpdateRotation turns it by the angle
 * added up so far. Collide deals the hit and starts the pause for the fighter it touched.
 */
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Circles its owner, or sits on another missile, and hits each fighter again after a pause.</summary>
public class Missile_Circular : Orbiter
{
    [Uncalled("Targets an orbiting missile should skip; this kind never consults it.")]
    public List<string> ExceptTarget { get; set; } = [];

    public override void Collide(JObject obj, long damage)
    {
        damageTimer = PenetrationDic[obj.Idx] = DamagePeriod;
        AddHittedObj(obj);
        FireHitAttack(obj);
        CountHit();
    }

    public override void OnWallContact(Contact collision)
    {
    }

    public override void UpdatePosition()
    {
        Node.Position = ParentMissile != null ? ParentMissile.Node.Position : Parent.GetPos(true) + OffsetFromParent;
        Node.DrawnWith = ParentMissile != null ? ParentMissile.Node : Parent.Node;
    }

    public override void UpdateRotation()
    {
        CurAngle += DeltaAngle * Time.Delta;
        // Taking off one turn instead of going back to zero keeps the overshoot, so the circling
        // stays even.
        if (CurAngle >= FullTurn)
            CurAngle -= FullTurn;
        Node.RotateAround(ParentMissile != null ? ParentMissile.Node.Position : Parent.GetPos(true), CurAngle);
    }
}
