using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The wanted-poster board: ten posters a draw, one cell drawn by the backend at a time. Cell 3 pays the dragon that the player
/// picks before drawing, so the board asks for that pick while the cell is still on it.
/// </summary>
public sealed class UI_PageEventWanted : UI_PageLimitedEvent
{
    const int PostersIndex = 0;
    const int TakenIndex = 1;
    const int WantedCell = 3;
    const string BoardEvent = "oh_my_pet";

    [Wired] public Node ContentsBig;
    public UI_IconEventRewardItem ResIconBig;
    public UI_PopupEventChoicePet ResPopupChoicePet;
    [Transient] public Dictionary<int, UI_IconEventWantedItem> itemList = [];
    [Transient] public UI_IconEventWantedItem? currentItem;
    [Wired] public Button ButtonStart;
    [Wired] public Button ButtonReset;
    [Wired] public Node SelectButtonObjs;
    [Wired] public Node GachaButtonObjs;
    [Wired] public Label TextTransButtonStart;
    [Wired] public Label TextTransButtonReset;
    [Wired] public Label TextTransSelectPetObj;
    [Wired] public Label TextDataStartUse;
    [Wired] public Label TextDataTargetAmount;
    [Transient] public List<int> exceptIndexs = [];
    public int CurrExceptListIndex;

    bool isDrawing;
    public int OnceGachaConsumeAmount = 10;
    public int SeletedPetid;
    public bool IsGetPet;

    int Posters => EventValues.Int(eventType, PostersIndex);

    static int StoredPick
    {
        get => JEventData.Instance.Data.latestSelectPetIDForEvent;
        set
        {
            JEventData.Instance.Data.latestSelectPetIDForEvent = value;
            JEventData.Instance.Save();
        }
    }

    public override void InitTransText()
    {
        base.InitTransText();
        TextTransButtonStart.Text = MorvaTrans.StrNew("뽑기");
        TextTransButtonReset.Text = MorvaTrans.StrNew("초기화");
        TextTransSelectPetObj.Text = MorvaTrans.StrNew("드래곤 선택");
        TextDataStartUse.Text = $"-{OnceGachaConsumeAmount}";
    }

    public override void InitEventPannel(int eid)
    {
        base.InitEventPannel(eid);
        foreach (var (key, row) in EventValues.Rows(eventType))
        {
            if (row.GetValueOrDefault("eventtype") != BoardEvent)
                continue;
            bool isBig = row["rtype"] is "pet_f" or "egg_f";
            var cell = (UI_IconEventWantedItem)(isBig ? ResIconBig.Clone(ContentsBig) : ResIcon.Clone(Contents));
            cell.Node.Name = $"Cell{key}";
            cell.Row = row;
            if (isBig)
                cell.ButtonChoice?.Clicked.Set(() => OpenChoice(cell));
            cell.InitEventRewardItem(key.AsInt());
            itemList[key.AsInt()] = cell;
        }
        ButtonReset.Clicked.Set(AskReset);
        exceptIndexs = [.. EventValues.Ids(eventType, TakenIndex).Order()];
        RefreshEventPanel();
    }

    public override void RefreshPanel()
    {
        base.RefreshPanel();
        TextDataTargetAmount.Text = Posters.AsText();
    }

    public void RefreshEventPanel()
    {
        TextDataTargetAmount.Text = Posters.AsText();
        if (itemList.TryGetValue(WantedCell, out var wanted))
        {
            wanted.RefreshWantedImage(StoredPick);
            SeletedPetid = StoredPick;
        }

        if (exceptIndexs.Count > 0)
        {
            foreach (var (id, cell) in itemList)
            {
                cell.RefreshRewardItem();
                cell.SetActiveChoose(false);
                if (!exceptIndexs.Contains(id))
                    continue;
                if (id == WantedCell)
                {
                    IsGetPet = true;
                    cell.ButtonChoice?.Clicked.Clear();
                }
                cell.SetActiveCheck(true);
                if (++CurrExceptListIndex == exceptIndexs.Count)
                {
                    CurrExceptListIndex = 0;
                    break;
                }
            }
            SetButton(IsGetPet);
            return;
        }

        foreach (var cell in itemList.Values)
            cell.SetActiveCheck(false);
        IsGetPet = false;
        if (wanted != null)
            wanted.ButtonChoice?.Clicked.Set(() => OpenChoice(wanted));
        SetButton(false);
    }

