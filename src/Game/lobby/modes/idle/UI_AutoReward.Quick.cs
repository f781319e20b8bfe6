/*
 * Runs the panel of the quick exploration. InitQuickButtons wires the clicks: ButtonChance opens
 * the panel, and the energy and ad buttons lead to TakeRewardQuick. ShowQuickButtons sets the
 * panel from the counters in JUser, where tries for energy and tries for an ad are counted apart.
 * It is reached through RefreshButtonState, and only when the template has ObjChance.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The quick exploration, which pays seven hours at once for energy or for an ad. A template may leave its panel out.
public sealed partial class UI_AutoReward
{
    public const int MAX_AUTO_REARD_QUICK_COUNT = 3;
    public const int MAX_AUTO_REWARD_QUICK_AD_COUNT = 1;
    public const int AUTO_REARD_QUICK_STAMINA = 20;

    const int QuickExtraForBasic = 1;
    const int QuickExtraForPremium = 3;
    // A name and its value. The spacing around the colon is the language's: English puts none before it.
    const string LabelledValue = "{0} : {1}";

    /// <summary>
    /// Units times milliseconds per unit, turned into minutes for the description.
    /// </summary>
    const long QuickMinutes = IdleIncome.QuickUnits * IdleIncome.UnitTime / JServerTime.ONE_MIN;

    static readonly RewardedAd QuickAd = new(AdCode, "auto_reward");

    [Wired] public Node? ObjChance;
    [Wired] public Button? ButtonChanceAd;
    [Wired] public Button? ButtonChanceStamina;
    [Wired] public Button? ButtonChanceClose;
    [Wired] public Node? ObjChanceAdIcon;
    [Wired] public Node? ObjRedDotQuick;
    [Wired] public Node? ObjRedDotFree;
    [Wired] public Label? TextTransChanceTitle;
    [Wired] public Label? TextTransChanceDesc;
    [Wired] public Label? TextTransChanceAd;
    [Wired] public Label? TextChanceStamina;
    [Wired] public Label? TextTransChanceRemain;
    [Wired] public Label? TextRemainNextDay;

    Routine? countdown;

    /// <summary>
    /// The two extras add up to 0, 1, 3 or 4, so with the basic count a player has between 3 and 7
    /// tries for energy.
    /// </summary>
    public static int GetAddAutoRewardQuickCount() =>
        (JPurchase.Instance.IsSubscribing ? QuickExtraForBasic : 0) + (Exploration.HasPremium ? QuickExtraForPremium : 0);

    /// <summary>
    /// Never ends by itself. ShowQuickButtons stops it before starting another, and closing the
    /// panel stops it too.
    /// </summary>
    static IEnumerator CountDownToTomorrow(Label line)
    {
        while (true)
        {
            line.Text = $@"{MorvaTrans.StrNew("다음 충전까지")} : {JServerTime.Instance.GetRemainNextDay():hh\:mm\:ss}";
            yield return null;
        }
    }

    void SetQuickTexts()
    {
        TextTransChanceTitle?.Text = MorvaTrans.StrNew("빠른 탐험");
        TextTransChanceDesc?.Text = MorvaTrans.StrNew("탐험 수익 {0}분 즉시 획득", QuickMinutes);
        TextTransChanceAd?.Text = MorvaTrans.StrNew("{0}배 획득", AdFactor);
        TextChanceStamina?.Text = AUTO_REARD_QUICK_STAMINA.AsText();
    }

    void InitQuickButtons()
    {
        ButtonChance.SetClick(() =>
        {
            // The time comes first, because the buttons are set from DeltaReward. The take buttons
            // are left as they are.
            RefreshDeltaTimes();
            RefreshButtonState(false, true);
            ObjChance?.Active = true;
        });
        ButtonChanceStamina?.SetClick(() =>
        {
            // Room is checked first, so a full inventory ends the attempt before energy is looked
            // at.
            if (!HasRoom() || !JPopupMgr.CheckEnergyPopup(AUTO_REARD_QUICK_STAMINA))
                return;
            // Blocks a second tap while the request is under way. The refresh after the rewards
            // sets the button again from the tries left.
            ButtonChanceStamina.Interactable = false;
            TakeRewardQuick(false, false);
        });
        ButtonChanceAd?.Clicked.Set(() =>
        {
            // Checked before the ad, so that nobody watches one for a reward that does not fit.
            if (HasRoom())
                QuickAd.Watch(passAd => TakeRewardQuick(true, passAd == RewardedAd.Passed));
        });
        ButtonChanceClose?.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayButtonClose();
            ObjChance?.Active = false;
            // This also ends the countdown; opening the panel starts it again through
            // ShowQuickButtons.
            StopAllRoutines();
        });
    }

    void ShowQuickButtons()
    {
        // A basic subscriber who has used four tries has 3 + 1 - 4 = 0 left: the energy button is
        // disabled and the countdown takes the place of the count.
        int left = MAX_AUTO_REARD_QUICK_COUNT + GetAddAutoRewardQuickCount() - User.AutoRewardQuickCount;
        bool hasAdLeft = User.AutoRewardQuickAdCount < MAX_AUTO_REWARD_QUICK_AD_COUNT;
        ButtonChance.Visible = (left > 0 || hasAdLeft) && DeltaReward < MULTI_REWARD_HOUR;
        ButtonChanceStamina?.Interactable = left > 0;
        ButtonChanceAd?.Visible = hasAdLeft;
        ObjRedDotQuick?.Active = hasAdLeft;
        ObjRedDotFree?.Active = hasAdLeft;
        if (hasAdLeft)
        {
            // Must come before IsAdFree is read just below.
            JPurchase.Instance.Init();
            ObjChanceAdIcon?.Active = !JPurchase.Instance.IsAdFree;
        }

        TextTransChanceRemain?.Text = MorvaTrans.StrNew(LabelledValue, MorvaTrans.StrNew("남은 횟수"), left);
        TextTransChanceRemain?.Visible = left > 0;
        TextRemainNextDay?.Visible = left <= 0;
        // Without this, each refresh would leave one more routine writing to the same label.
        countdown?.Stop();
        if (left <= 0 && TextRemainNextDay != null)
            countdown = Run(CountDownToTomorrow(TextRemainNextDay));
    }
}
