/*
 * Queues the popups that greet a player entering the lobby and runs them in turn.
 * CheckPromotionContens asks about each offer in a fixed order, and those that are due go through
 * Enqueue with a key and a way to show them. openEntries holds the keys that are waiting or on
 * screen, while PromotionPopupList holds the actions not yet run. EndEntry releases a key and
 * starts the next action, so an entry that never ends its key holds back those behind it.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The queue of entry popups. Each entry is handed the action that ends it and runs the next.
// An entry whose screen has no template is not queued, and stays due.
public sealed partial class Lobby_EventViewHandler
{
    const string ContinueEntry = "continue";
    const int LowStamina = 15;
    const float GoldBoxChance = 0.2f;

    public bool IsAttendenceOpen;

    /// <summary>The entries that are waiting or on screen.</summary>
    readonly HashSet<object> openEntries = [];

    public Queue<Action> PromotionPopupList { get; } = new();

    /// <summary>True once every popup queued at entry has been shown and closed.</summary>
    [Uncalled("Tells when every entry popup is closed; only the bench reads it, to know the lobby is quiet.")]
    public bool IsEntryOver => openEntries.Count == 0;

    /// <summary>
    /// True from the title until the entry popups are over; without a JConfig it counts as a later
    /// visit.
    /// </summary>
    static bool IsFirstEntry => JConfig.Instance != null && JConfig.Instance.TitleToLobbyFirst;

    static DisposableOptionData DeviceFlags => DisposableOption.Instance.Option;

    static bool IsGuided => LobbyGuide.Finger is { IsLeading: true };

    public void CheckPromotionContens()
    {
        // The order of these calls is the order in which the popups appear.
        QueueAttendance();
        QueueContinueQuestion();
        QueueNotice(UIType.Shop_Monthly, DeviceFlags.IsShowUnlockedMonthly && User.TutoStep > LastGuideStep);
        QueueLimitedEvents();
        QueueIdleIncome();
        QueueGrowthBag();
        QueueContentNotices();
        QueueEnergyBox();
        IsSuddenEnergyBoxCheck = true;
        QueueGoldBox();
        QueuePromotions();
        IsSuddenGoldBoxCheck = true;

        // The first entry is declared over here only if nothing was queued and nothing is still
        // open. Otherwise the flag is left for the entries to clear.
        if (PromotionPopupList.Count > 0)
            RunNextEntry();
        else if (openEntries.Count == 0 && JConfig.Instance != null)
            JConfig.Instance.TitleToLobbyFirst = false;
        // Cleared after QueueGoldBox has read it, so the sure gold box for a first clear is
        // considered in one pass only.
        User.FirstClearChpater = false;
    }

    void Enqueue(object key, Action<Action> show)
    {
        // A key already waiting or on screen is refused, so repeated passes add no duplicates.
        // Boxed enum keys are equal only within the same enum type, so a UIType and a LimitedEvent
        // with the same number do not collide.
        if (openEntries.Add(key))
            PromotionPopupList.Enqueue(() => show(() => EndEntry(key)));
    }

    void EndEntry(object key)
    {
        // Ending a key twice runs only one next entry, because the second Remove finds nothing.
        if (openEntries.Remove(key))
            RunNextEntry();
    }

    void RunNextEntry()
    {
        if (PromotionPopupList.TryDequeue(out var entry))
            entry();
    }

    void EndFirstEntry()
    {
        Refresh();
        JConfig.Instance.TitleToLobbyFirst = false;
    }

    void QueueContinueQuestion()
    {
        var checkpoints = IRunCheckpoints.Current;
        if (checkpoints == null || openEntries.Contains(ContinueEntry))
            return;

        // A checkpoint is checked before it is offered: one that cannot be continued would start a battle that never begins.
        checkpoints.SetAsideUnresumable();
        // A lost run is settled on any visit. Otherwise a checkpoint survives only on a first
        // entry and while it is not spent; coming back to the lobby later deletes it.
        if (checkpoints.HasLostRun)
            Enqueue(ContinueEntry, next => checkpoints.SettleLostRun(() =>
            {
                EndFirstEntry();
                next();
            }));
        else if (!IsFirstEntry || checkpoints.IsSpent)
            checkpoints.DeleteData();
        else if (checkpoints.IsContinue)
            Enqueue(ContinueEntry, AskToContinue);
    }

    void AskToContinue(Action next)
    {
        var question = UI_LobbyMain.Instance.ShowContinueGamePopup();
        question.AddListenerNoButton(Decline, clear: true);

        void Decline()
        {
            // Once a battle is starting, a No changes nothing: the checkpoint is kept and no
            // further popup opens over the start.
            if (UI_LobbyMain.Instance.IsStarted)
                return;
            EndFirstEntry();
            IRunCheckpoints.Current!.DeleteData();
            next();
            question.TryDestroy();
        }
    }

    void QueueIdleIncome()
    {
        if (ResAutoReward != null && IsFirstEntry && IsFullAutoReward && ChaptersPlayed > RunsBeforeEverything)
            Enqueue(UIType.Lab, ShowIdleIncome);
    }

    void ShowIdleIncome(Action next)
    {
        // Asked again because the reward may have been collected while this entry waited behind
        // others; the turn then passes on at once.
        if (!IsFullAutoReward)
        {
            next();
            return;
        }
        IsFullAutoReward = false;
        OpenIdleScreen(next);
    }

    void QueueGrowthBag()
    {
        bool isOnOffer = JPurchase.Instance != null && JPurchase.Instance is { IsEnableGrowthBag: true, GrowthBag_Step: 0 };
        // IsFirstShowGrowthBag is true once the bag has been shown, so the offer is due while it
        // is still false, and only from a MaxChapter of 3.
        bool isDue = LobbyGuide.Finger != null && User.MaxChapter > UI_LobbyMain.ChaptersBeforeDragons && !DeviceFlags.IsFirstShowGrowthBag;
        if (ResGrowthBag != null && isOnOffer && isDue)
            Enqueue(ResGrowthBag, ShowGrowthBag);
    }

    void ShowGrowthBag(Action next)
    {
        DeviceFlags.IsFirstShowGrowthBag = true;
        DisposableOption.Instance.Save();
        // Stored before the click, so that it is in place whenever the bag is closed. The flag
        // above is saved first, so the bag does not come up by itself again even if the game ends
        // while it is open.
        afterGrowthBag = next;
        ButtonGrowthBag.Clicked.Raise();
        LobbyGuide.Finger!.IsTamerLevelCloseTutorial = false;
    }

    void QueueEnergyBox()
    {
        bool isFree = JRealTimeDB.Instance != null && JRealTimeDB.Instance.IsSuddenEnergyBoxFree;
        // A stamina of 15 still counts as low, 16 does not.
        bool isWanted = !IsGuided && User.SuddenEnergyBoxCount > 0 && User.GetCalcStamina() <= LowStamina;
        if (ResSuddenEnergybox != null && isFree && isWanted && EnergyBox.IsUntouched)
        {
            QueueBox(EnergyBox, StartSuddenEnergyBox);
            // The gold box is marked as checked too, before QueueGoldBox looks at it in the same
            // pass, which is why the energy box must be queued first.
            IsSuddenGoldBoxCheck = true;
        }
    }

    void QueueGoldBox()
    {
        if (JPurchase.Instance == null || JRealTimeDB.Instance == null || !JRealTimeDB.Instance.IsSuddenGoldBoxFree)
            return;
        // A first clear without a premium subscription is lucky for certain and needs no roll;
        // otherwise a roll between 0 and 1 must fall below 0.2.
        bool isLucky = (User.FirstClearChpater && !JPurchase.Instance.IsSubscribingPremium) || Rng.Range(0f, 1f) < GoldBoxChance;
        if (ResSuddenGoldbox != null && isLucky && !IsGuided && User.SuddenGoldBoxCount > 0 && GoldBox.IsUntouched)
            QueueBox(GoldBox, StartSuddenGoldBox);
    }

    /// <summary>
    /// The entry ends as soon as the box has started, so a box does not hold back the queue while
    /// its countdown runs. The offer object itself is the key.
    /// </summary>
    void QueueBox(SuddenBoxOffer box, Action start) => Enqueue(box, next =>
    {
        start();
        next();
    });

    void QueuePromotions()
    {
        if (JOption.Instance == null)
            return;
        var (due, events) = (JOption.Instance.Option, JEventData.Instance);
        // Each promotion needs both its flag in the options and an offer that is still running; at
        // the exact end time it is no longer due.
        QueuePromotion(PromotionPopup.defeat, due.IsFirstDefeatPackage && Now < User.PromotionDefeat);
        QueuePromotion(PromotionPopup.mythic, due.IsFirstMythicPackage && IsMythicOnOffer);
        QueuePromotion(PromotionPopup.w_select, due.IsWSelectPromotion && Now < events.WSelectPromotionEndAt);
        QueuePromotion(PromotionPopup.tamer, due.IsTamerPromotion && Now < events.TamerPromotionEndAt);
    }

    void QueuePromotion(PromotionPopup kind, bool isDue)
    {
        if (!isDue || !JPopupMgr.HasPromotionPopup(kind))
            return;
        Enqueue(kind, next =>
        {
            // The popup receives the end action, so the queue waits until the popup calls it.
            JPopupMgr.Instance.MakePromotionPopup(kind, next);
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PromotionPopup);
        });
    }
}
