using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The event pass: a free and a paid track of daily steps, one more open for each day attended, each track taken in order; the pass
/// bought in the store opens the paid one.
/// </summary>
public sealed class UI_EventPagePass : UI_EventPageBase
{
    const string StoreUnknown = "0";

    [Wired] public Button? ButtonBuyPass;
    [Wired] public Label? TextBuyPass;
    [Wired] public Label? TextPassPrice;
    [Wired] public Label? TextPassFree;
    [Wired] public Label? TextPassEvent;
    public UI_IconEventPassItem ResRewardIconFree = null!;
    public UI_IconEventPassItem ResRewardIcon = null!;
    public Node ResLevel = null!;
    [Wired] public Node TransFreeGroup;
    [Wired] public Node TransPassGroup;
    [Wired] public Node TransLevelGroup;
    [Transient] public List<UI_IconEventPassItem> FreeIconList = [];
    [Transient] public List<UI_IconEventPassItem> PassIconList = [];

    public override Event_PageType PageType => Event_PageType.pass;

    public static int GetRewardIdx(LimitedEvent kind) => 5;

    public static int GetRewardDoneIdx(LimitedEvent kind) => 6;

    public static int GetRewardPremDoneIdx(LimitedEvent kind) => 7;

    public static int GetPassPid(LimitedEvent kind) => 20329;

    public static string GetDescText() => MorvaTrans.StrNew("이벤트 기간동안 매일 출석하고 이벤트 패스 보상을 획득하세요!");

    /// <summary>A step waits on the free track, or on the paid one once the pass is bought.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind)
    {
        if (!LimitedEventData.Instance.IsEnableWithRewardTime(kind))
            return false;
        int reached = EventValues.Int(kind, GetRewardIdx(kind));
        return reached > EventValues.Int(kind, GetRewardDoneIdx(kind))
            || (reached > EventValues.Int(kind, GetRewardPremDoneIdx(kind)) && LimitedEventData.Instance.IsHasPass(kind));
    }

    public override void Init()
    {
        RefreshPassButton();
        RefreshPassPanel();
    }

    public override void SetDescText() => WriteDesc(GetDescText());

    public override void RefreshRedDot(LimitedEvent kind)
    {
        RefreshPassButton();
        ObjRedDot?.Active = IsActiveRedDot(kind);
    }

    public void InitText()
    {
        TextPassFree?.Text = MorvaTrans.StrNew("무료");
        TextPassEvent?.Text = MorvaTrans.StrNew("이벤트 패스");
        RefreshPassButton();
    }

    public void InitPanel()
    {
        var events = LimitedEventData.Instance;
        var free = events.EventExtraDatas.GetValueOrDefault(eventType + "_pass") ?? [];
        var paid = events.EventExtraDatas.GetValueOrDefault(eventType + "_ppass") ?? [];
        string reached = EventValues.Key(eventType, GetRewardIdx(eventType));
        string freeDone = EventValues.Key(eventType, GetRewardDoneIdx(eventType));
        string paidDone = EventValues.Key(eventType, GetRewardPremDoneIdx(eventType));
        foreach (var (key, row) in free)
        {
            int step = key.AsInt();
            FreeIconList.Add(MakeCell(ResRewardIconFree, TransFreeGroup, true, step, row, reached, freeDone));
            if (paid.TryGetValue(key, out var paidRow))
                PassIconList.Add(MakeCell(ResRewardIcon, TransPassGroup, false, step, paidRow, reached, paidDone));
            var label = ResLevel.Clone(TransLevelGroup);
            label.Active = true;
            if (label.GetInChildren<Label>() is { } text)
                text.Text = step.AsText();
        }
        if (ButtonBuyPass != null && !events.IsHasPass(eventType))
            ButtonBuyPass.Clicked.Add(BuyPass);
    }

    /// <summary>Buyable only while the event runs and the pass is not bought; the price comes from the store.</summary>
    public void RefreshPassButton()
    {
        bool hasPass = LimitedEventData.Instance.IsHasPass(eventType);
        bool live = LimitedEventData.Instance.IsEnableRealTime(eventType);
        ButtonBuyPass?.Interactable = live && !hasPass;
        if (TextPassPrice != null)
        {
            TextPassPrice.Visible = !hasPass;
            string price = MorvaPurchase.Instance != null ? MorvaPurchase.Instance.GetPriceString(GetPassPid(eventType).AsText(), 1) : StoreUnknown;
            TextPassPrice.Text = price == StoreUnknown ? "Buy" : price;
        }
        TextBuyPass?.Text = MorvaTrans.StrNew(!live ? "이벤트 종료" : hasPass ? "활성화" : "구매");
    }

    public void RefreshPassPanel()
    {
        FreeIconList.ForEach(cell => cell.RefreshRewardIcon());
        PassIconList.ForEach(cell => cell.RefreshRewardIcon());
    }

    /// <summary>The claim of a cell that is open and next on its track.</summary>
    public void Claim(UI_IconEventPassItem cell) => JNet.EventAttendance(
        eventType.ToString(), cell.RewardIndex + 1, cell.IsFreeRewardItem ? 0 : 1, reply => Claimed(reply, cell.EventType), null);

    protected override void Start()
    {
        SetDescText();
        InitText();
        InitPanel();
    }

    UI_IconEventPassItem MakeCell(
        UI_IconEventPassItem template, Node parent, bool isFree, int step, Dictionary<string, string> row, string reached, string done)
    {
        var cell = template.Clone(parent);
        cell.Node.Name = (isFree ? "Free" : "Paid") + step.AsText();
        cell.Visible = true;
        cell.PassParent = this;
        cell.IsFreeRewardItem = isFree;
        cell.SetRewardIcon(step - 1, eventType, row["rtype"], row["rvalue"].AsInt(), reached, done);
        cell.Init();
        return cell;
    }

    void BuyPass()
    {
        var events = LimitedEventData.Instance;
        if (events.IsEnable(eventType) && events.IsHasPass(eventType))
            return;
        // The store's purchase puts up the wait itself once it starts, and takes it down; a purchase that stops at the guest warning
        // or at a store still loading never starts, and would leave a wait of ours over the screen.
        MorvaPurchase.Instance.Purchase(GetPassPid(eventType).AsText(), null, false);
    }

    void Claimed(Dictionary<string, object?> reply, LimitedEvent kind)
    {
        if (reply.Section("events") is { } counters)
            JEventData.Instance.ApplyData(counters);
        NotificationData.Instance?.UpdateOneNotifyTime(NotifyType.full_energy);
        JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("보상 수령"), reply, () =>
        {
            Init();
            RefreshRedDot(kind);
            Parent?.UpdateEventGoodsValue();
        });
    }
}
