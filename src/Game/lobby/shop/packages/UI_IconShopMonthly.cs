/*
 * Draws one monthly pass and starts its purchase. InitMonthlyItem has to run first, because it
 * sets the Pid and IsPremium that the rest of the entry reads; it then draws the price and calls
 * RefreshMonthly, which shows either the price or the time left. A press on the button records
 * this entry in UI_ShopMonthly.CurMonthly and goes to the store or straight to the grant. When the
 * grant's reply arrives, UI_ShopMonthly finds the entry through that static and calls
 * RefreshMonthly again, so the button locks.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The entry of one monthly pass, basic or premium: what it gives, and its price or the time it still runs.</summary>
public sealed class UI_IconShopMonthly : Component
{
    const int StaminaBonus = 20;
    const int GemDays = 30;

    [Wired] public Label TextTransTitle;
    [Wired] public Label TextTransAutoReward;
    [Wired] public Label TextTransAutoRewardCount;
    [Wired] public Label? TextTransStaminaMax;
    [Wired] public Label TextTransBuyGemTotal;
    [Wired] public Label TextTransBuyGemImmediatly;
    [Wired] public Label TextTransBuyGemDaily;
    [Wired] public Label TextTransBuy;
    [Wired] public Label? TextGemImmediatly;
    [Wired] public Label TextDataBuyPrice;
    [Wired] public Label TextDataRemain;
    [Wired] public Button ButtonBuy;
    [Wired] public Node ObjPrice;
    [Wired] public Node ObjRemain;

    public int Pid;
    public bool IsPremium;
    public int Price { get; private set; }
    public bool IsInit { get; private set; }

    /// <summary>Gems at once and gems a day for thirty days.</summary>
    public (int AtOnce, int Daily) Gems => IsPremium ? (1200, 300) : (500, 150);

    /// <summary>
    /// A premium entry counts as active under either of two premium subscriptions, while a basic
    /// entry looks at the basic one alone.
    /// </summary>
    public bool IsActive
    {
        get
        {
            var purchases = JPurchase.Instance;
            return IsPremium ? purchases.IsSubscribingPremium || purchases.IsNewSubscribingPremium : purchases.IsSubscribing;
        }
    }

    public void InitMonthlyItem(int pid, bool isPremium)
    {
        (Pid, IsPremium) = (pid, isPremium);
        var (atOnce, daily) = Gems;
        TextTransTitle.Text = MorvaTrans.StrNew(isPremium ? "고급 월정액" : "월정액");
        TextTransAutoReward.Text = MorvaTrans.StrNew("탐험 수익 {0}% 증가", isPremium ? 10 : 5);
        TextTransAutoRewardCount.Text = MorvaTrans.StrNew("빠른 탐험 보상 +{0}회", isPremium ? 3 : 1);
        if (TextTransStaminaMax != null)
        {
            TextTransStaminaMax.Visible = isPremium;
            TextTransStaminaMax.Text = isPremium ? $"{MorvaTrans.StrNew("에너지 최대치 증가")} +{StaminaBonus}" : "";
        }
        // The total is the immediate gems plus thirty daily payments: 500 + 150 * 30 = 5,000 for
        // basic, 1,200 + 300 * 30 = 10,200 for premium.
        TextTransBuyGemTotal.Text = MorvaTrans.StrNew("보석 총 {0}개", $"{atOnce + daily * GemDays:N0}");
        TextTransBuyGemImmediatly.Text = MorvaTrans.StrNew("구입 즉시 {0}개!", $"{atOnce:N0}");
        TextTransBuyGemDaily.Text = MorvaTrans.StrNew("30일 동안 매일 {0}개!", daily);
        TextGemImmediatly?.Text = $"{atOnce}";
        Price = Tables.GetAsInt("shop", pid, "price");
        DrawPrice();
        IsInit = true;
        RefreshMonthly();
        ButtonBuy.Clicked.Set(Buy);
    }

    public void RefreshMonthly()
    {
        bool active = IsActive;
        if (active)
        {
            var purchases = JPurchase.Instance;
            // The end time has to come from the subscription that made the entry active. If both
            // premium ones run, SubscribePremiumEndAt is the one shown.
            long end = !IsPremium ? purchases.SubscribeEndAt
                : purchases.IsSubscribingPremium ? purchases.SubscribePremiumEndAt : purchases.SubscribeNewPremiumEndAt;
            TextDataRemain.Text = JServerTime.Instance.GetRemainTimeStr(end);
        }
        TextTransBuy.Text = MorvaTrans.StrNew(active ? "활성화" : "구입");
        ButtonBuy.Interactable = !active;
        ObjPrice.Active = !active;
        ObjRemain.Active = active;
    }

    protected override void OnShow()
    {
        // Before InitMonthlyItem there is no product id to ask a price for, so an earlier show
        // draws nothing.
        if (IsInit)
            DrawPrice();
    }

    void DrawPrice()
    {
        string price = MorvaPurchase.Instance.GetPriceString($"{Pid}");
        TextDataBuyPrice.Text = price == "0" ? MorvaTrans.StrNew("구입") : price;
    }

    void Buy()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Set before either branch, since the grant's reply reads it to choose the entry to
        // redraw.
        UI_ShopMonthly.CurMonthly = this;
        if (Price < 1)
        {
            // The free path raises the wait overlay itself; PackageOrder.Send hands HideOverlay to
            // the backend call to take it down.
            UI_Root.Instance.ShowNetBackImage(true, false);
            UI_ShopMonthly.Grant($"{Pid}", null, null);
        }
        else
        {
            MorvaPurchase.Instance.Purchase($"{Pid}", null, false);
        }
    }
}
