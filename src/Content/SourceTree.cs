namespace Wyrmhold.Content;

/// <summary>The files under a resource root at one moment, found without regard to case.</summary>
sealed class SourceTree
{
    const long MissingStamp = 0;
    const long StampMultiplier = 1_000_003;

    readonly string root;
    readonly Dictionary<string, (string Path, long Stamp)> files = new(StringComparer.OrdinalIgnoreCase);

    public SourceTree(string root)
    {
        this.root = root;
        foreach (FileInfo file in new DirectoryInfo(root).EnumerateFiles("*", SearchOption.AllDirectories))
        {
            if (!file.Exists)
                continue;

            string path = Path.GetRelativePath(root, file.FullName).Replace('\\', '/');
            files[path] = (path, Mix(file.LastWriteTimeUtc.Ticks, file.Length));
        }
    }

    public IEnumerable<string> Paths => files.Keys;

    public bool Contains(string path) => files.ContainsKey(path);

    public string FullPath(string path) => Path.Combine(root, files.TryGetValue(path, out var file) ? file.Path : path);

    public string DisplayPath(string path) => Path.GetRelativePath(Environment.CurrentDirectory, FullPath(path));

    public IEnumerable<string> Below(string prefix) =>
        Paths.Where(path => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal);

    /// <summary>A number that changes when the file does, or, for a path ending in "/", when anything in the folder does.</summary>
    public long Stamp(string path)
    {
        if (!path.EndsWith('/'))
            return files.TryGetValue(path, out var file) ? file.Stamp : MissingStamp;

        return Below(path).Aggregate(MissingStamp, (stamp, child) => child.Aggregate(Mix(stamp, Stamp(child)), (sum, c) => Mix(sum, c)));
    }

    static long Mix(long stamp, long value) => unchecked(stamp * StampMultiplier + value);
}
