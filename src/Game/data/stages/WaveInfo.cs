namespace Wyrmhold.Game.Common;

/// <summary>What kind of wave one entry of a wave list is.</summary>
public sealed class WaveInfo
{
    /// <summary>The kind code; 21 to 24 are the four steps of the first battle's tutorial.</summary>
    public int diff = 1;

    public int diff_offset;
    public bool is_supporter;
    public bool is_elite;
    public bool is_boss;
}
