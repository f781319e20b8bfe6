using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A page of one of the older limited events, one row of the table "limited_event". Its host creates it and at once calls
/// <see cref="InitEventPannel"/> with the row's key; the texts follow when the page first shows, from the row and the event's values.
/// </summary>
public abstract class UI_PageLimitedEvent : Component
{
    public const string Table = "limited_event";

    [Wired] public Node Contents;
    public int EID;
    [Wired] public Label? TextTransTitle;
    [Wired] public Label TextTransDesc;
    [Wired(Optional = true)] public Label? TextTransDescAdder;
    [Wired] public Label TextTransEventDate;
    public UI_IconEventRewardItem ResIcon;
    [Wired(Optional = true)] public ScrollView? ScrollView;
    public LimitedEvent eventType;

    protected static LimitedEventData Events => LimitedEventData.Instance;

    protected string EventName => eventType.ToString();

    string Row => EID.AsText();

    public void InitTableData() => eventType = Enum.Parse<LimitedEvent>(Tables.GetAsString(Table, Row, "event_type"));

    public virtual void InitTransText()
    {
        TextTransDesc.Text = MorvaTrans.ConvertStr(Tables.GetAsString(Table, Row, "t_desc"));
        InitEventDateText();
        if (TextTransTitle is { Node.IsShown: true })
            TextTransTitle.Text = MorvaTrans.ConvertStr(Tables.GetAsString(Table, Row, "t_title"));
    }

    public virtual void InitButtonCallback()
    {
    }

    public virtual void InitEventDateText() =>
        TextTransEventDate.Text = Events.GetEventPeriodTimeStr(eventType, MorvaTrans.StrNew("이벤트 기간") + " ");

    /// <summary>The host calls this whenever it shows the page again.</summary>
    public virtual void RefreshPanel()
    {
        InitTableData();
        InitTransText();
    }

    public virtual void InitEventPannel(int eid) => EID = eid;

    protected override void Start()
    {
        InitTableData();
        InitTransText();
        InitButtonCallback();
    }

    /// <summary>After a claim: the panel's marks when the page sits in it, the lobby's event buttons otherwise.</summary>
    protected static void RefreshHost()
    {
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.SetStartButtonText();
        if (UI_LimitedEvent.Instance != null)
            UI_LimitedEvent.Instance.RefreshCheckMark();
        else if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
    }

    /// <summary>The help bubble of an item code beside its button; nothing for a code that the item table does not name.</summary>
    protected static void ShowItemHelp(Node button, string code, float shift)
    {
        if (!Tables.HasValue("item", code, "t_title"))
            return;
        ItemHelp.Show(ItemHelp.Above(button, shift), code);
    }
}
