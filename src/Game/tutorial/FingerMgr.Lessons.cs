/*
 * Decides which lobby lesson the finger should teach next. GuideFacts.Read gathers what the
 * conditions need into one snapshot, SetTutorialData turns it into lesson flags by the newer or
 * the older order, picked by when the account was made, and FirstDue reduces the flags to one
 * TutorialIndex by priority. The flags are shared with the rest of the class, so code that reads
 * one directly has to call SetTutorialData first.
 */
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tutorial;

// Which lesson is due, worked out afresh from the account on every request.
public sealed partial class FingerMgr
{
    const int FirstDragon = 601001;
    const int DragonChapter = 3;
    const int FirstModeStep = 7;
    /// <summary>
    /// Closes the window for the mode lessons in both orders, while FirstModeStep bounds only the
    /// new one.
    /// </summary>
    const int LastModeStep = 9;

    /// <summary>
    /// Several flags can be true at once, so a raised flag alone does not mean that its lesson is
    /// the one being taught; FirstDue settles that.
    /// </summary>
    [Transient] public bool IsPassiveTutorial;
    [Transient] public bool IsShopTutorial;
    [Transient] public bool IsEquipUpTutorial;
    [Transient] public bool IsEquipTutorial;
    [Transient] public bool IsTamerLevelTutorial;
    [Transient] public bool IsPlay2Tutorial;
    [Transient] public bool IsPlay3Tutorial;
    [Transient] public bool IsTowerPlayTutorial;
    [Transient] public bool IsBonusPlayTutorial;
    [Transient] public bool IsDailyPlayTutorial;
    [Transient] public bool IsDragonTutorial;
    [Transient] public bool IsDragonEggTutorial;
    [Transient] public bool IsNewDragonTutorial;
    [Transient] public bool IsMergeTutorial;

    public TutorialIndex GetTutorialIndex()
    {
        SetTutorialData();
        return FirstDue();
    }

    /// <summary>
    /// Answers for the facts given instead of the live account, but still overwrites the shared
    /// flags, which then stand until the next refresh.
    /// </summary>
    public TutorialIndex GetTutorialIndex(GuideFacts facts)
    {
        SetTutorialData(facts);
        return FirstDue();
    }

    TutorialIndex FirstDue()
    {
        // Arms are tried from the top, so their order is the priority. A new-order account at step
        // 4 with the free egg waiting can have both the passive and the egg flag up, and gets
        // Passive; at step 6 the egg goes ahead of Play3.
        return (this switch
        {
            { IsPassiveTutorial: true } => TutorialIndex.Passive,
            { IsShopTutorial: true } => TutorialIndex.ShopEquipBox,
            { IsEquipUpTutorial: true } => TutorialIndex.EquipUp,
            { IsEquipTutorial: true } => TutorialIndex.Equip,
            { IsTamerLevelTutorial: true } => TutorialIndex.TamerLevel,
            { IsDragonTutorial: true } => TutorialIndex.Dragon,
            { IsBonusPlayTutorial: true } => TutorialIndex.BonusD,
            { IsTowerPlayTutorial: true } => TutorialIndex.Tower,
            { IsDailyPlayTutorial: true } => TutorialIndex.DailyD,
            { IsDragonEggTutorial: true } => TutorialIndex.Egg,
            { IsNewDragonTutorial: true } => TutorialIndex.NewDragon,
            { IsPlay2Tutorial: true } => TutorialIndex.Play2,
            { IsPlay3Tutorial: true } => TutorialIndex.Play3,
            _ => TutorialIndex.None,
        });
    }

    /// <summary>Recomputes every lesson's flag from the account's records.</summary>
    public void SetTutorialData()
    {
        // While a record is missing the flags keep their last values; on a fresh manager they are
        // all false, which gives None.
        if (GuideFacts.Read() is { } facts)
            SetTutorialData(facts);
    }

    public void SetTutorialData(GuideFacts facts)
    {
        if (facts.CreatedAt >= TutorialableDate3)
            SetNewOrder(facts);
        else
            SetOldOrder(facts);
    }

