using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>Offers a fallen hero a revive, for a price or for an ad, and gives up when its countdown runs out.</summary>
public sealed class JPopup_Resurrection : JPopup
{
    [Wired] public Label TextRequiredAmountGoods = null!;
    [Wired] public Label TextRemainAdViewTime = null!;
    [Wired] public Label TextCountDown = null!;
    public int CountDownTime = 10;

    Routine? countdown;

    /// <summary>Holds the countdown while a payment or an ad is under way.</summary>
    public bool IsCountStop { get; set; }

    public GoodsType CurGoodType { get; set; } = GoodsType.none;

    public bool IsShowRemainTime { get; set; }

    /// <summary>Milliseconds until the next free revive.</summary>
    public long RemainChargeTime { get; set; }

    /// <summary>The backend has refused this offer's free revive: asking again can only fail, so the button stays grey.</summary>
    public bool IsFreeRefused { get; private set; }

    public void MakeAdResurrectionPopup(Action? pay, Action? watchAd, GoodsType type)
    {
        TextTitle?.Text = MorvaTrans.StrNew("부활");
        SetContents(MorvaTrans.StrNew("부활하시겠습니까?"));
        SetTextYesButton(MorvaTrans.StrNew("부활"));
        CurGoodType = type;
        SetRequirePrice(type);

        AddListenerYesButton(pay, clear: true);
        AddListenerNoButton(watchAd, clear: true);
        AddListenerCloseButton(GiveUp);
        countdown = Run(CountDown());
    }

    public void SetRequirePrice(GoodsType type)
    {
        ShowPrice(type);
        IsShowRemainTime = RefreshRemainChargeTime();
        ShowFreeViews(JUser.Instance.IsEnoughAdEnergy(1));
    }

    public void RefreshResurrectionPopup(bool isForcedActiveAdsButton)
    {
        ShowPrice(CurGoodType);
        // A charge that has just come back makes the button usable, but not past the day's ad revives: the check for no
        // charge at all is the check of the day's count alone.
        ShowFreeViews(JUser.Instance.IsEnoughAdEnergy(isForcedActiveAdsButton ? 0 : 1));
        IsShowRemainTime = RefreshRemainChargeTime();
    }

    /// <summary>Greys the free button for the rest of the offer; the player may still pay or give up, and the countdown goes on.</summary>
    public void RefuseFreeRevive()
    {
        IsFreeRefused = true;
        ShowFreeViews(false);
    }

    /// <returns>Whether the time is shown.</returns>
    public bool RefreshRemainChargeTime()
    {
        var user = JUser.Instance;
        int wanted = user.AdViewBoxStamina < GameConstant.MaxAdsViewChargeCount ? user.AdViewBoxStamina + 1 : 1;
        RemainChargeTime = user.NextAdEnergyEnableTime(wanted, minusNow: true);
        TextRemainAdViewTime.Visible = user.AdViewAt > 0 && RemainChargeTime > 0;
        if (TextRemainAdViewTime.Visible)
            TextRemainAdViewTime.Text = JServerTime.GetTimeHoursMinutesSeconds(RemainChargeTime);
        return TextRemainAdViewTime.Visible;
    }

    public void RefreshGemText(GoodsType type = GoodsType.gem) =>
        PriceTexts.SetNeedCurrencyTextColor(TextRequiredAmountGoods, JUser.Instance.Gem, GameConstant.PriceResurrection);

    public IEnumerator CountDown()
    {
        while (CountDownTime >= 0)
        {
            TextCountDown.Text = CountDownTime.AsText();
            yield return Wait.RealSeconds(1f);
            if (!IsCountStop)
                CountDownTime--;
        }
        ButtonClose!.Clicked.Raise();
    }

    protected override void Update()
    {
        base.Update();
        if (IsShowRemainTime && !RefreshRemainChargeTime())
            RefreshResurrectionPopup(isForcedActiveAdsButton: true);
    }

    static void SetUsable(Button? button, bool usable)
    {
        button?.Interactable = usable;
        button?.Face?.Sprite = JPreloader.Instance.GetInGameIcon(usable ? "common_btn_normal_green" : "common_btn_normal_gray");
    }

    void ShowPrice(GoodsType type)
    {
        if (type == GoodsType.rscroll)
        {
            int scrolls = JUser.Instance.ResurrectionScrollCount;
            PriceTexts.SetNeedCurrencyTextColor(TextRequiredAmountGoods, scrolls, GameConstant.PriceResurrectionScroll);
            SetUsable(ButtonYes, scrolls >= GameConstant.PriceResurrectionScroll);
        }
        else
        {
            RefreshGemText(type);
        }
        TextRequiredAmountGoods.Visible = true;
        ImageGoods?.Sprite = JPreloader.Instance.GetInGameIcon(type == GoodsType.rscroll ? "icon_resurrection" : "icon_diamond");
    }

    void ShowFreeViews(bool usable)
    {
        SetUsable(ButtonNo, usable && !IsFreeRefused);
        SetTextNoButton(MorvaTrans.StrNew("무료 ({0})", JUser.Instance.AdViewBoxStamina));
    }

    void GiveUp()
    {
        GameMgr.Instance.State.ChangeState(GameState.fail_to_clear, lockState: true);
        countdown?.Stop();
    }
}
