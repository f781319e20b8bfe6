using Wyrmhold.Server;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>The backend, run inside the game's process, and the four services through which the game reaches it.</summary>
public sealed class LocalBackend : IDisposable
{
    /// <summary>A data folder is one device.</summary>
    public const string Device = "local";

    readonly BackendWorker worker;
    readonly BackendLine line;
    readonly LocalDatabase database;

    /// <exception cref="StoreException">The account database is damaged.</exception>
    public LocalBackend(LocalBackendOptions options)
    {
        worker = new BackendWorker(
            options.Clock,
            clock => new BackendServer(options.Folder, options.Settings, options.Tables, clock, options.Seed, options.HoldsAccounts));
        line = new BackendLine(worker, Network, options.WaitsForReplies, options.Seed is { } seed ? new Random(seed) : new Random());
        SignIn = new LocalSignIn(this, line, options.ProjectId);
        Functions = new LocalFunctions(line, SignIn);
        database = new LocalDatabase(line, SignIn, Network);
        Storage = new LocalFileStorage(line);
    }

    public NetworkConditions Network { get; } = new();
    public LocalSignIn SignIn { get; }
    public IFunctions Functions { get; }
    public IRealtimeDatabase Database => database;
    public IFileStorage Storage { get; }

    /// <summary>Call once at the start of each frame; every completion runs from here.</summary>
    public void Pump()
    {
        line.Pump();
        database.Watch();
    }

    /// <summary>Works on the backend directly, past the network, and waits for it.</summary>
    public T Ask<T>(Func<BackendServer, T> work) => worker.Run(work).GetAwaiter().GetResult();

    public void Do(Action<BackendServer> work) => Ask(server =>
    {
        work(server);
        return true;
    });

    public void Dispose() => worker.Dispose();
}
