using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Leads a new player through the lobby with a pointing finger.</summary>
[Unfinished("The finger and its tutorials; none is ever pending.")]
public sealed class FingerMgr : SingletonAllTime<FingerMgr>
{
    /// <summary>Accounts made from this time on follow the newest order of lessons.</summary>
    public const long TutorialableDate3 = 1_725_847_200_000;

    public bool IsDragonTutorial;
    public bool IsDragonEggTutorial;
    public bool IsTowerPlayTutorial;
    public bool IsTamerLevelCloseTutorial;

    public TutorialIndex GetTutorialIndex() => TutorialIndex.None;

    /// <summary>Points at the markers of the pending tutorial below a node; with none pending there is nothing to point at.</summary>
    public void CheckTutorial(
        Node ParentObj, bool isFront = true, bool lastSibling = false, bool isLobby = false, bool blockTouches = true,
        bool forced = false, bool keepWorldPosition = true)
    {
    }

    public void BlindFinger(bool onlyLobby)
    {
    }

    public void RefeshTrans()
    {
    }
}
