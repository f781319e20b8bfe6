using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>A piece of behaviour on a node. Override the hooks you need; an exception in one is logged and the frame goes on.</summary>
public abstract partial class Component : Destroyable
{
    bool created;
    bool destroying;

    public Node Node { get; internal set; }

    /// <summary>The component's own switch: a disabled one gets no frames, but keeps its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Node is not null)
                SyncHooks();
        }
    } = true;

    /// <summary>Enabled on a shown node: between the show hook and the hide hook.</summary>
    public bool IsRunning { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>
    /// While true, the per-frame hooks pass over the component in its place without reading it, and once it is woken it runs in
    /// that same place again: for one whose hooks would do nothing until something changes it, which then wakes it. Its other
    /// hooks, its routines and its running are as before.
    /// </summary>
    protected internal bool Resting
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Loop.SetResting(this, value);
        }
    }

    /// <summary>The <see cref="Node.Active"/> switch of the component's node.</summary>
    public bool Visible { get => Node.Active; set => Node.Active = value; }

    /// <summary>The component's place in each per-frame list, or -1.</summary>
    internal HookSlots Slots = HookSlots.None;

    /// <summary>Which contact interfaces the component's type implements, as bits; -1 until first asked.</summary>
    internal int ListenerKinds = -1;

    /// <summary>Signals that a template has bound to methods; clones inherit these, unlike listeners.</summary>
    internal List<Binding>? Bindings;

    /// <summary>Once, when the node is first shown: inside the call that adds, clones or shows it.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnShow() { }

    /// <summary>Once, after the creating code has returned and before the first frame, contact or drawing.</summary>
    protected virtual void Start() { }

    /// <summary>Before each physics step.</summary>
    protected virtual void PhysicsUpdate() { }

    protected virtual void Update() { }

    /// <summary>After every <see cref="Update"/> and the routines: where skeletons and particles advance.</summary>
    protected virtual void Animate() { }

    protected virtual void LateUpdate() { }

    /// <summary>
    /// Asks the processor for what this component's next per-frame hook reads first, a few members before the hook runs: the node,
    /// and whatever else an override names through <see cref="AskFor"/>. It changes nothing but the timing.
    /// </summary>
    protected internal virtual void AskAhead() => Prefetch.Large(Node);

    /// <summary>Asks the processor to bring an object into its cache ahead of use; any object, or null, is harmless.</summary>
    protected static void AskFor(object? item) => Prefetch.Object(item);

    /// <summary>The node's box changed size; may come before <see cref="Start"/>.</summary>
    protected virtual void OnResize() { }

    /// <summary>The node or one of its ancestors got another parent while running.</summary>
    protected virtual void OnReparent() { }

    /// <summary>The window was minimised (true) or restored.</summary>
    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    protected virtual void OnHide() { }

    /// <summary>For every component that was created, hidden ones too.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Removes this component only; <c>Node.Destroy()</c> removes the whole object.</summary>
    public sealed override void DestroyNow()
    {
        if (destroying)
            return;
        RunDestroyHook();
        Node.Unmount(this);
        IsAlive = false;
    }

    /// <summary>Runs the start hook now if it is still due. Whoever delivers an event to a component calls this first.</summary>
    /// <remarks>Its test is taken inline, since thousands of members and touches ask it each frame and nearly all have started.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void EnsureStarted()
    {
        if (!HasStarted && IsRunning)
            StartNow();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void StartNow()
    {
        HasStarted = true;
        Guard(static self => self.Start());
    }

    public override string ToString() => $"{Node?.Path} ({GetType().Name})";

    internal void SyncHooks()
    {
        if (!created && Node.IsShown && !destroying)
        {
            created = true;
            Guard(static self => self.OnCreate());
        }
        bool shouldRun = Enabled && Node.IsShown && !destroying;
        if (IsRunning == shouldRun)
            return;
        IsRunning = shouldRun;
        Loop.SetRunning(this, shouldRun);
        Guard(shouldRun ? static self => self.OnShow() : static self => self.OnHide());
    }

    internal void RunDestroyHook()
    {
        if (destroying)
            return;
        destroying = true;
        SyncHooks();
        StopAllRoutines();
        if (created)
            Guard(static self => self.OnDestroy());
    }

    internal void RunFrameHook(FrameHook hook)
    {
        EnsureStarted();
        if (!IsRunning)
            return;
        // Called straight, as a guarded delegate would call it, since thousands of members run each frame.
        try
        {
            switch (hook)
            {
                case FrameHook.PhysicsUpdate:
                    PhysicsUpdate();
                    break;
                case FrameHook.Update:
                    Update();
                    break;
                case FrameHook.Animate:
                    Animate();
                    break;
                default:
                    LateUpdate();
                    break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    internal void NotifyResized() => GuardIfRunning(static self => self.OnResize());

    internal void NotifyReparented() => GuardIfRunning(static self => self.OnReparent());

    internal void NotifyAppPause(bool paused) => GuardIfRunning(self => self.OnAppPause(paused));

    internal void NotifyAppQuit() => GuardIfRunning(static self => self.OnAppQuit());

    void GuardIfRunning(Action<Component> hook)
    {
        if (IsRunning)
            Guard(hook);
    }

    void Guard(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }
}
