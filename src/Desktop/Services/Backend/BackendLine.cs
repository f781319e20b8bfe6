using Wyrmhold.Engine;
using Wyrmhold.Server;

namespace Wyrmhold.Desktop;

/// <summary>Carries requests to the worker and their outcomes back to the main thread, under the set network conditions.</summary>
sealed class BackendLine(BackendWorker worker, NetworkConditions network, bool waitsForReplies, Random random)
{
    readonly Queue<(Task Job, long DueFrame, Action Deliver)> underWay = new();

    long frame;

    /// <summary>
    /// Exactly one of the two actions runs, on a later frame. A network failure is a <see cref="LineDownException"/>.
    /// </summary>
    public void Send<T>(Func<BackendServer, T> work, Action<T> succeeded, Action<Exception> failed)
    {
        bool arrives = network.IsOnline && !Happens(network.LostRequestChance);
        bool returns = arrives && !Happens(network.LostReplyChance);
        var job = arrives ? worker.Run(work) : Task.FromResult(default(T)!);
        long dueFrame = frame + 1 + random.Next(network.MaxDelayFrames + 1);
        underWay.Enqueue((job, dueFrame, () =>
        {
            var error = job.Exception?.InnerException;
            if (error is not (null or SignInException or FileNotFoundException))
                Log.Error($"The backend failed: {(error is StoreException ? error.Message : error)}");

            if (!returns)
                failed(new LineDownException());
            else if (error != null)
                failed(error);
            else
                succeeded(job.Result);
        }));
    }

    /// <summary>For an answer that needs no backend but must not come inside the call either.</summary>
    public void Later(Action deliver) => underWay.Enqueue((Task.CompletedTask, frame + 1, deliver));

    public void Pump()
    {
        frame++;
        while (underWay.TryPeek(out var next) && next.DueFrame <= frame)
        {
            if (waitsForReplies)
                Task.WaitAny(next.Job);
            if (!next.Job.IsCompleted)
                return;
            Deliver(underWay.Dequeue().Deliver);
        }
    }

    /// <summary>Like an error in a component, an error in one callback must not end the frame.</summary>
    static void Deliver(Action deliver)
    {
        try
        {
            deliver();
        }
        catch (Exception error)
        {
            Log.Error($"A backend callback failed: {error}");
        }
    }

    bool Happens(double chance) => chance > 0 && random.NextDouble() < chance;
}
