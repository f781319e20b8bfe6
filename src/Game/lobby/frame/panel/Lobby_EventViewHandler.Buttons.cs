/*
 * Works out from the player's records which event buttons, marks and captions the lobby shows.
 * Refresh redraws them in one pass and does nothing until the server clock and the user exist. Red
 * dots sit in two lists matched by position, which RefreshReddotAll walks in full and
 * RefreshReddot walks for one type. SetReddot serves the three content buttons that draw their own
 * dots, and Refresh does not call it itself.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Which buttons and marks are shown.
public sealed partial class Lobby_EventViewHandler
{
    /// <summary>The last step of the lobby's guide; offers wait until it is behind the player.</summary>
    const int LastGuideStep = 6;

    // The buttons come in three rounds, as the player starts more chapter runs.
    const int RunsBeforeTamers = 1;
    /// <summary>
    /// These limits are compared with a plain greater-than: the monthly button needs a count of 3
    /// or more, and the last round a count of 4 or more.
    /// </summary>
    const int RunsBeforeMonthly = 2;
    const int RunsBeforeEverything = 3;

    [Wired] public Button ButtonVoteEvent;
    [Wired] public Button ButtonCrossEvent;
    [Wired] public Button ButtonFirstPurchase;
    [Wired] public Button ButtonGrowth;
    [Wired] public Button ButtonLimitPackage;
    [Wired] public Button ButtonMonthly;
    [Wired] public Label TextPackageMonthly;
    [Wired] public Label TextPackageDefeat;
    [Wired] public Label TextCrossEvent;
    [Wired] public Label TextGrowth;
    [Wired] public Label TextFirstPurchase;
    [Wired] public Label TextMythicPackage;
    [Wired] public Label TextEquipSelectPackage;
    [Wired] public Label TextEquipNew;
    [Wired] public Node ObjCheckAutoReward;
    [Wired] public Node ObjCheckQuest;
    [Wired] public Node ObjNewbieQuest;
    [Wired] public Node ObjFirstPurchase;
    [Wired(Optional = true)] public Node? ObjCheckChangeNick;
    [Wired] public Node ObjDragonPass;
    [Wired] public Node ObjExplorer;
    [Wired] public UI_MainContentsButton ObjHero;
    [Wired] public UI_MainContentsButton ObjPassiveSkill;
    [Wired] public UI_MainContentsButton ObjEgg;

    /// <summary>
    /// The dot at each position belongs to the type at the same position in ObjReddotsTypes. The
    /// lists must be filled in step: Zip stops at the end of the shorter one, so a dot without a
    /// type is passed over in silence.
    /// </summary>
    public List<Node?> ObjReddots = [];
    public List<UIType> ObjReddotsTypes = [];
    public DateTime VoteEvent_dDay = new(2021, 10, 9, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Redraws everything from the records. It may be called at any time.</summary>
    public void Refresh()
    {
        // The steps below use the clock and the user without asking again, so this check is what
        // allows a call before either exists.
        if (JServerTime.Instance == null || User == null)
            return;
        RefreshMarks();
        RefreshReddotAll();
        WriteCaptions();
        RefreshEventButtons();
        RefreshPromotions();
        RefreshUnlockedButtons();
    }

    public void RefreshReddotAll()
    {
        foreach (var (dot, type) in ObjReddots.Zip(ObjReddotsTypes))
        {
            // A slot may be empty; it still keeps its place, so that the later dots stay matched
            // to their types.
            if (dot != null)
                dot.Active = UIInfo.IsEnableRedDot(type);
        }
    }

    public void RefreshReddot(UIType type)
    {
        foreach (var (dot, _) in ObjReddots.Zip(ObjReddotsTypes).Where(entry => entry.Second == type))
        {
            if (dot == null)
                return;
            dot.Active = UIInfo.IsEnableRedDot(type);
        }
    }

    public void SetReddot()
    {
        ObjHero.RefreshRedDot();
        ObjPassiveSkill.RefreshRedDot();
        ObjEgg.RefreshRedDot();
    }

    void RefreshMarks()
    {
        // The mark comes on at the very moment the time since the last collection equals the
        // cooldown, not after it.
        ObjCheckAutoReward.Active = Now - User.AutoRewardedAt >= UI_AutoReward.COOLTIME_AUTO_REWARD;
        ObjCheckQuest.Active = UI_Quest.HasTakableQuest(normal: true, daily: false, beginner: true);
        // Hidden at each refresh; beginner quests count towards ObjCheckQuest above instead.
        ObjNewbieQuest.Active = false;
        ObjCheckChangeNick?.Active = UIInfo.IsEnableRedDot(UIType.Nick);
        ObjFirstPurchase.Active = JPurchase.Instance.IsAlreadyPurchased;
        HolderOf(TextEquipNew).Active = JEventData.Instance.Data.IsShowEquipNew;
    }

    void WriteCaptions()
    {
        // This caption also tells a state: a subscriber reads "활성화" (active), anyone else "월정액"
        // (monthly plan). The captions after it do not depend on the player.
        TextPackageMonthly.Text = MorvaTrans.StrNew(JPurchase.Instance.IsSubscribingPremium ? "활성화" : "월정액");
        TextCrossEvent.Text = MorvaTrans.StrNew("추천 게임 쿠폰");
        TextGrowth.Text = MorvaTrans.StrNew("성장지원");
        TextFirstPurchase.Text = MorvaTrans.StrNew("첫결제");
        TextMythicPackage.Text = MorvaTrans.StrNew("신화 패키지");
        TextEquipSelectPackage.Text = MorvaTrans.StrNew("유니크 패키지");
        TextPackageDefeat.Text = MorvaTrans.StrNew("필수 패키지");
        TextEquipNew.Text = MorvaTrans.StrNew("신규 장비");
    }

    void RefreshEventButtons()
    {
        // All the conditions must hold. Without maintenance data the coupon block cannot be read,
        // and the button stays hidden.
        ButtonVoteEvent.Visible = MorvaTrans.Language == "ko" && JServerTime.IsEnableToDDay(VoteEvent_dDay)
            && JMaintenanceData.Instance != null && !JMaintenanceData.Instance.BlockAOSCoupon;
        HolderOf(ButtonCrossEvent).Active = LimitedEventData.Instance.IsEnableRealTime(LimitedEvent.cross);
        ResEventList.SetActiveButton();
        HolderOf(ButtonGrowthBag).Active = JPurchase.Instance.IsEnableGrowthBag;
    }

    void RefreshUnlockedButtons()
    {
        // Read once, so that all the buttons below are judged by the same count.
        int runs = ChaptersPlayed;
        ObjHero.Visible = ObjPassiveSkill.Visible = runs > RunsBeforeTamers;
        // A purchase does not take this button away; collecting the reward does. RefreshMarks
        // turns ObjFirstPurchase on once something has been bought.
        ButtonFirstPurchase.Visible = runs > RunsBeforeTamers && !JPurchase.Instance.IsAlreadyGetReward;
        // Runs alone are not enough: with 3 runs at guide step 6 the button is still hidden, and
        // at step 7 it appears.
        ButtonMonthly.Visible = runs > RunsBeforeMonthly && User.TutoStep > LastGuideStep;
        ButtonGrowth.Visible = ButtonLimitPackage.Visible = ObjDragonPass.Active = ObjExplorer.Active = runs > RunsBeforeEverything;
    }
}
