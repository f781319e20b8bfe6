/*
 * Exercises the costume page and the tamer screen around it: paid orders, a ticket purchase,
 * level-ups, offers, lesson pointing and layout. Tests of single behaviours log in an OnlineGame
 * and mostly build the screen through OpenPage, while the layout tests walk there from the lobby
 * by taps. Store returns a purchase front with a running list of the orders reported as pending,
 * and repeating Init on that front shows whether an order is still open. Where a reply must be
 * fixed, ScriptedFunctions takes the backend's place, returns its Answer and exposes the Payload
 * it was sent.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Services;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Backend;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class CostumePageTests
{
    const string SeleneOrder = "20601";
    const string RowanPack = "20501";
    const long DayMilliseconds = 86_400_000;
    const int Selene = 1003;
    const int EclipseSelene = 90003;
    const int Rowan = 1001;
    const int YuletideRowan = 90001;

    /// <summary>
    /// The product id decides the result: 20601 yields costume 90003 whether that costume, another
    /// one or none is shown, and 20999 yields null even while 90003 is shown.
    /// </summary>
    [Theory]
    [InlineData(EclipseSelene, SeleneOrder, EclipseSelene)]
    [InlineData(null, SeleneOrder, EclipseSelene)]
    [InlineData(90002, SeleneOrder, EclipseSelene)]
    [InlineData(EclipseSelene, "20999", null)]
    public void A_paid_order_takes_the_shown_costume_only_when_it_is_that_product(int? shown, string pid, int? granted) =>
        Isolated.Run(shown, pid, granted, static (shown, pid, granted) =>
        {
            using var game = new OnlineGame();
            Assert.Equal(granted, UI_Costume.CostumeOfOrder(shown, pid));
        });

    [Fact]
    public void A_paid_costume_order_with_no_page_open_is_granted_and_then_confirmed() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        var (orders, front) = Store(game);
        front.Purchase(SeleneOrder, forcedSkip: true);
        game.Driver.Tap("ButtonBuy");
        // No page was opened, so the grant has to reach HeroData through the purchase front alone.
        game.Driver.Until(() => HeroData.Instance.HasCostume(EclipseSelene.ToString()), "the costume");
        game.Settle();

        // Init makes the store report unconfirmed orders again. An order left open would be added
        // a second time, so a single entry means it was confirmed.
        front.Init(null);
        game.Driver.Wait(0.2);
        Assert.Single(orders);
    });

    [Fact]
    public void A_paid_costume_order_that_the_backend_granted_before_is_closed_and_not_offered_again() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        var (orders, front) = Store(game);
        // The reply grants nothing, yet the order must still be closed, or it would come back at
        // each start. In this raw string only doubled braces interpolate, so the single ones stay
        // part of the JSON.
        var backend = new ScriptedFunctions { Answer = new($$"""{"fc_result":{{(int)Wyrmhold.Server.ResultCode.AlreadyPurchased}}}""") };
        front.Purchase(SeleneOrder, forcedSkip: true);
        game.Driver.Tap("ButtonBuy");
        // The request has to go out first; the short wait after it leaves time for the reply to be
        // handled before the store is asked again.
        game.Driver.Until(() => backend.Payload.GetValueOrDefault("action") is "buy_costume", "the order");
        game.Driver.Wait(0.2);

        front.Init(null);
        game.Driver.Wait(0.2);
        Assert.Single(orders);
    });

    [Fact]
    public void An_exchange_ticket_buys_a_gold_costume_that_the_gold_could_not_pay_for() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        // The price is set to one more than the gold held, so only the ticket can make the button
        // usable. Price and ticket are both set before the page opens and reads them.
        var row = Tables.Get("costume")[YuletideRowan.ToString()];
        (row["price_type"], row["price_value"]) = ("gold", (JUser.Instance.Gold + 1).ToString());
        JUser.Instance.ExchangeTicket["xmas"] = 1;
        var page = OpenPage(game, Rowan, YuletideRowan);
        Assert.True(page.ButtonGetCostume.Interactable);

        // No answer is scripted, because only the request matters here.
        var sent = new ScriptedFunctions();
        game.Driver.Tap("ButtonGetCostume");
        game.Driver.Step(2);
        // Converting to a 64-bit integer keeps the comparison independent of the integer type that
        // the payload boxed.
        Assert.Equal(("buy_costume", 1L), (sent.Payload["action"], Convert.ToInt64(sent.Payload["ticket"])));
    });

    [Fact]
    public void A_failed_lesson_level_up_does_not_throw_the_next_reply_away() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        var page = OpenPage(game, HeroData.Instance.LatestHid, null);
        var panel = page.ParentTamer.TamerInfo;
        int level = HeroData.Instance.Get(panel.SelectedItemId)!.lv;
        // The working backend is kept because the scripted one replaces it, and the second half of
        // the test needs real grants.
        var backend = JCloudFunction.Instance.Func;

        // The first level-up is made to count as the lesson's and is then refused for lack of
        // gold.
        UI_TamerInfo.IsTamerLevelLesson = static () => true;
        _ = new ScriptedFunctions { Answer = new($$"""{"fc_result":{{(int)Wyrmhold.Server.ResultCode.ShortOfGold}}}""") };
        panel.ButtonLevelUp.Clicked.Raise();
        game.Driver.Until("ButtonOk");
        game.Driver.Tap("ButtonOk");
        game.Driver.Step(2);
        // A flag still set after the failure would make the panel discard the next reply, which
        // belongs to an ordinary level-up.
        Assert.False(panel.isTutoLvUp);

        UI_TamerInfo.IsTamerLevelLesson = static () => false;
        JCloudFunction.Instance.Func = backend;
        panel.ButtonLevelUpAll.Clicked.Raise();
        game.Settle();
        // Levelling all the way must gain at least two levels: from level 5, say, 7 passes and 6
        // does not.
        Assert.True(HeroData.Instance.Get(panel.SelectedItemId)!.lv > level + 1);
    });

    [Fact]
    public void A_granted_level_up_shows_the_tamer_offer_that_is_due_and_running() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        // The offer of a tamer that the game holds no record of runs; the backend's grant names only the tamer levelled.
        HeroData.Instance.Heros.Remove(Rowan);
        JEventData.Instance.TamerPackagePromotionPid[1] = int.Parse(RowanPack);
        // The offer ends 86,400,000 milliseconds, one day, after the server's present time, so it
        // is still running when the level-up is granted.
        JEventData.Instance.TamerPackagePromotionEndAt[1] = JServerTime.Instance.Now + DayMilliseconds;
        JOption.Instance.Option.IsTamerPromotion = true;
        var panel = OpenPage(game, Selene, null).ParentTamer.TamerInfo;

        panel.ButtonLevelUp.Clicked.Raise();
        game.Settle();
        // The pending flag must be down and the popup up: together they show that the offer was
        // spent by being shown.
        Assert.False(JOption.Instance.Option.IsTamerPromotion);
        Assert.NotEmpty(UI_RootFront.Root.GetAllInChildren<OfferPopup>());
    });

    [Fact]
    public void A_tamer_that_waits_for_its_chapter_shows_one_padlock() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "shopper" });
        var screen = OpenPage(game, Selene, null).ParentTamer;
        // OpenPage leaves the screen on its costume view, so the test goes back to the tamer list
        // before looking at its cells.
        screen.SetActiveCostume(false);
        game.Driver.Step(2);

        var icon = screen.ContentsInven.GetAllInChildren<UI_IconTamer>().First(icon => icon.id == Rowan.ToString());
        // Padlocks are counted by what can be seen, as visible images whose sprite path ends in
        // the lock icon. A second one drawn over the first would therefore fail the check.
        var padlocks = icon.Node.GetAllInChildren<Image>()
            .Where(image => Sight.IsVisible(image.Node) && image.Sprite?.Path.EndsWith("icons/lock", StringComparison.OrdinalIgnoreCase) == true);
        Assert.Single(padlocks);
    });

    [Fact]
    public void Leaving_the_costume_view_lets_the_lesson_point_at_the_tamer_screen_again() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        var screen = OpenPage(game, Selene, null).ParentTamer;
        var finger = new RecordingFinger();
        // The recorder goes in after the page is open, so it holds only what is pointed at on
        // leaving the costume view.
        LobbyGuide.Finger = finger;

        screen.SetActiveCostume(false);
        Assert.Contains(screen.Node, finger.Pointed);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_developer_build_opens_the_new_tamer_popup_by_its_key(bool isDev) => Isolated.Run(isDev, static isDev =>
    {
        using var game = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        // Both cases press the same key on the same page, so the build flag alone decides whether
        // the popup appears.
        JConfig.Instance.IsDev = isDev;
        OpenPage(game, Selene, null);

        game.Driver.Press(Key.G);
        game.Driver.Step(2);
        Assert.Equal(isDev, UI_RootFront.Root.GetAllInChildren<UI_Popup_TamerGet>().Any());
    });

    [Fact]
    public void A_paid_tamer_is_confirmed_only_once_granted_and_redraws_no_panel_that_is_gone() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // The tamer is sold under its own id, so a cash row keyed 1003 is added to the shop table
        // before the purchase.
        Tables.Get("shop")[Selene.ToString()] = new() { ["price_type"] = "cash", ["price"] = "9900" };
        var page = OpenPage(game, HeroData.Instance.LatestHid, null);
        // With the tamer screen destroyed while the costume page remains, handling the reply must
        // not touch the panels that went with it.
        page.ParentTamer.Node.DestroyNow();
        // The first answer refuses the unlock, so the paid order has to stay unconfirmed.
        var backend = new ScriptedFunctions { Answer = new($$"""{"fc_result":{{(int)Wyrmhold.Server.ResultCode.OutOfSync}}}""") };
        var (orders, front) = Store(game);

        front.Purchase(Selene.ToString(), forcedSkip: true);
        game.Driver.Tap("ButtonBuy");
        game.Driver.Until(() => backend.Payload.GetValueOrDefault("action") is "hero_unlock", "the order");
        game.Driver.Until("ButtonOk");
        game.Driver.Tap("ButtonOk");
        Assert.False(HeroData.Instance.HasHero(Selene));

        // The new answer succeeds and carries tamer 1003, so the next report of the same order can
        // be granted.
        backend.Answer = new("""{"fc_result":1000,"heros":{"1003":{"huid":1003,"lv":1,"exp":0,"having":1,"cid":0}}}""");
        front.Init(null);
        game.Driver.Until(() => HeroData.Instance.HasHero(Selene), "the tamer");
        // One entry came from the purchase and one from the repeated Init, which shows that the
        // refused order had been left open.
        Assert.Equal(2, orders.Count);

        front.Init(null);
        game.Driver.Wait(0.2);
        // A third Init adds nothing, so the order was confirmed once the tamer was granted.
        Assert.Equal(2, orders.Count);
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_page_its_own_look_and_its_price_are_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ToggleMenu");
        game.Tap("ToggleMenu");
        game.Tap("ContentsCostume");
        game.Until("ButtonGetCostume");
        var page = UI_LobbyMain.Instance.PopupCostume!;
        var cells = page.ContentsInven.GetAllInChildren<UI_IconCostume>();

        // The tamer's own look has no effects and no price: a note on what costumes give stands in their place.
        page.SelectItem(cells.First(cell => cell.Cid == 0));
        Assert.True(page.ObjDefaultLook!.IsShown);
        Assert.False(page.ObjPassiveOption.IsShown || page.PurchaseInformObj.IsShown);
        // Faults are collected and asserted at the end, so one failure lists those of both looks.
        var faults = PopupLayoutTests.FaultsAtEverySize(game, "costume page, own look", page.Node);

        // A costume that is not owned is needed here, to bring up the effects that the own look
        // leaves out.
        page.SelectItem(cells.First(cell => !cell.IsHave));
        Assert.False(page.ObjDefaultLook.IsShown);
        Assert.True(page.ObjPassiveOption.IsShown);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "costume page", page.Node));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Theory]
    [InlineData("en", "Eclipse Selene")]
    [InlineData("ko", "월식 셀레네")]
    public void A_paid_costumes_confirmation_names_it_without_an_amount_at_every_size(string language, string name) =>
        Isolated.Run(language, name, static (language, name) =>
        {
            using var game = Road.ToLobby(options: new DriverOptions { Language = language, Account = "veteran" });
            Popups.DismissUntil(game, "ToggleMenu");
            game.Tap("ToggleMenu");
            game.Tap("ContentsCostume");
            game.Until("ButtonGetCostume");
            // The route leaves the costume page for the tamer screen, picks Selene there and opens
            // the page again, so that her costumes are the ones listed.
            game.Tap("ButtonTamer");
            game.Until("ButtonCostume");
            var tamers = UI_Root.Root.GetAllInChildren<UI_Tamer>().Single();
            tamers.SelectItem(tamers.ContentsInven.GetAllInChildren<UI_IconTamer>().First(icon => icon.id == Selene.ToString()));
            game.Tap("ButtonCostume");
            game.Until("ButtonGetCostume");
            var page = UI_LobbyMain.Instance.PopupCostume!;
            page.SelectItem(page.ContentsInven.GetAllInChildren<UI_IconCostume>().First(cell => cell.Cid == EclipseSelene));
            game.Step(2);
            game.Tap("ButtonGetCostume");
            game.Until(() => page.PopupBuy?.Node.GetInChildren<UI_IconShopItemInPopup>() != null, "the confirmation");
            // The popup gets time to come to rest before its texts and layout are measured.
            game.Wait(0.9);

            var product = page.PopupBuy!.Node.GetInChildren<UI_IconShopItemInPopup>()!;
            Assert.Equal(name, product.TextTransTitle.Text);
            // A costume is not counted in amounts, so the value label must be hidden and the
            // costume's own icon shown.
            Assert.False(product.TextValue.Node.IsShown);
            Assert.True(product.IconCostume!.Node.IsShown);
            Assert.Equal(EclipseSelene, product.IconCostume.Cid);
            var faults = PopupLayoutTests.FaultsAtEverySize(game, "paid costume confirmation", page.PopupBuy.Node);
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    /// <summary>
    /// Starts a purchase front on a node of its own and returns it once the catalogue is loaded.
    /// The list keeps growing afterwards, as its Add method stays subscribed to the store's event.
    /// </summary>
    static (List<PendingOrder> Orders, MorvaPurchase Front) Store(OnlineGame game)
    {
        var orders = new List<PendingOrder>();
        // Subscribing before Init lets the list catch orders reported during start-up too.
        Host.Store.OrderPending += orders.Add;
        var front = new Node("store").Add<MorvaPurchase>();
        front.Init(null);
        game.Driver.Until(() => front.IsInit, "the catalogue");
        game.Driver.Wait(0.2);
        return (orders, front);
    }

    /// <summary>The tamer screen on its costume view for a tamer, with a costume picked when one is given.</summary>
    static UI_Costume OpenPage(OnlineGame game, int hid, int? cid)
    {
        new Node("factories").Add<HeroFactory>();
        var screen = Resources.Require<UI_Tamer>("UI/Tamer/tamer").Clone(UI_Root.Root);
        // The list needs a few frames to fill before its cells can be searched; First throws if
        // the wanted tamer has no cell.
        game.Driver.Step(2);
        screen.SelectItem(screen.ContentsInven.GetAllInChildren<UI_IconTamer>().First(icon => icon.id == hid.ToString()));
        screen.SetActiveCostume(true);
        game.Driver.Step(2);
        var page = screen.ObjCostume.Require<UI_Costume>();
        // Without a costume id the page keeps whatever it selected by itself.
        if (cid is { } picked)
            page.SelectItem(page.ContentsInven.GetAllInChildren<UI_IconCostume>().First(cell => cell.Cid == picked));
        game.Driver.Step(2);
        return page;
    }

    /// <summary>Notes where the lessons would point, and points nowhere.</summary>
    sealed class RecordingFinger : ILobbyGuide
    {
        /// <summary>
        /// Each of the three pointing methods adds its target here, so a test need not know which
        /// of them the screen calls.
        /// </summary>
        public List<Node> Pointed { get; } = [];

        /// <summary>
        /// This and the flags below report that no lesson is running, so the screens under test
        /// behave as outside a tutorial.
        /// </summary>
        public LobbyLesson CurrentLesson => LobbyLesson.None;

        public bool IsLeading => false;

        public bool IsTowerPlayTutorial => false;

        public bool IsEquipUpTutorial => false;

        public bool IsDragonTutorial => false;

        public bool IsDragonEggTutorial => false;

        public bool IsTamerLevelCloseTutorial { get; set; }

        public void Point(Node parent, bool isFront, bool lastSibling, bool blockTouches, bool keepWorldPosition, bool forced) =>
            Pointed.Add(parent);

        public void PointFromLobby(Node parent) => Pointed.Add(parent);

        public Node? GetCurFinger() => null;

        public void BlindFinger(bool onlyLobby)
        {
        }

        public void RefeshTrans()
        {
        }

        /// <summary>
        /// The target is noted but the action is dropped, so nothing that should follow the
        /// pointing will run.
        /// </summary>
        public void PointThen(Node parent, Action action, float actionDelay) => Pointed.Add(parent);

        public void Hide()
        {
        }

        public void Mark(Node element, LobbyLesson lesson, float angle)
        {
        }

        public void PassivesOpened(bool hasScreen)
        {
        }
    }
}
