/*
 * Launches the game several times over one data folder to check what becomes of a run's checkpoint
 * at the next launch. The first launch starts a battle and saves it, and the theory then spoils
 * what was saved. The second must tell the player, end the run on the account and set the file
 * aside, and the third must say nothing more. Each launch has its own Isolated.Run, so they share
 * state only through the folder.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

public sealed class LostCheckpointTests : IDisposable
{
    const string Question = "Pick up where you stopped";

    /// <summary>
    /// The test framework makes a new instance for each case, so every fault starts with an empty
    /// folder.
    /// </summary>
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wyrmhold");

    public void Dispose() => folder.Delete(true);

    /// <summary>A checkpoint from a build with other tables, or one whose file is damaged.</summary>
    [Theory]
    [InlineData("chapter", "cannot be picked up")]
    [InlineData("mode", "cannot be picked up")]
    [InlineData("time", "cannot be picked up")]
    [InlineData("unreadable", "could not be read")]
    public void ALaunchSetsAsideACheckpointThatCannotGoOnTellsThePlayerAndEndsItsRun(string fault, string notice)
    {
        Isolated.Run(folder.FullName, fault, static (data, fault) =>
        {
            using var game = OpenLobby(data);
            game.StartBattle();
            var checkpoints = ContinueMgr.Instance;
            checkpoints.SaveData();
            // The faults are written into the checkpoint in memory, and the call to Save below
            // puts them on disk.
            var saved = checkpoints.ContinueData!;
            switch (fault)
            {
                case "chapter":
                    saved.Chapter = 900;
                    break;
                case "mode":
                    saved.Mode = 42;
                    break;
                case "time":
                    // Curtime is in milliseconds, so five hours are 18,000,000.
                    saved.Curtime = TimeSpan.FromHours(5).Ticks / TimeSpan.TicksPerMillisecond;
                    break;
            }
            checkpoints.Save();
            // This fault matches no case above: a good checkpoint is saved first, then its bytes
            // are overwritten.
            if (fault == "unreadable")
                File.WriteAllBytes(checkpoints.GetSaveFilePath(), [1, 2, 3, 4, 5, 6, 7, 8]);
        });
        Isolated.Run(folder.FullName, notice, static (data, notice) =>
        {
            using var game = OpenLobby(data);
            // Read before the notice appears, to show further down that closing the lost run
            // leaves the energy as it was.
            int energy = JUser.Instance.Stamina;
            Assert.Equal([BattleType.chapter], ContinueMgr.Instance.OpenRuns);
            game.Until(() => game.VisibleTexts().Any(text => text.Contains(notice)), "the notice");
            Assert.Single(game.VisibleTexts(), text => text.Contains(notice));
            Assert.DoesNotContain(game.VisibleTexts(), text => text.Contains(Question));

            // The run is closed on the account while the notice still stands, without waiting for
            // the player's answer.
            game.Until(() => OpenRuns(game).Count == 0, "the run to be closed");
            game.Tap("ButtonOk");
            game.Wait(1);
            Assert.DoesNotContain(game.VisibleTexts(), text => text.Contains(notice) || text.Contains(Question));
            Assert.Equal((energy, false), (JUser.Instance.Stamina, ContinueMgr.Instance.IsContinue));
            string path = ContinueMgr.Instance.GetSaveFilePath();
            // The file is kept under another name: gone from its own path, present with the
            // suffix.
            Assert.Equal((false, true), (File.Exists(path), File.Exists(path + JData.SetAsideSuffix)));
        });
        Isolated.Run(folder.FullName, notice, static (data, notice) =>
        {
            // With the file set aside and the run closed, this launch has nothing left to report
            // or offer.
            using var game = OpenLobby(data);
            game.Wait(2);
            Assert.DoesNotContain(game.VisibleTexts(), text => text.Contains(notice) || text.Contains(Question));
        });
    }

    /// <summary>A checkpoint that this build wrote is offered as before.</summary>
    [Fact]
    public void ACheckpointThatCanGoOnIsStillOffered()
    {
        Isolated.Run(folder.FullName, static data =>
        {
            using var game = OpenLobby(data);
            game.StartBattle();
            ContinueMgr.Instance.SaveData();
        });
        Isolated.Run(folder.FullName, static data =>
        {
            using var game = OpenLobby(data);
            game.Until(() => game.VisibleTexts().Any(text => text.Contains(Question)), "the question");
            Assert.Null(ContinueMgr.Instance.Lost);
            Assert.Single(OpenRuns(game));
        });
    }

    static Driver OpenLobby(string data) => Road.ToLobby(options: new DriverOptions { DataRoot = data });

    static List<Mode> OpenRuns(Driver game)
    {
        // The keys are copied into a list of its own, so the result can be used after the
        // account's callback has ended.
        List<Mode> open = [];
        game.WithAccount(account => open.AddRange(account.OpenRuns.Keys));
        return open;
    }
}
