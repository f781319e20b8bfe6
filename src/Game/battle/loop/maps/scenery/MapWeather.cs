namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Keeps its node's emitter over the view, so that a few particles pass for weather across the whole map.</summary>
public sealed class MapWeather : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
            Node.Position = camera.Node.Position;
    }
}
