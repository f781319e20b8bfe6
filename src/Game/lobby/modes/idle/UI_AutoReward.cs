/*
 * Holds the state that the panel's parts share, above all DeltaReward, the time accrued at the
 * last look. Start writes the texts, wires the buttons and calls Refresh, which reads the time
 * first and then redraws buttons, timer and icons from it. Between refreshes, Update only watches
 * for the moment when the income can be collected. The take buttons lead to TakeReward, which
 * refreshes the panel again once the rewards have been seen.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The panel of idle income: it previews what has accrued since the last collection, and collects it.</summary>
public sealed partial class UI_AutoReward : Component
{
    /// <summary>In hours; the other times are in milliseconds.</summary>
    public const int MAX_AUTO_REWARD_TIME = 24;
    /// <summary>
    /// Until this much time has accrued, ButtonTake is disabled and shows the other sprite.
    /// </summary>
    public const long COOLTIME_AUTO_REWARD = 6 * JServerTime.ONE_MIN;
    /// <summary>
    /// From four hours on the ad button for the collection is shown, and ShowQuickButtons hides the
    /// way to the quick exploration.
    /// </summary>
    public const long MULTI_REWARD_HOUR = 4 * JServerTime.ONE_HOUR;
    public const long AUTO_REWARD_POPUP_HOUR = JServerTime.IdlePopupDueAfter;

    const string BackKeyName = "ui_auto_reward";
    const string AdCode = "1001";
    /// <summary>
    /// Used only in the texts of the ad buttons; changing it does not change what is paid.
    /// </summary>
    const int AdFactor = 2;

    static readonly RewardedAd DoubleAd = new(AdCode, "lab_reward_ad");

    [Wired] public Button ButtonTake;
    [Wired] public Button ButtonTakeAD;
    [Wired] public Button ButtonChance;
    [Wired] public Button? ButtonClose;
    [Wired] public Image ImageTake;
    [Wired] public Node? ObjRedDotTake;
    [Wired] public Node? BackImageObj;
    [Wired] public Node? MainTitleObj;
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextTransReward;
    [Wired] public Label TextTransLimit;
    [Wired] public Label TextTransChance;
    [Wired] public Label TextTransTake;
    [Wired] public Label TextTransTakeAD;
    public Sprite? SpriteButtonNormal;
    public Sprite? SpriteButtonDisable;

    /// <summary>The panel holds a back-key layer of its own.</summary>
    public bool IsPopup;

    /// <summary>The milliseconds accrued when the panel last looked; it does not tick.</summary>
    public long DeltaReward;

    static JUser User => JUser.Instance;

    public void Refresh()
    {
        RefreshDeltaTimes();
        RefreshButtonState(true, true);
        ShowTimeAndRates();
        InitIcons();
    }

    /// <summary>
    /// Not capped: after 30 hours it holds 30 hours. The timer and the preview each clamp it for
    /// themselves.
    /// </summary>
    public void RefreshDeltaTimes() => DeltaReward = JServerTime.Instance.Now - User.AutoRewardedAt;

    /// <summary>
    /// The order matters, as both steps set ButtonChance.Visible and the later one wins. After one
    /// hour with tries left, ShowTakeButtons hides the button because the income is ready, and
    /// ShowQuickButtons shows it again. Without ObjChance the first answer stands.
    /// </summary>
    public void RefreshButtonState(bool updateTake, bool updateChance)
    {
        if (updateTake)
        {
            ShowTakeButtons();
            JPurchase.Instance.Init();
        }
        if (updateChance && ObjChance != null)
            ShowQuickButtons();
    }

    public void InitButtons()
    {
        ShowTakeButtons();
        ButtonTake.Clicked.Set(() =>
        {
            if (!HasRoom())
                return;
            JSoundMgr.Instance.PlayButtonClick();
            TakeReward(false);
        });
        ButtonTakeAD.Clicked.Set(() =>
        {
            // Room is checked before the ad is shown. The ad's result is ignored here: when the
            // callback comes, the collection is requested as an ad one.
            if (HasRoom())
                DoubleAd.Watch(_ => TakeReward(true));
        });
        ButtonClose?.Clicked.Add(Dismiss);
        InitQuickButtons();
    }

    [Uncalled("Hides the idle reward screen's frame for the lab mode; no lab mode opens this screen yet.")]
    public void SetLabVersion(bool isLabMode)
    {
        BackImageObj?.Active = !isLabMode;
        MainTitleObj?.Active = !isLabMode;
        ButtonClose?.Visible = !isLabMode;
    }

    protected override void Start()
    {
        ObjChance?.Active = false;
        TextTransTitle.Text = MorvaTrans.StrNew("탐험 수익");
        TextTransReward.Text = MorvaTrans.StrNew("스테이지가 높을수록 수익도 늘어납니다.");
        TextTransLimit.Text = MorvaTrans.StrNew("탐험 수익은 10분마다 누적되어 수익을 획득할 수 있습니다. (최대 24시간 탐험)");
        TextTransChance.Text = MorvaTrans.StrNew("빠른 탐험");
        TextTransTake.Text = MorvaTrans.StrNew("획득");
        TextTransTakeAD.Text = MorvaTrans.StrNew("{0}배 획득", AdFactor);
        SetQuickTexts();
        // The handlers are wired before Refresh, which then sets the buttons from the real time;
        // until then DeltaReward has not been read.
        InitButtons();
        Refresh();
    }

    protected override void Update()
    {
        // True once per collection: refreshing lifts DeltaReward to the limit or above, so the
        // first test fails until a collection brings it down again. With a limit of six minutes, a
        // panel opened at five changes about a minute later.
        if (DeltaReward < COOLTIME_AUTO_REWARD && JServerTime.Instance.Now > User.AutoRewardedAt + COOLTIME_AUTO_REWARD)
        {
            RefreshDeltaTimes();
            RefreshButtonState(true, false);
        }
        ObjRedDotTake?.Active = false;
    }

    protected override void OnShow()
    {
        Node.MoveToFront();
        // IsPopup must not change between showing and hiding, or the push here and the pop in
        // OnHide no longer match.
        if (IsPopup && ButtonClose != null)
            BackKeyLayer.Push(BackKeyName, ButtonClose);
    }

    protected override void OnHide()
    {
        if (IsPopup)
            BackKeyLayer.Pop(BackKeyName);
    }

    /// <summary>
    /// Asked before each request or ad, since the income can include equipment.
    /// </summary>
    static bool HasRoom() => JPopupMgr.CheckFullInventoryEquip(UIType.Lab);

    void ShowTakeButtons()
    {
        bool isReady = DeltaReward >= COOLTIME_AUTO_REWARD;
        ButtonTake.Interactable = isReady;
        ImageTake.Sprite = isReady ? SpriteButtonNormal : SpriteButtonDisable;
        ButtonTakeAD.Visible = DeltaReward >= MULTI_REWARD_HOUR;
        ButtonChance.Visible = !isReady;
    }

    void Dismiss()
    {
        JSoundMgr.Instance.PlayButtonClose();
        UI_LobbyMain.Instance.ContentsMail.RefreshRedDot();
        // The panel is only hidden, not destroyed, so it can be shown again without another Start.
        Visible = false;
    }
}
