using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

// Adding and finding components. A search matches base classes and interfaces too.
public sealed partial class Node
{
    readonly List<Component> components = [];

    /// <summary>The live list, in the order of adding.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Which contact interfaces any of the components implements, as bits; -1 until asked after a change.</summary>
    internal int ListenerKinds
    {
        get;
        set
        {
            field = value;
            if (value < 0)
                Listeners.NoteChange();
        }
    } = -1;

    /// <summary>Which of the first 64 components implement a contact interface, as bits; read with <see cref="ListenerKinds"/>.</summary>
    internal ulong ListenerMask { get; set; }

    /// <summary>Grows with each component added or taken away.</summary>
    internal int MountVersion { get; private set; }

    /// <summary>Adds a component; on a shown node its creation and show hooks run before this returns.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component that the caller has already set up.</summary>
    public T Add<T>(T component) where T : Component
    {
        Mount(component);
        component.SyncHooks();
        return component;
    }

    public T? Get<T>() where T : class
    {
        // Shared by every class it is asked for, the search cannot know that a sealed one is matched by its own type alone, and
        // would walk each other component's bases to be sure.
        if (Sealed<T>.Is)
        {
            foreach (var component in CollectionsMarshal.AsSpan(components))
            {
                if (component.GetType() == typeof(T))
                    return Unsafe.As<T>(component);
            }
            return null;
        }
        foreach (var component in CollectionsMarshal.AsSpan(components))
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>A component that must be there.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>The first on this node or, failing that, on the nearest ancestor.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first on this node or below it, depth first. Switched-off descendants count only when asked.</summary>
    public T? GetInChildren<T>(bool includeHidden = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeHidden || child.active) && child.GetInChildren<T>(includeHidden) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeHidden = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeHidden);
        return found;
    }

    /// <summary>Appends to a list that the caller keeps, for code that runs every frame.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeHidden = false) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeHidden || child.active)
                child.CollectInChildren(found, includeHidden);
        }
    }

    internal void Mount(Component component)
    {
        component.Node = this;
        components.Add(component);
        ListenerKinds = -1;
        MountVersion++;
    }

    internal void Unmount(Component component)
    {
        components.Remove(component);
        ListenerKinds = -1;
        MountVersion++;
        orderVersion++;
    }

    internal void NotifyResized()
    {
        for (int i = 0; i < components.Count; i++)
            components[i].NotifyResized();
    }

    void NotifyReparented()
    {
        if (!IsShown)
            return;
        for (int i = 0; i < components.Count; i++)
            components[i].NotifyReparented();
        for (int i = 0; i < children.Count; i++)
            children[i].NotifyReparented();
    }

    void StopRoutines()
    {
        foreach (var component in components)
            component.StopAllRoutines();
    }

    void RunDestroyHooks()
    {
        for (int i = 0; i < components.Count; i++)
            components[i].RunDestroyHook();
    }

    /// <summary>Whether a class can have no subclass, so that only its own type is one of it.</summary>
    static class Sealed<T>
    {
        public static readonly bool Is = typeof(T) is { IsSealed: true, IsClass: true, IsArray: false };
    }
}
