using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.MorvaUtils;

/// <summary>Asks for a store review after the player's first legendary weapon, and at most every three days.</summary>
public static class IAReview
{
    public const long COOLTIME_REQUIRE_REVIEW = 72L * 60 * 60 * 1000;

    const string LegendaryWeaponCounter = "lwc";
    const int KoreaOffsetHours = 9;

    public static bool NeedToOpenReviewPopup { get; set; }

    static long LastReviewAt => JOption.Instance.Option.lastReviewAt;

    /// <summary>Call after applying a reply, with the count from before it.</summary>
    public static void SetNeedToOpenReviewPopup(int legendaryWeaponCount)
    {
        if (legendaryWeaponCount == 0 && JUser.Instance.Level > 1 && JEventData.Instance.GetQuestValue(LegendaryWeaponCounter, false) > 0)
            NeedToOpenReviewPopup = true;
    }

    public static bool EnableToReview() => JServerTime.Instance.Now - LastReviewAt >= COOLTIME_REQUIRE_REVIEW;

    /// <summary>Asks for the review that a reply made due, if any.</summary>
    public static void StartIfDue(Component parent)
    {
        if (NeedToOpenReviewPopup)
            StartReview(parent);
    }

    public static void StartReview(Component parent)
    {
        NeedToOpenReviewPopup = false;
        if (!EnableToReview())
        {
            Log.Info("[IAReview] cooltime is running");
            return;
        }

        // Callbacks, not a routine of the parent: a popup that closed meanwhile would leave the overlay up for good.
        Log.Info("[IAReview] Review Success");
        ShowOverlay(true);
        Host.Review.Request(OnRequested);
    }

    public static void SaveReviewTick(long value)
    {
        JOption.Instance.Option.lastReviewAt = value;
        JOption.Instance.Save();
    }

    [Uncalled("Logs when the player was last asked for a review; a developer aid no panel offers.")]
    public static void ShowPassedReviewTime()
    {
        var utc = DateTime.UnixEpoch.AddMilliseconds(LastReviewAt);
        JLog.Simple("last review at = {0}", LastReviewAt);
        JLog.Simple("review at utc = {0}, review_at gmt+9 = {1}", utc, utc.AddHours(KoreaOffsetHours));
    }

    static void OnRequested(ServiceError? error)
    {
        if (error == null)
        {
            Host.Review.Launch(OnLaunched);
            return;
        }

        JLog.Simple("[Review] request error code = {0}", error.Code);
        ShowOverlay(false);
    }

    static void OnLaunched(ServiceError? error)
    {
        ShowOverlay(false);
        if (error == null)
            SaveReviewTick(JServerTime.Instance.Now);
        else
            JLog.Simple("[Review] launch error code = {0}", error.Code);
    }

    static void ShowOverlay(bool shown) => MainCanvas.ShowNetBack(shown);
}
