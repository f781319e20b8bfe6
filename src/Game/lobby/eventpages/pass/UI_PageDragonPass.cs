using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A tab of the season pass screen: the season's number, the time it has left and the button that buys the pass.</summary>
public abstract class UI_PageDragonPass : Component
{
    public const int PassPid = 20003;

    /// <summary>The PLUS edition for a player without the pass, and the upgrade for one who has it.</summary>
    public const int PlusPid = 20013;
    public const int PlusUpgradePid = 20014;

    const float PromotionVolume = 0.55f;
    const int PlusType = 2;

    public int PassPageIndex;
    public int DragonPassPID = PassPid;
    [Wired] public Button? ButtonBuyPass;
    [Wired] public Image? ImageBuyPassButton;
    public Sprite? SpriteEnable;
    public Sprite? SpriteDisable;
    [Wired] public Label? TextTransButtonBuyPass;
    [Wired] public Label? TextPassPrice;
    [Wired(Optional = true)] public Label? TextTransSeason;
    [Wired] public Label? TextTransSeasonRemain;

    [Transient] public UI_DragonPass Parent = null!;

    protected static PassData Pass => PassData.Instance;

    protected static bool HasPlus => Pass.IsPremium && Pass.PremiumType >= PlusType;

    public virtual void InitTransText()
    {
        TextTransSeason?.Text = $"{MorvaTrans.StrNew("시즌")} {Pass.Season}";
        long left = Pass.EndAt - JServerTime.Instance.Now;
        TextTransSeasonRemain?.Text = left > 0 ? RemainText(left) : MorvaTrans.StrNew("시즌 종료");
        TextTransButtonBuyPass?.Text = MorvaTrans.StrNew(!Pass.IsPremium ? "rer ez 구매" : HasPlus ? "활성화" : "PLUS 구매");
        TextPassPrice?.Visible = false;
    }

    public virtual void InitButtonCallback() => ButtonBuyPass?.Clicked.Add(OfferPass);

    public virtual void InitPanel()
    {
        if (Pass.IsPremium)
            RefreshButtonBuyDragonPass();
    }

    public virtual void RefreshPanel(int index)
    {
        PassPageIndex = index;
        InitTransText();
        RefreshButtonBuyDragonPass();
    }

    public void RefreshButtonBuyDragonPass()
    {
        ButtonBuyPass?.Interactable = !HasPlus;
        ImageBuyPassButton?.Sprite = HasPlus ? SpriteDisable : SpriteEnable;
    }

    /// <summary>Opens the pass's offer, whose two sides start the purchases; the grant comes back to the pass screen.</summary>
    public static void OfferPass()
    {
        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.pass);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PromotionPopup, PromotionVolume);
    }

    /// <summary>Whole days, else whole hours, else minutes, one at least: an ended span reads one minute, so the header words an ended season apart.</summary>
    public static string RemainText(long span, string days = "{0}일 남음", string hours = "{0}시간 남음", string minutes = "{0}분 남음") =>
        CoarseTime.Text(TimeSpan.FromMilliseconds(span), days, hours, minutes);

    protected override void Start()
    {
        InitTransText();
        InitButtonCallback();
    }
}
