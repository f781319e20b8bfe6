/*
 * Tests the promotion offers: their small calculations directly, and the popups in a running
 * lobby. The popup tests clear the lobby, open an offer through JPopupMgr and step a few frames
 * before they look at it. From there they leave by the back key, let the time run out, buy, or
 * compare the shown goods with the shop table. Several start from
 * OfferLayoutTests.BeforeTheOffers, in which one tamer is missing, so that the tamer offer has
 * something to sell.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Services;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.UI;
using Wyrmhold.Tests.Game.Player;

namespace Wyrmhold.Tests.Game.Lobby;

public class OfferTests
{
    /// <summary>
    /// The number of icons includes the result: three icons give the weapon twice and then the one
    /// after it, 8010103, while a single icon leaves room for the result alone.
    /// </summary>
    [Theory]
    [InlineData(8010102, 3, new[] { 8010102, 8010102, 8010103 })]
    [InlineData(8010102, 1, new[] { 8010103 })]
    public void The_merge_row_shows_the_weapon_and_last_what_it_merges_into(int reward, int icons, int[] shown) =>
        Assert.Equal(shown, UI_PopupPromotionDefeat.MergeRow(reward, icons));

    /// <summary>
    /// The picture's index is the last digit less one: 20501 gives 0 and 20503 gives 2.
    /// </summary>
    [Theory]
    [InlineData(20501, 0)]
    [InlineData(20503, 2)]
    public void A_tamer_package_shows_the_main_picture_of_its_last_digit(int pid, int sprite) =>
        Assert.Equal(sprite, UI_PopupPromotionTamer.MainSpriteIndex(pid));

    /// <summary>
    /// 7000 off 19000 is 36.8 percent, which is rounded to 37 and not cut to 36. A regular price of
    /// 0 gives a rate of 0 and must not lead to a division by it.
    /// </summary>
    [Theory]
    [InlineData(19000, 12000, 37)]
    [InlineData(0, 12000, 0)]
    public void The_monthly_discount_is_read_from_the_two_prices(int regular, int discounted, int rate) =>
        Assert.Equal(rate, UI_PopupPromotionMonthly.SaleRate(regular, discounted));

    /// <summary>The time left reads "{0} : {1}" of the offer's caption and the whole hours left, and English says "left" once.</summary>
    [Theory]
    [InlineData("en", 22 * 60, "Offer : 22h left")]
    [InlineData("en", 51 * 60 + 30, "Offer : 51h left")]
    [InlineData("en", 5, "Offer : 5m left")]
    [InlineData("ko", 22 * 60, "프로모션 종료 까지 : 22시간 남음")]
    [InlineData("ko", 5, "프로모션 종료 까지 : 5분 남음")]
    public void An_offer_says_how_long_it_has_left(string language, int minutes, string expected) =>
        Isolated.Run(language, minutes, expected, static (language, minutes, expected) =>
        {
            using var host = Bench.StartHost(language);
            PlayerFixture.SetClock(PlayerFixture.Start);
            MorvaTrans.Init(language, forced: true);
            // Half a minute is added so that the time left lies between two whole minutes: 5
            // minutes and 30 seconds read as 5m. From an hour on only the hours are given, so 51
            // and a half read as 51h.
            long end = JServerTime.Instance.Now + minutes * 60_000L + 30_000;
            Assert.Equal(expected, OfferPopup.LeftTime(end));
        });

    /// <summary>Every offer leads out by the back key, and one whose time is over closes by itself within a frame.</summary>
    [Fact]
    public void Every_offer_closes_on_the_back_key_and_a_timed_one_when_its_time_is_over() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(OfferLayoutTests.BeforeTheOffers);
        Popups.DismissUntil(game, "ButtonStart");
        foreach (var kind in Enum.GetValues<PromotionPopup>())
        {
            // A fresh count for each kind: the callback must run once for its own offer.
            int closed = 0;
            JPopupMgr.Instance.MakePromotionPopup(kind, () => closed++);
            game.Step(2);
            // The one offer found is the one just made, which also shows that none is left from
            // the round before.
            Assert.Single(Scenes.FindAll<OfferPopup>());
            game.Back();
            game.Step(2);
            Assert.True((closed, Scenes.FindAll<OfferPopup>().Count) == (1, 0), $"{kind} stays after the back key");
        }

        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.tamer);
        game.Step(2);
        game.Tap("IconTamer");
        game.Until(() => Scenes.Find<UI_Tamer_ItemInfo>() != null, "the tamer's card");
        // The card lies over the offer, so the first back key closes the card alone and the second
        // closes the offer.
        game.Back();
        Assert.True((Scenes.Find<UI_Tamer_ItemInfo>(), Scenes.FindAll<OfferPopup>().Count) == (null, 1), "the card outlives the back key");
        game.Back();
        Assert.Empty(Scenes.FindAll<OfferPopup>());

        foreach (var kind in new[] { PromotionPopup.monthly, PromotionPopup.grow })
        {
            JPopupMgr.Instance.MakePromotionPopup(kind);
            game.Step(2);
            (JUser.Instance.PromotionMonthly, JUser.Instance.PromotionGrow) = (0, 0);
            // The end times now lie in the past, and the open offer has two frames to notice it
            // without any input.
            game.Step(2);
            Assert.True(Scenes.FindAll<OfferPopup>().Count == 0, $"{kind} stays after its time");
        }
    });

    /// <summary>
    /// The pass bought from its offer is granted by the season pass's handler, and the offer, still open, then reads it as bought and
    /// offers the upgrade to PLUS at its own price; pressing the bought side starts no second purchase.
    /// </summary>
    [Fact]
    public void The_pass_offer_buys_the_pass_and_then_reads_it_as_bought_with_the_upgrade_offered() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        Assert.False(PassData.Instance.IsPremium);
        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.pass);
        game.Step(2);
        var offer = Scenes.Find<UI_PopupPromotionPass>()!;
        string upgrade = MorvaPurchase.Instance.GetPriceString("20014", 1);
        // The upgrade's price must not be on show yet, or finding it after the purchase would
        // prove nothing.
        Assert.NotEqual(upgrade, offer.TextPurchasePlus.Text);

        game.Tap("ButtonPurchase");
        // The Dialog path names the buy button of the purchase dialog, apart from the offer's own
        // button.
        game.Tap("Dialog/ButtonBuy");
        game.Until(() => PassData.Instance.IsPremium, "the pass");
        game.Step(2);
        Assert.True(offer.IsAlive, "the offer closed");
        // The caption goes through the translation before it is compared, so the check does not
        // depend on the language.
        Assert.Equal((MorvaTrans.StrNew("구매 완료"), "20014", upgrade), (offer.TextPurchase.Text, offer.NowPlusPid, offer.TextPurchasePlus.Text));
        Assert.True(offer.ObjPassBlock.Active);

        game.Tap("ButtonOk");
        game.Step(2);
        // The bought side is blocked by now, so the click is raised on the button itself. The
        // handler has to refuse it and bring up the notice instead of the purchase dialog.
        offer.ButtonPurchase.Clicked.Raise();
        game.Step(2);
        Assert.False(game.Shows("Dialog/ButtonBuy"), "a second purchase began");
        Assert.NotNull(JPopupMgr.Instance.Popups.GetValueOrDefault("already_buy"));
    });

    /// <summary>
    /// A bought offer shows its goods and stays until they are closed; then its order is confirmed with the store, the records
    /// hold what it sold, and it closes.
    /// </summary>
    [Theory]
    [InlineData(PromotionPopup.ad)]
    [InlineData(PromotionPopup.tamer)]
    public void A_bought_offer_confirms_its_order_and_closes_once_its_goods_are_closed(PromotionPopup kind) => Isolated.Run(kind, static kind =>
    {
        using Driver game = Road.ToLobby(OfferLayoutTests.BeforeTheOffers);
        Popups.DismissUntil(game, "ButtonStart");
        JPopupMgr.Instance.MakePromotionPopup(kind);
        game.Step(2);
        var offer = (PackageOffer)Scenes.FindAll<OfferPopup>().Single();
        // The tamer's id is read while the offer is open. It matters for the tamer offer only; the
        // ad offer is judged by IsAdFree.
        int tamer = Tables.GetAsInt("shop", offer.Pid, "value_1");
        var orders = new List<PendingOrder>();
        // Listening starts before the purchase, so that its order is the first on the list.
        Host.Store.OrderPending += orders.Add;

        game.Tap("ButtonBuy");
        game.Tap("Dialog/ButtonBuy");
        // The goods popup counts as ready once its close button is shown, not as soon as it
        // exists.
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() is { ButtonClose.Node.IsShown: true }, "the goods");
        Assert.True(offer.IsAlive, "the offer closed before its goods");
        Scenes.Find<JPopup_ItemReturn>()!.ButtonClose!.Clicked.Raise();
        game.Until(() => !offer.IsAlive, "the offer to close");

        // Connecting again gives the store a chance to report an order that is still open. One
        // entry in all means that the purchase was confirmed and did not come back.
        Host.Store.Connect(new Dictionary<string, int> { [$"{offer.Pid}"] = offer.Price }, () => { });
        game.Step(2);
        Assert.Single(orders);
        Assert.True(kind == PromotionPopup.ad ? JPurchase.Instance.IsAdFree : HeroData.Instance.HasHero(tamer), $"the {kind} offer's goods");
    });

    [Theory]
    [InlineData("en", "Tamer ")]
    [InlineData("ko", "테이머 ")]
    public void The_tamer_offer_names_its_one_tamer(string language, string prefix) => Isolated.Run(language, prefix, static (language, prefix) =>
    {
        using Driver game = Road.ToLobby(OfferLayoutTests.BeforeTheOffers, new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonStart");
        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.tamer);
        game.Step(2);
        var offer = Scenes.Find<UI_PopupPromotionTamer>()!;
        // The expected name follows the tables: the product's value_1 is the hero's id, whose
        // t_name is then translated.
        string name = MorvaTrans.ConvertStr(Tables.GetAsString("hero", Tables.GetAsInt("shop", offer.Pid, "value_1"), "t_name"));
        Assert.Equal(prefix + name, offer.TextMainReward.Text);
    });

    /// <summary>
    /// The tamer and ticket offers show the goods of their product's row from its third column on, each icon the goods of one
    /// column; an icon whose column is empty is hidden.
    /// </summary>
    [Theory]
    [InlineData(PromotionPopup.tamer)]
    [InlineData(PromotionPopup.w_select)]
    public void An_offer_shows_the_goods_of_its_row_one_column_to_an_icon(PromotionPopup kind) => Isolated.Run(kind, static kind =>
    {
        using Driver game = Road.ToLobby(OfferLayoutTests.BeforeTheOffers);
        Popups.DismissUntil(game, "ButtonStart");
        JPopupMgr.Instance.MakePromotionPopup(kind);
        game.Step(2);
        var offer = (PackageOffer)Scenes.FindAll<OfferPopup>().Single();
        // The two offers hold their icons in lists of their own, so each is reached through its
        // type; another kind of offer would fail at the cast.
        var icons = offer is UI_PopupPromotionTamer tamer ? tamer.ItemCurrency : ((UI_PopupPromotionWeaponTicket)offer).ItemCurrency;
        // Without an icon the loop would check nothing and pass; the last line likewise demands
        // that at least one icon is visible.
        Assert.NotEmpty(icons);
        for (int i = 0; i < icons.Count; i++)
        {
            // Icon 0 reads type_3 and value_3, icon 1 reads type_4 and value_4, and so on.
            string type = Tables.GetAsString("shop", offer.Pid, $"type_{i + 3}");
            // An "x" marks an empty column. Hidden icons are reduced to the same blank triple, so
            // whatever type or value they still hold is not compared.
            var expected = type == "x" ? (false, "", 0) : (true, type, Tables.GetAsInt("shop", offer.Pid, $"value_{i + 3}"));
            var shown = icons[i].Visible ? (true, icons[i].Type, icons[i].Value_1) : (false, "", 0);
            Assert.True(expected == shown, $"{kind}, icon {i}: {shown} for {expected}");
        }
        Assert.Contains(icons, icon => icon.Visible);
    });
}
