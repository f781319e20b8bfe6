/*
 * Tracks when the daily, weekly and monthly packages refresh next, and keeps in a file which
 * renewals the player has not looked at yet. InitPackageEnableAt must run before the remaining
 * times are read, since they are counted from the dates it stores. When a reply sets the renewal
 * flags, MarkRefreshesAsUnseen writes a 1 for each flagged period, and the View methods write 0
 * again once called with done set to true.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Player;

public sealed partial class JPurchase
{
    // The next refresh of each period, on the Korea wall clock.
    public DateTime DailyPackageEnableAt;
    public DateTime WeeklyPackageEnableAt;
    public DateTime MonthlyPackageEnableAt;

    // Whether the backend reported that it renewed the period's purchases.
    public bool UpdatePurchasedDaily;
    public bool UpdatePurchasedWeekly;
    public bool UpdatePurchasedMonthly;

    /// <summary>
    /// Turns negative once the stored moment has passed, because the date moves on only when
    /// InitPackageEnableAt runs again. RemainText then shows its last message.
    /// </summary>
    public TimeSpan RemainNextDay => DailyPackageEnableAt - JServerTime.Instance.GetNowDateTimeForKorea();

    public TimeSpan RemainNextWeek => WeeklyPackageEnableAt - JServerTime.Instance.GetNowDateTimeForKorea();

    public TimeSpan RemainNextMonth => MonthlyPackageEnableAt - JServerTime.Instance.GetNowDateTimeForKorea();

    public void InitPackageEnableAt()
    {
        DailyPackageEnableAt = JServerTime.Instance.GetNextDayDateTimeKorea();
        WeeklyPackageEnableAt = JServerTime.Instance.GetNextWeekDateTimeKorea();
        MonthlyPackageEnableAt = JServerTime.Instance.GetNextMonthDateTimeKorea();
    }

    public string StrRemainTimeForNextDay() => RemainText(RemainNextDay);

    public string StrRemainTimeForNextWeek() => RemainText(RemainNextWeek);

    public string StrRemainTimeForNextMonth() => RemainText(RemainNextMonth);

    public string GetSaveFilePath() => LocalFile.PathOf("/pd");

    /// <summary>
    /// When nothing can be loaded, a new cache of zeros stands in, so no period counts as unseen.
    /// </summary>
    public PurchasedCache LoadSaveFile() => LocalFile.Account.Load<PurchasedCache>(GetSaveFilePath()) ?? new();

    /// <summary>
    /// The mark is the reverse of the argument: true stores 0 for looked at, false stores 1 for
    /// unseen.
    /// </summary>
    public void ViewDailyPackage(bool done) => ChangeMarks(marks => marks.updated_daily = done ? 0 : 1);

    public void ViewWeeklyPackage(bool done) => ChangeMarks(marks => marks.updated_weekly = done ? 0 : 1);

    public void ViewMonthlyPackage(bool done) => ChangeMarks(marks => marks.updated_monthly = done ? 0 : 1);

    /// <summary>
    /// Needs both the backend's flag and the file's mark, so the renewal stops showing once
    /// ViewDailyPackage(true) has run, even while the flag stays set.
    /// </summary>
    [Uncalled("Whether the daily packages were renewed; the shop shows no renewal mark yet.")]
    public bool IsUpdateDailyPackage() => UpdatePurchasedDaily && LoadSaveFile().updated_daily == 1;

    [Uncalled("Whether the weekly packages were renewed; the shop shows no renewal mark yet.")]
    public bool IsUpdateWeeklyPackage() => UpdatePurchasedWeekly && LoadSaveFile().updated_weekly == 1;

    [Uncalled("Whether the monthly packages were renewed; the shop shows no renewal mark yet.")]
    public bool IsUpdateMonthlyPackage() => UpdatePurchasedMonthly && LoadSaveFile().updated_monthly == 1;

    /// <summary>
    /// Shows the largest unit that fits, rounded down, so the order of the arms matters: 1 day and
    /// 23 hours reads as 1 day. Under a minute is raised to 1, so 30 seconds never reads as 0
    /// minutes. Zero and negative spans take the last arm.
    /// </summary>
    static string RemainText(TimeSpan span) => span switch
    {
        { Days: >= 1 } => MorvaTrans.StrNew("{0}일 남음", span.Days),
        { Hours: >= 1 } => MorvaTrans.StrNew("{0}시간 남음", span.Hours),
        { Ticks: > 0 } => MorvaTrans.StrNew("{0}분 남음", Math.Max(span.Minutes, 1)),
        _ => MorvaTrans.StrNew("앱 재실행 후 구매 가능"),
    };

    /// <summary>
    /// Marks are only raised here. A period without a renewal keeps the mark it had, so an unseen
    /// one is not lost.
    /// </summary>
    void MarkRefreshesAsUnseen()
    {
        if (UpdatePurchasedDaily)
            ViewDailyPackage(false);
        if (UpdatePurchasedWeekly)
            ViewWeeklyPackage(false);
        if (UpdatePurchasedMonthly)
            ViewMonthlyPackage(false);
    }

    /// <summary>
    /// Reads the whole file, changes one mark and writes it back, which keeps the marks of the
    /// other two periods.
    /// </summary>
    void ChangeMarks(Action<PurchasedCache> change)
    {
        PurchasedCache marks = LoadSaveFile();
        change(marks);
        LocalFile.Account.Save(GetSaveFilePath(), marks);
    }
}
