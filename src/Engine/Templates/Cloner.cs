namespace Wyrmhold.Engine;

/// <summary>Copies a tree of nodes: references inside the tree follow the copy, those to the outside are kept.</summary>
internal sealed class Cloner
{
    const int LargestKept = 256;

    static readonly Dictionary<Type, ValueHandling> HandlingByType = [];
    static Cloner? spare;

    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component Original, Component Copy)> components = [];
    Node? firstCopy;

    /// <summary>The copy is not shown yet, and none of its hooks has run.</summary>
    public static Node Copy(Node original, Node? parent)
    {
        var cloner = Take();
        var copy = cloner.CopyTree(original, parent);
        cloner.CopyFields();
        cloner.GiveBack();
        return copy;
    }

    public static List<Node> CopyChildrenAsRoots(Node original)
    {
        var cloner = Take();
        var roots = original.Children.Select(child => cloner.CopyTree(child, parent: null)).ToList();
        cloner.CopyFields();
        cloner.GiveBack();
        return roots;
    }

    /// <summary>Pools copy small trees by the thousand; one cloner serves them all, unless a copy starts inside another.</summary>
    static Cloner Take()
    {
        var cloner = spare ?? new Cloner();
        spare = null;
        return cloner;
    }

    /// <summary>Forgets the copy. A cloner that has grown large for a whole scene is let go, as emptying it would cost more than a new one.</summary>
    void GiveBack()
    {
        if (copies.Count > LargestKept)
            return;
        copies.Clear();
        components.Clear();
        firstCopy = null;
        spare = this;
    }

    Node CopyTree(Node original, Node? parent)
    {
        var copy = new Node(original.Name, parent, parent?.IsTemplate ?? false)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
            Turn = original.Turn,
        };
        copies[original] = copy;
        copy.PresetActive(original.Active);
        if (original is { HasBox: true, Box: var box })
            copy.Box.Set(box.AnchorMin, box.AnchorMax, box.Pivot, box.AnchorOffset, box.ExtraSize);

        foreach (var component in original.Components)
        {
            var twin = (Component)Activator.CreateInstance(component.GetType())!;
            copy.Mount(twin);
            copies[component] = twin;
            components.Add((component, twin));
        }
        // The copy may be going under the very tree that is being copied, and is no part of it.
        firstCopy ??= copy;
        for (int i = 0; i < original.ChildCount; i++)
        {
            if (!ReferenceEquals(original.Children[i], firstCopy))
                CopyTree(original.Children[i], copy);
        }
        return copy;
    }

    void CopyFields()
    {
        foreach (var (original, copy) in components)
        {
            CopyFields(original, copy);
            foreach (var binding in original.Bindings ?? [])
                (binding with { Target = (Component)CopyValue(binding.Target)! }).AttachTo(copy);
        }
    }

    void CopyFields(object original, object copy) => FieldCopier.Of(original.GetType()).Copy(original, copy, this);

    internal object? CopyValue(object? value)
    {
        if (value is null or string or Asset)
            return value;
        if (copies.TryGetValue(value, out object? known))
            return known;
        var type = value.GetType();
        switch (HandlingOf(type))
        {
            case ValueHandling.Items:
                return CopyItems((IList)value, type);
            case ValueHandling.Fields:
                object record = copies[value] = Activator.CreateInstance(type)!;
                CopyFields(value, record);
                return record;
            default:
                return value;
        }
    }

    /// <summary>Worked out once for each class, as the tests behind it use reflection.</summary>
    static ValueHandling HandlingOf(Type type)
    {
        if (HandlingByType.TryGetValue(type, out var handling))
            return handling;
        return HandlingByType[type] =
            type.IsAssignableTo(typeof(Destroyable)) || Members.IsShared(type) ? ValueHandling.Kept
            : type.IsAssignableTo(typeof(IList)) && Members.ItemType(type) is not null ? ValueHandling.Items
            : Members.IsRecord(type) ? ValueHandling.Fields
            : ValueHandling.Kept;
    }

    IList CopyItems(IList items, Type type)
    {
        var copy = (IList)(type.IsArray ? ((Array)items).Clone() : Activator.CreateInstance(type)!);
        for (int i = 0; i < items.Count; i++)
        {
            if (type.IsArray)
                copy[i] = CopyValue(items[i]);
            else
                copy.Add(CopyValue(items[i]));
        }
        return copy;
    }
}
