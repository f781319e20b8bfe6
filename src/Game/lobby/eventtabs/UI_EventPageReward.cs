/*
 * Lists the event's exchange rows and trades goods for the chosen reward. Start builds one widget
 * for each row, and later refreshes reuse those widgets, matching them to freshly read rows by
 * position. StateOf settles both the state of a row's button and, through ShowDot, the page's dot.
 * A tap opens a confirmation, Yes sends the row's position, and Exchanged stores the new counters
 * before it redraws.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The event's exchange: each row trades the event's goods for a reward, a limited number of times.</summary>
public sealed class UI_EventPageReward : UI_EventPageBase
{
    public UI_UnitMayQuestRewards ResIcon = null!;
    public UI_IconItemInPopup ResCheckPopup = null!;
    /// <summary>
    /// Holds the widgets in the order of Rows(), since RefreshEventPanel pairs the two by position
    /// alone.
    /// </summary>
    [Transient] public List<UI_UnitMayQuestRewards> itemList = [];

    public override Event_PageType PageType => Event_PageType.rewards;

    [Uncalled("The index of an event's taken rewards in the value store, offered by the reward pages; no page asks it yet.")]
    public static int GetRewardDoneList => 2;

    [Uncalled("The index of an event's reward list in the value store, offered by the reward pages; no page asks it yet.")]
    public static int GetRewardList => 1;

    public static string GetDescText() => MorvaTrans.StrNew("스테이지에 나타나는 특수 몬스터를 처치하고 유니크 장비를 획득하세요!!");

    public static bool IsActiveRedDot(LimitedEvent kind) => UI_EventPageBase.IsActiveRedDot(kind, Event_PageType.rewards);

    /// <summary>Used up, short of goods, or open.</summary>
    public static EventWelcomeState StateOf(LimitedEvent kind, string key, Dictionary<string, string> row) =>
        EventValues.ExchangesLeft(kind, key, row) < 1 ? EventWelcomeState.rewareded
        : EventValues.Int(kind, 0) < row["cvalue"].AsInt() ? EventWelcomeState.non_rewardable
        : EventWelcomeState.rewardable;

    public override void Init()
    {
        // Until InitEventPannel has filled the list there is no widget to redraw.
        if (itemList.Count > 0)
            RefreshEventPanel();
    }

    public override void SetDescText() => WriteDesc(GetDescText());

    /// <summary>
    /// Takes its answer from the base class's check by page type, while ShowDot works it out from
    /// this page's own rows.
    /// </summary>
    public override void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = IsActiveRedDot(kind);

    public void InitEventPannel()
    {
        if (Contents == null)
            return;
        int place = 0;
        foreach (var (key, row) in Rows())
        {
            var widget = ResIcon.Clone(Contents);
            widget.Node.Name = "Exchange" + (place + 1).AsText();
            widget.Visible = true;
            Draw(widget, key, row);
            itemList.Add(widget);
            // A fresh variable for each row, counting from 1: the first row sends 1, the second 2.
            // Capturing place itself would make each button send the last position.
            int position = ++place;
            var cells = row;
            widget.ButtonQuest.Clicked.Set(() => Exchange(cells, position));
        }
        ShowDot();
    }

    public void RefreshEventPanel()
    {
        // Zip stops at the shorter side, so a row without a widget is not drawn and a widget
        // without a row keeps its last look.
        foreach (var ((key, row), widget) in Rows().Zip(itemList))
            Draw(widget, key, row);
        ShowDot();
    }

    protected override void Start() => InitEventPannel();

    /// <summary>
    /// An event with no reward table gives an empty set, which builds no widgets and leaves the dot
    /// off.
    /// </summary>
    Dictionary<string, Dictionary<string, string>> Rows() =>
        LimitedEventData.Instance.EventGachaRewardDatas.GetValueOrDefault(eventType.ToString()) ?? [];

    void Draw(UI_UnitMayQuestRewards widget, string key, Dictionary<string, string> row)
    {
        widget.eventType = eventType;
        widget.questExpName = UI_PopupXmas.GetGoods(eventType);
        widget.RefreshReward(row["rtype"], row["rvalue"].AsInt(), row["ctype"], row["cvalue"].AsInt(), EventValues.ExchangesLeft(eventType, key, row));
        // At a cost of 50, 49 goods give non_rewardable and 50 give rewardable; with no exchanges
        // left the state is rewareded, however many goods are held.
        widget.SetItemState(StateOf(eventType, key, row));
    }

    void ShowDot() => ObjRedDot?.Active = Rows().Any(row => StateOf(eventType, row.Key, row.Value) == EventWelcomeState.rewardable);

    /// <summary>The confirmation stays open after Yes, and each Yes sends another exchange; the backend holds the limit.</summary>
    void Exchange(Dictionary<string, string> row, int position)
    {
        JSoundMgr.Instance.PlayButtonClick();
        var confirm = BuyQuestion.Ask(
            "buy_gold", row["cvalue"], UI_PopupXmas.GetGoods(eventType), ResCheckPopup, row["rtype"], row["rvalue"].AsInt());
        // The request names the row by its place in the list, not by its key, so the order of
        // Rows() matters here too.
        confirm.AddListenerYesButton(() => JNet.EventExchange(eventType.ToString(), position, 1, Exchanged, null), clear: true);
    }

    void Exchanged(Dictionary<string, object?> reply)
    {
        // Counters go in before the popup, because its callback redraws the rows from the stored
        // values. A reply without them changes no counter.
        if (reply.Section("events") is { } counters)
            JEventData.Instance.ApplyData(counters);
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
        {
            EventTabLobby.ResetStartButton();
            // Redraws this page's rows and dot; the call of the same name below it belongs to the
            // lobby.
            RefreshEventPanel();
            EventTabLobby.RefreshEventPanel();
            Parent?.UpdateEventGoodsValue();
        });
    }
}
