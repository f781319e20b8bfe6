namespace Wyrmhold.Game.Foundation;

/// <summary>Finds the scene's main canvas for the rooms under the screens; the canvas sets itself here when it is made.</summary>
public static class MainCanvas
{
    /// <summary>Null while the scene has none.</summary>
    public static IMainCanvas? Current { get; private set; }

    /// <summary>The node of the last main canvas made, which outlasts its scene until the next one takes its place.</summary>
    public static Node Root { get; private set; } = null!;

    public static void Set(IMainCanvas canvas)
    {
        Current = canvas;
        Root = canvas.Node;
    }

    public static void Forget(IMainCanvas canvas)
    {
        if (ReferenceEquals(Current, canvas))
            Current = null;
    }

    /// <summary>Shows or hides the network-wait overlay, if the scene has a canvas to show it on.</summary>
    public static void ShowNetBack(bool isOn) => Current?.ShowNetBackImage(isOn, false);
}
