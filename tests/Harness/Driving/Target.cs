using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>Something on screen: a node by its name or the end of its path ("Popup/ButtonOk"), or a label by its text.</summary>
public sealed record Target(string Value, bool IsText)
{
    public static Target Text(string text) => new(text, IsText: true);

    /// <summary>As in scripts, a text stands in double quotes.</summary>
    public static implicit operator Target(string word) => word is ['"', .. var text, '"'] ? Text(text) : new Target(word, IsText: false);

    /// <summary>The visible matches. Labels that merely contain a text count only when none says just that.</summary>
    public IEnumerable<Node> Find()
    {
        if (!IsText)
        {
            string[] names = Value.Split('/');
            return Sight.ShownNodes().Where(node => node.Name == names[^1] && LiesBelow(node, names.AsSpan(..^1)) && Sight.IsVisible(node));
        }

        List<Label> labels = [.. Sight.Labels().Where(label => Sight.TextOf(label).Contains(Value))];
        List<Label> exact = labels.FindAll(label => Sight.TextOf(label) == Value);
        return (exact.Count > 0 ? exact : labels).Select(label => label.Node);
    }

    public override string ToString() => IsText ? $"\"{Value}\"" : Value;

    static bool LiesBelow(Node node, ReadOnlySpan<string> ancestors) =>
        ancestors.IsEmpty || (node.Parent is { } parent && LiesBelow(parent, parent.Name == ancestors[^1] ? ancestors[..^1] : ancestors));
}
