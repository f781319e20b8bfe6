/*
 * Measures the game's balance by playing many seeded trials and comparing the share of clears with
 * bounds. Run plays two parts: the parent process lists the goals and starts a child for each goal
 * and seed, and a child, called with --trial, plays that one trial and prints its result as JSON.
 * PlayApart reads the result back, and Report judges each goal once all the runs are over. The
 * exit code is 0 only when every goal is met.
 */
using System.Diagnostics;
using System.Text.Json;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Harness;

/// <summary>Has the bot play chapters, each run in a process of its own, and sums up how it fared.</summary>
sealed class BalanceVerb : IVerb
{
    const int DefaultSeeds = 10;
    /// <summary>
    /// In seconds, and still met at exactly this figure.
    /// </summary>
    const int LatestFirstLevelUp = 30;

    /// <summary>What the game is tuned to: the share of runs that end in a clear.</summary>
    static readonly Goal[] Goals =
    [
        new(new Trial(1, Outfit.New, 0), 0.8, 1),
        new(new Trial(5, Outfit.New, 0), 0, 0.2),
        .. ((int[])[5, 10, 25, 50]).Select(chapter => new Goal(new Trial(chapter, Outfit.Earned, 0), 0.5, 1)),
        new(new Trial(2, Outfit.Earned, 0) { StandsStill = true }, 0, 0),
    ];

    public string Usage =>
        "balance [CHAPTERS] [--outfit new|earned|overwhelming] [--seeds N] [--jobs N] [--still] [--novice] [--clumsy] [--stranger] [--opening] [--take-all] [--hurry] [--pictures DIR] [--trial JSON]";

    public string Purpose => "Checks the balance goals with the bot, or plays CHAPTERS (as in 1,5,20-30) and reports each run; --opening plays each only to its first level-up.";

    public int Run(Arguments arguments)
    {
        // This is the child's side. The JSON must stay the last line it prints, because PlayApart
        // reads only that one.
        if (arguments.Text("--trial") is { } trial)
        {
            Console.WriteLine(JsonSerializer.Serialize(JsonSerializer.Deserialize<Trial>(trial)!.Play()));
            return 0;
        }

        // Children have returned above, so the content is refreshed once, before any of them
        // starts.
        BuiltContent.RefreshAndWarn();
        Goal[] goals = arguments.Words.Count == 0 ? Goals : [.. Chapters(arguments.Word(0)).Select(chapter => Asked(chapter, arguments))];
        int seeds = arguments.Number<int>("--seeds") ?? DefaultSeeds;
        var results = goals.Select(_ => new TrialResult?[seeds]).ToArray();
        // Numbers all runs in one sequence and splits each number into goal and seed: with 10
        // seeds, run 23 is goal 2, remainder 3, and plays with seed 4. Each run writes a cell of
        // its own in results, so the parallel tasks need no lock.
        var runs = Enumerable.Range(0, goals.Length * seeds).Select(run => Math.DivRem(run, seeds));
        var jobs = new ParallelOptions { MaxDegreeOfParallelism = arguments.Number<int>("--jobs") ?? Environment.ProcessorCount };
        Parallel.ForEachAsync(runs, jobs, async (run, _) =>
            results[run.Quotient][run.Remainder] = await PlayApart(goals[run.Quotient].Trial with { Seed = run.Remainder + 1 })).Wait();

        // Count walks through all the goals, so each gets its report line; a test that stopped at
        // the first missed goal would leave the later ones unprinted.
        return goals.Zip(results, Report).Count(isMet => !isMet) == 0 ? 0 : 1;
    }

    static IEnumerable<int> Chapters(string list) => list.Split(',').SelectMany(range =>
    {
        string[] ends = range.Split('-');
        // A single chapter has one end, which serves as both first and last: "5" gives 5 to 5. A
        // bad range throws while Run builds its goals, before any child is started.
        return int.TryParse(ends[0], out int first) && int.TryParse(ends[^1], out int last) && first >= 1 && first <= last
            && last <= Server.Chapter.Last
            ? Enumerable.Range(first, last - first + 1)
            : throw new CheckFailedException($"\"{range}\" is no chapter or range of chapters");
    });

