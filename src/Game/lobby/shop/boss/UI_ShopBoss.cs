using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The coin shop of the showdown and the infinite dungeon: the shop table's "showdown_" products, for showdown coins, on a tab for
/// each period in which their purchases are counted.
/// </summary>
public sealed class UI_ShopBoss : PeriodShop
{
    const string BossShopPrefix = "showdown_";
    const string BuyPopupName = "buy_sd";
    const string ChoiceTicketSuffix = "_sel";
    const string ShopType = "shop_sd";
    const string ShardPrefix = "dp_";

    public UI_IconShopNew ResShopItem = null!;
    public UI_IconItemInPopup ResCheckPopup = null!;
    public UI_PopupChoiceItem? ResChoicePopup;

    public static UI_ShopBoss? CurBossShop { get; private set; }

    public static string GetLimitToggle(Limit_Category category) => category switch
    {
        Limit_Category.daily => MorvaTrans.StrNew("일일 상품"),
        Limit_Category.weekly => MorvaTrans.StrNew("주간 상품"),
        Limit_Category.monthly => MorvaTrans.StrNew("월간 상품"),
        Limit_Category.evently => MorvaTrans.StrNew("이벤트 상품"),
        _ => "",
    };

    /// <summary>The products of the coin shop by period, in the table's order.</summary>
    public static Dictionary<Limit_Category, List<int>> ListProducts() => PeriodProducts.List(BossShopPrefix, int.MinValue, PeriodProducts.PeriodOf);

    public IEnumerable<UI_IconShopNew> Entries =>
        PagePackages.SelectMany(page => page.Contents.GetAllInChildren<UI_IconShopNew>(includeHidden: true));

    public override void Open()
    {
        UI_TopBar.SetSimpleModeAndLastSibling(enable: true, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        UI_TopBar.Instance?.SetBossPointObj(true);
    }

    public override void Close()
    {
    }

    public override void RefreshRedDot()
    {
    }

    public void InitTableData() => TakeProducts(ListProducts());

    public void InitTransText()
    {
        WriteTabTexts(GetLimitToggle);
        TextTitle?.Text = MorvaTrans.StrNew("코인 상점");
    }

    public void InitButtonCallback() => WireTabs();

    public void SetPage(int idx, IReadOnlyList<int> pids)
    {
        var page = PagePackages[idx];
        var category = (Limit_Category)(idx + 1);
        page.InitPage(category, []);
        page.TextTransCategoryTitle.Text = GetLimitToggle(category);
        page.TextTransCategoryRemainTitle.Text = MorvaTrans.StrNew("초기화까지");
        // An event's products count until the event ends, which has no clock of its own here.
        page.TextTransCategoryRemain.Node.Parent?.Active = category != Limit_Category.evently;
        foreach (var entry in page.Contents.GetAllInChildren<UI_IconShopNew>(includeHidden: true))
            entry.Node.Destroy();

        foreach (int pid in pids)
        {
            var entry = UI_IconShopNew.CreateItem(pid, ResShopItem, page.Contents, LimitedEvent.none);
            string back = Tables.GetAsString("shop", pid, "res_backImage");
            if (back != "x" && entry.ImageBG != null)
                entry.ImageBG.Sprite = JPreloader.Instance.GetShopIcon(back);
            entry.ButtonBuy?.SetClick(() => BuyPackageCallback(pid));
        }
    }

    protected override void ShowTab(int tab, IReadOnlyList<int> pids) => SetPage(tab, pids);

    public void RefreshShop()
    {
        foreach (var entry in Entries)
            entry.InitIcon(entry.Pid);
    }

    /// <summary>Asks first, then buys for showdown coins. The confirmation stays open, so that a product can be bought again.</summary>
    public void BuyPackageCallback(int pid)
    {
        int price = Tables.GetAsInt("shop", pid, "price");
        if (!HasCoins(price))
            return;

        var confirmation = BuyQuestion.AskForProduct(
            BuyPopupName, price.ToString("N0", Numbers.Culture), nameof(GoodsType.pt_sd), ResCheckPopup, pid);
        confirmation.AddListenerYesButton(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            if (HasCoins(price))
                Send(pid, confirmation);
        }, clear: true);
    }

