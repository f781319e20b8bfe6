namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Keeps a further arrow beside its parent missile while both are on the string. The bow itself holds only the first.</summary>
public sealed class NockedBeside : Component
{
    /// <summary>How far to the left of the first arrow.</summary>
    public float Side;

    Missile arrow;

    protected override void OnCreate() => arrow = Node.Require<Missile>();

    protected override void LateUpdate()
    {
        if (arrow.ParentMissile is not { } first || arrow.state.GetState() != (int)MissileState.move)
            return;

        arrow.SetDir(first.Dir);
        Node.Position = first.Node.Position + (Vec2.Up * Side).Rotated(first.Dir.Degrees);
        Node.DrawnWith = first.Node;
    }
}
