/*
 * Sells an event's rewards for its goods, one cell per value row. InitEventPannel builds the cells
 * and wires their help, claim and costume buttons, while the base class's Start fills the texts
 * and then wires the currency buttons. The cells in itemList and the currency labels are redrawn
 * together, on RefreshPanel and once the popup of an exchange reports back through AfterExchange,
 * because an exchange changes what the player can still afford.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The exchange of an event whose dungeon hands out up to three goods: each row sells one reward for an amount of one of them. It
/// shows its own exchange period and the period of the dungeon, the event just before it.
/// </summary>
public sealed class UI_PageEventSelect : UI_PageLimitedEvent
{
    const float HelpRise = 60;
    const float HelpDrop = -60;

    [Transient] public List<UI_IconEventSelectItem> itemList = [];
    [Wired] public List<Label> TextTransSelectCurrency = [];
    public List<string> TextSelectCurrencyTypeName = [];
    [Wired] public List<Button> ButtonSelectCurrency = [];
    [Wired] public Label TextTransEventDungeonDate;

    public override void InitTransText()
    {
        base.InitTransText();
        RefreshText();
    }

    public void RefreshText()
    {
        // The position in the list is also the key of the good's amount, so the labels must stay
        // in the order of the event's values 0, 1, 2.
        for (int i = 0; i < TextTransSelectCurrency.Count; i++)
            TextTransSelectCurrency[i].Text = EventValues.Int(eventType, i).AsText();
    }

    public override void InitButtonCallback()
    {
        for (int i = 0; i < ButtonSelectCurrency.Count; i++)
        {
            var button = ButtonSelectCurrency[i];
            button.Node.Name = i.AsText();
            // The list of codes may be shorter than the list of buttons; the check keeps the index
            // in range.
            string code = i < TextSelectCurrencyTypeName.Count ? TextSelectCurrencyTypeName[i] : "";
            button.AddClick(() => ShowItemHelp(button.Node, code, HelpRise));
        }
    }

    public override void InitEventDateText()
    {
        TextTransEventDate.Text = Events.GetEventPeriodTimeStr(eventType, MorvaTrans.StrNew("교환 기간") + " : ");
        // The dungeon is found by enum arithmetic, so its member must stay directly before this
        // event's in LimitedEvent.
        TextTransEventDungeonDate.Text = Events.GetEventPeriodTimeStr(eventType - 1, MorvaTrans.StrNew("던전 오픈 기간") + " : ");
    }

    public override void InitEventPannel(int eid)
    {
        base.InitEventPannel(eid);
        foreach (var (key, row) in EventValues.Rows(eventType))
        {
            var cell = (UI_IconEventSelectItem)ResIcon.Clone(Contents);
            cell.Node.Name = $"Row{key}";
            cell.InitItemState(key);
            cell.SetItemData(row["cvalue"].AsInt(), row["rtype"], row["rvalue"].AsInt(), eventType);
            string code = row["rtype"];
            int rvalue = row["rvalue"].AsInt();
            cell.ButtonItemDesc?.Clicked.Add(() => ShowItemHelp(cell.ButtonItemDesc.Node, code, HelpDrop));
            cell.ButtonGetReward?.Clicked.Add(() => JNet.EventExchange(
                EventName, key.AsInt(), 1, reply => JPopupMgr.Instance.MakeItemRewardPopup("", reply, AfterExchange), () => { }));
            // The value packs a costume and a level as costume * CostumeFactor + n, and the text
            // shows n - 1: a remainder of 3 reads as Lv.2.
            cell.ButtonCostumeRequire?.Clicked.Add(() => JPopupMgr.Instance.MakePopup("require_costume",
                useOkButton: true, MorvaTrans.StrNew(
                "Lv.{0} {1} 보유 시 교환이 가능합니다.", rvalue % UI_IconEventRewardItem.CostumeFactor - 1,
                MorvaTrans.ConvertStr(Tables.GetAsString("costume", (rvalue / UI_IconEventRewardItem.CostumeFactor).AsText(), "t_name")))));
            itemList.Add(cell);
        }
    }

    public override void RefreshPanel()
    {
        base.RefreshPanel();
        RefreshEventPanel();
    }

    public void RefreshEventPanel()
    {
        itemList.ForEach(cell => cell.RefreshItemData(eventType));
        RefreshText();
    }

    void AfterExchange()
    {
        RefreshEventPanel();
        RefreshHost();
    }
}
