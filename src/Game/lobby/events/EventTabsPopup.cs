using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The popup of a limited event whose pages stand behind a row of tabs, as the season and Christmas popups have them: above the
/// pages its title, a line of description, and in one place the time left or the purchase-withdrawal notice, or both.
/// </summary>
public abstract class EventTabsPopup : EventGoodsPopup
{
    [Wired] public List<Toggle> Toggles = [];
    [Wired] public List<Label> TextToggleTitles = [];
    [Wired] public Node ObjTimerGroup;
    [Wired] public Node ObjRecallGroup;
    [Wired] public Label TextRecall;

    /// <summary>Writes the title, the description and the notice.</summary>
    protected void WriteHeader(string title, string description)
    {
        TextTitle?.Text = title;
        TextContetns?.Text = description;
        TextRecall.Text = PurchaseNotices.PopupWithdrawal;
    }

    /// <summary>Shows the time left, of the event or of its reward period, and the notice, as asked.</summary>
    protected void ShowTimeAndNotice(bool time, bool notice, bool rewardTime)
    {
        ObjTimerGroup.Active = time;
        ObjRecallGroup.Active = notice;
        if (time)
            TextRemainTime.Text = EventPeriod.RemainLine(EventType, !LimitedEventData.Instance.IsEnable(EventType) || rewardTime);
    }
}
