using System.Text.Json;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Harness;

/// <summary>A new account played over days on simulated time. It needs a process of its own.</summary>
public sealed class CareerPlayer(CareerPlan plan)
{
    public const string ChapterMode = "chapter";

    /// <summary>Printed before the summary's line, which is JSON.</summary>
    public const string SummaryMark = "summary ";

    const double LongestRun = 1200;

    readonly List<CareerRun> runs = [];
    CareerHands hands = null!;

    public CareerSummary Play()
    {
        using var driver = new Driver(new DriverOptions { Seed = plan.Seed });
        hands = new CareerHands(driver);
        var errands = new CareerErrands(hands, plan);
        FirstLaunch(driver);

        List<int> reached = [];
        for (int day = 1; day <= plan.Days; day++)
        {
            for (int sitting = 0; sitting < CareerPlan.SittingsADay; sitting++)
            {
                double sat = Time.RealNow;
                while (Time.RealNow - sat < plan.SecondsASitting)
                {
                    bool bought = errands.Run(day);
                    if (PlayOne(driver, day, bought) is not { } run)
                        break;

                    runs.Add(run);
                    Console.WriteLine(run);
                }
                driver.AdvanceClock(plan.BetweenSittings - TimeSpan.FromSeconds(Time.RealNow - sat));
                driver.Wait(2);
            }
            reached.Add(CareerHoldings.Of(driver).ChaptersCleared + 1);
        }

        errands.Run(plan.Days);
        var end = CareerHoldings.Of(driver);
        var left = end.Balances.Where(balance => balance.Value > 0 && balance.Key is not ("pgem" or "fgem"))
            .ToDictionary();
        return new CareerSummary(runs, reached, left, end.Growth);
    }

    /// <summary>The lobby's guided tour, whose script starts at the first launch and ends with the lobby free.</summary>
    static readonly string TourScript = Path.Combine(ProjectFolders.Root, "tests", "scenarios", "lobby_tour.txt");

    /// <summary>
    /// The sign-in, the tutorial's battle and the lobby's guided tour, as a stranger meets them: the finger lets nothing else be
    /// tapped until its lessons end, so the career follows the tour's own script up to its restart, without its pictures. The
    /// third chapter's lesson, which the script meets after its restart, waits for a login, and a career is one process.
    /// </summary>
    static void FirstLaunch(Driver driver)
    {
        string[] lines = File.ReadAllLines(TourScript);
        int restart = Array.FindIndex(lines, line => line.Trim() == "restart");
        new Script(TourScript, lines.Take(restart).Select(line => line.StartsWith("shot ", StringComparison.Ordinal) ? "" : line)).Run(driver);
    }

    /// <summary>The furthest chapter while the energy lasts, then a challenge; null when there is nothing left to play.</summary>
    CareerRun? PlayOne(Driver driver, int day, bool bought)
    {
        hands.Home();
        bool hasEnergy = JUser.Instance.GetCalcStamina() >= DirizodaData.ENERGY_PER_PLAYING_ONCE;
        string? mode = hasEnergy ? StartChapter() : StartChallenge();
        if (mode == null)
        {
            hands.Home();
            return null;
        }

        double start = Time.RealNow;
        long power = (long)GameMgr.Instance.Hero.Power;
        int chapter = DirizodaData.Instance.CurChapter;
        if (plan.IsNovice)
            new NoviceBot(plan.Seed * 7919 + runs.Count).Play(driver, LongestRun);
        else
            new Bot().Play(driver, LongestRun);
        if (!Bot.ShowsResult)
            GiveUp(driver);
        bool isCleared = GameMgr.Instance.IsClear;
        double seconds = Time.RealNow - start;
        LeaveResult(driver);
        return new CareerRun(day, mode, chapter, isCleared, seconds, CareerHoldings.Of(driver).Level, power, bought);
    }

    string? StartChapter()
    {
        if (!hands.TryTap("ButtonStart") || !hands.TryTap("ButtonSelect", 3))
            return null;

        return InBattle(hands.Driver) ? ChapterMode : null;
    }

    /// <summary>The challenges that every player has tries for each day, in turn.</summary>
    string? StartChallenge()
    {
        foreach (var (banner, mode) in (ReadOnlySpan<(string, string)>)[("BannerDaily", "daily"), ("BannerBonus", "bonus")])
        {
            hands.Home();
            if (!hands.TryTap("ButtonChallenge") || !hands.TryTap(banner) || !hands.TryTap("ButtonSelect", 2))
                continue;
            if (InBattle(hands.Driver))
                return mode;
        }
        return null;
    }

    static bool InBattle(Driver driver) =>
        driver.TryUntil(() => Scenes.Current == "Game3" && GameMgr.Instance?.Hero != null, 20);

    static void GiveUp(Driver driver)
    {
        Popups.DismissUntil(driver, "ButtonPause");
        driver.Tap("ButtonPause");
        driver.Tap("ButtonQuit");
        driver.Tap("ButtonYes");
        driver.Until(() => Bot.ShowsResult, "the result of a run given up");
    }

    /// <summary>Takes the chapter's rewards that the result offers, and goes back to the lobby.</summary>
    static void LeaveResult(Driver driver)
    {
        var hands = new CareerHands(driver);
        if (hands.TryTap("ButtonAllReceipt", 2))
            hands.Acknowledge();
        Popups.DismissUntil(driver, "ButtonOK");
        driver.Tap("ButtonOK");
        driver.UntilScene("Lobby");
    }

    public static string Serialize(CareerSummary summary) => SummaryMark + JsonSerializer.Serialize(summary);
}
