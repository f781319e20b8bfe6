namespace Wyrmhold.Engine;

/// <summary>Says which sprite stands for each piece of a skeleton. Pieces that it lacks come from the default skin.</summary>
public sealed class Skin(string name)
{
    readonly Dictionary<string, Sprite> sprites = [];

    public string Name => name;

    public Sprite? Find(string piece) => sprites.GetValueOrDefault(piece);

    public void Set(string piece, Sprite sprite) => sprites[piece] = sprite;

    /// <summary>Copies in every piece of another skin, over those of the same name.</summary>
    public void Add(Skin other)
    {
        foreach (var (piece, sprite) in other.sprites)
            sprites[piece] = sprite;
    }

    public void Clear() => sprites.Clear();
}
