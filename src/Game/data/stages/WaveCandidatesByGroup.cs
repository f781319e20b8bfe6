namespace Wyrmhold.Game.Data;

/// <summary>One group of candidate waves.</summary>
public sealed class WaveCandidatesByGroup
{
    public int Group;
    public int Count;
    public bool UseCommonPath;
}
