/*
 * Shows one settings row and leaves the meaning of its choices to the caller. Init sets the row's
 * type, its texts and whether it has three choices; SetToggle attaches the caller's handlers, and
 * ApplyToggleValue switches on the choice that matches a stored value. Init must run before
 * ApplyToggleValue, which reads IsThreeTogggle to know which of its arguments counts. The parts of
 * the third choice may be missing and are then skipped.
 */
namespace Wyrmhold.Game.UI;

/// <summary>One row of the settings screen, with two or three choices.</summary>
public sealed class UI_SetupToggle : Component
{
    [Wired] public Label TextTitle;
    [Wired] public Toggle ToggleOn_0;
    [Wired] public Toggle ToggleOff_1;
    [Wired(Optional = true)] public Toggle? Toggle_2;
    [Wired] public Image? ImageCheckMarkOn_0;
    [Wired] public Image? ImageCheckMarkOff_1;
    [Wired(Optional = true)] public Image? ImageCheckMark_2;
    [Wired] public Label? TextToggle_0;
    [Wired] public Label? TextToggle_1;
    [Wired(Optional = true)] public Label? TextToggle_2;
    [Wired] public Button ButtonLock;
    public Color ColorOn = Color.Green;
    public Color ColorOff = Color.Gray;
    public SetupType Type = SetupType.None;
    /// <summary>
    /// Decides whether ApplyToggleValue goes by the bool or by the index.
    /// </summary>
    public bool IsThreeTogggle;

    public void Init(SetupType type, string title, string txtToggle_0, string txtToggle_1, string txtToggle_2 = "", bool isTToggle = false)
    {
        (Type, IsThreeTogggle) = (type, isTToggle);
        TextTitle.Text = title;
        TextToggle_0?.Text = txtToggle_0;
        TextToggle_1?.Text = txtToggle_1;
        TextToggle_2?.Text = txtToggle_2;
    }

    public void SetToggle(Action<bool> action_0, Action<bool> action_1, Action<bool> action_2)
    {
        // The first two choices are wired by the shorter overload; the third handler is dropped
        // when the row has no third toggle.
        SetToggle(action_0, action_1);
        Toggle_2?.Changed.Add(action_2);
    }

    public void SetToggle(Action<bool> actionOn, Action<bool> actionOff)
    {
        // The handlers receive the toggle's new state, off as well as on, so each must check it.
        // They are added to those already there, so wire a row once.
        ToggleOn_0.Changed.Add(actionOn);
        ToggleOff_1.Changed.Add(actionOff);
    }

    /// <param name="indexButton">Any index that is not a choice's gives all marks the colour of "on".</param>
    public void SetCheckMarkColor(int indexButton, bool isOnColor)
    {
        // The order is that of the choices. A valid index recolours that mark alone: (1, false)
        // gives the second mark ColorOff and leaves the others, which need calls of their own.
        Image?[] marks = [ImageCheckMarkOn_0, ImageCheckMarkOff_1, ImageCheckMark_2];
        if (indexButton >= 0 && indexButton < marks.Length)
            marks[indexButton]?.Color = isOnColor ? ColorOn : ColorOff;
        else
            Array.ForEach(marks, mark => mark?.Color = ColorOn);
    }

    /// <param name="isBon">The value of a row with two choices.</param>
    /// <param name="isIOn">The index for a row with three.</param>
    public void ApplyToggleValue(bool isBon, int isIOn = 0)
    {
        Toggle?[] choices = [ToggleOn_0, ToggleOff_1, Toggle_2];
        // With two choices true picks toggle 0 and false toggle 1, whatever isIOn says. With
        // three, isIOn 2 picks Toggle_2 and isBon is ignored. An index outside 0 to 2, or a
        // missing toggle, turns nothing on.
        choices.ElementAtOrDefault(IsThreeTogggle ? isIOn : isBon ? 0 : 1)?.IsOn = true;
    }

    public void SetLockButton(bool isActive, Action? action = null)
    {
        ButtonLock.Visible = isActive;
        // Hiding the button, or showing it without an action, keeps the click handler it had.
        if (isActive && action != null)
            ButtonLock.Clicked.Set(action);
    }
}
