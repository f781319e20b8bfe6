using System.Collections.Concurrent;
using System.Security.Cryptography;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Data;

/// <summary>The store of the game's rule tables. The data are static; the component only runs the loader.</summary>
public sealed partial class Tables : Component
{
    public static readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> tables = [];
    public static readonly IReadOnlyList<TableSource> TABLE_LIST = TableSource.All;
    public static readonly IReadOnlyList<TableSource> PURCHASE_TABLE_LIST = [SourceOf("shop"), SourceOf("hero"), SourceOf("costume")];

    public static bool IsInit { get; set; }

    public static bool IsInit_Purchase { get; set; }

    /// <summary>The title's permission for the frame-by-frame loader to begin.</summary>
    public static bool EnableToStartPreload { get; set; }

    /// <summary>
    /// How long a frame of the title may spend putting read tables in place; it always puts one. A share of the frame is kept in
    /// place of one table a frame, which held the title for a frame per table and a table wanted early for frames more; the tables
    /// and their order are the same, so nothing in play changes.
    /// </summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(10);

    /// <summary>The built-in tables that <see cref="ReadAhead"/> is deciphering and reading, each taken by the first load that wants it.</summary>
    static readonly ConcurrentDictionary<string, Task<Dictionary<string, Dictionary<string, string>>>> readingAhead = new();

    [Uncalled("The number of tables in the list; nothing counts them yet.")]
    public static int TableCount => TABLE_LIST.Count;

    [Uncalled("The list of tables that the game loads; nothing walks the list outside the store yet.")]
    public static IReadOnlyList<TableSource> GetTableList() => TABLE_LIST;

    public static string? GetTablePath(string tableName) =>
        TableSource.Find(tableName) is { } source ? source.Path + TableSource.PlainExtension : null;

    [Uncalled("A table's header row; nothing needs the header apart from the reader.")]
    public static string? GetTableHeader(string tableName) => TableSource.Find(tableName)?.KeyColumn;

    public static string TableNameToEcryptName(string tablePath, bool includeExtension) =>
        TableSource.Enciphered(tablePath).Replace(TableSource.PlainExtension, includeExtension ? TableSource.EncipheredExtension : "");

    /// <summary>Loads or reloads one table. The old contents stay until the new ones have been read.</summary>
    public static void InitTable(string tableName, bool forcedInit = false, bool isEncryptForced = false, bool usePatchIfUseEncrypt = true)
    {
        var source = SourceOf(tableName);
        readingAhead.TryRemove(tableName, out var ahead);
        var patched = usePatchIfUseEncrypt ? ReadPatched(source) : null;
        // A patch makes the built-in file's reading moot, and with it any fault in that file, as when it was never read.
        if (patched != null)
            ahead?.ContinueWith(static reading => reading.Exception, TaskContinuationOptions.OnlyOnFaulted);
        tables[tableName] = patched ?? ahead?.GetAwaiter().GetResult() ?? ReadBuiltIn(source);
    }

    /// <summary>
    /// Starts deciphering and reading every built-in table on worker threads, the store's first, so that the title puts them in
    /// place instead of reading one a frame. Only the reading moves: a table still being read is waited for where it is wanted,
    /// so the frames go as they would, and a file that cannot be read fails there, as it would have.
    /// </summary>
    public static void ReadAhead()
    {
        if (IsInit)
            return;
        foreach (var source in PURCHASE_TABLE_LIST.Concat(TABLE_LIST).Distinct())
        {
            if (!readingAhead.ContainsKey(source.Name))
                readingAhead[source.Name] = Task.Run(() => ReadBuiltIn(source));
        }
    }

    static Dictionary<string, Dictionary<string, string>> ReadBuiltIn(TableSource source) =>
        Csv.ReadFaster(JSecurity.DecryptFileForRead(source.EncipheredPath), source.KeyColumn);

    /// <summary>Loads every table at once, unless that has been done.</summary>
    public static void Init()
    {
        if (IsInit)
            return;

        Clear();
        foreach (var source in TABLE_LIST)
            InitTable(source.Name);
        IsInit = true;
    }

