namespace Wyrmhold.Desktop;

/// <summary>
/// A count of signals that a waiting thread sleeps on at once. A semaphore of the framework spins and yields its core over and over
/// before it sleeps; on a loaded machine each yield puts the thread back behind the other ready threads, so the waiting thread stood
/// ready for a core, beside the rasteriser's threads that wanted it, for longer than the work it waited for.
/// </summary>
sealed class Handover
{
    readonly object gate = new();
    int count;

    public void Release()
    {
        lock (gate)
        {
            count++;
            Monitor.Pulse(gate);
        }
    }

    public void Wait()
    {
        lock (gate)
        {
            while (count == 0)
                Monitor.Wait(gate);
            count--;
        }
    }
}
