using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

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

    /// <summary>The lesson that enchants an item runs.</summary>
    public bool IsEquipUpTutorial;

    /// <summary>The lesson that learns the passive chain's first step runs.</summary>
    public bool IsPassiveTutorial;

    public TutorialIndex GetTutorialIndex() => TutorialIndex.None;

    protected override void OnCreate()
    {
        base.OnCreate();
        PassiveLesson.IsRunning = () => Instance != null && Instance.IsPassiveTutorial;
        PassiveLesson.Point = (parent, isFront, then) =>
        {
            if (Instance != null)
                Instance.CheckTutorial(parent, then, 0, isFront);
        };
    }

    /// <summary>Points at the markers of the pending tutorial below a node; with none pending there is nothing to point at.</summary>
    public void CheckTutorial(
        Node ParentObj, bool isFront = true, bool lastSibling = false, bool isLobby = false, bool blockTouches = true,
        bool forced = false, bool keepWorldPosition = true)
    {
    }

    /// <summary>Points anew at the markers of the pending tutorial, and books the action when a finger was placed; none ever is.</summary>
    public void CheckTutorial(
        Node ParentObj, Action? action, float actionDelay, bool isFront = true, bool lastSibling = false, bool blockTouches = true)
    {
    }

    /// <summary>The finger on screen now; with no tutorial pending there is none.</summary>
    public Node? GetCurFinger() => null;

    public void BlindFinger(bool onlyLobby)
    {
    }

    public void RefeshTrans()
    {
    }
}
