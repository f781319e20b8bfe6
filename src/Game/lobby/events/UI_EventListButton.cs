using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The lobby's button that lists the limited events.</summary>
[Unfinished("The list and its events; while it has none, the button stays and says so.")]
public sealed class UI_EventListButton : Component
{
    public bool IsInit;
    public List<UI_EventButton> LimitedEventsButton = [];

    public void SetActiveButton() => Visible = LimitedEventsButton.Count == 0 || LimitedEventsButton.Exists(button => button.IsButtonEnable(true));

    public JPopup? OpenEventUI(LimitedEvent kind) =>
        LimitedEventsButton.Find(button => button.eventType == kind) is { } found
            ? found.ObjEventUI = LobbyScreens.Raise(found.ObjEventUI, found.ResEventUI)
            : null;

    protected override void Start()
    {
        IsInit = true;
        Node.Require<Button>().Clicked.Add(LobbyScreens.SayNotAvailable);
    }
}
