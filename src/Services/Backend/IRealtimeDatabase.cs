namespace Wyrmhold.Services;

/// <summary>
/// A small shared tree of numbers, addressed by paths such as "connection/USER/lat".
/// Completions and events come on the main thread, on a later frame.
/// </summary>
public interface IRealtimeDatabase
{
    /// <summary>Reads a node once; the snapshot is null when the read failed.</summary>
    void Read(string path, Action<DatabaseSnapshot?> done);

    void Set(string path, long value, Action<bool>? done = null);

    void Remove(string path, Action<bool>? done = null);

    /// <summary>
    /// Listens until the result is disposed. A value listener first gets the current value, and a child-added listener
    /// every child that exists.
    /// </summary>
    IDisposable Listen(string path, DatabaseEvent kind, Action<DatabaseSnapshot> heard, Action<string>? failed = null);
}
