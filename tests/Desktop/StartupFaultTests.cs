/*
 * Spoils or blocks the files under a fresh data root, starts the game there through the harness,
 * and compares what the halt scene shows and what is left on disk. Most tests first play a real
 * run to get a genuine account database, dispose it, then damage, empty or lock that file. The
 * lambdas given to Isolated.Run are static and capture nothing, so paths go in as arguments or are
 * built again inside. The extension methods at the end step the game one frame and gather its
 * texts. The last test needs no game and works on the preferences file alone.
 */
using Microsoft.Data.Sqlite;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Desktop;

/// <summary>A game that cannot start on its data says why in its window, touches nothing, and closes cleanly.</summary>
public class StartupFaultTests
{
    const string AccountsFolder = "backend";

    // Running as root writes through any permission, so a folder that cannot be written is a file lying where it should be.
    [Theory]
    [InlineData("game")]
    [InlineData("device")]
    [InlineData(AccountsFolder)]
    public void A_data_folder_that_cannot_be_written_is_named_on_screen(string folder) => Isolated.Run(folder, static folder =>
    {
        string root = Fixture.NewFolder();
        string blocked = Path.Combine(root, folder);
        // A plain file now holds the name that the game needs for a folder, so creating or filling
        // that folder fails for any user.
        File.WriteAllText(blocked, "in the way");

        using (var game = new Driver(new DriverOptions { DataRoot = root }))
        {
            Assert.Equal(SceneHalt.SceneName, game.UntilHalted());
            // The semicolon after the path makes the match cover the whole path and not just the
            // beginning of a longer one.
            Assert.Contains($"Wyrmhold cannot write to its data folder {blocked};", game.Shown());
        }
        // Read after the driver is disposed, so the closing is covered as well as the start.
        Assert.Equal("in the way", File.ReadAllText(blocked));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_emptied_account_database_stops_a_game_that_was_played(bool hasBeenPlayed)
    {
        string root = Fixture.NewFolder();
        Isolated.Run(root, static root => Road.ToLobby(options: new DriverOptions { DataRoot = root }).Dispose());
        string database = Path.Combine(root, AccountsFolder, BackendServer.DatabaseName);
        // SQLite takes a file of zero bytes for a new, empty database and opens it without an
        // error, so only the other folders can tell a lost database from a first start.
        File.WriteAllBytes(database, []);
        if (!hasBeenPlayed)
        {
            // With both folders gone nothing shows that the game was ever played, and the empty
            // file must then count as a fresh start.
            Directory.Delete(Path.Combine(root, "game"), recursive: true);
            Directory.Delete(Path.Combine(root, "device"), recursive: true);
        }

        Isolated.Run(root, hasBeenPlayed, static (root, hasBeenPlayed) =>
        {
            using var game = new Driver(new DriverOptions { DataRoot = root });
            string database = Path.Combine(root, AccountsFolder, BackendServer.DatabaseName);
            if (hasBeenPlayed)
            {
                Assert.Equal(SceneHalt.SceneName, game.UntilHalted());
                Assert.Contains($"The account database {database} is damaged and has been left untouched.", game.Shown());
            }
            else
            {
                game.UntilScene("Title");
            }
        });
        // One comparison serves both cases: after a played game the file must still have length 0,
        // and after a fresh start it must have been filled.
        Assert.Equal(hasBeenPlayed, new FileInfo(database).Length == 0);
    }

    [Fact]
    public void A_damaged_account_database_is_named_on_screen_and_left_alone()
    {
        string root = Fixture.NewFolder();
        Isolated.Run(root, static root => OnlineGame.LoggedIn(new DriverOptions { DataRoot = root }).Dispose());
        string database = Path.Combine(root, AccountsFolder, BackendServer.DatabaseName);
        byte[] bytes = File.ReadAllBytes(database);
        // SQLite keeps its file header in the first 100 bytes, so overwriting them makes the file
        // unreadable as a database while its length stays the same.
        bytes.AsSpan(0, 100).Fill(0x5A);
        File.WriteAllBytes(database, bytes);

        Isolated.Run(root, static root =>
        {
            using var game = new Driver(new DriverOptions { DataRoot = root, Account = "veteran" });
            Assert.Equal(SceneHalt.SceneName, game.UntilHalted());
            // The fault's own message puts the path in quotes, unlike the sentence on screen, so
            // the two are checked apart.
            Assert.StartsWith($"The account database \"{Path.Combine(root, AccountsFolder, BackendServer.DatabaseName)}\" is damaged",
                game.Host.Fault!.Message);
            Assert.Contains("is damaged and has been left untouched", game.Shown());
            game.Tap(Harness.Target.Text("OK"));
            // The tap is only queued input until a frame runs, and the quit request is read after
            // that.
            game.Step();
            Assert.True(Application.QuitRequested);
        });
        Assert.Equal(bytes, File.ReadAllBytes(database));
    }

    [Fact]
    public void An_account_database_that_another_program_holds_is_named_on_screen()
    {
        string root = Fixture.NewFolder();
        Isolated.Run(root, static root => OnlineGame.LoggedIn(new DriverOptions { DataRoot = root }).Dispose());
        string database = Path.Combine(root, AccountsFolder, BackendServer.DatabaseName);
        // Without pooling, disposing the connection really closes the file. It lives until the end
        // of the method, so it outlasts the game's run below.
        using var other = new SqliteConnection($"Data Source={database};Pooling=False");
        other.Open();
        using (var command = other.CreateCommand())
        {
            // The transaction is never committed here, which keeps the lock held while the game
            // tries to open the database.
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();
        }

        Isolated.Run(root, static root =>
        {
            using var game = new Driver(new DriverOptions { DataRoot = root });
            Assert.Equal(SceneHalt.SceneName, game.UntilHalted());
            string database = Path.Combine(root, AccountsFolder, BackendServer.DatabaseName);
            Assert.Contains($"The account database {database} cannot be opened.", game.Shown());
        });
    }

    [Fact]
    public void Preferences_that_cannot_be_saved_at_the_close_do_not_stop_it()
    {
        string path = Path.Combine(Fixture.NewFolder(), "preferences.json");
        // A folder under the temporary name blocks the save, while the final name stays free, so
        // the missing file at the end shows that the save did fail.
        Directory.CreateDirectory(path + ".tmp");
        var preferences = new FilePreferences(path);
        preferences.SetInt("count", 3);

        preferences.Dispose();
        Assert.False(File.Exists(path));
    }
}

static class HaltedDriver
{
    /// <summary>The scene that the game shows a frame after its start.</summary>
    public static string UntilHalted(this Driver game)
    {
        // A single frame has to be enough: a halt that came later would leave an earlier scene's
        // name here.
        game.Step();
        return Scenes.Current;
    }

    /// <summary>
    /// Texts are joined by line breaks, so a sentence is found only if one text holds all of it.
    /// </summary>
    public static string Shown(this Driver game) => string.Join("\n", game.VisibleTexts());
}
