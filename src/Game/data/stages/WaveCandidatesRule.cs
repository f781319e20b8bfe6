namespace Wyrmhold.Game;

/// <summary>The wave groups that each chapter may draw from.</summary>
public sealed class WaveCandidatesRule : Component
{
    public List<WaveCandidatesByChapter> Chapters = [];
}
