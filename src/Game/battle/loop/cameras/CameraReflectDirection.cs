namespace Wyrmhold.Game.Battle;

/// <summary>The edge of the view that a body touches.</summary>
public enum CameraReflectDirection
{
    none,
    Left,
    Right,
    Up,
    Down,
}
