/*
 * Reports the end of a battle to the backend, one method per mode. Each builds its payload from
 * Outcome plus the fields of its mode, records the haul on the first attempt only, adds the drops,
 * and ends in SendReport, which stores the report in UnsentFinish before sending and forgets it
 * once the callback comes. Run data is read from the current IRunReport, so these methods must be
 * called while that run is still current. GiveUpLostRun is for when it is not: it fills the
 * payload with zeros and empty lists. ChapterFinishBonus sends directly and stores nothing.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Battle finishes. A mode sends its report again, with isRepeat set, until the backend has accepted it.
public static partial class JNet
{
    const int DoubledBonusState = 2;
    const int DefeatOfferItem = 80101;
    const int DefeatOfferGrade = 1;
    /// <summary>
    /// The boss challenge score is divided by this before sending, so 1200 goes out as 12; the
    /// infinite mode sends its score undivided.
    /// </summary>
    const long BossScoreUnit = 100;

    static IRunReport Report => IRunReport.Current;

    /// <summary>Modes without chapters of their own pay like the chapter before the highest one cleared.</summary>
    static int SideModeGoldChapter => JUser.Instance.MaxChapter - 1;

    public static void FinishChapterGame(
        int isClear, int isGiveup, int gold, int exp, long pt, bool isRepeat, NetCallback? callback, Action? errorCallback)
    {
        int chapter = Report.CurChapter;
        NetPayload data = Outcome(isClear, isGiveup, pt);
        AddChapterTimes(data, pt, isClear == 1);
        AddRewardFactors(data, chapter);
        // The key exists only for accounts created at or after the promotion time whose
        // PromotionDefeat is still 0. Its value then tells whether the offered item was found
        // among the equipment.
        if (JUser.Instance.CreatedAt >= JEventData.DefeatPromotionTime && JUser.Instance.PromotionDefeat == 0)
            data["ispdf"] = JEquipmentData.Instance.IsFindEquipEidGrade(DefeatOfferItem, DefeatOfferGrade);
        data["chapter"] = chapter;
        data["diff"] = DifficultyOf(chapter);
        // The chapter travels three ways: the overall number, its difficulty, and its place within
        // that difficulty.
        data["d_chap"] = WithinDifficulty(chapter, DifficultyOf(chapter));
        AddPlay(data, ChapterMissionOrder);
        LogFirstRun();
        SendFinish("finish_chapter_game", data, gold, exp, isRepeat, callback, errorCallback);
    }

    public static void FinishTowerGame(
        int step, int isClear, int isGiveup, int gold, int exp, long pt, bool isRepeat, NetCallback? callback, Action? errorCallback)
    {
        // In this mode CurChapter holds the floor, and the floor also sets the gold factor, where
        // the dungeons use SideModeGoldChapter.
        int floor = Report.CurChapter;
        NetPayload data = Outcome(isClear, isGiveup, pt);
        AddRewardFactors(data, floor);
        data["step"] = step;
        data["chapter"] = floor;
        AddPlay(data, MissionOrder);
        LogFirstRun();
        SendFinish("finish_tower_game", data, gold, exp, isRepeat, callback, errorCallback);
    }

    public static void FinishDailyGame(
        int isClear, int isGiveup, int gold, int exp, long pt, bool isRepeat, NetCallback? callback, Action? errorCallback)
    {
        // The dimension challenge reports here too, and how far it got is measured by its own waves.
        NetPayload data = DungeonReport(isClear, isGiveup, pt, JUser.Instance.DailyChapterDiff);
        SendFinish("finish_daily_game", data, gold, exp, isRepeat, callback, errorCallback);
    }

    public static void FinishBonusDungeonGame(
        int isClear, int isGiveup, int gold, int exp, long pt, bool isRepeat, NetCallback? callback, Action? errorCallback)
    {
        // Differs from the daily finish only in the shift added to the chapter and in the
        // operation name.
        NetPayload data = DungeonReport(isClear, isGiveup, pt, JUser.Instance.BonusDungeonDiff);
        SendFinish("finish_bonus_game", data, gold, exp, isRepeat, callback, errorCallback);
    }

    public static void FinishChallengeGame(
        int isClear, int isGiveup, string cname, int gold, int exp, long pt, bool isRepeat, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = Outcome(isClear, isGiveup, pt);
        data["time_per"] = TimePercent(pt, isClear == 1);
        data["boss_id"] = RunModes.Boss.BossId;
        data["cname"] = cname;
        AddRewardFactors(data, SideModeGoldChapter);
        data["cos"] = Skin();
        AddScore(data);
        AddPlay(data, MissionOrder);
        // This mode does not go through SendFinish because it has coins to record besides gold and
        // experience. The guard does the same job: a repeated report must not record the haul or
        // the coins a second time.
        if (!isRepeat)
        {
            Report.RecordHaul(gold, exp);
            Report.DropData.AddDropData(ShowdownCoins, Report.ShowdownCoin);
        }

        SetFinishDropData(data, [], [], []);
        AddShowdownCoins(data);
        SendReport("finish_challenge_game", data, callback, errorCallback);
    }

    /// <summary>Asks for a chapter's haul a second time. Sending it again changes nothing.</summary>
    public static void ChapterFinishBonus(bool isClear, int passAd, long pt, NetCallback? callback, Action? errorCallback)
    {
        int chapter = Report.CurChapter;
        NetPayload data = new() { ["clear"] = Flag(isClear), ["pass_ad"] = passAd, ["chapter_bonus_state"] = DoubledBonusState };
        AddRewardFactors(data, chapter);
        AddChapterTimes(data, pt, isClear);
        // Emptied before recording anew, so that dragons and eggs recorded earlier are not listed
        // twice when the bonus is asked for again.
        Report.DropData.Pets.Clear();
        Report.DropData.Eggs.Clear();
        Report.DropData.RecordDragonsAndEggs();
        data["chapter"] = chapter;
        data["diff"] = DifficultyOf(chapter);
        SetFinishDropData(data, [], [], []);
        Send("get_chapter_bonus", data, callback, errorCallback);
    }

    /// <summary>
    /// Gives up a run that can no longer be played, with nothing collected, so that the backend closes it. Like every finish it is
    /// kept until it is accepted. False for a mode that leaves no checkpoint, whose run this cannot close.
    /// </summary>
    public static bool GiveUpLostRun(BattleType mode, NetCallback? callback, Action? errorCallback)
    {
        // Nothing is read from a current run here, so hero stats and reward factors are left out.
        // Inside this method Report is the local function below, which hides the property of that
        // name.
        NetPayload data = Outcome(isClear: 0, isGiveup: 1, playTime: 0);
        data["time_per"] = 0;
        foreach (string kind in LostRunCounts)
            data[kind] = 0;
        foreach (string kind in LostRunLists)
            data[kind] = Array.Empty<object>();

        switch (mode)
        {
            case BattleType.chapter:
                Report("finish_chapter_game");
                return true;
            // The enum names do not follow the operation names: challenge is the tower, not the
            // mode of FinishChallengeGame.
            case BattleType.challenge:
                Report("finish_tower_game");
                return true;
            case BattleType.dailyChallenge:
                Report("finish_daily_game");
                return true;
            case BattleType.challenge_Bonus:
                Report("finish_bonus_game");
                return true;
            default:
                // Nothing is stored or sent and neither callback runs, so the caller has to act on
                // the false.
                return false;
        }

        void Report([OperationName] string name)
        {
            // Stored before sending, so the report survives if no answer comes; the wrapped
            // callback removes it.
            UnsentFinish.Keep(name, data);
            Send(name, data, UnsentFinish.ForgetThen(callback), errorCallback);
        }
    }

    /// <summary>
    /// Every key here is sent as 0 and every key of LostRunLists as an empty list, so a lost run's
    /// report still has these fields.
    /// </summary>
    static readonly string[] LostRunCounts = [.. DropData.CounterKeys, "used_gem", "used_gold", "mcnt", "bcnt", "adw", "de"];

    static readonly string[] LostRunLists =
        ["equipments", "dropped_equipments", "dropped_pets", "dropped_eggs", "efs", "evs", "limited_events"];

    /// <summary>
    /// The play time goes out as given, in milliseconds; the seconds and percentages are worked out
    /// separately.
    /// </summary>
    static NetPayload Outcome(int isClear, int isGiveup, long playTime) =>
        new() { ["clear"] = isClear, ["is_giveup"] = isGiveup, ["record"] = playTime };

    /// <summary>
    /// The shift moves only the reported chapter. The gold factor ignores it and follows the
    /// player's progress: with a MaxChapter of 12 it is that of chapter 11.
    /// </summary>
    static NetPayload DungeonReport(int isClear, int isGiveup, long playTime, int chapterShift)
    {
        NetPayload data = Outcome(isClear, isGiveup, playTime);
        data["time_per"] = TimePercent(playTime, isClear == 1);
        AddRewardFactors(data, SideModeGoldChapter);
        data["chapter"] = Report.CurChapter + chapterShift;
        AddPlay(data, MissionOrder);
        return data;
    }

    static void SendFinish([OperationName] string name, NetPayload data, int gold, int exp, bool isRepeat, NetCallback? callback, Action? errorCallback)
    {
        // Recorded before the drop data is written into the payload, and only once: on a repeat
        // the run's report already holds this haul.
        if (!isRepeat)
            Report.RecordHaul(gold, exp);
        SetFinishDropData(data, [], [], []);
        SendReport(name, data, callback, errorCallback);
    }

    static void SendReport([OperationName] string name, NetPayload data, NetCallback? callback, Action? errorCallback)
    {
        // Must come before Keep, so that the stored copy is as complete as the one sent.
        Report.AddHeroStats(data);
        UnsentFinish.Keep(name, data);
        Send(name, data, UnsentFinish.ForgetThen(callback), errorCallback);
    }

    static void AddChapterTimes(NetPayload data, long playTime, bool isClear)
    {
        data["time_per"] = TimePercent(playTime, isClear);
        data["playing_time"] = WholeSeconds(playTime);
    }

    /// <summary>
    /// Milliseconds to seconds with the fraction cut off: 61900 gives 61.
    /// </summary>
    static int WholeSeconds(long playTime) => (int)(playTime * 0.001f);

    /// <summary>How far the run got towards its last wave. Only a clear counts as all of it.</summary>
    static int TimePercent(long playTime, bool isClear)
    {
        // With the last wave at 120 seconds, 90500 ms counts as 90 seconds and gives 75, cleared
        // or not. At 130 seconds the result of 108 is capped to 100 for a clear and 99 otherwise.
        // If no last wave start is known, the cap itself is returned, which also avoids dividing
        // by zero.
        int cap = isClear ? 100 : 99;
        int lastWaveAt = Report.LastWaveStart;
        return lastWaveAt > 0 ? Math.Min((int)((float)WholeSeconds(playTime) / lastWaveAt * 100f), cap) : cap;
    }

    /// <summary>
    /// The caller picks the chapter for the gold factor: the chapter mode passes its own, the tower
    /// its floor, the other modes SideModeGoldChapter.
    /// </summary>
    static void AddRewardFactors(NetPayload data, int goldChapter)
    {
        data["used_equipments"] = JEquipmentData.Instance.FindEquippedEidsWithFormat();
        data["gold_multi"] = Tables.GetGoldMulti(goldChapter, 1);
        data["is_subscribing"] = SubscriptionCode;
    }

    /// <summary>
    /// A costume id of 0 means none is worn, and the tamer's own id is sent in its place.
    /// </summary>
    static int Skin()
    {
        int tamer = HeroData.Instance.LatestHid;
        int skin = HeroData.Instance.GetCidAsInt(tamer);
        return skin != 0 ? skin : tamer;
    }

    /// <summary>
    /// For any other battle type the payload gets no score key at all.
    /// </summary>
    static void AddScore(NetPayload data)
    {
        if (Report.CurBattleType == BattleType.bosschallenge)
            data["score"] = Report.Score / BossScoreUnit;
        else if (Report.CurBattleType == BattleType.infinite)
            data["score"] = Report.Score;
    }

    static void LogFirstRun()
    {
        if (JUser.Instance.TutoStep == 0)
            MorvaLogger.Event("Tuto_1", "Tuto_1", true);
    }
}
