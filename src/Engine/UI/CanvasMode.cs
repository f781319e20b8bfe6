namespace Wyrmhold.Engine;

/// <summary>Where a canvas lies that has no other above it.</summary>
public enum CanvasMode
{
    /// <summary>Covers the main camera's view and follows it.</summary>
    Screen,

    /// <summary>As <see cref="Screen"/>, above every other canvas.</summary>
    Overlay,

    /// <summary>Stays where its node is, among the things of the world.</summary>
    World,
}
