using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The event's special shop: box groups and packages in the shop's own widgets, which carry their own purchases.</summary>
public sealed class UI_EventPageSShop : UI_EventPageBase
{
    const string ShowdownRate = "1.5";

    public List<int> PidGroupList = [];
    public List<int> PidList = [];
    public UI_IconShopGroupItem? ResIconGroup;
    public UI_IconShopItem ResIconPackage = null!;
    [Transient] public List<UI_IconShopGroupItem> IconGroupList = [];
    [Transient] public List<UI_IconShopItem> IconPackageList = [];

    public override Event_PageType PageType => Event_PageType.special_shop;

    public static string GetDescText(LimitedEvent kind) => kind switch
    {
        LimitedEvent.showdown => MorvaTrans.StrNew("이벤트 기간 동안 인게임 쇼다운 코인 드랍률 {0}배!", ShowdownRate),
        LimitedEvent.infinite => MorvaTrans.StrNew("이벤트 기간 동안 무한 던전 플레이 시 몬스터 코인 드랍 {0}배!", ShowdownRate),
        LimitedEvent.bingo => MorvaTrans.StrNew("빙고를 완성해 다양한 보상을 획득하세요!"),
        LimitedEvent.roulette2 => MorvaTrans.StrNew("퀘스트를 클리어하고 룰렛 보상을 받아보세요!"),
        _ => MorvaTrans.StrNew("스테이지에 나타나는 특수 몬스터를 처치하고 유니크 장비를 획득하세요!!"),
    };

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
