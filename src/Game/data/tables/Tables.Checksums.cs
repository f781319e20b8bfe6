/*
 * Makes checksums of tables as they stand in memory and keeps them by table name. The overload of
 * AddHashCodeForMD5 with a path records the file's checksum and the loaded table's together, while
 * the short one fills TableHashCodes, which GetTableHashCodesMD5 reads.
 */
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Data;

// The checksums of the tables as read, beside those of their files that the patch check compares.
public sealed partial class Tables
{
    [Uncalled("Checksums of the loaded tables; no patch step verifies tables in memory.")]
    public static readonly Dictionary<string, string> TableMd5Mem = [];
    [Uncalled("Hash codes of the loaded tables; no patch step verifies tables in memory.")]
    public static readonly Dictionary<string, string> TableHashCodes = [];

    /// <summary>
    /// Hashes the parsed rows, not the file's text. The table must be loaded, or Get throws.
    /// </summary>
    [Uncalled("Makes a loaded table's checksum; no patch step verifies tables in memory.")]
    public static string MakeTableHashCodeForMD5(string tableName) => JSecurity.MakeMD5(JSecurity.ObjectToByteArray(Get(tableName)));

    [Uncalled("Stores a loaded table's checksum; no patch step verifies tables in memory.")]
    public static void AddHashCodeForMD5(string tableName) => TableHashCodes[tableName] = MakeTableHashCodeForMD5(tableName);

    public static void AddHashCodeForMD5(string tableName, string path, bool fromPersistentPath)
    {
        // The flag decides whether the path is looked up under the patch folder or passed on
        // alone.
        JSecurity.TableMd5File[tableName] = fromPersistentPath
            ? JSecurity.MakeHashCodeForPersistentFileMD5(path, JSecurity.PatchDirParent)
            : JSecurity.MakeHashCodeForFileMD5(path);
        TableMd5Mem[tableName] = MakeTableHashCodeForMD5(tableName);
    }

    [Uncalled("A loaded table's stored checksum; no patch step verifies tables in memory.")]
    public static string? GetTableHashCodesMD5(string tableName) => TableHashCodes.GetValueOrDefault(tableName);
}
