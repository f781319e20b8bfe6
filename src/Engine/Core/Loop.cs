using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>Runs one frame of everything. The window calls it with measured time, tests with simulated time.</summary>
public static class Loop
{
    static readonly Dictionary<FrameHook, List<HookList>> Lists = Enum.GetValues<FrameHook>().ToDictionary(h => h, _ => new List<HookList>());
    static readonly Dictionary<Type, HookList[]> ListsOfType = [];
    static readonly Queue<Component> Unstarted = new();
    static readonly Queue<Destroyable> Doomed = new();
    static readonly PriorityQueue<Destroyable, float> DoomedLater = new();

    /// <summary>The thread that runs a step now, or 0.</summary>
    static volatile int steppingThread;

    /// <summary>
    /// Advances the game by one frame, and draws it when given a list. A host may step on a thread other than its window's, so long as
    /// it changes nothing that the step reads while it runs: what feeds the step (input, the screen's size) and what a renderer does
    /// to textures refuse to be touched from another thread meanwhile.
    /// </summary>
    public static void Step(double seconds, DrawList? drawing = null)
    {
        EnsureNoStepElsewhere("Stepping the game");
        int outer = steppingThread;
        steppingThread = Environment.CurrentManagedThreadId;
        try
        {
            StepHere(seconds, drawing);
        }
        finally
        {
            steppingThread = outer;
        }
    }

    /// <summary>Throws when a step runs on another thread, which would see the change happen under it.</summary>
    /// <param name="what">What was done, as the start of a sentence.</param>
    internal static void EnsureNoStepElsewhere(string what)
    {
        int stepping = steppingThread;
        if (stepping != 0 && stepping != Environment.CurrentManagedThreadId)
            throw new InvalidOperationException($"{what} while the game's step runs on another thread.");
    }

    static void StepHere(double seconds, DrawList? drawing)
    {
        Time.BeginFrame(seconds);
        Input.BeginFrame();
        StartNewComponents();
        while (Time.NextPhysicsStep())
        {
            Run(FrameHook.PhysicsUpdate);
            Physics.Step(Time.PhysicsStep);
        }
        Pointers.Dispatch();
        Run(FrameHook.Update);
        Routine.ResumeAll(atFrameEnd: false);
        Run(FrameHook.Animate);
        Run(FrameHook.LateUpdate);
        Audio.Step();
        StartNewComponents();
        Layouts.Flush();
        if (drawing is not null)
            Stage.Draw(drawing);
        Routine.ResumeAll(atFrameEnd: true);
        DestroyDoomed();
        Scenes.LoadRequested();
    }

    /// <summary>Draws the scene as it stands, without advancing it.</summary>
    public static void Draw(DrawList drawing)
    {
        StartNewComponents();
        Layouts.Flush();
        Stage.Draw(drawing);
    }

    internal static void SetRunning(Component component, bool running)
    {
        if (!running)
        {
            foreach (var list in ListsOf(component.GetType()))
                list.NoteLeaver(component);
            return;
        }
        if (!component.HasStarted)
            Unstarted.Enqueue(component);
        foreach (var list in ListsOf(component.GetType()))
            list.Add(component);
    }

    internal static void SetResting(Component component, bool rests)
    {
        foreach (var list in ListsOf(component.GetType()))
            list.SetResting(component, rests);
    }

    internal static void DestroyLater(Destroyable target) => Doomed.Enqueue(target);

    internal static void DestroyAt(Destroyable target, float time) => DoomedLater.Enqueue(target, time);

    internal static void DestroyDoomed()
    {
        while (DoomedLater.TryPeek(out _, out float time) && time <= Time.Now)
            Doomed.Enqueue(DoomedLater.Dequeue());
        while (Doomed.TryDequeue(out var target))
            target.DestroyNow();
    }

    static void Run(FrameHook hook)
    {
        StartNewComponents();
        // A hook may bring in the first component of a new order; that replaces the list instead of changing it.
        foreach (var list in Lists[hook])
            list.Run();
    }

    static void StartNewComponents()
    {
        while (Unstarted.TryDequeue(out var component))
            component.EnsureStarted();
    }

    static HookList[] ListsOf(Type type) => ListsOfType.TryGetValue(type, out var lists) ? lists : MakeListsOf(type);

    // Apart from the lookup: the closure that these lambdas share is made on entry to the method that declares them, so a lookup
    // there would make one each time a component starts or stops running.
    static HookList[] MakeListsOf(Type type)
    {
        int order = type.GetCustomAttribute<UpdateOrderAttribute>()?.Order ?? 0;
        return ListsOfType[type] = [.. Enum.GetValues<FrameHook>().Where(hook => Overrides(type, hook)).Select(hook => ListFor(hook, order))];
    }

    static bool Overrides(Type type, FrameHook hook) =>
        type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);

    static HookList ListFor(FrameHook hook, int order)
    {
        if (Lists[hook].Find(list => list.Order == order) is { } existing)
            return existing;
        var added = new HookList(hook, order);
        Lists[hook] = [.. Lists[hook].Append(added).OrderBy(list => list.Order)];
        return added;
    }
}
