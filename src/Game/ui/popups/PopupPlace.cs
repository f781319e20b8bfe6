namespace Wyrmhold.Game.UI;

/// <summary>The canvas that a popup opens on.</summary>
public enum PopupPlace
{
    /// <summary>Under the popup manager, above the screens of the main canvas.</summary>
    Manager,

    /// <summary>The front canvas, above everything but the waiting overlay; the manager when the scene has no front canvas.</summary>
    Front,

    /// <summary>The main canvas, among its screens.</summary>
    Main,
    World,
    WorldFront,
}
