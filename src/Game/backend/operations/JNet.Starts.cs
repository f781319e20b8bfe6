/*
 * Asks the backend to open a battle. Most modes build a small payload and pass it to SendStart,
 * which adds loadout changes, push settings, empty event lists and four rounded stats. StartGame
 * assembles its own set with the dragons and without push settings or stats. Both wrap the
 * callback in ForgettingTamerChanges, which drops the stored tamer changes after a reply.
 * AutoBonusDungeonGame sends no loadout changes and therefore must not use that wrapper, or unsent
 * changes would be lost.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Battle starts. They also carry what was changed in the lobby since the last start, which waits in files on the device.
public static partial class JNet
{
    const string InfiniteChallenge = "inf";

    /// <summary>
    /// The chapter goes out twice: as its running number in "chapter" and as its place inside the
    /// difficulty in "d_chap".
    /// </summary>
    public static void StartChapterGame(
        int energy, int selectedChapter, bool push, bool push_night, NetCallback? callback, Action? errorCallback,
        bool showNetBackImage = true)
    {
        // The difficulty is looked up for the mode's current chapter. The floor of 1 keeps a value
        // of 0, with no chapter chosen yet, from being looked up in the table.
        int diff = DifficultyOf(Math.Max(RunModes.Chapter.CurChapter, 1));
        NetPayload data = StartPayload(energy, selectedChapter);
        data["diff"] = diff;
        data["d_chap"] = WithinDifficulty(selectedChapter, diff);
        SendStart("start_chapter_game", data, push, push_night, callback, errorCallback, showNetBackImage);
    }

    /// <summary>
    /// Parameter order differs between the modes: energy comes before selectedChapter here and
    /// after it in StartDailyGame. Both are ints, so a mix-up compiles.
    /// </summary>
    public static void StartTowerGame(
        int step, int energy, int selectedChapter, bool push, bool push_night, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = StartPayload(energy, selectedChapter);
        data["step"] = step;
        SendStart("start_tower_game", data, push, push_night, callback, errorCallback);
    }

    public static void StartDailyGame(
        int selectedChapter, int energy, bool push, bool push_night, NetCallback? callback, Action? errorCallback) =>
        SendStart("start_daily_game", StartPayload(energy, selectedChapter), push, push_night, callback, errorCallback);

    public static void StartBonusDungeonGame(
        int selectedChapter, int energy, bool isFree, bool passAd, bool push, bool push_night,
        NetCallback? callback, Action? errorCallback) =>
        SendStart("start_bonus_game", BonusPayload(energy, selectedChapter, isFree, passAd), push, push_night, callback, errorCallback);

    /// <summary>
    /// A challenge is named by "cname" and has no "chapter" key, which is why StartPayload is not
    /// used.
    /// </summary>
    public static void StartBasicChallengeGame(
        string challenge, int diff, int energy, bool push, bool push_night, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new() { ["energy"] = energy, ["cname"] = challenge };
        // For challenges other than the infinite one, diff is ignored.
        if (challenge == InfiniteChallenge)
            data["diff"] = diff;
        SendStart("start_challenge_game", data, push, push_night, callback, errorCallback);
    }

    /// <summary>Takes the bonus dungeon's reward without playing. The stat store must hold the selected tamer.</summary>
    public static void AutoBonusDungeonGame(
        int selectedChapter, int energy, bool isFree, bool passAd, bool push, bool push_night, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = BonusPayload(energy, selectedChapter, isFree, passAd);
        // The stat is a percentage: 25 gives 1 + 0.01 * 25 = 1.25, and 0 gives 1, which leaves the
        // gold unchanged.
        data["gold_multi"] = 1f + 0.01f * JStat.GetMultiAsFloat(StatType.gold);
        AddPushRules(data, push, push_night);
        Send("auto_bonus_game", data, callback, errorCallback);
    }

    public static void StartGame(int energy, int selectedChapter, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = StartPayload(energy, selectedChapter);
        AddLoadoutChanges(data);
        // A null list means there is no change to report, and "pets" is left out.
        if (PetData.Instance.GetChangedEquippedList(true) is { } dragons)
            data["pets"] = dragons;
        AddEventGoods(data, [], [], []);
        Send("start_game", data, ForgettingTamerChanges(callback), errorCallback);
    }

    /// <summary>
    /// Returns a new payload on each call, so callers may add their own keys to it.
    /// </summary>
    static NetPayload StartPayload(int energy, int chapter) => new() { ["energy"] = energy, ["chapter"] = chapter };

    static NetPayload BonusPayload(int energy, int chapter, bool isFree, bool passAd) =>
        new(StartPayload(energy, chapter)) { ["isfree"] = Flag(isFree), ["pass_ad"] = Flag(passAd) };

    /// <summary>
    /// Shared last step of a start. It writes into the caller's payload, and the keys set here
    /// replace equal ones that the mode has set.
    /// </summary>
    static void SendStart(
        [OperationName] string name, NetPayload data, bool push, bool pushNight, NetCallback? callback, Action? errorCallback, bool overlay = true)
    {
        AddLoadoutChanges(data);
        AddPushRules(data, push, pushNight);
        // A start has collected nothing, so the three lists are empty, under the same keys that a
        // finish fills.
        AddEventGoods(data, [], [], []);
        data["stat_pow"] = LobbyStat(StatType.power);
        data["stat_def"] = LobbyStat(StatType.def);
        data["stat_hp"] = LobbyStat(StatType.hp);
        data["stat_atk_spd"] = LobbyStat(StatType.atk_speed);
        Send(name, data, ForgettingTamerChanges(callback), errorCallback, overlay);
    }

    /// <summary>
    /// Keys for worn items, tamer and costumes appear only if there is something changed to report;
    /// "use_weapon" is sent each time.
    /// </summary>
    static void AddLoadoutChanges(NetPayload data)
    {
        data["use_weapon"] = Flag(JEquipmentData.Instance.FindEquipped(WeaponSlot) != null);
        // The test is for null, so an empty list still counts as a change and is sent.
        if (JEquipmentData.Instance.GetChangedEquippedList(JEquipmentData.WornMark, false) is { } worn)
        {
            data["equipped_hid"] = JEquipmentData.WornMark;
            data["equipped"] = worn;
        }

        // The changed id decides whether the key is sent; the value comes from LatestHid.
        if (!string.IsNullOrEmpty(HeroData.Instance.GetChangedHuid(false)))
            data["changed_hid"] = HeroData.Instance.LatestHid;
        if (HeroData.Instance.GetChangedCidDic(false) is { } costumes)
            data["costumes"] = costumes;
    }

    static void AddPushRules(NetPayload data, bool push, bool pushNight)
    {
        data["push_rule"] = Flag(push);
        data["push_rule_n"] = Flag(pushNight);
    }

    /// <summary>
    /// MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    static float LobbyStat(StatType stat) => MathF.Round(JStat.GetStatValue(false, stat));

    /// <summary>The file goes only once the backend has its content, so that a refused start sends it again.</summary>
    static NetCallback ForgettingTamerChanges(NetCallback? callback) => reply =>
    {
        // Cleared before the caller's callback, so code run from there no longer finds the old
        // changes.
        HeroData.Instance.DeleteLocalDataAll();
        callback?.Invoke(reply);
    };
}
