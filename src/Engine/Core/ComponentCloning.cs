namespace Wyrmhold.Engine;

/// <summary>Clones a component's whole node and hands back the copy of that component.</summary>
public static class ComponentCloning
{
    public static T Clone<T>(this T original, Node? parent = null) where T : Component =>
        Counterpart(original, original.Node.Clone(parent));

    public static T Clone<T>(this T original, Vec2 position, float rotation = 0, Node? parent = null) where T : Component =>
        Counterpart(original, original.Node.Clone(position, rotation, parent));

    static T Counterpart<T>(T original, Node copy) where T : Component =>
        (T)copy.Components.First(component => component.GetType() == original.GetType());
}
