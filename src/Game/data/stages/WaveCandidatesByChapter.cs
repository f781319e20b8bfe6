namespace Wyrmhold.Game.Data;

/// <summary>The wave groups of one chapter.</summary>
public sealed class WaveCandidatesByChapter
{
    public int chapter;
    public List<WaveCandidatesByGroup> Groups = [];
}
