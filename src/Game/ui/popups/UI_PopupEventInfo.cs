namespace Wyrmhold.Game.UI;

/// <summary>Explains an event: an optional title, up to six lines of text with spacers between them, and one picture.</summary>
public sealed class UI_PopupEventInfo : PicturedHelpPage
{
    [Wired] public Node ObjTitle;

    [Uncalled("Shows or hides the event information's title; only MakeEventInfoPopup, which nothing calls, opens that popup.")]
    public void SetUseTitle(bool use) => ObjTitle.Active = use;
}
