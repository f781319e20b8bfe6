using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The packages that celebrate the mythic equipment, as product widgets that buy themselves, with the time left to buy them. A
/// press on one's button redraws them all; the grant redraws the one bought.
/// </summary>
public sealed class UI_PopupPackageMythic : OfferPopup
{
    [Wired] public Node Contents;
    [Wired] public Label TextTitle;
    [Wired] public Label TextContent;
    [Wired] public Label TextLeftDate;
    [Wired] public Label TextWithdrawal;

    public UI_IconShopLimitPackage ResIconPackage = null!;

    /// <summary>The products on offer, as the template lists them.</summary>
    public List<int> Pids = [];

    [Transient] public List<UI_IconShopLimitPackage> ListIconPackage = [];

    protected override string BackKeyName => "pack_mythic";

    public void Refresh()
    {
        foreach (var package in ListIconPackage)
            package.RefreshPackage(package.Pid);
    }

    protected override void Init()
    {
        InitTextTrans();
        InitPackage();
    }

    protected override void Update() =>
        TextLeftDate.Text = JServerTime.Instance.GetRemainTimeStr(JUser.Instance.CanBuyMythicPackage);

    void InitTextTrans()
    {
        TextTitle.Text = MorvaTrans.StrNew("신화 장비 출시 기념 패키지");
        TextContent.Text = MorvaTrans.StrNew("기존 상품을 더욱 저렴한 가격에 만나보세요!");
        TextWithdrawal.Text = PurchaseNotices.PopupWithdrawal;
    }

    void InitPackage()
    {
        foreach (int pid in Pids)
        {
            var package = UI_IconShopLimitPackage.CreateItem(pid, true, ResIconPackage, Contents);
            package.RefreshPackage(pid);
            package.Button.Clicked.Add(Refresh);
            ListIconPackage.Add(package);
        }
    }
}
