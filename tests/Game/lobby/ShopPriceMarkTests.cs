using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

public class ShopPriceMarkTests
{
    /// <summary>
    /// Every price on the shop's strip says what it is paid in: the goods' mark beside the amount, none for money or a free product,
    /// and a box opened with keys counts the keys held against the one it takes.
    /// </summary>
    [Fact]
    public void Each_price_shows_the_mark_of_its_goods_and_a_box_counts_its_keys() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobbyAt("ButtonShop");
        game.Tap("ButtonShop");
        game.Until("Strip");
        game.Step(3);

        List<string> faults = [];
        var items = Scenes.Find<UI_Shop>()!.Node.GetAllInChildren<UI_IconShopItem>().Where(item => item.ImageGoods != null).ToList();
        Assert.Contains(items, item => item.Row["type_1"] == "gacha_box");
        foreach (var item in items)
        {
            var (mark, price) = Expected(item.Row);
            string? shown = item.ImageGoods!.Visible ? Resources.NameOf(item.ImageGoods.Sprite!.Path) : null;
            if (shown != mark)
                faults.Add($"{item.Pid}: the price is marked {shown ?? "with nothing"}, not {mark ?? "with nothing"}");
            if (price != null && Sight.TextOf(item.TextPrice) != price)
                faults.Add($"{item.Pid}: the price reads \"{Sight.TextOf(item.TextPrice)}\", not \"{price}\"");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// The question before a chest is opened with a key shows, on its Yes button, the key's own icon from the item table beside the
    /// one key it takes, and nothing else: no character stands in for the key.
    /// </summary>
    [Theory]
    [InlineData(CommonChest, "key_n")]
    [InlineData(FineChest, "key_s")]
    public void The_question_before_a_key_opens_a_chest_shows_the_key_s_icon_and_one(int chest, string key) =>
        Isolated.Run(chest, key, static (chest, key) =>
        {
            using var game = Road.ToLobbyAt("ButtonShop");
            game.Tap("ButtonShop");
            game.Until("Strip");
            Scenes.Find<UI_Shop>()!.TryBuyEquipment(chest, isFree: false);
            game.Until("ButtonYes");
            game.Wait(0.5);

            var popup = JPopupMgr.Instance.Popups[chest == CommonChest ? "gacha_normal" : "gacha_special"];
            var (icon, count) = (popup.ImageGoods!, popup.TextYesButton!);
            Assert.True(icon.Node.IsShown);
            Assert.Equal(Tables.GetAsString("item", key, "res_icon"), icon.Sprite!.Name);
            Assert.Equal("1", Sight.TextOf(count));
            Rect mark = Sight.ScreenRect(icon.Node);
            Assert.True(mark.Height >= 24 && mark.Max.X <= Tests.Game.UI.PopupLayoutTests.InkOnScreen(count).Min.X,
                $"the key {mark} is too small or lies over the count");
        });

    const int CommonChest = 3003;
    const int FineChest = 3004;

    static (string? Mark, string? Price) Expected(Dictionary<string, string> row) => (row["type_1"], row["price_type"]) switch
    {
        ("gacha_box", _) when JUser.Instance.Key_Normal > 0 => ("icon_key_normal", $"{JUser.Instance.Key_Normal} / 1"),
        ("gacha_sbox", _) => ("icon_key_special", $"{JUser.Instance.Key_Special} / 1"),
        (_, "cash" or "free") => (null, null),
        (_, "ad") => (JPurchase.Instance.IsAdFree ? null : "icon_ad", null),
        (_, var goods) => (Tables.GetAsString("item", goods, "res_icon"), null),
    };
}
