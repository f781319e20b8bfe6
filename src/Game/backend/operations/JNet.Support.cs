/*
 * Builds the payloads for coupon, notice, version and support-mail requests and hands each to
 * Send, which forwards it to JCloudFunction with the overlay on and without the optional
 * grantedBefore and keptOnce settings. Nothing is returned here, so a caller sees the outcome only
 * through the two callbacks, either of which may be null.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Common;

// Coupons, notices and the support mail.
public static partial class JNet
{
    public static void UseCoupon(string id, NetCallback? callback, Action? errorCallback) =>
        Send("use_coupon", new() { ["coupon_id"] = id }, callback, errorCallback);

    public static void GetCrossCoupon(string game_code, NetCallback? callback, Action? errorCallback) =>
        Send("get_cross_coupon", new() { ["game_code"] = game_code }, callback, errorCallback);

    [Uncalled("Fetches the notices on their own; the sign-in reply already carries them.")]
    public static void GetNotice(NetCallback? callback, Action? errorCallback) => Send("get_notice", [], callback, errorCallback);

    [Uncalled("Fetches the app versions on their own; the sign-in reply already carries them.")]
    public static void GetVer(NetCallback? callback, Action? errorCallback) => Send("get_ver", [], callback, errorCallback);

    public static void SendMail(
        string from, string title, string contents, string currency, string device, NetCallback? callback, Action? errorCallback)
    {
        // The first five entries come from the caller as given. The other four are read from the
        // application and from JUser when the mail is sent, so JUser.Instance must exist by then.
        NetPayload data = new()
        {
            ["from"] = from,
            ["title"] = title,
            ["contents"] = contents,
            ["currency"] = currency,
            ["device"] = device,
            ["os"] = Application.OperatingSystem,
            ["app_ver"] = Application.Version,
            ["nick"] = JUser.Instance.Nickname,
            ["adid"] = JUser.Instance.Adid,
        };
        Send("send_mail", data, callback, errorCallback);
    }
}
