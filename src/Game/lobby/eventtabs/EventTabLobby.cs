using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>What the event pages refresh of the lobby behind them after a reply; any of it may be absent.</summary>
static class EventTabLobby
{
    public static void ResetStartButton()
    {
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.SetStartButtonText();
    }

    public static void RefreshEventPanel()
    {
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
    }

    /// <summary>
    /// The order of a claim of an event page: the reply's counters first, then the reward popup, which applies the rest; when it
    /// closes the lobby's start button, the page and the lobby's event panel are redrawn.
    /// </summary>
    public static void ShowReward(Dictionary<string, object?> reply, Action redrawPage)
    {
        JEventData.Instance.ApplyData(reply.Section("events"));
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
        {
            ResetStartButton();
            redrawPage();
            RefreshEventPanel();
        });
    }

    /// <summary>The account's goods of a reply that only lists its rewards, so that the top bar counts what the list shows.</summary>
    public static void ApplyUser(Dictionary<string, object?> reply)
    {
        if (reply.Section("user") is { } user)
            JUser.Instance.ApplyData(user);
        UI_TopBar.UpdateValues();
    }
}
