using System.Text.RegularExpressions;

namespace Wyrmhold.Server;

/// <summary>
/// The realtime database: numbers at "/"-separated paths. A user owns the node named by their id, reads "maintenance" and their
/// node under "connection", and cannot lift a block that still runs.
/// </summary>
public sealed class NodeTree
{
    const string Maintenance = "maintenance";
    const string LastAccess = "lat";
    const string KickOut = "ko";
    const string Block = "bu";
    const string BlockEnd = "baat";
    const string AtOrBelow = "path = $1 OR substr(path, 1, length($1) + 1) = $1 || '/'";

    static readonly Regex PathPattern = new(@"\A[\w-]{1,64}(/[\w-]{1,64}){0,7}\z");

    readonly Store store;
    readonly Func<long> clock;

    internal NodeTree(Store store, Func<long> clock)
    {
        this.store = store;
        this.clock = clock;
    }

    /// <summary>The numbers at and below a path, by their full paths; null when the user may not read there.</summary>
    public List<(string Path, long Value)>? Read(string userId, string path)
    {
        if (!IsWithin(path, userId) && !IsWithin(path, Connection(userId)) && !IsWithin(path, Maintenance))
            return null;
        return store.Transact(() => store.Query(
            $"SELECT path, value FROM nodes WHERE {AtOrBelow} ORDER BY path", row => (row.GetString(0), row.GetInt64(1)), path));
    }

    /// <summary>Sets a number, or with null removes the node. False when the user may not.</summary>
    public bool Write(string userId, string path, long? value) => store.Transact(() =>
    {
        bool allowed = store.Users.Find(userId) != null && MayWrite(userId, path, removing: value == null);
        if (allowed)
            Replace(store, path, value);
        return allowed;
    });

    /// <summary>Writes anywhere, as whoever runs the backend does to announce maintenance or block an account.</summary>
    [Uncalled("Only code that nothing reaches uses it.")]
    public void WriteAsOperator(string path, long? value) => store.Transact(() => Replace(store, path, value));

    internal static void DeleteAllOf(Store store, string userId)
    {
        Replace(store, userId, null);
        Replace(store, Connection(userId), null);
    }

    internal bool IsBlocked(string userId) =>
        Value($"{Connection(userId)}/{Block}") != null && !(Value($"{Connection(userId)}/{BlockEnd}") < clock());

    static string Connection(string userId) => $"connection/{userId}";

    static bool IsWithin(string path, string root) =>
        PathPattern.IsMatch(path) && (path == root || path.StartsWith(root + "/", StringComparison.Ordinal));

    static void Replace(Store store, string path, long? value)
    {
        store.Execute($"DELETE FROM nodes WHERE {AtOrBelow}", path);
        if (value != null)
            store.Execute("INSERT INTO nodes VALUES ($1, $2)", path, value);
    }

    bool MayWrite(string userId, string path, bool removing)
    {
        string connection = Connection(userId);
        if (IsWithin(path, userId) || path == $"{connection}/{LastAccess}")
            return true;
        if (path == $"{connection}/{Block}" || path == $"{connection}/{BlockEnd}")
            return removing && !IsBlocked(userId);
        return removing && path == $"{connection}/{KickOut}";
    }

    long? Value(string path) =>
        store.Query<long?>("SELECT value FROM nodes WHERE path = $1", row => row.GetInt64(0), path).FirstOrDefault();
}
