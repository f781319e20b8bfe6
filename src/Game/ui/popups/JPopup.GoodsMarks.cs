/*
 * Shows the currency of a popup's price in one of two ways: the overloads taking a currency swap
 * the sprite of a single picture, and the index overload picks one of several ready-made marks. In
 * both, the ad mark disappears for a player who is ad-free.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

public partial class JPopup
{
    const int CashMark = 3;
    const int AdMark = 4;
    const int FirstButtonMarkSlot = 11;
    const int SecondButtonMarkSlot = 12;

    /// <summary>Ready-made currency marks, one for each index.</summary>
    public List<Node> ObjGoods = [];

    /// <summary>The picture of the price's currency.</summary>
    [Wired(Optional = true)] public Image? ImageGoods;

    public void SetActiveGoodsMark(GoodsType goods) => SetActiveGoodsMark(goods.ToString());

    public void SetActiveGoodsMark(string goods)
    {
        if (ImageGoods == null)
            return;

        if (goods == nameof(GoodsType.cash))
        {
            ImageGoods.Visible = false;
            return;
        }
        ImageGoods.Visible = goods != nameof(GoodsType.ad) || !JPurchase.Instance.IsAdFree;
        ImageGoods.Sprite = JPreloader.Instance.GetCurrencyImage(goods);
    }

    public void SetActiveGoodsMark(int idx, int buttonIdx = 0)
    {
        int slot = buttonIdx == 0 ? FirstButtonMarkSlot : SecondButtonMarkSlot;
        // Cash hides the button's whole slot and leaves the marks alone. With too few slots it
        // falls through to the loop, which shows mark 3.
        if (idx == CashMark && TransformSlots.Count > slot)
        {
            TransformSlots[slot].Active = false;
            return;
        }

        for (int i = 0; i < ObjGoods.Count; i++)
        {
            Node mark = ObjGoods[i];
            if (i != idx)
                mark.Active = false;
            else if (idx == AdMark && JPurchase.Instance.IsAdFree)
                mark.Parent!.Active = false;
            else
                mark.Active = mark.Parent!.Active = true;
        }
    }
}
