using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>A page of an event's tabbed popup, or the lobby's purchase page that one of them opens: it builds itself from the event's data, writes its line of description and keeps its tab's red dot.</summary>
public abstract class UI_EventPageBase : Component
{
    /// <summary>Where the page's list entries go.</summary>
    [Wired(Optional = true)] public Node? Contents;

    [Wired(Optional = true)] public Node? ObjRedDot;

    /// <summary>The popup that hosts the page.</summary>
    public UI_PopupXmas? Parent;

    /// <summary>The event whose data the page shows, the same as its popup's.</summary>
    public LimitedEvent eventType = LimitedEvent.event_may;

    public virtual Event_PageType PageType => Event_PageType.none;

    public abstract void Init();

    public abstract void SetDescText();

    public virtual void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = IsActiveRedDot(kind, PageType);

    /// <summary>Only an exchange page lights by default: when one of its rows has exchanges left and the goods to pay for one.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind, Event_PageType pageType)
    {
        if (pageType != Event_PageType.rewards)
            return false;
        var events = LimitedEventData.Instance;
        if (!events.EventGachaRewardDatas.TryGetValue(kind.ToString(), out var rows))
            return false;
        int goods = EventValues.Int(kind, 0);
        return rows.Any(row => EventValues.ExchangesLeft(kind, row.Key, row.Value) >= 1 && goods >= row.Value["cvalue"].AsInt());
    }

    /// <summary>Writes into the popup's description line.</summary>
    protected void WriteDesc(string text) => Parent?.TextContetns?.Text = text;
}
