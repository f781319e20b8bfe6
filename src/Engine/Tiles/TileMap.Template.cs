namespace Wyrmhold.Engine;

// Painting from a template: a fill, then a scatter over it, then rows of characters over both.
public sealed partial class TileMap : IConfigurable
{
    const char EmptyMark = '.';

    /// <summary>The lower-left cell. Without it the painted block is centred on the node.</summary>
    public Cell? Origin;

    /// <summary>The block's size. Without it the rows give the size.</summary>
    public Cell? Cells;

    public TileMix? Fill;
    public TileMix? Scatter;

    /// <summary>The share of the cells that take a tile of <see cref="Scatter"/>.</summary>
    public float Density = 0.1f;

    public int Seed;

    /// <summary>Entries such as "#=Map/wall": a character of the rows and its mix of tiles.</summary>
    public string[] Legend = [];

    void IConfigurable.Configure(IReadOnlyDictionary<string, string> written, string text)
    {
        string[] rows = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (rows.Any(row => row.Length != rows[0].Length))
            throw new FormatException("the rows of a tile map must be equally long");
        Cell size = Cells ?? new Cell(rows.FirstOrDefault()?.Length ?? 0, rows.Length);
        if (size.X < 0 || size.Y < 0 || (size == Cell.Zero && (Fill ?? Scatter) is not null))
            throw new FormatException("Cells must give the size to fill");

        Resize(CellRect.At(Origin ?? new Cell(-size.X / 2, -size.Y / 2), size));
        var random = new Random(Seed);
        foreach (Cell cell in bounds.Cells())
            SetTile(cell, (Scatter is not null && random.NextSingle() < Density ? Scatter : Fill)?.Pick(random));
        PaintRows(rows, random);
    }

    void PaintRows(string[] rows, Random random)
    {
        Dictionary<char, TileMix> legend = ReadLegend();
        var topLeft = new Cell(bounds.XMin, bounds.YMax - 1);
        foreach ((int down, string row) in rows.Index())
        {
            foreach ((int across, char mark) in row.Index())
            {
                if (legend.TryGetValue(mark, out TileMix? mix))
                    SetTile(topLeft + new Cell(across, -down), mix.Pick(random));
                else if (mark != EmptyMark)
                    throw new FormatException($"'{mark}' is not in the legend");
            }
        }
    }

    Dictionary<char, TileMix> ReadLegend()
    {
        var legend = new Dictionary<char, TileMix>();
        foreach (string entry in Legend)
        {
            if (entry is not [char mark, '=', .. string mix])
                throw new FormatException($"\"{entry}\" is not a character, '=' and a tile");
            legend[mark] = TileMix.Parse(mix);
        }
        return legend;
    }
}
