namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The stages of the camera sequence that an attack can ask for.</summary>
public enum CameraDirectionType
{
    none,
    prepare,
    start,
    playing,
    rollback,
}
