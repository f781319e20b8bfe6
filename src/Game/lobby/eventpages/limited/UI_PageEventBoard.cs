using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A draw board among the event pages (the orb board, the wanted board): cells that the backend draws one at a time, shown by a
/// flicker over the cells still on the board, marked once taken, until the board starts over or the player resets it.
/// </summary>
public abstract class UI_PageEventBoard<TCell> : UI_PageLimitedEvent where TCell : class, IBoardCell
{
    /// <summary>The event value that counts what the draws are paid with: the orbs, the posters.</summary>
    protected const int GoodsIndex = 0;

    /// <summary>The event value that lists the taken cells.</summary>
    protected const int TakenIndex = 1;

    [Wired] public Node ContentsBig;
    public UI_IconEventRewardItem ResIconBig;
    [Transient] public Dictionary<int, TCell> itemList = [];
    [Transient] public TCell? currentItem;
    [Wired] public Button ButtonStart;
    [Wired] public Button ButtonReset;
    [Wired] public Label TextTransButtonStart;
    [Wired] public Label TextTransButtonReset;
    [Wired] public Label TextDataStartUse;
    [Wired] public Label TextDataTargetAmount;
    [Transient] public List<int> exceptIndexs = [];
    public int CurrExceptListIndex;
    public int OnceGachaConsumeAmount = 10;

    bool isDrawing;

    /// <summary>How many cells the board has; once that many are taken it starts over.</summary>
    protected virtual int BoardSize => itemList.Count;

    /// <summary>Whether a draw's reply may bring dragons or their pieces.</summary>
    protected virtual bool DrawsDragons => false;

    protected int Goods => EventValues.Int(eventType, GoodsIndex);

    public abstract void RefreshEventPanel();

    public abstract int GetRandIndex();

    public override void InitTransText()
    {
        base.InitTransText();
        TextTransButtonStart.Text = MorvaTrans.StrNew("뽑기");
        TextTransButtonReset.Text = MorvaTrans.StrNew("초기화");
    }

    public override void RefreshPanel()
    {
        base.RefreshPanel();
        ShowGoods();
    }

    protected void ShowGoods() => TextDataTargetAmount.Text = Goods.AsText();

    /// <summary>Asks the backend to draw a cell, unless the goods fall short of a draw, which the popup of that name says.</summary>
    protected void RequestDraw(int pick, string shortPopup, string shortText)
    {
        if (Goods < OnceGachaConsumeAmount)
        {
            JPopupMgr.Instance.MakePopup(shortPopup, useOkButton: true, shortText);
            return;
        }
        JNet.EventGacha(EventName, pick, OnDrawn, () => { });
    }

    /// <summary>The cells taken so far, as the event's values hold them, and the reset wired.</summary>
    protected void ReadTaken()
    {
        ButtonReset.Clicked.Set(AskReset);
        exceptIndexs = [.. EventValues.Ids(eventType, TakenIndex).Order()];
    }

    /// <summary>Each reward of the draw's reply is shown by the flicker that ends on its cell.</summary>
    protected void OnDrawn(Dictionary<string, object?> reply)
    {
        BoardReply.Apply(reply, DrawsDragons);
        if (UI_LimitedEvent.Instance != null)
            UI_LimitedEvent.Instance.RefreshCheckMark();
        int idx = reply.GetInt("idx");
        if (reply.GetList("rewards") is not [{ } first, ..])
            return;
        foreach (var (rtype, amount) in first.AsMap())
        {
            SetLocked(true);
            OnDrawnReward(rtype);
            Run(GachaPerfomance(idx, rtype, amount.AsText()));
        }
    }

    /// <summary>What a board does at once with a reward that a draw brought, before its show.</summary>
    protected virtual void OnDrawnReward(string rtype)
    {
    }

    public IEnumerator GachaPerfomance(int idx, string rtype, string rvalue) => BoardDraw.Perform(
        itemList[idx], () => itemList[GetRandIndex()], Highlight, () =>
        {
            JPopupMgr.Instance.MakeGetRewardPoopup(rtype, rvalue);
            exceptIndexs = BoardPage.TakenAfterDraw(eventType, TakenIndex, itemList);
            if (exceptIndexs.Count >= BoardSize)
                StartOver();
            RefreshEventPanel();
            SetLocked(false);
        });

    [Uncalled("The board pages' draw flicker by cell index; their draw show runs BoardDraw directly, so nothing calls this one.")]
    public IEnumerator ChooseRandom(float delayTime, float swapTime, int flickerCount, int targetIdx) =>
        BoardDraw.ChooseRandom(delayTime, swapTime, flickerCount, itemList[targetIdx], () => itemList[GetRandIndex()], Highlight);

    void Highlight(TCell cell, bool on)
    {
        cell.SetActiveChoose(on);
        if (on)
            currentItem = cell;
    }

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
        JPopupMgr.Instance.MakePopup("complete_reset", useOkButton: true, MorvaTrans.StrNew("초기화 되었습니다."));
        exceptIndexs.Clear();
        OnBoardReset();
        BoardPage.ClearMarks(itemList.Values, andHighlight: false);
        RefreshEventPanel();
    }

    /// <summary>What else a board forgets when the player resets it.</summary>
    protected abstract void OnBoardReset();
}
