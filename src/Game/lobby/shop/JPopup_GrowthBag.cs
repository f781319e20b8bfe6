/*
 * Shows the current welcome box and opens it either free, after a wait, or paid, through the
 * store. JPurchase.GrowthBag_Step counts the boxes already opened and so selects the row of every
 * reward table, the product id and the step sent to the backend. OpenFree calls the backend
 * directly, while the buy button starts a store purchase whose order later reaches the static
 * BuyGrowthBag, with StaticBag as the link back to the popup. Both ways end in AfterOpening, which
 * brings up the next box while any remain. Meanwhile a coroutine keeps the countdown and the free
 * button current.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The welcome boxes, three taken one after the other: each opens for free once its day has come, or at once for money, which
/// doubles what it holds.
/// </summary>
public sealed class JPopup_GrowthBag : JPopup
{
    /// <summary>
    /// Product of the first box; the others follow by index, so the three boxes use 20401, 20402
    /// and 20403.
    /// </summary>
    const int FirstProduct = 20401;
    const int Boxes = 3;
    /// <summary>
    /// Only fills the "{0}배" text; the doubling is not applied to the amounts in the tables below.
    /// </summary>
    const int PaidTimes = 2;
    const float ReopenDelay = 1;

    // What each box shows, free and paid; a paid box holds twice the currencies shown, as its "x2" marks say.

    public static readonly string[][] RewardType =
    [
        ["armor_ra", "gem", "es_weapon", "gold"],
        ["acc_ra", "gem", "es_weapon", "gold"],
        ["weapon_el", "gem", "es_weapon", "gold"],
    ];
    /// <summary>
    /// Rows are boxes and columns match RewardType. Column 0 belongs to the equipment, which is
    /// drawn by grade and position, so Init reads amounts from column 1 on.
    /// </summary>
    public static readonly int[][] RewardValue = [[1, 300, 30, 30000], [1, 400, 40, 40000], [1, 500, 50, 50000]];
    public static readonly string[][] BuyRewardType =
    [
        ["armor_ra", "gem", "es_weapon", "gold"],
        ["acc_el", "gem", "es_weapon", "gold"],
        ["weapon_ep", "gem", "es_weapon", "gold"],
    ];
    /// <summary>
    /// Amounts before doubling: the first paid box lists 300 gems, and the "x2" mark makes that
    /// 600.
    /// </summary>
    public static readonly int[][] BuyRewardValue = [[1, 300, 30, 30000], [1, 400, 40, 40000], [1, 500, 50, 50000]];
    /// <summary>
    /// Grades and positions hold one entry per box, not per column, because each box has one kind
    /// of equipment.
    /// </summary>
    public static readonly int[] RewardGrade = [2, 2, 3];
    public static readonly int[] BuyRewardGrade = [2, 3, 6];
    public static readonly int[] RewardPos = [2, 4, 3];
    public static readonly int[] BuyRewardPos = [2, 4, 3];

    [Wired] public Button ButtonFree;
    [Wired] public Image ImageButtonFree;
    [Wired] public Label TextTransButtonFree;
    [Wired] public Label TextFreeRemainTime;
    [Wired] public Button ButtonBuy;
    [Wired] public Label TextPrice;
    [Wired] public Image ImageEquipReward;
    [Wired] public Label TextEquipGrade;
    [Wired] public Label TextEquipName;
    [Wired] public List<UI_IconItem> RewardList = [];
    [Wired] public List<Image> ImageEquipBuyReward = [];
    [Wired] public List<Label> TextEquipBuyGrade = [];
    [Wired] public List<Label> TextEquipBuyName = [];
    [Wired] public List<UI_IconItem> BuyRewardList = [];
    [Wired] public Label TextDouble;
    [Wired] public Label TextTransRecall;
    [Wired] public UI_IconEquipment? RewardEquip;

    public Sprite? SpriteButtonEnable;
    public Sprite? SpriteButtonDisable;

    /// <summary>The background of the paid icons of box 1, 2 and 3.</summary>
    public List<Sprite> SpriteRewardBG = [];

    /// <summary>The popup whose paid order is under way; none when the order arrives without it, as after a restart.</summary>
    public static JPopup_GrowthBag? StaticBag { get; set; }

    /// <summary>
    /// Counts from 1, one above the table index: with no box opened yet it is 1 and the tables are
    /// read at row 0.
    /// </summary>
    public int CurStep { get; private set; }
    public int Pid { get; private set; }
    /// <summary>
    /// Goes from false to true once, in Update, and ends the countdown coroutine.
    /// </summary>
    public bool IsFinishedGrowthBag { get; private set; }

    static JPurchase Purchases => JPurchase.Instance;

    /// <summary>
    /// Grants a paid box when its store order arrives, which may happen with no popup open; it is
    /// therefore static and takes the step from JPurchase, not from CurStep. The store order is
    /// confirmed only in the backend's reply, so an order without a grant stays pending. If the
    /// backend reports an earlier grant, the order is confirmed without a reward list.
    /// </summary>
    public static void BuyGrowthBag(PendingOrder order, StoreProduct product, string pid, object? purchase)
    {
        int price = PackageOrder.PriceOf(pid);
        int step = Purchases.GrowthBag_Step + 1;
        JNet.GetGrowthBag(int.Parse(pid), price, product.CurrencyCode, product.StoreId, order.Receipt, order.TransactionId, step, 0, reply =>
        {
            MorvaPurchase.Instance.SetDoneServerCallback(order, product);
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
            {
                // AfterOpening resets the panel only while boxes remain, so this call is what
                // resets it after the last one.
                if (Lobby_EventViewHandler.Instance != null)
                    Lobby_EventViewHandler.Instance.ResetGrowthBagUpdate();
                AfterOpening();
                var bag = StaticBag;
                if (bag != null && bag.IsAlive)
                    bag.TryDestroy();
            });
        }, PackageOrder.HideOverlay, grantedBefore: () => MorvaPurchase.Instance.ConfirmGrantedBefore(order, product));
    }

    /// <summary>
    /// Draws the box that comes next. GrowthBag_Step must be 0 to 2 here, as it indexes tables of
    /// three rows. It has to run before InitText, which prints CurStep.
    /// </summary>
    public void Init()
    {
        int box = Purchases.GrowthBag_Step;
        CurStep = box + 1;
        Pid = box + FirstProduct;
        string price = MorvaPurchase.Instance.GetPriceString($"{Pid}");
        // GetPriceString answers "0" when the store does not know the product or is not set up
        // yet.
        TextPrice.Text = price == "0" ? "Buy" : price;

        RewardEquip?.Visible = false;
        DrawEquipment(ImageEquipReward, TextEquipGrade, TextEquipName, RewardType[box][0], RewardGrade[box], RewardPos[box]);
        for (int k = 0; k < ImageEquipBuyReward.Count; k++)
        {
            DrawEquipment(ImageEquipBuyReward[k], TextEquipBuyGrade.ElementAtOrDefault(k), TextEquipBuyName.ElementAtOrDefault(k),
                BuyRewardType[box][k], BuyRewardGrade[box], BuyRewardPos[box]);
        }
        for (int i = 0; i < RewardList.Count && i + 1 < RewardType[box].Length; i++)
            DrawCurrency(RewardList[i], RewardType[box][i + 1], RewardValue[box][i + 1], isPaid: false);
        // The paid equipment images take the first columns and the currencies follow. With one
        // image wired, the first currency icon reads column 1, the gems.
        int first = ImageEquipBuyReward.Count;
        for (int j = 0; j < BuyRewardList.Count && j + first < BuyRewardType[box].Length; j++)
            DrawCurrency(BuyRewardList[j], BuyRewardType[box][j + first], BuyRewardValue[box][j + first], isPaid: true);
    }

    public void InitButtonCallback()
    {
        ButtonFree.Clicked.Set(OpenFree);
        ButtonBuy.SetClick(() =>
        {
            // Set before the purchase starts, since the order comes back to a static handler that
            // has no other way to find this popup.
            StaticBag = this;
            MorvaPurchase.Instance.Purchase($"{Pid}", null, false);
        });
    }

    public void InitText()
    {
        TextTransButtonFree.Text = MorvaTrans.StrNew("무료 획득");
        TextTitle?.Text = $"{MorvaTrans.StrNew("웰컴 박스")} {CurStep}";
        TextDouble.Text = MorvaTrans.StrNew("{0}배 보상 즉시 획득!!", PaidTimes);
        SetContents(MorvaTrans.StrNew("{0}일 후에 무료로 열 수 있는 웰컴 박스!", CurStep));
        TextTransRecall.Text = PurchaseNotices.NoRefund;
        RefreshRemainTime();
    }

    /// <summary>
    /// The free button and the countdown label are opposites: one works exactly when the other is
    /// hidden. With 45 seconds left the label reads one minute, not zero, and the button stays off
    /// until the time has fully run out.
    /// </summary>
    public void RefreshRemainTime()
    {
        TimeSpan remain = JServerTime.Instance.GetRemainTimeSpanForNow(Purchases.GrowthBagEndAt);
        TextFreeRemainTime.Text = RemainText(remain);
        bool isFree = remain.TotalMilliseconds <= 0;
        SetFreeButton(isFree);
        TextFreeRemainTime.Visible = !isFree;
    }

    /// <summary>How long until the box opens for free, in days and hours, hours and minutes, or at least one minute.</summary>
    public static string RemainText(TimeSpan remain) =>
        remain.Days >= 1 ? MorvaTrans.StrNew("{0}일 {1}시간 후", remain.Days, remain.Hours)
        : remain.Hours >= 1 ? MorvaTrans.StrNew("{0}시간 {1}분 후", remain.Hours, remain.Minutes)
        : MorvaTrans.StrNew("{0}분 후", Math.Max(1, remain.Minutes));

    protected override void Start()
    {
        base.Start();
        Init();
        InitButtonCallback();
        InitText();
        Run(KeepRemainTime());
        DisposableOption.Instance.Option.IsFirstShowGrowthBag = true;
        DisposableOption.Instance.Save();
    }

    protected override void Update()
    {
        base.Update();
        // The event panel can also declare the wait over; the flag makes this run once and stops
        // the coroutine from recomputing the button.
        if (!IsFinishedGrowthBag && Lobby_EventViewHandler.Instance != null && Lobby_EventViewHandler.Instance.IsFinishGrowthBag)
        {
            IsFinishedGrowthBag = true;
            SetFreeButton(true);
        }
    }

    /// <summary>What the reward list does on closing after a box was opened, free or paid.</summary>
    static void AfterOpening()
    {
        var panel = Lobby_EventViewHandler.Instance;
        PackageOrder.RefreshLobby();
        // After the third box the step reaches Boxes and nothing is reopened; without an event
        // panel there is no button to press.
        if (panel == null || Purchases.GrowthBag_Step >= Boxes)
            return;
        panel.ResetGrowthBagUpdate();
        // The next box is opened by pressing the panel's own button after the delay. The panel may
        // be destroyed in that time, hence the IsAlive test.
        BookingMgr.Instance.Add(() =>
        {
            if (panel.IsAlive)
                panel.ButtonGrowthBag.Clicked.Raise();
        }, ReopenDelay);
    }

    IEnumerator KeepRemainTime()
    {
        while (!IsFinishedGrowthBag)
        {
            RefreshRemainTime();
            yield return null;
        }
    }

    void SetFreeButton(bool pressable)
    {
        ButtonFree.Interactable = pressable;
        ImageButtonFree.Sprite = pressable ? SpriteButtonEnable : SpriteButtonDisable;
    }

    /// <summary>
    /// Uses the same backend call as a paid box, but with price 0, empty store fields and a last
    /// number of 1 instead of 0.
    /// </summary>
    void OpenFree()
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.GetGrowthBag(Pid, 0, "", "", "", "", CurStep, 1, reply =>
        {
            // The list lets touches through while it fades, and the box is opened once.
            ButtonFree.Interactable = ButtonBuy.Interactable = false;
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
            {
                AfterOpening();
                TryDestroy();
            });
        }, null);
    }

    static void DrawEquipment(Image image, Label? grade, Label? name, string kind, int gradeValue, int position)
    {
        image.Visible = true;
        image.Sprite = JPreloader.Instance.GetCurrencyImage(kind);
        grade?.Text = EquipmentInfo.GradeStr(gradeValue, true);
        name?.Text = EquipmentInfo.PosNumStr(position);
    }

    /// <summary>
    /// The flags are set before SetItems fills the icon, and the sprite is assigned after it, so
    /// the picture from IconOf is the one left showing. Paid icons also get the "x2" mark and, if
    /// one is wired for this box, a background.
    /// </summary>
    void DrawCurrency(UI_IconItem icon, string kind, int amount, bool isPaid)
    {
        icon.IsGacha = true;
        icon.IsSetIcon = false;
        icon.IsBonus = isPaid;
        icon.SetItems(kind, amount);
        icon.SetTextNameColor();
        icon.ImageIcon.Sprite = IconOf(kind, isPaid);
        if (!isPaid)
            return;
        icon.SetValueText("x2");
        icon.ImageBonus?.Visible = true;
        if (CurStep - 1 < SpriteRewardBG.Count)
            icon.SetImageBack(SpriteRewardBG[CurStep - 1]);
    }

    /// <summary>
    /// Gems and gold have a different picture for free and paid boxes. A free es_weapon matches
    /// none of the special cases and takes its icon from the item table.
    /// </summary>
    static Sprite? IconOf(string kind, bool isPaid) => (kind, isPaid) switch
    {
        ("gem", false) => JPreloader.Instance.GetShopIcon("ui_shop_diamond_2_n"),
        ("gold", false) => JPreloader.Instance.GetShopIcon("ui_shop_gold_2_n"),
        ("gem", true) => JPreloader.Instance.GetShopIcon("ui_shop_diamond_6_n"),
        ("gold", true) => JPreloader.Instance.GetShopIcon("ui_shop_gold_4_n"),
        ("es_weapon", true) => JPreloader.Instance.GetShopIcon("ui_shop_crystal"),
        _ => JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", kind, "res_icon")),
    };
}
