using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>One run of the bot, from the title to the result screen. It needs a process or a load context of its own.</summary>
public sealed record Trial(int Chapter, Outfit Outfit, int Seed)
{
    const double LongestRun = 1200;
    const double HurriedWaveSeconds = 2;
    const double SecondsPerPicture = 40;

    /// <summary>Twice the time within which a run's first level-up should come.</summary>
    const double LongestOpening = 60;

    public bool StandsStill { get; init; }

    /// <summary>Plays as the career's novice or clumsy player, or as the stranger who walks a round without looking, in place of the bot.</summary>
    public Steering Steering { get; init; }

    /// <summary>Winds the clock on after the first seconds of each wave. Quests and bosses are played in full.</summary>
    public bool Hurries { get; init; }

    /// <summary>Takes whole hands with "Take All", paid by an ad, as often as the run allows.</summary>
    public bool TakesAll { get; init; }

    /// <summary>Plays only until the first level-up, or for as long as it may take at the most, and reports that.</summary>
    public bool OpensOnly { get; init; }

    /// <summary>A folder for pictures of the run.</summary>
    public string? Pictures { get; init; }

    public TrialResult Play()
    {
        using var driver = new Driver(new DriverOptions { Seed = Seed });
        SeededAccount.SignIn(driver, request => Career.Seed(request, new Chapter(Chapter), Outfit));
        Enter(driver);
        if (Outfit == Outfit.Overwhelming)
            Overwhelm(GameMgr.Instance);

        var watch = new RunWatch();
        double start = Time.RealNow;
        var (wave, waveSince, picturedAt) = (0, Time.RealNow, Time.RealNow);
        Steer(driver, () =>
        {
            watch.Observe();
            if (wave != DirizodaData.Instance.Wave)
                (wave, waveSince) = (DirizodaData.Instance.Wave, Time.RealNow);
            if (Hurries && Time.RealNow > waveSince + HurriedWaveSeconds)
                WindToNextWave(DirizodaData.Instance);
            if (Pictures != null && Time.RealNow > picturedAt + SecondsPerPicture)
            {
                picturedAt = Time.RealNow;
                driver.Shot(Path.Combine(Pictures, $"chapter{Chapter}_{picturedAt:000}.png"));
            }
            // The play clock starts only once the run's opening has closed its popups.
            return OpensOnly && (watch.Result.FirstLevelUp != null || (!GameMgr.Instance.LockPause && DirizodaData.Instance.CurTotalSeconds > LongestOpening));
        });
        watch.Finish();
        if (OpensOnly)
            return watch.Result;
        if (!Bot.ShowsResult)
            throw new CheckFailedException($"The run stalled in wave {wave}\n{Sight.Describe()}");
        watch.Result.Seconds = Time.RealNow - start;
        watch.Result.Haul = Reported(DirizodaData.Instance);
        return watch.Result;
    }

    void Steer(Driver driver, Func<bool> watch)
    {
        switch (Steering)
        {
            case Steering.Novice:
                new NoviceBot(Seed).Play(driver, LongestRun, watch);
                break;
            case Steering.Clumsy:
                new NoviceBot(Seed, Handicaps.Clumsy).Play(driver, LongestRun, watch);
                break;
            case Steering.Stranger:
                new Stranger().Play(driver, LongestRun, watch);
                break;
            default:
                new Bot { StandsStill = StandsStill, TakesAll = TakesAll }.Play(driver, LongestRun, watch);
                break;
        }
    }

    /// <summary>The finish report takes its amounts from the mode's record of the run.</summary>
    static ReportedHaul Reported(DirizodaData mode)
    {
        var drops = mode.DropData;
        return new ReportedHaul(
            GameMgr.Instance.PlayTime, drops.gold, drops.dia, drops.medal, drops.essense,
            drops.es_helm + drops.es_armor + drops.es_weapon + drops.es_acc, drops.trophy, drops.items.Count, drops.Pets.Count,
            drops.Eggs.Count, mode.QuestDiedMonsterCount, mode.QuestDiedBossCount);
    }

    static void Overwhelm(GameMgr game)
    {
        // Grows with the chapter as a monster's health does.
        const long AttackInFirstChapter = 600;

        // Critical hits must still fit in 32 bits.
        const long MostAttack = 80_000_000;

        long attack = Math.Min(DirizodaData.Instance.UpgradeEnemyStat_Hp(game.Hero, AttackInFirstChapter), MostAttack);
        game.Hero.Stat.SetToDictionary(game.Hero.Stat.AddedStat, StatType.power, attack);
        game.EnemyDamage = true;
    }

    static void WindToNextWave(DirizodaData mode)
    {
        if (mode.IsBossRush || GameMgr.Instance.IsQuest || mode.Wave >= mode.RuleDatas.Count || mode.RuleDatas[mode.Wave - 1].warning_sign != 0)
            return;

        double left = mode.RuleDatas[mode.Wave].start_time - mode.CurTotalSeconds;
        GamePlayTimer.StartTime -= (long)(Math.Max(left, 0) * 1000);
    }

    void Enter(Driver driver)
    {
        driver.UntilScene("Title");
        driver.Wait(4);
        driver.Tap("StartButton");
        driver.UntilScene("Lobby");
        Popups.DismissUntil(driver, "ButtonStart");
        driver.Tap("ButtonStart");
        driver.Tap("ButtonSelect");
        // A run may open on a choice of cards, which the bot takes like any other.
        driver.Until(
            () => GameMgr.Instance != null && (!GameMgr.Instance.LockPause || Scenes.Find<CardOfferPopup>() != null), "the run to begin");
        if (DirizodaData.Instance.CurChapter != Chapter)
            throw new CheckFailedException($"The lobby started chapter {DirizodaData.Instance.CurChapter}, not {Chapter}");
    }
}

