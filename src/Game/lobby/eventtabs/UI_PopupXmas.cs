using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The popup of one limited event: its pages behind a row of tabs, and above them the title, a line of description, the time left
/// and the event's goods. Nothing in it ticks: times, goods and red dots are redrawn when it opens, on a tab change and after a reply.
/// </summary>
public sealed class UI_PopupXmas : EventTabsPopup
{
    const string ShowdownRate = "1.5";

    /// <summary>The pages in tab order; tab i and caption i belong to page i.</summary>
    public List<UI_EventPageBase> ObjPages = [];

    /// <summary>The red dot on each tab, for the page of that tab.</summary>
    [Wired] public List<Node> TabRedDots = [];

    static readonly Dictionary<Event_PageType, string> Captions = new()
    {
        [Event_PageType.attendance] = "출석", [Event_PageType.pass] = "패스", [Event_PageType.quest] = "퀘스트",
        [Event_PageType.package] = "패키지", [Event_PageType.special_shop] = "패키지", [Event_PageType.normal_shop] = "보상",
        [Event_PageType.rewards] = "보상", [Event_PageType.roulette] = "룰렛", [Event_PageType.bingo] = "빙고",
        [Event_PageType.reward_info] = "보상 안내", [Event_PageType.reward_tree] = "보상",
    };

    /// <summary>The tabs that stay after the event's run, for its reward period.</summary>
    static readonly Event_PageType[] LastingPages = [Event_PageType.pass, Event_PageType.rewards, Event_PageType.bingo, Event_PageType.reward_tree];

    public static string GetTextTitle(LimitedEvent kind) => MorvaTrans.StrNew(kind switch
    {
        LimitedEvent.roulette => "도전 이벤트",
        LimitedEvent.showdown => "쇼다운 이벤트",
        LimitedEvent.bingo => "빙고 이벤트",
        LimitedEvent.infinite => "무한던전 이벤트",
        LimitedEvent.roulette2 => "룰렛 이벤트",
        _ => "크리스마스 이벤트",
    });

    public static string GetTextDesc(LimitedEvent kind) => kind switch
    {
        LimitedEvent.event_nov => MorvaTrans.StrNew("도토리 포인트를 모아 유니크 장비를 획득하세요!!"),
        LimitedEvent.roulette => MorvaTrans.StrNew("매일 갱신되는 퀘스트를 클리어하고 보상을 받아보세요!"),
        LimitedEvent.drop_xmas => MorvaTrans.StrNew("스테이지에 나타나는 특수 몬스터를 처치하고 유니크 장비를 획득하세요!!"),
        LimitedEvent.showdown => MorvaTrans.StrNew("이벤트 기간 동안 인게임 쇼다운 코인 드랍률 {0}배!", ShowdownRate),
        LimitedEvent.bingo => MorvaTrans.StrNew("빙고를 완성해 다양한 보상을 획득하세요!"),
        LimitedEvent.infinite => MorvaTrans.StrNew("이벤트 기간 동안 무한 던전 플레이 시 몬스터 코인 드랍 {0}배!", ShowdownRate),
        LimitedEvent.roulette2 => MorvaTrans.StrNew("퀘스트를 클리어하고 룰렛 보상을 받아보세요!"),
        _ => MorvaTrans.StrNew("바람개비 포인트를 모아 유니크 장비를 획득하세요!!"),
    };

    /// <summary>The event's goods, a row of the item table.</summary>
    public static string GetGoods(LimitedEvent kind) => kind switch
    {
        LimitedEvent.event_may => "pinwheel",
        LimitedEvent.event_nov => "nuts",
        LimitedEvent.roulette => "ev_dart",
        LimitedEvent.showdown or LimitedEvent.infinite => "pt_sd",
        LimitedEvent.bingo => "bingo",
        LimitedEvent.roulette2 => "ev_dart_se",
        _ => "ev_cc",
    };

    /// <summary>The table of the event's quests.</summary>
    public static string GetTableName(LimitedEvent kind) => kind switch
    {
        LimitedEvent.event_nov => "event_nov",
        LimitedEvent.roulette => "event_roulette",
        LimitedEvent.bingo or LimitedEvent.roulette2 => "event_bingo",
        _ => "event_may",
    };

    /// <summary>The goods that the event's counter shows: the showdown coins for the two coin events, else value 0.</summary>
    public static int GoodsAmount(LimitedEvent kind) => kind is LimitedEvent.showdown or LimitedEvent.infinite
        ? JUser.Instance.ShowdownCoin
        : EventValues.Int(kind, 0);

    /// <summary>The lobby's red dot of an event: the tests of the pages that its popup holds, in order.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind) => kind switch
    {
        LimitedEvent.roulette => UI_EventPageRoulette.IsActiveRedDot(kind) || UI_EventPageQuest.IsActiveRedDot(kind),
        LimitedEvent.drop_xmas => UI_EventPagePass.IsActiveRedDot(kind) || UI_EventPageSShop.IsActiveRedDot(kind)
            || UI_EventPageQuest.IsActiveRedDot(kind) || UI_EventPageRewardTree.IsActiveRedDot(kind),
        LimitedEvent.bingo => UI_EventPageBingo.IsActiveRedDot(kind) || UI_EventPageQuest.IsActiveRedDot(kind),
        LimitedEvent.roulette2 => UI_EventPageRoulette.IsActiveRedDot(kind) || UI_EventPageQuest.IsActiveRedDot(kind),
        _ => false,
    };

