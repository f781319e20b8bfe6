/*
 * Sells one box through two shop rows, Pid for a single open and Pid_2 for ten, by replacing the
 * drawing and click steps that the base's Refresh runs in turn from Start. Name, picture and
 * description come from the first row, while each button takes its price and currency mark from
 * its own. Both clicks end in TryBuyEquipment of the open shop.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The unique box's card: one open and ten, and how many opens are left until the guaranteed unique item.</summary>
public sealed class UI_IconShopGroupItem : UI_IconShopItem
{
    public const int UniquePity = 50;

    [Wired] public Button ButtonOne;
    [Wired] public Button ButtonTen;
    [Wired] public Label TextOneButton;
    [Wired] public Label TextTenButton;
    [Wired] public Label TextOnePrice;
    [Wired] public Label TextTenPrice;
    [Wired] public Label? TextUniqueRemain;
    [Wired] public Image? ImageOneButton;
    [Wired] public Image? ImageTenButton;

    public int Pid_2;
    public int Price_2 => Tables.GetAsInt("shop", Pid_2, "price");

    public static UI_IconShopGroupItem CreateItem(int pid, int pid_2, bool isPackage, UI_IconShopGroupItem res, Node parent)
    {
        var card = res.Clone(parent);
        // Pid must be set before the group is read, because Row looks the shop row up by it and
        // throws when there is none.
        card.Pid = pid;
        card.Pid_2 = pid_2;
        card.IsPackage = isPackage;
        card.MyGroup = UI_Shop.GetShopGroup(card.Row["t_category"]);
        return card;
    }

    /// <summary>
    /// The count wraps at 50: after 0 opens the line says 50, after 49 it says 1, and after 50 it
    /// says 50 again.
    /// </summary>
    public static string PityText(int uniqueCount) =>
        MorvaTrans.StrNew("<color=#FFF800>{0}</color>회 안에, 엘리트 등급 유니크 장비 획득", OpensToPity(uniqueCount, UniquePity));

    public override void InitTitle()
    {
        TextTransTitle.Text = MorvaTrans.ConvertStr(Row["t_name"]);
        if (ImageItem != null && Row.GetValueOrDefault("res") is { } res && res != "x")
            ImageItem.Sprite = JPreloader.Instance.GetSprite(res);
        if (TextUniqueRemain == null)
            return;
        ObjSub?.Active = true;
        TextUniqueRemain.Node.Active = true;
        TextUniqueRemain.Text = PityText(JUser.Instance.UniqueUniqueGachaCount);
    }

    /// <summary>
    /// The base's IsInit stays false here, so OnShow does not redraw these prices when the store
    /// becomes ready; they come from the table alone.
    /// </summary>
    public override void InitPrice()
    {
        TextOneButton.Text = MorvaTrans.StrNew("1회 열기");
        TextOnePrice.Text = $"{Price:N0}";
        TextTenButton.Text = MorvaTrans.StrNew("10회 열기");
        TextTenPrice.Text = $"{Price_2:N0}";
        ShowCurrency(ImageOneButton, Pid);
        ShowCurrency(ImageTenButton, Pid_2);
        ShowDescription(Row);
    }

    /// <summary>
    /// Hides the mark without reading the row's limit, and leaves both buttons as they are.
    /// </summary>
    public override void SetSoldoutState() => ObjSoldOut.Active = false;

    public override void InitButtonCallback()
    {
        ButtonOne.Clicked.Set(() => Open(Pid));
        ButtonTen.Clicked.Set(() => Open(Pid_2));
        BindProbabilities(popup => popup.OpenUniqueGachaBox(Pid));
    }

    static void Open(int pid)
    {
        JSoundMgr.Instance.PlayButtonClick();
        UI_Shop.Current?.TryBuyEquipment(pid, false);
    }

    static void ShowCurrency(Image? image, int pid)
    {
        if (image != null && JPreloader.Instance.GetCurrencyImage(Tables.GetAsString("shop", pid, "price_type")) is { } sprite)
            image.Sprite = sprite;
    }
}
