namespace Wyrmhold.Services;

/// <summary>What a listener of the realtime database waits for.</summary>
public enum DatabaseEvent
{
    ValueChanged,
    ChildAdded,
    ChildChanged,
    ChildRemoved,
}
