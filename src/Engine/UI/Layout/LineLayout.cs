/*
 * Plans children one after another along the main axis and side by side in the same room across
 * it. Plan first gives each child the length from Wish; PlanAlong then shares out spare or missing
 * room, while PlanAcross fits each child by itself. Both settle lengths before starts, since
 * alignment depends on the final length. Whether a child grows, shrinks or keeps its length
 * follows from this layout's switches, its LayoutSize and its measurable content.
 */
namespace Wyrmhold.Engine;

/// <summary>What rows and columns share: children one after another along an axis.</summary>
public abstract class LineLayout(Axis main) : Layout
{
    public float Gap;

    /// <summary>Gives labels and nested layouts the width that their content asks for; other children keep theirs.</summary>
    public bool ControlWidth;

    public bool ControlHeight;

    /// <summary>Stretches the children over the whole width.</summary>
    public bool ExpandWidth;

    public bool ExpandHeight;

    /// <summary>Lays the last child out first.</summary>
    public bool Reverse;

    internal override bool Sizes(Node child, Axis axis) => !IsIgnored(child) && (Controls(child, axis) || Growth(child, axis) > 0);

    /// <summary>
    /// Lengths and gaps add up along the main axis; across it the longest child decides. No
    /// children give 0, and one child has no gap.
    /// </summary>
    private protected override float MeasureContent(List<Node> children, Axis axis)
    {
        float length = axis == main ? Gap * Math.Max(0, children.Count - 1) : 0;
        foreach (var child in children)
            length = axis == main ? length + Wish(child, axis) : Math.Max(length, Wish(child, axis));
        return length;
    }

    private protected override void Plan(List<Node> children, Axis axis, List<Slot> slots)
    {
        // Reverses the shared child list in place, which is harmless because it is refilled before
        // each use.
        if (Reverse)
            children.Reverse();
        foreach (var child in children)
            slots.Add(new Slot(child, 0, Wish(child, axis)));

        if (axis == main)
            PlanAlong(slots);
        else
            PlanAcross(slots, axis);
    }

    /// <summary>
    /// Growing: with room 300, gap 10, lengths 100 and 50 and Grow 1 and 3, the spare 140 splits
    /// into 35 and 105, giving 135 and 155. Shrinking: with room 200, no gap and yielding lengths
    /// 150 and 100, the missing 50 is taken in proportion, giving 120 and 80.
    /// </summary>
    void PlanAlong(List<Slot> slots)
    {
        float growth = 0;
        float yielding = 0;
        foreach (var slot in slots)
        {
            growth += Growth(slot.Child, main);
            yielding += Yields(slot.Child, main) ? slot.Length : 0;
        }

        float spare = Room(main) - TotalLength(slots);
        for (int i = 0; i < slots.Count; i++)
        {
            var (child, _, length) = slots[i];
            if (spare > 0 && growth > 0)
                length += spare * Growth(child, main) / growth;
            else if (spare < 0 && yielding > 0 && Yields(child, main))
                length = Math.Max(0, length + spare * length / yielding);
            // Limits come after sharing, and what they add or cut is not shared out again. The
            // total is therefore measured anew below before the group is aligned.
            slots[i] = slots[i] with { Length = Limited(child, main, length) };
        }

        float pen = AlignedStart(main, TotalLength(slots));
        for (int i = 0; i < slots.Count; i++)
        {
            slots[i] = slots[i] with { Start = pen };
            pen += slots[i].Length + Gap;
        }
    }

    void PlanAcross(List<Slot> slots, Axis axis)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var (child, _, length) = slots[i];
            // A child that neither expands nor yields keeps its length, even if it sticks out of
            // the room.
            if (Expands(axis) || (length > Room(axis) && Yields(child, axis)))
                length = Limited(child, axis, Math.Max(0, Room(axis)));
            slots[i] = new Slot(child, AlignedStart(axis, length), length);
        }
    }

    float TotalLength(List<Slot> slots)
    {
        float length = Gap * Math.Max(0, slots.Count - 1);
        foreach (var slot in slots)
            length += slot.Length;
        return length;
    }

    /// <summary>
    /// Asks the settings or content where the layout may size the child, and otherwise falls back
    /// on the child's present length within its limits.
    /// </summary>
    float Wish(Node child, Axis axis)
    {
        bool stretched = Growth(child, axis) > 0;
        bool asked = stretched || Controls(child, axis) || child.GetEnabled<Fitter>()?.Fits(axis) == true
            || child.GetEnabled<LayoutSize>()?.Preferred(axis) >= 0;
        if (asked && Layouts.Preferred(child, axis) is { } preferred)
            return preferred;

        // A stretched child's present length is this layout's own doing and says nothing about its needs.
        return Limited(child, axis, stretched ? 0 : child.Box.Size.Along(axis));
    }

    /// <summary>Whether the child gives way when there is too little room. A layout without a size sets no limit.</summary>
    bool Yields(Node child, Axis axis) =>
        Room(axis) > 0 && Sizes(child, axis) && child.GetEnabled<IMeasurable>() is not null
        && child.GetEnabled<LayoutSize>()?.Preferred(axis) is not >= 0;

    /// <summary>
    /// A positive Grow replaces the share of 1 that expanding gives; it is not added to it. Grow
    /// has no effect across the main axis.
    /// </summary>
    float Growth(Node child, Axis axis) =>
        axis == main && child.GetEnabled<LayoutSize>() is { Grow: > 0 } size ? size.Grow : Expands(axis) ? 1 : 0;

    /// <summary>
    /// Content without a given length is controlled even when the switch is off, or it would stay
    /// at 0.
    /// </summary>
    bool Controls(Node child, Axis axis) =>
        (axis == Axis.Horizontal ? ControlWidth : ControlHeight) || child.GetEnabled<IMeasurable>()?.IsUnsized(axis) == true;

    bool Expands(Axis axis) => axis == Axis.Horizontal ? ExpandWidth : ExpandHeight;

    static float Limited(Node child, Axis axis, float length) => child.GetEnabled<LayoutSize>()?.Limit(axis, length) ?? length;
}
