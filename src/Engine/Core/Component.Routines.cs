namespace Wyrmhold.Engine;

// Work that spans frames. Hiding or destroying the node ends all of it.
public abstract partial class Component
{
    List<Routine>? routines;

    /// <summary>
    /// Runs a routine up to its first wait. It may yield null (the next frame), a <see cref="Wait"/>, a
    /// <see cref="Routine"/>, another routine's body or a <see cref="Task"/>. On a hidden node nothing runs.
    /// </summary>
    public Routine Run(IEnumerator body) => Start(new Routine(this, body));

    /// <summary>
    /// Runs a routine as <see cref="Run"/> does, in <paramref name="ended"/> when that is a routine of this component's that has ended
    /// and left the frame's waiting routines, else in a new one. For work that starts often and keeps its own state, such as a
    /// reaction to every hit, whose caller alone holds the routine.
    /// </summary>
    public Routine RunAgain(Routine? ended, IEnumerator body)
    {
        if (ended is null || !ended.MayRunAgainFor(this))
            return Run(body);
        ended.Renew(body);
        return Start(ended);
    }

    Routine Start(Routine routine)
    {
        if (Node.IsShown && !destroying)
        {
            (routines ??= []).Add(routine);
            routine.Begin();
        }
        else
        {
            routine.Stop();
        }
        return routine;
    }

    /// <summary>Calls an action after a delay in scaled time.</summary>
    public Routine After(float seconds, Action action)
    {
        return Run(Delayed());

        IEnumerator Delayed()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopAllRoutines()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
