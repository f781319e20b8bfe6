namespace Wyrmhold.Game.Data;

/// <summary>One group of candidate waves.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class WaveCandidatesByGroup
{
    public int Group;
    public int Count;
    public bool UseCommonPath;
}
