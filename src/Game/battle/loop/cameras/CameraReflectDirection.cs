namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The edge of the view that a body touches.</summary>
public enum CameraReflectDirection
{
    none,
    Left,
    Right,
    Up,
    Down,
}