    static Goal Asked(int chapter, Arguments arguments)
    {
        if (!Enum.TryParse(arguments.Text("--outfit") ?? nameof(Outfit.Earned), ignoreCase: true, out Outfit outfit))
            throw new CheckFailedException($"There is no outfit \"{arguments.Text("--outfit")}\"");

        // If several steering options are given, the first of novice, clumsy and stranger wins.
        var trial = new Trial(chapter, outfit, 0)
        {
            StandsStill = arguments.Has("--still"),
            OpensOnly = arguments.Has("--opening"),
            Steering = arguments.Has("--novice") ? Steering.Novice : arguments.Has("--clumsy") ? Steering.Clumsy : arguments.Has("--stranger") ? Steering.Stranger : Steering.Bot,
            TakesAll = arguments.Has("--take-all"),
            Hurries = arguments.Has("--hurry"),
            Pictures = arguments.Text("--pictures"),
        };
        // An overwhelming outfit has to clear every run, unless the bot stands still or plays only
        // the opening. Other requests accept any share of clears, so they are missed only through
        // an error or, with --opening, a late first level-up.
        return new Goal(trial, outfit == Outfit.Overwhelming && !trial.StandsStill && !trial.OpensOnly ? 1 : 0, 1);
    }

    /// <summary>Null for a run that ended in an error.</summary>
    static async Task<TrialResult?> PlayApart(Trial trial)
    {
        ProcessStartInfo start = Program.Command(["balance", "--trial", JsonSerializer.Serialize(trial)]);
        start.RedirectStandardOutput = true;
        using Process process = Process.Start(start)!;
        // Reads to the end before waiting for the exit: a child that filled the pipe with nobody
        // reading would block and never exit.
        string output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();

        var result = process.ExitCode == 0 ? JsonSerializer.Deserialize<TrialResult>(output.TrimEnd().Split('\n')[^1]) : null;
        Console.WriteLine($"  {Title(trial)}, seed {trial.Seed}: {(result == null ? "ERROR" : trial.OpensOnly ? Opening(result) : result.ToString())}");
        return result;
    }

    static string Opening(TrialResult run) =>
        $"{(run.FirstLevelUp is { } seconds ? $"first level-up after {seconds:0} s" : "no level-up")}, attack {run.Attack}, health {run.Health}, down to {run.LowestHealthPercent}%";

    static string Title(Trial trial) =>
        $"chapter {trial.Chapter}, {trial.Outfit}{(trial.StandsStill ? ", standing still" : "")}{(trial.TakesAll ? ", taking all" : "")}" +
        (trial.Steering == Steering.Bot ? "" : $", the {trial.Steering.ToString().ToLowerInvariant()}") + (trial.OpensOnly ? ", its opening" : "");

    static bool Report(Goal goal, TrialResult?[] runs)
    {
        List<TrialResult> played = [.. runs.OfType<TrialResult>()];
        List<TrialResult> cleared = played.FindAll(run => run.IsCleared);
        // Runs that ended in an error count in the divisor, so they lower the share as a failed
        // run does.
        double share = (double)cleared.Count / runs.Length;
        // A run that never levelled counts as infinitely late and so breaks the limit. With no run
        // played the maximum is 0 instead of an exception.
        double firstLevelUp = played.Select(run => run.FirstLevelUp ?? double.PositiveInfinity).DefaultIfEmpty().Max();
        // The limit on the first level-up binds goals that demand clears and trials of the
        // opening, but not hurried ones.
        bool mustLevelSoon = (goal.LeastCleared > 0 || goal.Trial.OpensOnly) && !goal.Trial.Hurries;
        // One error is enough to miss a goal, whatever the share. With 10 seeds, a least share of
        // 0.8 needs 8 clears, and a most share of 0.2 allows 2.
        bool isMet = played.Count == runs.Length && share >= goal.LeastCleared && share <= goal.MostCleared
            && (!mustLevelSoon || firstLevelUp <= LatestFirstLevelUp);

        // Only cleared runs supply fight times. They are sorted, so the ends are the extremes; for
        // an even count the median is the upper of the middle two, as the third of four.
        List<double> fights = [.. cleared.SelectMany(run => run.BossSeconds).Order()];
        string bosses = fights.Count == 0 ? "" : $", bosses {fights[0]:0}-{fights[^1]:0} s (median {fights[fights.Count / 2]:0})";
        string level = played.Count == 0 ? "" : double.IsFinite(firstLevelUp) ? $", first level by {firstLevelUp:0} s" : ", a run without a level";
        Console.WriteLine(
            $"{(isMet ? "ok    " : "MISSED")} {Title(goal.Trial)}: cleared {cleared.Count} of {runs.Length}, " +
            $"{runs.Length - played.Count} errors{level}{bosses}");
        return isMet;
    }

    /// <summary>
    /// Both bounds are shares from 0 to 1 and are themselves allowed, so 0 and 0 demands that no
    /// run clears.
    /// </summary>
    sealed record Goal(Trial Trial, double LeastCleared, double MostCleared);
}
