/*
 * Builds the shop screen from the shop table and keeps its cards current. The first Open runs
 * InitTableData, which sorts the product ids into groups, clones a frame for each, has
 * MakeShopGroupItem fill it and then builds the tabs. DicShopGroupPidList keeps the ids and
 * DicShopGroup the frames still standing; a group with nothing to show loses its frame.
 * RefreshTargetGroupItem remakes one group later on. Update counts down to the next free boxes
 * under two flags that the RefreshFree methods set. In the box lesson, PointAtLesson locks the
 * strip and PointOnward releases it.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The shop: the products of the shop table in groups along one sideways strip, and the three equipment boxes.</summary>
public sealed partial class UI_Shop : UI_MainBase
{
    const int NormalBox = 3003;
    const int SpecialBox = 3004;
    const int UniqueOne = 3001;
    const int UniqueTen = 3002;
    /// <summary>
    /// EntriesOf drops this many leading gold rows and puts the single id from GoldLead in their
    /// place: six gold rows show as four entries. The table must therefore keep the rows that
    /// GoldLead stands for at the head of the group.
    /// </summary>
    const int LeadGoldRows = 3;

    /// <summary>The normal box's buy button carries the box lesson's marker, switched off on every other card.</summary>
    const string LessonMarker = "FingerBox";


    /// <summary>
    /// The keys must equal the table's t_category text exactly; a text not listed here gives
    /// EShopGroup.none.
    /// </summary>
    static readonly Dictionary<string, EShopGroup> Groups = new()
    {
        ["광고 영구 제거"] = EShopGroup.ad_block,
        ["성장패키지"] = EShopGroup.stage,
        ["일일 상품"] = EShopGroup.daily,
        ["특별 상자"] = EShopGroup.equipment_signature,
        ["장비 상자"] = EShopGroup.equipment,
        ["에너지"] = EShopGroup.stamina,
        ["보석"] = EShopGroup.gem,
        ["골드"] = EShopGroup.gold,
    };

    [Wired] public UI_IconShopItem ResIcon;
    [Wired] public UI_IconShopItem ResIconBig;
    [Wired] public UI_IconShopGroupItem ResIconSignature;
    [Wired] public UI_IconShopStagePackage ResStagePackage;
    [Wired] public Node ObjRecall;
    [Wired] public Label TextRecall;
    [Wired] public Button ButtonRecall;
    [Wired] public UI_ShopGroup ResGroupFrame;
    [Wired] public Node ContentStrip;
    [Wired] public ScrollView ScrollStrip;

    /// <summary>The product whose buy button was pressed last.</summary>
    public static UI_IconShopItem? CurShopItem { get; set; }

    /// <summary>
    /// Set by Open and kept after Close; it is cleared when the shop is destroyed.
    /// </summary>
    public static UI_Shop? Current { get; private set; }

    /// <summary>
    /// The ids as the table gave them, before EntriesOf swaps the leading ones; the stage list is
    /// filtered again each time its group is made.
    /// </summary>
    public readonly Dictionary<EShopGroup, List<string>> DicShopGroupPidList = [];
    public readonly Dictionary<EShopGroup, UI_ShopGroup> DicShopGroup = [];
    /// <summary>
    /// The box cards are remembered when their group is made, and stay null if the table has no
    /// such product.
    /// </summary>
    public UI_IconShopItem? ItemNormalGacha;
    public UI_IconShopItem? ItemSpecialGacha;
    public UI_IconShopGroupItem? ItemUniqueGacha;
    public UI_IconShopStagePackage? StagePackage;
    public bool IsFreeGachaNormalTimerOn;
    public bool IsFreeGachaSpecialTimerOn;
    public bool IsInit;

    public static EShopGroup GetShopGroup(string group_text) => Groups.GetValueOrDefault(group_text, EShopGroup.none);

    /// <summary>The product ids of each group in table order; of the stage packages only as many as chapters cleared.</summary>
    public static Dictionary<EShopGroup, List<string>> GroupsOfTable(int maxChapter, Func<string, bool> boughtOut)
    {
        Dictionary<EShopGroup, List<string>> groups = [];
        // A player with no chapter cleared still gets the first stage package.
        int limit = Math.Max(maxChapter, 1), stages = 0;
        foreach (var (pid, row) in Tables.Get("shop"))
        {
            var group = GetShopGroup(row["t_category"]);
            var list = groups.TryGetValue(group, out var found) ? found : groups[group] = [];
            // The count goes up before the bought-out test, so a bought package keeps its place.
            // With 3 chapters cleared and the second package bought, the first and third are
            // listed and the fourth is not. The group keeps its key even when its list stays
            // empty.
            if (group != EShopGroup.stage || (++stages <= limit && !boughtOut(pid)))
                list.Add(pid);
        }
        return groups;
    }

    /// <summary>The entries that a group shows: the daily and gold groups lead with the one free product of the day still due.</summary>
    public static List<string> EntriesOf(EShopGroup group, List<string> pids, JPurchase purchase) => group switch
    {
        EShopGroup.daily => [purchase.IsSoldout(2001, 2, 1) ? "2002" : "2001", .. purchase.DailyShopPidList],
        EShopGroup.gold => [GoldLead(purchase), .. pids.Skip(LeadGoldRows)],
        EShopGroup.ad_block when purchase.BuyAdBlock > 0 => [],
        _ => pids,
    };

    public override void Open()
    {
        Current = this;
        // The cards are made once and kept for later openings. This has to come before the calls
        // below, which set the state of those cards and point at one of them.
        if (!IsInit)
        {
            TextRecall.Text = PurchaseNotices.Withdrawal;
            ButtonRecall.Clicked.Set(LegalPages.OpenPurchaseTerms);
            InitTableData();
            IsInit = true;
        }
        ScrollStrip.Enabled = true;
        UI_TopBar.SetSimpleModeAndLastSibling(enable: true, showBuyButtons: false, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        RefreshFreeGachaNormalBox();
        RefreshFreeGachaSpecialBox();
        PointAtLesson();
    }

    /// <summary>The box lesson shows the normal box and holds the strip still under the finger; after it, the way out.</summary>
    void PointAtLesson()
    {
        if (LobbyGuide.Current == LobbyLesson.ShopBox && ItemNormalGacha != null)
        {
            ItemNormalGacha.Button.Node.Child(LessonMarker)?.Active = true;
            // The strip must be laid out before it is centred, or the card's position could be out
            // of date.
            Layouts.Rebuild(ContentStrip);
            ScrollStrip.CenterOn(ItemNormalGacha.Node);
            ScrollStrip.StopMovement();
            ScrollStrip.Enabled = false;
            FollowStrip();
            // Brought to the front: in place, the strip's clip and the card's later buttons would hide the hand, and the clipped
            // blocker would let a tap through to the rest of the shop.
            LobbyGuide.Point(ScrollStrip.Node);
            return;
        }
        PointOnward();
    }

    void PointOnward()
    {
        // Also runs when a box's result popup closes, by which time the shop itself may no longer
        // be shown.
        if (!Node.IsShown)
            return;
        ScrollStrip.Enabled = true;
        LobbyGuide.Point(ButtonClose.Node);
    }

    /// <summary>
    /// Gives the top bar back the mode that Open took from it.
    /// </summary>
    public override void Close()
    {
        UI_TopBar.UpdateValues();
        UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.EventHandler.Refresh();
    }

    public void InitTableData()
    {
        DicShopGroupPidList.Clear();
        foreach (var (group, pids) in GroupsOfTable(JUser.Instance.MaxChapter, pid => JPurchase.Instance.IsLimited(int.Parse(pid), 1)))
            DicShopGroupPidList[group] = pids;
        // Frames are made in the order of the enum, which becomes their order on the strip,
        // whatever order the table has.
        for (var group = EShopGroup.ad_block; group <= EShopGroup.costume; group++)
        {
            // The ad removal is sold by its own offer.
            if (group is EShopGroup.ad_block || !DicShopGroupPidList.ContainsKey(group))
                continue;
            var frame = ResGroupFrame.Clone(ContentStrip);
            // Entered before MakeShopGroupItem runs, as that method looks the frame up here. If
            // the group turns out empty, it removes the entry and destroys the frame, and returns
            // null, so no title is set.
            DicShopGroup[group] = frame;
            if (MakeShopGroupItem(group) is [var first, ..])
                frame.InitRefresh(int.Parse(first), group);
        }
        ObjRecall.MoveToFront();
        // Comes last, because the tabs are made from the frames that are left.
        BuildTabs();
    }

    /// <summary>How many lines of entries a group's frame stands them in across the strip.</summary>
    public static int LinesOf(EShopGroup group) => group is EShopGroup.equipment_signature or EShopGroup.equipment ? 1 : 2;

    /// <summary>
    /// Fills a group's frame and returns the ids shown, or null when there is no frame or nothing
    /// to show. It does not clear old cards; RefreshTargetGroupItem does that first.
    /// </summary>
    public List<string>? MakeShopGroupItem(EShopGroup group)
    {
        if (!DicShopGroup.TryGetValue(group, out var frame))
            return null;
        // Filtered again on each call, so that a package bought since the table was read drops
        // out.
        if (group == EShopGroup.stage)
            DicShopGroupPidList[group] = [.. DicShopGroupPidList.GetValueOrDefault(group, []).Where(pid => !JPurchase.Instance.IsLimited(int.Parse(pid), 1))];
        var entries = EntriesOf(group, DicShopGroupPidList.GetValueOrDefault(group) ?? [], JPurchase.Instance);
        if (entries.Count == 0)
        {
            frame.Node.Destroy();
            DicShopGroup.Remove(group);
            return null;
        }
        if (group == EShopGroup.stage)
        {
            // One carousel picks the packages itself.
            StagePackage = UI_IconShopStagePackage.CreateItem(EShopGroup.stage, ResStagePackage, frame.Contents);
            frame.Fit(1, 1, ResStagePackage.Node.Box.Size);
            return entries;
        }
        if (group == EShopGroup.equipment_signature)
        {
            // One card sells both unique boxes, so this group needs at least two entries, in table
            // order.
            ItemUniqueGacha = UI_IconShopGroupItem.CreateItem(int.Parse(entries[0]), int.Parse(entries[1]), false, ResIconSignature, frame.Contents);
            ItemUniqueGacha.IsInShop = true;
            frame.Fit(1, 1, ResIconSignature.Node.Box.Size);
            return entries;
        }
        var template = group == EShopGroup.equipment ? ResIconBig : ResIcon;
        frame.Fit(entries.Count, LinesOf(group), template.Node.Box.Size);
        foreach (string pid in entries)
        {
            var item = UI_IconShopItem.CreateItem(int.Parse(pid), false, template, frame.Contents);
            item.IsInShop = true;
            // The table's type_1 tells which card is a box. Remaking the group replaces the
            // remembered card, so later free-state calls reach the new one.
            if (item.Row["type_1"] == "gacha_box")
                ItemNormalGacha = item;
            else if (item.Row["type_1"] == "gacha_sbox")
                ItemSpecialGacha = item;
        }
        return entries;
    }

    public void RefreshTargetGroupItem(EShopGroup group)
    {
        if (!DicShopGroup.TryGetValue(group, out var frame))
            return;
        // The stage carousel's own entries go with it.
        foreach (var item in frame.Contents.GetAllInChildren<UI_IconShopItem>(includeHidden: true).Where(item => item.Node.Parent == frame.Contents).ToList())
            item.Node.Destroy();
        // Null here means that the group's frame is gone, and the tabs are remade so that none
        // leads to it.
        if (MakeShopGroupItem(group) == null)
            BuildTabs();
        // New cards start without a free state, so both boxes are set again.
        RefreshFreeGachaNormalBox();
        RefreshFreeGachaSpecialBox();
    }

    public void RefreshFreeGachaNormalBox()
    {
        bool free = JRealTimeDB.Instance.IsGachaNormalFree;
        // The flag starts the countdown in Update; a box that is free now needs none.
        IsFreeGachaNormalTimerOn = !free;
        ItemNormalGacha?.SetFreeState(free);
    }

    public void RefreshFreeGachaSpecialBox()
    {
        bool free = JRealTimeDB.Instance.IsGachaSpecialFree;
        IsFreeGachaSpecialTimerOn = !free;
        ItemSpecialGacha?.SetFreeState(free);
    }

    /// <summary>Hours are not folded into days: 71 hours read as 71.</summary>
    public static string FreeRemainText(long remainingMs) => MorvaTrans.StrNew(
        "다음 무료: {0:00}:{1:00}:{2:00}", remainingMs / 3_600_000, remainingMs / 60_000 % 60, remainingMs / 1000 % 60);

    /// <summary>
    /// Returns false when the wait is over or there is no card, which makes Update read the free
    /// state again.
    /// </summary>
    public bool UpdateFreeTime(long freeAtTime, UI_IconShopItem? itemBox)
    {
        long remaining = freeAtTime - JServerTime.Instance.Now;
        if (itemBox == null || remaining <= 0)
            return false;
        // For example, 3,725,000 ms left reads as 01:02:05; parts of a second are dropped.
        itemBox.SetFreeRemainTime(FreeRemainText(remaining));
        return true;
    }

    public void RefreshResources() => UI_TopBar.UpdateValues();

    protected override void Update()
    {
        // Checked on each update because the window's width can change; FitTabs returns early
        // while the room is the same.
        FitTabs();
        if (IsFreeGachaNormalTimerOn && !UpdateFreeTime(JRealTimeDB.Instance.GachaNormalFreeAt, ItemNormalGacha))
            RefreshFreeGachaNormalBox();
        if (IsFreeGachaSpecialTimerOn && !UpdateFreeTime(JRealTimeDB.Instance.GachaSpecialFreeAt, ItemSpecialGacha))
            RefreshFreeGachaSpecialBox();
    }

    protected override void OnDestroy()
    {
        // Another shop may have opened and taken Current over by now, and its reference must stay.
        if (Current == this)
            Current = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Offers 2011 until it is sold out, then 2012, and after both 3301, so the gold group is never
    /// without a leading entry.
    /// </summary>
    static string GoldLead(JPurchase purchase) =>
        !purchase.IsSoldout(2011, 2, 1) ? "2011" : !purchase.IsSoldout(2012, 2, 2) ? "2012" : "3301";
}
