/*
 * Sets up and drives a single run for the tests of the hub's modes. The constructor logs in and
 * creates the mode singletons; Start then pays through a JNet request, tells BattleDataMgr which
 * mode is on, loads the battle scene and plays until the opening is over. After that a test
 * changes state through Game and Mode, moves time on with PlayUntil or PlayToResult, and can log
 * in again to compare the stored account. Disposing of the run disposes of the online session it
 * owns.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Modes;

/// <summary>A veteran's run of one of the hub's modes, started on the real backend and played in the real battle scene.</summary>
sealed class ChallengeRun : IDisposable
{
    /// <summary>
    /// Boss ids are text because BossId and Eid are, and constants because they serve as a default
    /// argument and as attribute data.
    /// </summary>
    public const string Nutria = "3100301";
    public const string Troll = "3100302";
    public const string Shark = "3100303";
    public const string Ray = "3100304";

    public ChallengeRun()
    {
        Online = OnlineGame.LoggedIn(new DriverOptions { Account = "veteran" });
        var modes = new Node("modes");
        modes.Add<ContinueMgr>();
        modes.Add<ChallengeData>();
        modes.Add<DailyChallengeData>();
        modes.Add<BonusDungeonData>();
        modes.Add<BossChallengeData>();
        modes.Add<InfiniteData>();
        modes.Add<DimensionChallengeData>();
        modes.Add<MowData>();
        // One step is run once all the modes have been added, so a test meets them after the
        // engine has moved on, not half set up.
        Driver.Step();
    }

    public OnlineGame Online { get; }

    public Driver Driver => Online.Driver;

    public GameMgr Game => GameMgr.Instance;

    /// <summary>
    /// The answer follows the registry's current battle type, so it is the run's own mode only once
    /// a start method has been called.
    /// </summary>
    public BattleData Mode => BattleDataMgr.Instance.GetCurrentData();

    /// <summary>
    /// Stays null until the result screen is in the scene, which is what PlayToResult waits for.
    /// </summary>
    public UI_ChapterResult? Result => Scenes.Find<UI_ChapterResult>();

    /// <summary>Pays for a run as the lobby does, and plays through its opening.</summary>
    public void Start(BattleType type, string boss = Nutria, int floor = 1, int step = 1)
    {
        var registry = BattleDataMgr.Instance;
        // Each paid case settles its chapter, difficulty or boss first, then pays, and only then
        // starts the mode. Floor and step matter to the tower alone, and boss to the default case
        // alone.
        switch (type)
        {
            case BattleType.challenge:
                (ChallengeData.Instance.CurChapter, ChallengeData.Instance.CurStep) = (floor, step);
                Pay((done, failed) => JNet.StartTowerGame(step, ChallengeData.ENERGY_PER_PLAYING_ONCE, floor, false, false, done, failed));
                registry.StartChallenge(floor, step);
                break;
            case BattleType.dailyChallenge:
                // The account's daily chapter goes into the mode and the request alike, so both
                // speak of the same stage.
                int chapter = DailyChallengeData.Instance.CurChapter = JUser.Instance.DailyChapter;
                Pay((done, failed) => JNet.StartDailyGame(chapter, DailyChallengeData.ENERGY_PER_PLAYING_ONCE, false, false, done, failed));
                registry.StartDailyChallenge();
                break;
            case BattleType.challenge_Bonus:
                int stage = BonusDungeonData.Instance.CurChapter = BonusDungeonData.Instance.GetStageNumber();
                Pay((done, failed) =>
                    JNet.StartBonusDungeonGame(stage, BonusDungeonData.ENERGY_PER_PLAYING_ONCE, true, false, false, false, done, failed));
                registry.StartBonusDungeon();
                break;
            case BattleType.infinite:
                Pay((done, failed) => JNet.StartBasicChallengeGame("inf", InfiniteData.Instance.Difficult, 1, false, false, done, failed));
                registry.StartInfiniteChallenge();
                break;
            // The two mow modes start without a payment.
            case BattleType.mow2:
                registry.StartDimensionChallenge();
                break;
            case BattleType.mow:
                registry.StartChallengeMow();
                break;
            // Any type not named above is played as a showdown.
            default:
                BossChallengeData.Instance.BossId = boss;
                Pay((done, failed) =>
                    JNet.StartBasicChallengeGame("sd", 0, BossChallengeData.ENERGY_PER_PLAYING_ONCE, false, false, done, failed));
                registry.StartBossChallenge();
                break;
        }

        // The mode has to be registered by now, since the battle is loaded for whichever one is
        // current.
        Scenes.Load("Game3");
        Driver.UntilScene("Game3");
        PlayUntil(() => !Game.LockPause, "the run to begin");
    }

    public void PlayUntil(Func<bool> condition, string what, double seconds = Driver.Patience) => Driver.PlayUntil(condition, what, seconds);

    public void PlayToResult(double seconds = Driver.Patience) => PlayUntil(() => Result != null, "the result", seconds);

    /// <summary>What the finish reply has left in the records is what the next login finds.</summary>
    public void AssertAccountIsStored()
    {
        // Wealth reads JUser.Instance afresh on each call and returns a tuple, so the four values
        // before and after the new login are compared by value.
        var paid = Wealth();
        Online.LogIn();
        Assert.Equal(paid, Wealth());

        static object Wealth() => (JUser.Instance.Gold, JUser.Instance.Medal, JUser.Instance.Level, JUser.Instance.Exp);
    }

    public void Dispose() => Online.Dispose();

    /// <summary>
    /// Ask supplies the done and failed callbacks that the request needs, and its reply is applied
    /// to the account before the run starts.
    /// </summary>
    void Pay(Action<Action<Dictionary<string, object?>>, Action?> start) => OnlineGame.Apply(Online.Ask(start));
}
