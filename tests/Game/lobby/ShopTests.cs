/*
 * Plays the game through a driver as far as the shop and checks what the shop shows, charges and
 * grants, with a few tests that call its arithmetic and sorting functions directly. A played test
 * enters the lobby, dismisses popups until the shop button can be reached, taps it and waits for
 * the strip before it looks at any product. Account settings that matter are put in place through
 * the callback to `Road.ToLobby`, before play starts. Results are read from the client's
 * singletons (`JUser`, `JEquipmentData`, `JPurchase`) and in places also from the backend account,
 * so that the two are held to the same figures. `TapProduct` and `BuyNormalBoxForGems` carry the
 * shared steps and rely on that order of calls.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;
using Xunit;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>
/// Tests that touch the game's singletons or tables run inside `Isolated.Run`, because they
/// overwrite shared state such as `JUser.Instance` or `Tables.tables` and do not put it back. Their
/// lambdas are static and cannot capture, so theory arguments are handed in as parameters. Only the
/// pure number tests do without it.
/// </summary>
public class ShopTests
{
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_shop_is_readable_at_every_size_and_no_group_cuts_off_a_product(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        game.Step(3);

        var shop = Scenes.Find<UI_Shop>()!;
        // Faults are gathered instead of asserted one by one, so a single run names every product
        // and size that fails.
        List<string> faults = [.. PopupLayoutTests.FaultsAtEverySize(game, "shop", shop.Node)];
        foreach (var (group, frame) in shop.DicShopGroup)
        {
            Rect room = frame.Node.Box.WorldRect;
            // The stage carousel keeps its further packages outside its window, clipped: only what stands in the frame counts.
            foreach (var item in frame.Contents.GetAllInChildren<UI_IconShopItem>().Where(item => item.Node.Parent == frame.Contents))
            {
                Rect box = item.Node.Box.WorldRect;
                // Only the left and right edges are compared, with half a unit allowed for
                // rounding: in a frame that ends at 600, a product ending at 600.4 passes and one
                // ending at 600.6 is a fault.
                if (box.Left < room.Left - 0.5f || box.Right > room.Right + 0.5f)
                    faults.Add($"{group}: product {item.Pid} stands outside its frame");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Fact]
    public void The_shops_help_opens_at_the_shops_tip_and_the_lobbys_again_after() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        game.Tap("ButtonHelp");
        Assert.True(Scenes.Find<UI_Tip>()!.GetToggle("1005")!.Toggle.IsOn);
        game.GoBack();
        // Two steps back are needed, the first out of the tip and the second out of the shop. Only
        // then should the top bar report the lobby again.
        game.GoBack();

        Popups.DismissUntil(game, "ButtonShop");
        Assert.Equal(UIType.Lobby, UI_TopBar.Instance.CurUIType);
    });

    /// <summary>
    /// Columns are the entries divided by the lines, rounded up, and never fewer than one. Five
    /// entries on two lines need 3 columns: 3 * 176 + 2 * 10 + 28 = 576. An empty group still gets
    /// one column, 176 + 28 = 204, with no gap counted.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 3)]
    [InlineData(5, 2, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 2, 1)]
    [InlineData(0, 2, 1)]
    public void A_group_frame_is_as_wide_as_the_columns_its_entries_need(int count, int lines, int columns) =>
        Assert.Equal(columns * 176 + (columns - 1) * 10 + 28, UI_ShopGroup.WidthFor(count, lines, 176, 10, 28));

    /// <summary>
    /// The count runs in rounds of 50: 73 opens are 23 into the second round, which leaves 27. At
    /// exactly 0 or 50 a full round lies ahead, so the card says 50 and not 0. The angle brackets
    /// in the check make the number fill the whole space between two tags, so 27 cannot pass by
    /// matching part of 127.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(49, 1)]
    [InlineData(50, 50)]
    [InlineData(73, 27)]
    public void The_unique_card_counts_the_opens_left_until_its_guaranteed_item(int counted, int shown) =>
        Assert.Contains($">{shown}<", UI_IconShopGroupItem.PityText(counted));

    /// <summary>
    /// The same rule as the unique card's, with the length of the round passed in: 23 % 10 = 3
    /// leaves 7, and 20 starts a new round with all 10 to go.
    /// </summary>
    [Theory]
    [InlineData(23, 7)]
    [InlineData(20, 10)]
    public void A_box_counts_the_opens_left_until_its_elite_item(int counted, int shown) =>
        Assert.Equal(shown, UI_IconShopItem.OpensToPity(counted, 10));

    /// <summary>How the starter box was opened: with gems, free, or with a key.</summary>
    public enum Paid { Gems, Free, Key }

    /// <summary>
    /// Only the `Key` rows may lower the count, from 2 to 1 and from 1 to 0, and with none held it
    /// stays at 0 instead of going to -1. Free and gem openings leave the keys as they were.
    /// </summary>
    [Theory]
    [InlineData(2, Paid.Key, 1)]
    [InlineData(1, Paid.Key, 0)]
    [InlineData(0, Paid.Key, 0)]
    [InlineData(2, Paid.Free, 2)]
    [InlineData(2, Paid.Gems, 2)]
    [InlineData(0, Paid.Free, 0)]
    public void The_starter_box_takes_a_key_only_when_one_paid_and_never_below_none(int keys, Paid paid, int left) =>
        Isolated.Run(keys, paid, left, static (keys, paid, left) =>
        {
            using var game = Road.ToLobby();
            JUser.Instance.Key_Normal = keys;
            int items = JEquipmentData.Instance.Equipments.Count;

            // The prediction is called directly, with no purchase made, so the changes checked
            // below are the client's own. Gems are the case in which both flags are false. One
            // item is added in each case, even when there was no key left to take.
            UI_Shop.PredictStarterBox(JUser.Instance, paid == Paid.Free, paid == Paid.Key);

            Assert.Equal(left, JUser.Instance.Key_Normal);
            Assert.Equal(items + 1, JEquipmentData.Instance.Equipments.Count);
        });

    [Fact]
    public void A_normal_box_bought_for_gems_costs_the_table_price_once_and_its_item_is_owned() => Isolated.Run(static () =>
    {
        var (game, gems, items, price) = BuyNormalBoxForGems();
        // The helper hands over a running game, so the caller has to dispose of it. The
        // discard-like name only keeps it alive until the end of the test.
        using var _ = game;
        game.Until("ButtonOk");

        // The client and the backend account must both end at the old balance less one price. If
        // the client took the price on its own and again with the reply, it would stand at `gems -
        // 2 * price`.
        Assert.Equal(gems - price, JUser.Instance.Gem);
        Assert.Equal(items + 1, JEquipmentData.Instance.Equipments.Count);
        game.WithAccount(account =>
        {
            Assert.Equal(gems - price, account.Wallet[Wyrmhold.Server.Wallet.Gems]);
            Assert.Equal(items + 1, account.Items.Count);
        });
        Assert.False(game.Shows("Confirm purchase"));
    });

    [Fact]
    public void An_open_again_press_charges_its_own_price_and_its_reply_replaces_the_popup_it_came_from() => Isolated.Run(static () =>
    {
        var (game, gems, items, price) = BuyNormalBoxForGems();
        using var _ = game;
        game.Until("ButtonSkip");
        game.Tap("ButtonSkip");
        game.Until("ButtonAddOne");
        var first = Scenes.Find<JPopup_GachaResult>()!;

        game.Tap("ButtonAddOne");
        game.Step(60);

        // The popup that was pressed must be gone, exactly one result popup must stand in its
        // place, and none may be left queued to appear later.
        Assert.False(first.IsAlive);
        Assert.Single(Scenes.FindAll<JPopup_GachaResult>());
        Assert.Empty(Scenes.Find<UI_Shop>()!.QueueResultPopupObj);
        // Opening again costs 60 gems, taken on top of the first box's table price. The backend's
        // wallet is checked against the same sum, so the client's figure is no mere guess.
        Assert.Equal(gems - price - 60, JUser.Instance.Gem);
        Assert.Equal(items + 2, JEquipmentData.Instance.Equipments.Count);
        game.WithAccount(account => Assert.Equal(gems - price - 60, account.Wallet[Wyrmhold.Server.Wallet.Gems]));
    });

    [Fact]
    public void Reply_ids_are_put_in_roll_order_and_ids_that_match_no_roll_are_left_out() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        // All four items are put among the owned ones first, so the stray is left out because no
        // roll asks for it and not because it is unknown. A and C share id and grade, which tests
        // that two equal rolls yield two different ids, each used once.
        var owned = JEquipmentData.Instance.Equipments;
        EquipData Owned(string id, int eid, int grade)
        {
            var item = EquipData.Create(eid, grade, 0)!;
            item._id = id;
            owned.Add(item);
            return item;
        }
        var a = Owned("sortA", 80101, 1);
        var b = Owned("sortB", 80101, 2);
        var c = Owned("sortC", 80101, 1);
        Owned("sortStray", 80101, 3);

        var sorted = UI_Shop.SortEquipData(["sortStray", "sortB", "sortA", "sortC"], [a, b, c]);

        Assert.Equal(["sortA", "sortB", "sortC"], sorted);
    });

    /// <summary>With no keys, the normal box's gem price is tapped and confirmed; returns what the player held before.</summary>
    static (Driver Game, int Gems, int Items, int Price) BuyNormalBoxForGems()
    {
        // With a normal key in hand the box would show its key count as the price, so the keys are
        // emptied to bring out the gem price.
        var game = Road.ToLobby(account => account.Wallet.Balances["key_n"] = 0);
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        // The holdings are read before anything is tapped, as the client may change them as soon
        // as the purchase is confirmed.
        int gems = JUser.Instance.Gem, items = JEquipmentData.Instance.Equipments.Count;
        int price = Tables.GetAsInt("shop", 3003, "price");
        game.Drag("Strip", new Vec2(-900, 0));
        // The box is found by the price written on it, so the text must be formatted with the same
        // digit grouping as the label. The strip is dragged beforehand to bring that label into
        // reach.
        game.Tap($"\"{price:N0}\"");
        game.Until("ButtonYes");
        game.Tap("ButtonYes");
        // Returns right after Yes without waiting for the result, so each caller must wait for the
        // button it needs next.
        return (game, gems, items, price);
    }

    [Theory]
    [InlineData(2001, 2002)]
    [InlineData(2011, 2012)]
    [InlineData(0, 3101)]
    public void A_product_paid_for_by_an_ad_is_granted_only_once_its_ad_was_watched(int lead, int pid) =>
        Isolated.Run(lead, pid, static (lead, pid) =>
        {
            using var game = Road.ToLobby(account => account.Stamina.Count = 0);
            Popups.DismissUntil(game, "ButtonShop");
            game.Tap("ButtonShop");
            game.Until("Strip");
            // Products 2002 and 2012 come up only after the free one before them was taken, so
            // that one is bought first and its popups are cleared. A lead of 0 means the product
            // stands on its own.
            if (lead > 0)
            {
                TapProduct(game, lead);
                game.Until("ButtonYes");
                game.Tap("ButtonYes");
                game.Until(() => JPurchase.Instance.GetPurchaseCount(lead, 2) == 1, "the free lead");
                Popups.DismissUntil(game, "Strip");
            }

            TapProduct(game, pid);
            game.Until("ButtonYes");
            game.Tap("ButtonYes");
            game.Until("ButtonCollect");
            // While the ad is on screen nothing may have been counted yet. The purchase count goes
            // to 1 only after the ad has had its time and Collect was tapped.
            Assert.Equal(0, JPurchase.Instance.GetPurchaseCount(pid, 2));

            game.Wait(4);
            game.Tap("ButtonCollect");
            game.Until(() => JPurchase.Instance.GetPurchaseCount(pid, 2) == 1, "the grant");
        });

    [Theory]
    [InlineData(3101, "무료 충전")]
    [InlineData(3102, "100")]
    public void The_energy_confirmation_names_a_free_refill_as_one_and_a_paid_one_by_its_price(int pid, string caption) =>
        Isolated.Run(pid, caption, static (pid, caption) =>
        {
            using var game = Road.ToLobby(account => account.Stamina.Count = 0);
            Popups.DismissUntil(game, "ButtonShop");
            game.Tap("ButtonShop");
            game.Until("Strip");
            TapProduct(game, pid);
            game.Until("ButtonYes");
            var question = Scenes.FindAll<JPopup>().Single(popup => popup.TextYesButton is { Node.IsShown: true });
            // A caption with a digit is a price and is compared as it stands. Any other is a text
            // key, so it goes through the translation first and the check holds in whatever
            // language the game runs.
            Assert.Equal(caption.Any(char.IsDigit) ? caption : MorvaTrans.StrNew(caption), question.TextYesButton!.Text);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_special_box_skips_its_ad_only_while_the_beginner_quest_asks_for_one(bool onThatQuest) =>
        Isolated.Run(onThatQuest, static onThatQuest =>
        {
            using var game = Road.ToLobby(account =>
            {
                // The beginner quests run in order: those before the box's are taken, and with it the next one waits.
                account.QuestsClaimed.RemoveAll(qid => qid > 99900 && qid < 100_000);
                // Claims from 99901 up are cleared and filled in again without gaps. Three of
                // them, 99901 to 99903, leave 99904 waiting, which is the box's quest; four
                // include it, so the quest after it waits instead.
                account.QuestsClaimed.AddRange(Enumerable.Range(99901, onThatQuest ? 3 : 4));
                account.Counters["esbo"] = 0;
                account.Purchases.SpecialBoxOpenedAt = 0;
            });
            Popups.DismissUntil(game, "ButtonShop");
            game.Tap("ButtonShop");
            game.Until("Strip");
            var box = Scenes.Find<UI_Shop>()!.ItemSpecialGacha!;
            // The box has to be scrolled into view first, since the touch point is nullable and
            // reading its value would throw if there were none.
            Scenes.Find<UI_Shop>()!.ScrollStrip.CenterOn(box.Node);
            game.Step(2);
            game.TapAt(Sight.TouchPoint(box.ButtonAds!.Node)!.Value);
            game.Until("ButtonYes");
            game.Tap("ButtonYes");

            // The two outcomes exclude each other: on the quest the box goes straight to its
            // opening, which can be skipped, and otherwise the ad comes first with its Collect
            // button. Checking that the other button is absent keeps a mix of both from passing.
            if (onThatQuest)
            {
                game.Until("ButtonSkip");
                Assert.False(game.Shows("ButtonCollect"));
            }
            else
            {
                game.Until("ButtonCollect");
                Assert.False(game.Shows("ButtonSkip"));
            }
        });

    [Theory]
    [InlineData(2001, 2002)]
    [InlineData(2011, 2012)]
    public void An_ad_product_that_rests_on_the_backends_clock_shows_no_ad_until_its_rest_is_over(int lead, int pid) =>
        Isolated.Run(lead, pid, static (lead, pid) =>
        {
            // Half of the largest value puts the end of the rest far beyond any test run, yet
            // leaves room to add to it without overflow.
            using var game = Road.ToLobby(account => account.Purchases.AdCooldowns[pid] = long.MaxValue / 2);
            Popups.DismissUntil(game, "ButtonShop");
            game.Tap("ButtonShop");
            game.Until("Strip");
            TapProduct(game, lead);
            game.Until("ButtonYes");
            game.Tap("ButtonYes");
            game.Until(() => JPurchase.Instance.GetPurchaseCount(lead, 2) == 1, "the free lead");
            Popups.DismissUntil(game, "Strip");

            TapProduct(game, pid);
            // The check below is that nothing appears, so a second is allowed for a question that
            // was wrongly raised to show itself.
            game.Wait(1);
            Assert.False(game.Shows("ButtonYes"));
            var item = Scenes.Find<UI_Shop>()!.ContentStrip.GetAllInChildren<UI_IconShopItem>().Single(each => each.Pid == pid);
            Assert.False(item.Button.Interactable);
            // The price gives way to a countdown with two or more digits before its only colon:
            // "123:45" matches, while "5:00" and "1:23:45" do not.
            Assert.Matches(@"^\d\d+:\d\d$", item.TextPrice.Text);

            // The rest is held by the account and by the client, and both are cleared so that
            // neither blocks the tap that follows.
            game.WithAccount(account => account.Purchases.AdCooldowns.Clear());
            JPurchase.Instance.ADPakageCooltime.Clear();
            TapProduct(game, pid);
            game.Until("ButtonYes");
        });

    [Theory]
    [InlineData(2001, "gem", 20)]
    [InlineData(3102, "st", 30)]
    public void A_purchase_lists_what_it_brought_and_not_what_it_cost(int pid, string gained, int amount) =>
        Isolated.Run(pid, gained, amount, static (pid, gained, amount) =>
        {
            using var game = Road.ToLobby(account => account.Stamina.Count = 0);
            Popups.DismissUntil(game, "ButtonShop");
            game.Tap("ButtonShop");
            game.Until("Strip");
            TapProduct(game, pid);
            game.Until("ButtonYes");
            game.Tap("ButtonYes");
            game.Until(() => Scenes.Find<JPopup_ItemReturn>() is { ButtonClose.Node.IsShown: true }, "the rewards");
            game.Settle();

            var list = Scenes.Find<JPopup_ItemReturn>()!;
            // The whole list is compared, not searched, so an extra entry for what was paid, such
            // as the price of refill 3102, fails the test as surely as a wrong amount.
            Assert.Equal([(gained, amount)], list.TransItemSlot.GetAllInChildren<UI_IconItem>().Select(icon => (icon.Type, icon.Value_1)));
            list.ButtonClose!.Clicked.Raise();
            game.Until(() => Scenes.Find<JPopup_ItemReturn>() == null, "the list closed");
            Assert.Equal(1, JPurchase.Instance.GetPurchaseCount(pid, 2));
        });

    [Fact]
    public void A_gem_pack_shows_its_first_purchase_bonus_until_it_was_bought() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        UI_IconShopItem Pack(int pid) => Scenes.Find<UI_Shop>()!.ContentStrip.GetAllInChildren<UI_IconShopItem>().Single(each => each.Pid == pid);
        game.Until(() => Pack(3201).ObjBonus!.Active, "the bonus");
        Assert.Equal("+80", Pack(3201).TextTransBonusValue!.Text);
        Assert.DoesNotContain(Scenes.Find<UI_Shop>()!.ContentStrip.GetAllInChildren<UI_IconShopItem>(),
            each => each.MyGroup != EShopGroup.gem && each.ObjBonus is { Active: true });

        // The purchase is only marked in the client's set, with no order placed, and each pack is
        // then redrawn by hand. Pack 3202 is refreshed too, to show that the bonus is lost pack by
        // pack and not for the whole group.
        JPurchase.Instance.FirstPurchased.Add(3201);
        Pack(3201).Refresh();
        Pack(3202).Refresh();
        Assert.False(Pack(3201).ObjBonus!.Active);
        Assert.True(Pack(3202).ObjBonus!.Active);
    });

    [Fact]
    public void A_piece_of_gear_in_the_daily_offer_shows_that_piece_at_its_grade() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        // The day's offer is replaced by two known gear products and only that group is rebuilt,
        // so the expected pieces and grades do not depend on what was drawn for the day.
        JPurchase.Instance.DailyShopPidList = ["10402", "10501"];
        var shop = Scenes.Find<UI_Shop>()!;
        shop.RefreshTargetGroupItem(EShopGroup.daily);
        game.Step(2);

        UI_IconShopItem Product(int pid) => shop.ContentStrip.GetAllInChildren<UI_IconShopItem>().Single(each => each.Pid == pid);
        Assert.Equal(JEquipmentData.Instance.GetEquipIcon(80201, 1), Product(10402).ImageItem!.Sprite);
        Assert.Equal(JEquipmentData.Instance.GetEquipIcon(40102, 2), Product(10501).ImageItem!.Sprite);
        // Guards the two checks above: if both lookups fell back to one and the same picture, they
        // would agree and prove nothing.
        Assert.NotEqual(Product(10402).ImageItem!.Sprite, Product(10501).ImageItem!.Sprite);
    });

    [Fact]
    public void Each_box_opens_the_list_of_its_own_chances_and_a_gear_pack_has_none() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        var shop = Scenes.Find<UI_Shop>()!;
        UI_IconShopItem Product(int pid) => shop.ContentStrip.GetAllInChildren<UI_IconShopItem>().Single(each => each.Pid == pid);
        game.Step(2);
        Assert.False(Product(2201).ButtonProbs!.Node.Active);

        foreach (int pid in new[] { 3003, 3004, 3001 })
        {
            Product(pid).ButtonProbs!.Clicked.Raise();
            game.Step(2);
            var popup = Assert.Single(Scenes.FindAll<JPopup_GachaProbability>());
            Assert.Equal(MorvaTrans.ConvertStr(Tables.GetAsString("shop", pid, "t_name")), popup.TextTitle!.Text);
            Assert.NotEmpty(popup.ChildsRoot!.GetAllInChildren<UI_UnitGachaProb>());
            // Each popup is destroyed before the next product's turn, because `Assert.Single`
            // would otherwise find the earlier list as well.
            popup.Node.Destroy();
            game.Step(2);
        }
    });

    [Fact]
    public void Gems_paid_for_outside_the_shop_come_at_once_and_are_listed() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        int gems = JUser.Instance.Gem;
        // With no shop item selected, the pending order alone has to tell what was paid for. The
        // product and the receipt's payload both name 3201, and the order and the receipt carry
        // the same transaction id.
        UI_Shop.CurShopItem = null;
        var pack = new Wyrmhold.Services.StoreProduct("3201", "3201", "₩1,200", 1200, "KRW");
        string receipt = "{\"Store\":\"Local\",\"TransactionID\":\"away-1\",\"Payload\":\"3201\"}";
        MorvaPurchase.Instance.OnPurchasePending(new Wyrmhold.Services.PendingOrder([pack], "away-1", receipt));

        game.Until(() => Scenes.Find<JPopup_ItemReturn>() is { ButtonClose.Node.IsShown: true }, "the rewards");
        game.Settle();
        var list = Scenes.Find<JPopup_ItemReturn>()!;
        Assert.Equal(gems + 160, JUser.Instance.Gem);
        Assert.Equal([160], list.TransItemSlot.GetAllInChildren<UI_IconItem>().Select(icon => icon.Value_1));
    });

    /// <summary>
    /// Expects the shop to be open. The product is looked up again until it exists, as groups may
    /// still be filling, and the found item is kept by the lambda. It is then centred, and two
    /// steps pass so that the touch point is taken from where the button has come to rest.
    /// </summary>
    static void TapProduct(Driver game, int pid)
    {
        var shop = Scenes.Find<UI_Shop>()!;
        UI_IconShopItem? item = null;
        game.Until(() => (item = shop.ContentStrip.GetAllInChildren<UI_IconShopItem>().FirstOrDefault(each => each.Pid == pid)) != null, $"product {pid}");
        shop.ScrollStrip.CenterOn(item!.Node);
        game.Step(2);
        game.TapAt(Sight.TouchPoint(item.Button.Node)!.Value);
    }

    [Fact]
    public void The_grow_package_shows_its_bonus_while_the_growth_bonus_runs_and_reads_plain_once_it_ends() => Isolated.Run(static () =>
    {
        // The bonus is given an end far in the future, so it surely runs when the shop opens.
        // Further down it is ended on the client alone, by setting `PromotionGrow` to 0, and the
        // entry must drop its marks by itself within two steps.
        using var game = Road.ToLobby(account => account.Offers.EndsAt[Wyrmhold.Server.OfferOperations.Grow] = long.MaxValue / 2);
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        game.Step(3);

        var entry = Scenes.Find<UI_IconShopStagePackage>()!.CurIconList.Single(each => each.Pid == 20201);
        Assert.True(entry.IsPromotion);
        Assert.True(entry.ObjPromotion!.Active);
        Assert.Contains("<color=#00FFFF>140</color>", entry.TextTransSpecialPercent!.Text);
        Assert.Contains("<color=#00FFFF>200</color>", entry.Products[0].TextTitle!.Text);
        Assert.Contains(":", entry.TextPromotion!.Text);

        JUser.Instance.PromotionGrow = 0;
        game.Step(2);
        Assert.False(entry.IsPromotion);
        Assert.False(entry.ObjPromotion.Active);
        Assert.DoesNotContain("+", entry.TextTransSpecialPercent.Text);
        Assert.DoesNotContain("+", entry.Products[0].TextTitle!.Text);
    });

    /// <summary>
    /// The chapter counts how many stage rows are open, from the top of the table, with at least
    /// one at chapter 0. Bought packages are taken out afterwards and nothing moves up: at chapter
    /// 3 the rows are 20205, 20201 and 20203, and with 20201 bought two remain, without 20202
    /// filling the place.
    /// </summary>
    [Theory]
    [InlineData(3, new int[0], new[] { 20205, 20201, 20203 })]
    [InlineData(3, new[] { 20201 }, new[] { 20205, 20203 })]
    [InlineData(9, new[] { 20203 }, new[] { 20205, 20201, 20202, 20204 })]
    [InlineData(0, new int[0], new[] { 20205 })]
    [InlineData(1, new[] { 20205 }, new int[0])]
    public void The_stage_carousel_offers_the_packages_of_the_chapters_cleared_that_are_not_bought(int chapter, int[] bought, int[] offered) =>
        Isolated.Run(chapter, bought, offered, static (chapter, bought, offered) =>
        {
            // Table order, not the ids, decides, and rows of other categories count for nothing.
            Tables.tables["shop"] = Csv.ReadFaster("""
                pid,category
                20205,shop_stage
                3003,shop_gacha
                20201,shop_stage
                20203,shop_stage
                20007,newbee_puse
                20202,shop_stage
                20204,shop_stage
                """);
            Assert.Equal(offered, UI_IconShopStagePackage.EnablePids(chapter, bought.Contains));
        });

    [Fact]
    public void The_stage_carousel_holds_the_package_in_view_and_its_neighbours_and_ends_where_it_began() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        game.Step(2);
        var carousel = Scenes.Find<UI_IconShopStagePackage>()!;
        var pids = carousel.EnablePidList;
        // Five packages or more are needed for the last check to mean something: with only three,
        // holding the first three would be the same as holding them all.
        Assert.True(pids.Count >= 5);

        for (int k = 1; k < pids.Count; k++)
        {
            game.Tap("ButtonRight");
            // Fifteen steps let the slide finish before the index and the held packages are read
            // and the next arrow is tapped.
            game.Step(15);
            Assert.Equal(k, carousel.CurListIdx);
            Assert.Contains(pids[k], carousel.HeldPids);
            if (k < pids.Count - 1)
                Assert.Contains(pids[k + 1], carousel.HeldPids);
            Assert.Contains(pids[k - 1], carousel.HeldPids);
        }
        Assert.False(carousel.ButtonRight.Node.Active);
        for (int k = pids.Count - 2; k >= 0; k--)
        {
            game.Tap("ButtonLeft");
            game.Step(15);
            Assert.Equal(k, carousel.CurListIdx);
            Assert.Contains(pids[k], carousel.HeldPids);
        }
        // Back at the start exactly the first three are held, so those passed on the way to the
        // end have been let go. Both sides are sorted, since the order in which packages are held
        // does not matter.
        Assert.Equal(pids.Take(3).Order(), carousel.HeldPids.Order());
        Assert.False(carousel.ButtonLeft.Node.Active);
    });
}
