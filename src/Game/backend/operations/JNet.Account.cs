/*
 * Builds the requests that concern the account: logins, nickname, tutorial progress, revives and
 * withdrawal. Each public method fills a payload and passes it to Send with the operation's name
 * and the caller's two callbacks. The private helpers add the parts that several requests share,
 * such as device details, the store's country or the moment in the battle. Keys and operation
 * names are the contract with the backend and have to change on both sides together.
 */
using System.Web;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// The login, the account itself, and revives.
public static partial class JNet
{
    const string ZeroWidthSpace = "\u200B";

    public static void Login(string? adid, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = LoginPayload(withAdid: true, adid);
        // A battle report that did not get through earlier travels with this login. ForgetThen
        // wraps the success callback alone, and errorCallback is passed on as it is, so the report
        // is tied to a reply and not to the sending.
        if (UnsentFinish.Find() is { } unsent)
        {
            (data["unsent_action"], data["unsent_report"]) = (unsent.Operation, unsent.Report);
            callback = UnsentFinish.ForgetThen(callback);
        }
        // No overlay is asked for here; the title's sync step raises its own when the login takes
        // longer than 2 seconds.
        Send("login2", data, callback, errorCallback, overlay: false);
    }

    /// <summary>
    /// The plainer login: it leaves the "adid" key out, carries no unsent report and keeps Send's
    /// default overlay.
    /// </summary>
    public static void Login(NetCallback? callback, Action? errorCallback) => Send("login", LoginPayload(withAdid: false, null), callback, errorCallback);

    public static void WriteCreateLog(string adid, string ev, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = new() { ["adid"] = adid, ["event"] = ev, ["is_ios"] = 0 };
        AddStoreCountry(data);
        Send("write_login_log", data, callback, errorCallback);
    }

    public static void ChangeNickname(string nickname, NetCallback? callback, Action? errorCallback)
    {
        NetPayload data = [];
        // The old name goes along when a user is loaded. Both names pass through the same
        // encoding, so they can be compared with each other.
        if (JUser.Instance != null)
            data["org_nick"] = EncodeNickname(JUser.Instance.Nickname);
        data["nick"] = EncodeNickname(nickname);
        Send("change_nickname", data, callback, errorCallback);
    }

    /// <summary>
    /// The intro passes overlay: false, because the battle is already being opened while this
    /// request runs.
    /// </summary>
    public static void DoneTutorial(int idx, NetCallback? callback, Action? errorCallback, bool overlay = true) =>
        Send("done_tutorial", new() { ["idx"] = idx }, callback, errorCallback, overlay);

    /// <summary>The battle's own timer is sent, not <paramref name="playTime"/>.</summary>
    public static void UseGem(int gem, string category, long playTime, NetCallback? callback, Action? errorCallback) =>
        Send("use_gem", WithBattleMoment(new() { ["gem"] = gem, ["category"] = category }), callback, errorCallback);

    public static void UseResurrectionScroll(int rscroll, NetCallback? callback, Action? errorCallback) =>
        Send("use_rscoll", new() { ["rscroll"] = rscroll }, callback, errorCallback);

    /// <inheritdoc cref="UseGem"/>
    public static void AdReward(int passAd, long playTime, NetCallback? callback, Action? errorCallback) =>
        Send("ad_resurrection", WithBattleMoment(new() { ["pass_ad"] = passAd }), callback, errorCallback);

    public static void WithDraw(int gdpr, NetCallback? callback, Action? errorCallback) =>
        Send("withdraw", new() { ["gdpr"] = gdpr }, callback, errorCallback);

    [Uncalled("Cancels a pending account withdrawal; no screen calls it yet.")]
    public static void WithDraw_Cancel(NetCallback? callback, Action? errorCallback) =>
        Send("withdraw_cancel", [], callback, errorCallback);

    public static void WithDraw_Merge(int linkIdx, bool isAnony, NetCallback? callback, Action? errorCallback)
    {
        // The guest's id is read from JAuth at the moment of the call, so it must still be held
        // there when the merge is asked for.
        NetPayload data = new() { ["ouid"] = JAuth.Instance.GuestUid, ["link_idx"] = linkIdx, ["isanony"] = Flag(isAnony) };
        Send("withdraw_merge", data, callback, errorCallback);
    }

    /// <summary>The first login of a launch has no identifier yet, and says so with a null "adid".</summary>
    static NetPayload LoginPayload(bool withAdid, string? adid)
    {
        NetPayload data = new() { ["os"] = Application.OperatingSystem, ["device"] = Application.DeviceModel };
        // Leaving the key out and sending it with null are different messages, which is why the
        // flag is separate from the value.
        if (withAdid)
            data["adid"] = adid;
        data["lang"] = MorvaTrans.Language;
        data["app_ver"] = AppVersion.Installed;
        AddStoreCountry(data);
        JLog.Simple("[DeviceInfo] os = {0}, model = {1}", Application.OperatingSystem, Application.DeviceModel);
        return data;
    }

    static void AddStoreCountry(NetPayload data)
    {
        // Without a store, or before it has fetched its products, the payload goes out with no
        // "cc" key, so a slow store does not delay a login.
        if (IStoreRegion.Current is { IsInit: true } store)
            data["cc"] = store.GetCountryCurrencyCode();
    }

    /// <summary>
    /// Zero-width spaces are dropped before encoding, as they would otherwise go out as an
    /// invisible part of the name: "Ab", such a space and "c" become "Abc". A plain space is
    /// encoded as "+".
    /// </summary>
    static string EncodeNickname(string nickname) => HttpUtility.UrlEncode(nickname.Replace(ZeroWidthSpace, ""));

    /// <summary>
    /// Adds to the dictionary it is given and returns that same one, so it can wrap a payload
    /// inside the call to Send. It reads IRunReport.Current directly, so a run report must be
    /// present. The mode goes out as text, so renaming a battle type changes what the backend
    /// receives.
    /// </summary>
    static NetPayload WithBattleMoment(NetPayload data)
    {
        data["playing_time"] = IRunReport.Current.GameTimer;
        data["mode"] = IRunReport.Current.CurBattleType.ToString();
        return data;
    }
}
