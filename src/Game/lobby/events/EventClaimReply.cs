using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// How the season event's pages and the attendance event's board take the reply to a claim: the event's counters first, then the
/// gains shown, and once those are closed the lobby's start button, the screen itself while it is still open, and the event panel.
/// </summary>
static class EventClaimReply
{
    public static void Show(Dictionary<string, object?> reply, Component screen, Action redraw, Action? afterwards = null)
    {
        JEventData.Instance.ApplyData(reply.Section("events"));
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
        {
            if (UI_LobbyMain.Instance != null)
                UI_LobbyMain.Instance.SetStartButtonText();
            if (screen.IsAlive)
                redraw();
            if (Lobby_EventViewHandler.Instance != null)
                Lobby_EventViewHandler.Instance.Refresh();
            afterwards?.Invoke();
        });
    }
}
