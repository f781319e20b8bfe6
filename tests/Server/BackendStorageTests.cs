/*
 * Checks that the backend's database survives killed processes, shared folders and damaged files.
 * The ordinary tests own a temporary TestServer, change its state through a player or the file
 * itself, then reopen the backend and compare what it reads. Two of them also start this test
 * assembly as a child process: StartPlaying passes the folder in an environment variable, and the
 * explicit child test picks it up through AsChild. Parent and child talk only through the database
 * and small files in that folder, so those files must be written after the work they announce.
 */
using System.Diagnostics;
using Wyrmhold.Desktop;
using Wyrmhold.Game.Data;
using Wyrmhold.Harness;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendStorageTests
{
    const string FolderVariable = "WYRMHOLD_TEST_BACKEND";
    /// <summary>
    /// The child finds its account by this device name, so it has to match the one under which
    /// NewPlayer registers players.
    /// </summary>
    const string Device = "phone";
    /// <summary>
    /// The child reports this gold at every finish, and the parent multiplies it by the number of
    /// runs to work out the balance it expects.
    /// </summary>
    const int GoldPerRun = 7;

    [Fact]
    public void AKilledProcessLosesNothingAcknowledgedAndLeavesNothingHalfDone()
    {
        using var backend = new TestServer();
        var player = backend.NewPlayer(chaptersCleared: 8);
        string acknowledged = Path.Combine(backend.Folder, "acknowledged");
        long runs = 0;
        // The database lives on through all four rounds, so runs carries the stored count from one
        // round into the next.
        for (int round = 0; round < 4; round++)
        {
            // Emptied before the child starts, so that the file's length counts this round's
            // acknowledged runs alone.
            File.WriteAllBytes(acknowledged, []);
            using var child = StartPlaying(backend.Folder, nameof(PlaysUntilKilled));
            // One byte stands for one finished run, so the wait ends at the third. A child that
            // exits early also ends it, instead of using up the two minutes.
            bool isPlaying = SpinWait.SpinUntil(
                () => child.HasExited || new FileInfo(acknowledged).Length > 2, TimeSpan.FromMinutes(2));
            // Waits 0, 7, 14 and 21 ms in turn, so that the kill lands at different points of a
            // run.
            Thread.Sleep(round * 7);
            // Has to come before Kill: afterwards an early exit could not be told from the kill.
            Assert.False(child.HasExited);
            child.Kill();
            child.WaitForExit();
            // Checked only after the kill, so that a timeout does not leave the child running.
            Assert.True(isPlaying);

            backend.Restart();
            var login = player.Login();
            long sure = runs + new FileInfo(acknowledged).Length;
            runs = login.Number("events.quests.dcpc");
            // The child adds its byte after the finish has returned, so a kill in between leaves
            // one stored run uncounted. With 10 earlier runs and 6 bytes, 16 and 17 are both
            // right; 15 would be a loss.
            Assert.InRange(runs, sure, sure + 1);
            // Gold and ranking must agree with the same count, or a finish was stored by halves.
            // For 16 runs that is 12,000 + 16 * 7 = 12,112 gold and a total of 16.
            login.Has($"user.gold={12_000 + runs * GoldPerRun} ranks.sd.total={runs}");
        }
    }

    /// <summary>The process that the test above kills. Each finish writes both the account and the ranking.</summary>
    [Fact(Explicit = true)]
    public void PlaysUntilKilled()
    {
        using var backend = AsChild();
        var player = new TestPlayer(backend, new Caller(backend.Server.Users.Current(Device)!.Id, Device));
        // The time limit ends the child by itself if its parent dies before killing it.
        for (var time = Stopwatch.StartNew(); time.Elapsed < TimeSpan.FromMinutes(1);)
        {
            // Sets the ticket count back to one before each run, so that the loop does not depend
            // on tickets left over.
            player.Edit(account => account.Showdown.Tickets.Count = 1);
            player.Play("challenge", finish: new { gold = GoldPerRun, score = 1 });
            // Must follow Play: a byte written earlier would promise a run that the kill could
            // still undo.
            File.AppendAllText(Path.Combine(backend.Folder, "acknowledged"), ".");
        }
    }

    [Fact]
    public async Task TwoCopiesOnOneFolderCannotSpendTheSameGems()
    {
        using var first = new TestServer();
        using var second = new TestServer(folder: first.Folder);
        var here = first.NewPlayer();
        // Enough for 25 payments, while the two copies try 40 between them: both have to meet the
        // limit, and neither can reach it alone with its 20 tries.
        here.Edit(account => account.Wallet.Balances["fgem"] = 25 * RevivePrices.Gems);
        // The same account and device, but its requests go to the second server.
        var there = new TestPlayer(second, new Caller(here.Id, Device));

        // Count sends the requests one after another inside its own task, so the two loops
        // overlap. A balance cached by one copy would let the sum exceed 25.
        int[] spent = await Task.WhenAll(new[] { here, there }.Select(player => Task.Run(() =>
            Enumerable.Range(0, 20).Count(_ => player.Send("use_gem", new() { ["gem"] = RevivePrices.Gems }).Code == ResultCode.Success))));
        Assert.Equal(25, spent.Sum());

        // A login through the second copy under a new session must also end the session that the
        // first copy knows.
        there.Session = "second copy";
        there.Login().Has("user.fgem=0");
        here.IsRefused(ResultCode.SessionError, "start_chapter_game");
    }

    [Fact]
    public void AnotherProcessOnOneFolderCannotSpendTheSameGems()
    {
        using var backend = new TestServer();
        var player = backend.NewPlayer();
        player.Edit(account => account.Wallet.Balances["fgem"] = 100 * RevivePrices.Gems);
        string ready = Path.Combine(backend.Folder, "ready");
        string spentThere = Path.Combine(backend.Folder, "spent");
        using var child = StartPlaying(backend.Folder, nameof(SpendsGemsUntilNoneAreLeft));
        // Waits for the child's first payment, since starting a process takes long enough for this
        // side to spend everything alone.
        Assert.True(SpinWait.SpinUntil(() => child.HasExited || File.Exists(ready), TimeSpan.FromMinutes(2)));

        int spentHere = 0;
        while (PayForARevive(player))
            spentHere++;
        // The child writes its count after its last refusal, so the file can be read only once it
        // has exited.
        child.WaitForExit();

        Assert.Equal(0, child.ExitCode);
        // Any split will do, such as 60 here and 40 there. More than 100 means that a payment was
        // granted twice, fewer that one was lost.
        Assert.Equal(100, spentHere + int.Parse(File.ReadAllText(spentThere)));
        backend.Restart();
        player.Login().Has("user.fgem=0");
    }

    /// <summary>The other process of the test above, on the same account and session.</summary>
    [Fact(Explicit = true)]
    public void SpendsGemsUntilNoneAreLeft()
    {
        using var backend = AsChild();
        var player = new TestPlayer(backend, new Caller(backend.Server.Users.Current(Device)!.Id, Device));
        // The first spending tells the other copy to begin.
        int spent = 0;
        while (PayForARevive(player))
        {
            // The count is raised after the comparison, so the file appears at the first success
            // only.
            if (spent++ == 0)
                File.WriteAllBytes(Path.Combine(backend.Folder, "ready"), []);
        }
        File.WriteAllText(Path.Combine(backend.Folder, "spent"), $"{spent}");
    }

    [Theory]
    [InlineData("header")]
    [InlineData("pages")]
    [InlineData("truncated")]
    public void ADamagedDatabaseIsReportedAndLeftAlone(string damage)
    {
        using var backend = new TestServer();
        backend.NewPlayer();
        // The server has to let go of the file before the test reads and overwrites it.
        backend.Server.Dispose();
        byte[] bytes = File.ReadAllBytes(backend.DatabasePath);
        // "truncated" keeps the first half. "header" overwrites bytes 0 to 8,999, SQLite's own
        // header included; "pages" overwrites 4,096 to 13,095 and leaves that header readable, so
        // the damage must be noticed further in.
        if (damage == "truncated")
            bytes = bytes[..(bytes.Length / 2)];
        else
            bytes.AsSpan(damage == "header" ? 0 : 4096, 9000).Fill(0x5A);
        File.WriteAllBytes(backend.DatabasePath, bytes);

        var error = Assert.Throws<StoreException>(() => backend.Restart());
        Assert.Contains($"\"{backend.DatabasePath}\" is damaged", error.Message);
        // The refused opening must not have repaired, emptied or recreated the file.
        Assert.Equal(bytes, File.ReadAllBytes(backend.DatabasePath));
    }

    /// <summary>A database that was moved away is a fresh start, as the message about a damaged one promises.</summary>
    [Theory]
    [InlineData("empty", true, true)]
    [InlineData("without tables", true, true)]
    [InlineData("empty", false, false)]
    [InlineData("moved away", true, false)]
    public void ADatabaseWithoutTablesIsDamagedWhereAccountsWereKept(string state, bool holdsAccounts, bool isDamage)
    {
        string folder = Fixture.NewFolder();
        string database = Path.Combine(folder, BackendServer.DatabaseName);
        if (state != "moved away")
            File.WriteAllBytes(database, []);
        if (state == "without tables")
        {
            // Without pooling, closing the connection releases the file, which is read and opened
            // again right below.
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            // Makes SQLite write a real header into the empty file while creating no table, so the
            // file has a length but nothing in it.
            command.CommandText = "PRAGMA application_id = 7; VACUUM;";
            command.ExecuteNonQuery();
        }
        byte[] bytes = File.Exists(database) ? File.ReadAllBytes(database) : [];

        // The same empty file counts as damage if accounts were kept and as a new database if not;
        // holdsAccounts tells the server which it is. A missing file is a fresh start even when it
        // is true.
        BackendServer Open() => new(folder, new ServerSettings(), TestServer.Tables, () => 0, holdsAccounts: holdsAccounts);
        if (isDamage)
        {
            var error = Assert.Throws<StoreException>(Open);
            Assert.Equal(StoreFault.Damaged, error.Fault);
            Assert.Equal(database, error.Path);
            Assert.Equal(bytes, File.ReadAllBytes(database));
        }
        else
        {
            using var server = Open();
            Assert.NotEmpty(File.ReadAllBytes(database));
        }
    }

    /// <summary>
    /// The first databases kept each account's store transactions in the account alone: opened again, the store takes them all
    /// over, so that none of them can be granted to another account.
    /// </summary>
    [Fact]
    public void TheTransactionsThatAccountsKeptAreTheStoresOnceItsDatabaseIsOpenedAgain()
    {
        using var backend = new TestServer();
        var owner = backend.NewPlayer();
        // Stored in lower case, while the order below says "GPA.77": the two must be recognised as
        // one transaction whatever their case.
        owner.Edit(account => account.Purchases.Transactions.Add("gpa.77"));
        backend.Server.Dispose();
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={backend.DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Takes the database back to its first layout, with the transaction known to the
            // account alone, so that the restart has to carry it over.
            command.CommandText = "DROP TABLE store_transactions; PRAGMA user_version = 1;";
            command.ExecuteNonQuery();
        }

        backend.Restart();
        var other = backend.NewPlayer();
        var order = new
        {
            pid = 3202, sid = "3202", price = 5900, cc = "KRW", transaction_id = "GPA.77", is_ios = 2,
            receipt = "{\"Store\":\"Local\",\"TransactionID\":\"GPA.77\",\"Payload\":\"3202\"}",
        };
        // The other account never had this transaction, so its refusal shows that the store itself
        // now knows it.
        other.IsRefused(ResultCode.AlreadyPurchased, "buy_gem", order);
        owner.IsRefused(ResultCode.AlreadyPurchased, "buy_gem", order);
    }

    [Fact]
    public void AnUnreadableAccountIsNotReplacedByANewOne()
    {
        using var backend = new TestServer();
        var player = backend.NewPlayer();
        byte[] bytes = File.ReadAllBytes(backend.DatabasePath);
        // Spoils only the opening brace of the account's JSON. The file stays a sound SQLite
        // database, so the restart succeeds and the fault shows at the login.
        bytes[bytes.AsSpan().IndexOf("{\"FileKey\""u8)] = (byte)'?';
        File.WriteAllBytes(backend.DatabasePath, bytes);
        backend.Restart();

        Assert.Contains("is damaged", Assert.Throws<StoreException>(player.Login).Message);
        // A login that took the account for missing would have written a new one here.
        Assert.Equal(bytes, File.ReadAllBytes(backend.DatabasePath));
    }

    /// <summary>Takes a moment between spendings, so that the two copies take turns.</summary>
    static bool PayForARevive(TestPlayer player)
    {
        Thread.Sleep(1);
        // Any answer but success counts as the end of the gems, so the callers' loops stop at the
        // first refusal.
        return player.Send("use_gem", new() { ["gem"] = RevivePrices.Gems }).Code == ResultCode.Success;
    }

    /// <summary>The backend of the folder that <see cref="StartPlaying"/> gave this process.</summary>
    static TestServer AsChild()
    {
        string? folder = Environment.GetEnvironmentVariable(FolderVariable);
        // Without the variable there is no parent's folder to work on, so a run by hand is skipped
        // rather than failed.
        Assert.SkipWhen(folder == null, "Only runs as another test's child process.");
        return new TestServer(folder: folder);
    }

    static Process StartPlaying(string folder, string test)
    {
        string method = $"{typeof(BackendStorageTests).FullName}.{test}";
        // Runs this same assembly with explicit tests only, narrowed to one method, so the child
        // cannot start the parent's test again.
        string[] arguments = [typeof(BackendStorageTests).Assembly.Location, "-explicit", "only", "-method", method];
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", arguments)
        {
            RedirectStandardOutput = true,
            Environment = { [FolderVariable] = folder },
        };
        return Process.Start(start)!;
    }
}
