/*
 * Draws one product from its shop row and shows how much of its purchase limit is left. CreateItem
 * clones the template and runs InitIcon, which fills the texts, then the goods image, the limit
 * and the price. The count behind the limit comes from LimitedEventData for an entry tied to a
 * limited event, and from JPurchase otherwise. Nothing here sends an order; the entry only enables
 * or disables its buy button.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A plain product of the shop table with a limit in its period: name, amount, goods, price and what is left to buy. The page that
/// makes it binds its buy button.
/// </summary>
public sealed class UI_IconShopNew : Component
{
    const string EquipmentKind = "equipment";

    [Wired] public Label TextTitle;
    [Wired] public Label? TextValue;
    [Wired] public Label? TextLimit;
    [Wired] public Image? ImageBG;
    [Wired] public Image ImageGoods;
    [Wired] public Button? ButtonBuy;
    [Wired] public Image? ImageNeedGoods;
    [Wired] public Label TextBuy;
    [Wired(Optional = true)] public Node? ObjReddot;
    [Wired(Optional = true)] public Node? ObjPrice;
    [Wired] public Node? ObjSoldOut;
    [Wired(Optional = true)] public Node? ObjNew;
    [Wired(Optional = true)] public Button? ButtonProb;
    public UI_IconEquipment? ResEquipment;

    public int Pid;
    public LimitedEvent MyLimitedEvent = LimitedEvent.none;

    [Transient] UI_IconEquipment? equipmentIcon;

    public static UI_IconShopNew CreateItem(int pid, UI_IconShopNew template, Node parent, LimitedEvent limitedEvent)
    {
        var entry = template.Clone(parent);
        // The event has to be set before InitIcon, because ShowLimit picks the source of the
        // purchase count by it.
        entry.MyLimitedEvent = limitedEvent;
        entry.InitIcon(pid);
        return entry;
    }

    /// <summary>The purchases counted against the row's "limit": the event's own count, or the record's in the row's period.</summary>
    public static int PurchaseCount(int pid, LimitedEvent limitedEvent) => limitedEvent != LimitedEvent.none
        ? LimitedEventData.Instance.GetBuyCount(limitedEvent, pid.AsText())
        : JPurchase.Instance.GetPurchaseCount(pid, UI_IconShopItem.PeriodOf(Tables.GetAsString("shop", pid, "limit_category")));

    /// <summary>
    /// The text keeps its {0} open for the caller to fill with the limit. An unknown period gives
    /// an empty text, so ShowLimit then shows only the remaining count.
    /// </summary>
    public static string GetLimitString(string limitCategory) => limitCategory switch
    {
        "daily" => MorvaTrans.StrNew("일 {0}회 제한"),
        "weekly" => MorvaTrans.StrNew("주 {0}회 제한"),
        "monthly" => MorvaTrans.StrNew("월 {0}회 제한"),
        "event" => MorvaTrans.StrNew("{0}회 제한"),
        _ => "",
    };

    public void InitIcon(int pid)
    {
        Pid = pid;
        TextTitle.Text = MorvaTrans.ConvertStr(Cell("t_name"));
        if (TextValue != null)
        {
            // The amount is shown only when "type_2" reads as a number above zero, though the text
            // itself comes from "value_1".
            TextValue.Visible = Tables.GetAsInt("shop", pid, "type_2") > 0;
            TextValue.Text = Cell("value_1");
        }
        SetGoodsImage();
        ShowLimit();

        string priceType = Cell("price_type");
        // A price in cash, by ad or free has no currency icon, so the sprite is looked up only for
        // the other price types.
        ImageNeedGoods?.Visible = priceType is not ("cash" or "ad" or "free");
        if (ImageNeedGoods is { Visible: true })
            ImageNeedGoods.Sprite = JPreloader.Instance.GetCurrencyImage(priceType);
        TextBuy.Text = Cell("price");
    }

    public void SetGoodsImage()
    {
        string kind = Cell("type_1");
        // The equipment icon of an earlier call is removed first; otherwise a repeated call would
        // leave it beside the new one, or over a product that is no equipment.
        equipmentIcon?.Node.Destroy();
        equipmentIcon = null;
        if (kind == EquipmentKind)
        {
            // For equipment, "value_1" packs id and grade as id * GradesPerId + grade. If
            // GradesPerId were 10, a value of 1234 would split into id 123 and grade 4.
            var (eid, grade) = Math.DivRem(Tables.GetAsInt("shop", Pid, "value_1"), UI_IconItemNew.GradesPerId);
            ImageGoods.Sprite = JPreloader.Instance.GetEquipIcon(Tables.GetAsString("equipment", eid, "res_icon"));
            // The plain image gives way to the equipment icon, which is created under the same
            // parent.
            ImageGoods.Visible = false;
            if (ResEquipment != null && ImageGoods.Node.Parent is { } beside)
                equipmentIcon = UI_IconEquipment.Create(ResEquipment, eid, grade, beside);
            return;
        }
        ImageGoods.Visible = true;
        ImageGoods.Sprite = JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", kind, "res_icon"));
    }

    void ShowLimit()
    {
        // A limit of zero or less means unlimited: the limit text is hidden and the button stays
        // enabled whatever the count.
        int limit = Tables.GetAsInt("shop", Pid, "limit");
        int count = PurchaseCount(Pid, MyLimitedEvent);
        bool hasLimit = limit > 0;
        bool canBuy = !hasLimit || count < limit;
        TextLimit?.Visible = hasLimit;
        ButtonBuy?.Interactable = canBuy;
        if (!hasLimit)
            return;
        // The remainder is held at zero, so a count beyond the limit never shows as negative. With
        // a limit of 3, one purchase gives (2/3) and four give (0/3).
        string left = $" ({Math.Max(limit - count, 0).AsText()}/{limit.AsText()})";
        TextLimit?.Text = string.Format(Numbers.Culture, GetLimitString(Cell("limit_category")), limit) + left;
        ObjPrice?.Active = canBuy;
        ObjSoldOut?.Active = !canBuy;
    }

    string Cell(string column) => Tables.GetAsString("shop", Pid, column);
}
