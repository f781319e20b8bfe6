namespace Wyrmhold.Game.Battle;

/// <summary>Holds a picture level while the missile above it turns.</summary>
public sealed class KeepUpright : Component
{
    protected override void LateUpdate() => Node.Rotation = 0f;
}
