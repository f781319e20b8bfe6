namespace Wyrmhold.Game.Data;

/// <summary>The wave groups of one chapter.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class WaveCandidatesByChapter
{
    public int chapter;
    public List<WaveCandidatesByGroup> Groups = [];
}
