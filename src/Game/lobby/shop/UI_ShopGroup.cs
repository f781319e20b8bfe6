/*
 * Titles one shop group, fits its frame to its grid and, for the daily group, runs the button that
 * draws a new offer. InitRefresh must come before a click, since it stores the group and binds the
 * button. A click goes through OnRefresh, which calls ResetDailyShot at once or after an ad. The
 * reply updates JPurchase, which holds the remaining count, before the daily items and the button
 * are redrawn from it.
 */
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

    public EShopGroup Group => group;

    /// <summary>The frame's width for a number of entries standing in the given lines, so that none is cut off.</summary>
    public static float WidthFor(int count, int lines, float cellWidth, float gap, float sides)
    {
        // Rounds up, so 5 entries in 2 lines give (5 + 1) / 2 = 3 columns and 2 gaps. No entries
        // still give one column; lines must not be 0.
        int columns = Math.Max(1, (count + lines - 1) / lines);
        return columns * cellWidth + (columns - 1) * gap + sides;
    }

    public void Fit(int count, int lines, Vec2 cell)
    {
        var grid = Contents.Get<Grid>()!;
        grid.Rows = lines;
        grid.CellSize = cell;
        // Taken before the frame is resized below, as it is the frame's present width less that of
        // its contents; 28 stands in while the contents have no width.
        float sides = Contents.Box.Size.X is var inner && inner > 0 ? Node.Box.Size.X - inner : 28;
        Node.Box.Size = new Vec2(Math.Max(WidthFor(count, lines, cell.X, grid.Gap.X, sides), MinWidth), Node.Box.Size.Y);
    }

    const float MinWidth = 260;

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
        // Only the last draw left costs an ad, and not for an ad-free player.
        if (left != 1 || JPurchase.Instance.IsAdFree)
        {
            ResetDailyShot(false);
            return;
        }
        JAdMob.Instance.SetCallback(_ => ResetDailyShot(true), null);
        JAdMob.Instance.Show("2006", "reset_daily_shop");
    }
}
