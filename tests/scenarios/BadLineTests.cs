/*
 * Checks what the player pays and receives when the line to the backend loses requests or replies,
 * or is slow. SetLine turns the loss on and off in the middle of a game, after the login has gone
 * through. Tests that span a restart use two isolated runs on one data folder, so only what is on
 * disk passes from the first to the second.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Scenarios;

public class BadLineTests
{
    /// <summary>
    /// With true, the backend has already carried out the start when its reply is lost, so the
    /// second attempt must not charge again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_start_and_a_failed_finish_cost_neither_energy_nor_rewards(bool arrives) => Isolated.Run(arrives, static arrives =>
    {
        using var game = Road.ToLobby(account => account.Normal.LastPlayed = 2);
        game.Choose("ButtonStart");
        var (energy, gold) = (JUser.Instance.Stamina, JUser.Instance.Gold);

        SetLine(game, arrives, lossChance: 1);
        game.Choose("ButtonSelect");
        game.Until(Road.NoConnection, 5);
        game.Tap("ButtonOk");
        game.Wait(1);
        Assert.False(JSoundMgr.Instance.MuteEffect);

        SetLine(game, arrives, lossChance: 0);
        game.Tap("ButtonSelect");
        game.UntilBattle();
        // Two attempts to start, one price paid.
        Assert.Equal(energy - DirizodaData.ENERGY_PER_PLAYING_ONCE, JUser.Instance.Stamina);

        // The bot plays on until some gold has dropped; a haul of zero would prove nothing about
        // rewards.
        new Bot().Play(game, 200, static () => GameMgr.Instance.DropData.gold > 0);
        SetLine(game, arrives, lossChance: 1);
        game.GiveUp();
        game.Until(Road.NoConnection, 5);
        int haul = DirizodaData.Instance.DropData.gold;
        // This retry meets a line that is still down, so the notice returns. Only the next
        // ButtonOk, with the line restored, gets the finish through.
        game.Tap("ButtonOk");
        game.Wait(1);
        game.Until(Road.NoConnection, 5);
        SetLine(game, arrives, lossChance: 0);
        game.Tap("ButtonOk");
        game.Choose("ButtonOK");
        game.UntilScene("Lobby");

        Assert.True(haul > 0);
        Assert.Equal(gold + haul, JUser.Instance.Gold);
        // The backend's wallet is checked too, since the client could show the right sum on its
        // own.
        game.WithAccount(account => Assert.Equal(gold + haul, account.Wallet["gold"]));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_whose_finish_was_still_failing_when_the_game_closed_is_paid_once(bool arrives)
    {
        string data = Fixture.NewFolder();
        Isolated.Run(arrives, data, static (arrives, data) =>
        {
            using var game = Road.ToLobby(account => account.Normal.LastPlayed = 2, new DriverOptions { DataRoot = data });
            game.StartBattle();
            new Bot().Play(game, 200, static () => GameMgr.Instance.DropData.gold > 0);
            SetLine(game, arrives, lossChance: 1);
            game.GiveUp();
            game.Until(Road.NoConnection, 5);
            Assert.True(DirizodaData.Instance.DropData.gold > 0);
            // The second run has fresh statics, so the expected sum travels in a file. With 100
            // gold in the account and 30 dropped, it holds "130", whether or not the backend has
            // already paid.
            File.WriteAllText(Path.Combine(data, "due"), $"{JUser.Instance.Gold + DirizodaData.Instance.DropData.gold}");
        });

        Isolated.Run(data, static data =>
        {
            using var game = Road.ToLobby(options: new DriverOptions { DataRoot = data });
            // Equality rules out both a lost payment and a double one, and the kept report must be
            // gone after the login.
            Assert.Equal(File.ReadAllText(Path.Combine(data, "due")), $"{JUser.Instance.Gold}");
            Assert.Null(UnsentFinish.Find());
        });
    }

    [Fact]
    public void A_kept_report_that_the_backend_refuses_at_the_next_login_is_told_in_the_lobby()
    {
        string data = Fixture.NewFolder();
        Isolated.Run(data, static data =>
        {
            using var game = Road.ToLobby(account => account.Normal.LastPlayed = 2, new DriverOptions { DataRoot = data });
            game.StartBattle();
            new Bot().Play(game, 200, static () => GameMgr.Instance.DropData.gold > 0);
            // The request itself is lost here, so the backend has not settled this run before it
            // receives the altered report.
            SetLine(game, arrives: false, lossChance: 1);
            game.GiveUp();
            game.Until(Road.NoConnection, 5);
            var kept = UnsentFinish.Find()!;
            var report = UntypedJson.ParseObject(kept.Report);
            // A negative haul makes the report one that the backend refuses; it is kept again
            // under the same operation for the next login.
            report["gold"] = -40;
            UnsentFinish.Keep(kept.Operation, report);
        });

        Isolated.Run(data, static data =>
        {
            using var game = Road.ToLobby(options: new DriverOptions { DataRoot = data });
            string notice = MorvaTrans.StrNew("전투 결과를 확인할 수 없어 이번 전투의 보상이 지급되지 않았습니다.");
            game.Until(Harness.Target.Text(notice), 3);
            Assert.Null(UnsentFinish.Find());
        });
    }

    [Fact]
    public void A_slow_line_at_the_title_still_lets_the_player_in() => Isolated.Run(static () =>
    {
        using var game = new Driver(new DriverOptions { Account = "veteran" });
        // Replies are late but not lost: at sixty frames to the second, 600 frames are ten
        // seconds.
        game.Host.Backend.Network.MaxDelayFrames = 600;

        game.Until("\"Click anywhere to start\"");
        game.Choose("StartButton");
        game.UntilScene("Lobby");
    });

    /// <param name="arrives">The backend carries a request out, and it is the reply that gets lost.</param>
    static void SetLine(Driver game, bool arrives, double lossChance)
    {
        // Both chances are set on each call, so a loss of 0 restores the line fully; true with 1
        // gives 0 for requests and 1 for replies.
        var network = game.Host.Backend.Network;
        (network.LostRequestChance, network.LostReplyChance) = arrives ? (0, lossChance) : (lossChance, 0d);
    }
}
