/*
 * Builds the popups that ask before a purchase and the boxes that sell gems, gold and energy.
 * MakeBuyPopup fills a template whose parts are reached by their index in TransformSlots, and
 * MakeBuyGachaPopup starts from its result and switches the slots over for a gacha box. The three
 * currency boxes share MakePurchaseBox and differ in place, title and whether they are registered.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

public sealed partial class JPopupMgr
{
    /// <summary>
    /// These indexes must match the order of TransformSlots in the buy template: 0 the icon, 1 the
    /// heading, 2 the description, 3 to 10 further details. The legal notice is taken from the end
    /// instead.
    /// </summary>
    const int IconSlot = 0;
    const int BoxHeadingSlot = 1;
    const int BoxDescriptionSlot = 2;
    const int LastBoxDetailSlot = 10;
    const float TallIconPadding = 35f;
    /// <summary>
    /// A description equal to this hides its slot instead of being shown.
    /// </summary>
    const string NoDescription = "x";

    /// <summary>Asks before a purchase. The caller adds its own Yes listener.</summary>
    public JPopup MakeBuyPopup(string name, string price, string goodsType, Node? iconObject, bool inShop = false, string message = "")
    {
        if (string.IsNullOrEmpty(message))
            message = MorvaTrans.StrNew("구매 확인");

        var popup = Open<JPopup>(PopupTemplate.Common("UI/Popup/popup_flexible_buy_cash"), Message(name, useOkButton: false, message, useCloseButton: true, lockBackKey: false) with
        {
            Place = PopupPlace.Front,
            Title = message,
        });
        popup.SetTextYesButton(price);
        if (iconObject != null)
            PlaceIcon(iconObject, popup.TransformSlots[IconSlot]);

        // The goods type arrives as text, so it is compared with the enum member's name, "cash".
        bool costsMoney = goodsType == nameof(GoodsType.cash);
        if (costsMoney && price == "0")
            popup.SetTextOkButton("Buy");
        popup.SetActiveGoodsMark(goodsType);
        // Hidden for a plain purchase; MakeBuyGachaPopup shows it again.
        popup.TransformSlots[BoxHeadingSlot].Active = false;

        Node notice = popup.TransformSlots[^1];
        SetSlotText(notice, LegalNotice(inShop));
        notice.Active = costsMoney;
        return popup;
    }

    public JPopup MakeBuyPopupSimple(string name, string price, bool isFront = false)
    {
        // Whatever isFront says, it ends up on the front canvas when there is one.
        var popup = Open<JPopup>(PopupTemplate.Common("UI/Popup/popup_flexible_simple"), Message(name, useOkButton: false, null, useCloseButton: true, lockBackKey: false) with
        {
            Place = PopupPlace.Front,
        });
        popup.SetTextYesButton(price);
        return popup;
    }

    /// <summary>
    /// ToString gives the member's name, the form in which MakeBuyPopup compares it: GoodsType.cash
    /// becomes "cash".
    /// </summary>
    public JPopup MakeBuyGachaPopup(string name, string price, string desc, GoodsType buyType, Node? iconObject) =>
        MakeBuyGachaPopup(name, price, desc, buyType.ToString(), iconObject);

    public JPopup MakeBuyGachaPopup(string name, string price, string desc, string buyType, Node? iconObject)
    {
        JPopup popup = MakeBuyPopup(name, price, buyType, iconObject, inShop: true);
        List<Node> slots = popup.TransformSlots;
        slots[BoxHeadingSlot].Active = true;
        slots[BoxDescriptionSlot].Active = desc != NoDescription;
        if (desc != NoDescription)
            SetSlotText(slots[BoxDescriptionSlot], desc);
        // Hides slots 3 to 10, whatever the template showed there.
        for (int i = BoxDescriptionSlot + 1; i <= LastBoxDetailSlot; i++)
            slots[i].Active = false;
        return popup;
    }

    /// <summary>What the gem box opened last runs after a purchase of gems; the shop's widgets read it as their buy callback.</summary>
    public static Action? GemBoxBuyCallback { get; set; }

    /// <param name="layerOrder">Not used.</param>
    public JPopup MakeBuyDiaPopup(bool rootFront = false, int layerOrder = -1, Action? callback = null, Action? buyCallback = null)
    {
        // Static, so it outlives the box. Each opening overwrites it, and opening without a
        // buyCallback clears the previous one.
        GemBoxBuyCallback = buyCallback;
        return MakePurchaseBox("gem_box", rootFront ? PopupPlace.Front : PopupPlace.Main, "보석 구매", callback, registered: true);
    }

    public JPopup MakeBuyGoldPopup(Action? callback = null) => MakePurchaseBox("gold_box", PopupPlace.Main, "골드 구매", callback);

    public JPopup MakeBuyEnergyPopup(Action? callback = null) => MakePurchaseBox("energy_box", PopupPlace.Front, "에너지 구매", callback);

    /// <param name="registered">Under the box's own name; the others are kept by no name.</param>
    JPopup MakePurchaseBox(string box, PopupPlace place, string title, Action? closed, bool registered = false)
    {
        // A null name skips both the replacement and the registry, so opening the gold or energy
        // box does not close one already open. The gem box replaces itself.
        var popup = Open<JPopup>(PopupTemplate.Common($"UI/Popup/Items/{box}"), new()
        {
            Name = registered ? box : null,
            Place = place,
            Title = MorvaTrans.StrNew(title),
        });
        popup.AddListenerCloseButton(closed);
        return popup;
    }

    static void PlaceIcon(Node icon, Node slot)
    {
        icon.SetParent(slot, keepWorldPose: false);
        // Only icons with these words in their name get the extra space below, and only in a slot
        // that has a Row; its other paddings stay.
        if ((icon.Name.Contains("icon_equip") || icon.Name.Contains("icon_stone")) && slot.Get<Row>() is { } row)
            row.Padding = row.Padding with { Bottom = TallIconPadding };
    }

    /// <summary>
    /// The shop's text allows withdrawal within 7 days unless the goods were used. The other says
    /// they apply at once and cannot be returned, then asks whether to buy.
    /// </summary>
    static string LegalNotice(bool inShop) => inShop
        ? MorvaTrans.StrNew("청약철회는 구매일로부터 7일 이내 가능(단, 사용 시 철회불가)\n법정대리인 동의 없는 미성년자명의 결제 시 취소가능")
        : MorvaTrans.StrNew("해당 상품은 구매 시 즉시 적용되는 상품으로 이용 약관에 따라 청약 철회가 불가능합니다.")
            + " " + MorvaTrans.StrNew("구매하시겠습니까?");
}