    /// <summary>Reloads every table and reports the first that fails, with the reason.</summary>
    public static void Init(bool isEncripted, Action? action, Action<string, string>? errorCallback)
    {
        Clear();
        foreach (var source in TABLE_LIST)
        {
            try
            {
                InitTable(source.Name);
            }
            catch (Exception error) when (IsBadFile(error))
            {
                errorCallback?.Invoke(isEncripted ? source.EncipheredPath : source.Path, error.Message);
                return;
            }
        }
        action?.Invoke();
    }

    /// <summary>Loads the lobby's stories, balloons and guide texts, unless they are loaded; they are not among the tables of the title.</summary>
    public static void InitLobbyTables()
    {
        foreach (var source in TableSource.Lobby.Where(source => !tables.ContainsKey(source.Name)))
            InitTable(source.Name);
    }

    /// <summary>For scenes that start without the title.</summary>
    public static void InitTables()
    {
        if (IsInit)
            return;

        MainCanvas.Current!.Node.Add<Tables>();
        Init();
    }

    /// <summary>Loads the tables that the store needs before sign-in, a share of each frame at a time.</summary>
    public static IEnumerator Init_Purchase()
    {
        if (!IsInit_Purchase)
        {
            Clear();
            foreach (object? frame in LoadInShares(PURCHASE_TABLE_LIST))
                yield return frame;
        }

        yield return null;
        IsInit_Purchase = true;
    }

    public static IEnumerator LoadTableOneByOne(bool skipDuplicated)
    {
        while (!EnableToStartPreload)
            yield return null;

        IEnumerable<TableSource> sources = IsInit ? [] : TABLE_LIST.Where(source => !skipDuplicated || !tables.ContainsKey(source.Name));
        foreach (object? frame in LoadInShares(sources))
            yield return frame;

        yield return null;
        IsInit = true;
        EnableToStartPreload = false;
    }

    public static void Clear() => tables.Clear();

    /// <summary>Loads the tables one by one, and waits for the next frame whenever this frame's share of time is spent.</summary>
    static IEnumerable<object?> LoadInShares(IEnumerable<TableSource> sources)
    {
        var share = new FrameShare(FrameBudget);
        foreach (var source in sources)
        {
            InitTable(source.Name);
            if (share.IsSpent())
            {
                yield return null;
                share.Begin();
            }
        }
    }

    /// <summary>Keeps no checksum: the client records none, so the backend's patches are never compared.</summary>
    [Uncalled("Refreshes a table's checksum, which does nothing; no patch step verifies tables.")]
    public static void UpdateTableMd5(string tableName, bool usePersistentPath)
    {
    }

    /// <inheritdoc cref="UpdateTableMd5"/>
    [Uncalled("Sets up the tables' checksums, which does nothing; no patch step verifies tables.")]
    public static void InitTableMD5Hashes()
    {
    }

    [Uncalled("Logs every table's checksum, a developer aid no panel offers.")]
    public static void LogTableMd5() => Log.Info(string.Join('\n', TABLE_LIST.Select(source =>
        $"{source.Name}:[\"\", \"{JSecurity.MakeHashCodeForFileMD5(source.EncipheredPath)}\",]")));

    protected override void Start() => Run(LoadTableOneByOne(skipDuplicated: true));

    static TableSource SourceOf(string tableName) =>
        TableSource.Find(tableName) ?? throw new KeyNotFoundException($"'{tableName}' is not in the list of tables.");

    static Dictionary<string, Dictionary<string, string>>? ReadPatched(TableSource source)
    {
        string fileName = source.EncipheredPath + TableSource.EncipheredExtension;
        try
        {
            string? text = JSecurity.DecryptFileForTextFile(fileName, JSecurity.PatchDirParent);
            return text == null ? null : Csv.ReadFaster(text, source.KeyColumn);
        }
        catch (Exception error) when (IsBadFile(error))
        {
            Log.Warning($"The patched table {fileName} is broken, so the built-in one is used: {error.Message}");
            return null;
        }
    }

    static bool IsBadFile(Exception error) =>
        error is FormatException or CryptographicException or IOException or UnauthorizedAccessException;
}
