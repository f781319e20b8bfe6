using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Plays the story scenes.</summary>
[Unfinished("The stories; none can be replayed.")]
public sealed class TutorialMgr : Component
{
    public static bool NeedToRePlay(int idx) => false;
}
