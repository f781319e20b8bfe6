namespace Wyrmhold.Engine;

/// <summary>Hands a contact to the components on a collider's node and on its body's node.</summary>
internal static class Listeners
{
    /// <param name="touch">When given, delivery stops as soon as a listener hides or disables either side.</param>
    public static void Tell<TListener, TNews>(Collider own, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        Node? bodyNode = own.Body?.Node;
        Tell(own.Node, news, hook, touch);
        if (bodyNode is not null && !ReferenceEquals(bodyNode, own.Node))
            Tell(bodyNode, news, hook, touch);
    }

    static void Tell<TListener, TNews>(Node node, TNews news, Action<TListener, TNews> hook, Touch? touch)
        where TListener : class
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            Component component = node.Components[i];
            if (component is not TListener listener)
                continue;
            component.EnsureStarted();
            if (!node.IsShown || touch is { IsCurrent: false })
                return;
            try
            {
                if (component.HasStarted)
                    hook(listener, news);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
    }
}
