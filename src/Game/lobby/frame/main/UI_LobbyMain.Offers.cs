/*
 * Answers two questions against server time: whether an interval has run out, and whether a
 * package can still be bought.
 */
using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

// Whether it is time for an offer.
public sealed partial class UI_LobbyMain
{
    const string NoFixedEnd = "x";

    [Uncalled("Tells whether an interval has passed since a stamp, and may stamp it; no timed lobby offer asks it yet.")]
    public bool IsShowForTime(ref long lastAt, long term, bool isSave)
    {
        long now = JServerTime.Instance.Now;
        // A stamp of 0 means never shown, which is due at once. With a stamp of 5000 and a term of
        // 1000, 5999 is too early and 6000 is due.
        bool isDue = lastAt == 0 || now - lastAt >= term;
        if (isDue && isSave)
        {
            lastAt = now;
            JOption.Instance.Save();
        }
        return isDue;
    }

    [Uncalled("Whether a package is on sale now by its end time and limits; no lobby offer asks it yet.")]
    public bool IsEnablePackage(int pid)
    {
        var purchases = JPurchase.Instance;
        // The first rule that applies decides alone: the package's own time window, then a fixed
        // end date, and only without either the purchase limits.
        if (purchases.HasLimitPackageTime(pid.ToString()))
            return purchases.IsEnablePackageTime(pid.ToString());

        string end = Tables.GetAsString("shop", pid, "end_at");
        if (end != NoFixedEnd)
            return JServerTime.DateTimeToMilliSeconds(DateTime.Parse(end, CultureInfo.InvariantCulture)) > JServerTime.Instance.Now;

        int limit = Tables.GetAsInt("shop", pid, "limit");
        // A category not listed here puts no limit on the sale.
        return Tables.GetAsString("shop", pid, "limit_category") switch
        {
            "none" => !purchases.IsLimited(pid, limit),
            "weekly" => !purchases.IsSoldout(pid, UIInfo.Weekly, limit),
            "monthly" => !purchases.IsSoldout(pid, UIInfo.Monthly, 1),
            _ => true,
        };
    }
}
