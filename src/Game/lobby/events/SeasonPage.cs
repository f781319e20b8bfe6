namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A page of the season event's popup: its list, its red dot, and whether a page already drawn must be drawn again when it next
/// shows, because something came to be taken while it was away.
/// </summary>
public abstract class SeasonPage : Component
{
    [Wired] public Node Contents;
    [Wired] public Node ObjRedDot;
    [Transient] public UI_PopupSeasonMay? Parent;
    [Transient] public bool IsInit;
    [Transient] public bool IsRefresh;

    [Uncalled("The kind of a season page; the season popup picks its tabs by index, so nothing asks a page its kind.")]
    public abstract May_PageType PageType { get; }

    /// <summary>Whether the page has something to take now.</summary>
    protected abstract bool IsLit { get; }

    public void RefreshRedDot()
    {
        ObjRedDot.Active = IsLit;
        if (ObjRedDot.Active && IsInit)
            IsRefresh = true;
    }
}
