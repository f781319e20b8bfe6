using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The question before a purchase or an exchange for goods, as the coin shop and the event pages ask it: what it gives, drawn as an
/// item, above its price. The caller adds its own Yes listener.
/// </summary>
static class BuyQuestion
{
    /// <param name="picture">The item's template; none asks without a picture.</param>
    public static JPopup Ask(string name, string price, string priceGoods, UI_IconItemInPopup? picture, string goods, int amount)
    {
        var icon = picture == null ? null : UI_IconItemInPopup.CreateItem(picture, UI_Root.Root, goods, amount);
        return JPopupMgr.Instance.MakeBuyPopup(name, price, priceGoods, icon?.Node);
    }

    /// <summary>Asks for a product of the shop table, showing the first goods of its row.</summary>
    public static JPopup AskForProduct(string name, string price, string priceGoods, UI_IconItemInPopup? picture, int pid) =>
        Ask(name, price, priceGoods, picture, Tables.GetAsString("shop", pid, "type_1"), Tables.GetAsInt("shop", pid, "value_1"));
}
