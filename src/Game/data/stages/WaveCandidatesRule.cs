namespace Wyrmhold.Game.Data;

/// <summary>The wave groups that each chapter may draw from.</summary>
[Uncalled("Drawn waves; the chapter plan fixes each chapter's waves instead.")]
public sealed class WaveCandidatesRule : Component
{
    public List<WaveCandidatesByChapter> Chapters = [];
}
