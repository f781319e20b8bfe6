namespace Wyrmhold.Engine;

/// <summary>The sprites of a sheet or a folder, by the last segment of their paths.</summary>
public sealed class Atlas : Asset
{
    readonly Dictionary<string, Sprite> byName = new(StringComparer.OrdinalIgnoreCase);

    public Atlas(string path, IEnumerable<Sprite> sprites) : base(path)
    {
        foreach (Sprite sprite in sprites)
            byName.TryAdd(sprite.Name, sprite);
    }

    public IReadOnlyCollection<Sprite> Sprites => byName.Values;

    public static Atlas? Load(string path) =>
        new Atlas(path, SpriteCatalog.Current.Below(path)) is { Sprites.Count: > 0 } atlas ? atlas : null;

    /// <summary>Null when there is no sprite of that name.</summary>
    public Sprite? Find(string? name) => name is null ? null : byName.GetValueOrDefault(name);
}
