/*
 * Reads the progress rewards of the current chapter from the reward columns of its table row, and
 * answers questions about them: how to caption them and whether one can be claimed.
 * ProgressRewards supplies both with pairs sorted by percent. CheckShowGrothbag is separate and
 * decides whether to offer the growth bag.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class DirizodaData
{
    const string RewardColumnPrefix = "reward_type_";
    const int ProgressPerChapter = 1000;
    const int LastStepBeforeGrowthBag = 6;

    /// <summary>The caption of each progress reward of the chapter, by its key in the finish reply.</summary>
    public Dictionary<string, string> GetChapterRewardDesc()
    {
        Dictionary<string, string> captions = [];
        // Equipment can come more than once, so its key takes the position in the sorted list:
        // gold at 50, equip at 75 and equip at 100 give gold, equip_1 and equip_2. For other
        // repeated rewards TryAdd keeps the lowest percent.
        foreach (var (position, (percent, reward)) in ProgressRewards().Index())
            captions.TryAdd(reward == "equip" ? $"equip_{position}" : reward, MorvaTrans.StrNew("{0}% clear", percent));
        return captions;
    }

    /// <summary>Whether a progress reward of the chapter has been reached but not claimed.</summary>
    public bool IsShowRewardPopup()
    {
        var user = JUser.Instance;
        // Chapter numbers run on through the difficulties, while progress is kept per difficulty,
        // so the offset is taken off. Inferno must be tested first, as its numbers also exceed the
        // normal limit.
        var (progress, chapter) = CurChapter switch
        {
            > MAX_HARD_CHAPTER => (user.MaxChapterPercent_Inferno, CurChapter - MAX_HARD_CHAPTER),
            > MAX_NORMAL_CHAPTER => (user.MaxChapterPercent_Hard, CurChapter - MAX_NORMAL_CHAPTER),
            _ => (user.MaxChapterPercent, CurChapter),
        };
        return ProgressRewards().Any(reward =>
            progress >= chapter * ProgressPerChapter + reward.Percent
            && !JEventData.Instance.IsAlreadyGetReward(CurChapter, reward.Percent));
    }

    public bool CheckShowGrothbag()
    {
        if (DisposableOption.Instance == null || JPurchase.Instance == null || JUser.Instance == null || ILessonProgress.Current == null)
            return false;

        return !DisposableOption.Instance.Option.IsFirstShowGrowthBag
            && JPurchase.Instance is { IsEnableGrowthBag: true, GrowthBag_Step: 0 }
            && JUser.Instance.TutoStep > LastStepBeforeGrowthBag
            && JUser.Instance.CreatedAt > ILessonProgress.NewOrderFrom;
    }

    IEnumerable<(int Percent, string Reward)> ProgressRewards() =>
        from cell in Tables.Get("chapter")[CurChapter.AsText()]
        where cell.Key.StartsWith(RewardColumnPrefix, StringComparison.Ordinal) && !cell.Key.Contains("tower")
        let percent = cell.Key[RewardColumnPrefix.Length..].AsInt()
        orderby percent
        select (percent, cell.Value);
}
