using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the season pass: its two reward tracks, its quests and the player's progress.</summary>
public sealed class PassData : SingletonAllTime<PassData>
{
    /// <summary>The gems that one step's worth of experience costs.</summary>
    public const int ChargeExpPrice = PassRules.ChargeExpPrice;

    const int DailyQuestPage = 0;
    const int SeasonQuestPage = 1;

    static readonly SectionReader<PassData> Definition = new()
    {
        ["sat"] = (pass, value) => pass.StartAt = value.AsLong(),
        ["swu"] = (pass, value) => pass.WeekUnit = value.AsInt(),
        ["eu"] = (pass, value) => pass.ExpUnit = value.AsInt(),
        ["rwds"] = (pass, value) => ReadPairs(value, ReplyReading.AsText, pass.RewardTypes, pass.RewardValues),
        ["prwds"] = (pass, value) => ReadPairs(value, ReplyReading.AsText, pass.PremiumRewardTypes, pass.PremiumRewardValues),
        ["iidxes"] = (pass, value) => pass.ImportantRewardIdxes.ReplaceWith(value.AsInts()),
        ["ipidxes"] = (pass, value) => pass.ImportantPremiumRewardIdxes.ReplaceWith(value.AsInts()),
        ["qids"] = (pass, value) => ReadPairs(value, ReplyReading.AsInt, pass.QuestIds, pass.QuestDelays),
        ["emqe"] = (pass, value) => pass.ExpByQidForEmergency.Upsert(value),
    };

    static readonly SectionReader<PassData> Section = new()
    {
        ["ss"] = (pass, value) => pass.Season = value.AsInt(),
        ["exp"] = (pass, value) => pass.Exp = value.AsInt(),
        ["cc"] = (pass, value) => pass.ChargeCount = value.AsInt(),
        ["hp"] = (pass, value) => pass.PremiumType = value.AsInt(),
        ["ridx"] = (pass, value) => pass.RewardIdx = value.AsInt(),
        ["ridxp"] = (pass, value) => pass.PremiumRewardIdx = value.AsInt(),
        ["dqids"] = (pass, value) => pass.DoneQuestIds.AddMissing(value),
        ["dqvs"] = (pass, value) => pass.QuestValues.Upsert(value),
        ["info"] = (pass, value) => Definition.Apply(pass, value.AsMap()),
    };

    public long StartAt;
    public int Season;

    /// <summary>The season's length in weeks.</summary>
    public int WeekUnit;

    /// <summary>The experience of one reward step.</summary>
    public int ExpUnit;
    public List<string> RewardTypes = [];
    public List<int> RewardValues = [];
    public List<string> PremiumRewardTypes = [];
    public List<int> PremiumRewardValues = [];
    public List<int> QuestIds = [];

    /// <summary>For each of <see cref="QuestIds"/>, the days after the season's start at which it opens.</summary>
    public List<int> QuestDelays = [];
    public List<int> ImportantRewardIdxes = [];
    public List<int> ImportantPremiumRewardIdxes = [];
    public List<int> AngelPassCashRewardsValues = [];

    /// <summary>Quest id to the experience that replaces the one in its table row.</summary>
    public Dictionary<string, int> ExpByQidForEmergency = [];

    /// <summary>0 without the pass, 1 with it, 2 or more with the upgraded pass.</summary>
    public int PremiumType;
    public int Exp;
    public int RewardIdx;
    public int PremiumRewardIdx;
    public int ChargeCount;
    public List<int> DoneQuestIds = [];
    public Dictionary<string, int> QuestValues = [];

    public bool IsPremium => PremiumType != 0;

    public long EndAt => StartAt + WeekUnit * JServerTime.ONE_WEEK;

    public void ApplyData(Dictionary<string, object?>? section, bool refresh = false)
    {
        if (section == null)
            return;

        Section.Apply(this, section);
        MenuMarks.Refresh(MarkedMenu.Pass);
    }

    public void ClearDatas()
    {
        DoneQuestIds.Clear();
        QuestValues.Clear();
        RewardTypes.Clear();
        RewardValues.Clear();
        PremiumRewardTypes.Clear();
        PremiumRewardValues.Clear();
        ImportantRewardIdxes.Clear();
        ImportantPremiumRewardIdxes.Clear();
        QuestIds.Clear();
        QuestDelays.Clear();
        ExpByQidForEmergency.Clear();
    }

    public void AddPassQuestValue(string key, int count) => QuestValues[key] = GetQuestValue(key) + count;

    public int GetQuestValue(string key) => QuestValues.GetValueOrDefault(key);

    public bool IsDoneQuest(int qid) => DoneQuestIds.Contains(qid);

    public int GetQuestDelay(int qid) => QuestIds.IndexOf(qid) is var index and >= 0 ? QuestDelays[index] : -1;

    public bool IsEnableToQuest(int qid) => JServerTime.Instance.GetRemainToFewDays(StartAt, GetQuestDelay(qid)) < 0;

    [Uncalled("The pass quests open now; the quest icons test each quest with IsEnableToQuest instead.")]
    public List<int> GetEnableQuests() => QuestIds.FindAll(IsEnableToQuest);

    /// <summary>The red dot of a pass page: a quest or, <paramref name="offset"/> steps ahead, a reward can be taken.</summary>
    public bool HasGetReward(int page, int offset)
    {
        if (page is DailyQuestPage or SeasonQuestPage)
            return PassQuests.HasTakableQuest(page == DailyQuestPage);

        // The free track has no end: past its last step it goes on paying bonus gold.
        bool hasPremiumStep = IsPremium && offset + PremiumRewardIdx < PremiumRewardTypes.Count;
        return (hasPremiumStep && IsReached(offset + PremiumRewardIdx)) || IsReached(offset + RewardIdx);
    }

    static void ReadPairs<T>(object? pairs, Func<object?, T> readFirst, List<T> firsts, List<int> seconds)
    {
        var read = pairs.AsList().ConvertAll(pair => (First: readFirst(pair.AsList()[0]), Second: pair.AsList()[1].AsInt()));
        firsts.ReplaceWith(read.Select(pair => pair.First));
        seconds.ReplaceWith(read.Select(pair => pair.Second));
    }

    bool IsReached(int step) => Exp >= ExpUnit * (step + 1);
}
