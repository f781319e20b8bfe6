/*
 * Serves two season events with one popup: the event kind alone selects the texts, the goods icon
 * and the table name. Start runs the base and then Init, which sets this popup as Parent of the
 * four pages, wires the toggles and draws the goods, tabs and dots. A toggle change runs ShowTab,
 * which activates one page and chooses between remaining time and notice in the header. When the
 * event is no longer enabled, RefreshToggle hides the toggles and opens the exchange page itself.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The popup of a season event, the pinwheels of spring or the acorns of autumn: ten days of attendance, quests that pay the event's
/// goods, packages, and an exchange of the goods for rewards, which alone stays open in the reward period after the event.
/// </summary>
public sealed class UI_PopupSeasonMay : EventTabsPopup
{
    static readonly string[] TabTitles = ["출석", "퀘스트", "패키지", "보상"];

    [Wired] public List<Node> ObjPages = [];
    [Wired] public UI_PageMayAttendance PageAttendance;
    [Wired] public UI_PageMayQuest PageQuest;
    [Wired] public UI_PageMayPackage PagePackage;
    [Wired] public UI_PageMayRewards PageRewards;

    /// <summary>
    /// Any kind but event_nov counts as spring, so an unrelated kind gets the pinwheel texts, goods
    /// and table instead of an error.
    /// </summary>
    static bool IsSpring(LimitedEvent kind) => kind != LimitedEvent.event_nov;

    public static string GetTextTitle(LimitedEvent kind) => MorvaTrans.StrNew(IsSpring(kind) ? "바람개비 이벤트" : "도토리 이벤트");

    public static string GetTextDesc(LimitedEvent kind) =>
        MorvaTrans.StrNew(IsSpring(kind) ? "바람개비 포인트를 모아 유니크 장비를 획득하세요!!" : "도토리 포인트를 모아 유니크 장비를 획득하세요!!");

    public static string GetGoods(LimitedEvent kind) => IsSpring(kind) ? "pinwheel" : "nuts";

    public static string GetTableName(LimitedEvent kind) => IsSpring(kind) ? "event_may" : "event_nov";

    public static bool IsActiveRedDot(LimitedEvent kind) =>
        UI_PageMayAttendance.IsActiveRedDot(kind) || UI_PageMayQuest.IsActiveRedDot(kind)
        || UI_PageMayPackage.IsActiveRedDot(kind) || UI_PageMayRewards.IsActiveRedDot(kind);

    protected override void Start()
    {
        base.Start();
        Init();
    }

    /// <summary>
    /// Toggle handlers are added, not replaced, so this belongs to one call per popup; a second
    /// would run ShowTab twice for each change.
    /// </summary>
    public void Init()
    {
        WriteHeader(GetTextTitle(EventType), GetTextDesc(EventType));
        PageAttendance.Parent = PageQuest.Parent = PagePackage.Parent = PageRewards.Parent = this;
        for (int tab = 0; tab < Toggles.Count; tab++)
        {
            TextToggleTitles[tab].Text = MorvaTrans.StrNew(TabTitles[tab]);
            // A for loop has one variable for all its closures; without this copy each handler
            // would read the final value, Toggles.Count, and match no tab.
            int shown = tab;
            Toggles[tab].Changed.Add(isOn => ShowTab(shown, isOn));
        }

        GetEventRemainTime(false);
        CurGoodsValue = SeasonValues.Int(EventType, SeasonValues.Goods);
        IconEventGoods.SetItems(GetGoods(EventType), CurGoodsValue);
        IconEventGoods.Refresh();
        RefreshToggle();
        RefreshRedDot();
    }

    public void GetEventRemainTime(bool activeRecall) => ShowTimeAndNotice(!activeRecall, activeRecall, rewardTime: false);

    /// <summary>In the reward period only the exchange is left.</summary>
    public void RefreshToggle()
    {
        bool isRunning = LimitedEventData.Instance.IsEnable(EventType);
        foreach (var toggle in Toggles)
            toggle.Visible = isRunning;
        if (!isRunning)
            ShowTab((int)May_PageType.rewards, true);
    }

    public void RefreshRedDot()
    {
        PageAttendance.RefreshRedDot();
        PageQuest.RefreshRedDot();
        PagePackage.RefreshRedDot();
        PageRewards.RefreshRedDot();
    }

    [Uncalled("Refreshes the season popup's time, toggles and dots at once; no reply handler asks the popup for a whole refresh yet.")]
    public void RefreshPopup()
    {
        GetEventRemainTime(false);
        RefreshToggle();
        RefreshRedDot();
    }

    protected override int GoodsHeld => SeasonValues.Int(EventType, SeasonValues.Goods);

    void ShowTab(int tab, bool isOn)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The page index is compared with the tab index, so ObjPages, Toggles, TabTitles and the
        // May_PageType values must keep one common order.
        for (int page = 0; page < ObjPages.Count; page++)
            ObjPages[page].Active = page == tab;
        // True just for the package tab being switched on, which swaps the remaining time for the
        // notice; other changes bring the time back.
        GetEventRemainTime(isOn && tab == (int)May_PageType.package);
    }
}
