using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The button that replays one story.</summary>
[Unfinished("Its label and the replay.")]
public sealed class UI_IconTutorial : Component
{
    public int Idx;

    public void Init(int idx) => Idx = idx;

    public void RunTutorial() => JLog.Simple("Story {0} cannot be replayed yet.", Idx);
}
