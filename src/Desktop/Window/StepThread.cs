using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Wyrmhold.Desktop;

/// <summary>
/// A thread of its own for the game's step, which the window starts and then waits for. What the step must have done on the window's
/// thread, such as reading the clipboard, it asks for, and the window does it while it waits.
/// </summary>
sealed class StepThread : IDisposable
{
    /// <summary>As much as the main thread has, since the game's code has only ever run there.</summary>
    const int StackBytes = 8 << 20;

    readonly Thread thread;
    readonly int windowThread = Environment.CurrentManagedThreadId;
    readonly Handover go = new();
    readonly Handover woken = new();
    readonly ConcurrentQueue<Action> asked = new();
    Action? work;
    ExceptionDispatchInfo? fault;
    volatile bool done;
    bool closing;

    public StepThread()
    {
        thread = new Thread(Run, StackBytes) { Name = "Game step", IsBackground = true };
        thread.Start();
    }

    /// <summary>Between <see cref="Start"/> and <see cref="Finish"/>.</summary>
    public bool IsRunning { get; private set; }

    public void Start(Action step)
    {
        (work, done, IsRunning) = (step, false, true);
        go.Release();
    }

    /// <summary>Waits for the step, doing what it asks of this thread meanwhile, and throws what the step threw.</summary>
    public void Finish()
    {
        if (!IsRunning)
            return;
        do
        {
            woken.Wait();
            while (asked.TryDequeue(out Action? call))
                call();
        }
        while (!done);

        IsRunning = false;
        if (Interlocked.Exchange(ref fault, null) is { } thrown)
            thrown.Throw();
    }

    /// <summary>Runs a call on the window's thread: at once when made there, else while the window waits for the step.</summary>
    public T OnWindowThread<T>(Func<T> call)
    {
        if (Environment.CurrentManagedThreadId == windowThread)
            return call();

        T result = default!;
        ExceptionDispatchInfo? failed = null;
        var answered = new Handover();
        asked.Enqueue(() =>
        {
            try
            {
                result = call();
            }
            catch (Exception error)
            {
                failed = ExceptionDispatchInfo.Capture(error);
            }
            answered.Release();
        });
        woken.Release();
        answered.Wait();
        failed?.Throw();
        return result;
    }

    public void Dispose()
    {
        if (closing)
            return;
        Finish();
        closing = true;
        go.Release();
        thread.Join();
    }

    void Run()
    {
        while (true)
        {
            go.Wait();
            if (closing)
                return;
            try
            {
                work!();
            }
            catch (Exception error)
            {
                fault = ExceptionDispatchInfo.Capture(error);
            }
            done = true;
            woken.Release();
        }
    }
}
