using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The full-screen panel of the older limited events, a tab for each row of "limited_event" with that row's page below.</summary>
[Unfinished("The tabs, their pages and check marks; the event pages only tell the panel when to redraw its marks and lock its tabs.")]
public sealed class UI_LimitedEvent : Singleton<UI_LimitedEvent>
{
    [Transient] public List<Button> ToggleButtons = [];
    [Wired] public Button? ButtonClose;

    public int CurrentEventIndex { get; set; } = 1;

    public void RefreshCheckMark()
    {
    }

    /// <summary>The draw boards lock the tabs and the close button while a draw plays.</summary>
    public void SetInteractiveButton(bool interactive)
    {
        ButtonClose?.Interactable = interactive;
        ToggleButtons.ForEach(tab => tab.Interactable = interactive);
    }
}
