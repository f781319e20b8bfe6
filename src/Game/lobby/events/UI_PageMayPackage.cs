/*
 * Lists the shop products whose category matches the event and makes a widget for each. OnCreate
 * collects the product ids into pids, and OnShow then builds the widgets the first time or when
 * IsRefresh asks for it. The red dot does not use pids but searches the shop table itself, so it
 * can be asked without a page.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The season event's packages: the shop's products of the event's category, bought through their own widgets.</summary>
public sealed class UI_PageMayPackage : SeasonPage
{
    const int FirstPackage = 20000;

    public UI_IconShopLimitPackage? ResPackage;
    public LimitedEvent eventType = LimitedEvent.event_may;
    [Transient] public List<int> pids = [];

    /// <summary>The whole "shop" table, taken once.</summary>
    static Dictionary<string, Dictionary<string, string>>? tables;

    public override May_PageType PageType => May_PageType.package;

    protected override bool IsLit => IsActiveRedDot(eventType);

    /// <summary>
    /// Filled at first use and shared by all pages, so later changes to the table behind it are not
    /// fetched again.
    /// </summary>
    static Dictionary<string, Dictionary<string, string>> Shop => tables ??= Tables.Get("shop");

    /// <summary>Lit while the event's free product, watched for with an ad, is not sold out.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind)
    {
        string category = UI_PopupSeasonMay.GetTableName(kind);
        var free = Shop.FirstOrDefault(row => row.Key.AsInt() >= FirstPackage && row.Value.GetValueOrDefault("category") == category
            && row.Value.GetValueOrDefault("price_type") == "ad");
        // When nothing matches, FirstOrDefault gives a default pair whose key is null, so an event
        // without a free product stays unlit.
        return free.Key != null && !LimitedEventData.Instance.IsSoldOut(kind, free.Key);
    }

    protected override void OnCreate() => InitTableData();

    protected override void OnShow()
    {
        if (!IsInit || IsRefresh)
            InitPage();
    }

    public void InitTableData()
    {
        string category = UI_PopupSeasonMay.GetTableName(eventType);
        pids = [.. Shop.Where(row => row.Key.AsInt() >= FirstPackage && row.Value.GetValueOrDefault("category") == category)
            .Select(row => row.Key.AsInt())];
    }

    public void InitPage()
    {
        IsInit = true;
        IsRefresh = false;
        // The old widgets go first, hidden ones included, or a rebuild would add a second set
        // beside them.
        foreach (var widget in Contents.GetAllInChildren<UI_IconShopLimitPackage>(includeHidden: true))
            widget.Node.Destroy();
        foreach (int pid in pids.Where(_ => ResPackage != null))
            UI_IconShopLimitPackage.CreateItem(pid, true, ResPackage!, Contents);
        RefreshRedDot();
    }
}
