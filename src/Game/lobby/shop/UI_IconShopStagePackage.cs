/*
 * Pages through the stage packages still for sale with a few reused entries. Start builds the list
 * of products, then the entries, then the arrow handlers, and each of the first two steps feeds
 * the next. An arrow calls Step, which moves CurListIdx; RefreshItem then sets the scroll target
 * and hands the entry at the far end a new product, and Update glides to the target frame by
 * frame. The static Grant is separate from the carousel's state and reaches it only by asking the
 * open shop to refresh the stage group.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The shop's carousel of the packages that cleared chapters unlock: three entries paging over those not yet bought, recycled as
/// the player steps along. Its grant handler takes every stage package.
/// </summary>
public sealed class UI_IconShopStagePackage : UI_IconShopLimitPackage
{
    /// <summary>How far apart the entries stand, and how wide the window onto them is.</summary>
    public const float Pitch = 504;
    const float EntryGap = 10;
    const float Window = Pitch - EntryGap;
    const string StageCategory = "shop_stage";

    [Wired] public ScrollView Scroll;
    [Wired] public Node Contents;
    [Wired] public Button ButtonLeft;
    [Wired] public Button ButtonRight;
    public UI_IconShopLimitPackage? ResPackage;

    public int MakePackageCount = 3;
    [Transient] public List<int> EnablePidList = [];
    [Transient] public List<UI_IconShopLimitPackage> CurIconList = [];
    /// <summary>
    /// CurListIdx is the product in view. CurMinIconIdx and CurMaxIconIdx bound the held products
    /// as positions in EnablePidList, while CurIconIdx and CurIconMaxIdx are the slots in
    /// CurIconList of the leftmost and rightmost entry.
    /// </summary>
    [Transient] public int CurListIdx;
    [Transient] public int CurMinIconIdx;
    [Transient] public int CurMaxIconIdx;
    [Transient] public int CurIconIdx;
    [Transient] public int CurIconMaxIdx;
    [Transient] public float ScrollInverse;
    public float ScrollTime = 0.2f;
    [Transient] public float TargetScroll;
    [Transient] public float MoveScroll;
    [Transient] public bool IsMove;

    /// <summary>The products that the entries hold now, in entry order.</summary>
    [Uncalled("The packages that the carousel's entries hold now; only the shop tests read it, to check the carousel's turns.")]
    public IEnumerable<int> HeldPids => CurIconList.Select(entry => entry.Pid);

    public static UI_IconShopStagePackage CreateItem(EShopGroup group, UI_IconShopStagePackage template, Node parent)
    {
        var carousel = template.Clone(parent);
        carousel.MyGroup = group;
        carousel.IsPackage = true;
        return carousel;
    }

    /// <summary>The stage packages still for sale: of the first max(chapter, 1) "shop_stage" rows in table order, those not bought.</summary>
    public static List<int> EnablePids(int maxChapter, Func<int, bool> bought)
    {
        int open = Math.Max(maxChapter, 1), counted = 0;
        List<int> pids = [];
        foreach (var (key, row) in Tables.Get("shop"))
        {
            // Only stage rows raise the count, and a bought one still uses up its place. At
            // chapter 3 with the second row bought, the first and third are offered and the fourth
            // stays locked.
            if (row["category"] != StageCategory || ++counted > open)
                continue;
            int pid = int.Parse(key);
            if (!bought(pid))
                pids.Add(pid);
        }
        return pids;
    }

    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        Grant(pid, order, product);

    /// <summary>Grants a stage package; without an order it is a free one. The goods wait in the mailbox.</summary>
    public static void Grant(string pid, PendingOrder? order, StoreProduct? product) => PackageOrder.Send(pid, order, product, reply =>
    {
        // The reply's data is applied before the screens refresh, so that they redraw from the new
        // state.
        PackageOrder.ApplyCommon(reply);
        JEventData.Instance.ApplyData(reply.Section("events"));
        PassData.Instance.ApplyData(reply.Section("pass_data"), false);
        PackageOrder.SayMailed();
        PackageOrder.RefreshLobby();
        UI_Shop.Current?.RefreshTargetGroupItem(EShopGroup.stage);
    });

    public void InitDatas()
    {
        EnablePidList = EnablePids(JUser.Instance.MaxChapter, pid => JPurchase.Instance.Purchased.ContainsKey(pid));
        int n = EnablePidList.Count;
        // The last entry has no gap after it. Five products give 5 * 504 - 10 = 2510, and with
        // none the width falls back to the window's 494.
        float width = Math.Max(n * Pitch - EntryGap, Window);
        Contents.Box.Width = width;
        // Turns a distance in the content into a scroll position from 0 to 1. With five products
        // the travel is 2510 - 494 = 2016, so the last one, at 4 * 504, lands on 1; a single
        // product has no travel and gets 0.
        ScrollInverse = width > Window ? 1 / (width - Window) : 0;
        MakePackageCount = Math.Min(MakePackageCount, n);
        CurMaxIconIdx = CurIconMaxIdx = MakePackageCount - 1;
    }

    /// <summary>
    /// Needs InitDatas first, which keeps MakePackageCount within the list so that each index below
    /// exists. Without ResPackage there are no entries and both arrows stay hidden.
    /// </summary>
    public void InitItems()
    {
        foreach (var entry in CurIconList)
            entry.Node.Destroy();
        CurIconList.Clear();
        if (ResPackage != null)
        {
            for (int k = 0; k < MakePackageCount; k++)
            {
                var entry = UI_IconShopLimitPackage.CreateItem(EnablePidList[k], true, ResPackage, Contents);
                Place(entry, k);
                entry.Node.Active = true;
                CurIconList.Add(entry);
            }
        }
        ButtonLeft.Node.Active = false;
        ButtonRight.Node.Active = CurIconList.Count > 1;
    }

    public override void InitButtonCallback()
    {
        ButtonLeft.Clicked.Set(() => Step(-1));
        ButtonRight.Clicked.Set(() => Step(1));
    }

    /// <summary>One step along the list, played with the click.</summary>
    public void Step(int by)
    {
        JSoundMgr.Instance.PlayButtonClick();
        int last = EnablePidList.Count - 1;
        // The inner Max keeps the upper bound at 0 for an empty list, where Clamp would otherwise
        // throw on a maximum of -1.
        CurListIdx = Math.Clamp(CurListIdx + by, 0, Math.Max(last, 0));
        RefreshItem(by > 0);
    }

    /// <summary>
    /// Scrolls to the product in view and recycles the entries, so that beside it, its neighbours are always held.
    /// </summary>
    public void RefreshItem(bool plus)
    {
        TargetScroll = ScrollInverse * CurListIdx * Pitch;
        // The speed is set from where the scroll stands now, so a click during a glide heads for
        // the new target, again within ScrollTime.
        MoveScroll = (TargetScroll - Scroll.HorizontalPosition) / ScrollTime;
        IsMove = true;

        int n = EnablePidList.Count, k = CurListIdx, count = CurIconList.Count;
        // With five products, the step to 1 recycles nothing, as 0 to 2 are held. The step to 2
        // moves the leftmost entry on to product 3, the step to 3 moves the next on to 4, and the
        // last step needs no change. With three products or fewer, neither branch runs.
        if (count > 0 && plus && k >= 2 && k <= n - 2)
        {
            CurMinIconIdx = Math.Min(CurMinIconIdx + 1, n - 3);
            CurMaxIconIdx = Math.Min(CurMaxIconIdx + 1, n - 1);
            Refill(CurIconList[CurIconIdx], CurMaxIconIdx);
            CurIconIdx = (CurIconIdx + 1) % count;
            CurIconMaxIdx = (CurIconMaxIdx + 1) % count;
        }
        else if (count > 0 && !plus && k >= 1 && k <= n - 3)
        {
            // The mirror of the branch above: stepping back from 3 to 2 among five products turns
            // the rightmost entry from product 4 into product 1, and its slot becomes the
            // leftmost.
            CurMinIconIdx = Math.Max(CurMinIconIdx - 1, 0);
            CurMaxIconIdx = Math.Max(CurMaxIconIdx - 1, MakePackageCount - 1);
            if (CurMaxIconIdx != n - 1)
            {
                Refill(CurIconList[CurIconMaxIdx], CurMinIconIdx);
                CurIconIdx = (CurIconIdx - 1 + count) % count;
                CurIconMaxIdx = (CurIconMaxIdx - 1 + count) % count;
            }
        }
        ButtonLeft.Node.Active = CurListIdx != 0;
        // An empty list needs the second test, since index 0 differs from -1 and would show the
        // arrow.
        ButtonRight.Node.Active = CurListIdx != n - 1 && n > 0;
    }

    /// <summary>
    /// The carousel is given no Pid of its own, so the title, price and sold-out steps are left
    /// empty here and the entries show the products.
    /// </summary>
    public override void InitTitle()
    {
    }

    public override void InitPrice()
    {
    }

    public override void SetSoldoutState()
    {
    }

    protected override void Start()
    {
        InitDatas();
        InitItems();
        InitButtonCallback();
    }

    protected override void Update()
    {
        if (!IsMove)
            return;
        float position = Scroll.HorizontalPosition + MoveScroll * Time.Delta;
        // The test follows the direction of travel, so a long frame cannot carry the scroll past
        // the target. A speed of 0 ends the move on the first frame.
        if (MoveScroll >= 0 ? position >= TargetScroll : position <= TargetScroll)
        {
            position = TargetScroll;
            IsMove = false;
        }
        Scroll.HorizontalPosition = position;
    }

    /// <summary>
    /// Takes a position in EnablePidList, not a product id. The entry must change product and place
    /// together, or it would show one product where another belongs.
    /// </summary>
    void Refill(UI_IconShopLimitPackage entry, int product)
    {
        entry.RefreshPackage(EnablePidList[product]);
        Place(entry, product);
    }

    /// <summary>
    /// Anchors and pivot sit at the top left, so the offset is counted from the content's left
    /// edge: index 2 stands at 1008. The spacing must match the one that InitDatas and RefreshItem
    /// reckon with.
    /// </summary>
    static void Place(UI_IconShopLimitPackage entry, int index)
    {
        var box = entry.Node.Box;
        box.AnchorMin = box.AnchorMax = new Vec2(0, 1);
        box.Pivot = new Vec2(0, 1);
        box.AnchorOffset = new Vec2(index * Pitch, 0);
    }
}
