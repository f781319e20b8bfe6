namespace Wyrmhold.Game.Foundation;

/// <summary>Remembers what an atlas answered for a name, also when it had no such picture.</summary>
public static class SpriteCache
{
    public static Sprite? Find(this Dictionary<string, Sprite?> cache, Atlas? atlas, string name) =>
        cache.TryGetValue(name, out var sprite) ? sprite : cache[name] = atlas?.Find(name);
}
