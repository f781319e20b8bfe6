using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The season pass and its PLUS side by side, each with its price or its bought mark, until the season ends.</summary>
public sealed class UI_PopupPromotionPass : OfferPopup
{
    const string PassPid = "20003";
    const string PlusPid = "20013";
    const string PlusUpgradePid = "20014";

    static readonly Color SpentColor = Color.Gray;

    [Wired] public Label TextTitle;
    [Wired] public Label TextContent;
    [Wired] public Label TextItemDesc1;
    [Wired] public Label TextItemDesc2;
    [Wired] public Label TextItemDesc3;
    [Wired] public Label TextLeftTime;
    [Wired] public Button ButtonPurchase;
    [Wired] public Label TextPurchase;
    [Wired] public Node ObjPassBlock;
    [Wired] public Label TextBlock;
    [Wired] public Label TextTitlePlus;
    [Wired] public Label TextContentPlus;
    [Wired] public Label TextItemDescPlus1;
    [Wired] public Label TextItemDescPlus2;
    [Wired] public Label TextLeftTimePlus;
    [Wired] public Button ButtonPurchasePlus;
    [Wired] public Label TextPurchasePlus;
    [Wired] public Label TextRecall;

    /// <summary>PLUS for a player without a pass, else the upgrade to it.</summary>
    public string NowPlusPid = PlusPid;

    protected override string BackKeyName => "promotion_pass";

    static PassData Pass => PassData.Instance;

    static bool HasPlus => Pass.IsPremium && Pass.PremiumType > 1;

    /// <summary>Days from one day, else minutes under an hour (at least one), else hours.</summary>
    public static string RemainText(long span) =>
        CoarseTime.Text(TimeSpan.FromMilliseconds(span), "{0}일 남음", "{0}시간 남음", "{0}분 남음");

    /// <summary>Also run by the season pass's grant handler after a purchase.</summary>
    public void InitTextTrans()
    {
        NowPlusPid = Pass.PremiumType == 0 ? PlusPid : PlusUpgradePid;

        TextTitle.Text = MorvaTrans.StrNew("rer ez");
        TextContent.Text = MorvaTrans.StrNew("패스를 구매하고, 특별 보상 획득!");
        TextItemDesc1.Text = MorvaTrans.StrNew("구매 즉시,\n엘리트 장비 획득!");
        TextItemDesc2.Text = $"{MorvaTrans.StrNew("{0}단계 보상", 30)}\n{MorvaTrans.StrNew("엘리트 등급 장비")}";
        TextItemDesc3.Text = $"{MorvaTrans.StrNew("{0}단계 보상", 50)}\n{MorvaTrans.StrNew("에픽 등급 장비")}";
        TextBlock.Text = MorvaTrans.StrNew("구매 완료");
        ShowPrice(TextPurchase, ButtonPurchase, Pass.IsPremium, PassPid);
        ObjPassBlock.Active = Pass.IsPremium;

        TextTitlePlus.Text = MorvaTrans.StrNew("rer ez PLUS");
        TextContentPlus.Text = MorvaTrans.StrNew("더 풍부한 보상!");
        TextItemDescPlus1.Text = MorvaTrans.StrNew("{0}단계 즉시 증가", 25);
        TextItemDescPlus2.Text = MorvaTrans.StrNew("구매 즉시,\n보석 1,900개!!");
        ShowPrice(TextPurchasePlus, ButtonPurchasePlus, HasPlus, NowPlusPid);

        TextRecall.Text = PurchaseNotices.NoRefund;
        TextLeftTime.Text = TextLeftTimePlus.Text = RemainText(Pass.EndAt - Now);
    }

    protected override void Init()
    {
        InitTextTrans();
        InitButtonCallback();
    }

    /// <summary>A bought side keeps its button, whose press says that it is bought, and looks spent.</summary>
    static void ShowPrice(Label text, Button button, bool isBought, string pid)
    {
        text.Text = isBought ? MorvaTrans.StrNew("구매 완료") : PriceText(pid);
        button.Face?.Color = isBought ? SpentColor : Color.White;
    }

    static void SayBought() =>
        JPopupMgr.Instance.MakePopup("already_buy", useOkButton: true, MorvaTrans.StrNew("구매 완료"), lockBackKey: true, rootfront: true);

    void InitButtonCallback()
    {
        ButtonPurchase.Clicked.Set(() => Buy(Pass.IsPremium, PassPid));
        ButtonPurchasePlus.Clicked.Set(() => Buy(HasPlus, NowPlusPid));
    }

    static void Buy(bool isBought, string pid)
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (isBought)
            SayBought();
        else
            MorvaPurchase.Instance.Purchase(pid);
    }
}
