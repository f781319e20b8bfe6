/*
 * Keeps the build records in memory by step and source, and loads and saves them as one file in
 * the output folder. The constructor reads what is there, ContentBuild then changes Records from
 * many threads, and Save writes the result.
 */
using System.Collections.Concurrent;

namespace Wyrmhold.Content;

/// <summary>The records of earlier builds, kept beside their output.</summary>
sealed class Ledger
{
    readonly string path;

    public Ledger(string outputRoot)
    {
        path = Path.Combine(outputRoot, ".ledger");
        // Without a file the ledger starts empty, so each accepted source counts as new.
        if (!File.Exists(path))
            return;

        using var reader = new BinaryReader(new MemoryStream(File.ReadAllBytes(path)));
        // Step and source are read before the record, left to right, just as Save writes them.
        for (int left = reader.ReadInt32(); left > 0; left--)
            Records[(reader.ReadString(), reader.ReadString())] = BuildRecord.Read(reader);
    }

    public ConcurrentDictionary<(string Step, string Source), BuildRecord> Records { get; } = new();

    public HashSet<string> Outputs() => [.. Records.Values.SelectMany(record => record.Outputs)];

    /// <summary>Each complaint once, although a broken shared file fails every source that reads it.</summary>
    public List<string> Errors() => [.. Records.Values.Select(record => record.Error).OfType<string>().Distinct().Order()];

    public void Save()
    {
        var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        // The count must match the entries that follow, so nothing may change Records during a
        // save.
        writer.Write(Records.Count);
        foreach (((string step, string source), BuildRecord record) in Records)
        {
            writer.Write(step);
            writer.Write(source);
            record.Write(writer);
        }

        AtomicFile.Write(path, bytes.ToArray());
    }
}
