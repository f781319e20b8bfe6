/*
 * Takes the modes beside the chapters through whole journeys and checks what they cost, what they
 * pay and what is left after a restart. A paid mode goes through Enter, which checks the price,
 * then a loss or WinWithALostReply, then Collect, which checks the gold. Remember writes the
 * holdings to a note in the data folder, and AcrossARestart launches the game again on that folder
 * and compares. Remember must therefore run in each first launch, after the last change that
 * should be kept.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.Battle.Modes;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>Every mode beside the chapters, from the real lobby through a lost and a won run to the next launch.</summary>
public sealed class ModeJourneyTests
{
    /// <summary>
    /// Gold that Enter adds to each run, so that Collect can demand a listed amount of at least 100
    /// whatever the monsters dropped.
    /// </summary>
    const int Haul = 100;
    const int TowerFloor = 2;
    const string GloopKing = "3000101";

    static JUser User => JUser.Instance;

    static GameMgr Game => GameMgr.Instance;

    /// <summary>
    /// Looked up at each use, because the current data follows the battle type.
    /// </summary>
    static BattleData Mode => BattleDataMgr.Instance.GetCurrentData();

    /// <summary>
    /// One line of text that two launches can compare. Stamina and the calculated entries of the
    /// showdown and the infinite dungeon are left out, so a difference in those goes unnoticed
    /// here. A ranking without an entry gives its default instead of throwing.
    /// </summary>
    static string Holdings => string.Join(
        ' ',
        User.Gold, User.Gem, User.Medal, User.Essense, User.Trophy, User.Level, User.Exp,
        User.MagicStone_Head, User.MagicStone_Armor, User.MagicStone_Weapon, User.MagicStone_Ring,
        JEquipmentData.Instance.Equipments.Count, User.TowerClearStage[TowerFloor], User.DailyChapterPercent,
        User.DailyChapterEnergy, User.BonusDungeonEnergy, User.InfiniteOpenDiff,
        JRankData.Instance.ShowDownData.GetValueOrDefault("total"), JRankData.Instance.InfiniteData.GetValueOrDefault("max"));

    [Theory]
    [InlineData(BattleType.challenge)]
    [InlineData(BattleType.dailyChallenge)]
    [InlineData(BattleType.challenge_Bonus)]
    [InlineData(BattleType.bosschallenge)]
    [InlineData(BattleType.infinite)]
    [InlineData(BattleType.mow2)]
    public void A_mode_is_paid_for_lost_and_won_and_its_rewards_outlast_a_restart(BattleType type) => AcrossARestart(type, static (type, data) =>
    {
        // The type travels as an int, the form in which AcrossARestart hands it to the isolated
        // run.
        var mode = (BattleType)type;
        using var game = Road.ToLobby(options: new DriverOptions { DataRoot = data });
        int steps = User.TowerClearStage[TowerFloor];

        int gold = Enter(game, mode);
        game.FallUntil(() => Bot.ShowsResult);
        Collect(game, gold, isWon: false);
        Assert.Equal(steps, User.TowerClearStage[TowerFloor]);

        // Comes after the lost run, which is thus played by the shipped rules, and before the
        // Enter that starts the run to be won.
        if (mode == BattleType.infinite)
            EndTheInfiniteDungeonWithABoss();
        gold = Enter(game, mode);
        WinWithALostReply(game, mode);
        Collect(game, gold, isWon: true);
        // Only a won challenge climbs: from 3 cleared steps it goes to 4, and the other modes
        // leave 3.
        Assert.Equal(steps + (mode == BattleType.challenge ? 1 : 0), User.TowerClearStage[TowerFloor]);
        if (mode == BattleType.challenge)
            Assert.Equal((TowerFloor, steps + 1), (Mode.CurChapter, Mode.CurStep));
        Remember(data);
    });

    [Fact]
    public void The_mow_mode_is_free_pays_nothing_and_always_leads_back() => AcrossARestart(BattleType.mow, static (_, data) =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { DataRoot = data });
        var mode = MowData.Instance;
        // Noted before any run, since this mode must leave the holdings as they were; the next
        // launch compares with this state.
        Remember(data);

        Enter(game, BattleType.mow);
        game.PlayUntil(() => mode.Wave == 2, "the second wave", 180);
        // The rule's start_time is held against kills here, not against a clock.
        Assert.True(mode.EnemyKillCount > mode.RuleDatas[1].start_time);
        game.FallUntil(IsLeaving);
        AssertBack(isWon: false);

        Enter(game, BattleType.mow);
        SummonLastBoss();
        game.PrevailUntil(IsLeaving, "the win");
        AssertBack(isWon: true);

        // The boss's entrance, which lives on the mode, must not go on in the lobby.
        Enter(game, BattleType.mow);
        SummonLastBoss();
        Game.FinishChapterGameToFunc(isClear: false, isGiveup: true);
        AssertBack(isWon: false);

        static bool IsLeaving() => JScene.nextScene == "Lobby";

        void SummonLastBoss()
        {
            game.SkipToLastWave();
            // Counts a kill that nobody made and has the mode check its condition at once, so the
            // boss need not be waited for.
            MowData.Instance.EnemyKillCount++;
            MowData.Instance.CheckWaveCondition();
        }

        void AssertBack(bool isWon)
        {
            Assert.Equal(isWon, Game.IsClear);
            game.UntilScene("Lobby");
            // Three seconds in the lobby give anything still running from the battle time to
            // disturb the game's speed.
            game.Wait(3);
            Assert.Equal(1f, Time.Scale);
        }
    });

    [Fact]
    public void A_sweep_and_a_daily_milestone_are_paid_once_and_outlast_a_restart() => AcrossARestart(BattleType.challenge_Bonus, static (_, data) =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { DataRoot = data });
        var bonus = game.OpenMode<UI_BonusDungeon>("BannerBonus");
        // Worked out before the sweep: 1000 gold and 2 energy, with 250 on the gold icon, must
        // become 1250 and 1.
        var expected = (User.Gold + bonus.IconAutoRewards.Single(icon => icon.Uid == "gold").Count, User.BonusDungeonEnergy - 1);
        game.Tap("ButtonAuto");
        game.WatchAd();
        game.CloseRewards();
        Assert.Equal(expected, (User.Gold, User.BonusDungeonEnergy));
        game.GoBack();

        game.OpenMode<UI_DailyChallenge>("BannerDaily");
        // The account and the running game each hold the day's percent, so both are set to 50;
        // otherwise they would disagree on the milestones reached.
        game.WithAccount(account => account.Today.DailyBestPercent = 50);
        User.DailyChapterPercent = 50;
        int gold = User.Gold;
        game.Tap("ButtonChapterReward");
        game.Tap("ButtonAllReceipt");
        game.CloseRewards();
        Assert.True(User.Gold > gold);
        // The button must go dead after the claim, which keeps the same milestones from being
        // taken again.
        Assert.False(Scenes.Find<UI_PopupDailyChallengeReward>()!.ButtonAllReceipt.Interactable);
        Remember(data);
    });

    static void AcrossARestart(BattleType type, Action<int, string> firstLaunch)
    {
        string data = Fixture.NewFolder();
        Isolated.Run((int)type, data, firstLaunch);
        Isolated.Run(data, static data =>
        {
            var options = new DriverOptions { DataRoot = data };
            // This launch starts 20 minutes later than the default clock with which the first one
            // began.
            using var game = Road.ToLobby(options: options with { Clock = options.Clock.AddMinutes(20) });
            Assert.Equal(File.ReadAllText(NoteIn(data)), Holdings);
            Assert.False(ContinueMgr.Instance.IsContinue);
        });
    }

    static string NoteIn(string data) => Path.Combine(data, "holdings.txt");

    static void Remember(string data) => File.WriteAllText(NoteIn(data), Holdings);

    /// <summary>Starts a run, checks its price and picks up some gold. Returns the gold that the account had.</summary>
    static int Enter(Driver game, BattleType type)
    {
        // Taken before anything is paid. Each case subtracts its price from this copy, which is
        // compared with a fresh Purse once the run has begun; a mode that falls to the default
        // case must cost nothing.
        var expected = Purse();
        switch (type)
        {
            case BattleType.challenge:
                expected.Energy -= ChallengeData.ENERGY_PER_PLAYING_ONCE;
                Open(game, "BannerTower", "ButtonFloorUp", () => Scenes.Find<UI_Tower>() != null);
                // The tower opens on the floor played last, a floor from the one of this journey either way.
                int floor = Scenes.Find<UI_Tower>()!.CurFloor;
                if (floor != TowerFloor)
                    game.Tap(floor < TowerFloor ? "ButtonFloorUp" : "ButtonFloorDown");
                game.Wait(1.5);
                game.Tap("ButtonSelect");
                game.Tap("ObjPopupTower/ButtonStart");
                break;
            case BattleType.dailyChallenge:
                expected.Daily--;
                expected.Energy -= DailyChallengeData.ENERGY_PER_PLAYING_ONCE;
                Open(game, "BannerDaily", "ButtonSelect", () => Scenes.Find<UI_DailyChallenge>() != null);
                game.Tap("ButtonSelect");
                break;
            case BattleType.challenge_Bonus:
                expected.Bonus--;
                Open(game, "BannerBonus", "ButtonPlay", () => Scenes.Find<UI_BonusDungeon>() != null);
                game.Tap("ButtonPlay");
                break;
            case BattleType.bosschallenge:
                expected.Showdown--;
                Open(game, "BannerBoss", "ButtonSelect", () => Scenes.Find<UI_BossChallenge>() != null);
                game.Tap("ButtonSelect");
                break;
            case BattleType.infinite:
                expected.Infinite--;
                Open(game, "BannerInfinite", "ButtonSelect", () => Scenes.Find<UI_InfiniteChallenge>() != null);
                game.Tap("ButtonSelect");
                game.Tap("ButtonStart");
                break;
            default:
                StartWithoutAScreen(game, type);
                break;
        }

        game.UntilScene("Game3", 10);
        // The scene is there before the run is, so the price and the mode are checked only once
        // the pause lock is lifted.
        game.PlayUntil(() => !Game.LockPause, "the run to begin");
        Assert.Equal((type, expected), (Mode.CurBattleType, Purse()));
        // This gold goes to the run and not yet to the account, so the returned figure leaves it
        // out. With 500 in the account and 130 listed at the end, Collect expects 630.
        Game.AddGold(Haul, false);
        return User.Gold;

        static (int Energy, int Daily, int Bonus, int Showdown, int Infinite) Purse() =>
            (User.Stamina, User.DailyChapterEnergy, User.BonusDungeonEnergy, User.GetCalcShowdownStamina(), User.GetCalcInfiniteStamina());
    }

    /// <summary>After a run the lobby has opened the mode's screen by itself.</summary>
    static void Open(Driver game, string banner, string button, Func<bool> isOpen)
    {
        // The type left by the last run decides. Chapter means that no other mode has just been
        // played, so the way leads through the challenge button and the banner; otherwise both
        // taps are skipped.
        if (BattleDataMgr.Instance.CurBattleType == BattleType.chapter)
        {
            game.Choose("ButtonChallenge");
            game.Tap(banner);
        }
        game.Until(isOpen, "the mode's screen", 5);
        Popups.DismissUntil(game, button);
    }

    /// <summary>
    /// Mow and mow2 come here from Enter's default case. The mode's data has to be chosen before
    /// the lobby is told to start.
    /// </summary>
    static void StartWithoutAScreen(Driver game, BattleType type)
    {
        game.Wait(2);
        DimensionChallengeData.Instance.CurChapter = 1;
        if (type == BattleType.mow)
            BattleDataMgr.Instance.StartChallengeMow();
        else
            BattleDataMgr.Instance.StartDimensionChallenge();
        UI_LobbyMain.Instance.StartGame();
    }

    /// <summary>The shipped dungeon never ends. It can once its last wave is a boss rush and its only elite a boss.</summary>
    static void EndTheInfiniteDungeonWithABoss()
    {
        // The rows are changed in the running game's tables, not on disk, so the next launch has
        // the shipped rules again.
        var rows = Tables.Get("infinite_rule").Values;
        var last = rows.Last(row => row["type"] == "infinite");
        last["warning_sign"] = WarningSign.BossRush.AsText();
        foreach (var row in new[] { last, rows.First(row => row["type"] == "inf_elite") })
        {
            // The names are copied to a list first, so the row is not written to while its keys
            // are being walked. Columns monster_1 to monster_3 end up as the boss and two blanks.
            foreach (string column in row.Keys.Where(column => column.StartsWith("monster_")).ToList())
                row[column] = column == "monster_1" ? GloopKing : "";
        }
    }

    /// <summary>The backend takes the report, but its answer is lost, so the game reports the run a second time.</summary>
    static void WinWithALostReply(Driver game, BattleType type)
    {
        var network = game.Host.Backend.Network;
        // The showdown is won by lasting out its time, so the clock jumps by MaxTime, but only
        // once the boss has started. Mow2 is played through with a longer limit, and the rest skip
        // to their last wave.
        if (type == BattleType.bosschallenge)
        {
            game.PlayUntil(() => BossChallengeData.Instance.IsStart, "the boss");
            game.AdvanceClock(TimeSpan.FromSeconds(BossChallengeData.Instance.MaxTime));
            game.PlayUntil(() => Game.IsClear, "the end of the showdown");
        }
        else if (type == BattleType.mow2)
        {
            game.PrevailUntil(() => Game.IsClear, "the last boss", 600);
        }
        else
        {
            game.SkipToLastWave();
            game.PrevailUntil(() => Game.IsClear, "the last boss");
        }

        // Replies are lost only from here, after the win. The chance goes back to 0 before
        // ButtonOk is tapped, or the second report would lose its answer too. A run paid twice
        // would then break the exact sum in Collect.
        network.LostReplyChance = 1;
        game.PlayUntil(() => Game.State.GetState() == GameState.finish, "the finish");
        game.Until(Road.NoConnection);
        network.LostReplyChance = 0;
        game.Tap("ButtonOk");
        game.Until(() => Bot.ShowsResult, "the result");
    }

    /// <summary>The account gains the gold that the result lists, no more and no less.</summary>
    static void Collect(Driver game, int goldBefore, bool isWon)
    {
        Assert.Equal(isWon, Game.IsClear);
        Popups.DismissUntil(game, "ButtonOK");
        var result = Assert.Single(Scenes.FindAll<UI_ChapterResult>());
        // Gold may fill several slots, so the icons are added up: 100 and 30 list 130.
        int listed = result.ItemSlots.GetAllInChildren<UI_IconItem>().Where(icon => icon.Type == "gold").Sum(icon => icon.Value_1);
        // A showdown or an infinite run shows a cleared result even after a loss, while
        // Game.IsClear stays false.
        Assert.Equal(isWon || Mode is BossChallengeData or InfiniteData, result.IsClear);
        Assert.True(listed >= Haul, $"The result lists {listed} gold");

        game.Tap("ButtonOK");
        game.UntilScene("Lobby");
        game.Wait(1);
        Assert.Equal(goldBefore + listed, User.Gold);
    }
}
