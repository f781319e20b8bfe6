/*
 * Opens a SQLite file, brings its schema to the current version and runs parameterised SQL over
 * one connection. The constructor runs Prepare in the first transaction, so a store that was built
 * holds the tables of the current schema version. After that, work goes through Transact, and the
 * row types reach their tables through Execute, Query and Number. Transact is also where SQLite
 * errors turn into StoreException, so a statement run outside it throws SqliteException as it is.
 */
using Microsoft.Data.Sqlite;

namespace Wyrmhold.Server;

/// <summary>The SQLite database. A transaction takes the write lock first, so copies of the game that share it take turns.</summary>
public sealed class Store : IDisposable
{
    const int SchemaVersion = 2;

    /// <summary>The first schema kept the store's transactions in each account.</summary>
    const int AccountsKeptTransactions = 1;
    /// <summary>
    /// How long a statement keeps retrying while another connection holds the lock, before the busy
    /// error surfaces.
    /// </summary>
    const int LockTimeoutSeconds = 15;
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    /// <summary>
    /// Column order matters, since ScoreRows and TransactionRows insert by position. The two pieces
    /// appended at the end also serve the upgrade from version 1, so a table added only to this
    /// literal reaches new databases but not old ones.
    /// </summary>
    const string Schema = """
        CREATE TABLE users (
            id TEXT PRIMARY KEY, email TEXT UNIQUE COLLATE NOCASE, password_hash TEXT,
            created_at INTEGER NOT NULL, signed_in_at INTEGER NOT NULL);
        CREATE TABLE providers (
            provider TEXT NOT NULL, subject TEXT NOT NULL, user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE,
            PRIMARY KEY (provider, subject));
        CREATE TABLE sign_ins (
            device TEXT NOT NULL, user_id TEXT NOT NULL REFERENCES users ON DELETE CASCADE, is_current INTEGER NOT NULL,
            PRIMARY KEY (device, user_id));
        CREATE TABLE accounts (
            user_id TEXT PRIMARY KEY REFERENCES users ON DELETE CASCADE, nickname TEXT NOT NULL UNIQUE COLLATE NOCASE,
            document TEXT NOT NULL);
        CREATE TABLE scores (
            board TEXT NOT NULL, season INTEGER NOT NULL,
            user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE ON UPDATE CASCADE,
            tier INTEGER NOT NULL, score INTEGER NOT NULL, reached_at INTEGER NOT NULL,
            PRIMARY KEY (board, season, user_id));
        CREATE TABLE coupons (code TEXT PRIMARY KEY, uses INTEGER NOT NULL);
        CREATE TABLE support_mails (
            user_id TEXT NOT NULL REFERENCES accounts ON DELETE CASCADE ON UPDATE CASCADE, sent_at INTEGER NOT NULL,
            sender TEXT NOT NULL, title TEXT NOT NULL, contents TEXT NOT NULL);
        CREATE TABLE nodes (path TEXT PRIMARY KEY, value INTEGER NOT NULL);
        """ + OperatorSchema + TransactionRows.Table;

    /// <summary>What operators set from the console, and the record of what they did. Added in version 2.</summary>
    const string OperatorSchema = """
        CREATE TABLE operator_coupons (
            code TEXT PRIMARY KEY COLLATE NOCASE, grp TEXT NOT NULL, rewards TEXT NOT NULL, max_uses INTEGER NOT NULL,
            expires_at INTEGER NOT NULL);
        CREATE TABLE operator_mails (
            id INTEGER PRIMARY KEY, document TEXT NOT NULL);
        CREATE TABLE operator_settings (name TEXT PRIMARY KEY, document TEXT NOT NULL);
        CREATE TABLE operator_log (
            at INTEGER NOT NULL, operator TEXT NOT NULL, operation TEXT NOT NULL, target TEXT NOT NULL, detail TEXT NOT NULL);
        """;

    readonly string path;
    readonly bool holdsAccounts;
    readonly bool existed;
    readonly SqliteConnection connection;

