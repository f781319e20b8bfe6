namespace Wyrmhold.Engine;

/// <summary>A pair of whole numbers: a grid cell or a tile index.</summary>
public record struct Cell(int X, int Y)
{
    public static Cell Zero => default;

    public static Cell operator +(Cell a, Cell b) => new(a.X + b.X, a.Y + b.Y);
    public static Cell operator -(Cell a, Cell b) => new(a.X - b.X, a.Y - b.Y);
    public static Cell operator *(Cell a, int k) => new(a.X * k, a.Y * k);

    public readonly Vec2 ToVec2() => new(X, Y);
}
