using System.Diagnostics;
using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>
/// The game's steps as the window runs them, in the <see cref="FrameOrder"/> it chose. Two draw lists take turns, so that a step beside
/// the window fills the one that is not being shown. A step starts only once the window has handed it the input gathered so far, and
/// on the same time and input it does the same work in either order: only the thread it runs on differs. While a step runs beside,
/// between <see cref="StartBeside"/> and <see cref="Finish"/>, the window touches nothing of the game's and only talks to the driver.
/// </summary>
public sealed class FrameSteps : IDisposable
{
    readonly Action<double, DrawList?> step;
    readonly Func<double> lap;
    readonly Action handInput;
    readonly DrawList[] lists = [DrawList.ForFrames(), DrawList.ForFrames()];
    readonly StepThread? thread;
    readonly Action stepBeside;
    int filling;
    double besideSeconds;
    DrawList? drawn;

    /// <param name="step">Advances the game by the seconds given, and draws it when given a list.</param>
    /// <param name="lap">The seconds since the last step started.</param>
    /// <param name="handInput">Feeds the engine the input gathered since the last step.</param>
    public FrameSteps(FrameOrder order, Action<double, DrawList?> step, Func<double> lap, Action handInput)
    {
        (Order, this.step, this.lap, this.handInput) = (order, step, lap, handInput);
        thread = order == FrameOrder.Beside ? new StepThread() : null;
        stepBeside = () => Run(besideSeconds, lists[filling]);
    }

    public FrameOrder Order { get; }

    /// <summary>A step runs beside the window.</summary>
    public bool IsStepping => thread?.IsRunning == true;

    /// <summary>A step has drawn a list that the window has not taken yet.</summary>
    public bool HasDrawn => drawn is not null;

    /// <summary>How long the last finished step took, wherever it ran.</summary>
    public TimeSpan StepTime { get; private set; }

    /// <summary>Waits for the step running beside, if one is; afterwards the window may touch the game again.</summary>
    /// <returns>Whether a step finished.</returns>
    public bool Finish()
    {
        if (thread is not { IsRunning: true })
            return false;
        thread.Finish();
        Filled();
        return true;
    }

    /// <summary>Runs a step on the window's thread, and keeps what it drew when drawing.</summary>
    public void StepNow(bool drawing)
    {
        Finish();
        handInput();
        Run(lap(), drawing ? lists[filling] : null);
        if (drawing)
            Filled();
        else
            drawn = null;
    }

    /// <summary>The list that the last step drew, which the window shows now; the next step draws into the other.</summary>
    public DrawList TakeDrawn()
    {
        DrawList list = drawn ?? throw new InvalidOperationException("No step has drawn a list since the last was taken.");
        drawn = null;
        return list;
    }

    /// <summary>Once the renderer has read the list it shows: starts the next step beside, on the input gathered up to now.</summary>
    public void StartBeside()
    {
        if (thread is null)
            throw new InvalidOperationException("The steps run in turn with the drawing.");
        Finish();
        handInput();
        besideSeconds = lap();
        thread.Start(stepBeside);
    }

    /// <summary>Runs a call on the window's thread, which a step beside the window waits for.</summary>
    public T OnWindowThread<T>(Func<T> call) => thread is null ? call() : thread.OnWindowThread(call);

    public void Dispose() => thread?.Dispose();

    void Run(double seconds, DrawList? list)
    {
        long start = Stopwatch.GetTimestamp();
        step(seconds, list);
        StepTime = Stopwatch.GetElapsedTime(start);
    }

    void Filled()
    {
        drawn = lists[filling];
        filling ^= 1;
    }
}