    /// <summary>Whether the chapter plays that the guide asks for are behind the account.</summary>
    [Uncalled("Whether the guided chapter plays are behind the account; nothing in the lobby asks it yet.")]
    public bool IsPlayTutoEnd()
    {
        var user = JUser.Instance;
        // In the new order Play3 can still be due at step 6, so only step 7 and later count as
        // past it.
        return user.CreatedAt >= TutorialableDate3 ? user.TutoStep > 6 : user.TutoStep != 0;
    }

    [Uncalled("Whether one lobby tutorial is done, read from the guide facts; nothing in the lobby asks it yet.")]
    public bool IsDoneTutorial(TutorialIndex idx)
    {
        // A caller cannot tell "not done" from "records not loaded yet", as both give false.
        if (GuideFacts.Read() is not { } facts)
            return false;
        // Reads the facts directly and leaves the flags alone. Lessons without an arm, such as
        // Play2 and Play3, give false however far the account is.
        return idx switch
        {
            TutorialIndex.Passive => facts.Step > 1,
            TutorialIndex.ShopEquipBox => !facts.IsFirstBox,
            TutorialIndex.EquipUp => facts.Count("ee") != 0,
            TutorialIndex.Equip => facts.Count("pge") != 0,
            TutorialIndex.TamerLevel => facts.HasTamerLevelled,
            TutorialIndex.BonusD => facts.Count("bpc") != 0,
            TutorialIndex.Tower => facts.Count("tpc") != 0,
            TutorialIndex.DailyD => facts.Count("dpc") != 0,
            TutorialIndex.Dragon => facts.Count("dlu") != 0,
            TutorialIndex.Egg => facts.Count("eggh") != 0,
            TutorialIndex.Merge => facts.Count("eu") > 0,
            _ => false,
        };
    }

    void SetNewOrder(GuideFacts facts)
    {
        int step = facts.Step;
        IsShopTutorial = step == 1 && facts.IsFirstBox;
        IsEquipUpTutorial = step == 2 && facts.Count("ee") < 1;
        IsEquipTutorial = step == 3 && facts.Count("pge") < 1;
        // Shares step 3 with the equip lesson, and the "pge" count parts them: 0 gives Equip, 1 or
        // more gives Play2.
        IsPlay2Tutorial = step == 3 && facts.Count("pge") > 0;
        IsPassiveTutorial = step == 4 && facts.Count("pge") > 0;
        // PassivesOpened sets step 5 and adds PassiveLesson to the finished tutorials, so this
        // lesson can follow even with "gps" at 0.
        IsTamerLevelTutorial = step == 5 && (facts.Count("gps") >= 1 || facts.HasPassiveLesson) && !facts.HasTamerLevelled;
        IsPlay3Tutorial = step == 6 && facts.HasTamerLevelled;
        // The egg and dragon lessons depend on chapter and counters, not on the step, so they can
        // fall due beside a step's own lesson.
        IsDragonEggTutorial = IsEggDue(facts);
        IsDragonTutorial = IsDragonDue(facts);
        SetModeLessons(facts, step is >= FirstModeStep and <= LastModeStep);
    }

    void SetOldOrder(GuideFacts facts)
    {
        int step = facts.Step;
        bool fromBoxes = facts.CreatedAt >= TutorialableDate, fromModes = facts.CreatedAt >= TutorialableDate2;
        IsPassiveTutorial = step == 1;
        IsShopTutorial = step == 2 && fromBoxes && facts.IsFirstBox;
        IsEquipUpTutorial = step == 3 && facts.Count("ee") < 1 && fromModes;
        // Accounts from before TutorialableDate2 get no enchant lesson, so they may equip at step
        // 3 already; later ones wait for step 4.
        IsEquipTutorial = facts.Count("pge") < 1 && (step == 4 || (step == 3 && !fromModes));
        // Must come after the two flags it reads. Steps 1 and 2 pass as well, where FirstDue still
        // puts a due passive or box lesson first.
        IsTamerLevelTutorial = !IsEquipUpTutorial && !IsEquipTutorial && step <= 4 && facts.Count("pge") >= 1 && !facts.HasTamerLevelled;
        SetModeLessons(facts, step <= LastModeStep && fromModes);
        IsMergeTutorial = !IsDragonTutorial && facts.CanMerge && facts.Count("eu") < 1;
        IsDragonEggTutorial = IsEggDue(facts);
        IsDragonTutorial = IsDragonDue(facts) && fromModes;
    }

