using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tutorial;

/// <summary>Marks the element that the pointing finger shows during one lesson.</summary>
[Unfinished("The marker as the screens place it; the finger does not look for markers yet.")]
public sealed class FingerTrans : Component
{
    /// <summary>The lesson that points here.</summary>
    public TutorialIndex TutorialIdx = TutorialIndex.None;

    /// <summary>The finger's turn, in degrees.</summary>
    public float angle;

    /// <summary>Whether the finger keeps other taps away while it points here.</summary>
    public bool block = true;
}
