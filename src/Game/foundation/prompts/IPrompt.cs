namespace Wyrmhold.Game.Foundation;

/// <summary>A message or question on screen, as the rooms under the screens hold it: its buttons' actions, texts and size.</summary>
public interface IPrompt
{
    /// <param name="clear">Drops the actions the button had.</param>
    void AddListenerOkButton(Action? action, bool clear = false, bool toCloseButton = false, bool toBackButton = false);

    void AddListenerYesButton(Action? action, bool clear = false);

    void AddListenerNoButton(Action? action, bool clear = false);

    void SetTextOkButton(string message);

    void SetOkButtonSize(float size);

    void SetPopupSize(Vec2 newSize);

    /// <param name="action">Runs at the end of the fade, and so not at all without one.</param>
    void TryDestroy(bool withFade = true, Action? action = null);
}
