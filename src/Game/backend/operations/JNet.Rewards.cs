/*
 * Claims what a player has earned and reads the rankings. Most methods pack their arguments and
 * hand them to Send; a few first add data of their own, such as the chapter's difficulty, the
 * mail's record or the player's subscription code. Ranking pages take one step more: GetRankDatas
 * calls GetChallengeRank and stores the answer in JRankData before it tells its caller.
 * DifficultyOf and WithinDifficulty also serve the chapter start, so a change to them alters both
 * requests.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Quests, progress rewards, mail, idle income and rankings.
public static partial class JNet
{
    /// <summary>
    /// isad is already a number and goes out as given, without Flag.
    /// </summary>
    public static void DoneQuest(int qid, string qtype, int isad, NetCallback? callback, Action? errorCallback = null) =>
        Send("done_quest", new() { ["qid"] = qid, ["qtype"] = qtype, ["isad"] = isad }, callback, errorCallback);

    /// <summary>
    /// Claims several quests of one season at once; the season number applies to the whole list.
    /// </summary>
    public static void DoneSeasonQuest(List<int> qids, int passseason, NetCallback? callback, Action? errorCallback = null) =>
        Send("pass_done_quest", new() { ["qids"] = qids, ["season"] = passseason }, callback, errorCallback);

    /// <summary>
    /// The lengths of the two lists are not compared here, so the caller must keep them matched.
    /// </summary>
    public static void DoneAllQuest(List<int> qids, List<string> qtypes, NetCallback? callback, Action? errorCallback = null) =>
        Send("done_all_quests", new() { ["qids"] = qids, ["qtypes"] = qtypes }, callback, errorCallback);

    /// <summary>
    /// "diff" comes from the first chapter alone, whereas each entry of "dchapters" uses its own
    /// chapter's difficulty. Pass chapters of one difficulty if the two are to agree.
    /// </summary>
    public static void GetChapterReward(List<int> chapters, List<int> percents, NetCallback? callback, Action? errorCallback = null)
    {
        NetPayload data = new() { ["chapters"] = chapters, ["percents"] = percents };
        // An empty list has no first chapter to read, so "diff" is then left out and "dchapters"
        // is empty.
        if (chapters.Count > 0)
            data["diff"] = DifficultyOf(chapters[0]);
        data["dchapters"] = chapters.ConvertAll(chapter => WithinDifficulty(chapter, DifficultyOf(chapter)));
        Send("get_chapter_reward", data, callback, errorCallback);
    }

    public static void GetDailyChapterReward(List<int> percents, NetCallback? callback, Action? errorCallback = null) =>
        Send("get_daily_chapter_reward", new() { ["percents"] = percents }, callback, errorCallback);

    /// <summary>
    /// The mail must be in JMailData. If it is not, the method returns without sending and neither
    /// callback runs, so a caller must not wait for one.
    /// </summary>
    public static void ReadMail(string id, bool isChoice, EquipData? equip, NetCallback? callback, Action? errorCallback = null)
    {
        if (JMailData.Instance.Get(id) is not { } mail)
            return;

        NetPayload data = new()
        {
            ["is_trigger"] = mail.is_tmail,
            ["has_reward"] = mail.has_reward,
            ["mail_id"] = id,
            ["mail_key"] = mail.key,
        };
        // With isChoice set, equip must not be null; without it, equip is ignored.
        if (isChoice)
            data["added_equipment"] = ItemToParam(equip!);
        Send("read_mail_new", data, callback, errorCallback);
    }

    /// <summary>
    /// The subscription code is read at the moment of the call, not taken from the caller.
    /// </summary>
    public static void AutoRewardNew(int isAD, NetCallback? callback, Action? errorCallback = null) =>
        Send("auto_reward", new() { ["isad"] = isAD, ["is_subscribing"] = SubscriptionCode }, callback, errorCallback);

    public static void AutoRewardQuick(int isAds, int energy, int passAd, NetCallback? callback, Action? errorCallback = null)
    {
        NetPayload data = new()
        {
            ["is_ad_reward"] = isAds,
            ["energy"] = energy,
            ["pass_ad"] = passAd,
            ["is_subscribing"] = SubscriptionCode,
        };
        Send("auto_reward_quick", data, callback, errorCallback);
    }

    public static void GetSuddenBox(string box_type, int passAd, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new() { ["box_type"] = box_type, ["pass_ad"] = passAd, ["is_subscribing"] = SubscriptionCode };
        Send("get_sudden_box", data, callback, errorCallback);
    }

    [Uncalled("Levels an idle-income source up on the backend; the idle-income screen does not call it.")]
    public static void LevelUpAutoReward(int aid, NetCallback? callback, Action? errorCallback) =>
        Send("levelup_auto_reward", new() { ["aid"] = aid }, callback, errorCallback);

    [Uncalled("Sets the dragons that boost idle income; the idle-income screen does not call it.")]
    public static void SetAutoRewardSupporter(List<string> aids, List<string> pids, NetCallback? callback, Action? errorCallback) =>
        Send("set_auto_reward_supporter", new() { ["aids"] = aids, ["pids"] = pids }, callback, errorCallback);

    /// <summary>Fetches the ranks after <paramref name="min"/> up to <paramref name="max"/> into <see cref="JRankData.RankDatas"/>.</summary>
    public static void GetRankDatas(string cname, int min, int max, bool islast, bool showBack, Action? callback)
    {
        // Without an error callback, a failed request leaves the stored ranks alone and callback
        // does not run.
        GetChallengeRank(cname, min, max, onlyMine: false, islast, showBack, OnAnswer, null);

        void OnAnswer(Dictionary<string, object?> answer)
        {
            // The page is stored first, so that callback can already read the new ranks.
            JRankData.Instance.ApplyPage(cname, min, max, answer);
            callback?.Invoke();
        }
    }

    public static void GetChallengeRank(
        string cname, int min, int max, bool onlyMine, bool islast, bool showBack, NetCallback? callback, Action? errorCallback)
    {
        // "tier" is null when the stored data of this ranking has none.
        NetPayload data = new()
        {
            ["cname"] = cname,
            ["min"] = min,
            ["max"] = max,
            ["mine"] = Flag(onlyMine),
            ["tier"] = JRankData.Instance.GetData(cname).GetValueOrDefault("tier"),
            ["last_season"] = Flag(islast),
        };
        // The time is noted when the request leaves, not when the answer comes, so failed searches
        // count too. Without a server clock the old time stays.
        if (JServerTime.Instance != null)
            JRankData.Instance.LastSearchTime = JServerTime.Instance.Now;
        Send("get_challenge_rank", data, callback, errorCallback, showBack);
    }

    public static void GetRankReward(string mode, NetCallback? callback, Action? errorCallback) =>
        Send("get_rank_reward", new() { ["cname"] = mode }, callback, errorCallback);

    public static void GetRankData(NetCallback? callback, Action? errorCallback) => Send("get_rank_data", [], callback, errorCallback);

    [Uncalled("Asks the backend for a new warning area; no screen calls it yet.")]
    public static void WarningAreaRefresh(NetCallback? callback, Action? errorCallback) =>
        Send("boss_update_dangerous_region", [], callback, errorCallback);

    /// <summary>
    /// Reads the "diff" column of the chapter's table row. Numbering starts at 1, as
    /// WithinDifficulty subtracts nothing for that value.
    /// </summary>
    static int DifficultyOf(int chapter) => Tables.GetAsInt("chapter", chapter, "diff");

    /// <summary>
    /// Turns a running chapter number into its place inside the difficulty. If MaxNormalChapter
    /// were 50, chapter 53 of difficulty 2 would give 53 - (2 - 1) * 50 = 3, and chapter 7 of
    /// difficulty 1 would stay 7.
    /// </summary>
    static int WithinDifficulty(int chapter, int diff) => chapter - (diff - 1) * RunLimits.MaxNormalChapter;
}
