namespace Wyrmhold.Game.Tutorial;

/// <summary>Marks the element that the finger points at during one of the lobby's lessons.</summary>
public sealed class FingerTrans : Component
{
    public TutorialIndex TutorialIdx = TutorialIndex.None;

    /// <summary>Any turn but 0 points the finger the other way round.</summary>
    public float angle;

    /// <summary>Whether the finger keeps every other tap away while it points here.</summary>
    public bool block = true;
}