    /// <summary>The grade of the item that a choice ticket such as "equip_el_sel" gives, or null for any other goods.</summary>
    public static int? ChoiceGrade(string goods)
    {
        if (!goods.EndsWith(ChoiceTicketSuffix, StringComparison.Ordinal))
            return null;
        return goods.Split('_') is [_, var grade, _] ? GradeOfTicket(grade) : null;
    }

    protected override void Start()
    {
        base.Start();
        InitTableData();
        InitTransText();
        InitButtonCallback();
        RefreshRedDot();
        CurBossShop = this;
    }

    static int? GradeOfTicket(string grade) => grade switch
    {
        "c" => (int)EquipmentGrade.normal,
        "ad" => (int)EquipmentGrade.advanced,
        "ra" => (int)EquipmentGrade.rare,
        "el" => (int)EquipmentGrade.elite,
        "ep" => (int)EquipmentGrade.epic,
        "le" => (int)EquipmentGrade.legendary,
        _ => null,
    };

    static bool HasCoins(int price)
    {
        if (JUser.Instance.ShowdownCoin >= price)
            return true;
        JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("재화가 부족합니다."));
        return false;
    }

    /// <summary>A choice ticket is bought with the item that the player picks; anything else goes as it is.</summary>
    void Send(int pid, JPopup confirmation)
    {
        if (ChoiceGrade(Tables.GetAsString("shop", pid, "type_1")) is int grade)
        {
            if (ResChoicePopup == null)
                return;
            var choice = JPopupMgr.Instance.Open<UI_PopupChoiceItem>(
                PopupTemplate.Of(ResChoicePopup), new() { Name = UI_PopupChoiceItem.PopupName, Place = PopupPlace.Front, CloseButton = true });
            choice.InitChoiceEquipment(grade, item => JNet.BuyBossBattleGoods(pid, item, reply => OnBought(pid, reply, confirmation), ReadAccountAgain));
            return;
        }
        JNet.BuyShop(pid, 0, 0, ShopType, reply => OnBought(pid, reply, confirmation), ReadAccountAgain);
    }

    /// <summary>A refused purchase, or one carried out with its reply lost: only the backend knows which, so the account is read again.</summary>
    static void ReadAccountAgain() => UI_Equipment.ReadAccountAgain?.Invoke();

    void OnBought(int pid, Dictionary<string, object?> reply, JPopup confirmation)
    {
        JPurchase.Instance.ApplyData(reply.Section("purchase"));
        void Closed()
        {
            UI_LobbyMain.Instance?.SetStartButtonText();
            if (IsAlive)
                RefreshShop();
            Lobby_EventViewHandler.Instance?.Refresh();
            UI_TopBar.UpdateValues();
            foreach (var goods in new[] { GoodsType.gem, GoodsType.gold, GoodsType.pt_sd })
                UI_TopBar.UpdateWithAniForced(goods);
            ShowSoldOut(pid, confirmation);
        }
        if (Tables.GetAsString("shop", pid, "type_1").StartsWith(ShardPrefix, StringComparison.Ordinal))
        {
            // Dragon pieces come out of a box, each dragon showing what it gained.
            var gains = ReplyGains.Apply(reply);
            JPopup_GachaResult.OpenDragonPieces(gains.DragonPieces).ClosedAction += Closed;
            return;
        }
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, Closed);
    }

    static void ShowSoldOut(int pid, JPopup confirmation)
    {
        int limit = Tables.GetAsInt("shop", pid, "limit");
        if (limit < 1 || !confirmation.IsAlive || confirmation.ButtonYes == null)
            return;
        bool canBuy = UI_IconShopNew.PurchaseCount(pid, LimitedEvent.none) < limit;
        confirmation.ButtonYes.Interactable = canBuy;
        if (canBuy)
            return;
        confirmation.SetTextYesButton(MorvaTrans.StrNew("구매 완료"));
        // Nothing is paid any more, so the price's mark goes with the price.
        confirmation.ImageGoods?.Visible = false;
    }
}
