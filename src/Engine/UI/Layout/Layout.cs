/*
 * Turns a node's active children into slots along one axis and writes those slots into the
 * children's boxes. Arrange gathers the children, has the subclass plan them, then compares the
 * plan with the last one applied before it touches a box. What was applied is remembered per axis,
 * because widths and heights are arranged in separate passes. The child and plan lists are reused
 * from call to call, so a subclass must finish with them before it returns.
 */
using System.Runtime.InteropServices;

namespace Wyrmhold.Engine;

/// <summary>Places the shown children of its node, in their order.</summary>
public abstract class Layout : Arranger, IMeasurable, IConfigurable
{
    public Insets Padding;
    public Alignment Align = Alignment.Center;

    [Setting] Vec2? givenSize;

    readonly List<Node> items = [];
    readonly List<Slot> planned = [];
    readonly List<Slot>[] applied = [[], []];
    readonly int[] appliedVersion = [-1, -1];

    /// <summary>A child's stretch of one axis, counted from the left or top edge.</summary>
    private protected readonly record struct Slot(Node Child, float Start, float Length);

    public float Measure(Axis axis) => MeasureContent(Items(), axis) + Padding.Total.Along(axis);

    /// <summary>
    /// Null until Configure has run, and null == 0 is false, so a layout that was not configured
    /// does not count as unsized.
    /// </summary>
    bool IMeasurable.IsUnsized(Axis axis) => givenSize?.Along(axis) == 0;

    /// <summary>
    /// Taken here because Place in a parent layout later overwrites ExtraSize, after which the
    /// template's length can't be read back.
    /// </summary>
    void IConfigurable.Configure(IReadOnlyDictionary<string, string> written, string text) => givenSize = Layouts.GivenSize(Node);

    /// <summary>Whether this layout, and not the child itself, decides the child's length.</summary>
    internal abstract bool Sizes(Node child, Axis axis);

    internal sealed override void Arrange(Axis axis, bool force)
    {
        planned.Clear();
        Plan(Items(), axis, planned);

        // While the plan stays the same, children are left alone, so that code can animate them.
        var last = applied[(int)axis];
        // Slots compare by child, start and length, so a changed order or size also counts as a
        // new plan.
        if (!force && appliedVersion[(int)axis] == Node.ChildrenVersion && IsPlanned(last))
            return;
        appliedVersion[(int)axis] = Node.ChildrenVersion;
        last.Clear();
        last.AddRange(planned);
        for (int i = 0; i < last.Count; i++)
            Place(last[i], axis);
    }

    private protected abstract float MeasureContent(List<Node> children, Axis axis);

    private protected abstract void Plan(List<Node> children, Axis axis, List<Slot> slots);

    /// <summary>
    /// Negative when the padding is larger than the box; callers must cope with that.
    /// </summary>
    private protected float Room(Axis axis) => Node.Box.Size.Along(axis) - Padding.Total.Along(axis);

    /// <summary>Where content of the given length begins.</summary>
    private protected float AlignedStart(Axis axis, float length) =>
        (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + (Room(axis) - length) * Align.FromTopLeft().Along(axis);

    private protected static bool IsIgnored(Node child) => child.GetEnabled<LayoutSize>() is { Ignore: true };

    bool IsPlanned(List<Slot> slots) => CollectionsMarshal.AsSpan(slots).SequenceEqual(CollectionsMarshal.AsSpan(planned));

    /// <summary>
    /// Refills and returns the one shared list. A caller may reorder it, as the next call starts
    /// afresh, but must not hold on to it.
    /// </summary>
    List<Node> Items()
    {
        items.Clear();
        for (int i = 0; i < Node.ChildCount; i++)
        {
            if (Node.Children[i] is { Active: true } child && !IsIgnored(child))
                items.Add(child);
        }
        return items;
    }

    static void Place(Slot slot, Axis axis)
    {
        var box = slot.Child.Box;
        // Slots count downwards from the top while positions grow upwards, hence the minus signs.
        // Start 10, length 40 and pivot 0.5 give -10 - 20 = -30.
        float position = axis == Axis.Horizontal
            ? slot.Start + slot.Length * box.Pivot.X
            : -slot.Start - slot.Length * (1 - box.Pivot.Y);
        float anchor = axis == Axis.Horizontal ? 0 : 1;
        box.Set(box.AnchorMin.With(axis, anchor), box.AnchorMax.With(axis, anchor), box.Pivot,
            box.AnchorOffset.With(axis, position), box.ExtraSize.With(axis, slot.Length));
    }
}
