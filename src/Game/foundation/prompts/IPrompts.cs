namespace Wyrmhold.Game.Foundation;

/// <summary>
/// The messages and questions through which the rooms under the screens stop or ask the player; the scene's popup registry sets
/// itself here while it lives.
/// </summary>
public interface IPrompts
{
    /// <summary>Null while the scene has no popup registry.</summary>
    static IPrompts? Current { get; set; }

    /// <summary>A message with an ok button, or with yes and no buttons without <paramref name="useOkButton"/>.</summary>
    IPrompt MakePopup(string name, bool useOkButton, string contents, bool useCloseButton = false, bool lockBackKey = false, bool rootfront = false);

    /// <summary>Asks whether to play as a guest, with a yes button that reads <paramref name="buttontext"/>.</summary>
    IPrompt MakePopupGuest(string name, string contents, string title, string buttontext);

    /// <summary>
    /// Asks which account survives a link: one answer a button, with the note under it that <paramref name="notes"/> holds at its
    /// index; <paramref name="chosen"/> gets the index of the button pressed.
    /// </summary>
    IPrompt AskLinkedData(string title, string contents, IReadOnlyList<string> answers, IReadOnlyList<string> notes, Action<int> chosen);
}
