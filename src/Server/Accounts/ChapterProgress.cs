namespace Wyrmhold.Server;

/// <summary>Progress on one difficulty. Chapters count from 1 within it, and a mark is chapter x 1000 + percent.</summary>
public sealed class ChapterProgress
{
    public int Cleared { get; set; }
    public int BestMark { get; set; }
    public int LastPlayed { get; set; } = 1;
    public List<int> MarksClaimed { get; init; } = [];
}
