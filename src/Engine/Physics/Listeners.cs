using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>Hands a contact to the components on a collider's node and on its body's node.</summary>
internal static class Listeners
{
    // A component's interfaces are read once for its type, so that each delivery tests a bit instead of casting.
    static readonly Type[] Kinds = [typeof(ITriggerEnter), typeof(ITriggerStay), typeof(ITriggerExit), typeof(IContactBegin)];
    static readonly Dictionary<Type, int> KindsOfType = [];

    const int MaskedComponents = 64;

    /// <summary>Grows whenever a node's components change, so that what was read of a node's listeners is known to be current.</summary>
    public static int Changes { get; private set; }

    /// <summary>A node's components have changed.</summary>
    public static void NoteChange() => Changes++;

    public static int Bit<TListener>() where TListener : class => Kind<TListener>.Bit;

    /// <summary>
    /// The contact interfaces heard on the collider's node and on its body's node, as bits. When one component alone hears on
    /// both, also that component, its place on its node, and the body's node when that is another and comes after it; all of
    /// it holds while <see cref="Changes"/> and the collider's body do.
    /// </summary>
    public static int KindsAround(Collider collider, out Component? sole, out int soleIndex, out Node? after)
    {
        Node node = collider.Node;
        int kinds = KindsOf(node);
        sole = SoleOf(node, kinds, out soleIndex);
        after = null;
        if (collider.Thing is { } thing && !ReferenceEquals(thing, node))
        {
            int more = KindsOf(thing);
            if (more != 0)
                sole = kinds == 0 ? SoleOf(thing, more, out soleIndex) : null;
            else
                after = thing;
            kinds |= more;
        }
        return kinds;
    }

    static Component? SoleOf(Node node, int kinds, out int index)
    {
        index = BitOperations.TrailingZeroCount(node.ListenerMask);
        return kinds != 0 && node.Components.Count <= MaskedComponents && BitOperations.PopCount(node.ListenerMask) == 1
            ? node.Components[index]
            : null;
    }

    /// <summary>
    /// Tells the one component that hears on a collider's nodes, found by <see cref="KindsAround"/> while it still holds, as
    /// <see cref="Tell{TListener, TNews}(Collider, TNews, Action{TListener, TNews}, Touch?)"/> would: once the hook has changed any
    /// node's components, the rest of its node and then the body's node that came after it are walked as they now stand.
    /// </summary>
    public static void TellSole<TListener, TNews>(Component sole, int index, Node? after, int kind, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        Node node = sole.Node;
        (int changes, int version) = (Changes, node.MountVersion);
        bool goesOn = TellOne(node, sole, kind, news, hook, touch);
        if (Changes == changes)
            return;
        if (goesOn && node.MountVersion != version)
            TellFrom(index + 1, node, kind, news, hook, touch);
        if (after is not null)
            Tell(after, kind, news, hook, touch);
    }

    /// <param name="touch">When given, delivery stops as soon as a listener hides or disables either side.</param>
    public static void Tell<TListener, TNews>(Collider own, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        Node? thing = own.Thing;
        int kind = Kind<TListener>.Bit;
        Tell(own.Node, kind, news, hook, touch);
        if (thing is not null && !ReferenceEquals(thing, own.Node))
            Tell(thing, kind, news, hook, touch);
    }

    // Only the listening components are visited, in their order; once a hook adds or takes away a component, the rest of the
    // list is walked as it now stands, from the next place on, as a walk of the whole list would.
    static void Tell<TListener, TNews>(Node node, int kind, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        if ((KindsOf(node) & kind) == 0)
            return;
        IReadOnlyList<Component> components = node.Components;
        if (components.Count > MaskedComponents)
        {
            TellFrom(0, node, kind, news, hook, touch);
            return;
        }
        // The node's list is a plain one, read without the interface's calls where it is; once a hook has changed it, the mask is
        // read no more.
        List<Component>? plain = components as List<Component>;
        int version = node.MountVersion;
        for (ulong listening = node.ListenerMask; listening != 0; listening &= listening - 1)
        {
            int i = BitOperations.TrailingZeroCount(listening);
            if (!TellOne(node, plain is not null ? plain[i] : components[i], kind, news, hook, touch))
                return;
            if (node.MountVersion != version)
            {
                TellFrom(i + 1, node, kind, news, hook, touch);
                return;
            }
        }
    }

    static void TellFrom<TListener, TNews>(int first, Node node, int kind, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        for (int i = first; i < node.Components.Count; i++)
        {
            if (!TellOne(node, node.Components[i], kind, news, hook, touch))
                return;
        }
    }

    /// <summary>Returns false once delivery must stop.</summary>
    static bool TellOne<TListener, TNews>(Node node, Component component, int kind, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        if ((KindsOf(component) & kind) == 0)
            return true;
        component.EnsureStarted();
        if (!node.IsShown || touch is { IsCurrent: false })
            return false;
        try
        {
            if (component.HasStarted && !IgnoresLayer(component, kind, news))
                hook(Unsafe.As<TListener>(component), news);
        }
        catch (Exception error)
        {
            Log.Exception(error, component);
        }
        return true;
    }

    /// <summary>Whether the component hears entering and leaving from some layers only, and the other collider is on none of them.</summary>
    static bool IgnoresLayer<TNews>(Component component, int kind, TNews news) =>
        (kind & EnterOrExit) != 0 && component is ITriggerLayers picky && news is Collider other && !FromLayers(picky.EnterExitLayers, other);

    /// <summary>The kinds that <see cref="ITriggerLayers"/> keeps to its layers.</summary>
    public static int EnterOrExit => Kind<ITriggerEnter>.Bit | Kind<ITriggerExit>.Bit;

    /// <summary>Whether a collider stands on one of the layers of a mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool FromLayers(int layers, Collider other) => (layers & 1 << (other.Node.Layer & (Physics.LayerCount - 1))) != 0;

    /// <summary>
    /// The layers whose entering and leaving a component hears, when it has started, so that a skipped hook would have been
    /// called with nothing to start first; every layer otherwise.
    /// </summary>
    public static int HeardLayers(Component? component) =>
        component is ITriggerLayers picky && component.HasStarted ? picky.EnterExitLayers : Physics.AllLayers;

    static int KindsOf(Node node)
    {
        if (node.ListenerKinds >= 0)
            return node.ListenerKinds;
        int kinds = 0;
        ulong listening = 0;
        for (int i = 0; i < node.Components.Count; i++)
        {
            int own = KindsOf(node.Components[i]);
            kinds |= own;
            if (own != 0 && i < MaskedComponents)
                listening |= 1UL << i;
        }
        node.ListenerMask = listening;
        return node.ListenerKinds = kinds;
    }

    static int KindsOf(Component component)
    {
        if (component.ListenerKinds >= 0)
            return component.ListenerKinds;
        Type type = component.GetType();
        if (!KindsOfType.TryGetValue(type, out int kinds))
        {
            for (int i = 0; i < Kinds.Length; i++)
                kinds |= Kinds[i].IsAssignableFrom(type) ? 1 << i : 0;
            KindsOfType[type] = kinds;
        }
        return component.ListenerKinds = kinds;
    }

    static class Kind<TListener>
    {
        public static readonly int Bit = Array.IndexOf(Kinds, typeof(TListener)) is var index and >= 0
            ? 1 << index
            : throw new ArgumentException($"{typeof(TListener).Name} is not a contact interface.");
    }
}
