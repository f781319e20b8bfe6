namespace Wyrmhold.Game.Lobby;

/// <summary>Shows the lobby's backdrop as the map's camera sees it.</summary>
/// <remarks>The backdrop lies on the canvas, so it is the one that moves; the scene's own camera, and with it the interface, stays put.</remarks>
public sealed class LobbyScenery : Component
{
    [Wired] public Camera MapCamera;

    /// <summary>Kept just as large as the backdrop, so that the view never passes its edge.</summary>
    [Wired] public SpriteView Map;

    protected override void OnCreate() => FitMap();

    protected override void LateUpdate()
    {
        FitMap();
        Node.LocalScale = Vec2.One * Camera.DefaultSize / MapCamera.Size;
        Node.Box.AnchorOffset = -MapCamera.View.Center * Node.Box.Height / MapCamera.View.Height;
    }

    void FitMap() => Map.Node.LocalScale *= new Vec2(MapCamera.Aspect, 1) * Camera.DefaultSize / Map.Bounds.HalfSize;
}