    /// <summary>After a paid package: every open event popup redraws its pass pages and red dots.</summary>
    public static void RefreshAfterPackage()
    {
        if (UI_RootFront.Root == null)
            return;
        foreach (var popup in UI_RootFront.Root.GetAllInChildren<UI_PopupXmas>(includeHidden: true))
        {
            foreach (var page in popup.ObjPages.OfType<UI_EventPagePass>())
                page.RefreshPassPanel();
            popup.RefreshRedDot();
        }
        if (UI_LobbyMain.Instance != null && UI_LobbyMain.Instance.PurchaseBase is { } shown && shown.IsAlive && shown.Node.IsShown)
            shown.Init();
    }

    public void Init()
    {
        WriteHeader(GetTextTitle(EventType), GetTextDesc(EventType));
        for (int i = 0; i < ObjPages.Count && i < Toggles.Count; i++)
        {
            int page = i;
            Toggles[i].Changed.Add(on => OnTab(page, on));
            if (i < TextToggleTitles.Count && Captions.TryGetValue(ObjPages[i].PageType, out string? caption))
                TextToggleTitles[i].Text = MorvaTrans.StrNew(caption);
        }

        if (ObjPages.Count > 0)
        {
            var first = ObjPages[0].PageType;
            ObjPages[0].Init();
            GetEventRemainTime(
                first is Event_PageType.package or Event_PageType.pass or Event_PageType.special_shop,
                first == Event_PageType.pass,
                first is Event_PageType.roulette or Event_PageType.bingo);
        }

        CurGoodsValue = GoodsAmount(EventType);
        IconEventGoods.Type = GetGoods(EventType);
        IconEventGoods.Value_1 = CurGoodsValue;
        IconEventGoods.Refresh();
        RefreshToggle();
        RefreshRedDot();
    }

    /// <summary>The time left of the event, or of its reward period, and the purchase-withdrawal notice where a page sells.</summary>
    public void GetEventRemainTime(bool activeRecall, bool activeAll, bool forceRewardTime)
    {
        bool time = activeAll || !activeRecall;
        ShowTimeAndNotice(time, !time || activeAll, forceRewardTime);
        if (TextRemainTime.Node.Parent is { } line)
            Layouts.Rebuild(line);
    }

    /// <summary>Once the event's run is over only the tabs of its reward period stay; a page that is shown stays shown.</summary>
    public void RefreshToggle()
    {
        bool runs = LimitedEventData.Instance.IsEnable(EventType);
        for (int i = 0; i < ObjPages.Count && i < Toggles.Count; i++)
            Toggles[i].Visible = runs || LastingPages.Contains(ObjPages[i].PageType);
    }

    public void RefreshRedDot() => ObjPages.ForEach(page => page.RefreshRedDot(EventType));

    [Uncalled("Refreshes the Christmas popup's time, toggles and dots at once; no reply handler asks the popup for a whole refresh yet.")]
    public void RefreshPopup()
    {
        GetEventRemainTime(activeRecall: false, activeAll: false, forceRewardTime: false);
        RefreshToggle();
        RefreshRedDot();
    }

    protected override int GoodsHeld => GoodsAmount(EventType);

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < ObjPages.Count; i++)
        {
            ObjPages[i].Parent = this;
            ObjPages[i].eventType = EventType;
            if (ObjPages[i].ObjRedDot == null && i < TabRedDots.Count)
                ObjPages[i].ObjRedDot = TabRedDots[i];
        }
    }

    protected override void Start()
    {
        base.Start();
        Init();
    }

    void OnTab(int page, bool on)
    {
        JSoundMgr.Instance.PlayButtonClick();
        for (int i = 0; i < ObjPages.Count; i++)
            ObjPages[i].Visible = i == page;
        var kind = ObjPages[page].PageType;
        if (on)
        {
            switch (kind)
            {
                case Event_PageType.attendance or Event_PageType.quest or Event_PageType.normal_shop or Event_PageType.reward_tree:
                    GetEventRemainTime(activeRecall: false, activeAll: false, forceRewardTime: false);
                    break;
                case Event_PageType.pass:
                    GetEventRemainTime(activeRecall: true, activeAll: true, forceRewardTime: false);
                    break;
                case Event_PageType.package or Event_PageType.special_shop:
                    GetEventRemainTime(activeRecall: true, activeAll: false, forceRewardTime: false);
                    break;
                case Event_PageType.rewards or Event_PageType.roulette or Event_PageType.bingo or Event_PageType.reward_info:
                    GetEventRemainTime(activeRecall: false, activeAll: false, forceRewardTime: true);
                    break;
            }
        }
        ObjPages[page].SetDescText();
        ObjPages[page].Init();
    }
}
