namespace Wyrmhold.Game.Data;

/// <summary>The wave groups that each chapter may draw from.</summary>
public sealed class WaveCandidatesRule : Component
{
    public List<WaveCandidatesByChapter> Chapters = [];
}
