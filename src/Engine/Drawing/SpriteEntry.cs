namespace Wyrmhold.Engine;

/// <summary>All that a <see cref="SpriteFile"/> says of one sprite apart from its pixels.</summary>
public sealed record SpriteEntry
{
    /// <summary>The resource path, spelt as the artist did.</summary>
    public required string Path { get; init; }

    /// <summary>In canvas units.</summary>
    public required Vec2 Size { get; init; }

    /// <summary>As a fraction of the size, from the bottom left.</summary>
    public required Vec2 Pivot { get; init; }

    public required Insets Border { get; init; }

    public required bool Repeats { get; init; }

    public required int PixelWidth { get; init; }

    public required int PixelHeight { get; init; }

    /// <summary>See <see cref="Sprite.Outlines"/>.</summary>
    public Vec2[]?[]? Outlines { get; init; }

    /// <summary>See <see cref="Sprite.Cores"/>.</summary>
    public Rect?[]? Cores { get; init; }
}
