using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>
/// Opens the page of a row of "limited_event" in the lobby on its own, as the event panel's tab would make it but without the panel:
/// the bench times each page alone this way. Row 6 is the daily attendance, which the lobby itself shows on its own on the way in.
/// </summary>
static class EventPageHook
{
    const int AttendanceRow = 6;

    public static void Open(Driver driver, int row)
    {
        driver.UntilScene("Lobby");
        if (row == AttendanceRow)
        {
            Lobby_EventViewHandler.Instance!.OpenAttendanceEventUI();
            return;
        }

        string path = Tables.GetAsString(UI_PageLimitedEvent.Table, row.ToString(Numbers.Culture), "res");
        var page = JPreloader.Instance.Instantiate<UI_PageLimitedEvent>(path, UI_Root.Root, PreloadContainer.temp);
        page.Node.Box.Stretch();
        page.InitEventPannel(row);
    }
}
