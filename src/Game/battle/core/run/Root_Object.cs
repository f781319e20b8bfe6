namespace Wyrmhold.Game.Battle.Core;

/// <summary>The node under which attack pools and quest objects are kept.</summary>
public sealed class Root_Object : Component
{
    public static Node Root { get; private set; } = null!;

    protected override void OnCreate() => Root = Node;
}