    /// <param name="holdsAccounts">
    /// Accounts were kept here before, so a file without tables is one that lost them, not the start of a new database. No file
    /// at all is a fresh start all the same, which is what the player who moved a damaged one away asked for.
    /// </param>
    internal Store(string path, bool holdsAccounts = false)
    {
        this.path = path;
        this.holdsAccounts = holdsAccounts;
        // Noted before the connection opens, because opening creates a missing file, and Prepare
        // could then no longer tell a lost database from a new one.
        existed = File.Exists(path);
        // SQLite takes a zero-length file for a valid, empty database, so it is turned down before
        // a connection is made.
        if (holdsAccounts && File.Exists(path) && new FileInfo(path).Length == 0)
            throw Damaged("the file is empty");

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The schema's cascades act only while foreign keys are enforced on the connection.
        // Without pooling, disposing the store closes the file instead of leaving it open in a
        // pool.
        var options = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = LockTimeoutSeconds,
        };
        connection = new SqliteConnection(options.ToString());
        try
        {
            Transact(Prepare);
        }
        catch (StoreException)
        {
            connection.Dispose();
            throw;
        }
    }

    internal UserRows Users => new(this);
    internal AccountRows Accounts => new(this);
    internal ScoreRows Scores => new(this);
    internal OperatorRows Operators => new(this);
    internal TransactionRows Transactions => new(this);

    public void Dispose() => connection.Dispose();

    internal void Transact(Action work) => Transact(() =>
    {
        work();
        return true;
    });

    /// <summary>
    /// Commits when the work returns; when it throws, the transaction is disposed uncommitted and
    /// its changes roll back. The work must not call Transact again, as the connection holds one
    /// transaction at a time.
    /// </summary>
    internal T Transact<T>(Func<T> work)
    {
        try
        {
            connection.Open();
            // Not deferred, so the write lock is taken here and not at the first write; no other
            // copy can change what the work has read before it writes.
            using var transaction = connection.BeginTransaction(deferred: false);
            T result = work();
            transaction.Commit();
            return result;
        }
        catch (SqliteException error)
        {
            // Codes 11 and 26 become Damaged, while others, such as a busy lock, keep the default
            // Unavailable. A StoreException thrown by the work is no SqliteException and passes
            // through unchanged.
            throw error.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase
                ? Damaged(error.Message, error)
                : new StoreException($"The account database \"{path}\" cannot be used right now: {error.Message}", error)
                {
                    Path = path,
                };
        }
    }

    /// <summary>The statement names its values $1, $2 and so on.</summary>
    internal void Execute(string sql, params object?[] values)
    {
        using var command = Command(sql, values);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads the whole result into the list and closes the reader before returning, so a caller
    /// such as GatherFromAccounts can write while it loops over the rows.
    /// </summary>
    internal List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    internal string? Text(string sql, params object?[] values) =>
        Query(sql, row => row.IsDBNull(0) ? null : row.GetString(0), values).FirstOrDefault();

    /// <summary>0 when there is no row.</summary>
    internal long Number(string sql, params object?[] values) => Query(sql, row => row.GetInt64(0), values).FirstOrDefault();

    internal StoreException Damaged(string detail, Exception? cause = null) => new(
        $"The account database \"{path}\" is damaged and has been left untouched. " +
        $"Restore it from a backup, or move it away to start afresh. ({detail})",
        cause)
    {
        Fault = StoreFault.Damaged,
        Path = path,
    };

    SqliteCommand Command(string sql, object?[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Parameters count from 1, so values[0] becomes $1. A null turns into DBNull, because a
        // parameter whose value is null counts as unset and makes the command fail.
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i] ?? DBNull.Value);
        return command;
    }

    void Prepare()
    {
        string? verdict = Text("PRAGMA integrity_check(1)");
        if (verdict != "ok")
            throw Damaged(verdict ?? "no verdict");

        long version = Number("PRAGMA user_version");
        // Version 0 is SQLite's default and alone does not prove a new file; with tables present
        // it falls through to OtherVersion.
        if (version == 0 && Number("SELECT count(*) FROM sqlite_schema") == 0)
        {
            if (holdsAccounts && existed)
                throw Damaged("it holds no tables");
            // Tables and version number commit together, so a failure halfway leaves neither.
            Execute($"{Schema} PRAGMA user_version = {SchemaVersion};");
        }
        else if (version == AccountsKeptTransactions)
        {
            // A database of the first version lacks the operators' tables and the store's transactions, which it kept in each
            // account; whichever of the new tables it has already stays as it is.
            string added = (OperatorSchema + TransactionRows.Table).Replace("CREATE TABLE ", "CREATE TABLE IF NOT EXISTS ", StringComparison.Ordinal);
            Execute($"{added} PRAGMA user_version = {SchemaVersion};");
            // Has to follow the statement above, which creates the table that this fills.
            Transactions.GatherFromAccounts();
        }
        else if (version != SchemaVersion)
        {
            throw new StoreException($"The account database \"{path}\" belongs to another version and has been left untouched.")
            {
                Fault = StoreFault.OtherVersion,
                Path = path,
            };
        }
    }
}
