using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The frame of one group on the shop's strip: its title, and for the daily group the button that draws a new offer.</summary>
public sealed class UI_ShopGroup : Component
{
    [Wired] public Label TextTransTitle;
    [Wired] public Node ObjRefresh;
    [Wired] public Button ButtonRefresh;
    [Wired] public Node ImageADRefresh;
    [Wired] public Node Contents;

    EShopGroup group;

    public void InitRefresh(int pid, EShopGroup group)
    {
        this.group = group;
        TextTransTitle.Text = MorvaTrans.ConvertStr(Tables.GetAsString("shop", pid, "t_category"));
        ButtonRefresh.Clicked.Clear();
        ButtonRefresh.AddClick(OnRefresh);
        ShowRefresh();
    }

    public void ResetDailyShot(bool isfree) => JNet.ResetDailyShop(isfree, reply =>
    {
        JPurchase.Instance.ApplyData(reply.Section("purchase"));
        UI_Shop.Current?.RefreshTargetGroupItem(EShopGroup.daily);
        ShowRefresh();
    }, null);

    void ShowRefresh()
    {
        int left = JPurchase.Instance.DailyShopResetCount;
        ObjRefresh.Active = group == EShopGroup.daily && left > 0;
        ImageADRefresh.Active = left == 1;
    }

    void OnRefresh()
    {
        int left = JPurchase.Instance.DailyShopResetCount;
        if (left <= 0)
            return;
        if (left != 1 || JPurchase.Instance.IsAdFree)
        {
            ResetDailyShot(false);
            return;
        }
        JAdMob.Instance.SetCallback(_ => ResetDailyShot(true), null);
        JAdMob.Instance.Show("2006", "reset_daily_shop");
    }
}
