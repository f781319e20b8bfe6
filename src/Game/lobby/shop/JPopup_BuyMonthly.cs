using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Says that a monthly pass was granted: the gems paid now and those paid each day, which wait in the mailbox.</summary>
public sealed class JPopup_BuyMonthly : JPopup
{
    static readonly PopupTemplate Template = PopupTemplate.Common("UI/Purchase/buy_monthly");

    [Wired] public Label TextTransBuyTitle;
    [Wired] public Label TextTransBuyGemTitle;
    [Wired] public Label TextDataBuyAmount;
    [Wired] public Label TextTransDailyTitle;
    [Wired] public Label TextTransDailyGemTitle;
    [Wired] public Label TextDataDailyAmout;
    [Wired] public Label TextDataCountDown;

    /// <summary>Opens the confirmation on the front canvas for <paramref name="gem"/> gems now and <paramref name="dgem"/> a day.</summary>
    public static JPopup_BuyMonthly Show(int gem, int dgem)
    {
        var popup = JPopupMgr.Instance.Open<JPopup_BuyMonthly>(Template, new() { Name = "buy_monthly", Place = PopupPlace.Front });
        popup.OpenPopup(gem, dgem);
        return popup;
    }

    public void OpenPopup(int gem, int dgem)
    {
        SetActiveButton(true);
        TextTitle?.Text = MorvaTrans.StrNew("월정액 활성화");
        SetContents(MorvaTrans.StrNew("보석은 우편함에서 수령하실 수 있습니다.\n월정액은 30일간 활성화 됩니다."));
        TextTransBuyTitle.Text = MorvaTrans.StrNew("구입보상");
        TextTransDailyTitle.Text = MorvaTrans.StrNew("1일차 보상");
        TextTransBuyGemTitle.Text = TextTransDailyGemTitle.Text = MorvaTrans.ConvertStr(Tables.GetAsString("item", "gem", "t_title"));
        TextDataBuyAmount.Text = $"{gem}";
        TextDataDailyAmout.Text = $"{dgem}";
    }

    public void SetActiveButton(bool active)
    {
        ButtonOk?.Visible = active;
        ButtonClose?.Visible = active;
        TextDataCountDown.Visible = !active;
    }
}
