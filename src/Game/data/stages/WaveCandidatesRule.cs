namespace Wyrmhold.Game.Data;

/// <summary>The wave groups that each chapter may draw from.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class WaveCandidatesRule : Component
{
    public List<WaveCandidatesByChapter> Chapters = [];
}
