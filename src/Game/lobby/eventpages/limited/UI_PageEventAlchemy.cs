using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The orb board: orbs that monsters drop pay for draws, and the backend draws one cell of the board at a time until every cell is
/// taken or the player resets it. Its cells are the rows of "event_gacha_reward" of the orb event, numbered 1 to N.
/// </summary>
public sealed class UI_PageEventAlchemy : UI_PageEventBoard<UI_IconEventAlchemyItem>
{
    const string BoardEvent = "drop_gball";
    const string Ticket = "gacha_ll";
    const int PriceIndex = 2;

    public override void InitTransText()
    {
        base.InitTransText();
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
        ReadTaken();
        RefreshEventPanel();
    }

    public override void RefreshEventPanel()
    {
        ShowGoods();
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
    public override int GetRandIndex()
    {
        int pick;
        do
            pick = Rng.Range(1, itemList.Count + 1);
        while (exceptIndexs.Contains(pick));
        return pick;
    }

    void Draw() => RequestDraw(0, "not_enough_eventball", MorvaTrans.StrNew("영원의 구슬이 부족합니다."));

    protected override void OnBoardReset() => CurrExceptListIndex = 0;
}
