using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A popup that advertises one timed offer. It fills itself when first shown, holds a back-key layer that presses its close button,
/// and closes on that button, where its opener's callback also waits.
/// </summary>
public abstract class OfferPopup : Component
{
    [Wired] public Button ButtonClose;

    static readonly List<OfferPopup> shown = [];

    [Transient] bool isInit;

    /// <summary>The name of its back-key layer.</summary>
    protected abstract string BackKeyName { get; }

    protected static long Now => JServerTime.Instance.Now;

    /// <summary>Presses the close button, as the player would, so that the opener's callback runs too.</summary>
    public void PressClose()
    {
        if (IsAlive)
            ButtonClose.Clicked.Raise();
    }

    /// <summary>Closes every open offer of one kind, after a purchase has made it pointless.</summary>
    public static void CloseOpen<T>() where T : OfferPopup
    {
        foreach (var offer in shown.OfType<T>().ToList())
            offer.PressClose();
    }

    /// <summary>Fills the texts, the goods and the buttons.</summary>
    protected abstract void Init();

    protected override void OnCreate()
    {
        shown.Add(this);
        ButtonClose.Clicked.Add(Close);
    }

    protected override void OnShow()
    {
        if (!isInit)
        {
            isInit = true;
            Init();
        }
        BackKeyLayer.Push(BackKeyName, ButtonClose);
    }

    protected override void OnHide() => BackKeyLayer.Pop(BackKeyName);

    protected override void OnDestroy()
    {
        shown.Remove(this);
        BackKeyLayer.Pop(BackKeyName);
    }

    /// <summary>"Offer" and the hours left to <paramref name="end"/>, as "{0} : {1}".</summary>
    internal static string LeftTime(long end) =>
        $"{MorvaTrans.StrNew("프로모션 종료 까지")} : {JServerTime.Instance.GetRemainStr(end, 0, true)}";

    /// <summary>The store's price of a product, or "Buy" while the store does not know it.</summary>
    protected static string PriceText(string pid)
    {
        string price = MorvaPurchase.Instance == null ? "0" : MorvaPurchase.Instance.GetPriceString(pid, 1);
        return price == "0" ? "Buy" : price;
    }

    void Close()
    {
        JSoundMgr.Instance.PlayButtonClose();
        Node.Destroy();
    }
}
