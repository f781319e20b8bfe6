namespace Wyrmhold.Server;

/// <summary>
/// How soon a chapter can be cleared. Its waves come at fixed seconds of play and only the boss of the last one ends the run, so no
/// clear comes before that wave. A report under the share <see cref="Margin"/> of that time cannot be a clear.
/// </summary>
static class ClearTimes
{
    /// <summary>An honest clear takes the whole time, and more; half of it leaves room for any clock that runs a little fast.</summary>
    public const int Margin = 2;

    const long MillisecondsPerSecond = 1000;

    /// <summary>Milliseconds; 0 for a chapter without waves.</summary>
    public static long Least(RuleTables tables, int chapter) =>
        tables.ChapterWaves.Rows.Where(row => row.Int("chapter") == chapter).Select(row => (long)row.Int("start_time")).DefaultIfEmpty(0).Max()
        * MillisecondsPerSecond / Margin;

    /// <summary>Refuses a clear of <paramref name="run"/> that came sooner than its chapter can be played, by the game's clock or the backend's.</summary>
    public static void RefuseTooSoon(Request request, Run run, RunReport report)
    {
        if (!report.IsClear)
            return;
        long openFor = run.StartedAt > 0 ? request.Now - run.StartedAt : long.MaxValue;
        long least = Least(request.Tables, run.Stage);
        Refusal.Unless(
            Math.Min(report.PlayTime, openFor) >= least, $"A clear of chapter {run.Stage} takes {least / MillisecondsPerSecond} s at least.",
            ResultCode.Malformed);
    }
}
