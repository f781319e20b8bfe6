namespace Wyrmhold.Engine;

/// <summary>
/// A listener of <see cref="ITriggerEnter"/> or <see cref="ITriggerExit"/> that hears them only from colliders on some layers: of
/// a touch with a collider on any other layer it is told no entering and no leaving, as if its hook had returned at once. Its
/// stays are told as before.
/// </summary>
public interface ITriggerLayers
{
    /// <summary>The layers, as a mask, whose colliders' entering and leaving the component hears. It stays the same while the component lives.</summary>
    int EnterExitLayers { get; }
}
