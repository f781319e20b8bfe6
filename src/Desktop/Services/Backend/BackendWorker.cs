using System.Collections.Concurrent;
using Wyrmhold.Server;

namespace Wyrmhold.Desktop;

/// <summary>The one thread that touches the backend. Jobs run in the order given, each at the time at which it was given.</summary>
sealed class BackendWorker : IDisposable
{
    readonly BlockingCollection<Action> jobs = [];
    readonly Func<long> clock;
    readonly BackendServer server;
    readonly Thread thread;

    long jobTime;

    /// <param name="clock">Read on the caller's thread only, so a simulated clock cannot race the worker.</param>
    /// <param name="open">Makes the backend around the clock that it is to use.</param>
    public BackendWorker(Func<long> clock, Func<Func<long>, BackendServer> open)
    {
        this.clock = clock;
        server = open(() => jobTime);
        thread = new Thread(Work) { Name = "Backend", IsBackground = true };
        thread.Start();
    }

    public Task<T> Run<T>(Func<BackendServer, T> work)
    {
        long time = clock();
        var outcome = new TaskCompletionSource<T>();
        jobs.Add(() =>
        {
            jobTime = time;
            try
            {
                outcome.SetResult(work(server));
            }
            catch (Exception error)
            {
                outcome.SetException(error);
            }
        });
        return outcome.Task;
    }

    /// <summary>Finishes what was already sent, so that quitting loses no request.</summary>
    public void Dispose()
    {
        jobs.CompleteAdding();
        thread.Join();
        server.Dispose();
    }

    void Work()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
            job();
    }
}
