/*
 * Runs the page of the tree event: it marks which tree positions are still locked, decides whether
 * the tree can be completed, and opens the ornament popup, the help and the completion. Start
 * wires the buttons, draws the page and computes the finish state. CheckFinish stores that state
 * in IsFinish, which OnClearTree only reads, so it has to run again after a purchase or a new
 * wish. The completion's coroutine and its reply share isWaiting, rewardIndices and
 * TreeClearAction. The static helpers work from the event kind alone, so the red dot can be judged
 * without an open page.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The Christmas tree: its ornaments are bought in the ornament popup for the event's lollipops, and once every one is hung and a wish
/// chosen the tree is completed. The backend draws a reward for each ornament and pays the wish for the star; the page reveals them
/// on the tree one by one, then shows them in the reward popup.
/// </summary>
public sealed partial class UI_EventPageRewardTree : UI_EventPageBase
{
    public const int GoodsIdx = 0;
    public const int BoughtIdx = 2;
    /// <summary>
    /// Seconds between two revealed icons. The reveal waits once more at its end, so ten icons take
    /// 5.5 seconds.
    /// </summary>
    const float RevealStep = 0.5f;
    const float WaitStep = 0.1f;
    const float ToastHeight = 60f;
    const float ToastTime = 1.5f;
    const int HelpWider = 300;
    /// <summary>
    /// Wish reward types that the reveal draws as a piece of equipment, without an amount.
    /// </summary>
    static readonly string[] GearWishes = ["weapon_uq_el", "equip_el_sel"];

    [Wired] public Button ButtonClearTree;
    [Wired] public Label TextClearTree;
    [Wired] public Button ButtonSetTree;
    [Wired] public Label TextSetTree;
    [Wired] public Button ButtonInfo;
    [Wired] public Button? ButtonCostumeChange;
    [Wired] public Label? TextCosutmeChange;
    [Wired] public Node? ObjCostumeChange;
    [Wired] public Node? ObjCostumeChangeReddot;
    [Wired] public Node? ObjSetTreeReddot;
    [Wired] public Node? ObjClearTreeReddot;
    [Wired] public List<UI_IconItemNew> IconTreeObject = [];
    [Wired] public List<Node> ObjRewardLocks = [];

    /// <summary>The tree's positions of each ornament kind, kind 1 first; the last is the star's.</summary>
    public List<int> IndexCount = [3, 2, 2, 2, 1];
    public UI_PopupTreeSet? ResTreePopup;
    public Popup_PassiveInit? ResPopupPassiveInit;
    [Wired] public Node ObjBlock;

    /// <summary>
    /// Result of the last CheckFinish, not a live value.
    /// </summary>
    [Transient] public bool IsFinish;
    /// <summary>
    /// Opens the reward popup. The reply sets it, and it runs after the reveal, or at once if the
    /// page was closed meanwhile.
    /// </summary>
    [Transient] public Action? TreeClearAction;

    /// <summary>
    /// Raised before the completion request and dropped by its success or failure callback;
    /// ResultClearTree polls it.
    /// </summary>
    bool isWaiting;
    /// <summary>
    /// The reward choice, as a number, for each tree position in reveal order; emptied before each
    /// completion request.
    /// </summary>
    readonly List<int> rewardIndices = [];

    public override Event_PageType PageType => Event_PageType.reward_tree;

    public static string GetDescText(LimitedEvent kind) => MorvaTrans.StrNew("스테이지에 나타나는 특수 몬스터를 처치하고 유니크 장비를 획득하세요!!");

    static Dictionary<string, Dictionary<string, string>> Ornaments(LimitedEvent kind) => EventValues.Rows(kind);

    /// <summary>The row of a wish: its reward, and the star's price under it.</summary>
    internal static Dictionary<string, string>? Wish(LimitedEvent kind, int wish) =>
        LimitedEventData.Instance.EventExtraDatas.GetValueOrDefault(kind + "_er")?.GetValueOrDefault(wish.AsText());

    /// <summary>The four rewards that an ornament of kinds 1 to 4 may add to the finished tree, as "rtype0".."rvalue3".</summary>
    internal static Dictionary<string, string>? TreeRewards(LimitedEvent kind, int ornament) =>
        LimitedEventData.Instance.EventExtraDatas.GetValueOrDefault(kind + "_rd")?.GetValueOrDefault(ornament.AsText());

    internal static int Bought(LimitedEvent kind, int ornament) => EventValues.Count(kind, BoughtIdx, ornament.AsText());

    /// <summary>The notices of the tree and its ornaments, low over the middle of the screen.</summary>
    internal static void Toast(string text) =>
        JSimpleMessage.Instance.ShowMessage(MorvaTrans.StrNew(text), Color.White, 0, ToastHeight, ToastTime, 0, bestfit: true);

    static int ChosenWish => JEventData.Instance.Data.latestSelectIDForXmas;

    static int Tickets => JUser.Instance.ExchangeTicket.GetValueOrDefault("xmas");

    /// <summary>Tickets to return, no wish yet, or an ornament that is open and affordable.</summary>
    public static bool IsActiveRedDot(LimitedEvent kind)
    {
        // An event without values has nothing to report, so the lookups below are skipped.
        if (!LimitedEventData.Instance.ValueKeys.ContainsKey(kind))
            return false;
        if (JUser.Instance.ExchangeTicket.ContainsKey("xmas") && CostumeData.Instance.LeftXmasCostumeCount < Tickets)
            return true;
        // Past this check a wish is chosen, so the star's price can be looked up by it.
        if (ChosenWish == 0)
            return true;
        int goods = EventValues.Int(kind, GoodsIdx);
        foreach (var (key, row) in Ornaments(kind))
        {
            int ornament = key.AsInt();
            // The star, ornament 5, costs what the chosen wish asks, while kinds 1 to 4 carry
            // their price in their own row. A wish whose row or price is missing counts as 0.
            int price = ornament == 5 ? (Wish(kind, ChosenWish)?.GetValueOrDefault("cvalue") ?? "0").AsInt() : row["cvalue"].AsInt();
            if (Bought(kind, ornament) < row["limit"].AsInt() && goods >= price)
                return true;
        }
        return false;
    }

    public override void Init()
    {
    }

    public override void SetDescText() => WriteDesc(GetDescText(eventType));

    public override void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = IsActiveRedDot(kind);

    protected override void Start()
    {
        SetTransButton();
        InitEventPannel();
        CheckFinish();
        ObjBlock.Active = false;
    }

    void SetTransButton()
    {
        TextClearTree.Text = MorvaTrans.StrNew("완성하기");
        TextSetTree.Text = MorvaTrans.StrNew("장식하기");
        TextCosutmeChange?.Text = MorvaTrans.StrNew("교환권 반환");
        ButtonClearTree.Clicked.Set(OnClearTree);
        ButtonSetTree.Clicked.Set(OpenTreeSet);
        ButtonInfo.Clicked.Set(OpenHelp);
        ButtonCostumeChange?.Clicked.Set(ReturnTickets);
    }

    /// <summary>
    /// Hides the revealed icons and redraws the locks and the ticket button. It leaves the finish
    /// state alone, so Start and the completion call CheckFinish after it.
    /// </summary>
    public void InitEventPannel()
    {
        IconTreeObject.ForEach(icon => icon.Visible = false);
        DrawLocks();
        if (ObjCostumeChange != null)
        {
            // Only tickets beyond the costumes still to be had can go back: with 5 tickets and 3
            // costumes left the button shows, and ReturnTickets offers 2.
            bool returnable = CostumeData.Instance.LeftXmasCostumeCount < Tickets;
            ObjCostumeChange.Active = returnable;
            ObjCostumeChangeReddot?.Active = returnable;
        }
    }

    public void RefreshEventPanel()
    {
        IconTreeObject.ForEach(icon => icon.Visible = false);
        DrawLocks();
        CheckFinish();
    }

    /// <summary>The first positions of each kind, as many as were bought, are unlocked.</summary>
    void DrawLocks()
    {
        // The marks form one flat list, so kind and inKind turn it back into ornament kinds by the
        // sizes in IndexCount. The marks must therefore stand in that order: three of kind 1, two
        // each of kinds 2 to 4, then the star.
        int kind = 0, inKind = 0;
        foreach (var mark in ObjRewardLocks)
        {
            // Active means still locked. With 2 of kind 1 bought, its marks 0 and 1 open and mark
            // 2 stays locked.
            mark.Active = inKind >= Bought(eventType, kind + 1);
            if (kind < IndexCount.Count && inKind + 1 < IndexCount[kind])
            {
                inKind++;
            }
            else
            {
                kind++;
                inKind = 0;
            }
        }
    }

    /// <summary>
    /// Works out whether every kind is fully bought and whether any missing ornament is affordable,
    /// then sets IsFinish and the red dots from that.
    /// </summary>
    public void CheckFinish()
    {
        int goods = EventValues.Int(eventType, GoodsIdx);
        bool finished = true, affordable = false;
        for (int i = 0; i < IndexCount.Count; i++)
        {
            int ornament = i + 1;
            int price = (Ornaments(eventType).GetValueOrDefault(ornament.AsText())?.GetValueOrDefault("cvalue") ?? "0").AsInt();
            if (i == IndexCount.Count - 1)
            {
                // Without a wish the star has no price and the tree can't be finished. Skipping
                // the affordability test loses nothing, because the missing wish lights the set
                // button's dot by itself.
                if (ChosenWish == 0)
                {
                    finished = false;
                    continue;
                }
                price = (Wish(eventType, ChosenWish)?.GetValueOrDefault("cvalue") ?? "0").AsInt();
            }
            // A complete kind neither blocks the finish nor counts as affordable, however many
            // goods are left.
            if (Bought(eventType, ornament) >= IndexCount[i])
                continue;
            finished = false;
            // One affordable kind is enough, so the result gathers over the loop: with 30 goods
            // and missing ornaments at 50 and 20, the second one lights the dot.
            affordable |= goods >= price;
        }
        IsFinish = finished;
        ObjClearTreeReddot?.Active = IsFinish;
        ObjSetTreeReddot?.Active = ChosenWish == 0 || affordable;
        RefreshRedDot(eventType);
    }

    void OnClearTree()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The completion starts only from a finished tree; otherwise a notice says that decorating
        // comes first.
        if (IsFinish)
            Run(ResultClearTree());
        else
            Toast("장식하기 완료 후 완성 가능");
    }

    void OpenTreeSet()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // A popup that is already shown is used again, so repeated taps don't stack copies. Only
        // when none is shown is the template cloned, and without a template nothing opens.
        var popup = UI_RootFront.Root.GetAllInChildren<UI_PopupTreeSet>().FirstOrDefault(shown => shown.Node.IsShown)
            ?? ResTreePopup?.Clone(UI_RootFront.Root);
        if (popup == null)
            return;
        popup.ParentTree = this;
        popup.Visible = true;
        popup.Init(eventType);
    }

    void OpenHelp()
    {
        JSoundMgr.Instance.PlayButtonClick();
        string body = MorvaTrans.StrNew("<color=#F123E2><b><size=125%>크리스마스 트리를 완성하고, 선물을 받으세요!</size></color></b>\n\n<size=110%><b>[막대사탕]</b></size>\n- 특수 몬스터를 처치하면 획득할 수 있습니다.\n- 막대사탕을 사용하여 트리를 장식할 수 있습니다.\n\n<size=110%><b>[크리스마스 트리 장식하기]</b></size>\n- 선물1. 트리에 장식을 달 때마다 선물을 드립니다.\n- 선물2. 트리를 완성하면 선택 보상 1개와 랜덤 보상9개를 드립니다.\n\n<color=#B5B5B5>※보상 항목은 추후 변경될 수 있습니다.</color>");
        var popup = JPopupMgr.Instance.MakePopupWithTop("event_help", useOkButton: true, body, showTopTitle: true, MorvaTrans.StrNew("이벤트 설명"),
            useCloseButton: false, lockBackKey: false, rootfront: true);
        // Widens the box after the popup is made, leaving its height as it was.
        popup.Node.Box.Size += new Vec2(HelpWider, 0);
    }
}
