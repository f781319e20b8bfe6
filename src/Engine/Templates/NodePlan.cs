namespace Wyrmhold.Engine;

/// <summary>What one node of a template is to be, after inheritance: its settings, components and children.</summary>
internal sealed class NodePlan(Markup source)
{
    public static readonly HashSet<string> SettingNames =
        ["name", "at", "anchor", "pivot", "size", "inset", "scale", "rotation", "active", "layer", "tag"];

    public Markup Source => source;

    /// <summary>For each setting, the last element that wrote it.</summary>
    public Dictionary<string, Markup> Settings { get; } = [];

    public List<ComponentPlan> Components { get; } = [];
    public List<NodePlan> Children { get; } = [];

    /// <summary>Marks where the children of a template that extends this one go; it makes no node.</summary>
    public bool IsSlot { get; init; }

    public string Name { get; set; } = source.Tag;

    public string? this[string setting] => Settings.GetValueOrDefault(setting)?[setting];

    /// <summary>The nearest descendant that passes a test, with its parent.</summary>
    public (NodePlan Parent, NodePlan Found)? Search(Func<NodePlan, bool> test)
    {
        var queue = new Queue<NodePlan>([this]);
        while (queue.TryDequeue(out var parent))
        {
            if (parent.Children.FirstOrDefault(test) is { } found)
                return (parent, found);
            parent.Children.ForEach(queue.Enqueue);
        }
        return null;
    }
}
