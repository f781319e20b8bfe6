using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A shop screen with a tab for each purchase period (tab i shows period i + 1): its tabs and their pages, the products of each
/// period, and the switch between tabs. What a page shows is the shop's own.
/// </summary>
public abstract class PeriodShop : UI_MainBase
{
    [Wired] public List<Toggle> CategoryToggles = [];
    [Wired] public List<Label> TextTransCategoryToggles = [];
    [Wired] public List<Node> ObjCategory = [];
    [Wired] public List<Node> ObjCategoryReddot = [];
    [Wired] public List<UI_PageLimitPackage> PagePackages = [];
    [Wired] public Label TextTransRecall;

    public readonly Dictionary<Limit_Category, List<int>> DicShopPidList = [];

    /// <summary>The tabs are wired and the first page is built: from now on a tab clicks.</summary>
    public bool IsInit { get; private set; }

    /// <summary>Fills the tab of <paramref name="tab"/> with the products of its period, in order.</summary>
    protected abstract void ShowTab(int tab, IReadOnlyList<int> pids);

    protected void TakeProducts(Dictionary<Limit_Category, List<int>> products)
    {
        foreach (var (category, pids) in products)
            DicShopPidList[category] = pids;
    }

    /// <summary>Each tab's label, and the notice of the right to withdraw.</summary>
    protected void WriteTabTexts(Func<Limit_Category, string> label)
    {
        for (int tab = 0; tab < TextTransCategoryToggles.Count; tab++)
            TextTransCategoryToggles[tab].Text = label((Limit_Category)(tab + 1));
        TextTransRecall.Text = PurchaseNotices.Withdrawal;
    }

    /// <summary>Wires every tab, then switches the first on without a click, so that its page is built.</summary>
    protected void WireTabs()
    {
        for (int tab = 0; tab < CategoryToggles.Count; tab++)
        {
            int index = tab;
            CategoryToggles[tab].Changed.Add(on => OnTab(index, on));
        }
        if (CategoryToggles.Count > 0)
        {
            CategoryToggles[0].SetSilently(true);
            OnTab(0, true);
        }
        IsInit = true;
    }

    void OnTab(int tab, bool on)
    {
        if (!on || tab >= ObjCategory.Count || tab >= PagePackages.Count)
            return;
        if (IsInit)
            JSoundMgr.Instance.PlayButtonClick();
        foreach (var content in ObjCategory)
            content.Active = false;
        ObjCategory[tab].Active = true;
        ShowTab(tab, DicShopPidList.GetValueOrDefault((Limit_Category)(tab + 1)) ?? []);
    }
}
