namespace Wyrmhold.Game.Foundation;

/// <summary>Confines its camera to an upright 9:16 part of the screen. No camera of the landscape game carries it.</summary>
[Uncalled("For an upright screen, which the landscape game never has.")]
public sealed class CameraResolution : Component
{
    const float PortraitAspect = 9f / 16f;

    protected override void OnCreate()
    {
        var camera = Node.Require<Camera>();
        float ratio = Screen.Aspect / PortraitAspect;
        camera.Viewport = ratio < 1f
            ? camera.Viewport with { Y = (1f - ratio) / 2f, Height = ratio }
            : camera.Viewport with { X = (1f - 1f / ratio) / 2f, Width = 1f / ratio };
    }
}
