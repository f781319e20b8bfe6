/*
 * Resolves a template from its innermost base outwards, so that what the extending element writes
 * lands last and wins. Expand gets the base's plan through ExpandBase, which re-enters Expand for
 * that base's own base, and Apply then lays the element's attributes and children over it,
 * expanding child nodes as it meets them. Parameters are replaced before a file is expanded,
 * repeats only when Apply reaches them. Markup is cached and shared between templates, so changes
 * go into copies of it, while each use of a base gets a new plan that may be edited in place.
 */
using System.Text.RegularExpressions;

namespace Wyrmhold.Engine;

/// <summary>Turns a template's markup into a plan: follows bases, fills in parameters, and applies edits and repeats.</summary>
internal sealed partial class MarkupExpander
{
    const string Base = "base";

    readonly List<string> openBases = [];

    public NodePlan ExpandFile(Markup root)
    {
        var plan = Expand(WithParameters(root, caller: null));
        // Set after the expansion, so that a template without a name of its own is called after
        // its file and not after its base.
        plan.Name = root["name"] ?? Path.GetFileNameWithoutExtension(root.File);
        return plan;
    }

    NodePlan Expand(Markup element)
    {
        var (plan, parameters) = element[Base] is { } path ? ExpandBase(path, element) : (new NodePlan(element), []);
        Apply(element, plan, parameters);
        return plan;
    }

    (NodePlan, HashSet<string>) ExpandBase(string path, Markup caller)
    {
        // The list holds the chain of bases now being expanded, not every base seen, so two
        // sibling nodes may use the same one. The file that starts the chain is not in it: if a
        // extends b and b extends a, loading a opens b, then a, and fails when b comes up again.
        if (openBases.Contains(path, StringComparer.OrdinalIgnoreCase))
            throw caller.Mistake($"\"{path}\" includes itself");
        var root = Markup.Read(path) ?? throw caller.Mistake($"there is no template \"{path}\"");
        openBases.Add(path);
        var plan = Expand(WithParameters(root, caller));
        openBases.RemoveAt(openBases.Count - 1);
        plan.Name = root["name"] ?? Path.GetFileNameWithoutExtension(root.File);
        // The parameter names go back to Expand so that Apply does not take the caller's arguments
        // for settings or fields.
        return (plan, [.. ParametersOf(root).Keys]);
    }

    static Dictionary<string, string> ParametersOf(Markup root) =>
        root.Children.Where(child => child.Tag == "Params").SelectMany(child => child.Attributes).ToDictionary();

    static Markup WithParameters(Markup root, Markup? caller)
    {
        // The caller's attribute beats the default: with hp="3" in Params, a caller's hp="5" turns
        // $hp into 5. Only declared names are looked up, and a file loaded on its own gets its
        // defaults.
        var values = ParametersOf(root).ToDictionary(pair => pair.Key, pair => caller?[pair.Key] ?? pair.Value);
        return values.Count == 0 ? root : Substitute(root, values);
    }

    /// <summary>
    /// A name without a value stays as written, which lets $i or $item pass through the parameter
    /// step and wait for its Repeat. Attributes are rewritten at every depth, but an element's text
    /// is not.
    /// </summary>
    static Markup Substitute(Markup element, Dictionary<string, string> values) =>
        element.Rewritten(text => Placeholder().Replace(text, match => values.GetValueOrDefault(match.Groups["name"].Value, match.Value)));

    /// <summary>Lays an element over a node: settings replace, components merge, nodes are added.</summary>
    void Apply(Markup element, NodePlan plan, HashSet<string> parameters)
    {
        var component = element.Tag is "Node" or "Edit" ? null : ComponentFor(element, plan);
        foreach (var (name, value) in element.Attributes.Where(pair => pair.Key != Base && !parameters.Contains(pair.Key)))
        {
            // The element is stored rather than the value, because NodePlan reads the value back
            // from it and blames it for mistakes. Other names are fields; on a Node or Edit they
            // go to a component already in the plan, as the children are applied only after this
            // loop.
            if (NodePlan.SettingNames.Contains(name))
                plan.Settings[name] = element;
            else if ((component ?? OwnerOf(name, plan)) is { } owner)
                owner.Fields[name] = (value, element);
            else
                throw element.Mistake($"unknown setting \"{name}\"");
        }
        if (element.Tag != "Edit" && element["name"] is { } newName)
            plan.Name = newName;

        // Looked up before the children are applied, so that a slot which they add is not taken
        // for the base's.
        var inheritedSlot = element[Base] is null ? null : plan.Search(node => node.IsSlot);
        foreach (var child in Unrolled(element.Children))
            ApplyChild(child, plan, component, inheritedSlot);

        // A file's root passes its base's slot on, unless it marks one of its own; a part included further down never does.
        if (inheritedSlot is var (holder, slot) && (!element.IsRoot || element.Holds("Slot")))
            holder.Children.Remove(slot);
    }

