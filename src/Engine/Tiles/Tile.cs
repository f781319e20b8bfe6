namespace Wyrmhold.Engine;

/// <summary>What a cell of a tile map holds: a picture, or nothing to see.</summary>
public sealed record Tile(Sprite? Sprite)
{
    public static Tile Unseen { get; } = new((Sprite?)null);

    /// <summary>Reads a sprite's path, or "unseen".</summary>
    public static Tile Parse(string text) => text == "unseen"
        ? Unseen
        : new Tile(Resources.Load<Sprite>(text) ?? throw new FormatException($"there is no Sprite \"{text}\""));
}
