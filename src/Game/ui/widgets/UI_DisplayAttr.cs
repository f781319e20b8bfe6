/*
 * Init puts the button at x 0 and the given height, shows the mark named "none" and adds the click
 * sound to what a press already does.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>A button that shows an element's mark.</summary>
[Uncalled("An element's button; no screen calls it yet.")]
public sealed class UI_DisplayAttr : Component
{
    [Wired] public ImageToggleGroup ToggleAttributes;
    [Wired] public Button ButtonAttribute;
    [Wired] public Label? TextTransTitle;

    public void Init(float posy)
    {
        Node.Box.AnchorOffset = new Vec2(0f, posy);
        ToggleAttributes.SetImageByAttribute("none");
        ButtonAttribute.Clicked.Add(JSoundMgr.Instance.PlayButtonClick);
    }
}
