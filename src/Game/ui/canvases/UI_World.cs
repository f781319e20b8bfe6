namespace Wyrmhold.Game.UI;

/// <summary>The battle's root for bars, gauges and arrows that follow things on the field.</summary>
public sealed class UI_World : Component
{
    public static readonly Dictionary<string, Node> modules = [];

    public List<UI_Pair> ui_modules = [];

    public static Node Root { get; private set; } = null!;

    [Uncalled("Finds a world-space module by its registered name; no screen calls it yet.")]
    public static Node GetUIModule(string key) => modules[key];

    protected override void OnCreate()
    {
        Root = Node;
        UI_Pair.Index(ui_modules, modules);
    }
}
