using System.Globalization;

namespace Wyrmhold.Harness;

/// <summary>
/// Reads the process's resident size at every frame, as Linux counts it, and notes what held it at the highest: which part of the
/// run it was in, the pages on the card, the managed heap's committed memory, and the kernel's split of the resident memory into
/// anonymous memory, mapped files and shared memory. The kernel's own peak can fall between two frames, so this highest may lie a
/// little under it. Reading costs a frame no garbage; only a new highest reads the rest. Silent where the system does not say.
/// </summary>
sealed class PeakWatch : IDisposable
{
    const string Statm = "/proc/self/statm";
    const string Status = "/proc/self/status";

    /// <summary>A new highest below this much over the last is not read again, so that a slow rise costs few reads.</summary>
    const long Step = 1 << 20;

    readonly FileStream? statm;
    readonly byte[] buffer = new byte[128];
    readonly long pageBytes = Environment.SystemPageSize;
    readonly DateTime started = DateTime.Now;
    long highest;

    public PeakWatch()
    {
        try
        {
            statm = new FileStream(Statm, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>What the run is doing, named in the report.</summary>
    public string Part { get; set; } = "the title";

    /// <summary>What held the highest resident size, once there was one.</summary>
    public Moment? Peak { get; private set; }

    public sealed record Moment(
        string Part, double Seconds, long Resident, long TextureBytes, long HeapCommitted, long Anonymous, long Files, long Shared);

    public void Frame(long textureBytes)
    {
        long resident = Resident();
        if (resident < highest + Step)
            return;
        highest = resident;
        var kernel = ReadStatus();
        Peak = new Moment(
            Part, (DateTime.Now - started).TotalSeconds, resident, textureBytes, GC.GetGCMemoryInfo().TotalCommittedBytes,
            kernel.GetValueOrDefault("RssAnon"), kernel.GetValueOrDefault("RssFile"), kernel.GetValueOrDefault("RssShmem"));
    }

    public void Print()
    {
        if (Peak is not { } peak)
            return;
        const double Mb = 1024.0 * 1024;
        Console.WriteLine(FormattableString.Invariant($"# the highest resident size read at a frame came in {peak.Part}, {peak.Seconds:0.0} s after the window's start"));
        Samples.Print("peak_read_mb", peak.Resident / Mb);
        Samples.Print("peak_read_texture_mb", peak.TextureBytes / Mb);
        Samples.Print("peak_read_heap_committed_mb", peak.HeapCommitted / Mb);
        Samples.Print("peak_read_anonymous_mb", peak.Anonymous / Mb);
        Samples.Print("peak_read_files_mb", peak.Files / Mb);
        Samples.Print("peak_read_shared_mb", peak.Shared / Mb);
    }

    public void Dispose() => statm?.Dispose();

    /// <summary>The second number of the statm file, the resident pages; parsed in place so that a frame makes no garbage.</summary>
    long Resident()
    {
        if (statm is null)
            return 0;
        statm.Position = 0;
        int read = statm.Read(buffer, 0, buffer.Length);
        int i = 0;
        while (i < read && buffer[i] != ' ')
            i++;
        long pages = 0;
        for (i++; i < read && buffer[i] is >= (byte)'0' and <= (byte)'9'; i++)
            pages = pages * 10 + buffer[i] - '0';
        return pages * pageBytes;
    }

    /// <summary>The status file's sizes, in bytes, by name.</summary>
    static Dictionary<string, long> ReadStatus()
    {
        var sizes = new Dictionary<string, long>();
        try
        {
            foreach (string line in File.ReadLines(Status))
            {
                string[] parts = line.Split(':', 2);
                if (parts.Length == 2 && parts[1].Trim().Split(' ') is [var number, "kB"])
                    sizes[parts[0]] = long.Parse(number, CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (IOException)
        {
        }
        return sizes;
    }
}
