/*
 * Buys from the showdown's coin shop by tapping through the real screens and checks the coins, the
 * goods received and what the shop shows afterwards. ToCoinShop brings each test to the open shop,
 * with an optional change to the account before the login. Balances and holdings are read before
 * the purchase, since the checks compare the difference and not fixed totals.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

public class BossShopTests
{
    /// <summary>
    /// Rows of the shop table, used to find an entry by its Pid wherever it stands on its tab.
    /// </summary>
    const int ChoiceTicketProduct = 4301;
    const int DragonShardProduct = 4102;

    /// <summary>
    /// The showdown may open under other popups, so they are dismissed until its shop button can be
    /// reached. The caller disposes the driver.
    /// </summary>
    static Driver ToCoinShop(Action<Wyrmhold.Server.Account>? prepare = null)
    {
        var game = Road.ToLobby(prepare);
        game.Choose("ButtonChallenge");
        game.Tap("BannerBoss");
        game.Until(() => Scenes.Find<UI_BossChallenge>() is { Visible: true }, "the showdown");
        Popups.DismissUntil(game, "ButtonShop");
        game.Tap("ButtonShop");
        game.Until(() => Scenes.Find<UI_ShopBoss>() is { Visible: true }, "the coin shop");
        return game;
    }

    [Fact]
    public void A_choice_ticket_is_bought_as_the_item_picked_at_its_grade_and_then_reads_as_sold() => Isolated.Run(static () =>
    {
        using var game = ToCoinShop();
        game.Tap("CategoryToggles3");
        game.Step(2);
        var entry = Scenes.Find<UI_ShopBoss>()!.Entries.Single(each => each.Pid == ChoiceTicketProduct);
        int coins = JUser.Instance.ShowdownCoin;
        int items = JEquipmentData.Instance.Equipments.Count;

        // Several entries have a button of the same name, so this one is tapped at its own touch
        // point and not by name.
        game.TapAt(Sight.TouchPoint(entry.ButtonBuy!.Node)!.Value);
        game.Until("ButtonYes");
        game.Tap("ButtonYes");
        // The popup can be visible before its list is filled; waiting for icons keeps the index
        // below in range.
        game.Until(() => Scenes.Find<UI_PopupChoiceItem>() is { Visible: true, Icons.Count: > 0 }, "the item choice");
        // The second icon is picked, so a shop that merely gave the first item would fail.
        var picked = Scenes.Find<UI_PopupChoiceItem>()!.Icons[1];
        game.Wait(0.5);
        game.TapAt(Sight.TouchPoint(picked.ButtonClick.Node)!.Value);
        // Picking an item asks once more, and only the second "yes" sends the purchase.
        game.Until(() => JPopupMgr.Instance.GetPopup("warning_choice") != null, "the question");
        game.Wait(0.5);
        game.Tap("ButtonYes");
        game.Until(() => JEquipmentData.Instance.Equipments.Count == items + 1, "the item");

        var item = JEquipmentData.Instance.Equipments[^1];
        // The new item is the last in the list and must be the one picked, at the ticket's grade
        // of 3.
        Assert.Equal((picked.Eid, 3), (item.eid, item.grade));
        Assert.Equal(coins - 3000, JUser.Instance.ShowdownCoin);

        // The confirmation stays for another purchase, which the limit of one now refuses.
        var confirmation = JPopupMgr.Instance.GetPopup("buy_sd")!;
        game.Tap("\"Click to close\"");
        game.Step(3);
        Assert.False(confirmation.ButtonYes!.Interactable);
        Popups.DismissUntil(game, "CategoryToggles0");
        game.Step(2);
        // The entry is looked up again after the purchase instead of trusting the one found before
        // it.
        entry = Scenes.Find<UI_ShopBoss>()!.Entries.Single(each => each.Pid == ChoiceTicketProduct);
        Assert.False(entry.ButtonBuy!.Interactable);
        Assert.True(entry.ObjSoldOut!.Active);
    });

    [Fact]
    public void Too_few_coins_ask_nothing_and_send_nothing() => Isolated.Run(static () =>
    {
        // 19 coins lie below the price behind the first buy button, so the refusal comes in place
        // of the question.
        using var game = ToCoinShop(account => account.Wallet.Balances["pt_sd"] = 19);
        game.Tap("ButtonBuy");
        game.Until("\"You can't afford that.\"");
        Assert.False(game.Shows("ButtonYes"));
        Assert.Equal(19, JUser.Instance.ShowdownCoin);
    });

    [Fact]
    public void Dragon_shards_come_out_of_a_box_that_shows_what_each_dragon_gained_and_the_pieces_rise_by_it() => Isolated.Run(static () =>
    {
        using var game = ToCoinShop();
        game.Tap("CategoryToggles1");
        game.Step(2);
        var entry = Scenes.Find<UI_ShopBoss>()!.Entries.Single(each => each.Pid == DragonShardProduct);
        // Experience per dragon before the box; one that is not owned yet is missing here and
        // counts as 0 below.
        var before = PetData.Instance.Pets.ToDictionary(pet => pet.Key, pet => pet.Value.exp);

        game.TapAt(Sight.TouchPoint(entry.ButtonBuy!.Node)!.Value);
        game.Until("ButtonYes");
        game.Tap("ButtonYes");
        game.Until(() => Scenes.Find<JPopup_GachaResult>() is { Visible: true }, "the box");
        game.Tap("ButtonSkip");
        game.Until("ButtonOk");

        var box = Scenes.Find<JPopup_GachaResult>()!;
        Assert.Equal(GachaBoxType.pet, box.BoxType);
        // However the shards are split among the dragons, they must add up to the amount in the
        // shop's row.
        Assert.Equal(Tables.GetAsInt("shop", DragonShardProduct, "value_1"), box.petItems.Sum(pet => pet.exp));
        foreach (var pet in box.petItems)
            Assert.Equal(before.GetValueOrDefault(pet.puid) + pet.exp, PetData.Instance.Get(pet.puid)!.exp);
        // One icon is shown for each dragon that gained, with its own gain as the title, in the
        // same order.
        Assert.Equal(box.petItems.Count, box.ObjPets.Count(icon => icon.Node.IsShown));
        Assert.Equal(box.petItems.Select(pet => $"+{pet.exp}"), box.ObjPets.Select(icon => icon.TextTitle!.Text.Trim()));
    });
}
