namespace Wyrmhold.Engine;

/// <summary>One object of a scene or template: a name, a place in the tree, a pose and a list of components.</summary>
public sealed partial class Node : Destroyable
{
    readonly List<Node> children = [];
    bool active = true;
    bool dying;
    bool hooksDue;
    bool hasChildren;
    bool inParent;
    int orderVersion;

    /// <summary>Makes an empty, shown node in the current scene.</summary>
    public Node(string name, Node? parent = null) : this(name, parent, parent?.IsTemplate ?? false)
    {
        IsShown = CanBeShown;
    }

    /// <summary>Makes a node that is not shown yet, so that a whole tree can be built before any hook runs.</summary>
    internal Node(string name, Node? parent, bool isTemplate)
    {
        Name = name;
        IsTemplate = isTemplate;
        Attach(parent);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get;
        set
        {
            field = value;
            TellOfChange();
        }
    }

    /// <summary>Part of a loaded template: it can be read, edited and cloned, but is never shown.</summary>
    public bool IsTemplate { get; }

    public Node? Parent { get; private set; }
    public Node Root => Parent?.Root ?? this;

    /// <summary>The live list, in draw order. Copy it before re-parenting children in a loop.</summary>
    public IReadOnlyList<Node> Children => children;

    public int ChildCount => children.Count;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The node's own switch. Setting it runs the show or hide hooks at once.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            RefreshShown();
        }
    }

    /// <summary>Active, and so is every ancestor.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The place among its siblings; the last is drawn on top and hit first.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || dying)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Parent.NoteHearingChildrenDue();
            Parent.ChildrenVersion++;
            Parent.orderVersion++;
        }
    }

    /// <summary>Grows whenever a child is added, removed, moved in the order, shown or hidden.</summary>
    public int ChildrenVersion { get; private set; }

    /// <summary>Set on a root to carry it over scene loads.</summary>
    public bool SurvivesSceneLoads { get; set; }

    internal bool IsDying => dying;

    bool CanBeShown => active && !dying && !IsTemplate && (Parent?.IsShown ?? true);

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    public bool IsWithin(Node ancestor) => ReferenceEquals(this, ancestor) || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>A direct child by name, or a deeper one by "a/b".</summary>
    public Node? Child(string path)
    {
        int slash = path.IndexOf('/');
        if (slash >= 0)
            return Child(path[..slash])?.Child(path[(slash + 1)..]);
        foreach (var child in children)
        {
            if (child.Name == path)
                return child;
        }
        return null;
    }

    /// <summary>The nearest descendant of that name, hidden or not.</summary>
    public Node? Find(string name) => NearestFirst().Skip(1).FirstOrDefault(node => node.Name == name);

    /// <summary>This node and all its descendants, level by level.</summary>
    public IEnumerable<Node> NearestFirst()
    {
        var queue = new Queue<Node>([this]);
        while (queue.TryDequeue(out var node))
        {
            yield return node;
            node.children.ForEach(queue.Enqueue);
        }
    }

    /// <summary>Moves the node to the end of a parent's children, keeping its world pose or else its local one. A destroyed node stays put.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (dying || ReferenceEquals(parent, Parent))
            return;
        if (parent is not null && (parent.IsWithin(this) || parent.IsTemplate != IsTemplate))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}");

        var (position, rotation, scale, size) = (Position, Rotation, WorldScale, box?.Size);
        Detach();
        Attach(parent);
        carrierKnown = true;
        ForgetCarrier();
        InvalidatePose();
        box?.Resolve();
        if (keepWorldPose)
            RestoreWorldPose(position, rotation, scale, size);
        RefreshShown();
        NotifyReparented();
    }

    /// <summary>Copies the node and its descendants, keeping the local pose. The copy's creation hooks run before this returns.</summary>
    public Node Clone(Node? parent = null)
    {
        var copy = Cloner.Copy(this, parent);
        copy.RefreshShown();
        return copy;
    }

    /// <summary>As <see cref="Clone(Node?)"/>, with the copy placed in the world before its hooks run.</summary>
    public Node Clone(Vec2 position, float rotation = 0, Node? parent = null)
    {
        var copy = Cloner.Copy(this, parent);
        copy.Position = position;
        copy.Rotation = rotation;
        copy.RefreshShown();
        return copy;
    }

    /// <summary>Destroys every child at the end of the frame.</summary>
    public void DestroyChildren() => children.ForEach(child => child.Destroy());

    public override void DestroyNow()
    {
        if (dying)
            return;
        dying = true;
        RefreshShown();
        var doomed = NearestFirst().ToList();
        doomed.ForEach(node => node.dying = true);
        doomed.ForEach(node => node.RunDestroyHooks());
        doomed.ForEach(node => node.DrawnWith = null);
        Detach();
        foreach (var node in NearestFirst())
        {
            node.IsAlive = false;
            node.components.ForEach(component => component.IsAlive = false);
        }
    }

    public override string ToString() => Path;

    /// <summary>Flags first and hooks after, so that every hook sees the whole tree in its new state.</summary>
    internal void RefreshShown()
    {
        if (IsShown != CanBeShown)
        {
            SpreadShown();
            Parent?.ChildrenVersion += 1;
        }
        // Also due without a change: an ancestor's hook has switched off or moved a node that was still waiting for its turn.
        if (hooksDue)
            SyncHooks();
    }

    /// <summary>Sets the switch of a node that is still being built.</summary>
    internal void PresetActive(bool value) => active = value;

    void SpreadShown()
    {
        IsShown = CanBeShown;
        hooksDue = true;
        if (!IsShown)
            StopRoutines();
        foreach (var child in children)
        {
            if (child.active)
                child.SpreadShown();
        }
    }

    void SyncHooks()
    {
        hooksDue = false;

        // A hook may re-order or remove children and components; syncing one twice is harmless, skipping one is not.
        int version;
        do
        {
            version = orderVersion;
            for (int i = 0; i < components.Count; i++)
                components[i].SyncHooks();
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].active)
                    children[i].SyncHooks();
            }
        }
        while (version != orderVersion);
    }

    void Attach(Node? parent)
    {
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.hasChildren = true;
            parent.ChildrenVersion++;
            inParent = true;
            if (hearersBelow > 0)
            {
                CountHearers(parent, hearersBelow);
                parent.NoteHearingChildrenDue();
            }
        }
        else if (!IsTemplate)
        {
            Scenes.AddRoot(this);
        }
    }

    void Detach()
    {
        if (Parent is null)
        {
            Scenes.RemoveRoot(this);
            return;
        }
        Parent.children.Remove(this);
        Parent.hasChildren = Parent.children.Count > 0;
        Parent.ChildrenVersion++;
        Parent.orderVersion++;
        inParent = false;
        if (hearersBelow > 0)
        {
            Parent.NoteHearingChildrenDue();
            CountHearers(Parent, -hearersBelow);
        }
    }
}
