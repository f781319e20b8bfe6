namespace Wyrmhold.Game.Data;

/// <summary>The wave groups of one chapter.</summary>
[Uncalled("Drawn waves; the chapter plan fixes each chapter's waves instead.")]
public sealed class WaveCandidatesByChapter
{
    public int chapter;
    public List<WaveCandidatesByGroup> Groups = [];
}
