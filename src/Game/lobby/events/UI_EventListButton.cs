using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The lobby's "이벤트" button: it drops down a panel with a button for each live limited event, and one for the event panel with
/// the new player's seven days of presents and the attendance board while either has days. It shows itself only while the panel
/// has something in it.
/// </summary>
public sealed class UI_EventListButton : Component
{
    /// <summary>The lobby's guide must be over first.</summary>
    const int FirstTutorialStep = 7;

    const int MostColumns = 3;
    const float PanelInset = 12;

    /// <summary>The back key folds the open panel before it reaches anything under it.</summary>
    const string PanelLayer = "lobby_events";

    [Wired] public Node ObjEventList;
    [Wired] public Grid GridEventList;
    [Wired] public Node ObjReddot;
    [Wired] public Button ButtonEvent;
    [Wired] public Label TextTitle;

    /// <summary>Opens the event panel, whose presents and attendance board are no limited events of their own.</summary>
    [Wired] public Node ObjNewUser;
    [Wired] public Button ButtonNewUser;
    [Wired] public Label TextNewUser;
    [Wired] public Node ObjNewUserReddot;

    public List<UI_EventButton> LimitedEventsButton = [];
    [Transient] public List<UI_EventButton> LimitedEventsActive = [];
    public bool IsInit;

    static bool HasCheckIns => JEventData.Instance.IsEnableToShowNewUserEvent(false) || JEventData.Instance.IsEnableToShowAttendanceIcon;

    static bool HasCheckInToTake => JEventData.Instance.IsEnableToShowNewUserEvent(true) || JEventData.Instance.IsEnableToShowAttendance;

    public void SetText()
    {
        TextTitle.Text = MorvaTrans.StrNew("이벤트");
        TextNewUser.Text = MorvaTrans.StrNew("매일 보상");
    }

    public void SetButton()
    {
        ButtonEvent.Clicked.Set(Toggle);
        ButtonNewUser.Clicked.Set(OpenCheckIns);
    }

    public bool CheckEventOpen()
    {
        if (JUser.Instance.TutoStep < FirstTutorialStep)
            return false;

        LimitedEventsActive.Clear();
        bool dot = false;
        foreach (var button in LimitedEventsButton)
        {
            // A button whose event is not live leaves no gap in the panel.
            button.Visible = button.eventType != LimitedEvent.none && button.IsButtonEnable(true);
            if (!button.Visible)
                continue;
            button.ButtonEvent.Interactable = true;
            button.RefreshRedDot();
            dot |= button.ObjRedDot.Active;
            LimitedEventsActive.Add(button);
        }

        ObjNewUser.Active = HasCheckIns;
        ObjNewUserReddot.Active = HasCheckInToTake;
        dot |= ObjNewUser.Active && ObjNewUserReddot.Active;

        int count = LimitedEventsActive.Count + (ObjNewUser.Active ? 1 : 0);
        ObjReddot.Active = dot;
        GridEventList.Columns = count <= 1 ? 1 : Math.Min(count, MostColumns);
        FitPanel(count);
        return count > 0;
    }

    public void SetActiveButton() => Visible = CheckEventOpen();

    /// <summary>The panel holds every live button: a second row grows it downwards rather than spilling past its edge.</summary>
    void FitPanel(int count)
    {
        int columns = Math.Max(GridEventList.Columns, 1);
        int rows = Math.Max((count + columns - 1) / columns, 1);
        var cell = GridEventList.CellSize;
        var gap = GridEventList.Gap;
        ObjEventList.Box.Size = new Vec2(
            2 * PanelInset + columns * cell.X + (columns - 1) * gap.X, 2 * PanelInset + rows * cell.Y + (rows - 1) * gap.Y);
    }

    [Uncalled("Refreshes the red dots of the shown event buttons; no lobby refresh asks the event list for its dots this way yet.")]
    public void RefreshActiveEvents() => WalkActive(button => button.RefreshRedDot());

    public void RefreshCorutine() => WalkActive(button => button.RefreshCoroutine());

    /// <summary>Acts as a tap on the event's button, and gives the popup that it made; none for the welcome events, which are no popups.</summary>
    public JPopup? OpenEventUI(LimitedEvent kind)
    {
        if (LimitedEventsActive.Find(button => button.eventType == kind) is not { } found)
            return null;
        found.ButtonEvent.Clicked.Raise();
        return found.ObjEventUI;
    }

    protected override void Start()
    {
        SetText();
        SetButton();
        bool isOpen = CheckEventOpen();
        ObjEventList.Active = false;
        Visible = isOpen;
        IsInit = true;
    }

    void Toggle()
    {
        if (ObjEventList.Active)
        {
            FoldWithClick();
            return;
        }
        JSoundMgr.Instance.PlayButtonClick();
        ObjEventList.Active = true;
        BackKeyLayer.Push(PanelLayer, FoldWithClick);
        UI_LobbyMain.Instance?.FoldMenu();
    }

    /// <summary>A fold that the player asked for, by the button or the back key, sounds the same either way.</summary>
    void FoldWithClick()
    {
        JSoundMgr.Instance.PlayButtonClick();
        Fold();
    }

    /// <summary>Folds the panel when it is open, as a second tap on the button does; the lobby's menu does so as it opens.</summary>
    public void Fold()
    {
        if (!ObjEventList.Active)
            return;
        ObjEventList.Active = false;
        BackKeyLayer.Pop(PanelLayer);
        RefreshCorutine();
    }

    void OpenCheckIns()
    {
        JSoundMgr.Instance.PlayButtonClick();
        Fold();
        var template = Resources.Load<UI_LimitedEvent>("UI/Event/limited_event");
        if (LobbyScreens.Raise(UI_LimitedEvent.Instance, template, UI_Root.Root) != null && UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.SetActiveLobby(false, false);
    }

    void WalkActive(Action<UI_EventButton> act)
    {
        bool dot = false;
        foreach (var button in LimitedEventsActive.Where(button => button.IsButtonEnable(true)))
        {
            act(button);
            dot |= button.ObjRedDot.Active;
        }
        ObjReddot.Active = dot || (ObjNewUser.Active && ObjNewUserReddot.Active);
    }
}
