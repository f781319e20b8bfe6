using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class ShopLookTests
{
    public static TheoryData<(float, float)[], bool, int, int> Views => new()
    {
        // The first group shows whole at the left edge.
        { [(4, 404), (416, 816), (828, 1028)], false, -1, 0 },
        // The first one's tail is all that is left of it: the next, which shows whole, is lit.
        { [(-330, 230), (242, 492), (504, 1300)], false, -1, 1 },
        // More than half of the first still shows.
        { [(-200, 360), (372, 622)], false, -1, 0 },
        // None shows half (a group wider than the view): the one under the left edge.
        { [(-900, -100), (-88, 2600)], false, -1, 1 },
        // At the end, the group that a tab jumped to stays lit; without a jump, the last one is.
        { [(-900, -400), (-388, 300), (312, 900)], true, 1, 1 },
        { [(-900, -400), (-388, 300), (312, 900)], true, -1, 2 },
        { [], false, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_lit_tab_is_the_first_group_that_mostly_shows_or_at_the_strips_end_the_one_jumped_to(
        (float, float)[] groups, bool atEnd, int jumped, int lit) =>
        Assert.Equal(lit, UI_Shop.CurrentTab(groups, 0, 1264, atEnd, jumped));

    [Fact]
    public void Each_group_has_a_tab_that_brings_it_to_the_strips_edge_and_a_swipe_lights_the_group_it_reaches() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("TabRow");
        game.Step(2);
        var shop = Scenes.Find<UI_Shop>()!;
        var frames = shop.DicShopGroup.Values.OrderBy(frame => frame.Node.SiblingIndex).ToList();

        Assert.Equal(frames.Select(frame => frame.TextTransTitle.Text), shop.QuickMoveToggles.Select(tab => tab.Node.GetInChildren<Label>()!.Text));
        Assert.Equal(0, LitTab(shop));

        float viewLeft = ScreenLeft(shop.ScrollStrip.Viewport);
        for (int i = frames.Count - 1; i >= 0; i--)
        {
            game.Tap($"Tab{frames[i].Group}");
            game.Step(2);
            Assert.Equal(i, LitTab(shop));
            if (shop.ScrollStrip.HorizontalPosition < 0.999f)
                Assert.InRange(ScreenLeft(frames[i].Node) - viewLeft, 0, 12);
        }

        // A swipe to the left from the first group reaches the next ones, and their tabs light in turn.
        game.Drag("Strip", new Vec2(-(ScreenLeft(frames[2].Node) - viewLeft), 0));
        shop.ScrollStrip.StopMovement();
        game.Step(2);
        Assert.Equal(2, LitTab(shop));
        Assert.Equal(1, shop.QuickMoveToggles.Count(tab => tab.IsOn));
    });

    /// <summary>
    /// The strip shows at each end whether more groups lie beyond it: at its start only its far end does, at its end only its start,
    /// and where the first box's lesson centres the common gear chest, which leaves a column cut off at the left, both ends do.
    /// </summary>
    [Fact]
    public void Each_end_of_the_strip_says_whether_more_groups_lie_beyond_it() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("TabRow");
        var shop = Scenes.Find<UI_Shop>()!;
        var edges = shop.Node.Find("StripEdges");
        Assert.NotNull(edges);
        Node head = edges.Find("Head")!, tail = edges.Find("Tail")!;
        string Ends() => $"{(head.IsShown ? "more before" : "start")}, {(tail.IsShown ? "more after" : "end")}";

        foreach (var (width, height) in PopupLayoutTests.Sizes)
        {
            (Screen.Width, Screen.Height) = (width, height);
            shop.ScrollStrip.HorizontalPosition = 0;
            game.Step(3);
            Assert.Equal(("at the start", "start, more after"), ("at the start", Ends()));

            game.Tap($"Tab{shop.DicShopGroup.Values.MaxBy(frame => frame.Node.SiblingIndex)!.Group}");
            game.Step(3);
            Assert.Equal(("at the end", "more before, end"), ("at the end", Ends()));

            shop.ScrollStrip.CenterOn(shop.ItemNormalGacha!.Node);
            game.Step(3);
            Assert.Equal(("in the lesson", "more before, more after"), ("in the lesson", Ends()));
        }
    });

    /// <summary>In a purchase confirmation, a product without an amount has its name in the middle of its panel, not over an empty line.</summary>
    [Theory]
    [InlineData(3003, false)]
    [InlineData(3202, true)]
    public void A_confirmations_product_centres_its_name_when_no_amount_follows(int pid, bool counted) =>
        Isolated.Run(pid, counted, static (pid, counted) =>
    {
        using var game = Road.ToLobby();
        var template = Resources.Require<UI_IconShopItemInPopup>("UI/Shop/shop_item_in_popup");
        var product = UI_IconShopItemInPopup.CreateItem(pid, template, UI_Root.Root, EShopGroup.gem, false);
        game.Step(2);

        Rect panel = product.Node.Box.WorldRect, name = product.TextTransTitle.Node.Box.WorldRect;
        Assert.Equal(counted, product.TextValue.Node.IsShown);
        Assert.Equal(!counted, MathF.Abs(name.Center.Y - panel.Center.Y) < panel.Height / 100);
    });

    /// <summary>
    /// Each card wears the face that its row names, and a red dot while it is free; a gear product's face is the colour of the grade it
    /// sells, as the gear's icon is.
    /// </summary>
    [Fact]
    public void Each_card_wears_the_face_of_its_row_and_a_gear_products_face_is_its_grades_colour() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("TabRow");
        game.Step(2);
        var cards = Scenes.Find<UI_Shop>()!.ContentStrip.GetAllInChildren<UI_IconShopItem>().Where(card => !card.IsPackage).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards.Where(card => card.Row["res_backImage"] != "x"))
            Assert.Equal(JPreloader.Instance.GetShopIcon(card.Row["res_backImage"]), card.ImageBack?.Sprite);

        // A free product that is still to be had carries a red dot; one with a price does not.
        var small = cards.Where(card => card.ObjRedDot != null).ToList();
        Assert.Contains(small, card => card.Price == 0);
        foreach (var card in small)
            Assert.Equal(card.Price == 0 && !card.SoldOut, card.ObjRedDot!.Active);

        // The daily offer's gear names its grade as well.
        JPurchase.Instance.DailyShopPidList = ["10402", "10501", "10201"];
        Scenes.Find<UI_Shop>()!.RefreshTargetGroupItem(EShopGroup.daily);
        game.Step(2);
        var offer = Scenes.Find<UI_Shop>()!.DicShopGroup[EShopGroup.daily].Contents.GetAllInChildren<UI_IconShopItem>().ToDictionary(card => card.Pid);
        Assert.Equal(EquipmentInfo.GradeStr(1), offer[10402].TextGrade!.Text);
        Assert.Equal(EquipmentInfo.GradeStr(2), offer[10501].TextGrade!.Text);
        Assert.True(offer[10501].TextGrade!.Node.IsShown);
        Assert.False(offer[10201].TextGrade!.Node.IsShown);

        string[] colours = ["grey", "green", "blue", "purple", "orange", "yellow", "red"];
        var gear = Tables.Get("shop").Where(entry => entry.Value["type_1"].StartsWith("equipment_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(gear);
        foreach (var (pid, row) in gear)
        {
            int grade = int.Parse(row["type_1"]["equipment_".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal($"UI/Icons/shop_cards/shop_card_{colours[EquipmentInfo.GetGradeUnitIdx(grade)]}", row["res_backImage"]);
        }
    });

    /// <summary>
    /// Wherever a tab brings the strip, it shows one main action at most, even with both gear boxes free to open; and a free open,
    /// which an ad pays for, says so as the energy's free sip does.
    /// </summary>
    [Fact]
    public void Each_view_of_the_strip_has_one_main_action_at_most_while_the_boxes_are_free() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account => account.Purchases.NormalBoxOpenedAt = account.Purchases.SpecialBoxOpenedAt = 0);
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("TabRow");
        game.Step(2);
        var shop = Scenes.Find<UI_Shop>()!;
        var free = shop.ContentStrip.GetAllInChildren<UI_IconShopItem>().Where(card => card.ButtonAds is { Node.Active: true }).ToList();
        Assert.Equal(2, free.Count);

        List<string> faults = [];
        foreach (var tab in shop.QuickMoveToggles)
        {
            game.TapAt(Sight.TouchPoint(tab.Node)!.Value);
            game.Step(2);
            faults.AddRange(PopupLayoutTests.PrimaryActionsOf(shop.Node).Select(fault => $"{tab.Node.Name}: {fault}"));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        foreach (var card in free)
            Assert.EndsWith("icon_ad", card.ButtonAds!.Node.Find("Icon")?.Get<Image>()?.Sprite?.Path);
    });

    static int LitTab(UI_Shop shop) => shop.QuickMoveToggles.FindIndex(tab => tab.IsOn);

    static float ScreenLeft(Node node) => Sight.ScreenRect(node).Left;

    [Fact]
    public void A_price_drawn_before_the_store_was_ready_reads_the_stores_price_once_shown_again_after_it_is() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("TabRow");
        game.Step(2);
        var store = MorvaPurchase.Instance!;
        var gems = Scenes.Find<UI_Shop>()!.ContentStrip.GetAllInChildren<UI_IconShopItem>().First(card => card.Pid != 0 && !card.IsPackage && card.Row["price_type"] == "cash");
        string price = gems.TextPrice.Text;
        Assert.NotEqual("Buy", price);

        store.SuccesFetched = false;
        gems.Refresh();
        Assert.Equal("Buy", gems.TextPrice.Text);
        ShowAgain(game, gems);
        Assert.Equal("Buy", gems.TextPrice.Text);

        store.SuccesFetched = true;
        ShowAgain(game, gems);
        Assert.Equal(price, gems.TextPrice.Text);
    });

    static void ShowAgain(Driver game, UI_IconShopItem card)
    {
        card.Node.Active = false;
        game.Step();
        card.Node.Active = true;
        game.Step();
    }
}
