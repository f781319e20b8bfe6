/*
 * Builds a tab per table row and shows the selected tab's content in TransEventPos. Start reads
 * the rows, clones the tabs, writes their texts, hooks up the clicks and draws the first page; the
 * order matters, since the later steps use the lists and the index that the earlier ones set.
 * Turning a tab on sets CurrentEventIndex and calls RefreshEventPage. Event pages are destroyed
 * and made anew on each change, while the presents and the board are kept. The back key's layer is
 * pushed on show and popped on hide or destroy.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The event panel, which takes the lobby's place: a tab for each row of the table "limited_event". The first holds the new player's
/// presents, the second the attendance board, and each further one the page of its row's event; each tab is marked while something
/// in it can be taken.
/// </summary>
public sealed class UI_LimitedEvent : Singleton<UI_LimitedEvent>
{
    const int NewUserRow = 1;
    const int AttendanceRow = 2;
    const string BackLayer = "ui_limited_event";

    [Wired] public Toggle ResToggle;
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextTransRemainTime;
    [Wired] public Button ButtonClose;
    [Wired] public Node TransEventPos;
    public UI_NewUserEvent? ResNewUser;
    public UI_EventAttendance? ResAttendance;

    /// <summary>The rows of the panel, keyed 1, 2, … in order, as the table "limited_event" has them.</summary>
    [Transient] public List<LimitedEventRow> Rows = [];

    /// <summary>
    /// Counts from 1 like the table's keys, while Rows and the tab lists count from 0, so the tab
    /// at place 2 is event 3.
    /// </summary>
    public int CurrentEventIndex { get; set; } = NewUserRow;
    [Transient] public UI_NewUserEvent? NewUserUI;
    [Transient] public UI_EventAttendance? AttendanceUI;
    [Transient] public List<Toggle> ToggleList = [];
    [Transient] public List<Label> TextTransToggleList = [];
    [Transient] public List<Node> ToggleCheckMarkList = [];

    static bool HasPresentsLeft => JEventData.Instance.IsEnableToShowNewUserEvent(false);

    protected override void Start()
    {
        Rows = ReadRows();
        InitToggleButton();
        InitTransText();
        InitButtonCallback();
        RefreshEventPage();
        RefreshCheckMark();
    }

    protected override void OnShow()
    {
        // The back key raises the close button's own click, so both ways out run the same steps.
        JHardwareKeyListener.Instance.Push(ButtonClose.Clicked.Raise, BackLayer);
        // The tabs exist only once Start has run, and Start sets the marks itself.
        if (ToggleList.Count > 0)
            RefreshCheckMark();
        foreach (var page in TransEventPos.GetAllInChildren<UI_PageLimitedEvent>(includeHidden: true))
            page.RefreshPanel();
    }

    static List<LimitedEventRow> ReadRows()
    {
        List<LimitedEventRow> rows = [];
        // The keys must follow one another without a gap: with rows 1, 2 and 4, reading ends after
        // 2.
        for (int key = 1; Tables.HasValue(UI_PageLimitedEvent.Table, key, "t_name"); key++)
        {
            rows.Add(new LimitedEventRow
            {
                t_name = Tables.GetAsString(UI_PageLimitedEvent.Table, key, "t_name"),
                event_type = Tables.GetAsString(UI_PageLimitedEvent.Table, key, "event_type"),
                res = Tables.GetAsString(UI_PageLimitedEvent.Table, key, "res"),
            });
        }
        return rows;
    }

    protected override void OnHide() => JHardwareKeyListener.Instance.Pop(BackLayer);

    /// <summary>The back key outlives the scene, so a panel that goes with its lobby takes its layer along.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Pop(BackLayer);
    }

    public void InitToggleButton()
    {
        // The template stays hidden, which is why each clone is made visible by itself below.
        ResToggle.Visible = false;
        for (int i = 0; i < Rows.Count; i++)
        {
            var toggle = ResToggle.Clone(ResToggle.Node.Parent);
            toggle.Node.Name = $"ToggleList{i}";
            // One tab starts on: the first while presents are left, otherwise the second. It is
            // set silently because Start draws the page on its own.
            toggle.SetSilently((i == 0 && HasPresentsLeft) || (i == 1 && !HasPresentsLeft));
            toggle.Visible = true;
            ToggleList.Add(toggle);
            TextTransToggleList.Add(toggle.Node.GetInChildren<Label>(includeHidden: true)!);
            ToggleCheckMarkList.Add(toggle.Node.Find("image_new")!);
        }

        if (!HasPresentsLeft)
        {
            // The index has to agree with the tab preselected in the loop, since the first page is
            // drawn from it.
            CurrentEventIndex = AttendanceRow;
            ToggleList[0].Visible = false;
        }
    }

    public void InitTransText()
    {
        for (int i = 0; i < ToggleList.Count; i++)
        {
            TextTransToggleList[i].Text = MorvaTrans.ConvertStr(Rows[i].t_name);
            // Tabs from the third on are shown only while their event is enabled; the first two do
            // not depend on LimitedEventData.
            if (i >= 2)
                ToggleList[i].Visible = LimitedEventData.Instance.IsEnable(KindOf(Rows[i]));
        }
        TextTransTitle.Text = MorvaTrans.StrNew("이벤트");
    }

    public void InitButtonCallback()
    {
        ButtonClose.SetClick(() =>
        {
            Visible = false;
            if (UI_LobbyMain.Instance != null)
                UI_LobbyMain.Instance.SetActiveLobby(true, false);
        });

        foreach (var toggle in ToggleList)
        {
            toggle.Changed.Add(isOn =>
            {
                // A tab going off reports here too, but only the one turned on may choose the
                // page.
                if (!isOn)
                    return;
                JSoundMgr.Instance.PlayButtonClick();
                // The added 1 turns a place in the list into a table key: the third tab, at place
                // 2, gives 3.
                CurrentEventIndex = 1 + ToggleList.FindIndex(tab => tab.IsOn);
                RefreshEventPage();
            });
        }
    }

    public void RefreshEventPage()
    {
        foreach (var page in TransEventPos.GetAllInChildren<UI_PageLimitedEvent>(includeHidden: true))
            page.Node.Destroy();
        NewUserUI?.Visible = false;
        AttendanceUI?.Visible = false;

        switch (CurrentEventIndex)
        {
            case AttendanceRow:
                AttendanceUI = ShowContent(AttendanceUI, ResAttendance);
                break;
            // The guarded case comes before the plain one: once no presents are left, the first
            // tab is hidden and no content is shown for it.
            case NewUserRow when !HasPresentsLeft:
                ToggleList[0].Visible = false;
                break;
            case NewUserRow:
                NewUserUI = ShowContent(NewUserUI, ResNewUser);
                break;
            default:
                ShowEventPage(Rows[CurrentEventIndex - 1]);
                // Returning here skips the line below that hides the remaining time, which
                // ShowEventPage fills in for an event.
                return;
        }
        TextTransRemainTime.Visible = false;
    }

    public void RefreshCheckMark()
    {
        var events = JEventData.Instance;
        // Asked with true, this query decides the mark; asked with false, in HasPresentsLeft, it
        // decides whether the tab is there at all.
        SetMark(0, events.IsEnableToShowNewUserEvent(true));
        SetMark(1, events.IsEnableToShowAttendance);
        for (int i = 2; i < ToggleCheckMarkList.Count; i++)
            SetMark(i, LimitedEventData.Instance.HasGetReward(KindOf(Rows[i])));
    }

    public void SetInteractiveButton(bool interactive)
    {
        ButtonClose.Interactable = interactive;
        foreach (var toggle in ToggleList)
            toggle.Interactable = interactive;
    }

    /// <summary>
    /// A type that cannot be parsed becomes none instead of raising an error.
    /// </summary>
    static LimitedEvent KindOf(LimitedEventRow row) => Enum.TryParse(row.event_type, out LimitedEvent kind) ? kind : LimitedEvent.none;

    void SetMark(int tab, bool active)
    {
        // The first two marks are set without regard to the number of rows, so a table with fewer
        // rows is caught here.
        if (tab < ToggleCheckMarkList.Count)
            ToggleCheckMarkList[tab].Active = active;
    }

    /// <summary>The presents and the board are made once, filling the page area, and then only shown and hidden.</summary>
    T? ShowContent<T>(T? made, T? template) where T : CheckInPopup
    {
        if (made == null && template != null)
        {
            made = template.Clone(TransEventPos);
            made.Node.Box.Stretch();
            // The panel holds the back key and covers the lobby itself.
            made.SetUseCloseButton(false);
            made.ObjBackImage.Active = false;
        }
        made?.Visible = true;
        return made;
    }

    void ShowEventPage(LimitedEventRow row)
    {
        var kind = KindOf(row);
        // The attendance kind gets its page without this check; another kind that is not enabled
        // gets none, and the page area stays empty.
        if (kind != LimitedEvent.attendance && !LimitedEventData.Instance.IsEnable(kind))
            return;
        var page = JPreloader.Instance.Instantiate<UI_PageLimitedEvent>(row.res, TransEventPos, PreloadContainer.temp);
        if (kind == LimitedEvent.attendance)
            page.Node.Box.Stretch();
        // The page receives its table key, counted from 1, and not its place in the tab list.
        page.InitEventPannel(CurrentEventIndex);
        TextTransRemainTime.Visible = true;
        TextTransRemainTime.Text = LimitedEventData.Instance.GetRemainEventTimeStr(kind, 0, "");
    }
}
