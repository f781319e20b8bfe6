namespace Wyrmhold.Harness;

/// <summary>One player's days, played in a process of its own.</summary>
/// <param name="HoursADay">Hours of play in a day, shared by its sittings: the runs and the lobby's errands between them.</param>
/// <param name="IsClumsy">Plays battles with the clumsy player's handicaps, worse than the novice's.</param>
/// <param name="From">Null for a new account, or the name of the account that the career takes up on the day after its own.</param>
public sealed record CareerPlan(int Seed, int Days, double HoursADay, bool IsSpender, bool IsNovice, string? From = null, bool IsClumsy = false)
{
    /// <summary>The starting points that --from offers, each with the day whose evening it stands at.</summary>
    public static readonly Dictionary<string, (string Account, int Day)> StartingPoints = new()
    {
        ["hard"] = (HardPassAccount.AccountName, HardPassAccount.Day),
    };

    /// <summary>Morning and evening: the energy bar fills in the hours between them.</summary>
    public const int SittingsADay = 2;

    public const int DaysAWeek = 7;

    public TimeSpan BetweenSittings => TimeSpan.FromHours(24.0 / SittingsADay);

    public double SecondsASitting => HoursADay * 3600 / SittingsADay;

    public int FirstDay => From == null ? 1 : StartingPoints[From].Day + 1;

    public string Account => From == null ? NewAccount.AccountName : StartingPoints[From].Account;

    public string Kind => IsSpender ? "spender" : IsClumsy ? "clumsy" : IsNovice ? "novice" : "free";
}

/// <summary>One chapter or challenge run, as the career line prints it.</summary>
/// <param name="FirstLevelUp">Seconds of battle before the first level-up, if there was one.</param>
/// <param name="Revived">The hero fell once and was revived.</param>
public sealed record CareerRun(
    int Day, string Mode, int Chapter, bool IsCleared, double Seconds, int Level, long Power, bool BoughtBefore, double? FirstLevelUp = null,
    bool Revived = false)
{
    public override string ToString() =>
        $"day {Day}  {Mode} {Chapter,-3} {(IsCleared ? "cleared" : "lost   ")} {Seconds,5:0} s  level {Level,-3} power {Power}" +
        (FirstLevelUp is { } levelled ? $"  first level-up {levelled:0} s" : "") + (Revived ? "  revived" : "");
}

/// <summary>What a career came to.</summary>
/// <param name="Uses">By good, what it was spent on over the career and how much (see <see cref="CareerLedger"/>).</param>
/// <param name="Purchases">The spender's orders for money that the backend granted.</param>
/// <param name="Purposes">What the game says each unspent good is for, empty where it says nothing.</param>
/// <param name="Deployed">The dragons sent into battle at the end, beside those held.</param>
public sealed record CareerSummary(
    List<CareerRun> Runs, List<int> ChapterAfterDay, Dictionary<string, int> Unspent, string Growth,
    Dictionary<string, Dictionary<string, long>>? Uses = null, List<CareerPurchase>? Purchases = null, Dictionary<string, string>? Purposes = null,
    string? Deployed = null)
{
    /// <summary>
    /// The chapter runs played from the account's first until the first clear of <paramref name="chapter"/>, that one counted;
    /// null while it is not cleared. The challenges between them are not chapter runs.
    /// </summary>
    public int? ChapterRunsToClear(int chapter)
    {
        int played = 0;
        foreach (var run in Runs.Where(run => run.Mode == CareerPlayer.ChapterMode))
        {
            played++;
            if (run.IsCleared && run.Chapter == chapter)
                return played;
        }
        return null;
    }

    /// <summary>The cleared chapter runs that lasted less than <paramref name="shortest"/> seconds or more than <paramref name="longest"/>.</summary>
    public List<CareerRun> ClearsOutside(double shortest, double longest) =>
        [.. Runs.Where(run => run.Mode == CareerPlayer.ChapterMode && run.IsCleared && (run.Seconds < shortest || run.Seconds > longest))];

    /// <summary>The goods left at the end that were never seen to be spent in the whole career, which may have no use for them.</summary>
    public List<string> NeverSpent() => [.. Unspent.Keys.Where(good => Uses?.ContainsKey(good) != true)];

    /// <summary>Runs lost in a row on one chapter while the lobby had nothing left that the player could afford.</summary>
    public (int Runs, int Chapter) LongestWall()
    {
        (int runs, int chapter) longest = (0, 0), current = (0, 0);
        foreach (var run in Runs.Where(run => run.Mode == CareerPlayer.ChapterMode))
        {
            if (run.IsCleared || run.BoughtBefore || run.Chapter != current.chapter)
                current = (0, run.Chapter);
            if (!run.IsCleared && !run.BoughtBefore)
                current.runs++;
            if (current.runs > longest.runs)
                longest = current;
        }
        return longest;
    }

    /// <summary>
    /// The chapters that took more than one run, with the runs that each took: where careers of different seeds part, since
    /// most chapters are cleared at the first try.
    /// </summary>
    public List<(int Chapter, int Runs)> ChaptersOfSeveralRuns() =>
    [
        .. Runs.Where(run => run.Mode == CareerPlayer.ChapterMode).CountBy(run => run.Chapter)
            .Where(chapter => chapter.Value > 1).Select(chapter => (chapter.Key, chapter.Value)).OrderBy(chapter => chapter.Item1),
    ];

    /// <summary>
    /// The runs whose first level-up did not come within the seconds given: it came later, or never in a run that lasted longer.
    /// A run that ended sooner without one was not slow to level.
    /// </summary>
    public List<CareerRun> SlowStarts(double seconds) =>
        [.. Runs.Where(run => run.FirstLevelUp is { } levelled ? levelled > seconds : run.Seconds > seconds)];

    /// <summary>How much the power must have risen since the first loss of a stall for the player to feel it.</summary>
    public const double StallRise = 0.01;

    /// <summary>
    /// Chapter runs lost in a row on one chapter without the power rising by a hundredth over the first of them, whether or not
    /// something was bought between them: a purchase that lifts nothing (stones short of a step) does not end a stall.
    /// </summary>
    public (int Runs, int Chapter) LongestStall()
    {
        (int runs, int chapter) longest = (0, 0), current = (0, 0);
        long floor = 0;
        foreach (var run in Runs.Where(run => run.Mode == CareerPlayer.ChapterMode))
        {
            if (run.IsCleared || run.Chapter != current.chapter || run.Power >= floor * (1 + StallRise))
                (current, floor) = ((0, run.Chapter), run.Power);
            if (!run.IsCleared)
                current.runs++;
            if (current.runs > longest.runs)
                longest = current;
        }
        return longest;
    }

    /// <summary>Chapter runs lost in a row on one chapter, whether or not something was bought between them.</summary>
    public (int Runs, int Chapter) LongestLosingStreak()
    {
        (int runs, int chapter) longest = (0, 0), current = (0, 0);
        foreach (var run in Runs.Where(run => run.Mode == CareerPlayer.ChapterMode))
        {
            if (run.IsCleared || run.Chapter != current.chapter)
                current = (0, run.Chapter);
            if (!run.IsCleared)
                current.runs++;
            if (current.runs > longest.runs)
                longest = current;
        }
        return longest;
    }
}
