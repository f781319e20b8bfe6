namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Keeps a missile on the orbiter that is its parent missile, pointing away from their owner.</summary>
public sealed class OrbitArm : Component
{
    Missile missile;

    protected override void OnCreate() => missile = Node.Require<Missile>();

    protected override void LateUpdate()
    {
        if (missile.ParentMissile == null || missile.Parent == null)
            return;

        Node.Position = missile.ParentMissile.Node.Position;
        Node.DrawnWith = missile.ParentMissile.Node;
        Node.Rotation = (Node.Position - missile.Parent.GetPos(true)).Degrees;
    }
}
