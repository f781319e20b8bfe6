using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>Hands a contact to the components on a collider's node and on its body's node.</summary>
internal static class Listeners
{
    // A component's interfaces are read once for its type, so that each delivery tests a bit instead of casting.
    static readonly Type[] Kinds = [typeof(ITriggerEnter), typeof(ITriggerStay), typeof(ITriggerExit), typeof(IContactBegin)];
    static readonly Dictionary<Type, int> KindsOfType = [];

    /// <param name="touch">When given, delivery stops as soon as a listener hides or disables either side.</param>
    public static void Tell<TListener, TNews>(Collider own, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        Node? bodyNode = own.Body?.Node;
        int kind = Kind<TListener>.Bit;
        Tell(own.Node, kind, news, hook, touch);
        if (bodyNode is not null && !ReferenceEquals(bodyNode, own.Node))
            Tell(bodyNode, kind, news, hook, touch);
    }

    static void Tell<TListener, TNews>(Node node, int kind, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        if ((KindsOf(node) & kind) == 0)
            return;
        for (int i = 0; i < node.Components.Count; i++)
        {
            Component component = node.Components[i];
            if ((KindsOf(component) & kind) == 0)
                continue;
            component.EnsureStarted();
            if (!node.IsShown || touch is { IsCurrent: false })
                return;
            try
            {
                if (component.HasStarted)
                    hook(Unsafe.As<TListener>(component), news);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
    }

    static int KindsOf(Node node)
    {
        if (node.ListenerKinds >= 0)
            return node.ListenerKinds;
        int kinds = 0;
        for (int i = 0; i < node.Components.Count; i++)
            kinds |= KindsOf(node.Components[i]);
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
