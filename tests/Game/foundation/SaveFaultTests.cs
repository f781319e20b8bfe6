/*
 * Breaks files under a running or stopped game and checks that play goes on. The first test starts
 * the game twice on one data folder and corrupts the settings in between. The second loses the
 * report of a battle on the network, blocks its kept copy on disk, and then lets the player send
 * it again.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Foundation;

/// <summary>A save file that is damaged, or that the disk refuses, costs only itself.</summary>
public class SaveFaultTests
{
    [Fact]
    public void A_damaged_settings_file_resets_the_settings_and_keeps_the_sign_in()
    {
        string root = Fixture.NewFolder();
        Isolated.Run(root, static root =>
        {
            using var game = Road.ToLobby(options: new DriverOptions { DataRoot = root });
            // Turned off because the default is on: finding it on after the restart proves the
            // reset.
            JOption.Instance.Option.bgm = false;
            JOption.Instance.Save();
        });
        string option = Path.Combine(root, "game", "option");
        byte[] bytes = File.ReadAllBytes(option);
        // XOR with 0xFF changes any byte, so the file is surely damaged while its length stays the
        // same.
        bytes[bytes.Length / 2] ^= 0xFF;
        File.WriteAllBytes(option, bytes);

        Isolated.Run(root, static root =>
        {
            using var game = new Driver(new DriverOptions { DataRoot = root, Account = "veteran" });
            game.Until("\"only the settings were reset\"", 10);
            game.Until("\"Click anywhere to start\"");
            // No login button means the sign-in outlived the lost settings.
            Assert.False(game.Shows("ButtonLoginGoogle"));
            Assert.True(JOption.Instance.Option.bgm);
            game.Tap("StartButton");
            game.UntilScene("Lobby");
        });
    }

    [Fact]
    public void A_disk_that_refuses_the_kept_report_does_not_stop_it_being_sent_again() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account => account.Normal.LastPlayed = 2);
        int gold = JUser.Instance.Gold;
        game.StartBattle();
        // Plays until some gold has dropped, so that the haul is not zero and the final sum can
        // tell a credited report from a lost one.
        new Bot().Play(game, 200, static () => GameMgr.Instance.DropData.gold > 0);
        game.Host.Backend.Network.LostRequestChance = 1;
        game.GiveUp();
        game.Until(Road.NoConnection, 5);
        int haul = DirizodaData.Instance.DropData.gold;

        // As a full disk would, the kept copy can no longer be written.
        Directory.CreateDirectory(Application.DataFolder + "/unsentfinish.tmp");
        // The folder just made occupies the temporary file's name, so writing there fails. The
        // network works again, leaving the disk as the one fault during the resend.
        game.Host.Backend.Network.LostRequestChance = 0;
        game.Tap("ButtonOk");
        game.Choose("ButtonOK");
        game.UntilScene("Lobby");

        // The haul is credited exactly once, and the kept report is gone after it was accepted.
        Assert.Equal(gold + haul, JUser.Instance.Gold);
        Assert.Null(UnsentFinish.Find());
    });
}