    void SetModeLessons(GuideFacts facts, bool isDue)
    {
        // The chapter must match exactly, so a mode's lesson lapses once the account's highest
        // chapter moves beyond the one that opens it.
        IsTowerPlayTutorial = isDue && facts.MaxChapter == ChallengeData.OpenedChapter && facts.Count("tpc") <= 0 && facts.Firsts.IsFirstUnlockedChallenge;
        IsBonusPlayTutorial = isDue && facts.MaxChapter == BonusDungeonData.OpenedChapter && facts.Count("bpc") <= 0
            && facts.Firsts.IsFirstUnlockedBonusDungeon;
        IsDailyPlayTutorial = isDue && facts.MaxChapter == DailyChallengeData.OpenedChapter && facts.Count("dpc") <= 0
            && facts.Firsts.IsFirstUnlockedDailyChallenge;
    }

    /// <summary>
    /// Only with the free first egg to hatch, the one egg that the hatchery points at: the finger keeps every other button away, the
    /// battles among them, so an egg that a boss dropped would hold the lobby for the hours of its hatch.
    /// </summary>
    static bool IsEggDue(GuideFacts facts) =>
        facts.MaxChapter == DragonChapter && facts.Count("eggh") <= 0 && facts.Firsts.IsFirstUnlockedEgg && facts.HasEgg;

    /// <summary>
    /// Cannot be due together with the egg lesson: that one needs "eggh" at 0, this one at 1 or
    /// more.
    /// </summary>
    static bool IsDragonDue(GuideFacts facts) =>
        facts.MaxChapter == DragonChapter && facts.Count("eggh") >= 1 && facts.Count("dlu") <= 0 && facts.Firsts.IsFirstUnlockedDragon
        && facts.CanUpgradeFirstDragon;

    /// <summary>
    /// What the lessons' conditions read of the account and the device. Only the old order asks whether an item can merge. A passive
    /// lesson finished without a passive screen counts, for the tamer's lesson, as a passive learned. The egg is the free first one,
    /// held or in a slot.
    /// </summary>
    public sealed record GuideFacts(
        int Step, long CreatedAt, int MaxChapter, IReadOnlyDictionary<string, int> Counters, bool IsFirstBox, DisposableOptionData Firsts,
        bool HasTamerLevelled, bool CanUpgradeFirstDragon, bool CanMerge, bool HasPassiveLesson = false, bool HasEgg = true)
    {
        /// <summary>
        /// A key that was never counted reads as 0, so its lesson still looks untaught.
        /// </summary>
        public int Count(string key) => Counters.GetValueOrDefault(key);

        /// <summary>Null until the account's records are all there.</summary>
        public static GuideFacts? Read()
        {
            if (JUser.Instance == null || JEventData.Instance == null || DisposableOption.Instance == null || HeroData.Instance == null
                || PetData.Instance == null || JEquipmentData.Instance == null)
                return null;
            var user = JUser.Instance;
            var events = JEventData.Instance;
            // Arguments go by position and the last five are all bools, so a swapped pair would
            // still compile. The date test comes before the merge check, which new-order accounts
            // therefore skip.
            return new GuideFacts(
                user.TutoStep, user.CreatedAt, user.MaxChapter_Normal, events.Quests, events.IsFirstOpenGachaBox(false), DisposableOption.Instance.Option,
                HeroData.Instance.IsHeroLevelUp, PetData.Instance.IsUpgradeDragon(FirstDragon),
                user.CreatedAt < TutorialableDate3 && JEquipmentData.Instance.HasEnableToUpgradeItem(), user.Tutorials.Contains(PassiveLesson),
                PetData.Instance.GetEggCount(EggGrades.FirstFreeEgg) > 0
                || PetData.Instance.Hatchs.Values.Any(slot => slot.eid == EggGrades.FirstFreeEgg));
        }
    }
}
