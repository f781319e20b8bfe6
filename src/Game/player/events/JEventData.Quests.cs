using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class JEventData
{
    /// <summary>Milliseconds between two ad bonuses of daily quests.</summary>
    public const long QuestDailyGetCooltime = 15_000;

    const int LastOrdinaryQuest = 99000;
    const int FirstRetentionQuest = 99901;
    const int LastRetentionQuest = 99927;
    const int ChaptersPerDifficulty = RunLimits.MaxNormalChapter;

    public Dictionary<string, int> Quests = [];
    public Dictionary<string, int> QuestsDaily = [];
    public List<int> DoneQuests = [];
    public List<int> DoneQuestsDaily = [];
    public List<int> DoneQuestsDailyAD = [];

    // Progress rewards taken: for chapters as chapter within the difficulty × 1000 + percent, for the daily dungeon by percent.
    public List<int> GetChpaterRewards = [];
    public List<int> GetChpaterRewards_Hard = [];
    public List<int> GetChpaterRewards_Inferno = [];
    public List<int> GetChpaterRewardsDaily = [];
    public List<int> GetChpaterRewardsDailyAD = [];
    public long LastGetADRewardTime;

    public bool CanDoneQuestAD => JPurchase.Instance.IsAdFree || LastGetADRewardTime + QuestDailyGetCooltime < Now;

    /// <summary>The beginner's quests are numbered after the ordinary ones.</summary>
    public static bool IsNewbieQuest(int qid) => qid > LastOrdinaryQuest;

    /// <summary>The nickname's red dot: the player has not yet changed the name that the account began with.</summary>
    public static bool IsNickMarked => Instance != null && Instance.GetQuestValue("cnick", false) == 0;

    public void ApplyQuestData(Dictionary<string, object?> counters) => Quests.Upsert(counters);

    public void ApplyDailyQuestData(Dictionary<string, object?> counters) => QuestsDaily.Upsert(counters);

    public int GetQuestValue(string key, bool daily) => (daily ? QuestsDaily : Quests).GetValueOrDefault(key);

    public void AddQuestValue(string key, int count) => AddQuestValueForced(key, count);

    public void AddDailyQuestValue(string key, int count) => QuestsDaily[key] = GetQuestValue(key, daily: true) + count;

    public int AddQuestValueForced(string key, int value) => Quests[key] = GetQuestValue(key, daily: false) + value;

    public bool IsDoneQuest(int qid, bool daily, bool isad) =>
        (!daily ? DoneQuests : isad ? DoneQuestsDailyAD : DoneQuestsDaily).Contains(qid);

    public bool IsDoneQuestAll(int qid, bool daily) => IsDoneQuest(qid, daily, isad: false) && IsDoneQuest(qid, daily, isad: true);

    /// <summary>Milliseconds until the next ad bonus of a daily quest.</summary>
    public long GetLeftTime() => JPurchase.Instance.IsAdFree ? 0 : Math.Max(LastGetADRewardTime + QuestDailyGetCooltime - Now, 0);

    /// <summary>Whether a progress reward was taken; the chapter is counted through all three difficulties.</summary>
    public bool IsAlreadyGetReward(int chapter, int percent)
    {
        var (taken, chaptersBefore) = chapter switch
        {
            > 2 * ChaptersPerDifficulty => (GetChpaterRewards_Inferno, 2 * ChaptersPerDifficulty),
            > ChaptersPerDifficulty => (GetChpaterRewards_Hard, ChaptersPerDifficulty),
            _ => (GetChpaterRewards, 0),
        };
        return taken.Contains((chapter - chaptersBefore) * 1000 + percent);
    }

    public bool IsAlreadyGetRewardDaily(int percent) => GetChpaterRewardsDaily.Contains(percent);

    public bool IsAlreadyGetRewardDailyAD(int percent) => GetChpaterRewardsDailyAD.Contains(percent);

    public bool IsFirstOpenGachaBox(bool isSpecial) => GetFirstOpenGachaBoxCount(isSpecial) == 0;

    public int GetFirstOpenGachaBoxCount(bool isSpecial)
    {
        int special = GetQuestValue("esbo", daily: false);
        return isSpecial ? special : GetQuestValue("ebo", daily: false) - special;
    }

    public void WriteRetentionByQid(int qid)
    {
        if (qid is >= FirstRetentionQuest and <= LastRetentionQuest)
            MorvaLogger.Event("", $"EventQuest_{qid}", true);
    }

    public void WriteRetentionByQid(List<int> qids) => qids.ForEach(WriteRetentionByQid);
}
