namespace Wyrmhold.Game;

/// <summary>Leads a new player through the lobby with a pointing finger.</summary>
[Unfinished("The finger and its tutorials; none is ever pending.")]
public sealed class FingerMgr : SingletonAllTime<FingerMgr>
{
    public TutorialIndex GetTutorialIndex() => TutorialIndex.None;
}
