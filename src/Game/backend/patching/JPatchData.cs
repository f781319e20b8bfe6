/*
 * Compares the digests of the local tables with those listed in the login reply, and downloads the
 * tables that differ. ApplyData fills PatchedTables and queues the differences in NeedPatchTables;
 * DownloadTable then starts one transfer for each queued table. Each transfer ends in Adopt or
 * GiveUp, and both take the table off the queue, so OnDownloading drops once the last one has
 * ended.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

/// <summary>Replaces built-in tables with the newer ones that the login lists.</summary>
public sealed class JPatchData : SingletonAllTime<JPatchData>
{
    public readonly Dictionary<string, string> TablesMd5 = [];
    public readonly List<string> NeedPatchTables = [];
    public readonly Dictionary<string, (string Address, string Md5)> PatchedTables = [];
    public bool OnDownloading;

    public bool NeedToPatchTable => NeedPatchTables.Count > 0;

    public void ApplyData(Dictionary<string, object?>? data)
    {
        InitTableMd5(JSecurity.TableMd5File);
        if (data == null)
            return;

        foreach (var (table, entry) in data)
        {
            // An entry is a list with the address first and the digest second; a shorter list
            // throws here.
            List<string> fields = entry.AsTexts();
            PatchedTables[table] = (fields[0], fields[1]);
        }

        CheckTableMd5();
    }

    public void InitTableMd5(Dictionary<string, string> md5)
    {
        TablesMd5.Clear();
        foreach (var (table, digest) in md5)
            AddTableMd5(table, digest);
    }

    public void AddTableMd5(string key, string md5) => TablesMd5[key] = md5;

    /// <summary>Queues the listed tables that differ from the loaded ones. A table without a local digest is left alone.</summary>
    public void CheckTableMd5()
    {
        foreach (var (table, patch) in PatchedTables)
        {
            // The queue check keeps a table from being queued twice when the comparison is
            // repeated before its download ends.
            if (!TablesMd5.TryGetValue(table, out string? local) || local == patch.Md5 || NeedPatchTables.Contains(table))
                continue;

            Log.Info($"md5 diff {table}:{local}/{patch.Md5}");
            NeedPatchTables.Add(table);
        }
    }

    public void DownloadTable()
    {
        Log.Info("[Storage] Start");
        OnDownloading = NeedToPatchTable;
        // The outcomes remove tables from this same list, but JCloudStorage delivers them from its
        // Update, not from inside this loop, so the enumeration is not disturbed.
        foreach (string table in NeedPatchTables)
            Download(table);
    }

    void Download(string table)
    {
        string path = $"{Application.DataFolder}/{JSecurity.PatchDirParent}/{Tables.TableNameToEcryptName(Tables.GetTablePath(table)!, true)}";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        JData.DeleteFile(path);
        Log.Info($"try download {path}");
        JCloudStorage.Instance.Download(PatchedTables[table].Address, path, () => Adopt(table), () => GiveUp(table, path));
    }

    void Adopt(string table)
    {
        // The file is in place by now, so the forced initialisation replaces the table already
        // loaded. Storing the new digest makes the next CheckTableMd5 find the two equal.
        Dequeue(table);
        Tables.InitTable(table, forcedInit: true);
        AddTableMd5(table, PatchedTables[table].Md5);
    }

    /// <summary>The game goes on with the table it has; half a file must not be read at the next start.</summary>
    void GiveUp(string table, string path)
    {
        Dequeue(table);
        JData.DeleteFile(path);
    }

    /// <summary>
    /// With two tables queued, the first outcome leaves one and OnDownloading stays true; the
    /// second empties the queue and turns it false. Failures count as well, so one failed table
    /// cannot hold the flag up.
    /// </summary>
    void Dequeue(string table)
    {
        NeedPatchTables.Remove(table);
        OnDownloading = NeedToPatchTable;
    }
}
