/*
 * Works in two steps, because a field may refer to any node of the template: the constructor
 * creates the whole tree with its components, and only then can Fill resolve references by name.
 * Both steps share the components list, which pairs each component with its plan in the order of
 * creation, a parent's before its children's. Fill sets written fields through SetField, gives
 * wired members that were not written a match by name, and lastly calls Configure. Values come
 * from attribute text through FromText or from nested elements through FromElements, and mistakes
 * are reported at the markup that caused them.
 */
using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>Builds a template's nodes from its plan, then sets its components' fields and wires their references.</summary>
internal sealed class TemplateBuilder
{
    static readonly Dictionary<(Type, string), MethodInfo?> MethodsFound = [];

    readonly List<(Component Component, ComponentPlan Plan)> components = [];

    public TemplateBuilder(NodePlan plan) => Root = Build(plan, parent: null);

    public Node Root { get; }

    public void Fill()
    {
        foreach (var (component, plan) in components)
        {
            foreach (var (name, (value, source)) in plan.Fields)
                SetField(component, name, value, source, component.Node);
            WireByName(component, plan);
        }
        // A second loop, so that a component's Configure finds the fields of every other component
        // in the template set and wired as well.
        foreach (var (component, plan) in components)
            Configure(component, plan);
    }

    Node Build(NodePlan plan, Node? parent)
    {
        var node = new Node(plan.Name, parent, isTemplate: true);
        // Must come before the children are built, since their settings depend on whether this
        // node has a box.
        NodeSettings.Apply(plan, node);
        foreach (var componentPlan in plan.Components)
        {
            var component = (Component)Activator.CreateInstance(componentPlan.Type)!;
            node.Mount(component);
            components.Add((component, componentPlan));
        }
        foreach (var child in plan.Children.Where(child => !child.IsSlot))
            Build(child, node);
        return node;
    }

    static void SetField(object owner, string name, string? text, Markup source, Node node)
    {
        var member = Members.Find(owner.GetType(), name) ?? throw source.Mistake(name, $"{owner.GetType().Name} has no field \"{name}\"");
        try
        {
            // A null text marks a Set element. An empty attribute leaves the member at its
            // default, except for a string, which becomes empty.
            if (text is null)
                member.Set(owner, FromElements(member.Type, source, node));
            else if (member.Type.IsAssignableTo(typeof(IBindable)))
                Bind((Component)owner, member, text);
            else if (text.Length > 0 || member.Type == typeof(string))
                member.Set(owner, FromText(member.Type, text, node));
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException)
        {
            throw source.Mistake(name, $"{name}=\"{text}\": {error.Message}");
        }
    }

    static object? FromText(Type type, string text, Node node)
    {
        // The text is split at every comma, so an item that contains one cannot be written this
        // way and needs a Set element with an Item for it.
        if (Members.ItemType(type) is { } itemType)
            return ListOf(type, text.Split(',', StringSplitOptions.TrimEntries).Select(item => FromText(itemType, item, node)));
        // The word none sets null, which clears a default or an inherited reference, and as a
        // written value it also keeps WireByName away from the member.
        if (type.IsAssignableTo(typeof(Destroyable)))
            return text == "none" ? null : Reference(type, text, node);
        if (type.IsAssignableTo(typeof(Asset)))
            return text == "none" ? null : Resources.Load(type, text) ?? throw new FormatException($"there is no {type.Name} \"{text}\"");
        return ValueText.Parse(type, text);
    }

    /// <summary>A Set element holds one Item for each entry of a list; for a single record it carries the fields itself.</summary>
    static object? FromElements(Type type, Markup element, Node node)
    {
        if (Members.ItemType(type) is { } itemType)
            return ListOf(type, MarkupExpander.Unrolled(element.Children).Select(item => FromElements(itemType, item, node)));
        // A shorthand for plain values: in a list of integers, an Item with value="3" gives 3. It
        // gives way when the type has a member called value, which is then set like any other
        // field.
        if (Members.Find(type, "value") is null && element["value"] is { } text)
            return FromText(type, text, node);

        object record = Activator.CreateInstance(type)!;
        // On a Set, the field attribute names the member being filled and is no part of the
        // record; on an Item it is an ordinary field.
        foreach (var (name, value) in element.Attributes.Where(pair => element.Tag != "Set" || pair.Key != "field"))
            SetField(record, name, value, element, node);
        foreach (var child in element.Children)
            SetField(record, child.Required("field"), null, child, node);
        return record;
    }

