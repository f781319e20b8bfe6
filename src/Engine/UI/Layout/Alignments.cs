namespace Wyrmhold.Engine;

/// <summary>Turns an alignment into numbers.</summary>
internal static class Alignments
{
    /// <summary>The share of the spare room that lies to the left of the content, and above it.</summary>
    public static Vec2 FromTopLeft(this Alignment alignment) => new((int)alignment % 3 / 2f, (int)alignment / 3 / 2f);
}
