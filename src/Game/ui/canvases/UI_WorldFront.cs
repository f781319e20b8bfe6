namespace Wyrmhold.Game.UI;

/// <summary>The battle's root for what is drawn on the field above <see cref="UI_World"/>.</summary>
public sealed class UI_WorldFront : Component
{
    [Uncalled("The front world layer's module registry; no template registers a module on that layer.")]
    public static readonly Dictionary<string, Node> modules = [];

    public static Node Root { get; private set; } = null!;

    protected override void OnCreate() => Root = Node;
}
