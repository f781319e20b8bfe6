namespace Wyrmhold.Game.Foundation;

/// <summary>Runs actions once, after a delay on its own clock. What has not run when the scene ends never runs.</summary>
public abstract class Bookings<T> : Singleton<T>
    where T : Bookings<T>
{
    [Transient] public List<Action> actions = [];
    [Transient] public List<double> times = [];
    [Transient] public List<int> removes = [];
    [Transient] public double timer;

    protected abstract float FrameTime { get; }

    public void Add(Action action, float delay)
    {
        actions.Add(action);
        times.Add(timer + delay);
    }

    [Uncalled("How many booked actions are still waiting; nothing asks yet.")]
    public int GetRemainActionCount() => actions.Count;

    protected override void Update()
    {
        timer += FrameTime;
        try
        {
            RunDueActions();
        }
        finally
        {
            // Also when an action throws, or it and those before it would run again every frame.
            ForgetRunActions();
        }
    }

    void RunDueActions()
    {
        // Counted first: what an action books waits for the next step.
        for (int i = 0, booked = actions.Count; i < booked; i++)
        {
            if (times[i] > timer)
                continue;
            removes.Add(i);
            actions[i]();
        }
    }

    void ForgetRunActions()
    {
        for (int i = removes.Count - 1; i >= 0; i--)
        {
            actions.RemoveAt(removes[i]);
            times.RemoveAt(removes[i]);
        }
        removes.Clear();
    }
}
