using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The canvas above the main one, for popups, rewards and prompts.</summary>
public sealed class UI_RootFront : Singleton<UI_RootFront>
{
    public bool UseAutoMatch = true;

    public static Node Root { get; private set; } = null!;

    /// <summary>Moves a popup to the front canvas, when the scene has one.</summary>
    public static void Adopt(Node popup)
    {
        // Both canvases cover the screen alike, so the same anchors mean the same place.
        if (Instance != null && popup.Parent != Root)
            popup.SetParent(Root, keepWorldPose: false);
    }

    public void SetCanvasScalerMatch()
    {
        if (Camera.Main != null)
            Node.Get<ScreenFit>()?.Match = Camera.Main.Aspect > UI_Root.ReferenceRatio ? 1f : 0f;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Root = Node;
        UI_Root.EnsureHelpBubble(Node);
        OnResize();
    }

    protected override void OnResize()
    {
        if (UseAutoMatch)
            SetCanvasScalerMatch();
    }
}