    public void SetButton(bool forcedgacha)
    {
        bool canDraw = forcedgacha || SeletedPetid != 0;
        GachaButtonObjs.Active = canDraw;
        SelectButtonObjs.Active = !canDraw;
        if (canDraw)
            ButtonStart.Clicked.Set(Draw);
        else if (itemList.TryGetValue(WantedCell, out var wanted))
            ButtonStart.Clicked.Set(() => OpenChoice(wanted));
    }

    public void InitSelectedPet()
    {
        SeletedPetid = 0;
        StoredPick = 0;
    }

    public int GetRandIndex()
    {
        List<int> ids = [.. itemList.Keys];
        int pick;
        do
            pick = ids[Rng.Range(0, ids.Count)];
        while (exceptIndexs.Contains(pick));
        return pick;
    }

    void OpenChoice(UI_IconEventWantedItem cell)
    {
        JSoundMgr.Instance.PlayButtonClick();
        var popup = JPopupMgr.Instance.Open<UI_PopupEventChoicePet>(
            PopupTemplate.Of(ResPopupChoicePet), new() { Name = "choice_pet", Place = PopupPlace.Front });
        popup.ListsSpecialRewards = false;
        popup.SelectedWantedItem = cell;
        cell.selectAction = () =>
        {
            SeletedPetid = cell.pid;
            StoredPick = cell.pid;
            SetButton(false);
        };
        popup.ClearSelectListeners();
        popup.OnSelectDragon += cell.RefreshWantedImage;
    }

    void Draw()
    {
        if (Posters < OnceGachaConsumeAmount)
        {
            JPopupMgr.Instance.MakePopup("not_enough_eventpaper", true, MorvaTrans.StrNew("현상수배지가 부족합니다."));
            return;
        }
        JNet.EventGacha(EventName, SeletedPetid, OnDrawn, () => { });
    }

    void OnDrawn(Dictionary<string, object?> reply)
    {
        BoardReply.Apply(reply, withDragons: true);
        if (UI_LimitedEvent.Instance != null)
            UI_LimitedEvent.Instance.RefreshCheckMark();
        int idx = reply.GetInt("idx");
        if (reply.GetList("rewards") is not [{ } first, ..])
            return;
        foreach (var (rtype, amount) in first.AsMap())
        {
            SetLocked(true);
            if (rtype == "pet")
                InitSelectedPet();
            Run(GachaPerfomance(idx, rtype, amount.AsText()));
        }
    }

    public IEnumerator GachaPerfomance(int idx, string rtype, string rvalue) => BoardDraw.Perform(
        itemList[idx], () => itemList[GetRandIndex()], Highlight, () =>
        {
            JPopupMgr.Instance.MakeGetRewardPoopup(rtype, rvalue);
            TakeDrawn();
            if (exceptIndexs.Count >= BoardSize)
                StartOver();
            RefreshEventPanel();
            SetLocked(false);
        });

    public IEnumerator ChooseRandom(float delayTime, float swapTime, int flickerCount, int targetIdx) =>
        BoardDraw.ChooseRandom(delayTime, swapTime, flickerCount, itemList[targetIdx], () => itemList[GetRandIndex()], Highlight);

    int BoardSize => EventValues.Rows(eventType).Values.Count(row => row.GetValueOrDefault("eventtype") == BoardEvent);

    void Highlight(UI_IconEventWantedItem cell, bool on)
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
        InitSelectedPet();
        IsGetPet = false;
        BoardPage.ClearMarks(itemList.Values, andHighlight: false);
        RefreshEventPanel();
    }
}
