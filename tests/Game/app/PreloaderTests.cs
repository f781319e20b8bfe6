/*
 * Checks how a battle's templates are loaded ahead: the time share that a frame gives to loading,
 * the reserve, start and step cycle of the preloader, the queue handed over from lobby to battle,
 * and the copiers compiled before they are wanted. The code under test keeps static state, so test
 * bodies run through Isolated.Run as static lambdas and take their inputs as arguments. Some tests
 * step a cloned preloader in a driver without a scene; others press the lobby's buttons and watch
 * a battle load. Two of them listen to the log, where a template that was not preloaded shows up
 * as a warning.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.App;

public class PreloaderTests
{
    /// <summary>
    /// Pieces of work that each take longer than the whole share: on simulated frames the share counts them, so a busy machine
    /// changes nothing; on the real clock one is all a frame has time for, and the time between frames is not the work's.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_frame_share_counts_pieces_on_simulated_frames_and_else_measures_them(bool countsWork, int piecesAFrame) =>
        Isolated.Run(countsWork, piecesAFrame, static (countsWork, piecesAFrame) =>
        {
            FrameShare.CountsWork = countsWork;
            var share = new FrameShare(TimeSpan.FromMilliseconds(3));
            // The second frame shows that Begin renews the share: without it the three counted
            // pieces of the first frame would leave nothing for the next.
            for (int frame = 0; frame < 2; frame++)
            {
                int pieces = 0;
                // The work comes before the question, so a frame finishes at least one piece. On
                // the real clock that piece takes 5 ms of a 3 ms share, and the first IsSpent ends
                // the loop at 1.
                do
                {
                    Thread.Sleep(5);
                    pieces++;
                }
                while (!share.IsSpent());
                Assert.Equal(piecesAFrame, pieces);

                Thread.Sleep(5);
                share.Begin();
            }

            // A frame's share starts when the work resumes, not when it last gave a frame up.
            var roomy = new FrameShare(TimeSpan.FromMilliseconds(200));
            // On the real clock 250 ms pass against a share of 200 ms, so a share still measured
            // from its construction would be spent here.
            Thread.Sleep(250);
            roomy.Begin();
            Assert.False(roomy.IsSpent());
        });

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1000, 1f)]
    public void Progress_is_whole_with_nothing_to_load_and_else_rises_by_what_each_frame_has_time_for(int budgetMs, float afterStart) =>
        Isolated.Run(budgetMs, afterStart, static (budgetMs, afterStart) =>
        {
            using var game = new Driver(new DriverOptions { Scene = null });
            var preloader = Resources.Require<JPreloader>("preloader").Clone();
            // Nothing is reserved, so a plain loaded-over-total would be zero over zero; the
            // answer has to be 1, or a loading page would never fill.
            Assert.Equal(1, preloader.GetPercentage());
            preloader.StartPreloadCommon();
            Assert.Equal(1, preloader.GetPercentage());

            // A frame without time to spare still loads one template, or the loading page would wait for ever.
            JPreloader.FrameBudget = TimeSpan.FromMilliseconds(budgetMs);
            preloader.Reserve("Char/shadow");
            preloader.Reserve("Char/target_mark");
            // StartPreload already does a first share of the work. With 0 ms it loads one template
            // of two, which gives 0.5, and the step loads the other; with 1000 ms both are loaded
            // here and the step has nothing left to do.
            preloader.StartPreload();
            Assert.Equal(afterStart, preloader.GetPercentage());
            game.Step();
            Assert.Equal((1f, true), (preloader.GetPercentage(), preloader.IsDone));
        });

    [Fact]
    public void What_the_hand_over_preloads_the_battle_neither_reserves_nor_loads_again() => Isolated.Run(static () =>
    {
        List<string> warnings = [];
        void Note(LogLevel level, string line)
        {
            if (line.Contains("preloaded res", StringComparison.Ordinal))
                warnings.Add(line);
        }

        using var game = new Driver(new DriverOptions { Scene = null });
        var preloader = Resources.Require<JPreloader>("preloader").Clone();
        // One template is put in the battle's container beforehand, so the reservations that
        // follow meet something already kept as well as something still queued.
        preloader.Keep(["Char/shadow"], PreloadContainer.ingame);
        preloader.PreloadBattleAhead(JPopupMgr.BattlePopupPaths);
        // Serves as the yardstick for the second reservation, which must come out smaller because
        // loaded templates drop out of it.
        int ahead = preloader.MaxReserved;
        game.Step();

        // The battle's scene starts while the queue is still loading, as after a short hand-over.
        Log.Written += Note;
        try
        {
            preloader.ReserveInGameRes(JPopupMgr.BattlePopupPaths);
            preloader.StartPreload();
            // Distinct keeps the order of first appearance, so the two sequences are equal just
            // when nothing is reserved twice: a, b, a would become a, b and fail.
            Assert.Equal(preloader.reserved.Distinct(), preloader.reserved);
            Assert.True(preloader.MaxReserved < ahead, "What is loaded already is not reserved again.");
            // The loop ends because a frame loads at least one template even when its budget is
            // spent.
            while (!preloader.IsDone)
                game.Step();
            // With everything loaded, a further reservation must add nothing to the queue.
            preloader.ReserveInGameRes(JPopupMgr.BattlePopupPaths);
            Assert.Empty(preloader.reserved);
        }
        finally
        {
            // The handler sits on a static event and is taken off even when an assertion throws.
            Log.Written -= Note;
        }
        Assert.Empty(warnings);
        Assert.DoesNotContain(JPopupMgr.BattlePopupPaths, path => preloader.resources[path] == null);
    });

    [Fact]
    public void The_battle_preloads_each_of_its_popups_once_and_every_one_has_a_template() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Scene = null });
        var preloader = Resources.Require<JPreloader>("preloader").Clone();
        preloader.ReserveInGameRes(JPopupMgr.BattlePopupPaths);
        // Copied before the preload starts, so the checks below see what was reserved and not what
        // loading has left of it.
        List<string> reserved = [.. preloader.reserved];
        preloader.StartPreload();
        while (!preloader.IsDone)
            game.Step();

        Assert.Equal(reserved.Distinct(), reserved);
        // Subset takes the larger set first: every popup path must be among the reserved ones,
        // which may hold other resources too.
        Assert.Subset(reserved.ToHashSet(), JPopupMgr.BattlePopupPaths.ToHashSet());
        Assert.DoesNotContain(JPopupMgr.BattlePopupPaths, path => preloader.resources[path] == null);
        // A known popup guards the checks above, which would also pass if the list of popup paths
        // were empty.
        Assert.Contains(BattlePopups.BuffSelectTemplate.Path, reserved);
    });

    [Fact]
    public void The_battles_popups_looked_for_ahead_on_a_worker_are_those_looked_for_when_first_wanted() =>
        Isolated.Run(JPopupMgr.BattlePopupPaths.ToArray(), static wanted =>
        {
            // The expected paths were found outside this context by plain first use. Here the
            // search ahead runs before anything reads the property, so the comparison sets one way
            // of finding them against the other.
            JPopupMgr.FindBattlePopupsAhead();
            Assert.Equal(wanted, JPopupMgr.BattlePopupPaths);
            Assert.Contains(BattlePopups.BuffSelectTemplate.Path, wanted);
        });

    [Fact]
    public void The_hand_over_builds_the_battles_scene_and_what_the_last_load_built_and_the_load_builds_them_no_more() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        int first = BuildsOfBattleLoad(game);
        game.GiveUp();
        game.Choose("ButtonOK");
        game.UntilScene("Lobby");
        int second = BuildsOfBattleLoad(game);
        Assert.True(first > 20, $"The first load built {first} templates.");
        // Integer division sets the limit: 30 builds at first allow 3 the second time. The check
        // for more than 20 keeps that limit from shrinking to nothing.
        Assert.True(second <= first / 10, $"The first load built {first} templates, the second {second}.");
    });

    /// <summary>
    /// A battle's load notes the classes that it copied often, its pooled missiles among them, and the next launch, in a context of its
    /// own as a new process would be, finds each of them again by its name and has its copier compiled ahead.
    /// </summary>
    [Fact]
    public void A_battles_load_notes_the_classes_it_copied_often_and_the_next_launch_compiles_each_of_them_ahead()
    {
        // Filled inside the first context and handed to the second, the list is what carries the
        // names across, as the file would between two launches.
        List<string> noted = [];
        Isolated.Run(noted, static noted =>
        {
            using var game = Road.ToLobby();
            game.Choose("ButtonStart");
            game.Choose("ButtonSelect");
            game.UntilBattle();
            noted.AddRange(File.ReadAllLines(Path.Combine(Application.DataFolder, "battle.copiers")));
            Assert.Subset(CloneAhead.CopiedOften().ToHashSet(), noted.ToHashSet());
        });
        // Compares just the beginning, so whatever an entry holds after the class's full name does
        // not matter.
        Assert.Contains(noted, name => name.StartsWith(typeof(Missile).FullName!, StringComparison.Ordinal));

        Isolated.Run(noted, static noted =>
        {
            // Naming one of its types makes the runtime load the game's assembly into this fresh
            // context before classes are looked up by name.
            Assert.NotNull(typeof(JPreloader).Assembly);
            // Waits for the compilation to end, since IsReady would otherwise race with it.
            CloneAhead.Compile(noted).Wait();
            Assert.All(noted, name => Assert.True(CloneAhead.Find(name) is { } type && FieldCopier.Of(type).IsReady, $"{name} is not ready."));
        });
    }

    /// <summary>From the lobby, the templates that a battle's load steps built after the fade.</summary>
    static int BuildsOfBattleLoad(Driver game)
    {
        game.Choose("ButtonStart");
        game.Choose("ButtonSelect");
        // The preload in the lobby must be over before counting starts, or its builds would be
        // charged to the load steps.
        game.Until(() => JPreloader.Instance.IsDone, "the hand-over's preload");
        int before = 0;
        // The first operand holds for any count; it is there to store BuildCount on each poll
        // before the scene is compared. When the wait ends, the variable holds the count from the
        // poll that first saw another scene than the lobby.
        game.Until(() => (before = Resources.BuildCount) >= 0 && Scenes.Current != "Lobby", "the fade's end");
        game.UntilBattle();
        return Resources.BuildCount - before;
    }

    [Fact]
    public void A_battle_loads_behind_the_loading_page() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.Choose("ButtonStart");
        game.Choose("ButtonSelect");

        game.Until("ImageLoading");
        game.Step(2);
        // A touch point on the cover means that nothing lies over it, which is how the test tells
        // a visible page from one that merely exists.
        Assert.True(Sight.TouchPoint(Scenes.Find("LoadingCover")!) != null, "The fader hides the page.");
        game.UntilBattle();

        Assert.False(game.Shows("ImageLoading"));
    });

    [Fact]
    public void A_battle_finds_every_monster_of_its_waves_preloaded() => Isolated.Run(static () =>
    {
        List<string> missing = [];
        void Note(LogLevel level, string line)
        {
            if (line.StartsWith("no preloaded res", StringComparison.Ordinal) && line.EndsWith(" in ingame", StringComparison.Ordinal))
                missing.Add(line);
        }

        // Subscribed before the fixture is created, so warnings raised while the battle is being
        // set up are caught as well.
        Log.Written += Note;
        try
        {
            using var battle = new BattleFixture();
            battle.Driver.Wait(20);
            // Without monsters on the bench an empty list of warnings would prove nothing.
            Assert.NotEmpty(Root_Monster.Instance.EnemiesOnBench);
        }
        finally
        {
            Log.Written -= Note;
        }
        Assert.Empty(missing);
    });
}
