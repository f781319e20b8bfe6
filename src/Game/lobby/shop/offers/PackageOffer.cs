using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// An offer that sells one package: its price from the shop table, its countdown, and a buy button that takes a paid product to the
/// store and a free one straight to its grant handler.
/// </summary>
public abstract class PackageOffer : OfferPopup
{
    [Wired] public Label TextTitle;
    [Wired(Optional = true)] public Label? TextLeftTime;
    [Wired] public Label TextPrice;
    [Wired] public Button ButtonBuy;
    [Wired] public Label TextWithdrwal;

    public int Pid;

    public int Price { get; private set; }

    /// <summary>The end of the offer, or 0 for one without a countdown.</summary>
    protected virtual long EndsAt => 0;

    protected override string BackKeyName => $"promotion_{Pid}";

    /// <summary>Grants a free product without the store, as the purchase front would hand a paid one to the grant handler.</summary>
    protected abstract void GrantFree();

    protected override void Init()
    {
        InitTextTrans();
        InitButtonCallback();
        SetProductInfo();
    }

    protected virtual void InitTextTrans()
    {
        Price = Tables.GetAsInt("shop", Pid, "price");
        TextWithdrwal.Text = PurchaseNotices.NoRefund;
        DrawLeftTime();
    }

    protected abstract void SetProductInfo();

    /// <summary>
    /// Shows the goods of the product's row, one icon to a column from <paramref name="firstColumn"/> on, in the style of a box's
    /// result; an empty column hides its icon.
    /// </summary>
    protected void ShowColumnGoods(List<UI_IconItem> icons, int firstColumn)
    {
        for (int i = 0; i < icons.Count; i++)
        {
            int column = i + firstColumn;
            string type = Tables.GetAsString("shop", Pid, $"type_{column}");
            icons[i].Visible = type != "x";
            if (type == "x")
                continue;
            icons[i].IsGacha = true;
            icons[i].SetItems(type, Tables.GetAsInt("shop", Pid, $"value_{column}"));
        }
    }

    protected virtual void InitButtonCallback() => ButtonBuy.Clicked.Set(Buy);

    protected override void Update() => DrawLeftTime();

    /// <summary>A free product skips the store and its confirmation.</summary>
    void Buy()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (Price < 1)
        {
            UI_Root.Instance.ShowNetBackImage(true, true);
            GrantFree();
        }
        else
        {
            MorvaPurchase.Instance.Purchase($"{Pid}");
        }
    }

    void DrawLeftTime()
    {
        if (TextLeftTime != null && EndsAt > 0)
            TextLeftTime.Text = Now < EndsAt ? LeftTime(EndsAt) : "";
    }
}
