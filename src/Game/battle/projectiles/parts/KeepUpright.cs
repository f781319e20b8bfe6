namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Holds a picture level while the missile above it turns.</summary>
public sealed class KeepUpright : Component
{
    protected override void LateUpdate() => Node.Rotation = 0f;
}
