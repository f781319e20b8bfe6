/*
 * Builds the section for one purchase period. InitPage stores the period, writes the titles and
 * the reset time, then replaces the package entries with one for each given id, in the order
 * given. UI_ShopLimitPackage calls it each time a tab is switched on, so the entries are made anew
 * then and not reused.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>One period's section of the limited packages: its title, the time until its counts reset, and its package entries.</summary>
public sealed class UI_PageLimitPackage : Component
{
    [Wired] public Node Contents;
    [Wired] public Label TextTransCategoryTitle;
    [Wired] public Label TextTransCategoryRemainTitle;
    [Wired] public Label TextTransCategoryRemain;
    [Wired(Optional = true)] public Node? ObjCategory;
    public UI_IconShopLimitPackage? ResShopItem;

    public Limit_Category CurCategory { get; private set; }

    /// <summary>A period without products shows an empty section.</summary>
    public void InitPage(Limit_Category category, IReadOnlyList<int> pids)
    {
        CurCategory = category;
        TextTransCategoryTitle.Text = UI_ShopLimitPackage.GetLimitCategoryTitle(category);
        TextTransCategoryRemainTitle.Text = MorvaTrans.StrNew(category switch
        {
            Limit_Category.monthly => "달에 한번!",
            Limit_Category.weekly => "주에 한번!",
            _ => "하루 한번!",
        });
        RefreshTime();

        // Old entries go first, hidden ones included, or reopening a tab would list its packages
        // twice. This precedes the template check, so a page without a template ends up empty.
        foreach (var entry in Contents.GetAllInChildren<UI_IconShopLimitPackage>(includeHidden: true))
            entry.Node.Destroy();
        if (ResShopItem == null)
            return;
        foreach (int pid in pids)
            UI_IconShopLimitPackage.CreateItem(pid, true, ResShopItem, Contents);
    }

    /// <summary>
    /// Works from the period that InitPage stored; before that, or for an event period, the text is
    /// blank.
    /// </summary>
    public void RefreshTime()
    {
        var purchases = JPurchase.Instance;
        TextTransCategoryRemain.Text = CurCategory switch
        {
            Limit_Category.monthly => purchases.StrRemainTimeForNextMonth(),
            Limit_Category.weekly => purchases.StrRemainTimeForNextWeek(),
            Limit_Category.daily => purchases.StrRemainTimeForNextDay(),
            _ => "",
        };
    }
}
