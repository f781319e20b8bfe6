using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The orb board: orbs that monsters drop pay for draws, and the backend draws one cell of the board at a time until every cell is
/// taken or the player resets it. Its cells are the rows of "event_gacha_reward" of the orb event, numbered 1 to N.
/// </summary>
public sealed class UI_PageEventAlchemy : UI_PageLimitedEvent
{
    const string BoardEvent = "drop_gball";
    const string Ticket = "gacha_ll";
    const int OrbsIndex = 0;
    const int TakenIndex = 1;
    const int PriceIndex = 2;

    [Wired] public Node ContentsBig;
    public UI_IconEventRewardItem ResIconBig;
    [Transient] public Dictionary<int, UI_IconEventAlchemyItem> itemList = [];
    [Transient] public UI_IconEventAlchemyItem? currentItem;
    [Wired] public Button ButtonStart;
    [Wired] public Button ButtonReset;
    [Wired] public Label TextTransButtonStart;
    [Wired] public Label TextTransButtonReset;
    [Wired] public Label TextDataStartUse;
    [Wired] public Label TextDataTargetAmount;
    [Transient] public List<int> exceptIndexs = [];
    public int CurrExceptListIndex;

    bool isDrawing;
    public int OnceGachaConsumeAmount = 10;

    int Orbs => EventValues.Int(eventType, OrbsIndex);

    public override void InitTransText()
    {
        base.InitTransText();
        TextTransButtonStart.Text = MorvaTrans.StrNew("뽑기");
        TextTransButtonReset.Text = MorvaTrans.StrNew("초기화");
        OnceGachaConsumeAmount = EventValues.KeyNumber(eventType, PriceIndex, OnceGachaConsumeAmount);
        TextDataStartUse.Text = $"-{OnceGachaConsumeAmount}";
    }

    public override void InitEventPannel(int eid)
    {
        base.InitEventPannel(eid);
        foreach (var (key, row) in Tables.Get(UI_IconEventAlchemyItem.BoardTable))
        {
            if (row["eventtype"] != BoardEvent)
                continue;
            var cell = (UI_IconEventAlchemyItem)(row["rtype"] == Ticket ? ResIconBig.Clone(ContentsBig) : ResIcon.Clone(Contents));
            cell.Node.Name = $"Cell{key}";
            cell.InitEventRewardItem(key.AsInt());
            itemList[key.AsInt()] = cell;
        }
        ButtonStart.Clicked.Set(Draw);
        ButtonReset.Clicked.Set(AskReset);
        exceptIndexs = [.. EventValues.Ids(eventType, TakenIndex).Order()];
        RefreshEventPanel();
    }

    public override void RefreshPanel()
    {
        base.RefreshPanel();
        TextDataTargetAmount.Text = Orbs.AsText();
    }

    public void RefreshEventPanel()
    {
        TextDataTargetAmount.Text = Orbs.AsText();
        if (exceptIndexs.Count == 0)
            return;
        foreach (var (id, cell) in itemList)
        {
            cell.RefreshRewardItem();
            cell.SetActiveChoose(false);
            if (id != exceptIndexs[CurrExceptListIndex])
                continue;
            cell.SetActiveCheck(true);
            if (++CurrExceptListIndex == exceptIndexs.Count)
            {
                CurrExceptListIndex = 0;
                break;
            }
        }
    }

    /// <summary>A cell that is not taken, drawn again while it is.</summary>
    public int GetRandIndex()
    {
        int pick;
        do
            pick = Rng.Range(1, itemList.Count + 1);
        while (exceptIndexs.Contains(pick));
        return pick;
    }

    void Draw()
    {
        if (Orbs < OnceGachaConsumeAmount)
        {
            JPopupMgr.Instance.MakePopup("not_enough_eventball", true, MorvaTrans.StrNew("영원의 구슬이 부족합니다."));
            return;
        }
        JNet.EventGacha(EventName, 0, OnDrawn, () => { });
    }

    void OnDrawn(Dictionary<string, object?> reply)
    {
        BoardReply.Apply(reply, withDragons: false);
        if (UI_LimitedEvent.Instance != null)
            UI_LimitedEvent.Instance.RefreshCheckMark();
        int idx = reply.GetInt("idx");
        if (reply.GetList("rewards") is not [{ } first, ..])
            return;
        foreach (var (rtype, amount) in first.AsMap())
        {
            SetLocked(true);
            Run(GachaPerfomance(idx, rtype, amount.AsText()));
        }
    }

    public IEnumerator GachaPerfomance(int idx, string rtype, string rvalue) => BoardDraw.Perform(
        itemList[idx], () => itemList[GetRandIndex()], Highlight, () =>
        {
            JPopupMgr.Instance.MakeGetRewardPoopup(rtype, rvalue);
            TakeDrawn();
            if (exceptIndexs.Count >= itemList.Count)
                StartOver();
            RefreshEventPanel();
            SetLocked(false);
        });

    public IEnumerator ChooseRandom(float delayTime, float swapTime, int flickerCount, int targetIdx) =>
        BoardDraw.ChooseRandom(delayTime, swapTime, flickerCount, itemList[targetIdx], () => itemList[GetRandIndex()], Highlight);

    void Highlight(UI_IconEventAlchemyItem cell, bool on)
    {
        cell.SetActiveChoose(on);
        if (on)
            currentItem = cell;
    }

    void TakeDrawn() => exceptIndexs = BoardPage.TakenAfterDraw(eventType, TakenIndex, itemList);

    void StartOver()
    {
        exceptIndexs.Clear();
        CurrExceptListIndex = 0;
        BoardPage.ClearMarks(itemList.Values, andHighlight: true);
    }

    protected override void OnDestroy() => BoardPage.ReleaseBackKey(isDrawing);

    void SetLocked(bool locked)
    {
        isDrawing = locked;
        BoardPage.Lock(locked, ButtonStart, ButtonReset);
    }

    void AskReset() => BoardPage.AskReset(EventName, OnReset);

    void OnReset(Dictionary<string, object?> reply)
    {
        Events.ApplyValues(reply.Section("limited_event_value"));
        JPopupMgr.Instance.MakePopup("complete_reset", true, MorvaTrans.StrNew("초기화 되었습니다."));
        exceptIndexs.Clear();
        CurrExceptListIndex = 0;
        BoardPage.ClearMarks(itemList.Values, andHighlight: false);
        RefreshEventPanel();
    }
}
