/*
 * Parses a mix once, then draws from it with a single random number per Pick, so a seeded Random
 * repeats the same choices.
 */
using System.Globalization;

namespace Wyrmhold.Engine;

/// <summary>A weighted choice of tiles, written "Map/grass*8|Map/clover|none*2".</summary>
public sealed class TileMix
{
    readonly (Tile? Tile, float Weight)[] choices;

    TileMix((Tile?, float)[] choices) => this.choices = choices;

    public static TileMix Parse(string text) => new([.. text.Split('|', StringSplitOptions.TrimEntries).Select(ParseChoice)]);

    public Tile? Pick(Random random)
    {
        // Weights 8, 1 and 2 sum to 11; a roll of 8.5 falls to 0.5, then to -0.5, and takes the
        // second tile.
        float roll = random.NextSingle() * choices.Sum(choice => choice.Weight);
        foreach ((Tile? tile, float weight) in choices)
        {
            roll -= weight;
            if (roll < 0)
                return tile;
        }
        // Reached when the weights sum to zero or rounding leaves the roll at zero or above.
        return choices[^1].Tile;
    }

    static (Tile?, float) ParseChoice(string text)
    {
        string[] parts = text.Split('*', 2, StringSplitOptions.TrimEntries);
        float weight = parts.Length == 2 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
        return (parts[0] == "none" ? null : Tile.Parse(parts[0]), weight);
    }
}
