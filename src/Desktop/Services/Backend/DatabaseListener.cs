/*
 * Compares each snapshot given to See with the one before it and passes the differences of the
 * chosen kind to the callback. A null snapshot or Dispose sets HasEnded, after which See does
 * nothing.
 */
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Turns successive snapshots of one node into events.</summary>
sealed class DatabaseListener(string path, DatabaseEvent kind, Action<DatabaseSnapshot> heard, Action<string>? failed) : IDisposable
{
    DatabaseSnapshot? last;

    public string Path => path;
    public bool HasEnded { get; private set; }

    /// <summary>No snapshot means that the node may not be read, which ends the listening.</summary>
    public void See(DatabaseSnapshot? now)
    {
        if (HasEnded)
            return;
        if (now == null)
        {
            HasEnded = true;
            failed?.Invoke($"Permission denied at \"{path}\".");
            return;
        }

        var before = last;
        // Stored before any callback runs, so that a callback leading back into See is compared
        // with this snapshot.
        last = now;
        // The flag is read before each item, so a callback that disposes the listener also stops
        // the rest of its batch.
        foreach (var news in Changes(before, now).TakeWhile(_ => !HasEnded))
            heard(news);
    }

    public void Dispose() => HasEnded = true;

    static bool AreEqual(DatabaseSnapshot one, DatabaseSnapshot other) =>
        one.Value == other.Value
        && one.Children.Count == other.Children.Count
        && one.Children.All(child => AreEqual(child, other.Child(child.Key)));

    /// <summary>
    /// A first snapshot counts as a changed value and all its children as added, with none removed
    /// or changed. From a=1, b=2 to a=3, c=4, c is added, b removed (its old snapshot is passed)
    /// and a changed.
    /// </summary>
    IEnumerable<DatabaseSnapshot> Changes(DatabaseSnapshot? before, DatabaseSnapshot now) => (kind, before) switch
    {
        (DatabaseEvent.ValueChanged, _) when before == null || !AreEqual(before, now) => [now],
        (DatabaseEvent.ChildAdded, _) => now.Children.Where(child => before?.HasChild(child.Key) != true),
        (DatabaseEvent.ChildRemoved, { } old) => old.Children.Where(child => !now.HasChild(child.Key)),
        (DatabaseEvent.ChildChanged, { } old) =>
            now.Children.Where(child => old.HasChild(child.Key) && !AreEqual(child, old.Child(child.Key))),
        _ => [],
    };
}
