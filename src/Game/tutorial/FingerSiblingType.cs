namespace Wyrmhold.Game.Tutorial;

/// <summary>Where a newly made finger goes among its parent's children.</summary>
public enum FingerSiblingType
{
    First,
    Last,
    Middle,
    None,
}
