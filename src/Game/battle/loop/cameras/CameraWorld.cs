using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Holds the camera of the overlays that stand in the world.</summary>
public sealed class CameraWorld : Singleton<CameraWorld>
{
    public Camera Camera;

    protected override void Start() => Camera = Node.Require<Camera>();
}
