namespace Wyrmhold.Engine;

/// <summary>The hooks that run every frame; each value is named after its method.</summary>
internal enum FrameHook
{
    PhysicsUpdate,
    Update,
    Animate,
    LateUpdate,
}