    static object ListOf(Type type, IEnumerable<object?> items)
    {
        // The items are computed while this loop runs, within SetField's try when a field is being
        // set, so a bad item is reported at its element.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(Members.ItemType(type)!))!;
        foreach (object? item in items)
            list.Add(item);
        if (!type.IsArray)
            return list;
        var array = Array.CreateInstanceFromArrayType(type, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>"@path" is another template, "." the node itself, and a name the nearest such node below or else around it.</summary>
    static object Reference(Type type, string text, Node node)
    {
        if (text.StartsWith('@'))
            return Resources.Load(type, text[1..]) ?? throw new FormatException($"there is no template \"{text[1..]}\" with a {type.Name}");
        if (text == ".")
            return As(type, node) ?? throw new FormatException($"the node has no {type.Name}");
        Node? searched = null;
        // For a node C in B in A, this searches C and all below it, then B without C's subtree,
        // then A without B's. The nearest scope with a match wins.
        for (Node? scope = node; scope is not null; scope = scope.Parent)
        {
            if (Below(scope, type, text, searched) is { } found)
                return found;
            searched = scope;
        }
        throw new FormatException($"there is no {type.Name} named \"{text}\"");
    }

    /// <summary>
    /// The first match level by level from the scope down. A subtree already searched in vain is passed over, so that looking
    /// further and further out does not search the same nodes again.
    /// </summary>
    static object? Below(Node scope, Type type, string path, Node? searched = null)
    {
        int slash = path.IndexOf('/');
        string name = slash < 0 ? path : path[..slash];
        var queue = new Queue<Node>();
        queue.Enqueue(scope);
        while (queue.TryDequeue(out var node))
        {
            // The scope itself can match. A node of the right name without the wanted component,
            // or without the rest of the path below it, does not end the search. The rest is
            // searched without skipping anything, since the skipped subtree was only tried for the
            // whole path: x may lie in it even if b/x does not.
            if (node.Name == name && (slash < 0 ? As(type, node) : Below(node, type, path[(slash + 1)..])) is { } found)
                return found;
            for (int i = 0; i < node.ChildCount; i++)
            {
                if (!ReferenceEquals(node.Children[i], searched))
                    queue.Enqueue(node.Children[i]);
            }
        }
        return null;
    }

    static object? As(Type type, Node node) => type == typeof(Node) ? node : node.Components.FirstOrDefault(type.IsInstanceOfType);

    static void WireByName(Component component, ComponentPlan plan)
    {
        // Unlike a written reference, wiring looks only at the component's own node and below it,
        // never outwards.
        foreach (var member in Members.Of(plan.Type).Where(member => member.IsWired))
        {
            if (IsWritten(member, plan))
            {
                WiredNames.Note(member.Declaring, member.Name, found: true);
            }
            else if (Members.ItemType(member.Type) is { } itemType)
            {
                // Numbers run from 0 to the first gap: for a member named slots, the nodes slots0,
                // slots1 and slots3 give two items. With no slots0 the list is empty, which is not
                // a mistake.
                var numbered = Enumerable.Range(0, int.MaxValue).Select(i => Below(component.Node, itemType, member.Name + i));
                member.Set(component, ListOf(member.Type, numbered.TakeWhile(found => found is not null)));
            }
            else if (Below(component.Node, member.Type, member.Name) is { } found)
            {
                WiredNames.Note(member.Declaring, member.Name, found: true);
                member.Set(component, found);
            }
            else if (member.IsOptional && member.IsNullable)
            {
                WiredNames.Note(member.Declaring, member.Name, found: false);
            }
            else
            {
                throw plan.Source.Mistake(member.IsOptional
                    ? $"{plan.Type.Name}'s optional {member.Name} must be nullable"
                    : $"{plan.Type.Name} needs a {member.Type.Name} named \"{member.Name}\"{(member.IsNullable ? " (or the field marked [Wired(Optional = true)])" : "")}");
            }
        }
    }

    /// <summary>
    /// An empty attribute counts as not written, so the member is still wired by name. A Set has a
    /// null value and counts as written.
    /// </summary>
    static bool IsWritten(Member member, ComponentPlan plan) => plan.Fields.TryGetValue(member.Name, out var field) && field.Value != "";

    /// <summary>"Method" is looked for on the node and its ancestors, "Name.Method" on the node of that name.</summary>
    static void Bind(Component owner, Member signal, string text)
    {
        foreach (string call in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = call.Split('.', 2);
            // For "Close, Door.Open", Close is sought from the owner's node upwards, while Open is
            // sought from the node Door upwards, so Door's ancestors may supply it too.
            var start = parts.Length == 2 ? (Node)Reference(typeof(Node), parts[0], owner.Node) : owner.Node;
            (FindMethod(signal, start, parts[^1]) ?? throw new FormatException($"no component has a public {parts[^1]}")).AttachTo(owner);
        }
    }

    static Binding? FindMethod(Member signal, Node? node, string name)
    {
        if (node is null)
            return null;
        // The components of one node are tried in order before its parent's, so the closest method
        // of that name is bound.
        foreach (var component in node.Components)
        {
            if (PublicMethod(component.GetType(), name) is { } method)
                return new Binding(signal, component, method);
        }
        return FindMethod(signal, node.Parent, name);
    }

    /// <summary>Of several overloads, the one with the fewest parameters.</summary>
    static MethodInfo? PublicMethod(Type type, string name)
    {
        // A failed lookup is remembered as null too. Names must match in case, and inherited
        // public methods count.
        if (MethodsFound.TryGetValue((type, name), out var found))
            return found;
        var methods = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(method => method.Name == name);
        return MethodsFound[(type, name)] = methods.MinBy(method => method.GetParameters().Length);
    }

    static void Configure(Component component, ComponentPlan plan)
    {
        if (component is not IConfigurable configurable)
            return;
        try
        {
            // Fields given by a Set element appear with an empty string, as they have no text.
            // Names are compared without regard to case.
            var written = plan.Fields.ToDictionary(pair => pair.Key, pair => pair.Value.Value ?? "", StringComparer.OrdinalIgnoreCase);
            configurable.Configure(written, plan.Text);
        }
        catch (FormatException error)
        {
            throw plan.Source.Mistake(error.Message);
        }
    }
}
