using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The event's special shop: box groups and packages in the shop's own widgets, which carry their own purchases.</summary>
public sealed class UI_EventPageSShop : UI_EventPageBase
{
    public List<int> PidGroupList = [];
    public List<int> PidList = [];
    public UI_IconShopGroupItem? ResIconGroup;
    public UI_IconShopItem ResIconPackage = null!;
    [Transient] public List<UI_IconShopGroupItem> IconGroupList = [];
    [Transient] public List<UI_IconShopItem> IconPackageList = [];

    public override Event_PageType PageType => Event_PageType.special_shop;

    /// <summary>The coin, bingo and roulette events say what they are; any other shop's event is told as a hunt.</summary>
    public static string GetDescText(LimitedEvent kind) =>
        kind is LimitedEvent.showdown or LimitedEvent.infinite or LimitedEvent.bingo or LimitedEvent.roulette2
            ? UI_PopupXmas.GetTextDesc(kind)
            : UI_EventPageReward.GetDescText();

    /// <summary>A free product of the event's special shop that was never taken, or has purchases left.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind) => EventShops.HasFreeProduct(kind, EventShops.SpecialCategory(kind), (pid, limit) =>
    {
        var counts = EventValues.Map(kind, EventShops.SpecialCountsIdx(kind));
        return counts == null || !counts.ContainsKey(pid) || counts.GetInt(pid) < limit;
    });

    public override void Init()
    {
        if (IconGroupList.Count > 0)
            RefreshPakage();
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.PurchaseBase = this;
    }

    public override void SetDescText() => WriteDesc(GetDescText(eventType));

    public override void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = IsActiveRedDot(kind);

    public void InitPackage()
    {
        if (Contents == null)
            return;
        if (ResIconGroup != null)
        {
            foreach (int group in PidGroupList)
            {
                var widget = UI_IconShopGroupItem.CreateItem(group, group + 1, false, ResIconGroup, Contents);
                widget.Visible = true;
                widget.Refresh();
                IconGroupList.Add(widget);
            }
        }
        foreach (int pid in PidList)
        {
            var widget = UI_IconShopItem.CreateItem(pid, true, ResIconPackage, Contents);
            widget.Visible = true;
            widget.Refresh();
            IconPackageList.Add(widget);
        }
    }

    public void RefreshPakage()
    {
        IconGroupList.ForEach(widget => widget.Refresh());
        IconPackageList.ForEach(widget => widget.Refresh());
    }

    protected override void Start()
    {
        InitPackage();
        RefreshPakage();
    }
}