    void ApplyChild(Markup child, NodePlan plan, ComponentPlan? component, (NodePlan Parent, NodePlan Found)? slot)
    {
        switch (child.Tag)
        {
            case "Params":
                break;
            case "Edit":
                Apply(child, Target(child, plan).Found, []);
                break;
            case "Remove":
                Remove(child, plan);
                break;
            case "Set":
                var owner = component ?? throw child.Mistake("<Set> belongs inside a component");
                // The null value tells TemplateBuilder to read the field from the element's
                // content.
                owner.Fields[child.Required("field")] = (null, child);
                break;
            case "Slot":
                AddNode(new NodePlan(child) { IsSlot = true }, plan, slot);
                break;
            case var _ when IsNode(child):
                AddNode(Expand(child), plan, slot);
                break;
            default:
                Apply(child, plan, []);
                break;
        }
    }

    static void AddNode(NodePlan node, NodePlan plan, (NodePlan Parent, NodePlan Found)? slot)
    {
        // The marker's index is looked up anew for each node, which keeps them in written order: A
        // and B added to Title, Slot, Footer give Title, A, B, Slot, Footer.
        if (slot is var (holder, marker))
            holder.Children.Insert(holder.Children.IndexOf(marker), node);
        else
            plan.Children.Add(node);
    }

    /// <summary>A component's element stands for a node of its own once it has a node's setting or holds other things.</summary>
    static bool IsNode(Markup element) =>
        element.Tag == "Node"
        || element.Attributes.Keys.Any(name => name == Base || NodePlan.SettingNames.Contains(name))
        || element.Children.Any(child => child.Tag != "Set");

    /// <summary>The node's component of that class, if need be made from a base class's or anew.</summary>
    static ComponentPlan ComponentFor(Markup element, NodePlan plan)
    {
        var type = ComponentTypes.Find(element.Tag) ?? throw element.Mistake($"unknown component <{element.Tag}>");
        // Matches in both directions. If B derives from A, an A element edits a B that is already
        // there, while a B element turns an existing A into a B that keeps the fields set so far.
        var component = plan.Components.Find(other => other.Type.IsAssignableTo(type) || type.IsSubclassOf(other.Type));
        if (component is null)
            plan.Components.Add(component = new ComponentPlan(type, element));
        if (type.IsSubclassOf(component.Type))
            (component.Type, component.Source) = (type, element);
        if (!string.IsNullOrWhiteSpace(element.Text))
            component.Text = element.Text;
        return component;
    }

    static ComponentPlan? OwnerOf(string field, NodePlan plan) => plan.Components.Find(component => Members.Find(component.Type, field) is not null);

    static void Remove(Markup element, NodePlan plan)
    {
        if (element["component"] is not { } typeName)
        {
            var (parent, found) = Target(element, plan);
            parent.Children.Remove(found);
        }
        else if (plan.Components.RemoveAll(component => component.Type.Name == typeName) == 0)
        {
            throw element.Mistake($"there is no <{typeName}> to remove");
        }
    }

    /// <summary>
    /// Each part of the path is searched at any depth below the node found for the part before,
    /// without going back to try another match. The plan itself is never the target.
    /// </summary>
    static (NodePlan Parent, NodePlan Found) Target(Markup element, NodePlan plan)
    {
        (NodePlan Parent, NodePlan Found) target = (plan, plan);
        foreach (string name in element.Required("name").Split('/'))
            target = target.Found.Search(node => node.Name == name) ?? throw element.Mistake($"there is no node \"{name}\"");
        return target;
    }

    /// <summary>
    /// An outer round fills in its values before an inner Repeat is read, so the inner one can use
    /// count="$n": inside three outer rounds it makes 1 + 2 + 3 = 6 copies.
    /// </summary>
    public static IEnumerable<Markup> Unrolled(IEnumerable<Markup> elements) =>
        elements.SelectMany(element => element.Tag == "Repeat" ? Unrolled(Rounds(element)) : [element]);

    static IEnumerable<Markup> Rounds(Markup repeat)
    {
        // A list takes precedence over a count. With each="red, blue" the rounds see i as 0 and 1,
        // n as 1 and 2, and item as red and blue; an empty entry still makes a round.
        string[]? items = repeat["each"]?.Split(',', StringSplitOptions.TrimEntries);
        int count = items?.Length ?? (int.TryParse(repeat["count"], out int parsed) ? parsed : throw repeat.Mistake("<Repeat> needs a count"));
        for (int i = 0; i < count; i++)
        {
            var values = new Dictionary<string, string> { ["i"] = $"{i}", ["n"] = $"{i + 1}" };
            if (items is not null)
                values["item"] = items[i];
            foreach (var child in repeat.Children)
                yield return Substitute(child, values);
        }
    }

    /// <summary>
    /// Braces end a name where letters follow: ${n}th holds the name n, but $nth the name nth.
    /// Without braces a name must start with a letter, so $5 stays as it is.
    /// </summary>
    [GeneratedRegex(@"\$(?:\{(?<name>\w+)\}|(?<name>[A-Za-z]\w*))")]
    private static partial Regex Placeholder();
}
