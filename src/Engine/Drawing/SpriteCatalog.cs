namespace Wyrmhold.Engine;

/// <summary>Every built sprite under the resource roots, by path.</summary>
public sealed class SpriteCatalog
{
    readonly Dictionary<string, Listing> listings = new(StringComparer.OrdinalIgnoreCase);
    readonly int rootCount = Resources.Roots.Count;

    SpriteCatalog()
    {
        foreach (string path in Resources.Paths(SpriteFile.Extension))
        {
            string file = Resources.FindFile(path, SpriteFile.Extension)!;
            string source = path[(SpriteFile.Folder.Length + 1)..];
            foreach (SpriteEntry entry in SpriteFile.ReadEntries(file))
            {
                if (listings.TryGetValue(entry.Path, out Listing? earlier))
                    Clashes.Add((entry.Path, earlier.Source, source));
                listings[entry.Path] = new Listing(entry, file, source);
            }
        }
    }

    public static SpriteCatalog Current => field?.rootCount == Resources.Roots.Count ? field : field = new SpriteCatalog();

    /// <summary>The paths that two drawings both claim, with those drawings.</summary>
    public List<(string Path, string First, string Second)> Clashes { get; } = [];

    public IEnumerable<Sprite> All => listings.Values.Select(listing => listing.Sprite);

    public Sprite? Find(string path) => listings.GetValueOrDefault(path)?.Sprite;

    /// <summary>The sprites of a sheet, or all below a folder, in the order in which they were drawn.</summary>
    public IEnumerable<Sprite> Below(string path)
    {
        string folder = path.TrimEnd('/') + "/";
        return listings.Values
            .Where(listing => listing.Entry.Path.StartsWith(folder, StringComparison.OrdinalIgnoreCase)
                || listing.Source.Equals(path, StringComparison.OrdinalIgnoreCase))
            .Select(listing => listing.Sprite);
    }

    sealed record Listing(SpriteEntry Entry, string File, string Source)
    {
        public Sprite Sprite => field ??= Sprite.From(File, Entry);
    }
}
