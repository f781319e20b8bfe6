/*
 * Sends the requests with which an operator manages accounts, grants items and publishes mail,
 * notices, coupons and version settings. Each method puts its arguments into a NetPayload, or
 * passes an empty one, and makes a single Send call with the backend's operation name. Nothing is
 * returned or stored here: the answer reaches the caller through the callback. The string keys are
 * the contract with the backend, so a parameter can be renamed freely but a key cannot.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// The operator's console. The backend refuses all of these to a caller without the right.
public static partial class JNet
{
    /// <summary>
    /// The account is named by uid in the payload, so it need not be that of the signed-in player.
    /// </summary>
    [Uncalled("An operator's request to back an account up; the game has no operator panel.")]
    public static void BackupUser(string uid, NetCallback? callback, Action? errorCallback) =>
        Send("backup_user", new() { ["uid"] = uid }, callback, errorCallback);

    /// <summary>
    /// useBackImage does not travel to the backend. It is the overlay argument of Send and affects
    /// this device alone.
    /// </summary>
    public static void RemoveUser(string uid, bool useBackImage, NetCallback? callback, Action? errorCallback) =>
        Send("remove_block_user", new() { ["uid"] = uid }, callback, errorCallback, useBackImage);

    /// <summary>
    /// Needs no arguments, so the payload is an empty collection.
    /// </summary>
    public static void RedisTest(NetCallback? callback, Action? errorCallback = null) => Send("redis_test", [], callback, errorCallback);

    /// <summary>Lists the codes of a coupon group, which travels under "uid".</summary>
    public static void FindCoupon(string group, NetCallback? callback, Action? errorCallback = null) =>
        Send("get_user_info", new() { ["uid"] = group }, callback, errorCallback);

    /// <summary>
    /// Takes one text for each of thirteen languages, followed by the login time, the key, the
    /// receivers and the reward amounts. The texts are neighbouring strings and the amounts
    /// neighbouring ints, so two swapped arguments still compile; check the order at the call, or
    /// name the arguments.
    /// </summary>
    public static void AddMail(
        bool isTrigger, long createdAt, long expiredAt,
        string ko, string en, string ja, string zhCn, string zhTw, string vi, string th, string de, string fr, string es, string pt,
        string ru, string tr, long loginAt, string key, List<string> uids,
        int gem, int gold, int ss, int st, int esHelm, int esArmor, int esWeapon, int esAcc, int pet, int essense, int ght, int trophy,
        NetCallback? callback, Action? errorCallback)
    {
        // Amounts are written even when they are 0, so the payload has the same keys for every
        // mail. Note that "contents_es" is a text, while "es_helm", "es_armor", "es_weapon" and
        // "es_acc" are amounts.
        NetPayload data = new()
        {
            ["is_trigger"] = Flag(isTrigger),
            ["created_at"] = createdAt,
            ["expired_at"] = expiredAt,
            ["contents_ko"] = ko,
            ["contents_en"] = en,
            ["contents_ja"] = ja,
            ["contents_zh_cn"] = zhCn,
            ["contents_zh_tw"] = zhTw,
            ["contents_vi"] = vi,
            ["contents_th"] = th,
            ["contents_de"] = de,
            ["contents_fr"] = fr,
            ["contents_es"] = es,
            ["contents_pt"] = pt,
            ["contents_ru"] = ru,
            ["contents_tr"] = tr,
            ["login_at"] = loginAt,
            ["key"] = key,
            ["uids"] = uids,
            ["gem"] = gem,
            ["gold"] = gold,
            ["ss"] = ss,
            ["st"] = st,
            ["es_helm"] = esHelm,
            ["es_armor"] = esArmor,
            ["es_weapon"] = esWeapon,
            ["es_acc"] = esAcc,
            ["pet"] = pet,
            ["essense"] = essense,
            ["ght"] = ght,
            ["trophy"] = trophy,
        };
        // The payload goes out as built: no check is made here that a text is filled in or that
        // expiredAt lies after createdAt.
        Send("zz_add_mail", data, callback, errorCallback);
    }

    /// <summary>The window and the notice's texts, which players read with the window.</summary>
    public static void AddNotice(
        long start_at, long end_at, string ko, string en, string ja, string de, string fr, string es, string zh_cn, string zh_tw,
        NetCallback? callback, Action? errorCallback) => Send("zz_add_notice", new()
        {
            ["start_at"] = start_at,
            ["end_at"] = end_at,
            ["contents_ko"] = ko,
            ["contents_en"] = en,
            ["contents_ja"] = ja,
            ["contents_de"] = de,
            ["contents_fr"] = fr,
            ["contents_es"] = es,
            ["contents_zh_cn"] = zh_cn,
            ["contents_zh_tw"] = zh_tw,
        }, callback, errorCallback);

    /// <summary>
    /// Nine strings in a row: a current and a minimum version for each of AOS, AOSO and IOS, then
    /// the three download addresses in the same order. The compiler cannot notice a swap among
    /// them.
    /// </summary>
    public static void UpdateVer(
        string appVerAOS, string appVerMinAOS, string appVerAOSO, string appVerMinAOSO, string appVerIOS, string appVerMinIOS,
        string downloadUrlAOS, string downloadUrlAOSO, string downloadUrlIOS, int systemVer, NetCallback? callback, Action? errorCallback)
    {
        // All ten values are written on each call, so an operator who changes one must pass the
        // present values of the others too.
        NetPayload data = new()
        {
            ["app_ver_aos"] = appVerAOS,
            ["app_ver_min_aos"] = appVerMinAOS,
            ["app_ver_aoso"] = appVerAOSO,
            ["app_ver_min_aoso"] = appVerMinAOSO,
            ["app_ver_ios"] = appVerIOS,
            ["app_ver_min_ios"] = appVerMinIOS,
            ["download_url_aos"] = downloadUrlAOS,
            ["download_url_aoso"] = downloadUrlAOSO,
            ["download_url_ios"] = downloadUrlIOS,
            ["system_ver"] = systemVer,
        };
        Send("zz_update_ver", data, callback, errorCallback);
    }

    /// <summary>
    /// The conditions of a coupon group and its goods travel in one request. No rule between
    /// useIds, useForAll, count and couponIds is checked here.
    /// </summary>
    public static void AddCoupon(
        long expiredAt, string group, int limit, int count, int gem, int gold, int ss, int st,
        int ms1, int ms2, int ms3, int ms4, int ms5, int mps, bool useIds, bool useForAll, List<string> couponIds,
        NetCallback? callback, Action? errorCallback)
    {
        // The two switches go through Flag, as bools do in the other requests, while couponIds is
        // sent as a list even when it is empty.
        NetPayload data = new()
        {
            ["expired_at"] = expiredAt,
            ["group"] = group,
            ["limit"] = limit,
            ["count"] = count,
            ["gem"] = gem,
            ["gold"] = gold,
            ["ss"] = ss,
            ["st"] = st,
            ["ms_1"] = ms1,
            ["ms_2"] = ms2,
            ["ms_3"] = ms3,
            ["ms_4"] = ms4,
            ["ms_5"] = ms5,
            ["mps"] = mps,
            ["use_ids"] = Flag(useIds),
            ["use_for_all"] = Flag(useForAll),
            ["coupon_ids"] = couponIds,
        };
        Send("zz_add_coupon", data, callback, errorCallback);
    }

    /// <summary>
    /// Offers no error callback: Send gets null, so a caller cannot react to a failure through this
    /// method.
    /// </summary>
    public static void TransferUserData(string oldUid, string uid, bool removeOld, NetCallback? callback) =>
        Send("transfer_user_data", new() { ["old_uid"] = oldUid, ["uid"] = uid, ["to_dev"] = Flag(removeOld) }, callback, null);

    /// <summary>
    /// The item is converted by ItemToParam, the same form in which mail and shop requests carry
    /// equipment.
    /// </summary>
    public static void AddEquipment(string uid, EquipData item, NetCallback? callback) =>
        Send("zz_add_equipment", new() { ["uid"] = uid, ["equipment"] = ItemToParam(item) }, callback, null);

    /// <summary>
    /// One level serves the whole list: heroIds [3, 7] with level 10 sends a single "lv" of 10.
    /// Heroes of different levels need separate calls.
    /// </summary>
    public static void AddHero(string uid, int level, List<int> heroIds, NetCallback? callback, Action? errorCallback = null) =>
        Send("add_hero", new() { ["uid"] = uid, ["lv"] = level, ["huids"] = heroIds }, callback, errorCallback);

    /// <summary>
    /// Carries no on or off value, just the uid, and passes null as the error callback.
    /// </summary>
    public static void SetSubscribing(string uid, NetCallback? callback) =>
        Send("zz_set_subscribing", new() { ["uid"] = uid }, callback, null);

    /// <summary>The latest lines of the operators' log, newest first.</summary>
    public static void GetOperatorLog(NetCallback? callback) => Send("zz_get_operator_log", [], callback, null);
}
