namespace Wyrmhold.Game.UI;

/// <summary>Switches several buttons together.</summary>
[Uncalled("A widget for templates; none links buttons yet.")]
public sealed class UI_ButtonLinker : Component
{
    public Button[] Buttons = [];

    /// <param name="lookEnable">The buttons do not look disabled.</param>
    public void SetAllButtonEnabled(bool enable, bool lookEnable)
    {
        foreach (Button button in Buttons)
        {
            // A control's tint covers its caption and icon too, so "no tint" is opaque white.
            if (lookEnable)
                (button.DisabledColor, button.DisabledSprite) = (Color.White, null);
            button.Interactable = enable;
        }
    }
}
