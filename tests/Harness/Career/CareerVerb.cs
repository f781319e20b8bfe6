using System.Diagnostics;
using System.Text.Json;

namespace Wyrmhold.Harness;

/// <summary>Plays new accounts over simulated days, each seed in a process of its own, and says where they came to a stop.</summary>
sealed class CareerVerb : IVerb
{
    /// <summary>Lost so often in a row on one chapter, with nothing left to buy, the player is stuck.</summary>
    public const int WallRuns = 3;

    /// <summary>A run should offer its first cards within this many seconds.</summary>
    const int LatestFirstLevelUp = 30;

    /// <summary>A chapter run of a player at the curve lasts from the first of these to the second, in minutes.</summary>
    public const int ShortestRunMinutes = 4, LongestRunMinutes = 12;

    /// <summary>
    /// The chapters to whose first clear the chapter runs are counted: the first is won at the first run and the second within
    /// three, and a novice wins the second within five and the fifth, the first region's end, within fifteen.
    /// </summary>
    static readonly int[] CountedChapters = [1, 2, 5];

    public string Usage => "career [--seeds N | --seed N] [--days D] [--hours-a-day H] [--spender] [--novice] [--clumsy] [--from hard] [--jobs N] [--plan JSON]";

    public string Purpose =>
        "Plays a new account for D simulated days as a free player would, spending in the lobby and playing the furthest chapter; " +
        "--spender buys the monthly pass and a weekly package and takes its fallen hero's revives, --novice plays battles as a player new to such games, --clumsy worse still, --from hard starts from the evening of " +
        $"day {HardPassAccount.Day} with the normal pass cleared. Fails when a player walls.";

    public int Run(Arguments arguments)
    {
        if (arguments.Text("--plan") is { } asked)
        {
            var summary = new CareerPlayer(JsonSerializer.Deserialize<CareerPlan>(asked)!).Play();
            Console.WriteLine(CareerPlayer.Serialize(summary));
            return 0;
        }

        BuiltContent.RefreshAndWarn();
        int seeds = arguments.Number<int>("--seeds") ?? 1;
        // One seed alone plays again what a longer measure showed of it.
        int[] played = arguments.Number<int>("--seed") is { } alone ? [alone] : [.. Enumerable.Range(1, seeds)];
        string? from = arguments.Text("--from");
        if (from != null && !CareerPlan.StartingPoints.ContainsKey(from))
            throw new CheckFailedException($"There is no starting point \"{from}\": {string.Join(", ", CareerPlan.StartingPoints.Keys)}");
        var plans = played.Select(seed => new CareerPlan(
            seed, arguments.Number<int>("--days") ?? 3, arguments.Number<double>("--hours-a-day") ?? 1,
            arguments.Has("--spender"), arguments.Has("--novice"), from, arguments.Has("--clumsy"))).ToList();
        var jobs = new ParallelOptions { MaxDegreeOfParallelism = arguments.Number<int>("--jobs") ?? Math.Min(plans.Count, 4) };
        var summaries = new CareerSummary?[plans.Count];
        Parallel.ForEachAsync(plans.Index(), jobs, async (next, _) => summaries[next.Index] = await PlayApart(next.Item)).Wait();

        bool isStuck = false;
        foreach (var (plan, summary) in plans.Zip(summaries))
            isStuck |= Report(plan, summary);
        return isStuck ? 1 : 0;
    }

