namespace Wyrmhold.Engine;

/// <summary>The handle of a running routine; yield it to wait for its end.</summary>
public sealed class Routine
{
    static readonly List<Routine> Waiting = [];

    // What lets a pass over the waiting routines be left out: how many routines are marked to wait for a frame's end (the ended
    // ones that have left the list are unmarked), and whether any routine has ended since the list was last closed up.
    static int markedForFrameEnd;
    static bool endedSinceClosing;

    readonly Component host;

    // The innermost body runs; only a routine that waits for another body keeps the outer ones.
    IEnumerator? body;
    Stack<IEnumerator>? outer;
    Func<bool>? canResume;
    bool isWaiting;
    int pausedInFrame;

    internal Routine(Component host, IEnumerator body)
    {
        this.host = host;
        this.body = body;
    }

    public bool IsDone { get; private set; }

    bool WaitsForFrameEnd
    {
        get;
        set
        {
            if (field != value)
                markedForFrameEnd += value ? 1 : -1;
            field = value;
        }
    }

    /// <summary>Ends the routine; a step that is running now finishes first.</summary>
    public void Stop()
    {
        IsDone = true;
        endedSinceClosing = true;
        host.Forget(this);
    }

    internal void Begin()
    {
        Resume();
        if (IsDone)
            return;
        Waiting.Add(this);
        isWaiting = true;
    }

    /// <summary>
    /// Whether <paramref name="owner"/> may run a new body in this routine: it is the owner's, it has ended and it has left the list
    /// of those waiting, so that nothing of its last run is still to come.
    /// </summary>
    internal bool MayRunAgainFor(Component owner) => IsDone && !isWaiting && host == owner;

    /// <summary>Makes the ended routine a new one of the same owner, with nothing of its last run left.</summary>
    internal void Renew(IEnumerator body)
    {
        this.body = body;
        outer?.Clear();
        canResume = null;
        WaitsForFrameEnd = false;
        IsDone = false;
    }

    internal static void ResumeAll(bool atFrameEnd)
    {
        // At a frame's end most frames have no routine to resume, and a list in which nothing has ended has nothing to close up:
        // both passes read every waiting routine.
        if (!atFrameEnd || markedForFrameEnd > 0)
        {
            // Most waiting routines resume each frame, so each routine and then its body are asked for a few ahead.
            for (int i = 0, count = Waiting.Count; i < count; i++)
            {
                if (i + Prefetch.Ahead < count)
                    Prefetch.Object(Waiting[i + Prefetch.Ahead]);
                if (i + Prefetch.Ahead / 2 < count)
                    Prefetch.Object(Waiting[i + Prefetch.Ahead / 2].body);
                var routine = Waiting[i];
                if (!routine.IsDone && routine.WaitsForFrameEnd == atFrameEnd && (atFrameEnd || routine.pausedInFrame != Time.Frame))
                    routine.Resume();
            }
        }
        if (!endedSinceClosing)
            return;
        endedSinceClosing = false;
        int kept = 0;
        for (int i = 0; i < Waiting.Count; i++)
        {
            var routine = Waiting[i];
            if (routine.IsDone)
                (routine.isWaiting, routine.WaitsForFrameEnd) = (false, false);
            else
                Waiting[kept++] = routine;
        }
        Waiting.RemoveRange(kept, Waiting.Count - kept);
    }

    void Resume()
    {
        try
        {
            if (canResume?.Invoke() != false)
                Advance();
        }
        catch (Exception error)
        {
            Stop();
            Log.Exception(error, host);
        }
    }

    void Advance()
    {
        while (!IsDone && body is not null)
        {
            if (!body.MoveNext())
            {
                body = outer is { Count: > 0 } ? outer.Pop() : null;
            }
            else if (body.Current is IEnumerator inner)
            {
                (outer ??= new()).Push(body);
                body = inner;
            }
            else
            {
                Pause(body.Current);
                return;
            }
        }
        Stop();
    }

    void Pause(object? reason)
    {
        pausedInFrame = Time.Frame;
        WaitsForFrameEnd = reason == Wait.EndOfFrame;
        canResume = reason switch
        {
            null => null,
            Wait wait => wait.Begin(),
            Routine other => HasEnded(other),
            Task task => HasEnded(task),
            _ => throw new InvalidOperationException($"A routine cannot wait for a {reason.GetType().Name}"),
        };
    }

    static Func<bool> HasEnded(Routine other) => () => other.IsDone;

    static Func<bool> HasEnded(Task task) => () => task.IsCompleted;
}
