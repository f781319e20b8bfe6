/*
 * Lists the rows of the event's exchange table, shows how often each can still be taken, and sends
 * the exchange the player confirms. OnShow builds one clone per row on the first showing and
 * afterwards repaints only when IsRefresh is set. A click leads through AskExchange to a question
 * popup, whose yes button runs Exchange; AfterExchange is handed on with the reply. A row's
 * 1-based position ties together the table, itemList, the stored counts and the request.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The season event's exchange: each row's reward for the event's goods, a limited number of times.</summary>
public sealed class UI_PageMayRewards : SeasonPage
{
    const string Exchanged = "구매 완료";

    public UI_UnitMayQuestRewards? ResIcon;
    public UI_IconItemInPopup? ResCheckPopup;
    public Sprite? ImageRewardButton;
    public Sprite? ImageNonRewardButton;
    public LimitedEvent eventType = LimitedEvent.event_may;
    [Transient] public List<UI_UnitMayQuestRewards> itemList = [];

    public override May_PageType PageType => May_PageType.rewards;

    protected override bool IsLit => IsActiveRedDot(eventType);

    static List<Dictionary<string, string>> Rows(LimitedEvent kind) =>
        [.. (LimitedEventData.Instance.EventGachaRewardDatas.GetValueOrDefault(kind.ToString()) ?? []).Values];

    /// <summary>
    /// Subtracts the count stored under the row's position from its limit: with a limit of 3 and 1
    /// stored under "2", position 2 has 2 left.
    /// </summary>
    static int Remain(LimitedEvent kind, int position, Dictionary<string, string> row) =>
        row.GetValueOrDefault("limit").AsInt() - SeasonValues.Map(kind, SeasonValues.Exchanges).GetInt(position.AsText());

    public static bool IsActiveRedDot(LimitedEvent kind)
    {
        int goods = SeasonValues.Int(kind, SeasonValues.Goods);
        return Rows(kind).Index().Any(row => Remain(kind, row.Index + 1, row.Item) >= 1 && goods >= row.Item.GetValueOrDefault("cvalue").AsInt());
    }

    protected override void OnShow()
    {
        if (!IsInit)
            InitEventPannel();
        else if (IsRefresh)
            RefreshEventPanel();
    }

    /// <summary>
    /// Appends to itemList without clearing it, so a second run would double the rows; OnShow's
    /// IsInit check prevents that.
    /// </summary>
    public void InitEventPannel()
    {
        IsInit = true;
        foreach (var (index, _) in Rows(eventType).Index())
        {
            if (ResIcon == null)
                break;
            var row = ResIcon.Clone(Contents);
            int position = index + 1;
            row.ButtonQuest.Clicked.Set(() => AskExchange(position));
            itemList.Add(row);
        }
        RefreshEventPanel();
    }

    public void RefreshEventPanel()
    {
        IsRefresh = false;
        var rows = Rows(eventType);
        int goods = SeasonValues.Int(eventType, SeasonValues.Goods);
        // itemList stays empty when there is no ResIcon to clone, so the shorter of the two lists
        // bounds the loop.
        for (int i = 0; i < Math.Min(rows.Count, itemList.Count); i++)
        {
            var row = rows[i];
            int remain = Remain(eventType, i + 1, row);
            int price = row.GetValueOrDefault("cvalue").AsInt();
            itemList[i].RefreshReward(row["rtype"], row.GetValueOrDefault("rvalue").AsInt(), row["ctype"], price, remain);
            itemList[i].SetItemState(StateOf(remain, goods, price));
        }
        RefreshRedDot();
    }

    /// <summary>
    /// The limit is tested before the price, so a used-up row shows as taken even when goods are
    /// short. With 2 left and a price of 5, 3 goods give non_rewardable and 5 give rewardable.
    /// </summary>
    static EventWelcomeState StateOf(int remain, int goods, int price) =>
        remain < 1 ? EventWelcomeState.rewareded : goods < price ? EventWelcomeState.non_rewardable : EventWelcomeState.rewardable;

    void AskExchange(int position)
    {
        JSoundMgr.Instance.PlayButtonClick();
        var row = Rows(eventType)[position - 1];
        var ask = BuyQuestion.Ask("buy_gold", row.GetValueOrDefault("cvalue") ?? "0", UI_PopupSeasonMay.GetGoods(eventType), ResCheckPopup,
            row["rtype"], row.GetValueOrDefault("rvalue").AsInt());
        ask.AddListenerYesButton(() => Exchange(position, ask), clear: true);
    }

    void Exchange(int position, JPopup ask)
    {
        JNet.EventExchange(eventType.ToString(), position, 1,
            reply => EventClaimReply.Show(reply, this, RefreshEventPanel, () => AfterExchange(position, ask)), null);
    }

    /// <summary>
    /// The reply can arrive after the player has left, hence the checks that parent, question and
    /// page are still alive. The row's button, as the last refresh left it, decides whether the
    /// question is closed out.
    /// </summary>
    void AfterExchange(int position, JPopup ask)
    {
        if (Parent != null && Parent.IsAlive)
            Parent.UpdateEventGoodsValue();
        if (ask.IsAlive && IsAlive && position <= itemList.Count && !itemList[position - 1].ButtonQuest.Interactable)
            CloseOut(ask);
    }

    /// <summary>A row that cannot be taken again leaves its question saying so, and answering nothing more.</summary>
    void CloseOut(JPopup ask)
    {
        ask.SetTextYesButton(MorvaTrans.StrNew(Exchanged));
        ask.ImageButtonYes?.Sprite = ImageNonRewardButton;
        // Clearing the handlers is what stops another press from sending a further exchange; the
        // caption and sprite only change the look.
        ask.ButtonYes?.Clicked.Clear();
    }
}
