using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The offer of a tamer with a costume, for the running tamer promotion. Its grant handler takes every tamer package, and the
/// defeat package's free path.
/// </summary>
public sealed class UI_PopupPromotionTamer : PackageOffer
{
    const int SpecialPercent = 800;
    const int MaterialLevel = 20;
    const int FirstCurrencyColumn = 3;
    const string DetailLayer = "promotion_tamer_info";

    [Wired] public Label TextDesc;
    [Wired] public UI_IconTamer IconTamer;
    [Wired] public UI_IconCostume IconCostume;
    [Wired] public Image ImageMainReward;
    [Wired] public Label TextMainReward;
    [Wired] public Label TextMainReward2;
    [Wired] public Label TextMainReward3;
    [Wired] public Label TextTransSpecialPercent;
    [Wired] public List<UI_IconItem> ItemCurrency = [];

    /// <summary>The detail panel that a press on the tamer or the costume opens.</summary>
    public UI_Tamer_ItemInfo? ResTamerInfo;

    /// <summary>By the last digit of the product's id, counted from 1.</summary>
    public List<Sprite> SpriteMains = [];

    public UI_PopupPromotionTamer() => Pid = 20501;

    protected override long EndsAt => JEventData.Instance.TamerPromotionEndAt;

    public static void BuyPackageCallback(PendingOrder order, StoreProduct product, string pid, object? purchase) =>
        Grant(pid, order, product);

    /// <summary>Grants a tamer or defeat package; without an order it is a free one.</summary>
    public static void Grant(string pid, PendingOrder? order, StoreProduct? product) =>
        OfferOrder.SendShowingGoods(OfferOrder.GrantsAtOnce, pid, order, product, () =>
        {
            JPurchase.Instance.Init();
            ReopenTamerScreen();
            PackageOrder.RefreshLobby();
            CloseOpen<UI_PopupPromotionTamer>();
            CloseOpen<UI_PopupPromotionDefeat>();
        });

    /// <summary>The main picture of a package, chosen by the last digit of its id.</summary>
    public static int MainSpriteIndex(int pid) => pid % 10 - 1;

    protected override void Init()
    {
        if (JEventData.Instance.IsTamerPromotionInit)
            Pid = JEventData.Instance.TamerPackagePromotionPid.GetValueOrDefault(JEventData.Instance.TamerPackageID, Pid);
        base.Init();
    }

    protected override void InitTextTrans()
    {
        base.InitTextTrans();
        TextTitle.Text = MorvaTrans.ConvertStr(Tables.GetAsString("shop", Pid, "t_name"));
        TextDesc.Text = MorvaTrans.StrNew("강력한 테이머와 특별한 코스튬을 획득하세요!");
        TextTransSpecialPercent.Text = MorvaTrans.StrNew("{0}% 가치", SpecialPercent);
    }

    protected override void GrantFree() => Grant($"{Pid}", null, null);

    protected override void SetProductInfo()
    {
        int hero = Tables.GetAsInt("shop", Pid, "value_1");
        int costume = Tables.GetAsInt("shop", Pid, "value_2");
        // A text of its own: the word alone names the tamers' screen, which English says in the plural.
        TextMainReward.Text = MorvaTrans.StrNew("테이머 {0}", MorvaTrans.ConvertStr(Tables.GetAsString("hero", hero, "t_name")));
        TextMainReward2.Text = $"{MorvaTrans.StrNew("코스튬")} {MorvaTrans.ConvertStr(Tables.GetAsString("costume", costume, "t_name"))}";
        TextMainReward3.Text = MorvaTrans.StrNew("레벨 {0} 재료", MaterialLevel);
        if (SpriteMains.ElementAtOrDefault(MainSpriteIndex(Pid)) is { } main)
            ImageMainReward.Sprite = main;

        ShowTamer(hero);
        ShowCostume(costume);
        ShowColumnGoods(ItemCurrency, FirstCurrencyColumn);
        TextPrice.Text = PriceText($"{Pid}");
    }

    static void ReopenTamerScreen()
    {
        if (UI_Root.Instance == null || UI_Root.Root.GetInChildren<UI_Tamer>() is not { Node.IsShown: true } screen)
            return;
        screen.Open();
    }

    void ShowTamer(int hero)
    {
        IconTamer.id = $"{hero}";
        IconTamer.SetTableDatas();
        IconTamer.SetLockActive(false, false);
        IconTamer.MarkEnchant?.Active = false;
        IconTamer.ImageLv?.Visible = false;
        IconTamer.ImageNew?.Visible = false;
        IconTamer.ButtonClick.SetClick(() => ShowDetail(hero, true));
    }

    void ShowCostume(int costume)
    {
        IconCostume.Cid = costume;
        IconCostume.Refresh();
        IconCostume.ImageNew?.Visible = false;
        IconCostume.ButtonClick.SetClick(() => ShowDetail(costume, false));
    }

    void ShowDetail(int id, bool isHero)
    {
        if (ResTamerInfo == null)
            return;
        JSoundMgr.Instance.PlayButtonClick();
        var panel = ResTamerInfo.Clone(UI_RootFront.Root);
        panel.Init(id, isHero);

        // The panel holds no back-key layer of its own, and would otherwise outlive the offer under it.
        BackKeyLayer.Push(DetailLayer, panel.ButtonClose);
        panel.ButtonClose.Clicked.Add(() => BackKeyLayer.Pop(DetailLayer));
    }
}
