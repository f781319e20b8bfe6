/*
 * Fills the banners of the challenge hub. CheckOpened walks them, ShowMode picks a path by banner
 * type, and the method for that mode works out the text for remaining tries and whether the mode
 * is spent. All of these paths meet in Fill, which writes the lock, the texts and the rewards and
 * moves a spent banner. A known mode whose run mode or ranking data is absent leaves its banner as
 * it was, while an unknown type is hidden.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// What each mode's banner says. A mode that cannot be played again today moves to the end of the row.
public sealed partial class UI_Challenge
{
    /// <summary>
    /// A type with an empty list has its rewards set to none, while a type with no entry, such as
    /// Challenge_Dimension, keeps what its banner already shows.
    /// </summary>
    public readonly Dictionary<UIType, List<string>> RewardTable = new()
    {
        [UIType.Challenge_Tower] = ["gem", "trophy"],
        [UIType.Challenge_Daily] = ["essense", "dp_rand"],
        [UIType.Challenge_Bonus] = ["gold"],
        [UIType.Challenge_Boss] = [],
        [UIType.Challenge_Infinity] = [],
    };

    /// <summary>
    /// Indexed by User.Day in ShowBonus, so the order of the entries matters.
    /// </summary>
    public readonly List<string> BonusRewardTable = BonusDungeonRewards.KindsOfTheWeek();

    static JUser User => JUser.Instance;

    /// <summary>
    /// Worked out on each read, so the hour is the one the server clock gives at that time.
    /// </summary>
    static string ResetText => MorvaTrans.StrNew("{0}시에 초기화", JServerTime.Instance.GetTomorrowMidNightHour());

    static string TallyText => MorvaTrans.StrNew("랭킹 집계 중");

    public void CheckOpened()
    {
        foreach (var banner in Banners)
        {
            ShowMode(banner);
            banner.MainContentButton.RefreshRedDot();
        }
    }

    static string TriesText(int tries) => MorvaTrans.StrNew("남은 도전 : {0}", tries);

    static string ConditionText(int chapter) => MorvaTrans.StrNew("스테이지 {0} 클리어 시\n잠금해제", chapter);

    void ShowMode(UI_Challenge_Banner banner)
    {
        switch (banner.MainContentButton.type)
        {
            case UIType.Challenge_Tower:
                // The tower has no count of tries here, so its text is empty and it is never
                // treated as spent.
                if (RunModes.Find<ITowerRun>(BattleType.challenge) is { } tower)
                    Fill(banner, tower.IsOpened, tower.OpeningChapter, "", isSpent: false);
                break;
            case UIType.Challenge_Daily:
                if (RunModes.Find<IDailyRun>(BattleType.dailyChallenge) is { } daily)
                    ShowDaily(banner, daily);
                break;
            case UIType.Challenge_Bonus:
                if (RunModes.Find<IRunMode>(BattleType.challenge_Bonus) != null)
                    ShowBonus(banner);
                break;
            case UIType.Challenge_Boss:
                // ShowBoss reads the ranking data without a check of its own, so this guard has to
                // come first.
                if (RunModes.Find<IBossRun>(BattleType.bosschallenge) != null && JRankData.Instance != null)
                    ShowBoss(banner);
                break;
            case UIType.Challenge_Infinity:
                if (RunModes.Find<IInfiniteRun>(BattleType.infinite) != null && JRankData.Instance != null && JServerTime.Instance != null)
                    ShowInfinite(banner);
                break;
            case UIType.Challenge_Dimension:
                // Borrows the infinite mode's opening chapter but is always shown as open.
                if (RunModes.Find<IInfiniteRun>(BattleType.infinite) is { } infinite)
                    Fill(banner, isOpen: true, infinite.OpeningChapter, "", isSpent: false);
                break;
            default:
                banner.Visible = false;
                break;
        }
    }

    void Fill(UI_Challenge_Banner banner, bool isOpen, int openingChapter, string remaining, bool isSpent)
    {
        banner.ObjLock.Active = !isOpen;
        // An empty text also passes false, so a mode with nothing to say about tries is told apart
        // from one that has.
        banner.Init(ConditionText(openingChapter), remaining, remaining != "");
        if (RewardTable.TryGetValue(banner.MainContentButton.type, out var rewards))
            banner.SetReward(rewards);
        // A locked mode keeps its place even with no tries left.
        if (isOpen && isSpent)
            banner.Node.MoveToFront();
    }

    void ShowDaily(UI_Challenge_Banner banner, IDailyRun mode)
    {
        int tries = User.DailyChapterEnergy;
        // With 2 tries the banner shows the count and stays in place; with 0 it shows the reset
        // hour and counts as spent.
        Fill(banner, mode.IsOpened, mode.OpeningChapter, tries >= 1 ? TriesText(tries) : ResetText, tries < 1);
        banner.SetRemain(mode.IsEnableReward);
    }

    void ShowBonus(UI_Challenge_Banner banner)
    {
        int tries = User.BonusDungeonEnergy;
        bool hasAdTry = User.BonusDungeonFreeEnergy >= 1;
        // Goes by what the player can still do: ordinary tries first, then a try for an ad, then
        // waiting for the reset.
        string remaining = tries >= 1 ? TriesText(tries) : hasAdTry ? MorvaTrans.StrNew("광고시청 후 추가 도전 가능") : ResetText;
        // Only ordinary tries count towards being spent, so a banner with just an ad try left
        // still moves.
        Fill(banner, RunModes.Bonus.IsOpened, RunModes.Bonus.OpeningChapter, remaining, tries < 1);
        banner.SetRemain(tries >= 1 || hasAdTry, tries >= 1, tries);

        // Replaces the rewards Fill has just set, adding the day's own kind to the fixed gold. A
        // day outside the list adds an empty entry.
        string[] rewards = [.. RewardTable[UIType.Challenge_Bonus], BonusRewardTable.ElementAtOrDefault(User.Day) ?? ""];
        banner.SetReward(rewards);
    }

    void ShowBoss(UI_Challenge_Banner banner)
    {
        int tickets = User.GetCalcShowdownStamina();
        bool isTallying = JRankData.Instance.IsShowdownMaintenance;
        string remaining = isTallying ? TallyText : TriesText(tickets);
        // Ranking tally overrides the tickets: the banner counts as spent during it even if some
        // are left.
        Fill(banner, RunModes.Boss.IsOpened, RunModes.Boss.OpeningChapter, remaining, isTallying || tickets < 1);
    }

    void ShowInfinite(UI_Challenge_Banner banner)
    {
        int tickets = User.GetCalcInfiniteStamina();
        bool isTallying = JRankData.Instance.IsShowdownMaintenance;
        string remaining = tickets >= 1 ? TriesText(tickets) : MorvaTrans.StrNew("보석을 사용하여 추가 도전 가능");
        banner.ObjExtraInfo?.Active = false;
        // Running out of tickets does not make this mode spent, since gems can buy another try;
        // only the tally does.
        Fill(banner, RunModes.Infinite.IsOpened, RunModes.Infinite.OpeningChapter, isTallying ? TallyText : remaining, isTallying);
    }
}
