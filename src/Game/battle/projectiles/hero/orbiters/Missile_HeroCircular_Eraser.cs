using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An orbiter that wipes out the hostile shots it touches. It remembers no fighter and never leaves the field.</summary>
public class Missile_HeroCircular_Eraser : Orbiter, ITriggerStay
{
    Vec2 Center => Parent.GetPos(false, true);

    public void OnTriggerStay(Collider other) => this.Erase(other);

    public override void UpdatePosition() => Node.Position = Center + OffsetFromParent;

    public override void UpdateRotation()
    {
        CurAngle += DeltaAngle * Time.Delta;
        if (CurAngle >= FullTurn)
            CurAngle -= FullTurn;
        Node.RotateAround(Center, CurAngle);
        Node.Rotation = (Center - Node.Position).Degrees;
    }

    public override void Collide(JObject obj, long damage)
    {
    }

    public override void CheckOutOfMap()
    {
    }
}