    /// <summary>Null for a career that ended in an error. Its lines are printed as they come.</summary>
    static async Task<CareerSummary?> PlayApart(CareerPlan plan)
    {
        ProcessStartInfo start = Program.Command(["career", "--plan", JsonSerializer.Serialize(plan)]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using Process process = Process.Start(start)!;
        var complaints = process.StandardError.ReadToEndAsync();
        CareerSummary? summary = null;
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith(CareerPlayer.SummaryMark))
                summary = JsonSerializer.Deserialize<CareerSummary>(line[CareerPlayer.SummaryMark.Length..]);
            else
                Console.WriteLine($"  {plan.Kind} seed {plan.Seed}: {line}");
        }
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            Console.WriteLine($"  {plan.Kind} seed {plan.Seed}: ERROR {(await complaints).Trim()}");
        return process.ExitCode == 0 ? summary : null;
    }

    static string SlowStart(CareerRun run) =>
        $"day {run.Day} {run.Mode} {run.Chapter} ({(run.FirstLevelUp is { } levelled ? $"{levelled:0} s" : $"none in {run.Seconds:0} s")})";

    /// <summary>True when the career walled or could not be played.</summary>
    static bool Report(CareerPlan plan, CareerSummary? summary)
    {
        string title = $"{plan.Kind} seed {plan.Seed}, {plan.Days} days of {plan.HoursADay:0.##} h{(plan.From != null ? $" from day {plan.FirstDay}" : "")}";
        if (summary == null)
        {
            Console.WriteLine($"ERROR  {title}");
            return true;
        }

        var (wall, chapter) = summary.LongestWall();
        bool isWalled = wall >= WallRuns;
        int cleared = summary.Runs.Count(run => run.IsCleared);
        Console.WriteLine(
            $"{(isWalled ? "WALLED" : "ok    ")} {title}: {summary.Runs.Count} runs, {cleared} cleared; " +
            $"next chapter after each day {string.Join(' ', summary.ChapterAfterDay)}; " +
            $"longest wall {wall} runs{(wall > 0 ? $" on chapter {chapter}" : "")}");
        var (streak, streakChapter) = summary.LongestLosingStreak();
        Console.WriteLine($"       most chapter runs lost in a row, buying between them or not: {streak}{(streak > 0 ? $" on chapter {streakChapter}" : "")}");
        var (stall, stallChapter) = summary.LongestStall();
        Console.WriteLine($"       most chapter runs lost in a row with the power risen by less than {CareerSummary.StallRise:0%}: {stall}{(stall > 0 ? $" on chapter {stallChapter}" : "")}");
        var several = summary.ChaptersOfSeveralRuns();
        Console.WriteLine($"       chapters of more than one run: {(several.Count == 0 ? "none" : string.Join(", ", several.Select(chapter => $"{chapter.Chapter} in {chapter.Runs}")))}");
        Console.WriteLine($"       chapter runs until the first clear of {string.Join(", ", CountedChapters.Select(chapter => $"chapter {chapter}: {summary.ChapterRunsToClear(chapter)?.ToString() ?? "not cleared"}"))}");
        var chapters = summary.Runs.Where(run => run.Mode == CareerPlayer.ChapterMode && run.IsCleared).Select(run => run.Seconds / 60).ToList();
        if (chapters.Count > 0)
            Console.WriteLine($"       cleared chapter runs last {chapters.Min():0.#} to {chapters.Max():0.#} min (median {chapters.Order().ElementAt(chapters.Count / 2):0.#})");
        var outside = summary.ClearsOutside(ShortestRunMinutes * 60, LongestRunMinutes * 60);
        Console.WriteLine($"       cleared chapter runs shorter than {ShortestRunMinutes} or longer than {LongestRunMinutes} min: {(outside.Count == 0 ? "none" : string.Join(", ", outside.Select(run => $"day {run.Day} chapter {run.Chapter} {run.Seconds / 60:0.#} min")))}");
        double slowest = summary.Runs.Select(run => run.FirstLevelUp ?? double.PositiveInfinity).DefaultIfEmpty(0).Max();
        Console.WriteLine($"       the first level-up of a run came {(double.IsFinite(slowest) ? $"by {slowest:0} s at the latest" : "never in some run")}");
        var slow = summary.SlowStarts(LatestFirstLevelUp);
        Console.WriteLine($"       runs without a level-up in their first {LatestFirstLevelUp} s: {(slow.Count == 0 ? "none" : string.Join(", ", slow.Select(SlowStart)))}");
        Console.WriteLine($"       at the end: {summary.Growth}");
        Console.WriteLine($"       dragons deployed at the end: {summary.Deployed}");
        Console.WriteLine($"       unspent: {string.Join(", ", summary.Unspent.Select(good => $"{good.Key} {good.Value:N0}"))}");
        ReportGoods(summary);
        if (plan.IsSpender)
            ReportPurchases(summary.Purchases ?? []);
        return isWalled;
    }

    /// <summary>What each good was spent on, and the goods that piled up without ever being spent, with what the game says they are for.</summary>
    static void ReportGoods(CareerSummary summary)
    {
        var uses = (summary.Uses ?? []).OrderBy(good => good.Key == "gold" ? 0 : 1).ThenBy(good => good.Key)
            .Select(good => $"{good.Key} on {string.Join(", ", good.Value.OrderByDescending(use => use.Value).Select(use => $"{use.Key} {use.Value:N0}"))}");
        Console.WriteLine($"       spent: {string.Join("; ", uses)}");
        var never = summary.NeverSpent();
        string Purpose(string good) => summary.Purposes?.GetValueOrDefault(good) is { Length: > 0 } purpose ? $" ({purpose})" : " (the game names no use)";
        Console.WriteLine($"       unspent and never seen spent: {(never.Count == 0 ? "none" : string.Join(", ", never.Select(good => $"{good} {summary.Unspent[good]:N0}{Purpose(good)}")))}");
    }

    static void ReportPurchases(List<CareerPurchase> purchases) =>
        Console.WriteLine(
            $"       bought for money: {(purchases.Count == 0 ? "nothing" : string.Join(", ", purchases.Select(bought => $"day {bought.Day} {bought.What} ({bought.Pid}, {bought.Won:N0} won)")))}; " +
            $"{purchases.Sum(bought => (long)bought.Won):N0} won in all, each order granted once");
}
