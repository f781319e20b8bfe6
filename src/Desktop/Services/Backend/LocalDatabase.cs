/*
 * Turns reads, writes and listener looks into requests on the backend line, each under the id of
 * the user signed in when it is made. Listeners are served by polling: Watch runs after the line
 * in the backend's pump and fetches the path of each live listener again when a frame countdown
 * runs out. Write zeroes that countdown, so a change made here is looked for on the next Watch.
 * The backend answers with flat path and value pairs, which Snapshot folds into a tree.
 */
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>
/// The realtime database on the local backend. Listeners look again after each write, and now and then for outside changes.
/// </summary>
sealed class LocalDatabase(BackendLine line, ISignIn signIn, NetworkConditions network) : IRealtimeDatabase
{
    const int FramesBetweenLooks = 120;

    readonly List<DatabaseListener> listeners = [];

    int framesToNextLook;

    string UserId => signIn.CurrentUser?.Id ?? "";

    public void Read(string path, Action<DatabaseSnapshot?> done) => Fetch(path, done, lost: () => done(null));

    public void Set(string path, long value, Action<bool>? done = null) => Write(path, value, done);

    public void Remove(string path, Action<bool>? done = null) => Write(path, null, done);

    public IDisposable Listen(string path, DatabaseEvent kind, Action<DatabaseSnapshot> heard, Action<string>? failed = null)
    {
        var listener = new DatabaseListener(path, kind, heard, failed);
        listeners.Add(listener);
        Look(listener);
        return listener;
    }

    public void Watch()
    {
        // Once the countdown has run out it keeps falling while the game is offline or signed out,
        // so the first frame after that looks at once.
        if (--framesToNextLook > 0 || !network.IsOnline || signIn.CurrentUser == null)
            return;
        framesToNextLook = FramesBetweenLooks;
        listeners.RemoveAll(listener => listener.HasEnded);
        listeners.ForEach(Look);
    }

    static DatabaseSnapshot Snapshot(string path, List<(string Path, long Value)> nodes)
    {
        string prefix = path + "/";
        // Groups by the next path segment: under "a", the nodes "a/b/c" and "a/b/d" both go to
        // child "a/b", and "a/e" becomes a child of its own.
        var children = nodes
            .Where(node => node.Path.StartsWith(prefix, StringComparison.Ordinal))
            .GroupBy(node => prefix + node.Path[prefix.Length..].Split('/')[0])
            .Select(child => Snapshot(child.Key, [.. child]));
        // The cast makes a path without a value of its own give null instead of 0.
        long? value = nodes.Where(node => node.Path == path).Select(node => (long?)node.Value).FirstOrDefault();
        return new DatabaseSnapshot(path[(path.LastIndexOf('/') + 1)..], value, [.. children]);
    }

    /// <summary>
    /// A lost look is dropped without telling the listener; a later look asks again.
    /// </summary>
    void Look(DatabaseListener listener) => Fetch(listener.Path, listener.See, lost: null);

    /// <summary>The snapshot is null when the user may not read there.</summary>
    void Fetch(string path, Action<DatabaseSnapshot?> fetched, Action? lost)
    {
        string userId = UserId;
        line.Send(
            server => server.Nodes.Read(userId, path),
            nodes => fetched(nodes == null ? null : Snapshot(path, nodes)),
            _ => lost?.Invoke());
    }

    void Write(string path, long? value, Action<bool>? done)
    {
        string userId = UserId;
        line.Send(server => server.Nodes.Write(userId, path, value), written => done?.Invoke(written), _ => done?.Invoke(false));
        framesToNextLook = 0;
    }
}
