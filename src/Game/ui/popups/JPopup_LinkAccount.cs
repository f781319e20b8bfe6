/*
 * Offers up to three labelled answers, whose actions the caller attaches by index after clearing
 * the old ones with InitButtonCallback.
 */
namespace Wyrmhold.Game.UI;

/// <summary>Asks which account survives a link. The sign-in writes its texts and actions.</summary>
public sealed class JPopup_LinkAccount : JPopup
{
    public static readonly PopupTemplate Template = PopupTemplate.Common("UI/Popup/popup_flexible_account_link");

    public Button[] ButtonOptions = [];
    [Wired] public Label TextButton1;
    [Wired] public Label TextButton2;
    [Wired] public Label TextButton3;
    [Wired] public Label TextButtonDesc1;
    [Wired] public Label TextButtonDesc2;
    [Wired] public Label TextButtonDesc3;

    public void InitButtonCallback()
    {
        foreach (Button option in ButtonOptions)
            option.Clicked.Clear();
    }

    /// <summary>
    /// Without clear the action joins those already on the button, and all of them run on a click.
    /// The index must lie within ButtonOptions.
    /// </summary>
    public void SetButtonFunction(int index, Action action, bool clear)
    {
        if (clear)
            ButtonOptions[index].Clicked.Clear();
        ButtonOptions[index].Clicked.Add(action);
    }
}
