/*
 * Holds plain settings for one group, two numbers and a flag, with no logic.
 */
namespace Wyrmhold.Game.Data;

/// <summary>One group of candidate waves.</summary>
[Uncalled("Drawn waves; the chapter plan fixes each chapter's waves instead.")]
public sealed class WaveCandidatesByGroup
{
    public int Group;
    public int Count;
    public bool UseCommonPath;
}
