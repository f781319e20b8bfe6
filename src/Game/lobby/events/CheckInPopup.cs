using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A calendar of daily presents. Each draws its own days; a claimed day's reply is taken the same way by all.</summary>
public abstract class CheckInPopup : JPopup
{
    const int HoursADay = 24;

    [Wired] public Node ObjBackImage;

    /// <summary>The line that says at which local hour the next day comes.</summary>
    [Wired] public Label TextUpdate;

    /// <summary>The box opening that shows the equipment a claimed day brings.</summary>
    public JPopup_GachaResult? PopupGachaRes;

    protected static JEventData Events => JEventData.Instance;

    /// <summary>The local hour at which a new day comes, which is midnight in Korea.</summary>
    public static int RefreshHour(int deltaFromKorea) => deltaFromKorea < 0 ? deltaFromKorea + HoursADay : deltaFromKorea;

    /// <summary>Draws the days again after a claim, while the calendar is still open.</summary>
    protected abstract void RedrawDays();

    /// <summary>Says at which local hour the next day of the calendar comes.</summary>
    protected void WriteRefreshHour()
    {
        int hour = RefreshHour(JServerTime.Instance != null ? JServerTime.Instance.GetDeltaHourFromKorea() : 0);
        TextUpdate.Text = MorvaTrans.StrNew("매일 {0}시에 갱신됩니다.", hour);
    }

    /// <summary>
    /// Gives a claimed day's reply to the account's records, opens the equipment it brought as a box, and redraws the lobby, the
    /// event panel and the days. <paramref name="noteForReview"/> is told the legendary weapons drawn before the claim and whether
    /// equipment came, before that equipment is recorded.
    /// </summary>
    protected void TakeClaim(Dictionary<string, object?> reply, bool bringsEquipment, Action<int, bool> noteForReview)
    {
        int legendaryWeapons = Events.GetQuestValue("lwc", false);
        AccountSections.Apply(reply);

        // A claim sent again after a lost reply gains nothing more, and has nothing to open.
        var gained = bringsEquipment && reply.Section("equipments") is { Count: > 0 } equipments ? equipments : null;
        noteForReview(legendaryWeapons, gained != null);
        if (gained != null)
        {
            JEquipmentData.Instance.ApplyData(gained, true);
            ShowOpening([.. gained.Keys]);
            if (UI_LobbyMain.Instance != null)
                UI_LobbyMain.Instance.SetStartButtonText();
        }

        UI_TopBar.UpdateValues();
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
        if (IsAlive)
            RedrawDays();
        if (UI_LimitedEvent.Instance != null)
            UI_LimitedEvent.Instance.RefreshCheckMark();
    }

    void ShowOpening(List<string> ids)
    {
        if (PopupGachaRes == null)
            return;
        var opening = JPopupMgr.Instance.Open<JPopup_GachaResult>(PopupTemplate.Of(PopupGachaRes), new() { Place = PopupPlace.Main });
        opening.SetUseOkButton(true);
        opening.BoxType = GachaBoxType.special;
        opening.EquipmentIds = ids;

        // Inside the event panel the calendar stays; opened from the lobby it closes with the box.
        opening.ClosedAction += () =>
        {
            if (IsAlive && UI_LimitedEvent.Instance == null && ButtonClose != null)
                ButtonClose.Clicked.Raise();
        };
    }
}
