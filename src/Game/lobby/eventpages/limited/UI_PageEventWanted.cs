/*
 * Builds one cell per board row, keeps the cells in itemList by row key, and lets the start button
 * either open the dragon picker or draw. The pick is held twice, in SeletedPetid and in
 * PickedDragon of JEventData: OpenChoice writes both, RefreshEventPanel copies the second into the
 * first, and InitSelectedPet clears both. From exceptIndexs, the cells already taken, the refresh
 * derives the check marks, IsGetPet and, through SetButton, what the start button does.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The wanted-poster board: ten posters a draw, one cell drawn by the backend at a time. Cell 3 pays the dragon that the player
/// picks before drawing, so the board asks for that pick while the cell is still on it.
/// </summary>
public sealed class UI_PageEventWanted : UI_PageEventBoard<UI_IconEventWantedItem>
{
    const int WantedCell = 3;
    const string BoardEvent = "oh_my_pet";

    public UI_PopupEventChoicePet ResPopupChoicePet;
    [Wired] public Node SelectButtonObjs;
    [Wired] public Node GachaButtonObjs;
    [Wired] public Label TextTransSelectPetObj;
    public int SeletedPetid;
    public bool IsGetPet;

    public override void InitTransText()
    {
        base.InitTransText();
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
        // The cells must be in itemList by now, since the refresh looks them up and marks them
        // there.
        ReadTaken();
        RefreshEventPanel();
    }

    public override void RefreshEventPanel()
    {
        ShowGoods();
        if (itemList.TryGetValue(WantedCell, out var wanted))
        {
            wanted.RefreshWantedImage(JEventData.Instance.PickedDragon);
            SeletedPetid = JEventData.Instance.PickedDragon;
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
                    // The dragon has been paid out, so its cell no longer opens the picker.
                    cell.ButtonChoice?.Clicked.Clear();
                }
                cell.SetActiveCheck(true);
                // Counts the taken cells met so far: with cells 1 and 3 taken it reaches 2 at cell
                // 3, goes back to 0 for the next refresh and ends the loop.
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
        // Once cell 3 is taken no pick is needed, so the caller passes true and SeletedPetid may
        // be 0; before that, only a pick other than 0 allows a draw.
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
        // Both copies go together: if only the field were cleared, the next RefreshEventPanel
        // would bring the old pick back.
        SeletedPetid = 0;
        JEventData.Instance.PickedDragon = 0;
    }

    public override int GetRandIndex()
    {
        List<int> ids = [.. itemList.Keys];
        int pick;
        // Tries again until it hits a cell that is not taken, so at least one must be free or the
        // loop would not end.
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
            JEventData.Instance.PickedDragon = cell.pid;
            // SetButton reads the pick stored just above, so a pid other than 0 turns the start
            // button from choosing to drawing.
            SetButton(false);
        };
        popup.ClearSelectListeners();
        popup.OnSelectDragon += cell.RefreshWantedImage;
    }

    void Draw() => RequestDraw(SeletedPetid, "not_enough_eventpaper", MorvaTrans.StrNew("현상수배지가 부족합니다."));

    protected override bool DrawsDragons => true;

    /// <summary>
    /// Applies the same filter as InitEventPannel, so the size matches the cells built there.
    /// </summary>
    protected override int BoardSize => EventValues.Rows(eventType).Values.Count(row => row.GetValueOrDefault("eventtype") == BoardEvent);

    protected override void OnDrawnReward(string rtype)
    {
        if (rtype == "pet")
            InitSelectedPet();
    }

    protected override void OnBoardReset()
    {
        // A fresh board has its dragon cell open again, so the old pick and IsGetPet must not
        // carry over.
        InitSelectedPet();
        IsGetPet = false;
    }
}
