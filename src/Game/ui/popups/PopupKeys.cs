using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The keys that answer a popup from the keyboard. One press reaches one popup, the one on top, so that a popup that a press closes does not hand it on to the one beneath.</summary>
public static class PopupKeys
{
    static int takenInFrame = -1;

    /// <summary>Whether Enter was pressed this frame for <paramref name="popup"/>; true once a press. Alt+Enter belongs to the window.</summary>
    public static bool TakeEnter(JPopup popup) => Take(popup, Key.Enter);

    /// <summary>Whether <paramref name="key"/> was pressed this frame for <paramref name="popup"/>; true once a press.</summary>
    public static bool Take(JPopup popup, Key key)
    {
        if (!Input.WasPressed(key) || Input.IsDown(Key.Alt) || takenInFrame == Time.Frame || !popup.HearsKeys)
            return false;
        takenInFrame = Time.Frame;
        return true;
    }
}
